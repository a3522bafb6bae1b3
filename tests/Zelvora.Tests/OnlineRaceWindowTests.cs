using System.Text.Json;

namespace Zelvora.Tests;

/// <summary>Two game windows on one machine race each other through the local server the first one hosts.</summary>
public class OnlineRaceWindowTests
{
    static string Pref(string profile, string key)
    {
        var prefs = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
        return JsonDocument.Parse(prefs[prefs.IndexOf('{')..]).RootElement.GetProperty("s").TryGetProperty(key, out var v) ? v.GetString()! : "";
    }

    [AppWindowTests.WindowFact]
    public async Task Two_windows_race_each_shows_the_others_live_picture_and_the_crash_decides_the_result()
    {
        var display = TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("zelvora-race-");
        string Shot(string name) { var f = Path.Combine(TestShots.Folder, "race-" + name + ".png"); File.Delete(f); return f; }
        var (hostRace, joinerRace, hostResult, joinerResult) = (Shot("host-racing"), Shot("joiner-racing"), Shot("host-result"), Shot("joiner-result"));
        var environment = new Dictionary<string, string>
        {
            ["ZELVORA_EMBEDDED_SERVER_URL"] = "http://127.0.0.1:" + AppRun.FreePort(),
            ["ZELVORA_SERVER_DATA"] = Path.Combine(root.FullName, "server"),
            ["LANG"] = "en_US.UTF-8",
        };
        string Script(string name, IEnumerable<string> steps)
        {
            var f = Path.Combine(root.FullName, name + ".txt");
            File.WriteAllLines(f, steps);
            return f;
        }
        // the host opens a room and waits in it; the joiner comes later and finds it by a random join
        var host = Script("host", new[]
        {
            "until shown ContainUIMenu 90", "guide off", "wait 1", "tap ButtonOnline", "until state play 120", "steer",
            "until shown ImageShowLive 20", "wait 3", "shot " + hostRace,
            // the host crashes: it leaves the race and loses, the joiner stays and wins
            "wait 6", "crash", "until shown ResultOnlineBox 20", "wait 1.5", "shot " + hostResult, "wait 0.3",
        });
        var joiner = Script("joiner", new[]
        {
            "until shown ContainUIMenu 90", "guide off", "wait 6", "tap ButtonOnline", "until state play 60", "steer",
            "until shown ImageShowLive 20", "wait 3", "shot " + joinerRace,
            "until shown ResultOnlineBox 30", "wait 1.5", "shot " + joinerResult, "wait 0.3",
        });
        string Profile(string name) => Path.Combine(root.FullName, name);
        try
        {
            var first = Task.Run(() => AppRun.Run(["--script", host, "--profile-dir", Profile("a"), "--seed", "5"], display, 240, environment));
            // the host's server first, so the joiner uses it rather than racing it to the port
            using (var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) })
            {
                var until = DateTime.UtcNow.AddSeconds(90);
                while (DateTime.UtcNow < until && !first.IsCompleted)
                {
                    try { if ((await http.GetAsync(environment["ZELVORA_EMBEDDED_SERVER_URL"] + "/health")).IsSuccessStatusCode) break; }
                    catch (HttpRequestException) { }
                    catch (TaskCanceledException) { }
                    await Task.Delay(250);
                }
            }
            var second = Task.Run(() => AppRun.Run(["--script", joiner, "--profile-dir", Profile("b"), "--seed", "6"], display, 240, environment));
            var (a, b) = (await first, await second);
            Assert.True(a.ExitCode == 0, "host: " + a.StdErr);
            Assert.True(b.ExitCode == 0, "joiner: " + b.StdErr);
            foreach (var f in new[] { hostRace, joinerRace, hostResult, joinerResult }) Assert.True(File.Exists(f), f);
            // the joiner's first win is on record (first-time reward state, tier, wins); the host's total stays at none
            Assert.Matches(@"^\d+;0;1$", Pref(Profile("b"), "SaveBonusWinFirst"));
            Assert.Matches(@"^(\d+;0;0)?$", Pref(Profile("a"), "SaveBonusWinFirst"));
        }
        finally
        {
            try { root.Delete(true); } catch (IOException) { }
        }
    }
}
