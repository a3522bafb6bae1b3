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
/// The same load goes through a plain SignalR relay (one group per pair, no checks) in the same run, in pairs
/// of rounds that take turns at going first; the first pair warms both up and is left out. A p99 this far above
/// the median is made of pauses (collections, the thread pool growing, timers), which land in one round or
/// another by chance: the ratio is the median over the pairs of each pair's hub p99 over its relay p99, with the
/// spread beside it, and the p99s of all rounds pooled per side.
/// </summary>
public static class OnlineBench
{
    const int Rooms = 500, PictureBytes = 3 * 1024, RoundSeconds = 4, Pairs = 12, WarmPairs = 1;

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
        Console.WriteLine($"online.gc: {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, {System.Runtime.GCSettings.LatencyMode}");

        var hubRounds = new List<Round>();
        var relayRounds = new List<Round>();
        byte mark = 0;
        for (int p = 0; p < WarmPairs + Pairs; p++)
        {
            bool relayFirst = p % 2 == 0;
            var first = await (relayFirst ? relay : hub).Stream(RoundSeconds, ++mark);
            var second = await (relayFirst ? hub : relay).Stream(RoundSeconds, ++mark);
            if (p < WarmPairs) continue;
            hubRounds.Add(relayFirst ? second : first);
            relayRounds.Add(relayFirst ? first : second);
        }

        var ratios = hubRounds.Zip(relayRounds, (h, r) => h.P99 / r.P99).ToArray();
        Array.Sort(ratios);
        var hubAll = Pool(hubRounds);
        var relayAll = Pool(relayRounds);
        Console.WriteLine($"online.rounds: {Pairs} pairs of {RoundSeconds} s per side (after {WarmPairs} pair of warm-up)");
        Console.WriteLine($"online.relay_p50: {Percentile(relayAll, 0.5):F2} ms");
        Console.WriteLine($"online.relay_p99: {Percentile(relayAll, 0.99):F2} ms (rounds {Spread(relayRounds.Select(r => r.P99))})");
        Console.WriteLine($"online.hub_p50: {Percentile(hubAll, 0.5):F2} ms");
        Console.WriteLine($"online.hub_p99: {Percentile(hubAll, 0.99):F2} ms (rounds {Spread(hubRounds.Select(r => r.P99))})");
        Console.WriteLine($"online.p99_ratio: {Percentile(ratios, 0.5):F3} x (goal 1.1 or less; median of the pairs, spread {Spread(ratios)})");
        Console.WriteLine($"online.p99_ratio_pooled: {Percentile(hubAll, 0.99) / Percentile(relayAll, 0.99):F3} x");
        Console.WriteLine($"online.hub_gc_pause: {hubRounds.Sum(r => r.PauseMs):F0} ms in {hubRounds.Sum(r => r.Collections)} collections; relay {relayRounds.Sum(r => r.PauseMs):F0} ms in {relayRounds.Sum(r => r.Collections)}");
        Console.WriteLine($"online.hub_alloc_per_message: {hubRounds.Sum(r => r.Allocated) / (double)hubRounds.Sum(r => r.Sent):F0} bytes; relay {relayRounds.Sum(r => r.Allocated) / (double)relayRounds.Sum(r => r.Sent):F0} (the whole process: players and server)");
        long hubSent = hubRounds.Sum(r => r.Sent), hubReceived = hubRounds.Sum(r => r.Received);
        Console.WriteLine($"online.hub_messages: {hubSent} sent, {hubReceived} received");
        Console.WriteLine($"online.hub_dropped: {hubSent - hubReceived} messages (goal 0)");
        Console.WriteLine($"online.relay_dropped: {relayRounds.Sum(r => r.Sent - r.Received)} messages");

        await hub.DisposeAsync();
        await relay.DisposeAsync();
        await relayApp.StopAsync();
        await relayApp.DisposeAsync();
        try { data.Delete(true); } catch (IOException) { }
    }

    static double[] Pool(List<Round> rounds)
    {
        var all = rounds.SelectMany(r => r.Latencies).ToArray();
        Array.Sort(all);
        return all;
    }

    /// <summary>A value of sorted figures, the nearest rank.</summary>
    static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Lowest, quartiles and highest.</summary>
    static string Spread(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return $"{v[0]:F2} / {Percentile(v, 0.25):F2} / {Percentile(v, 0.75):F2} / {v[^1]:F2}";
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

    /// <summary>One round of one side: the delivery latencies (ms, sorted) and what the process did meanwhile.</summary>
    sealed record Round(double[] Latencies, long Sent, long Received, int Collections, double PauseMs, long Allocated)
    {
        public double P99 => Percentile(Latencies, 0.99);
    }

    sealed class Load : IAsyncDisposable
    {
        readonly List<(HubConnection connection, int view)> _players = new();
        readonly List<Func<double[]>> _collect = new();
        long _received;
        // the round whose pictures are counted; 0 while none is
        volatile int _counting;

        public int Count => _players.Count;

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
                if (bytes[8] == 0 || bytes[8] != _counting) return;
                double ms = Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds;
                Interlocked.Increment(ref _received);
                lock (sync) mine.Add(ms);
            });
            _collect.Add(() => { lock (sync) { var a = mine.ToArray(); mine.Clear(); return a; } });
            return c;
        }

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

        /// <summary>
        /// Every player writes a picture ten times a second, spread over the tenth; the first second is warm-up.
        /// Pictures carry the round's mark, so a late one of another round is never counted in this one.
        /// </summary>
        public async Task<Round> Stream(int seconds, byte mark)
        {
            const int slices = 10;
            using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100.0 / slices));
            long ticks = 0, warm = slices * 10, total = warm + (long)seconds * 10 * slices, sent = 0;
            var sends = new List<Task>(_players.Count * (seconds + 1) * 10);
            Interlocked.Exchange(ref _received, 0);
            _counting = mark;
            int gcs = 0;
            TimeSpan paused = TimeSpan.Zero;
            long allocated = 0;
            while (ticks < total && await timer.WaitForNextTickAsync())
            {
                if (ticks == warm)
                {
                    gcs = GC.CollectionCount(0);
                    paused = GC.GetTotalPauseDuration();
                    allocated = GC.GetTotalAllocatedBytes();
                }
                bool counted = ticks >= warm;
                int slice = (int)(ticks % slices);
                for (int i = slice; i < _players.Count; i += slices)
                {
                    var picture = new byte[PictureBytes];
                    BitConverter.TryWriteBytes(picture, Stopwatch.GetTimestamp());
                    picture[8] = counted ? mark : (byte)0;
                    if (counted) sent++;
                    var (c, view) = _players[i];
                    sends.Add(c.SendAsync(RoomProtocol.Stream, view, picture));
                }
                ticks++;
            }
            await Task.WhenAll(sends);
            gcs = GC.CollectionCount(0) - gcs;
            paused = GC.GetTotalPauseDuration() - paused;
            allocated = GC.GetTotalAllocatedBytes() - allocated;
            // what is in flight arrives
            var drain = Stopwatch.StartNew();
            while (Interlocked.Read(ref _received) < sent && drain.Elapsed < TimeSpan.FromSeconds(2)) await Task.Delay(20);
            _counting = 0;
            var all = _collect.SelectMany(take => take()).ToArray();
            Array.Sort(all);
            return new Round(all, sent, Interlocked.Read(ref _received), gcs, paused.TotalMilliseconds, allocated);
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var (c, _) in _players) await c.DisposeAsync();
        }
    }
}
