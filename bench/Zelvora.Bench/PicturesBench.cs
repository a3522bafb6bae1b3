using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Bench;

/// <summary>
/// Pictures of the demo's world at fixed moments and window sizes, for comparing two builds side by side: the world
/// is stepped on a fixed clock, so the same build gives the same pictures. Writes PNGs to the folder given
/// (default: a temp folder) and prints their paths.
/// </summary>
internal static class PicturesBench
{
    static readonly float[] s_moments = { 3f, 9f, 16f, 24f };
    static readonly (int w, int h)[] s_sizes = { (540, 960), (1080, 1920) };

    public static void Run() => Run(Environment.GetEnvironmentVariable("ZELVORA_PICTURES") ?? Path.Combine(Path.GetTempPath(), "zelvora-pictures"));

    public static void Run(string folder)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("pictures: skipped (no display)");
            return;
        }
        Directory.CreateDirectory(folder);
        var host = new RaylibHost(new Runtime(new RuntimeOptions { Seed = 5 }), new HostOptions { Width = 320, Height = 320, TargetFrameRate = 0, Sound = false, QuitAfterSeconds = 0.05f });
        host.WindowOpened += _ =>
        {
            foreach (var (w, h) in s_sizes)
            {
                var rt = new Runtime(new RuntimeOptions { Seed = 5 });
                rt.MakeCurrent();
                DemoScene.Build(rt);
                var renderer = new WorldRenderer();
                using var capture = new WorldCapture(w, h);
                float t = 0f;
                try
                {
                    foreach (var m in s_moments)
                    {
                        for (; t < m; t += 1f / 60f) rt.Tick(1f / 60f);
                        var path = Path.Combine(folder, $"demo-{w}x{h}-{m:00}s.png");
                        WorldCapture.SavePng(path, capture.Render(renderer, rt), w, h);
                        Console.WriteLine($"pictures: {path} ({renderer.stats.triangles} triangles)");
                    }
                }
                finally { renderer.Unload(); }
            }
            host.Runtime.MakeCurrent();
        };
        host.Run();
    }
}
