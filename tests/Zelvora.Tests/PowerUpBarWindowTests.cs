using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>The power-up bars in the window, each with its own item's icon and the boards left beside the board's.</summary>
public class PowerUpBarWindowTests
{
    [AppWindowTests.WindowFact]
    public void Every_power_up_bar_in_the_window()
    {
        var display = TestDisplay.Ensure();
        string Shot(string n) => Path.Combine(TestShots.Folder, "power-up-bars-" + n + ".png");
        var names = new[] { "four", "jetpack", "hoverbike" };
        foreach (var n in names) File.Delete(Shot(n));
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(Path.GetTempPath(), "zelvora-bars-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, new[]
        {
            "until shown ContainUIMenu 60", "guide off", "wait 0.5", "tap TapToPlay", "until state play 15", "steer", "wait 0.5",
            "item sneaker", "item magnet", "item xpoint", "item hoverboard", "wait 1.2", "shot " + Shot("four"), "wait 0.2",
            "item jetpack", "wait 1.2", "shot " + Shot("jetpack"), "wait 0.2",
            // the hoverbike takes the jetpack's place
            "item hoverbike", "wait 1.2", "shot " + Shot("hoverbike"), "wait 0.2",
        });
        try
        {
            var run = AppRun.Run(new[] { "--script", script, "--profile-dir", profile, "--seed", "3" }, display, 150);
            Assert.True(run.ExitCode == 0, run.StdErr);
        }
        finally
        {
            File.Delete(script);
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
        foreach (var n in names)
        {
            var img = RL.LoadImage(Shot(n));
            try { Assert.Equal((540, 960), (img.Width, img.Height)); }
            finally { RL.UnloadImage(img); }
        }
    }
}
