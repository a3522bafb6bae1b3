using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zelvora.Tests;

/// <summary>Runs the built game as its own process, the way a player starts it.</summary>
internal static class AppRun
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(IEnumerable<string> args, string? display = null, int timeoutSeconds = 90) =>
        Run(args, display, timeoutSeconds, started: null);

    public static Result Run(IEnumerable<string> args, string? display, int timeoutSeconds, IReadOnlyDictionary<string, string> environment) =>
        Run(args, display, timeoutSeconds, started: null, environment);

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    /// <summary>Sends SIGTERM, as a desktop session does when it logs out.</summary>
    public static void Terminate(Process p) => SendSignal(p.Id, 15);

    /// <summary>A loopback port nothing listens on right now.</summary>
    public static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>Runs the game; <paramref name="started"/> is called with the running process.</summary>
    public static Result Run(IEnumerable<string> args, string? display, int timeoutSeconds, Action<Process>? started,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Zelvora.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        // keep the player's own folders out of it whatever the options say
        psi.Environment["ZELVORA_HOME"] = Path.Combine(Path.GetTempPath(), "zelvora-test-home-" + Environment.ProcessId);
        // the local server each game hosts listens on a port of its own, never the players' default one
        psi.Environment["ZELVORA_EMBEDDED_SERVER_URL"] = "http://127.0.0.1:" + FreePort();
        if (environment != null) foreach (var (k, v) in environment) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        started?.Invoke(p);
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit in time");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
