using System.Diagnostics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;

namespace Zelvora.Bench;

/// <summary>
/// The track world in steady play: the stream, the segment contents, trains, pickups, the air trail, the chaser, the
/// camera and the physics they move, run by the demo's stand-in runner. Headless frame cost and allocation, then,
/// where a display is at hand, the game in the window (<see cref="WindowBench"/>) and what each part of the picture
/// costs on the demo's world.
/// </summary>
internal static class WorldBench
{
    const float Dt = 1f / 60f;

    public static void Run()
    {
        // one throwaway run compiles every path the world takes, so the figures below are the world's and not the JIT's
        var warm = Runtime.CreateHeadless(5);
        DemoScene.Build(warm);
        warm.RunFor(40f, Dt);

        var rt = Runtime.CreateHeadless(5);
        var demo = DemoScene.Build(rt);
        rt.RunFor(2.5f, Dt);
        // the first lap: every segment is laid for the first time
        var first = Measure(rt, 60 * 30, out long firstBytes);
        Console.WriteLine($"world.first_lap_frame_p95: {RenderBenchmark.Percentile(first, 95) * 1000:0.0} us");
        Console.WriteLine($"world.first_lap_frame_max: {first.Max() * 1000:0.0} us");
        Console.WriteLine($"world.first_lap_alloc_per_frame: {firstBytes / (double)first.Length:0.##} bytes");
        // then play on until every segment of the scene has been laid and every list has grown
        rt.RunFor(60f, Dt);

        const int frames = 3600;
        var times = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            rt.Tick(Dt);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gc0;
        Console.WriteLine($"world.segments_shown: {demo.world.stream.listShowTerrain.Count} count");
        Console.WriteLine($"world.play_status: {Modules.statusGame}");
        Console.WriteLine($"world.frame_median: {RenderBenchmark.Median(times) * 1000:0.0} us");
        Console.WriteLine($"world.frame_p95: {RenderBenchmark.Percentile(times, 95) * 1000:0.0} us");
        Console.WriteLine($"world.frame_max: {times.Max() * 1000:0.0} us");
        Console.WriteLine($"world.alloc_per_frame: {allocated / (double)frames:0.##} bytes");
        Console.WriteLine($"world.gen0_collections: {collections} count");

        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("world.window: skipped (no display)");
            return;
        }
        WindowBench.Run();
        Parts();
    }

    static double[] Measure(Runtime rt, int frames, out long bytes)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            rt.Tick(Dt);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return times;
    }

    /// <summary>What each part of the picture costs, on the demo's world alone, at 540 × 960.</summary>
    static void Parts()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 5 });
        var host = new RaylibHost(rt, new HostOptions { Width = 540, Height = 960, TargetFrameRate = 0, Sound = false, QuitAfterSeconds = 0.1f });
        host.WindowOpened += h =>
        {
            DemoScene.Build(rt);
            var renderer = new WorldRenderer();
            try
            {
                rt.RunFor(6f, Dt);
                var overhead = RenderBenchmark.MeasureOverhead(rt, renderer, 300, 540, 960);
                Console.WriteLine($"world.render_full_median: {overhead.FullMedian:0.00} ms");
                Console.WriteLine($"world.render_meshes_only_median: {overhead.MeshesOnlyMedian:0.00} ms");
                Console.WriteLine($"world.render_overhead_ratio: {overhead.Ratio:0.00} x");
                // what each part adds: the full picture against the same frames without it
                var parts = new[] { RenderFeatures.Sky, RenderFeatures.Backdrop, RenderFeatures.BlobShadows, RenderFeatures.Particles, RenderFeatures.Fog, RenderFeatures.Outlines };
                var sets = new RenderFeatures[parts.Length + 1];
                sets[0] = RenderFeatures.All;
                for (int p = 0; p < parts.Length; p++) sets[p + 1] = RenderFeatures.All & ~parts[p];
                var each = RenderBenchmark.MeasureVariants(rt, renderer, 200, 540, 960, sets);
                double all = RenderBenchmark.Median(each[0]);
                for (int p = 0; p < parts.Length; p++)
                    Console.WriteLine($"world.render_part_{parts[p].ToString().ToLowerInvariant()}: {all - RenderBenchmark.Median(each[p + 1]):0.00} ms");
            }
            finally { renderer.Unload(); }
        };
        host.Run();
    }
}
