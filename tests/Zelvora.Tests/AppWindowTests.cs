using System.Text.RegularExpressions;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>The real game in a real window, photographed while loading and on the main screen.</summary>
public class AppWindowTests
{
    /// <summary>A test that starts the game's window; skipped where no display can be had.</summary>
    public sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            var reason = TestDisplay.SkipReason;
            if (reason != null) Skip = reason;
        }
    }

    /// <summary>A table of window cases; skipped where no display can be had.</summary>
    public sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public WindowTheoryAttribute()
        {
            var reason = TestDisplay.SkipReason;
            if (reason != null) Skip = reason;
        }
    }

    /// <summary>Where the screenshots are kept for a person to look at.</summary>
    static string ShotFolder()
    {
        return TestShots.Folder;
    }

    static Color At(Image img, int x, int y) => RL.GetImageColor(img, x, y);

    static int DistinctColours(Image img)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < img.Height; y += 7)
            for (int x = 0; x < img.Width; x += 7)
            {
                var c = At(img, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    static int Launches(string profile)
    {
        var text = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
        var m = Regex.Match(text, "\"SaveTotalUseGame\":\\s*(\\d+)");
        Assert.True(m.Success, text);
        return int.Parse(m.Groups[1].Value);
    }

    [WindowFact]
    public void Screenshots_show_the_loading_bar_part_filled_and_then_the_main_screen()
    {
        var display = TestDisplay.Ensure();
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var loadingShot = Path.Combine(ShotFolder(), "loading.png");
        var mainShot = Path.Combine(ShotFolder(), "main.png");
        File.Delete(loadingShot);
        File.Delete(mainShot);

        // the bar starts after 1 s and takes a little over 2 s to fill
        var loading = AppRun.Run(new[] { "--screenshot", loadingShot, "--quit-after", "2.4", "--profile-dir", profile, "--seed", "3" }, display);
        Assert.True(loading.ExitCode == 0, loading.StdErr);
        Assert.Equal(1, Launches(profile));

        var img = RL.LoadImage(loadingShot);
        try
        {
            Assert.Equal((540, 960), (img.Width, img.Height));
            Assert.True(DistinctColours(img) > 100, "the picture is nearly blank");
            // the bar's row: filled at its left end, empty track at its right end
            var left = At(img, 92, 816);
            var right = At(img, 448, 816);
            Assert.True(left.R > 200 && left.G > 100 && left.B < 100, $"left end of the bar {left}");
            Assert.True(right.R < 70 && right.G < 70, $"right end of the bar {right}");
        }
        finally { RL.UnloadImage(img); }

        var main = AppRun.Run(new[] { "--screenshot", mainShot, "--quit-after", "7", "--profile-dir", profile }, display);
        Assert.True(main.ExitCode == 0, main.StdErr);
        Assert.Equal(2, Launches(profile));

        img = RL.LoadImage(mainShot);
        try
        {
            Assert.Equal((540, 960), (img.Width, img.Height));
            Assert.True(DistinctColours(img) > 100, "the picture is nearly blank");
            // the orange "Tap to play" pill, left of its text
            var pill = At(img, 270, 592);
            Assert.True(pill.R > 200 && pill.G is > 90 and < 190 && pill.B < 90, $"tap-to-play pill {pill}");
        }
        finally { RL.UnloadImage(img); }
        Directory.Delete(profile, recursive: true);
    }

    [WindowFact]
    public void A_terminate_signal_closes_cleanly_with_the_screenshot_and_the_saved_start()
    {
        var display = TestDisplay.Ensure();
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(ShotFolder(), "terminated.png");
        File.Delete(shot);
        var prefs = Path.Combine(profile, "config", "preferences.json");
        var run = AppRun.Run(new[] { "--screenshot", shot, "--profile-dir", profile }, display, 90, p =>
        {
            // the start is counted while the first scene is built, just before the window opens
            var sw = System.Diagnostics.Stopwatch.StartNew();
            while (!File.Exists(prefs) && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            Thread.Sleep(1000);
            AppRun.Terminate(p);
        });
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Equal(1, Launches(profile));
        var img = RL.LoadImage(shot);
        try { Assert.Equal((540, 960), (img.Width, img.Height)); }
        finally { RL.UnloadImage(img); }
        Directory.Delete(profile, recursive: true);
    }

    [WindowFact]
    public void Quit_after_alone_just_quits()
    {
        var display = TestDisplay.Ensure();
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var run = AppRun.Run(new[] { "--quit-after", "0.5", "--profile-dir", profile, "--width", "320", "--height", "480" }, display);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Equal(1, Launches(profile));
        Directory.Delete(profile, recursive: true);
    }
}
