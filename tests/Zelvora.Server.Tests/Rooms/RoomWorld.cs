using Microsoft.Extensions.Logging;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Tests.Rooms;

/// <summary>A server on a free loopback port and the players talking to it; frames of all players run together.</summary>
internal sealed class RoomWorld : IAsyncDisposable
{
    public readonly List<RoomPeer> Peers = new();
    readonly List<ZelvoraServer> _servers = new();
    readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelvora-rooms-");

    public ZelvoraServer Server => _servers[0];
    /// <summary>The game version the players connect with; its own per world on a shared Redis, so test runs never meet.</summary>
    public string Version { get; private set; } = "v1.0";

    public static async Task<RoomWorld> StartAsync(string? redis = null, int nodes = 1)
    {
        var w = new RoomWorld();
        if (redis != null) w.Version = "t" + Guid.NewGuid().ToString("N")[..12];
        for (int i = 0; i < nodes; i++)
            w._servers.Add(await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = w._data.FullName, Redis = redis },
                Environment.GetEnvironmentVariable("ZELVORA_TEST_LOG") == "1" ? l => { l.ClearProviders(); l.AddSimpleConsole(); l.SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Debug); l.AddFilter("Microsoft.AspNetCore", Microsoft.Extensions.Logging.LogLevel.Trace); } : null));
        return w;
    }

    public ZelvoraServer Node(int i) => _servers[i];

    public RoomPeer Peer(string name, int node = 0)
    {
        var p = new RoomPeer(_servers[node].Address, name);
        Peers.Add(p);
        return p;
    }

    /// <summary>Connects the players and waits until each is in the lobby.</summary>
    public async Task<RoomPeer[]> ConnectAsync(params RoomPeer[] peers)
    {
        foreach (var p in peers) p.Client.Connect(Version);
        await Until(() => peers.All(p => p.Client.insideLobby), "players in the lobby");
        return peers;
    }

    /// <summary>Runs frames of every player (about 60 a second of real time) until the condition holds.</summary>
    public async Task Until(Func<bool> condition, string what, double seconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("waited " + seconds + " s for " + what);
            await Frame();
        }
    }

    /// <summary>Runs frames for a while, for checks that something does not happen.</summary>
    public async Task For(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end) await Frame();
    }

    async Task Frame()
    {
        await Task.Delay(15);
        foreach (var p in Peers)
        {
            p.Runtime.MakeCurrent();
            p.Runtime.Tick(1f / 60f);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var p in Peers) p.Client.Disconnect();
        foreach (var s in _servers) await s.DisposeAsync();
        try { _data.Delete(true); } catch (IOException) { }
    }
}
