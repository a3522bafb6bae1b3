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
/// runtime. Frames of both run together at about real time, so the sockets keep pace.
/// </summary>
internal sealed class OnlineScene : IAsyncDisposable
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

    public static async Task<OnlineScene> StartAsync(string player = "Play7", string rival = "Play123")
    {
        var data = Directory.CreateTempSubdirectory("zelvora-online-");
        var server = await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName });
        var r = new Rival(server.Address, rival);
        var game = new UiScene(beforeBuild: () => Runtime.Current.Platform.RoomService = server.Address);
        Modules.namePlayOnline = player;
        return new OnlineScene(game, server, r, data);
    }

    public NetworkMagnager Manager => Modules.networkManager!.GetComponent<NetworkMagnager>()!;
    public RoomClient Client => RoomClient.For(Game.runtime);
    public RunEffectViewEnemy Panel => Game.page.panelViewEnemy!.GetComponent<RunEffectViewEnemy>()!;

    public async Task Frame()
    {
        await Task.Delay(8);
        Rival.Runtime.MakeCurrent();
        Rival.Runtime.Tick(UiScene.Frame);
        Game.runtime.MakeCurrent();
        Game.Tick();
    }

    public async Task<double> Until(Func<bool> condition, string what, double seconds = 20)
    {
        var start = DateTime.UtcNow;
        while (!condition())
        {
            if ((DateTime.UtcNow - start).TotalSeconds > seconds) throw new TimeoutException("waited " + seconds + " s for " + what);
            await Frame();
        }
        return (DateTime.UtcNow - start).TotalSeconds;
    }

    public async Task For(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end) await Frame();
    }

    /// <summary>The game's online button to a running race against the rival, joined by a random match.</summary>
    public async Task RaceByRandomMatch()
    {
        Game.page.ButtonOnlineClick();
        await Until(() => Client.inRoom, "the game in a room of its own");
        Rival.Client.Connect(NetworkMagnager.GameVersion);
        await Until(() => Rival.Client.insideLobby, "the rival in the lobby");
        Rival.Client.JoinRandomRoom(Rival.Name);
        await Until(() => Rival.Racing && Modules.startViewOnline, "the race on both sides");
        await Until(() => Modules.statusGame == StatusGame.play && Game.page.panelViewEnemy!.activeSelf, "the opponent panel");
    }

    public async ValueTask DisposeAsync()
    {
        Rival.Client.Disconnect();
        Client.Disconnect();
        Game.runtime.MakeCurrent();
        Game.Dispose();
        await Server.DisposeAsync();
        try { _data.Delete(true); } catch (IOException) { }
    }
}
