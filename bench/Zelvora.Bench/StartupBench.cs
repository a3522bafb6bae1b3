using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Zelvora.Engine.Raylib.Render3D;

namespace Zelvora.Bench;

/// <summary>
/// The game started as a player starts it, five times: from starting the process to the menu's first frame on screen,
/// and the longest frame of the loading screen (the game reports both, then closes). Needs a display.
/// </summary>
internal static partial class StartupBench
{
    const int Runs = 5;

    [GeneratedRegex(@"startup: menu shown (\d+) ms after main; longest loading frame ([\d.]+) ms over (\d+) frames")]
    private static partial Regex Report();

    [GeneratedRegex(@" (\w+)=(\d+)/(\d+)")]
    private static partial Regex Phase();

    [GeneratedRegex(@" over33=(\d+)")]
    private static partial Regex OverBudget();

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("startup: skipped (no display)");
            return;
        }
        var app = Path.Combine(AppContext.BaseDirectory, "Zelvora.dll");
        var total = new List<double>();
        var inMain = new List<double>();
        var longest = new List<double>();
        int frames = 0;
        var phaseAt = new Dictionary<string, List<double>>();
        var phaseLongest = new Dictionary<string, List<double>>();
        var phaseOrder = new List<string>();
        var over = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var profile = Directory.CreateTempSubdirectory("zelvora-startup-").FullName;
            try
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                psi.ArgumentList.Add(app);
                psi.ArgumentList.Add("--profile-dir");
                psi.ArgumentList.Add(profile);
                psi.ArgumentList.Add("--quit-after");
                psi.ArgumentList.Add("30");
                psi.Environment["ZELVORA_STARTUP_REPORT"] = "1";
                // a local server of its own: never the one a player's game hosts on the default port
                var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
                listener.Start();
                psi.Environment["ZELVORA_EMBEDDED_SERVER_URL"] = "http://127.0.0.1:" + ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
                listener.Stop();
                var sw = Stopwatch.StartNew();
                using var p = Process.Start(psi)!;
                var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
                p.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
                p.BeginErrorReadLine();
                string? line;
                Match? m = null;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    m = Report().Match(line);
                    if (m.Success) break;
                }
                var phases = p.StandardOutput.ReadLine() ?? "";
                double shown = sw.Elapsed.TotalMilliseconds;
                if (!p.WaitForExit(20_000)) p.Kill(entireProcessTree: true);
                if (m is not { Success: true })
                {
                    Console.WriteLine("startup: the game did not report its menu; it said: " + string.Join(" | ", errors.TakeLast(6)));
                    return;
                }
                total.Add(shown);
                inMain.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
                longest.Add(double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
                frames = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
                foreach (Match ph in Phase().Matches(phases))
                {
                    var name = ph.Groups[1].Value;
                    if (!phaseAt.ContainsKey(name)) { phaseOrder.Add(name); phaseAt[name] = new(); phaseLongest[name] = new(); }
                    phaseAt[name].Add(double.Parse(ph.Groups[2].Value, CultureInfo.InvariantCulture));
                    phaseLongest[name].Add(double.Parse(ph.Groups[3].Value, CultureInfo.InvariantCulture));
                }
                if (OverBudget().Match(phases) is { Success: true } ob) over.Add(double.Parse(ob.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            finally { Directory.Delete(profile, recursive: true); }
        }
        Console.WriteLine($"startup.menu_first_frame: {RenderBenchmark.Median(total.ToArray()) / 1000:0.00} s (median of {Runs}; process start to the menu on screen)");
        Console.WriteLine($"startup.in_process: {RenderBenchmark.Median(inMain.ToArray()) / 1000:0.00} s (from the program's first line)");
        Console.WriteLine($"startup.longest_loading_frame: {RenderBenchmark.Median(longest.ToArray()):0.0} ms (median of {Runs}; worst {longest.Max():0.0} ms; {frames} frames)");
        if (over.Count > 0) Console.WriteLine($"startup.frames_over_33ms: {RenderBenchmark.Median(over.ToArray()):0} (median of {Runs})");
        // each moment from the program's first line, the stretch since the moment before, and the longest frame in it
        double before = 0;
        foreach (var name in phaseOrder)
        {
            double at = RenderBenchmark.Median(phaseAt[name].ToArray());
            Console.WriteLine($"startup.at_{name}: {at / 1000:0.00} s (+{(at - before) / 1000:0.00} s; longest frame {RenderBenchmark.Median(phaseLongest[name].ToArray()):0} ms)");
            before = at;
        }
    }
}
