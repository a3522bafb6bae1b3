using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zelvora.TestSupport;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started on first use and stopped
/// when the test process exits.
/// </summary>
internal static class TestDisplay
{
    static readonly object s_lock = new();
    static Process? s_xvfb;
    static string? s_display;

    public static string? SkipReason =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || HasDisplay() || FindXvfb() != null
            ? null
            : "no DISPLAY and no Xvfb on PATH: window test skipped";

    static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, "Xvfb");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    /// <summary>Asks Xvfb to quit (it removes its socket and lock file on a polite stop).</summary>
    static void Stop(Process p)
    {
        try
        {
            if (p.HasExited) return;
            SendSignal(p.Id, 15);
            if (!p.WaitForExit(3000)) p.Kill();
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>Makes sure DISPLAY names a working display for this process and returns it.</summary>
    public static string? Ensure()
    {
        if (!OperatingSystem.IsLinux() || HasDisplay()) return Environment.GetEnvironmentVariable("DISPLAY");
        lock (s_lock)
        {
            if (s_display == null)
            {
                var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb not found");
                for (int n = 140; n < 200 && s_display == null; n++)
                {
                    if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                    var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp")
                    {
                        RedirectStandardError = true,
                        RedirectStandardOutput = true,
                        UseShellExecute = false,
                    })!;
                    p.ErrorDataReceived += static (_, _) => { };
                    p.BeginErrorReadLine();
                    p.BeginOutputReadLine();
                    var sw = Stopwatch.StartNew();
                    while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && sw.ElapsedMilliseconds < 10_000) Thread.Sleep(50);
                    if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}")) { Stop(p); continue; }
                    s_xvfb = p;
                    s_display = ":" + n;
                    AppDomain.CurrentDomain.ProcessExit += static (_, _) => { if (s_xvfb != null) Stop(s_xvfb); };
                }
                if (s_display == null) throw new InvalidOperationException("could not start Xvfb");
            }
            // the window library reads the native environment, not .NET's copy
            SetEnv("DISPLAY", s_display, 1);
            Environment.SetEnvironmentVariable("DISPLAY", s_display);
            return s_display;
        }
    }
}

/// <summary>A test that opens a real window; skipped where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = TestDisplay.SkipReason;
        if (reason != null) Skip = reason;
    }
}
