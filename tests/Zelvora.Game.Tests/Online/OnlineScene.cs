using Zelvora.Engine.Core;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Game.Core;
using Zelvora.Game.Online;
using Zelvora.Game.Tests.Ui;
using Zelvora.RoomProbe;
using Zelvora.Server.Hosting;

namespace Zelvora.Game.Tests.Online;

/// <summary>
/// The game's main scene headless, talking to a room hub on a loopback port, with a rival player in a second
/// runtime. Frames of both run together at about real time, so the sockets keep pace. It all runs on the test's
/// thread, whose current runtime is the game's between frames.
/// </summary>
internal sealed class OnlineScene : IDisposable
{
    public readonly UiScene Game;
    public readonly ZelvoraServer Server;
    public readonly Rival Rival;
    readonly DirectoryInfo _data;

    OnlineScene(UiScene game, ZelvoraServer server, Rival rival, DirectoryInfo data)
    {
        Game = game;
        Server = server;
        Rival = rival;
        _data = data;
    }

    public static OnlineScene Start(string player = "Play7", string rival = "Play123")
    {
        var data = Directory.CreateTempSubdirectory("zelvora-online-");
        var server = StartServer(data);
        var r = new Rival(server.Address, rival);
        var game = new UiScene(beforeBuild: () => Runtime.Current.Platform.RoomService = server.Address);
        Modules.namePlayOnline = player;
        return new OnlineScene(game, server, r, data);
    }

    /// <summary>A server on a free loopback port (the tests run on one thread, whose runtime must stay current).</summary>
    public static ZelvoraServer StartServer(DirectoryInfo data) =>
        Task.Run(() => ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName })).GetAwaiter().GetResult();

    public static void StopServer(ZelvoraServer server) => Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();

    /// <summary>Stops the server at once, as a lost connection.</summary>
    public void CutServer() => Task.Run(() => Server.StopAsync(TimeSpan.FromMilliseconds(100))).GetAwaiter().GetResult();

    public NetworkMagnager Manager => Modules.networkManager!.GetComponent<NetworkMagnager>()!;
    public RoomClient Client => RoomClient.For(Game.runtime);
    public RunEffectViewEnemy Panel => Game.page.panelViewEnemy!.GetComponent<RunEffectViewEnemy>()!;

    public void Frame()
    {
        Thread.Sleep(8);
        Rival.Runtime.MakeCurrent();
        Rival.Runtime.Tick(UiScene.Frame);
        Game.runtime.MakeCurrent();
        Game.Tick();
    }

    public double Until(Func<bool> condition, string what, double seconds = 20)
    {
        var start = DateTime.UtcNow;
        while (!condition())
        {
            if ((DateTime.UtcNow - start).TotalSeconds > seconds) throw new TimeoutException("waited " + seconds + " s for " + what + "; " + Where());
            Frame();
        }
        return (DateTime.UtcNow - start).TotalSeconds;
    }

    /// <summary>Where both sides stand, for a wait that timed out.</summary>
    string Where() =>
        "game: " + Client.state + (Client.inRoom ? " with " + Client.playerCount + (Client.isMasterClient ? " as master" : "") : "") +
        ", " + Modules.statusGame + (Modules.startViewOnline ? " online" : "") + ", names " + string.Join("/", Modules.listNamePlayer) +
        "; rival: " + Rival.Client.state + (Rival.Client.inRoom ? " with " + Rival.Client.playerCount : "") +
        ", names " + string.Join("/", Rival.Names) + ", heard " + string.Join(" ", Rival.Heard);

    public void For(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end) Frame();
    }

    /// <summary>The game's online button to a running race against the rival, joined by a random match.</summary>
    public void RaceByRandomMatch()
    {
        Game.page.ButtonOnlineClick();
        Until(() => Client.inRoom, "the game in a room of its own");
        Rival.Client.Connect(NetworkMagnager.GameVersion);
        Until(() => Rival.Client.insideLobby, "the rival in the lobby");
        Rival.Client.JoinRandomRoom(Rival.Name);
        Until(() => Rival.Racing && Modules.startViewOnline, "the race on both sides");
        Until(() => Modules.statusGame == StatusGame.play && Game.page.panelViewEnemy!.activeSelf, "the opponent panel");
    }

    public void Dispose()
    {
        Rival.Client.Disconnect();
        Client.Disconnect();
        Game.runtime.MakeCurrent();
        Game.Dispose();
        StopServer(Server);
        try { _data.Delete(true); } catch (IOException) { }
    }
}
