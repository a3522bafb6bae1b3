using System.Diagnostics;
using System.Text.Json;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace Zelvora.Tests;

/// <summary>Posts made while the server is down, by a game that is then killed, go once the server is back.</summary>
public class OfflineQueueWindowTests
{
    /// <summary>The posts waiting in a profile's preference file: id, address and whether it left once, oldest first.</summary>
    static List<(string id, string url, bool sent)> Waiting(string profile)
    {
        var file = Path.Combine(profile, "config", "preferences.json");
        if (!File.Exists(file)) return [];
        string text;
        try { text = File.ReadAllText(file); }
        catch (IOException) { return []; }
        // a header line, then the values as JSON: texts under "s"
        int start = text.IndexOf('\n');
        if (start < 0) return [];
        using var prefs = JsonDocument.Parse(text[(start + 1)..]);
        if (!prefs.RootElement.GetProperty("s").TryGetProperty("SaveScoreOutbox", out var box)) return [];
        using var posts = JsonDocument.Parse(box.GetString()!);
        return posts.RootElement.EnumerateArray().Select(p =>
            (p.GetProperty("id").GetString()!, p.GetProperty("url").GetString()!, p.TryGetProperty("sent", out var sent) && sent.GetBoolean())).ToList();
    }

    [AppWindowTests.WindowFact]
    public async Task A_killed_game_sends_what_it_queued_once_after_a_restart_when_the_server_is_up()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-offline-");
        var profile = Path.Combine(root.FullName, "p");
        var address = "http://127.0.0.1:" + AppRun.FreePort();
        // the game is told of a server of its own and hosts none: nothing listens there yet
        var environment = new Dictionary<string, string> { ["ZELVORA_SERVER_URL"] = address, ["LANG"] = "en_US.UTF-8" };
        var script = Path.Combine(root.FullName, "script.txt");
        File.WriteAllLines(script,
        [
            "until shown ContainUIMenu 60", "guide off", "wait 1", "tap ButtonTopRun", "until shown ContainAchievement 5", "wait 0.5",
            "tap ButtonTopDaily", "wait 0.5", "tap ButtonDailyRun", "until state play 15", "steer", "wait 20", "key escape",
            "until shown ButtonHome 5", "wait 0.5", "tap ButtonHome", "until shown ContainUIMenu 10",
            // a new best (over the 100 a profile starts with): the next run's start posts it; then the game waits to be killed
            "wait 1", "tap TapToPlay", "until state play 15", "wait 600",
        ]);
        List<(string id, string url, bool sent)> queued = [];
        try
        {
            var killed = await Task.Run(() => AppRun.Run(["--script", script, "--profile-dir", profile, "--seed", "5"], display, 150, p =>
            {
                var clock = Stopwatch.StartNew();
                while (!p.HasExited && clock.Elapsed.TotalSeconds < 120)
                {
                    queued = Waiting(profile);
                    if (queued.Any(q => q.url.EndsWith("/PostDailyZelvora.php", StringComparison.Ordinal)) && queued.Any(q => q.url.EndsWith("/PostScoreZelvora.php", StringComparison.Ordinal))) break;
                    Thread.Sleep(100);
                }
                // no goodbye: the process is gone at once
                p.Kill(entireProcessTree: true);
            }, environment));
            Assert.NotEqual(0, killed.ExitCode);
            Assert.True(queued.Count >= 2, "the posts never waited in the file: " + killed.StdErr);

            var data = Path.Combine(root.FullName, "server");
            await using var server = await Zelvora.Server.Hosting.ZelvoraServer.StartAsync(new Zelvora.Server.Hosting.ServerOptions { Urls = address, DataFolder = data });
            // the same profile again, against the server that is up now
            var again = await Task.Run(() => AppRun.Run(["--profile-dir", profile, "--seed", "5", "--quit-after", "25"], display, 120, environment));
            Assert.True(again.ExitCode == 0, again.StdErr);
            Assert.Empty(Waiting(profile));

            // what the killed game left was taken once, in the order it was made: each run of the day, and each post
            // that had left already; a best score that never left may give way to the newer best the game posts as
            // it starts again
            await using var db = await server.Services.GetRequiredService<Zelvora.Server.Storage.Database>().ReadAsync();
            var taken = (await db.QueryAsync<string>("SELECT post_id FROM posts_seen ORDER BY created")).ToList();
            Assert.Equal(taken.Count, taken.Distinct().Count());
            var kept = queued.Where(q => q.sent || q.url.EndsWith("/PostDailyZelvora.php", StringComparison.Ordinal)).Select(q => q.id).ToList();
            Assert.Equal(kept, taken.Where(kept.Contains));
            Assert.Contains(queued[0].id, kept);
            var day = DateTime.UtcNow.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
            using var http = new HttpClient { BaseAddress = server.Address };
            using var reply = await http.PostAsync("/GetDailyZelvora.php", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useZelvora", ["day"] = day, ["limit"] = "10",
            }));
            var row = Assert.Single((await reply.Content.ReadAsStringAsync()).Split('\n')).Split(';');
            Assert.Equal("1", row[3]);
            // and the best of the killed game's runs is on the country board, proved
            var prefs = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
            var best = System.Text.RegularExpressions.Regex.Match(prefs, "\"SaveScore\": \"(\\d+)\"").Groups[1].Value;
            using var country = await http.PostAsync("/GetScoreCountryZelvora.php", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useZelvora", ["limit"] = "30", ["country"] = "US",
            }));
            Assert.Equal([best, "1"], (await country.Content.ReadAsStringAsync()).Split(';')[2..]);
        }
        finally
        {
            try { root.Delete(true); } catch (IOException) { }
        }
    }
}
