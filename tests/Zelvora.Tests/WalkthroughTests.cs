using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>
/// The meta-game walked through in a real window from a fresh profile, with the game's own score server: the
/// goal dialogs, a run that picks up a mystery box and finishes its mission, the end of the run through save-me,
/// buy-keys, the first-run bonus, the new best, the box and the leaderboard's three tabs, the shop and the
/// characters page, and a run with the new character on the new board. Every page and dialog is photographed in
/// "zelvora-screenshots/<checkout>" for a person to look at, in English, Arabic and Japanese.
/// </summary>
public class WalkthroughTests
{
    /// <summary>The mission of the day on the test's server: three stars for 250 coins.</summary>
    const string Mission = "M900;Walk;1;3;0;250";
    const string Challenge = "C900;Word;RUN;1;1,2";

    static string[] Steps(Func<string, string> shot, int language) => new[]
    {
        "until shown ContainUIMenu 60", "language " + language, "guide off", "wait 2", "shot " + shot("01-menu"),
        "tap ButtonMissions", "until shown MissionsBox 5", "wait 0.6", "shot " + shot("02-missions"), "tap ButtonClose", "until hidden MissionsBox 5",
        "tap ButtonChallenge", "until shown ChallengeBox 5", "wait 0.6", "shot " + shot("03-challenge"), "tap ButtonClose", "until hidden ChallengeBox 5",
        "tap ButtonPlusKeys", "until shown GetKeysBox 5", "wait 0.6", "shot " + shot("04-free-keys"), "tap ButtonClose", "until hidden GetKeysBox 5",
        "tap ButtonPlusSkis", "until shown GetSkisBox 5", "wait 0.6", "shot " + shot("05-free-board"), "tap ButtonClose", "until hidden GetSkisBox 5",
        // a run: a mystery box, the three stars of the mission, a new best, then the crash
        "tap TapToPlay", "until state play 10", "wait 0.5", "shot " + shot("06-run-goals"),
        "pickup mysteryBox", "pickup missions 3", "wait 0.4", "shot " + shot("07-mission-paid"),
        "score 640", "crash", "until shown MesSaveMeBox 10", "wait 0.6", "shot " + shot("08-save-me"),
        "tap ButtonSaveMe", "until shown MesNotEnoughKey 5", "wait 0.6", "shot " + shot("09-buy-keys"),
        "tap ButtonCancel", "until shown BonusFirstBox 5", "wait 0.6", "shot " + shot("10-first-run-bonus"),
        "tap ButtonOkay", "until shown ContainHighScore 5", "wait 2", "shot " + shot("11-new-best"),
        "tap TapArea", "until shown ContainOpenBox 5", "wait 0.6", "shot " + shot("12-box"),
        "tap TapArea", "wait 1.2", "shot " + shot("13-box-prize"),
        "tap TapArea", "until shown ContainAchievement 5", "wait 1.5", "shot " + shot("14-top-friends"),
        "tap ButtonTopCountry", "wait 1", "shot " + shot("15-top-country"),
        "tap ButtonTopMultiplayer", "wait 0.6", "shot " + shot("16-top-online"),
        // the shop: an upgrade and a head start bought, a score booster too dear
        "tap ButtonShop", "until shown ContainShopItem 5", "coins 2600", "wait 0.6", "shot " + shot("17-shop"),
        "tap ButtonBuyHeadStart", "wait 0.3", "tap ButtonTabUpgrades", "wait 0.3", "tap ButtonUpgradeJetpack", "wait 0.4", "shot " + shot("18-shop-upgraded"),
        "tap ButtonTabItems", "wait 0.3", "tap ButtonBuyScoreBooster", "wait 0.3", "shot " + shot("19-shop-too-dear"),
        // the characters page: Mireth and the board Rededuv bought and chosen, and a run with them
        "tap ButtonHome", "until shown ContainUIMenu 5", "coins 30000", "tap ButtonHero", "until shown ContainHeroConstruct 5", "wait 1", "shot " + shot("20-characters"),
        "tap Thumb002", "wait 0.4", "tap ButtonCoinHero", "wait 0.4", "shot " + shot("21-character-bought"),
        "tap ButtonTabBoards", "wait 1", "tap Thumb003", "wait 0.4", "tap ButtonCoinSkis", "wait 0.4", "shot " + shot("22-board-bought"),
        "tap ButtonPlay", "until state play 10", "wait 0.8", "key space", "wait 3", "shot " + shot("23-run-new-pair"),
    };

    [AppWindowTests.WindowFact]
    public void From_a_fresh_profile_every_page_and_dialog_in_English_Arabic_and_Japanese()
    {
        var dir = Zelvora.TestSupport.TestShots.Folder;
        var display = TestDisplay.Ensure();
        foreach (var (language, code) in new[] { (0, "en"), (6, "ar"), (7, "ja") })
        {
            string Shot(string n) => Path.Combine(dir, $"walk-{code}-{n}.png");
            var root = Directory.CreateTempSubdirectory("zelvora-walk-");
            var profile = Path.Combine(root.FullName, "p");
            var server = Path.Combine(root.FullName, "server");
            // the day's goals on the game's own server
            Directory.CreateDirectory(Path.Combine(server, "content"));
            File.WriteAllText(Path.Combine(server, "content", "missions.txt"), Mission + "\n");
            File.WriteAllText(Path.Combine(server, "content", "challenges.txt"), Challenge + "\n");
            var steps = Steps(Shot, language);
            foreach (var s in steps.Where(s => s.StartsWith("shot "))) File.Delete(s[5..]);
            var script = Path.Combine(root.FullName, "walk.txt");
            File.WriteAllLines(script, steps);
            var run = AppRun.Run(new[] { "--script", script, "--profile-dir", profile, "--seed", "5" }, display, 240,
                new Dictionary<string, string> { ["ZELVORA_SERVER_DATA"] = server, ["LANG"] = "en_US.UTF-8" });
            Assert.True(run.ExitCode == 0, code + ": " + run.StdErr);
            foreach (var s in steps.Where(s => s.StartsWith("shot "))) Assert.True(File.Exists(s[5..]), s);

            var prefs = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
            // the mission was paid and retired, the new pair is in use, the shop's purchases are kept
            Assert.Contains("\"SaveDataMissionsOld\": \"" + Mission + "\"", prefs);
            Assert.Contains("\"SaveBodyHero\": \"002\"", prefs);
            Assert.Contains("\"SaveSkisHero\": \"003\"", prefs);
            Assert.Contains("\"SaveLevelRocket\": \"1\"", prefs);
            Assert.Contains("\"SaveHeroUnlock\": \"001;002\"", prefs);
            Assert.Contains("\"SaveSkisUnlock\": \"001;002;003\"", prefs);
            // the 3D views draw their models: the characters page's preview is not the bare page colour
            Assert.True(Drawn(Shot("20-characters"), 380, 330), "the preview of the characters page is empty");
            try { root.Delete(true); } catch (IOException) { }
        }
    }

    static bool Drawn(string file, int x, int y)
    {
        var img = RL.LoadImage(file);
        try
        {
            var c = RL.GetImageColor(img, x, y);
            return !(c.R < 40 && c.G < 40 && c.B < 70);
        }
        finally { RL.UnloadImage(img); }
    }
}
