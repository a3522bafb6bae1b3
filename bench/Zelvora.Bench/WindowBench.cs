using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Automation;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Bench;

/// <summary>
/// The game as it is played in the window: the loading scene, the main scene, a run played by the bot, the world
/// and the interface drawn as the app draws them. At each window size the game frame is timed beside the floor of
/// this machine (the screen cleared and one full-screen pass of the lit shader, presented), turn about on the same
/// frames, so load on the machine weighs on both alike.
/// </summary>
internal static class WindowBench
{
    const float Dt = 1f / 60f;

    /// <summary>Window sizes measured, portrait as the game is held, at the default render scale (0) or a set one.</summary>
    public static readonly (int w, int h, float scale)[] Sizes = { (540, 960, 0f), (1080, 1920, 0f), (1080, 1920, 1f), (1080, 1920, 0.5f) };

    /// <summary>Frame figures of one size.</summary>
    public sealed class Result
    {
        public double[] frame = Array.Empty<double>(), floor = Array.Empty<double>(), ui = Array.Empty<double>(), mainCpu = Array.Empty<double>();
        public double[] world = Array.Empty<double>(), worldCpu = Array.Empty<double>(), present = Array.Empty<double>(), presentCpu = Array.Empty<double>();
        public double processCpu;
        public long bytes, uiBytes;
        public long triangles, drawCalls;
        public int frames;
        public float renderScale;
    }

    public static void Run() => Run(Sizes, 600);

