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
        // each bar's icon by a colour only it has, top to bottom as the bars stack (the newest on top)
        var order = new Dictionary<string, string[]>
        {
            ["four"] = new[] { "board", "double score", "magnet", "sneakers" },
            ["jetpack"] = new[] { "jetpack", "board", "double score", "magnet", "sneakers" },
            ["hoverbike"] = new[] { "hoverbike", "board", "double score", "magnet", "sneakers" },
        };
        foreach (var n in names)
        {
            var img = RL.LoadImage(Shot(n));
            try
            {
                Assert.Equal((540, 960), (img.Width, img.Height));
                var bars = order[n];
                for (int i = 0; i < bars.Length; i++)
                {
                    int y = LowestBar - (int)MathF.Round(BarPitch * (bars.Length - 1 - i));
                    // in the icon's own box: its colour, and none of the colours only another icon has
                    var seen = Hallmarks.ToDictionary(h => h.Key, h => Count(img, IconLeft, IconRight, y - IconHalf, y + IconHalf, h.Value));
                    bool own = seen[bars[i]] >= 25 && seen.All(h => h.Key == bars[i] || !OnlyIn.Contains(h.Key) || h.Value < 10);
                    Assert.True(own, $"{n}: bar {i + 1} from the top shows {string.Join(", ", seen.Select(h => h.Key + " " + h.Value))}; {bars[i]} expected");
                    if (bars[i] != "board") continue;
                    // the boards left, in white, beside the board's icon and not over it
                    Assert.True(Count(img, IconRight, IconRight + 22, y - 12, y + 12, White) >= 12, $"{n}: no count beside the board");
                    // where a count drawn over the icon would sit: its middle, at the count's height (the world's white
                    // poles show through the bar's edge, so the edge is left out)
                    Assert.True(Count(img, IconLeft + 12, IconRight - 4, y - 12, y + 12, White) < 8, $"{n}: the count is over the board's icon");
                }
            }
            finally { RL.UnloadImage(img); }
        }
    }

    // the bars' icons: 38 canvas units 4 in from the left of a bar 124 wide at the right edge, 1.125 pixels a unit;
    // the bars stack upwards from the lowest one, 60 units apart
    const int IconLeft = 400, IconRight = 446, IconHalf = 20, LowestBar = 828;
    const float BarPitch = 67.5f;

    // colours no other icon has: the magnet's red is on the jetpack too, the double score's gold on its flames, and
    // the double score's edges blend to the flames' orange
    static readonly string[] OnlyIn = { "board", "sneakers", "hoverbike" };

    static readonly Dictionary<string, Func<Color, bool>> Hallmarks = new()
    {
        ["board"] = c => Near(c, 236, 72, 150),
        ["double score"] = c => Near(c, 255, 214, 64),
        ["magnet"] = c => Near(c, 228, 66, 82),
        ["sneakers"] = c => Near(c, 64, 210, 120),
        ["jetpack"] = c => Near(c, 255, 150, 40),
        ["hoverbike"] = c => Near(c, 140, 90, 230),
    };

    static bool Near(Color c, int r, int g, int b) => Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40;
    static bool White(Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    static int Count(Image img, int x0, int x1, int y0, int y1, Func<Color, bool> what)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (what(RL.GetImageColor(img, x, y))) n++;
        return n;
    }
}
