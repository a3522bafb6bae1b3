using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;

namespace Zelvora;

/// <summary>
/// What the game leaves behind when it stops on an error: a report in the user's data folder, and a line (and a
/// desktop notification where there is one) that says where it is.
/// </summary>
public static class CrashReport
{
    public const int ExitCode = 70;

    /// <summary>Writes the report for <paramref name="error"/>; returns its path, or null when it could not be written.</summary>
    public static string? Write(Exception error, string? folder = null)
    {
        var now = new SystemDeviceInfo().LocalNow;
        var dir = folder ?? Path.Combine(UserFolders.Data, "crashes");
        var text = new StringBuilder()
            .Append("Zelvora ").AppendLine(Zelvora.Game.Ui.MessageOptions.Version)
            .Append("time: ").AppendLine(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))
            .Append("system: ").Append(RuntimeInformation.OSDescription).Append(' ').AppendLine(RuntimeInformation.ProcessArchitecture.ToString())
            .Append("runtime: ").AppendLine(RuntimeInformation.FrameworkDescription)
            .AppendLine()
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine("last lines of the log:");
        foreach (var line in Zelvora.Engine.Core.Log.Recent().TakeLast(60)) text.AppendLine(line);
        try
        {
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".log");
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(text.ToString());
            return null;
        }
    }

    /// <summary>Reports <paramref name="error"/> and says where the report is; the exit code for the process.</summary>
    public static int Report(Exception error, CommandRunner? commands = null)
    {
        var path = Write(error);
        var message = path != null
            ? "Zelvora stopped because of an error. A report is in " + path
            : "Zelvora stopped because of an error, and the report could not be saved: " + error.Message;
        Console.Error.WriteLine("zelvora: " + message);
        var run = commands ?? new CommandRunner();
        var notify = OperatingSystem.IsLinux() ? run.Find("notify-send") : null;
        if (notify != null) run.Run(notify, new[] { "--app-name=Zelvora", "--urgency=critical", "Zelvora", message }, 3000);
        return ExitCode;
    }
}
