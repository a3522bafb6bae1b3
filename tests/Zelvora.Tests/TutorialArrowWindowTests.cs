/*
 * Plays the tutorial once by script, takes a screenshot at each of its four steps, and then reads
 * two pixels from every picture to tell which way the arrow points. The pictures are examined only
 * after the game has exited successfully.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>The first run's tutorial in the window: its arrow points the way each step asks for.</summary>
public class TutorialArrowWindowTests
{
    /// <summary>
    /// Loads the file anew for each pixel and releases the image even when reading fails, since
    /// raylib's image memory is not garbage collected.
    /// </summary>
    static Color At(string file, int x, int y)
    {
        var img = RL.LoadImage(file);
        try { return RL.GetImageColor(img, x, y); }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>
    /// Strong red, fair green and little blue: (255, 203, 0) passes, while white fails on its blue.
    /// </summary>
    static bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 110;

    [AppWindowTests.WindowFact]
    public void The_arrow_points_left_right_up_and_down()
    {
        var display = TestDisplay.Ensure();
        string Shot(string n) => Path.Combine(TestShots.Folder, "tutorial-arrow-" + n + ".png");
        var names = new[] { "left", "right", "up", "down" };
        foreach (var n in names) File.Delete(Shot(n));
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(Path.GetTempPath(), "zelvora-tutorial-" + Guid.NewGuid().ToString("N") + ".txt");
        // Each picture is taken before its key is pressed, because the key moves the tutorial on
        // to the next arrow.
        File.WriteAllLines(script, new[]
        {
            "until shown ContainUIMenu 60", "wait 0.5", "tap TapToPlay", "until state play 15", "until shown PanelGameGuide 5", "wait 0.6",
            "shot " + Shot("left"), "wait 0.2", "key left", "wait 0.8",
            "shot " + Shot("right"), "wait 0.2", "key right", "wait 0.8",
            "shot " + Shot("up"), "wait 0.2", "key up", "wait 0.8",
            "shot " + Shot("down"), "wait 0.2",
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

        // the arrow: 90 × 90 canvas units at 1.125 pixels each, its middle at (270, 472) of the 540 × 960 window;
        // the head lies 0.3 of its size from the middle toward where it points, the bare end 0.4 the other way
        const int cx = 270, cy = 472, head = 30, tail = 40;
        // Screen y grows downward, so up is -1.
        var ways = new Dictionary<string, (int dx, int dy)> { ["left"] = (-1, 0), ["right"] = (1, 0), ["up"] = (0, -1), ["down"] = (0, 1) };
        foreach (var n in names)
        {
            var (dx, dy) = ways[n];
            // For "left" the head is sampled at (240, 472) and the bare end at (310, 472). The
            // size is 90 × 1.125 = 101.25 pixels, so 0.3 and 0.4 of it give about 30 and 40.
            var tip = At(Shot(n), cx + dx * head, cy + dy * head);
            var back = At(Shot(n), cx - dx * tail, cy - dy * tail);
            Assert.True(Gold(tip), $"{n}: no arrow head at the {n} ({tip})");
            Assert.False(Gold(back), $"{n}: the arrow reaches back ({back})");
        }
    }
}
