using Zelvora.Engine.Core;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Game.Core;
using Zelvora.Game.Online;
using Zelvora.Game.Replays;
using Zelvora.Game.Runner;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.World;
using Zelvora.Server.Hosting;

namespace Zelvora.Game.Tests.Online;

/// <summary>Two whole games, each in its own runtime in this process, racing through one hub on a loopback port.</summary>
public class TwoGamesTests
{
    sealed class Player(UiScene scene)
    {
        public readonly UiScene Scene = scene;
        public T In<T>(Func<T> read) { Scene.runtime.MakeCurrent(); return read(); }
        public void Do(Action act) { Scene.runtime.MakeCurrent(); act(); }
        public RunEffectViewEnemy Panel => In(() => Modules.panelViewEnemy!.GetComponent<RunEffectViewEnemy>()!);
        public RoomClient Client => RoomClient.For(Scene.runtime);
    }

    /// <summary>
    /// Steps both games a frame at a time, a moment apart for the hub's messages, until <paramref name="condition"/>;
    /// returns the frames stepped. It gives up only past both limits, <paramref name="gameSeconds"/> of the games' own
    /// time and four times that on the clock: a loaded processor slows the frames, busy threads elsewhere in the
    /// process slow the messages, and neither alone is a fault.
    /// </summary>
    static int Until(Player[] players, Func<bool> condition, string what, double gameSeconds = 30)
    {
        int limit = (int)(gameSeconds / UiScene.Frame), frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (frames >= limit && clock.Elapsed.TotalSeconds >= 4 * gameSeconds)
                throw new TimeoutException($"waited {frames} frames ({gameSeconds} s of game time) and {clock.Elapsed.TotalSeconds:0} s for {what}");
            Thread.Sleep(8);
            foreach (var p in players) p.Do(() => p.Scene.Tick());
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Two_games_meet_by_random_match_race_with_each_others_picture_and_the_crash_decides_it()
    {
        var data = Directory.CreateTempSubdirectory("zelvora-two-");
        var server = OnlineScene.StartServer(data);
        var a = new Player(new UiScene(seed: 3, beforeBuild: () => Runtime.Current.Platform.RoomService = server.Address));
        a.Do(() => Modules.namePlayOnline = "Ann");
        var b = new Player(new UiScene(seed: 4, beforeBuild: () => Runtime.Current.Platform.RoomService = server.Address));
        b.Do(() => Modules.namePlayOnline = "Bob");
        var both = new[] { a, b };
        try
        {
            a.Do(() => a.Scene.page.ButtonOnlineClick());
            Until(both, () => a.Client.inRoom, "Ann's own room");
            b.Do(() => b.Scene.page.ButtonOnlineClick());
            Until(both, () => a.In(() => Modules.startViewOnline) && b.In(() => Modules.startViewOnline), "the race on both sides");
            Assert.Equal(["Ann", "Bob"], a.In(() => Modules.listNamePlayer));
            Assert.Equal(["Ann", "Bob"], b.In(() => Modules.listNamePlayer));

            // each shows the other's live picture
            Until(both, () => both.All(p => p.In(() => Modules.statusGame == StatusGame.play && Modules.panelViewEnemy!.activeSelf)), "both runs with the opponent panel");
            // one track for both: the host's seed came with the start, and both runs begin at the shared start
            Until(both, () => both.All(p => p.In(() => RunRecorder.Current.Run) != null), "both runs recorded");
            var runs = both.Select(p => p.In(() => RunRecorder.Current.Run!)).ToArray();
            Assert.All(runs, r => Assert.Equal((RunMode.Race, 0, 0f, ""), (r.mode, r.profile.indexTypeTerrain, r.profile.pointRunTerrain, r.profile.listCodeTerrain)));
            Assert.Equal(runs[0].seed, runs[1].seed);
            Assert.Equal(a.In(() => FirstSegments()), b.In(() => FirstSegments()));
            Until(both, () => UiImageOf(a).sprite != null && UiImageOf(b).sprite != null, "both live pictures");
            Assert.Equal((60, 80), (UiImageOf(b).sprite!.width, UiImageOf(b).sprite!.height));

            // Bob's game leaves the race a second of its time after the head-on crash, and the hub tells Ann at once
            b.Do(() => b.Scene.Hero.ColliderWithBarrier(TypeFalling.front));
            int leaving = Until(both, () => b.Client.state != RoomClientState.InRoom, "Bob's game to leave the race", gameSeconds: 5);
            Assert.InRange(leaving * UiScene.Frame, 0.9f, 1.2f);
            Until(both, () => a.Panel.statusRun, "Ann's result", gameSeconds: 10);
            Until(both, () => b.Panel.statusRun, "Bob's result");
            Assert.True(a.Panel.mesWin);
            Assert.False(b.Panel.mesWin);
            Until(both, () => a.In(() => Modules.resultOnlineBox!.activeSelf) && b.In(() => Modules.resultOnlineBox!.activeSelf), "both result boxes");
            Assert.Equal((1, 0), a.In(() => (Modules.winNow, Modules.loseNow)));
            Assert.Equal((0, 1), b.In(() => (Modules.winNow, Modules.loseNow)));
            // back in the lobby once the hub has confirmed each leave
            Until(both, () => a.Client.insideLobby && b.Client.insideLobby, "both back in the lobby");
        }
        finally
        {
            foreach (var p in both) p.Client.Disconnect();
            OnlineScene.StopServer(server);
            try { data.Delete(true); } catch (IOException) { }
        }
    }

    static string[] FirstSegments() => TerrainController.Main!.listShowTerrain.Take(3).Select(t => t.codeTerrain).ToArray();

    static Engine.Ui.UiImage UiImageOf(Player p) => p.In(() => Modules.networkManager!.GetComponent<NetworkMagnager>()!.imageShowLive!);
}
