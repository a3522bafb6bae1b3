namespace Zelvora.Tests;

/// <summary>The day's run in the window: one player's run reaches the day's board proved, another races its ghost.</summary>
public class DailyRunWindowTests
{
    static readonly string[] ToTheDaysBoard =
    [
        "until shown ContainUIMenu 60", "guide off", "wait 1", "tap ButtonTopRun", "until shown ContainAchievement 5", "wait 0.5",
        "tap ButtonTopDaily",
    ];

    [AppWindowTests.WindowFact]
    public async Task A_days_run_goes_on_the_days_board_proved_and_the_next_player_races_its_ghost()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-daily-");
        var board = Path.Combine(TestShots.Folder, "daily-board.png");
        var race = Path.Combine(TestShots.Folder, "ghost-race.png");
        File.Delete(board);
        File.Delete(race);
        var data = Path.Combine(root.FullName, "server");
        // both sessions host the same local server in turn, on the same data
        var environment = new Dictionary<string, string>
        {
            ["ZELVORA_EMBEDDED_SERVER_URL"] = "http://127.0.0.1:" + AppRun.FreePort(),
            ["ZELVORA_SERVER_DATA"] = data,
            ["LANG"] = "en_US.UTF-8",
        };
        AppRun.Result Play(string profile, IEnumerable<string> steps)
        {
            var script = Path.Combine(root.FullName, profile + ".txt");
            File.WriteAllLines(script, steps);
            return AppRun.Run(["--script", script, "--profile-dir", Path.Combine(root.FullName, profile), "--seed", "11"], display, 180, environment);
        }
        try
        {
            // the first player runs the day (the bot steers through the run's input) and leaves from the pause dialog,
            // so the run ends where its record says; the post goes as the run is banked
            var first = await Task.Run(() => Play("a", [.. ToTheDaysBoard,
                "wait 0.5", "tap ButtonDailyRun", "until state play 15", "steer", "wait 20", "key escape", "until shown ButtonHome 5",
                "wait 0.5", "tap ButtonHome", "until shown ContainUIMenu 10",
                // back on the day's board: the run is on it, proved (the proof is a replay, slow on a busy machine)
                "wait 1", "tap ButtonTopRun", "until shown ContainAchievement 5", "wait 0.5", "tap ButtonTopDaily",
                "until shown ButtonRace 60", "wait 1", "shot " + board, "wait 0.3"]));
            Assert.True(first.ExitCode == 0, first.StdErr);
            Assert.True(File.Exists(board));
            Assert.DoesNotContain("score outbox: the server refused", first.StdErr);

            // the second player races it, stands still and runs into the first barrier; the ghost, which dodged it,
            // runs on ahead
            var second = await Task.Run(() => Play("b", [.. ToTheDaysBoard,
                "until shown ButtonRace 20", "wait 0.5", "tap ButtonRace", "until state play 15", "until shown Ghost 15",
                "until state over 40", "wait 0.4", "shot " + race, "wait 0.3"]));
            Assert.True(second.ExitCode == 0, second.StdErr);
            Assert.Contains("ghost race: the ghost of a run of", second.StdErr);
            Assert.True(File.Exists(race));

            // the board as the server keeps it: one proved run, its ghost named
            await using var server = await Zelvora.Server.Hosting.ZelvoraServer.StartAsync(new Zelvora.Server.Hosting.ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data });
            using var http = new HttpClient { BaseAddress = server.Address };
            var day = DateTime.UtcNow.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
            using var reply = await http.PostAsync("/GetDailyZelvora.php", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useZelvora", ["day"] = day, ["limit"] = "10",
            }));
            var rows = (await reply.Content.ReadAsStringAsync()).Split('\n');
            var row = Assert.Single(rows).Split(';');
            Assert.Equal(5, row.Length);
            Assert.True(long.Parse(row[2]) > 50, string.Join(";", row));
            Assert.Equal("1", row[3]);
        }
        finally
        {
            try { root.Delete(true); } catch (IOException) { }
        }
    }
}
