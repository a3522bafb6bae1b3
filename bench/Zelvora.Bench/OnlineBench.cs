using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Server.Hosting;

namespace Zelvora.Bench;

/// <summary>
/// The room hub under a race load: 500 rooms of two, each player streaming a 3 KB picture ten times a second.
/// The same load goes through a plain SignalR relay (one group per pair, no checks) in the same run, in
/// alternating rounds, and the hub's p99 delivery latency is given as a ratio to the relay's.
/// </summary>
public static class OnlineBench
{
    const int Rooms = 500, PictureBytes = 3 * 1024, RoundSeconds = 6, Rounds = 2;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    static async Task RunAsync()
    {
        var data = Directory.CreateTempSubdirectory("zelvora-bench-online-");
        // all players share one address here, which the per-address request limit would take for one flooding client
        await using var rooms = await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName, RateLimitPerSecond = 0 });
        var relayApp = BuildRelay();
        await relayApp.StartAsync();
        var relayUrl = relayApp.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();

        var hub = await Load.ConnectRooms(rooms.Address);
        var relay = await Load.ConnectRelay(new Uri(relayUrl));
        Console.WriteLine($"online.connections: {hub.Count + relay.Count} players");

        for (int r = 0; r < Rounds; r++)
        {
            await relay.Stream(RoundSeconds);
            await hub.Stream(RoundSeconds);
        }
        double hubP99 = hub.Percentile(0.99), relayP99 = relay.Percentile(0.99);
        Console.WriteLine($"online.relay_p50: {relay.Percentile(0.5):F2} ms");
        Console.WriteLine($"online.relay_p99: {relayP99:F2} ms");
        Console.WriteLine($"online.hub_p50: {hub.Percentile(0.5):F2} ms");
        Console.WriteLine($"online.hub_p99: {hubP99:F2} ms");
        Console.WriteLine($"online.p99_ratio: {hubP99 / relayP99:F3} x (goal 1.1 or less)");
        Console.WriteLine($"online.hub_messages: {hub.Sent} sent, {hub.Received} received");
        Console.WriteLine($"online.hub_dropped: {hub.Sent - hub.Received} messages (goal 0)");
        Console.WriteLine($"online.relay_dropped: {relay.Sent - relay.Received} messages");

        await hub.DisposeAsync();
        await relay.DisposeAsync();
        await relayApp.StopAsync();
        await relayApp.DisposeAsync();
        try { data.Delete(true); } catch (IOException) { }
    }

    static WebApplication BuildRelay()
    {
        var b = WebApplication.CreateSlimBuilder();
        b.WebHost.UseUrls("http://127.0.0.1:0");
        b.Logging.ClearProviders();
        b.Services.AddSignalR(o =>
        {
            o.KeepAliveInterval = RoomLimits.KeepAlive;
            o.ClientTimeoutInterval = RoomLimits.Timeout;
            o.MaximumReceiveMessageSize = RoomLimits.MaxMessageBytes;
        }).AddMessagePackProtocol();
        var app = b.Build();
        app.MapHub<RelayHub>("/relay");
        return app;
    }

    /// <summary>The plain relay: a player names its pair's group and its writes go to the others in it.</summary>
    public sealed class RelayHub : Hub
    {
        public Task Join(string group)
        {
            Context.Items["g"] = group;
            return Groups.AddToGroupAsync(Context.ConnectionId, group);
        }

        public Task Stream(int viewId, byte[] data) =>
            Clients.OthersInGroup((string)Context.Items["g"]!).SendAsync(RoomProtocol.OnStreamed, viewId, data);
    }

    sealed class Load : IAsyncDisposable
    {
        readonly List<(HubConnection connection, int view)> _players = new();
        readonly List<double> _all = new();
        long _sent, _received;
        volatile bool _measuring;

        public int Count => _players.Count;
        public long Sent => Interlocked.Read(ref _sent);
        public long Received => Interlocked.Read(ref _received);

        HubConnection Connection(Uri url)
        {
            var c = new HubConnectionBuilder().WithUrl(url).AddMessagePackProtocol().Build();
            c.KeepAliveInterval = RoomLimits.KeepAlive;
            c.ServerTimeout = RoomLimits.Timeout;
            var mine = new List<double>(1024);
            var sync = new object();
            c.On<int, byte[]>(RoomProtocol.OnStreamed, (view, bytes) =>
            {
                long sentAt = BitConverter.ToInt64(bytes, 0);
                if (bytes[8] == 1) Interlocked.Increment(ref _received);
                if (bytes[8] == 1 && _measuring)
                    lock (sync) mine.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
            });
            _collect.Add(() => { lock (sync) { var a = mine.ToArray(); mine.Clear(); return a; } });
            return c;
        }

        readonly List<Func<double[]>> _collect = new();

        public static async Task<Load> ConnectRooms(Uri server)
        {
            var l = new Load();
            var url = new Uri(server, RoomProtocol.HubPath + "?" + RoomProtocol.VersionKey + "=bench");
            for (int i = 0; i < Rooms; i++)
            {
                var host = l.Connection(url);
                var joiner = l.Connection(url);
                var hostIn = new TaskCompletionSource();
                var joinerIn = new TaskCompletionSource();
                host.On<RoomJoined>(RoomProtocol.OnJoined, _ => hostIn.TrySetResult());
                joiner.On<RoomJoined>(RoomProtocol.OnJoined, _ => joinerIn.TrySetResult());
                await Task.WhenAll(host.StartAsync(), joiner.StartAsync());
                await host.SendAsync(RoomProtocol.CreateRoom, "b" + i, "H" + i);
                await hostIn.Task.WaitAsync(TimeSpan.FromSeconds(20));
                await joiner.SendAsync(RoomProtocol.JoinRoom, "b" + i, "J" + i);
                await joinerIn.Task.WaitAsync(TimeSpan.FromSeconds(20));
                await host.SendAsync(RoomProtocol.Instantiate, 1001, "PreSyncServer");
                await joiner.SendAsync(RoomProtocol.Instantiate, 2001, "PreSyncClient");
                l._players.Add((host, 1001));
                l._players.Add((joiner, 2001));
            }
            return l;
        }

        public static async Task<Load> ConnectRelay(Uri server)
        {
            var l = new Load();
            var url = new Uri(server, "/relay");
            for (int i = 0; i < Rooms; i++)
            {
                var a = l.Connection(url);
                var b = l.Connection(url);
                await Task.WhenAll(a.StartAsync(), b.StartAsync());
                await Task.WhenAll(a.InvokeAsync("Join", "b" + i), b.InvokeAsync("Join", "b" + i));
                l._players.Add((a, 1001));
                l._players.Add((b, 2001));
            }
            return l;
        }

        /// <summary>Every player writes a picture ten times a second, spread over the tenth; a second of warm-up first.</summary>
        public async Task Stream(int seconds)
        {
            const int slices = 10;
            using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100.0 / slices));
            long ticks = 0, warm = slices * 10, total = warm + (long)seconds * 10 * slices;
            var sends = new List<Task>(_players.Count);
            while (ticks < total && await timer.WaitForNextTickAsync())
            {
                bool counted = ticks >= warm;
                _measuring = counted;
                int slice = (int)(ticks % slices);
                for (int i = slice; i < _players.Count; i += slices)
                {
                    var picture = new byte[PictureBytes];
                    BitConverter.TryWriteBytes(picture, Stopwatch.GetTimestamp());
                    picture[8] = counted ? (byte)1 : (byte)0;
                    if (counted) Interlocked.Increment(ref _sent);
                    var (c, view) = _players[i];
                    sends.Add(c.SendAsync(RoomProtocol.Stream, view, picture));
                }
                ticks++;
            }
            await Task.WhenAll(sends);
            await Task.Delay(1500);     // what is in flight arrives
            _measuring = false;
            foreach (var take in _collect) _all.AddRange(take());
        }

        public double Percentile(double p)
        {
            if (_all.Count == 0) return double.NaN;
            var sorted = _all.ToArray();
            Array.Sort(sorted);
            return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var (c, _) in _players) await c.DisposeAsync();
        }
    }
}
