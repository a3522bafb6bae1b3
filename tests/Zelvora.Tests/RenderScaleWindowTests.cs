using System.Text.RegularExpressions;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>
/// The render scale chosen on the options page, in a 1080 × 1920 window: at half scale the world is drawn at a
/// quarter of the pixels and stretched, so it comes out softer, while the interface over it stays as sharp.
/// </summary>
public class RenderScaleWindowTests
{
    const int W = 1080, H = 1920;

    [AppWindowTests.WindowFact]
    public void Half_render_scale_softens_the_world_and_leaves_the_interface_sharp()
    {
        var display = TestDisplay.Ensure();
        // the setting goes Auto, 100 %, 75 %, 50 %
        var shots = new Dictionary<int, string> { [100] = Shot("1.0"), [50] = Shot("0.5") };
        foreach (var (percent, shot) in shots)
        {
            File.Delete(shot);
            var taps = percent == 100 ? 1 : 3;
            var steps = new List<string>
            {
                "until shown ContainUIMenu 60", "wait 0.5", "tap ButtonSetting", "until shown MesSetting 5", "wait 0.6",
                "tap ButtonOptions", "until shown MesOptions 5", "wait 0.6",
            };
            for (int i = 0; i < taps; i++) steps.AddRange(new[] { "tap ButtonRenderScale", "wait 0.3" });
            steps.AddRange(new[]
            {
                "key escape", "until hidden MesOptions 5", "key escape", "until hidden MesSetting 5",
                "guide off", "tap TapToPlay", "until state play 15", "wait 1.5", "shot " + shot,
            });
            var script = Path.Combine(Path.GetTempPath(), "zelvora-render-scale-" + Guid.NewGuid().ToString("N") + ".txt");
            var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
            File.WriteAllLines(script, steps);
            try
            {
                var run = AppRun.Run(new[] { "--script", script, "--profile-dir", profile, "--seed", "3", "--width", $"{W}", "--height", $"{H}" }, display, 200);
                Assert.True(run.ExitCode == 0, run.StdErr);
                Assert.Matches($"\"SaveRenderScale\":\\s*\"?{percent}\"?[,\\s]", File.ReadAllText(Path.Combine(profile, "config", "preferences.json")));
            }
            finally
            {
                File.Delete(script);
                if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
            }
        }
        // the street and buildings between the banner and the runner; inside the pause and the item buttons
        var world = (x: 20, y: 520, w: 1040, h: 400);
        float worldFull = Sharpness(shots[100], world), worldHalf = Sharpness(shots[50], world);
        Assert.True(worldHalf < worldFull * 0.7f, $"the world at half scale is nearly as sharp as at full: {worldHalf:0.0} against {worldFull:0.0}");
        foreach (var button in new[] { (x: 54, y: 54, w: 80, h: 80), (x: 90, y: 1290, w: 100, h: 100) })
            Assert.InRange(Sharpness(shots[50], button) / Sharpness(shots[100], button), 0.9f, 1.1f);
    }

    static string Shot(string scale) => Path.Combine(TestShots.Folder, $"render-scale-{scale}.png");

    /// <summary>
    /// Mean of how far each pixel stands from the middle of its left and right neighbours: a stretched picture has a
    /// pixel halfway between two others at every other column, a sharp one has edges a pixel wide.
    /// </summary>
    static float Sharpness(string file, (int x, int y, int w, int h) r)
    {
        var img = RL.LoadImage(file);
        try
        {
            Assert.Equal((W, H), (img.Width, img.Height));
            double sum = 0;
            for (int y = r.y; y < r.y + r.h; y++)
            {
                for (int x = r.x + 1; x < r.x + r.w - 1; x++)
                {
                    var (a, c, b) = (RL.GetImageColor(img, x - 1, y), RL.GetImageColor(img, x, y), RL.GetImageColor(img, x + 1, y));
                    sum += Math.Abs(2 * c.R - a.R - b.R) + Math.Abs(2 * c.G - a.G - b.G) + Math.Abs(2 * c.B - a.B - b.B);
                }
            }
            return (float)(sum / (r.w * r.h));
        }
        finally { RL.UnloadImage(img); }
    }
}
