namespace Zelvora.Tests;

/// <summary>
/// Every page a player meets, in a tall 1080 × 1920 window and a 1280 × 720 landscape one: no text on it is drawn
/// smaller than a player can read from where they sit, and each page is photographed for a look.
/// </summary>
public class ReadableTextWindowTests
{
    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 1280, 720 } };

    /// <summary>
    /// Smallest line of text, in pixels, for a window: 14 on any screen, and a fiftieth of the shorter side, as a
    /// bigger screen is looked at from further away.
    /// </summary>
    static int Readable(int w, int h) => Math.Max(14, (int)MathF.Ceiling(Math.Min(w, h) / 50f));

    [AppWindowTests.WindowTheory]
    [MemberData(nameof(Windows))]
    public void No_page_draws_text_too_small_to_read(int w, int h)
    {
        var display = TestDisplay.Ensure();
        var pages = new[] { "menu", "settings", "options", "controls", "shop", "hero", "top-run", "run", "pause", "save-me", "bonus", "result" };
        string Shot(string page) => Path.Combine(TestShots.Folder, $"readable-{w}x{h}-{page}.png");
        foreach (var p in pages) File.Delete(Shot(p));
        string Check(string page) => $"text {Readable(w, h)}\nshot {Shot(page)}";
        var steps = string.Join('\n',
            "until shown ContainUIMenu 60", "wait 2", Check("menu"),
            "tap ButtonSetting", "until shown MesSetting 5", "wait 0.8", Check("settings"),
            "tap ButtonOptions", "until shown MesOptions 5", "wait 0.8", Check("options"),
            "tap ButtonControls", "until shown MesControls 5", "wait 0.8", Check("controls"),
            "key escape", "until hidden MesControls 5", "key escape", "until hidden MesOptions 5", "key escape", "until hidden MesSetting 5",
            "tap ButtonShop", "until shown ContainShopItem 5", "wait 1.2", Check("shop"), "key escape", "until hidden ContainShopItem 5",
            "tap ButtonHero", "until shown ContainHeroConstruct 5", "wait 1.2", Check("hero"), "key escape", "until hidden ContainHeroConstruct 5",
            "tap ButtonTopRun", "until shown ContainAchievement 5", "wait 1.2", Check("top-run"), "key escape", "until hidden ContainAchievement 5",
            "guide off", "keys 3", "tap TapToPlay", "until state play 15", "wait 2", Check("run"),
            "tap ButtonPause", "until shown MesPauseGame 5", "wait 0.8", Check("pause"), "key escape", "until state play 8", "wait 0.5",
            "crash", "until shown MesSaveMeBox 10", "wait 0.8", Check("save-me"),
            // the offer times out; a first run ends with its one-time bonus, then the result
            "until shown BonusFirstBox 10", "wait 0.5", Check("bonus"), "tap ButtonOkay",
            "until shown ContainAchievement 5", "wait 1", Check("result"));
        var script = Path.Combine(Path.GetTempPath(), "zelvora-readable-" + Guid.NewGuid().ToString("N") + ".txt");
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(script, steps);
        try
        {
            var run = AppRun.Run(new[] { "--script", script, "--profile-dir", profile, "--seed", "3", "--width", w.ToString(), "--height", h.ToString() }, display, 200);
            Assert.True(run.ExitCode == 0, run.StdOut + run.StdErr);
        }
        finally
        {
            File.Delete(script);
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
        foreach (var p in pages) Assert.True(File.Exists(Shot(p)), p);
    }
}
