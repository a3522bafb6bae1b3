/*
 * Drives one scripted session of the game against an address where nothing listens, then checks
 * the exit code, the output and the screenshots. The script is written to a temporary folder and
 * walks through the menu's pages before it starts a run. The test does not compare the pictures
 * themselves: it proves that every step was reached, and leaves the images for a person to look
 * at.
 */
namespace Zelvora.Tests;

/// <summary>The game in its window with a configured server that does not answer: pages wait or say so, play goes on.</summary>
public class ServerDownWindowTests
{
    [AppWindowTests.WindowFact]
    public void Every_page_shows_its_loading_or_none_state_and_a_run_plays_on()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-down-");
        // Deletes the picture of an earlier session before handing out its path, so the existence
        // checks at the end can be met only by this one.
        string Shot(string name) { var f = Path.Combine(TestShots.Folder, "server-down-" + name + ".png"); File.Delete(f); return f; }
        var (missions, challenge, board, country, online, run) = (Shot("missions"), Shot("challenge"), Shot("leaderboard"), Shot("country"), Shot("online"), Shot("run"));
        var script = Path.Combine(root.FullName, "script.txt");
        File.WriteAllLines(script, new[]
        {
            "until shown ContainUIMenu 60", "guide off", "wait 1",
            "tap ButtonMissions", "until shown MissionsBox 5", "wait 2", "shot " + missions, "tap ButtonClose", "until hidden MissionsBox 5", "wait 0.5",
            "tap ButtonChallenge", "until shown ChallengeBox 5", "wait 2", "shot " + challenge, "tap ButtonClose", "until hidden ChallengeBox 5", "wait 0.5",
            "tap ButtonTopRun", "until shown ContainAchievement 5", "wait 3", "shot " + board,
            "tap ButtonTopCountry", "wait 3", "shot " + country, "tap ButtonHome", "until shown ContainUIMenu 5", "wait 0.5",
            "tap ButtonOnline", "until shown FindOpponentsBox 5", "wait 3", "shot " + online, "tap ButtonClose", "until hidden FindOpponentsBox 5", "wait 0.5",
            // nothing waits for the server: the run starts and goes on
            "tap TapToPlay", "until state play 10", "steer", "wait 8", "until state play 1", "shot " + run, "wait 0.2",
        });
        try
        {
            // a configured address is used as it is: nobody hosts it, nothing listens there
            var result = AppRun.Run(["--script", script, "--profile-dir", Path.Combine(root.FullName, "p"), "--seed", "3"], display, 150,
                new Dictionary<string, string> { ["ZELVORA_SERVER_URL"] = "http://127.0.0.1:" + AppRun.FreePort(), ["LANG"] = "en_US.UTF-8" });
            Assert.True(result.ExitCode == 0, result.StdErr);
            // This message would mean the game had started a server of its own, and the pages
            // would no longer be tested without an answer.
            Assert.DoesNotContain("hosting the score server", result.StdErr + result.StdOut);
            foreach (var f in new[] { missions, challenge, board, country, online, run }) Assert.True(File.Exists(f), f);
        }
        finally
        {
            // A file still held open must not turn a passed test into a failed one, or hide the
            // real failure.
            try { root.Delete(true); } catch (IOException) { }
        }
    }
}
