using System.Diagnostics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Social;

namespace Zelvora.Server.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRuntimeCollection
{
    // each game is its own runtime; these tests talk to one real server and read the clock, so one at a time
    public const string Name = "game runtime";
}

/// <summary>The game's own clients (rival loader, country lookup, sign-in and friends) against a real server on loopback.</summary>
[Collection(GameRuntimeCollection.Name)]
public class GameClientTests
{
    sealed class Game
    {
        public readonly Runtime rt;
        public readonly LoadListEnemy rivals;
        public readonly FacebookController social;

        public Game(Uri server, string deviceId, string name, float best, bool up = true)
        {
            rt = Runtime.CreateHeadless(device: new FixedDeviceInfo { DeviceId = deviceId, Language = "German" });
            rt.RethrowBehaviourExceptions = true;
            rt.Platform.Web = new HttpWebTransport(TimeSpan.FromSeconds(10));
            Modules.SetServerBase(server.ToString());
            Modules.LoadDataSave();
            Modules.fbName = name;
            Modules.fbLinkAvatar = "Null";
            Modules.totalScore = best;
            Modules.countryEnemy = 1;
            var services = new GameObject(rt, "ListResources");
            services.AddComponent<GetCountryPlayer>();
            rivals = services.AddComponent<LoadListEnemy>();
            social = new GameObject(rt, "FacebookController").AddComponent<FacebookController>();
            if (up) Until(() => social.IsInitialized);
        }

