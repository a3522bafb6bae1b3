/*
 * Plays two scripted sessions one after the other on the same profile folder. The first rebinds
 * the left move on the controls page, tries a key that is already taken, and steers a run with the
 * new key. The preference file is read between the sessions, and the second session then steers
 * with that key without visiting the page. Order matters: the second script passes only on what
 * the first one saved.
 */
namespace Zelvora.Tests;

/// <summary>The controls page in the window: a key rebound there steers the next run, and the next start too.</summary>
public class ControlsWindowTests
{
    [AppWindowTests.WindowFact]
    public void A_key_rebound_on_the_controls_page_steers_the_run_and_is_kept_for_the_next_start()
    {
        var display = TestDisplay.Ensure();
        string Shot(string n) => Path.Combine(TestShots.Folder, "controls-" + n + ".png");
        // Pictures left by an earlier run would satisfy the existence check at the end, so they go
        // first.
        foreach (var n in new[] { "page", "guide", "guide-next-start" }) File.Delete(Shot(n));
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var first = Path.Combine(Path.GetTempPath(), "zelvora-controls-" + Guid.NewGuid().ToString("N") + ".txt");
        var second = Path.Combine(Path.GetTempPath(), "zelvora-controls-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(first, new[]
        {
            "until shown ContainUIMenu 60", "wait 0.5",
            "tap ButtonSetting", "wait 0.6", "tap ButtonOptions", "wait 0.6", "tap ButtonControls", "wait 0.8",
            // J for the left move, in place of the left arrow
            "tap SlotLeft0", "wait 0.2", "key j", "wait 0.3",
            // W is the jump's
            "tap SlotLeft1", "wait 0.2", "key w", "wait 0.3", "shot " + Shot("page"),
            "key escape", "wait 0.5", "key escape", "wait 0.5", "key escape", "until hidden MesSetting 5", "wait 0.3",
            "tap TapToPlay", "until state play 15", "until shown PanelGameGuide 5", "wait 0.6", "shot " + Shot("guide"),
            // the old key does nothing, the new one steers
            "key left", "wait 0.6", "until lane 0 0.1",
            "key j", "until lane -1 5",
        });
        // No step here binds a key, so J can move the runner to lane -1 only through the binding
        // kept in the profile.
        File.WriteAllLines(second, new[]
        {
            "until shown ContainUIMenu 60", "wait 0.5", "tap TapToPlay", "until state play 15", "until shown PanelGameGuide 5", "wait 0.6",
            "shot " + Shot("guide-next-start"),
            "key j", "until lane -1 5",
        });
        try
        {
            var run = AppRun.Run(new[] { "--script", first, "--profile-dir", profile, "--seed", "3" }, display, 150);
            Assert.True(run.ExitCode == 0, run.StdErr);
            var prefs = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
            // J took the place of the left arrow in the first slot, while A still holds the
            // second: the attempt to put W there changed nothing, and the jump keeps its W below.
            Assert.Contains("\"SaveBindLeft\": \"J,A;DpadLeft\"", prefs);
            Assert.Contains("\"SaveBindJump\": \"Up,W;DpadUp\"", prefs);

            run = AppRun.Run(new[] { "--script", second, "--profile-dir", profile, "--seed", "3" }, display, 150);
            Assert.True(run.ExitCode == 0, run.StdErr);
        }
        finally
        {
            File.Delete(first);
            File.Delete(second);
            // The folder is missing if the game failed before creating it; an unguarded Delete
            // would then throw here and hide the real failure.
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
        foreach (var n in new[] { "page", "guide", "guide-next-start" }) Assert.True(File.Exists(Shot(n)), n);
    }
}
