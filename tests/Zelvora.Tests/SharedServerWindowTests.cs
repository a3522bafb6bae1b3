using System.Diagnostics;

namespace Zelvora.Tests;

/// <summary>Two copies of the game on one machine share one local server; when the hosting copy quits the other takes over.</summary>
public class SharedServerWindowTests
{
    static async Task<string> Board(HttpClient http)
    {
        try
        {
            using var reply = await http.PostAsync("/GetScoreCountryZelvora.php", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useZelvora", ["limit"] = "30", ["country"] = "US",
            }));
            return reply.IsSuccessStatusCode ? await reply.Content.ReadAsStringAsync() : "";
        }
        catch (HttpRequestException) { return ""; }
    }

    static async Task<bool> Eventually(Func<Task<bool>> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (await condition()) return true;
            await Task.Delay(250);
        }
        return false;
    }

    [AppWindowTests.WindowFact]
    public async Task Two_copies_post_to_one_board_and_the_second_takes_over_when_the_host_quits()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-shared-");
        var address = "http://127.0.0.1:" + AppRun.FreePort();
        var environment = new Dictionary<string, string>
        {
            ["ZELVORA_EMBEDDED_SERVER_URL"] = address,
            ["ZELVORA_SERVER_DATA"] = Path.Combine(root.FullName, "server"),
            ["LANG"] = "en_US.UTF-8",
        };
        using var http = new HttpClient { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(2) };
        Process? first = null, second = null;
        var runs = new List<Task<AppRun.Result>>();
        Task<AppRun.Result> Start(string profile, Action<Process> started) => Task.Run(() => AppRun.Run(
            ["--bot", "--profile-dir", Path.Combine(root.FullName, profile), "--seed", profile == "a" ? "11" : "12", "--quit-after", "150"],
            display, 200, started, environment));
        try
        {
            runs.Add(Start("a", p => first = p));
            Assert.True(await Eventually(async () => (await Board(http)).Length > 0, 60), "the first copy's score never reached its server");
            runs.Add(Start("b", p => second = p));
            // each copy posts its best at every run's start: two players on the one board
            Assert.True(await Eventually(async () => (await Board(http)).Split('\n').Length == 2, 60), "the two copies do not share a board: " + await Board(http));

            AppRun.Terminate(first!);
            Assert.Equal(0, (await runs[0]).ExitCode);
            // counted from the host's exit: how long a loaded machine takes to close a game is not the takeover's
            var hostQuit = Stopwatch.StartNew();
            Assert.True(await Eventually(async () => (await Board(http)).Split('\n').Length == 2, 10), "nobody took over the server");
            Assert.True(hostQuit.Elapsed.TotalSeconds < 10, "the takeover took " + hostQuit.Elapsed);
            Assert.Contains("server: hosting the score server", (await Task.Run(() =>
            {
                AppRun.Terminate(second!);
                return runs[1];
            })).StdErr);
        }
        finally
        {
            foreach (var p in new[] { first, second })
            {
                try { if (p != null && !p.HasExited) p.Kill(true); }
                catch (InvalidOperationException) { }     // already over and released
            }
            try { root.Delete(true); } catch (IOException) { }
        }
    }

    [AppWindowTests.WindowFact]
    public async Task A_runs_score_reaches_the_country_board_and_comes_back_as_the_rival_of_the_next_run()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-rival-");
        var shots = TestShots.Folder;
        var shot = Path.Combine(shots, "rival-next-run.png");
        File.Delete(shot);
        var data = Path.Combine(root.FullName, "server");
        var script = Path.Combine(root.FullName, "script.txt");
        File.WriteAllLines(script, new[]
        {
            "until shown ContainUIMenu 60", "guide off", "wait 1.5", "tap TapToPlay", "until state play 10", "steer", "wait 20",
            // hands off rather than a scripted crash: the server replays the record, and only inputs are in it
            "steer off", "until shown MesSaveMeBox 20", "until shown BonusFirstBox 12", "wait 0.8", "tap ButtonOkay",
            // a new best: the high-score page comes first, a tap moves on to the leaderboard
            "until shown ContainHighScore 5", "wait 1", "tap TapArea", "until shown ContainAchievement 5", "wait 0.5",
            "tap ButtonHome", "until shown ContainUIMenu 5",
            // the run reset posts the new best and loads the board's rivals for the next run: the player's own entry,
            // named by nobody, is the score to beat (its own best alone would be shown as the high score)
            "wait 3", "tap TapToPlay", "until state play 10", "until shown PanelHighScoreNow 8", "until text TextHighScore NO 2",
            "wait 0.5", "shot " + shot, "wait 0.2",
        });
        var run = await Task.Run(() => AppRun.Run(["--script", script, "--profile-dir", Path.Combine(root.FullName, "p"), "--seed", "3"], display, 150,
            new Dictionary<string, string> { ["ZELVORA_SERVER_DATA"] = data, ["LANG"] = "en_US.UTF-8" }));
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(File.Exists(shot));

        // the board as the game left it, read by a server started on the same data
        await using var server = await Zelvora.Server.Hosting.ZelvoraServer.StartAsync(new Zelvora.Server.Hosting.ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data });
        using var http = new HttpClient { BaseAddress = server.Address };
        var board = (await Board(http)).Split(';');
        // the fourth field: the server replayed the run's record and it proved the score
        Assert.Equal(4, board.Length);
        Assert.Equal("1", board[3]);
        Assert.True(long.Parse(board[2]) > 100, "the run's score did not reach the board: " + string.Join(";", board));
        var prefs = File.ReadAllText(Path.Combine(root.FullName, "p", "config", "preferences.json"));
        Assert.Contains("\"SaveScore\": \"" + board[2] + "\"", prefs);
        try { root.Delete(true); } catch (IOException) { }
    }
}
