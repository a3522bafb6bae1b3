/*
 * Launches the game as a child process and times it from outside, then prints medians per build.
 * Run gathers the builds, calls Launch on each in turn and calls Print once at the end, with a
 * Build object carrying the figures between them. Launch depends on the text the game writes: a
 * line matching Report, with the phase line directly after it. The first failed launch sets
 * Build.Failure, after which that build is not started again and Print gives only the reason.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Zelvora.Engine.Raylib.Render3D;

namespace Zelvora.Bench;

/// <summary>
/// The game started five times, with a fresh profile each time, from starting the process to the menu's first frame
/// on screen, and the longest frame of the loading screen (the game reports both, then closes). Two builds, turn
/// about: the bench's own (the game's assemblies compiled as the run command builds them, started by `dotnet`) and
/// the linux-x64 publish profile's, precompiled and started by its own program as a player starts it. Needs a display.
/// </summary>
internal static partial class StartupBench
{
    const int Runs = 5;

    /// <summary>
    /// The groups are whole milliseconds since main, the longest frame with its decimals, and the
    /// frame count: "menu shown 850 ms ... frame 41.5 ms over 60 frames" gives 850, 41.5 and 60.
    /// The game's wording has to change together with this pattern, or every launch counts as
    /// failed.
    /// </summary>
    [GeneratedRegex(@"startup: menu shown (\d+) ms after main; longest loading frame ([\d.]+) ms over (\d+) frames")]
    private static partial Regex Report();

    /// <summary>
    /// One match per phase: " scene=420/35" is the phase "scene", reached at 420 ms with a longest
    /// frame of 35 ms. The leading space is part of the pattern.
    /// </summary>
    [GeneratedRegex(@" (\w+)=(\d+)/(\d+)")]
    private static partial Regex Phase();

    /// <summary>
    /// This has no slash after its number, so Phase does not take it for a phase although both are
    /// read from the same line.
    /// </summary>
    [GeneratedRegex(@" over33=(\d+)")]
    private static partial Regex OverBudget();

    /// <summary>One build's launches: what starts it and the figures each start reported.</summary>
    sealed class Build(string prefix, string what, string program, string? assembly)
    {
        public readonly string Prefix = prefix, What = what, Program = program;
        /// <summary>
        /// Null when Program is the game itself; otherwise the assembly handed to Program as its
        /// first argument.
        /// </summary>
        public readonly string? Assembly = assembly;
        /// <summary>
        /// One entry for each launch that reported; Over grows only when the phase line carries
        /// that count.
        /// </summary>
        public readonly List<double> Total = new(), InMain = new(), Longest = new(), Over = new();
        /// <summary>
        /// The count from the latest launch, not a median.
        /// </summary>
        public int Frames;
        public readonly Dictionary<string, List<double>> PhaseAt = new(), PhaseLongest = new();
        /// <summary>
        /// Phase names in the order first seen. Print subtracts each moment from the next, so it
        /// needs this order, which a Dictionary does not promise.
        /// </summary>
        public readonly List<string> PhaseOrder = new();
        public string? Failure;
    }

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("startup: skipped (no display)");
            return;
        }
        var builds = new List<Build>
        {
            new("startup", "the bench's build, started by dotnet", "dotnet", Path.Combine(AppContext.BaseDirectory, "Zelvora.dll")),
        };
        // Set beforehand because Publish, which overwrites it, is not called on other platforms.
        string why = "the publish profile timed here is linux-x64";
        var published = OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64
            ? Publish(out why) : null;
        if (published != null) builds.Add(new("startup.published", "the published linux-x64 build, precompiled, started by its program", Path.Combine(published, "Zelvora"), null));
        else Console.WriteLine("startup.published: skipped (" + why + ")");
        try
        {
            for (int i = 0; i < Runs; i++)
                foreach (var b in builds)
                    if (b.Failure == null) Launch(b);
        }
        finally { if (published != null) Directory.Delete(published, recursive: true); }
        foreach (var b in builds) Print(b);
    }

    /// <summary>The linux-x64 publish profile's build in a folder of its own, or null with the reason.</summary>
    static string? Publish(out string why)
    {
        why = "";
        // Climbs from the bench's own binaries until a folder holds the solution file; the parent
        // of the root is null, which ends the search.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zelvora.sln"))) dir = dir.Parent;
        if (dir == null) { why = "no repository above " + AppContext.BaseDirectory; return null; }
        // On success the folder passes to the caller, which deletes it after the last launch; on
        // failure it is deleted here.
        var output = Directory.CreateTempSubdirectory("zelvora-startup-publish-").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.Combine(dir.FullName, "src", "Zelvora", "Zelvora.csproj"), "-p:PublishProfile=linux-x64", "-o", output, "--nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the process runs. If it filled one that nobody read, it
        // would block and the wait below would not end.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode == 0 && File.Exists(Path.Combine(output, "Zelvora"))) return output;
        // Error output is put after standard output, so its last line is the one reported whenever
        // there is any.
        why = "publish failed: " + (stdout.Result + stderr.Result).Trim().Split('\n').LastOrDefault();
        Directory.Delete(output, recursive: true);
        return null;
    }

    static void Launch(Build b)
    {
        var profile = Directory.CreateTempSubdirectory("zelvora-startup-").FullName;
        try
        {
            var psi = new ProcessStartInfo(b.Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (b.Assembly != null) psi.ArgumentList.Add(b.Assembly);
            else psi.WorkingDirectory = Path.GetDirectoryName(b.Program)!;
            psi.ArgumentList.Add("--profile-dir");
            psi.ArgumentList.Add(profile);
            psi.ArgumentList.Add("--quit-after");
            psi.ArgumentList.Add("30");
            psi.Environment["ZELVORA_STARTUP_REPORT"] = "1";
            // a local server of its own: never the one a player's game hosts on the default port
            var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            // Port 0 makes the system choose a free port. The number has to be read while the
            // listener is open, and the listener stopped before the game starts, so that the port
            // is free for the game's server.
            listener.Start();
            psi.Environment["ZELVORA_EMBEDDED_SERVER_URL"] = "http://127.0.0.1:" + ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
            listener.Stop();
            // Started just before the process, so the total includes loading the runtime, which
            // the game's own figure from main cannot see.
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
            // Errors are collected in the background while this thread blocks on standard output;
            // the last six explain a failure.
            p.BeginErrorReadLine();
            string? line;
            Match? m = null;
            // Ends at the report or when the output closes. In the second case m is null or a
            // failed match, and the launch is recorded as a failure below.
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                m = Report().Match(line);
                if (m.Success) break;
            }
            var phases = p.StandardOutput.ReadLine() ?? "";
            double shown = sw.Elapsed.TotalMilliseconds;
            // The figures are already read by now, so a game that has to be killed for not closing
            // within 20 seconds still counts.
            if (!p.WaitForExit(20_000)) p.Kill(entireProcessTree: true);
            if (m is not { Success: true })
            {
                b.Failure = "the game did not report its menu; it said: " + string.Join(" | ", errors.TakeLast(6));
                return;
            }
            b.Total.Add(shown);
            b.InMain.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            b.Longest.Add(double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            b.Frames = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            foreach (Match ph in Phase().Matches(phases))
            {
                var name = ph.Groups[1].Value;
                // The three collections gain a name together, so Print can look up each name of
                // PhaseOrder in both dictionaries.
                if (!b.PhaseAt.ContainsKey(name)) { b.PhaseOrder.Add(name); b.PhaseAt[name] = new(); b.PhaseLongest[name] = new(); }
                b.PhaseAt[name].Add(double.Parse(ph.Groups[2].Value, CultureInfo.InvariantCulture));
                b.PhaseLongest[name].Add(double.Parse(ph.Groups[3].Value, CultureInfo.InvariantCulture));
            }
            if (OverBudget().Match(phases) is { Success: true } ob) b.Over.Add(double.Parse(ob.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        finally { Directory.Delete(profile, recursive: true); }
    }

    static void Print(Build b)
    {
        var p = b.Prefix;
        if (b.Failure != null)
        {
            Console.WriteLine($"{p}: {b.Failure}");
            return;
        }
        Console.WriteLine($"{p}.menu_first_frame: {RenderBenchmark.Median(b.Total.ToArray()) / 1000:0.00} s (median of {Runs}; process start to the menu on screen; {b.What})");
        Console.WriteLine($"{p}.in_process: {RenderBenchmark.Median(b.InMain.ToArray()) / 1000:0.00} s (from the program's first line)");
        Console.WriteLine($"{p}.longest_loading_frame: {RenderBenchmark.Median(b.Longest.ToArray()):0.0} ms (median of {Runs}; worst {b.Longest.Max():0.0} ms; {b.Frames} frames)");
        if (b.Over.Count > 0) Console.WriteLine($"{p}.frames_over_33ms: {RenderBenchmark.Median(b.Over.ToArray()):0} (median of {Runs})");
        // each moment from the program's first line, the stretch since the moment before, and the longest frame in it
        double before = 0;
        // With medians of 400 and 1000 ms the lines read 0.40 s (+0.40 s) and 1.00 s (+0.60 s).
        // The step is the difference of two medians, not the median of the differences.
        foreach (var name in b.PhaseOrder)
        {
            double at = RenderBenchmark.Median(b.PhaseAt[name].ToArray());
            Console.WriteLine($"{p}.at_{name}: {at / 1000:0.00} s (+{(at - before) / 1000:0.00} s; longest frame {RenderBenchmark.Median(b.PhaseLongest[name].ToArray()):0} ms)");
            before = at;
        }
    }
}
