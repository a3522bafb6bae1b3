/*
 * Starts the score server on a free loopback port and talks to it over HTTP, checking its health
 * reply, the daily texts, the rate limit and a clean stop. Each test has a TestServer of its own;
 * the daily test adds a second server with a clock it can move, and the SIGTERM test first runs
 * the built dll as a separate process. Where a data folder is shared, the order matters: content
 * files are written before the server starts, and the process must have ended before another
 * server opens its folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Hosting;
using Zelvora.Server.Scores;

namespace Zelvora.Server.Tests;

public class HostingTests
{
    /// <summary>
    /// A clock that stands still until a test assigns Now. The server gets this same instance as
    /// its TimeProvider, so a change here is what its next reading returns.
    /// </summary>
    sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now = now;
        public override DateTimeOffset GetUtcNow() => Now;
    }

    [Fact]
    public async Task A_server_on_port_zero_listens_on_loopback_and_answers_its_health_check()
    {
        await using var s = await TestServer.StartAsync(false);
        Assert.Equal("127.0.0.1", s.Server.Address.Host);
        Assert.NotEqual(0, s.Server.Address.Port);
        using var reply = await s.Http.GetAsync("/health");
        Assert.True(reply.IsSuccessStatusCode);
        Assert.Equal("Healthy", await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_days_mission_and_challenge_come_from_the_editable_files_and_follow_their_edits()
    {
        // One minute before midnight UTC, two whole days after 1 January 2000. With two valid
        // records, 2 mod 2 = 0 picks the first.
        var time = new FixedTime(new DateTimeOffset(2000, 1, 3, 23, 59, 0, TimeSpan.Zero));     // day 2
        var data = Directory.CreateTempSubdirectory("zelvora-server-");
        var content = Directory.CreateDirectory(Path.Combine(data.FullName, "content"));
        File.WriteAllLines(Path.Combine(content.FullName, DailyContent.MissionsFile), new[]
        {
            "# comments and blank lines are skipped", "", "A;a;0;10;0;100", "B;b;1;5", "C;c;2;x;1;2", "D;d;1;20;1;3",
        });
        // This server supplies the options; the requests below go to the second one, which has the
        // movable clock.
        await using var s = await TestServer.StartAsync(false, o => o.DataFolder = data.FullName, data);
        // only A and D are records; day 2 is the first again
        await using var server = await ZelvoraServer.StartAsync(s.Options, services: x => x.AddSingleton<TimeProvider>(time));
        using var http = new HttpClient { BaseAddress = server.Address };
        async Task<(int, string)> Ask(string path, string table)
        {
            using var r = await http.PostAsync(path, new FormUrlEncodedContent(new Dictionary<string, string> { ["table"] = table }));
            return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
        }
        Assert.Equal((200, "A;a;0;10;0;100"), await Ask(ScoreEndpoints.MissionsPath, "MissionsVosk"));
        // Now 00:01 on 4 January, day 3: 3 mod 2 = 1 picks D, with no restart.
        time.Now = time.Now.AddMinutes(2);
        Assert.Equal((200, "D;d;1;20;1;3"), await Ask(ScoreEndpoints.MissionsPath, "MissionsVosk"));
        Assert.Equal(400, (await Ask(ScoreEndpoints.MissionsPath, "ChallengeVosk")).Item1);

        // the challenges file was copied from the defaults and is a valid list
        var (status, challenge) = await Ask(ScoreEndpoints.ChallengePath, "ChallengeVosk");
        Assert.Equal(200, status);
        Assert.True(DailyContent.IsChallenge(challenge.Split(';')), challenge);

        File.WriteAllText(Path.Combine(content.FullName, DailyContent.MissionsFile), "# none today\n");
        // Moves the write time ahead, so the edit shows as newer even if both writes fall within
        // one step of the file system's clock.
        File.SetLastWriteTimeUtc(Path.Combine(content.FullName, DailyContent.MissionsFile), DateTime.UtcNow.AddSeconds(5));
        Assert.Equal((200, "null"), await Ask(ScoreEndpoints.MissionsPath, "MissionsVosk"));
    }

    [Fact]
    public async Task A_client_over_its_rate_is_refused_in_plain_text_until_it_slows_down()
    {
        await using var s = await TestServer.StartAsync(false, o => { o.RateLimitPerSecond = 1; o.RateLimitBurst = 3; });
        var replies = new List<(int, string)>();
        // The burst covers the first three calls. The fourth reply goes unchecked, as a slow loop
        // could earn one more permit by then.
        for (int i = 0; i < 5; i++) replies.Add(await s.FormAsync(ScoreEndpoints.MissionsPath, ("table", "MissionsVosk")));
        Assert.All(replies.Take(3), r => Assert.Equal(200, r.Item1));
        Assert.Equal((429, "Refused: too many requests, try again shortly\n"), replies[4]);
        // At one permit a second, 2.1 seconds are enough to earn another.
        await Task.Delay(2100);
        Assert.Equal(200, (await s.FormAsync(ScoreEndpoints.MissionsPath, ("table", "MissionsVosk"))).status);
    }

    [SkippableFact]
    public async Task Standalone_the_server_stops_cleanly_on_SIGTERM_and_keeps_what_it_stored()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are a Unix matter");
        var data = Directory.CreateTempSubdirectory("zelvora-server-");
        var dll = Path.Combine(AppContext.BaseDirectory, "Zelvora.Server.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system choose a free port, so the real address has to be read from the
        // output.
        foreach (var a in new[] { dll, "--Zelvora:Urls=http://127.0.0.1:0", "--Zelvora:DataFolder=" + data.FullName }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            var address = await ListeningAddress(process);
            using var http = new HttpClient { BaseAddress = address };
            using var post = await http.PostAsync(ScoreEndpoints.PostPath, new FormUrlEncodedContent(Player.New(7).Post("Stan", 4242).Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))));
            Assert.Equal("Done", await post.Content.ReadAsStringAsync());

            // Process.Kill would send SIGKILL on Unix, which a process cannot handle, so the kill
            // command sends SIGTERM instead.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) await kill.WaitForExitAsync();
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(15));
            await process.WaitForExitAsync(wait.Token);
            Assert.Equal(0, process.ExitCode);
        }
        finally { if (!process.HasExited) process.Kill(true); }

        // A new server on the same folder can only know Stan's score from what the first one left
        // on disk.
        await using var again = await TestServer.StartAsync(false, o => o.DataFolder = data.FullName, data);
        Assert.StartsWith("Stan;", (await again.FormAsync(ScoreEndpoints.CountryPath, ("table", "useZelvora"), ("limit", "30"), ("country", "VN"))).text);
    }

    /// <summary>
    /// Reads the output line by line until the address appears, which also makes the caller wait
    /// for startup. The 60 seconds cover all the reads together. A null line means the output has
    /// ended, and the error output then goes into the exception.
    /// </summary>
    static async Task<Uri> ListeningAddress(Process process)
    {
        var pattern = new Regex(@"Now listening on: (http://127\.0\.0\.1:\d+)");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (true)
        {
            var line = await process.StandardOutput.ReadLineAsync(timeout.Token) ?? throw new InvalidOperationException("server ended: " + await process.StandardError.ReadToEndAsync());
            var m = pattern.Match(line);
            if (m.Success) return new Uri(m.Groups[1].Value);
        }
    }
}
