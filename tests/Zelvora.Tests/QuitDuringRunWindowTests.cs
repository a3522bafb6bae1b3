/*
 * Starts a run in the real window, gives it 25 coins and a score of 4000, ends the process in one
 * of three ways and reads what was saved in the profile. The script takes a screenshot once the
 * run is set up, and that file doubles as the signal that the run has begun. The process must exit
 * with code 0 in each case before the preferences are checked.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Zelvora.Tests;

/// <summary>However the game is left during a run, the run's coins and a new best score are kept.</summary>
public class QuitDuringRunWindowTests
{
    /// <summary>A table of window tests; skipped where no display can be had.</summary>
    public sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public WindowTheoryAttribute()
        {
            // A null reason leaves Skip unset and the theory runs; any other text marks it as
            // skipped.
            var reason = TestDisplay.SkipReason;
            if (reason != null) Skip = reason;
        }
    }

    [WindowTheory]
    [InlineData("script quit")]
    [InlineData("terminate signal")]
    [InlineData("quit after")]
    public void Leaving_mid_run_keeps_the_run(string how)
    {
        var display = TestDisplay.Ensure();
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-app-profile-" + Guid.NewGuid().ToString("N"));
        var marker = Path.Combine(Path.GetTempPath(), "zelvora-in-run-" + Guid.NewGuid().ToString("N") + ".png");
        var steps = new List<string>
        {
            "until shown ContainUIMenu 60", "wait 0.5", "tap TapToPlay", "until state play 15", "runcoins 25", "score 4000", "wait 2", "shot " + marker,
        };
        // Only the first case leaves by script; the other two sit in a long wait, so that the
        // signal or the --quit-after option ends the process.
        steps.Add(how == "script quit" ? "quit" : "wait 600");
        var script = Path.Combine(Path.GetTempPath(), "zelvora-quit-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, steps);
        var args = new List<string> { "--script", script, "--profile-dir", profile, "--seed", "3" };
        if (how == "quit after") args.AddRange(new[] { "--quit-after", "22" });
        try
        {
            var run = AppRun.Run(args, display, 150, p =>
            {
                if (how != "terminate signal") return;
                // Waits for the marker so that coins and score are set before the signal goes out.
                // The wait also ends if the process exits or 100 seconds pass, and the marker
                // assertion below then reports that the run never began.
                var sw = Stopwatch.StartNew();
                while (!File.Exists(marker) && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(100)) Thread.Sleep(50);
                AppRun.Terminate(p);
            });
            Assert.True(run.ExitCode == 0, run.StdErr);
            Assert.True(File.Exists(marker), "the run never began");
            var prefs = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
            Assert.Contains("\"SaveCoin\": \"25\"", prefs);
            // the score went on counting from 4000 for a moment
            var score = Regex.Match(prefs, "\"SaveScore\": \"(\\d+)\"");
            Assert.True(score.Success && int.Parse(score.Groups[1].Value) >= 4000, prefs);
            Assert.Contains("\"SaveCodeRunTerrain\"", prefs);
        }
        finally
        {
            File.Delete(script);
            File.Delete(marker);
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }
}