        public void Until(Func<bool> done, double seconds = 20)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out");
                rt.Tick(0.05f);
                Thread.Sleep(2);
            }
        }

        /// <summary>The longest single frame so far, in seconds of the wall clock.</summary>
        public double LongestFrame { get; private set; }

        public void For(double seconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                var frame = Stopwatch.StartNew();
                rt.Tick(0.05f);
                LongestFrame = Math.Max(LongestFrame, frame.Elapsed.TotalSeconds);
                Thread.Sleep(2);
            }
        }
    }

    [Fact]
    public async Task A_best_score_reaches_the_country_board_and_comes_back_as_a_rival_for_the_next_run()
    {
        await using var s = await TestServer.StartAsync(false);
        var ana = new Game(s.Server.Address, "device-ana-0001", "Ana", 4321f);
        Assert.Equal("DE", ScoreService.CountryCode());
        ana.rivals.CallStart();
        ana.Until(() => Modules.fbNameEnemy.Count > 0);
        Assert.Equal(new[] { "Ana" }, Modules.fbNameEnemy);
        Assert.Equal(new[] { 4321f }, Modules.fbHighScore);
        Assert.Equal(s.Server.Address + "social/", Modules.fbAvatarEnemy[0][..(s.Server.Address.ToString().Length + 7)]);

        // another player of the country, with a lower best, gets Ana to beat and then his own best
        var bo = new Game(s.Server.Address, "device-bo-0002", "Bo", 1200f);
        Modules.winNow = 2;
        bo.rivals.CallStart();
        bo.Until(() => Modules.fbNameEnemy.Count > 1);
        Assert.Equal(new[] { "Ana", "Bo" }, Modules.fbNameEnemy);
        Assert.Equal(0, Modules.winNow);
        Assert.StartsWith("Bo;", (await s.FormAsync("/GetDataMultiplayerZelvora.php", ("table", "useZelvora"), ("limit", "30"))).text);
    }

    [Fact]
    public async Task Signing_in_pays_the_bonus_once_and_friends_scores_become_the_rivals()
    {
        await using var s = await TestServer.StartAsync(false);
        var bo = new Game(s.Server.Address, "device-bo-0002", "Bo", 100f);
        bo.social.Login("Bo Brown");
        bo.Until(() => Modules.fbID != "Null");
        var boId = Modules.fbID;
        bo.social.PostScore(true);
        bo.Until(() => bo.social.isPostDone);

        var ana = new Game(s.Server.Address, "device-ana-0001", "Null", 500f);
        Assert.False(ana.social.IsLoggedIn);
        int coins = Modules.totalCoin;
        ana.social.Login("Ana");
        ana.Until(() => Modules.fbName == "Ana" && Modules.fbMyAvatar != null);
        Assert.Equal(coins + FacebookController.LoginBonus, Modules.totalCoin);
        Assert.Equal("Yes", Modules.bonusFacebook);
        Assert.Equal(SocialService.PictureAddress(Modules.fbID), Modules.fbLinkAvatar);
        Assert.Equal((128, 128), (Modules.fbMyAvatar!.width, Modules.fbMyAvatar.height));
        ana.social.Login("Ana");
        ana.For(1.0);
        Assert.Equal(coins + FacebookController.LoginBonus, Modules.totalCoin);

        // Ana invites Bo, Bo accepts: they are friends, and Bo's better score is a rival of Ana's
        var form = new WebForm();
        form.AddField("to", boId);
        GraphResult? sent = null;
        ana.social.StartCoroutine(SocialService.Write("/invitations", form, r => sent = r));
        ana.Until(() => sent != null);
        Assert.Equal(boId, SocialService.JsonString(sent!.rawResult, "to"));
        // Bo accepts in his own game: no await, so the test stays on the thread its runtimes are current on
        GraphResult? invitations = null, accepted = null;
        bo.rt.MakeCurrent();
        bo.social.StartCoroutine(SocialService.Read("/me/invitations", r => invitations = r));
        bo.Until(() => invitations != null);
        var id = System.Text.Json.JsonDocument.Parse(invitations!.rawResult).RootElement.GetProperty("data")[0].GetProperty("id").GetString();
        bo.social.StartCoroutine(SocialService.Write($"/me/invitations/{id}/accept", new WebForm(), r => accepted = r));
        bo.Until(() => accepted != null);
        Assert.Null(accepted!.error);
        ana.rt.MakeCurrent();
        Modules.totalScore = 50f;
        Modules.countryEnemy = 0;
        ana.rivals.CallStart();
        ana.Until(() => ana.social.isGetDone);
        // Ana's own social score is this run's best, 50, posted before the friends were read
        Assert.Equal(new[] { "Bo", "Ana" }, ana.social.ScoresList.Select(e => e.name.Split(' ')[0]));
        Assert.Equal(new[] { "Bo", "Ana" }, Modules.fbNameEnemy);     // both scored at least 50; first names only
        Assert.Equal(new[] { 100f, 50f }, Modules.fbHighScore);
    }

    [Theory]
    [InlineData(false)]     // nothing listens: every request is refused at once
    [InlineData(true)]      // something takes the connection and never answers: every request waits out its time-out
    public async Task With_the_server_down_nothing_waits_and_the_lists_stay_empty(bool silent)
    {
        Uri gone;
        await using (var s = await TestServer.StartAsync(false)) gone = s.Server.Address;
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        var held = new List<System.Net.Sockets.TcpClient>();
        if (silent)
        {
            listener.Start();
            gone = new Uri("http://127.0.0.1:" + ((System.Net.IPEndPoint)listener.LocalEndpoint).Port + "/");
            _ = Task.Run(async () =>
            {
                try { while (true) { var c = await listener.AcceptTcpClientAsync(); lock (held) held.Add(c); } }
                catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException) { }
            });
        }
        var game = new Game(gone, "device-cy-0003", "Cy", 300f, up: false);
        game.rivals.CallStart();
        game.For(2.0);
        Assert.Empty(Modules.fbNameEnemy);
        Assert.False(game.rivals.postDone);
        Assert.False(game.social.IsLoggedIn);
        Assert.False(game.social.IsInitialized);      // still asking now and then, never holding a frame
        // a frame that waited for the network would take as long as a request's time-out
        Assert.True(game.LongestFrame < 1.0, "a frame took " + game.LongestFrame + " s");
        // the silent server was asked, and kept the game's requests waiting
        lock (held) Assert.True(!silent || held.Count > 0, "the game never asked");
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
