/*
 * Picks what to run from the command line and turns the outcome into an exit code. Main offers the
 * arguments to three special modes, then checks for soak, pictures and window with arguments, and
 * last reads them as names in the table. Without arguments the whole table runs; soak and pictures
 * are not in it, so they must be asked for.
 */
namespace Zelvora.Bench;

/// <summary>Benchmarks; each prints "name: value unit" lines. Run all, or name the ones to run.</summary>
public static class Program
{
    static readonly Dictionary<string, Action> s_benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineFrameBench.Run,
        ["ui"] = UiFrameBench.Run,
        ["runner"] = RunnerBench.Run,
        ["world"] = WorldBench.Run,
        ["online"] = OnlineBench.Run,
        ["window"] = WindowBench.Run,
        ["server"] = ServerBench.Run,
        ["startup"] = StartupBench.Run,
        ["verify"] = VerifyBench.Run,
    };

    public static int Main(string[] args)
    {
        // A true from one of these ends the process before its arguments can be refused as unknown
        // benchmark names.
        if (WindowBench.RunCounters(args)) return 0;
        if (GamePicturesBench.RunChild(args)) return 0;
        if (OnlineBench.RunServer(args)) return 0;
        // ten minutes of play: only when asked for
        if (args.Length >= 1 && args[0] == "soak")
        {
            SoakBench.Run(args);
            return 0;
        }
        // pictures for a look, not figures: only when asked for
        if (args.Length >= 1 && args[0] == "pictures")
        {
            if (args.Length == 4 && args[1] == "compare") GamePicturesBench.Compare(args[2], args[3], Path.Combine(args[3], "compare"));
            else if (args.Length >= 2 && args[1] == "demo")
            {
                if (args.Length > 2) PicturesBench.Run(args[2]);
                else PicturesBench.Run();
            }
            else GamePicturesBench.Run(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "zelvora-game-pictures"));
            return 0;
        }
        // Needs a further word: "window ui" hands "ui" to WindowBench, while "ui window" runs both
        // from the table.
        if (args.Length >= 2 && args[0] == "window")
        {
            WindowBench.Run(args[1..]);
            return 0;
        }
        var names = args.Length == 0 ? s_benches.Keys.ToArray() : args;
        foreach (var n in names)
        {
            // Names are looked up one by one, so those ahead of an unknown one have already run
            // when 2 is returned.
            if (!s_benches.TryGetValue(n, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark \"{n}\"; known: {string.Join(", ", s_benches.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
