using System.Diagnostics;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Net;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Replays;
using Zelvora.Server.Scores;
using Zelvora.Server.Storage;
using Zelvora.Game.Automation;

namespace Zelvora.Server.Tests;

/// <summary>The game's queue of posts against a real server that is down, then up, with the game stopped dead in between.</summary>
[Collection(GameRuntimeCollection.Name)]
public class ScoreOutboxServerTests
{
    const string Device = "device-ana-0001";

    /// <summary>A game whose preferences live in a file, as on a player's machine.</summary>
    sealed class Game
    {
        readonly Runtime _rt;

        public Game(string prefs, Uri server, IWebTransport? web = null)
        {
            _rt = Runtime.CreateHeadless(device: new FixedDeviceInfo { DeviceId = Device, Language = "German" }, prefs: new AtomicFile(prefs));
            _rt.RethrowBehaviourExceptions = true;
            _rt.Platform.Web = web ?? new HttpWebTransport(TimeSpan.FromSeconds(5));
            Do(() =>
            {
                Modules.SetServerBase(server.ToString());
                Modules.LoadDataSave();
                Modules.fbName = "Ana";
                Modules.fbLinkAvatar = "Null";
                // what the last game left waiting is read back as the game starts
                ScoreOutbox.Of(_rt);
            });
        }

        public T In<T>(Func<T> read) { _rt.MakeCurrent(); return read(); }
        public void Do(Action act) { _rt.MakeCurrent(); act(); }
        public string[] Waiting => In(() => ScoreOutbox.Current.Waiting.Select(p => p.id).ToArray());

        public void Until(Func<bool> done, double seconds = 30)
        {
            var clock = Stopwatch.StartNew();
            while (!In(done))
            {
                Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out");
                _rt.Tick(0.05f);
                Thread.Sleep(2);
            }
        }

        public void For(double seconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds) { _rt.MakeCurrent(); _rt.Tick(0.05f); Thread.Sleep(2); }
        }
    }

    /// <summary>Sends, and the server answers, but the game is gone before the answer reaches it.</summary>
    sealed class DeadBeforeTheAnswer : IWebTransport
    {
        readonly HttpWebTransport _http = new(TimeSpan.FromSeconds(5));
        int _answered;
        public int Answered => Volatile.Read(ref _answered);
        public void Send(WebRequest request, Action<WebReply> done) => _http.Send(request, _ => Interlocked.Increment(ref _answered));
    }

    static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    static async Task<string[]> Taken(TestServer s, string publicId)
    {
        await using var c = await s.Server.Services.GetRequiredService<Database>().ReadAsync();
        return (await c.QueryAsync<string>("SELECT post_id FROM posts_seen WHERE public_id = @publicId ORDER BY created", new { publicId })).ToArray();
    }

    [Fact]
    public async Task Posts_made_while_the_server_is_down_outlive_the_game_and_go_once_in_order_when_it_is_back()
    {
        int day = DailySeed.DayOf(DateTime.UtcNow);
        var first = BotRecords.Play(seed: 41, seconds: 6, day: day);
        var second = BotRecords.Play(seed: 42, seconds: 12, day: day);
        var folder = Directory.CreateTempSubdirectory("zelvora-outbox-");
        var prefs = Path.Combine(folder.FullName, "preferences.json");
        var address = new Uri("http://127.0.0.1:" + FreePort() + "/");
        try
        {
            // nothing listens: a race's score and two daily runs wait, each written to the file before it is tried
            var a = new Game(prefs, address);
            a.Do(() =>
            {
                Modules.totalScore = 900f;
                Modules.winNow = 1;
                Modules.loseNow = 2;
                ScoreService.PostScore().MoveNext();
                DailyRun.Post(first);
                DailyRun.Post(second);
            });
            a.For(2);
            var made = a.Waiting;
            Assert.Equal(3, made.Length);
            // the game stops dead here: none of it runs again, and only its file is left

            await using var s = await TestServer.StartAsync(false, o => o.Urls = address.ToString().TrimEnd('/'));
            var b = new Game(prefs, address);
            Assert.Equal(made, b.Waiting);
            b.Until(() => ScoreOutbox.Current.Waiting.Count == 0);
            var secret = b.In(() => PlayerPrefs.GetString(ScoreService.KeySecret));
            var publicId = (await s.Server.Services.GetRequiredService<IInstallStore>().VerifyAsync(Device, secret))!;
            Assert.Equal(made, await Taken(s, publicId));
            var row = (await s.Server.Services.GetRequiredService<IScoreStore>().FindAsync(publicId))!;
            Assert.Equal((900L, 1L, 2L), (row.score, row.win, row.lose));
            var board = (await s.FormAsync(DailyEndpoints.BoardPath, ("table", "useZelvora"), ("day", day.ToString()), ("limit", "10"))).text;
            Assert.Equal(["Ana", Math.Max(first.ScoreWhole, second.ScoreWhole).ToString(), "1", publicId], board.Split(';').Where((_, i) => i != 1));

            // a post the server took whose answer the game never heard (it died first) goes again and counts once
            var dead = new DeadBeforeTheAnswer();
            var c = new Game(prefs, address, dead);
            c.Do(() =>
            {
                Modules.winNow = 3;
                ScoreService.PostScore().MoveNext();
            });
            var inFlight = c.Waiting.Single();
            c.Until(() => dead.Answered == 1);
            Assert.Equal(4, (await Taken(s, publicId)).Length);
            // started again, the game wins another race before the old post has gone: the new post goes after it, on
            // its own, since the server has the old one's counters already
            c = new Game(prefs, address);
            c.Do(() =>
            {
                Modules.winNow = 5;
                ScoreService.PostScore().MoveNext();
            });
            Assert.Equal(inFlight, c.Waiting[0]);
            Assert.Equal(2, c.Waiting.Length);
            c.Until(() => ScoreOutbox.Current.Waiting.Count == 0);
            Assert.Equal(5, (await Taken(s, publicId)).Length);
            row = (await s.Server.Services.GetRequiredService<IScoreStore>().FindAsync(publicId))!;
            Assert.Equal((1L + 3 + 5, 2L), (row.win, row.lose));
        }
        finally
        {
            try { folder.Delete(true); } catch (IOException) { }
        }
    }
}
