/*
 * Plays sessions through the real window from scripts of taps, waits and screenshots, then judges
 * them by exit code, by the colour of a few chosen pixels and by the saved preferences. Each test
 * deletes its old screenshots, builds its steps and gives them to Play with a fresh profile path;
 * the pictures are read back only after the process has ended. The pixel positions depend on the
 * window size and the layout, so a change to either means measuring them again. Profiles are
 * deleted after the assertions, so a failing test leaves its profile behind.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>
/// The game in a real window driven by a script of synthetic taps and keys, photographed at each step.
/// The pictures stay in the temporary folder's "zelvora-screenshots/<checkout>" for a person to look at.
/// </summary>
public class ScriptedSessionTests
{
    static string ShotFolder()
    {
        return TestShots.Folder;
    }

    /// <summary>
    /// Only a path with a new GUID; nothing is created here, so a run given it starts without saved
    /// data.
    /// </summary>
    static string Profile() => Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Extra arguments go after the common ones, among them a fixed seed. The script is deleted
    /// whether or not the run succeeds, but the profile is not, since callers read the preferences
    /// from it.
    /// </summary>
    static AppRun.Result Play(string name, IEnumerable<string> steps, string profile, params string[] extra)
    {
        var display = TestDisplay.Ensure();
        var script = Path.Combine(Path.GetTempPath(), "zelvora-" + name + "-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, steps);
        try
        {
            var args = new List<string> { "--script", script, "--profile-dir", profile, "--seed", "3" };
            args.AddRange(extra);
            return AppRun.Run(args, display, 150);
        }
        finally { File.Delete(script); }
    }

    /// <summary>
    /// Loads the whole picture for one pixel and frees it in the finally block, as raylib images
    /// live in unmanaged memory that the garbage collector does not reclaim.
    /// </summary>
    static Color At(string file, int x, int y)
    {
        var img = RL.LoadImage(file);
        try { return RL.GetImageColor(img, x, y); }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>
    /// The ranges are loose, so small shifts in shade do not matter, and they overlap: (220, 180,
    /// 80) counts as both Orange and Gold.
    /// </summary>
    static bool Orange(Color c) => c.R > 200 && c.G is > 90 and < 190 && c.B < 90;
    static bool Gold(Color c) => c.R > 200 && c.G > 170 && c.B < 110;
    static bool Red(Color c) => c.R > 200 && c.G < 110 && c.B < 120;
    static bool White(Color c) => c.R > 235 && c.G > 235 && c.B > 235;

    [AppWindowTests.WindowFact]
    public void Menu_run_crash_save_me_paid_then_timed_out_result_and_home()
    {
        var dir = ShotFolder();
        string Shot(string n) => Path.Combine(dir, "session-" + n + ".png");
        var names = new[] { "1-menu", "2-run", "3-save-me", "4-revived", "5-save-me-again", "6-bonus", "7-result", "8-home" };
        // Removed first, so that the File.Exists checks below cannot pass on pictures from an
        // earlier run.
        foreach (var n in names) File.Delete(Shot(n));
        var profile = Profile();
        var run = Play("session", new[]
        {
            "until shown ContainUIMenu 60", "keys 3", "wait 2.5", "shot " + Shot("1-menu"), "wait 0.3",
            "tap TapToPlay", "until state play 10", "wait 1.5", "shot " + Shot("2-run"), "wait 0.3",
            "crash", "until shown MesSaveMeBox 10", "wait 0.8", "shot " + Shot("3-save-me"), "wait 0.2",
            "tap ButtonSaveMe", "until state play 5", "until hidden MesSaveMeBox 5", "wait 1", "shot " + Shot("4-revived"), "wait 0.2",
            "crash", "until shown MesSaveMeBox 10", "wait 0.8", "shot " + Shot("5-save-me-again"),
            // nothing is tapped: the offer times out, and a first run ends with the one-time bonus
            "until shown BonusFirstBox 8", "wait 0.5", "shot " + Shot("6-bonus"), "wait 0.2",
            "tap ButtonOkay", "until shown ContainAchievement 5", "wait 0.5", "shot " + Shot("7-result"), "wait 0.2",
            "tap ButtonHome", "until shown ContainUIMenu 5", "wait 1", "shot " + Shot("8-home"), "wait 0.3",
        }, profile);
        Assert.True(run.ExitCode == 0, run.StdErr);
        foreach (var n in names) Assert.True(File.Exists(Shot(n)), n);

        Assert.True(Orange(At(Shot("1-menu"), 270, 592)), "tap-to-play pill on the menu");
        // the countdown ring is full at first; the paid revival took one key of three
        Assert.True(Gold(At(Shot("3-save-me"), 367, 463)), "ring on the right side of the save-me dialog");
        // the double-coins button's video badge reads on the button's white as on its green: red, with a white play mark
        Assert.True(Red(At(Shot("7-result"), 55, 305)) && White(At(Shot("7-result"), 68, 305)), "video badge on the double-coins button");
        var prefs = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
        // The script starts with 3 keys and pays for one revival, while the second offer is left
        // to time out, so 3 - 1 = 2 remain.
        Assert.Contains("\"SaveKey\": \"2\"", prefs);
        Assert.True(Orange(At(Shot("8-home"), 270, 592)), "back on the menu");
        Directory.Delete(profile, recursive: true);
    }

    [AppWindowTests.WindowFact]
    public void The_menu_in_each_of_the_eleven_languages()
    {
        var dir = ShotFolder();
        var steps = new List<string> { "until shown ContainUIMenu 60", "wait 2.5" };
        for (int i = 0; i < 11; i++)
        {
            File.Delete(Path.Combine(dir, $"menu-language-{i}.png"));
            steps.AddRange(new[] { "language " + i, "wait 0.6", "shot " + Path.Combine(dir, $"menu-language-{i}.png"), "wait 0.2" });
        }
        var profile = Profile();
        var run = Play("languages", steps, profile);
        Assert.True(run.ExitCode == 0, run.StdErr);
        // Holds the distinct file lengths, a cheap sign of different pictures without comparing
        // pixels. With 11 pictures, the minimum of 10 lets one pair share a length by chance; a
        // second repeat fails the test.
        var sizes = new HashSet<long>();
        for (int i = 0; i < 11; i++)
        {
            var f = Path.Combine(dir, $"menu-language-{i}.png");
            Assert.True(File.Exists(f), f);
            sizes.Add(new FileInfo(f).Length);
            Assert.True(Orange(At(f, 270, 592)), $"tap-to-play pill in language {i}");
        }
        // every language draws its own texts
        Assert.True(sizes.Count >= 10, "several languages gave the same picture");
        // The loop ends on language 10, so that is the choice the preferences must hold.
        Assert.Contains("\"SaveSetLanguage\": \"VN\"", File.ReadAllText(Path.Combine(profile, "config", "preferences.json")));
        Directory.Delete(profile, recursive: true);
    }

    [AppWindowTests.WindowFact]
    public void Large_and_landscape_windows_keep_the_menu_and_the_settings_usable()
    {
        var dir = ShotFolder();
        foreach (var (name, w, h) in new[] { ("1080x1920", 1080, 1920), ("landscape", 1280, 720) })
        {
            var menu = Path.Combine(dir, $"window-{name}-menu.png");
            var settings = Path.Combine(dir, $"window-{name}-settings.png");
            File.Delete(menu);
            File.Delete(settings);
            var profile = Profile();
            var run = Play("window-" + name, new[]
            {
                "until shown ContainUIMenu 60", "wait 2.5", "shot " + menu, "wait 0.2",
                "tap ButtonSetting", "until shown MesSetting 5", "wait 0.6", "shot " + settings, "wait 0.2",
                "tap ButtonClose", "until hidden MesSetting 5",
            }, profile, "--width", w.ToString(), "--height", h.ToString());
            Assert.True(run.ExitCode == 0, run.StdErr);
            // The screenshot's own size shows that the window took the requested one; the settings
            // picture is only checked to exist.
            var img = RL.LoadImage(menu);
            try { Assert.Equal((w, h), (img.Width, img.Height)); }
            finally { RL.UnloadImage(img); }
            Assert.True(File.Exists(settings));
            Directory.Delete(profile, recursive: true);
        }
    }
}
