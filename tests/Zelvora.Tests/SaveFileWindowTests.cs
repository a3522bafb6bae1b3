/*
 * Starts the window on a profile whose save data is broken in one of two ways and plays the same
 * script against both: the notice appears, is photographed and dismissed, and is still hidden
 * after a run and a return to the menu. Each test prepares the profile folder on disk before the
 * game starts. Afterwards it checks the exit code, the screenshot and what is left in the folder.
 */
namespace Zelvora.Tests;

/// <summary>A save file that was damaged, or a profile folder that cannot be written: the window says so once.</summary>
public class SaveFileWindowTests
{
    static string ShotFolder()
    {
        return TestShots.Folder;
    }

    /// <summary>
    /// The script file goes away even when the run throws, while the profile is left for the caller
    /// to inspect and delete.
    /// </summary>
    static AppRun.Result Play(IEnumerable<string> steps, string profile)
    {
        var display = TestDisplay.Ensure();
        var script = Path.Combine(Path.GetTempPath(), "zelvora-savefile-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, steps);
        try { return AppRun.Run(new[] { "--script", script, "--profile-dir", profile, "--seed", "3" }, display, 150); }
        finally { File.Delete(script); }
    }

    static string[] NoticeSteps(string shot) => new[]
    {
        "until shown MesSaveProblem 60", "wait 0.8", "shot " + shot, "wait 0.2",
        "tap ButtonOkay", "until hidden MesSaveProblem 5", "wait 0.5",
        // said once: back in the menu after a run it stays away
        "tap TapToPlay", "until state play 10", "key escape", "until shown MesPauseGame 5", "wait 0.5", "tap ButtonHome",
        "until shown ContainUIMenu 5", "wait 1.5", "until hidden MesSaveProblem 1",
    };

    [AppWindowTests.WindowFact]
    public void A_damaged_save_file_is_kept_beside_it_and_the_player_is_told_where()
    {
        var shot = Path.Combine(ShotFolder(), "save-damaged.png");
        File.Delete(shot);
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var config = Directory.CreateDirectory(Path.Combine(profile, "config")).FullName;
        // Cut off inside the SaveCoin string, so the JSON after the header line cannot be parsed.
        var damaged = "zelvora-preferences 1\r\n{\r\n  \"s\": {\r\n    \"SaveGameGuide\": \"NO\",\r\n    \"SaveCoin\": \"48";
        File.WriteAllText(Path.Combine(config, "preferences.json"), damaged);

        var run = Play(NoticeSteps(shot), profile);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(File.Exists(shot));
        var copies = Directory.GetFiles(config, "preferences.damaged-*.json");
        Assert.Single(copies);
        // The copy must hold the damaged text unchanged, and the path printed to standard error
        // must be that of the copy found here.
        Assert.Equal(damaged, File.ReadAllText(copies[0]));
        Assert.Contains("kept a copy at " + copies[0], run.StdErr);
        Directory.Delete(profile, recursive: true);
    }

    [AppWindowTests.WindowFact]
    public void A_profile_folder_that_cannot_be_written_is_named_on_screen()
    {
        var shot = Path.Combine(ShotFolder(), "save-failed.png");
        File.Delete(shot);
        var profile = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"))).FullName;
        // the settings folder is a file
        File.WriteAllText(Path.Combine(profile, "config"), "not a folder");

        var run = Play(NoticeSteps(shot), profile);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(File.Exists(shot));
        // The file standing in the folder's place must survive with its text, so the game may not
        // replace it to store its settings.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(profile, "config")));
        Directory.Delete(profile, recursive: true);
    }
}
