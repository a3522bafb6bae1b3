using System.Diagnostics;
using Zelvora.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>Frame times of the world renderer, for the benchmark command. Needs an open window.</summary>
public static class RenderBenchmark
{
    /// <summary>Full picture against meshes only, over the same frames.</summary>
    public readonly record struct Overhead(double[] FullMs, double[] MeshesOnlyMs)
    {
        public double FullMedian => Median(FullMs);
        public double MeshesOnlyMedian => Median(MeshesOnlyMs);
        /// <summary>How much longer a full frame takes than a frame of meshes alone.</summary>
        public double Ratio => MeshesOnlyMedian > 0 ? FullMedian / MeshesOnlyMedian : 0;
    }

    /// <summary>
    /// Renders <paramref name="frames"/> frames to the window (after <paramref name="warmup"/> untimed ones), stepping the
    /// runtime by <paramref name="dt"/> between them, and returns each frame's draw-and-present time in milliseconds.
    /// </summary>
    public static double[] MeasureFrames(Runtime runtime, WorldRenderer renderer, int frames, int width, int height, float dt = 1f / 60f, int warmup = 10)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = -warmup; i < frames; i++)
        {
            runtime.Tick(dt);
            sw.Restart();
            RL.BeginDrawing();
            renderer.Draw(runtime, width, height);
            RL.EndDrawing();
            sw.Stop();
            if (i >= 0) times[i] = sw.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    /// <summary>
    /// Draws every frame once per feature set, the order turning from frame to frame, so each set is timed on the very
    /// same pictures; returns one array of draw-and-present times (ms) per set. The renderer's features are restored.
    /// </summary>
    public static double[][] MeasureVariants(Runtime runtime, WorldRenderer renderer, int frames, int width, int height, params RenderFeatures[] sets)
    {
        var keep = renderer.features;
        var times = new double[sets.Length][];
        for (int v = 0; v < sets.Length; v++) times[v] = new double[frames];
        var sw = new Stopwatch();
        try
        {
            for (int i = -10; i < frames; i++)
            {
                runtime.Tick(1f / 60f);
                for (int k = 0; k < sets.Length; k++)
                {
                    int v = (k + Math.Max(i, 0)) % sets.Length;
                    renderer.features = sets[v];
                    sw.Restart();
                    RL.BeginDrawing();
                    renderer.Draw(runtime, width, height);
                    RL.EndDrawing();
                    sw.Stop();
                    if (i >= 0) times[v][i] = sw.Elapsed.TotalMilliseconds;
                }
            }
        }
        finally { renderer.features = keep; }
        return times;
    }

    /// <summary>The scene with every part against the same frames with meshes only.</summary>
    public static Overhead MeasureOverhead(Runtime runtime, WorldRenderer renderer, int frames, int width, int height)
    {
        var t = MeasureVariants(runtime, renderer, frames, width, height, RenderFeatures.All, RenderFeatures.MeshesOnly);
        return new Overhead(t[0], t[1]);
    }

    public static double Median(double[] values)
    {
        if (values.Length == 0) return 0;
        var c = (double[])values.Clone();
        Array.Sort(c);
        return c.Length % 2 == 1 ? c[c.Length / 2] : (c[c.Length / 2 - 1] + c[c.Length / 2]) / 2;
    }

    public static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return 0;
        var c = (double[])values.Clone();
        Array.Sort(c);
        return c[Math.Clamp((int)Math.Ceiling(p / 100.0 * c.Length) - 1, 0, c.Length - 1)];
    }
}