    /// <summary>
    /// <c>window [WxH[@SCALE]...] [FRAMES]</c>: only the sizes named, e.g. <c>window 540x960 3000</c> for a profile of
    /// one size; Mesa's counters are left out when sizes are named.
    /// </summary>
    public static void Run(string[] args)
    {
        var sizes = new List<(int, int, float)>();
        int frames = 600;
        foreach (var a in args)
        {
            var at = a.Split('@');
            var wh = at[0].Split('x');
            if (wh.Length == 2 && int.TryParse(wh[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(wh[1], CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0)
                sizes.Add((w, h, at.Length > 1 ? float.Parse(at[1], CultureInfo.InvariantCulture) : 0f));
            else if (int.TryParse(a, CultureInfo.InvariantCulture, out int n) && n > 0) frames = n;
            else throw new ArgumentException($"window: \"{a}\" is neither WxH[@SCALE] nor a frame count");
        }
        Run(sizes.Count > 0 ? sizes.ToArray() : Sizes, frames, counters: sizes.Count == 0);
    }

    static void Run((int w, int h, float scale)[] sizes, int frameCount, bool counters = true)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("world.window: skipped (no display)");
            return;
        }
        var results = Measure(sizes, frameCount);
        // the render-scale option: the same window with the world at half its pixels on each side, and at all of them
        int full = Array.IndexOf(sizes, (1080, 1920, 1f)), half = Array.IndexOf(sizes, (1080, 1920, 0.5f));
        if (full >= 0 && half >= 0)
        {
            double f = RenderBenchmark.Median(results[full].frame), hf = RenderBenchmark.Median(results[half].frame);
            Console.WriteLine($"world.window_render_scale_ratio.1080x1920: {(f > 0 ? hf / f : 0):0.00} x (frame at scale 0.5 over scale 1.0)");
        }
        foreach (var ((w, h, scale), r) in sizes.Zip(results))
        {
            string at = scale > 0 ? $"{w}x{h}.scale_{scale:0.00}" : $"{w}x{h}";
            double frame = RenderBenchmark.Median(r.frame), floor = RenderBenchmark.Median(r.floor);
            Console.WriteLine($"world.window_frame_median.{at}: {frame:0.00} ms");
            Console.WriteLine($"world.window_frame_p95.{at}: {RenderBenchmark.Percentile(r.frame, 95):0.00} ms");
            Console.WriteLine($"world.window_floor_median.{at}: {floor:0.00} ms");
            Console.WriteLine($"world.window_floor_ratio.{at}: {(floor > 0 ? frame / floor : 0):0.00} x");
            Console.WriteLine($"world.window_ui_median.{at}: {RenderBenchmark.Median(r.ui):0.00} ms");
            if (r.processCpu > 0)
            {
                // processor time keeps more of its meaning on a loaded machine than the clock does
                Console.WriteLine($"world.window_main_cpu_median.{at}: {RenderBenchmark.Median(r.mainCpu):0.00} ms (the game's thread)");
                Console.WriteLine($"world.window_process_cpu_per_frame.{at}: {r.processCpu / r.frames:0.00} ms (every thread, raster threads included)");
                Console.WriteLine($"world.window_world_median.{at}: {RenderBenchmark.Median(r.world):0.00} ms, {RenderBenchmark.Median(r.worldCpu):0.00} ms processor (the world drawn)");
                Console.WriteLine($"world.window_present_median.{at}: {RenderBenchmark.Median(r.present):0.00} ms, {RenderBenchmark.Median(r.presentCpu):0.00} ms processor (the driver finishing the frame and showing it)");
            }
            Console.WriteLine($"world.window_render_scale.{at}: {r.renderScale:0.00}");
            Console.WriteLine($"world.window_triangles.{at}: {r.triangles / (double)r.frames:0} per frame");
            Console.WriteLine($"world.window_draw_calls.{at}: {r.drawCalls / (double)r.frames:0} per frame");
            Console.WriteLine($"world.window_alloc_per_frame.{at}: {r.bytes / (double)r.frames:0.##} bytes (stepped, world and interface drawn)");
            Console.WriteLine($"world.window_ui_alloc_per_frame.{at}: {r.uiBytes / (double)r.frames:0.##} bytes");
            if (counters && scale == 0f) Counters(w, h, at);
        }
    }

    /// <summary>
    /// Opens the window at the first size, plays into a run and times <paramref name="frames"/> frames of steady play
    /// at each size in turn (the window resized between them).
    /// </summary>
    public static Result[] Measure((int w, int h, float scale)[] sizes, int frames, bool withFloor = true, Action<RaylibHost, WorldRenderer, int>? perSize = null)
    {
        var results = new Result[sizes.Length];
        var rt = new Runtime(new RuntimeOptions { Seed = 7 });
        var host = new RaylibHost(rt, new HostOptions { Width = sizes[0].w, Height = sizes[0].h, TargetFrameRate = 0, Sound = false, QuitAfterSeconds = 0.1f, PauseWhenUnfocused = false });
        host.WindowOpened += h =>
        {
            var layer = Zelvora.Program.AttachDrawing(h);
            GameScenes.Register(rt);
            BotDriver.Drive(rt);
            rt.Scenes.LoadScene(GameScenes.First);
            Modules.totalKey = 1 << 20;
            // into the run, then some play so every list has grown and every path is compiled
            for (int i = 0; i < 60 * 30 && Modules.statusGame != StatusGame.play; i++) Frame(h, layer);
            for (int i = 0; i < 60 * 20; i++) Frame(h, layer);
            for (int s = 0; s < sizes.Length; s++)
            {
                var (w, hh, scale) = sizes[s];
                layer.Renderer.RenderScale = scale;
                if (RL.GetScreenWidth() != w || RL.GetScreenHeight() != hh)
                {
                    RL.SetWindowSize(w, hh);
                    for (int i = 0; i < 30; i++) Frame(h, layer);
                }
                // the game asks for 60 frames a second; here every frame is drawn as soon as it can be
                RL.SetTargetFPS(0);
                perSize?.Invoke(h, layer.Renderer, s);
                results[s] = MeasureSize(h, layer, frames, withFloor);
            }
        };
        host.Run();
        return results;
    }

    static readonly Stopwatch s_sw = new();

    /// <summary>One frame as the app runs it: step, world, interface, present; the interface's time (ms) and bytes.</summary>
    static double Frame(RaylibHost h, Zelvora.WorldLayer layer, out long uiBytes)
    {
        var rt = h.Runtime;
        KeepPlaying();
        rt.Input.screenWidth = RL.GetScreenWidth();
        rt.Input.screenHeight = RL.GetScreenHeight();
        rt.Tick(Dt);
        int w = RL.GetScreenWidth(), hh = RL.GetScreenHeight();
        RL.BeginDrawing();
        RL.ClearBackground(h.ClearColor);
        long w0 = Stopwatch.GetTimestamp();
        double wc0 = CpuMs(ThreadClock);
        layer.Draw(rt, w, hh);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        double wc1 = CpuMs(ThreadClock);
        h.Ui.Draw(rt, w, hh);
        long t1 = Stopwatch.GetTimestamp();
        uiBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        double pc0 = CpuMs(ThreadClock);
        RL.EndDrawing();
        long t2 = Stopwatch.GetTimestamp();
        s_world = ((t0 - w0) * 1000.0 / Stopwatch.Frequency, wc1 - wc0);
        s_present = ((t2 - t1) * 1000.0 / Stopwatch.Frequency, CpuMs(ThreadClock) - pc0);
        return (t1 - t0) * 1000.0 / Stopwatch.Frequency;
    }

    static void Frame(RaylibHost h, Zelvora.WorldLayer layer) => Frame(h, layer, out _);

    /// <summary>The last frame's world drawing and present (the driver finishing the frame and showing it): clock and processor ms.</summary>
    static (double wall, double cpu) s_world, s_present;

    /// <summary>A crash is paid for at once, so the measurement stays in play.</summary>
    static void KeepPlaying()
    {
        if (Modules.statusGame != StatusGame.over) return;
        Modules.timeSaveMe = 0;
        Modules.mesSaveMeBox?.SetActive(false);
        Modules.HandleReborn();
    }

    static Result MeasureSize(RaylibHost h, Zelvora.WorldLayer layer, int frames, bool withFloor)
    {
        var r = new Result
        {
            frame = new double[frames], floor = new double[frames], ui = new double[frames], mainCpu = new double[frames],
            world = new double[frames], worldCpu = new double[frames], present = new double[frames], presentCpu = new double[frames],
        };
        var renderer = layer.Renderer;
        int w = RL.GetScreenWidth(), hh = RL.GetScreenHeight();
        int n = 0;
        for (int round = 0; n < frames && round < frames * 4; round++)
        {
            bool floorFirst = (round & 1) == 1;
            double floor = 0;
            if (withFloor && floorFirst) floor = Floor(renderer, w, hh);
            bool steady = Modules.statusGame == StatusGame.play;
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpu0 = CpuMs(ThreadClock), all0 = CpuMs(ProcessClock);
            s_sw.Restart();
            double ui = Frame(h, layer, out long uiUsed);
            double frame = s_sw.Elapsed.TotalMilliseconds;
            double cpu = CpuMs(ThreadClock) - cpu0, all = CpuMs(ProcessClock) - all0;
            var (world, present) = (s_world, s_present);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (withFloor && !floorFirst) floor = Floor(renderer, w, hh);
            if (!steady || Modules.statusGame != StatusGame.play) continue;
            r.frame[n] = frame;
            r.floor[n] = floor;
            r.ui[n] = ui;
            r.mainCpu[n] = cpu;
            (r.world[n], r.worldCpu[n]) = world;
            (r.present[n], r.presentCpu[n]) = present;
            r.processCpu += all;
            r.bytes += used;
            r.uiBytes += uiUsed;
            r.triangles += renderer.stats.triangles;
            r.drawCalls += renderer.stats.drawCalls;
            n++;
        }
        if (n < frames)
        {
            Array.Resize(ref r.frame, n);
            Array.Resize(ref r.floor, n);
            Array.Resize(ref r.ui, n);
            Array.Resize(ref r.mainCpu, n);
            Array.Resize(ref r.world, n);
            Array.Resize(ref r.worldCpu, n);
            Array.Resize(ref r.present, n);
            Array.Resize(ref r.presentCpu, n);
        }
        r.frames = Math.Max(1, n);
        r.renderScale = renderer.LastRenderScale;
        return r;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    const int ProcessClock = 2, ThreadClock = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>Processor time of this thread or the whole process (ms); 0 where the clock is not there.</summary>
    static double CpuMs(int clock)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return clock_gettime(clock, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : 0;
    }

    static double Floor(WorldRenderer renderer, int w, int h)
    {
        var sw = Stopwatch.StartNew();
        RL.BeginDrawing();
        renderer.DrawFloor(w, h);
        RL.EndDrawing();
        return sw.Elapsed.TotalMilliseconds;
    }

    // ---- Mesa's own counts ----

    const string CounterArg = "window-counters";

    /// <summary>
    /// Mesa's counters for the same play at one size, from a second process (the counters are switched on for a whole
    /// process, and are not wanted where frames are timed): primitives assembled, fragments rasterised and samples
    /// that passed the depth test, per frame.
    /// </summary>
    static void Counters(int w, int h, string at)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zelvora-hud-" + Environment.ProcessId + "-" + at);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        try
        {
            var self = Environment.ProcessPath!;
            var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (!self.EndsWith("Zelvora.Bench", StringComparison.Ordinal)) psi.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
            psi.ArgumentList.Add(CounterArg);
            psi.ArgumentList.Add(w.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(h.ToString(CultureInfo.InvariantCulture));
            psi.Environment["GALLIUM_HUD"] = "simple,ia-primitives,ia-vertices,vs-invocations,ps-invocations,samples-passed";
            psi.Environment["GALLIUM_HUD_DUMP_DIR"] = dir;
            psi.Environment["GALLIUM_HUD_PERIOD"] = "0.2";
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            double prims = Steady(Path.Combine(dir, "ia_primitives")), ps = Steady(Path.Combine(dir, "ps_invocations")),
                samples = Steady(Path.Combine(dir, "samples_passed")), fetched = Steady(Path.Combine(dir, "ia_vertices")),
                shadedVertices = Steady(Path.Combine(dir, "vs_invocations"));
            if (ps <= 0)
            {
                Console.WriteLine($"world.window_counters.{at}: skipped (no Mesa counters)");
                return;
            }
            double screen = (double)w * h;
            Console.WriteLine($"world.window_primitives.{at}: {prims:0} per frame (Mesa, world and interface)");
            // vertices named by the draws against those the vertex shader ran for: the share the vertex cache saves
            Console.WriteLine($"world.window_vertices_fetched.{at}: {fetched:0} per frame (Mesa)");
            Console.WriteLine($"world.window_vertices_shaded.{at}: {shadedVertices:0} per frame (Mesa)");
            Console.WriteLine($"world.window_pixels_rasterised.{at}: {ps / screen:0.00} screens per frame (Mesa)");
            Console.WriteLine($"world.window_pixels_shaded.{at}: {samples / screen:0.00} screens per frame (Mesa)");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The median of a counter's samples after the first few (loading and the first frames).</summary>
    static double Steady(string file)
    {
        if (!File.Exists(file)) return 0;
        var values = File.ReadAllLines(file).Select(l => double.TryParse(l.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN)
            .Where(v => !double.IsNaN(v)).ToArray();
        // the samples of the last seconds: the measured play, after loading and the run-in
        var tail = values.Skip(Math.Max(0, values.Length - 5)).ToArray();
        return tail.Length == 0 ? 0 : RenderBenchmark.Median(tail);
    }

    /// <summary>The counting process: plays as <see cref="Measure"/> does, at one size.</summary>
    public static bool RunCounters(string[] args)
    {
        if (args.Length != 3 || args[0] != CounterArg) return false;
        int w = int.Parse(args[1], CultureInfo.InvariantCulture), h = int.Parse(args[2], CultureInfo.InvariantCulture);
        Measure(new[] { (w, h, 0f) }, 300, withFloor: false);
        return true;
    }
}
