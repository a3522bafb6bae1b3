using Zelvora.Engine.Core;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Game.Core;
using Zelvora.Game.Online;
using Zelvora.Game.Runner;
using Zelvora.Game.Tests.Ui;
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

    static void Until(Player[] players, Func<bool> condition, string what, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("waited " + seconds + " s for " + what);
            Thread.Sleep(8);
            foreach (var p in players) p.Do(() => p.Scene.Tick());
        }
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
            Until(both, () => UiImageOf(a).sprite != null && UiImageOf(b).sprite != null, "both live pictures");
            Assert.Equal((60, 80), (UiImageOf(b).sprite!.width, UiImageOf(b).sprite!.height));

            var crashed = System.Diagnostics.Stopwatch.StartNew();
            b.Do(() => b.Scene.Hero.ColliderWithBarrier(TypeFalling.front));
            Until(both, () => a.Panel.statusRun, "Ann's result");
            Assert.True(crashed.Elapsed.TotalSeconds < 5, "Ann was shown the result " + crashed.Elapsed.TotalSeconds + " s after Bob's crash");
            Until(both, () => b.Panel.statusRun, "Bob's result");
            Assert.True(a.Panel.mesWin);
            Assert.False(b.Panel.mesWin);
            Until(both, () => a.In(() => Modules.resultOnlineBox!.activeSelf) && b.In(() => Modules.resultOnlineBox!.activeSelf), "both result boxes");
            Assert.Equal((1, 0), a.In(() => (Modules.winNow, Modules.loseNow)));
            Assert.Equal((0, 1), b.In(() => (Modules.winNow, Modules.loseNow)));
            Assert.True(a.Client.insideLobby && b.Client.insideLobby);
        }
        finally
        {
            foreach (var p in both) p.Client.Disconnect();
            OnlineScene.StopServer(server);
            try { data.Delete(true); } catch (IOException) { }
        }
    }

    static Engine.Ui.UiImage UiImageOf(Player p) => p.In(() => Modules.networkManager!.GetComponent<NetworkMagnager>()!.imageShowLive!);
}
