using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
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
/// The same load goes through a plain SignalR relay (one group per pair, no checks). Each server runs in a
/// process of its own with the runtime settings of the standalone server; the players are this process. The two
/// take turns in pairs of rounds, each pair going first where the last went second, and the first pair warms
/// both up and is left out. A p99 this far above the median is made of pauses (collections, the thread pool
/// growing, timers), which land in one round or another by chance: the ratio is of the p99s of all rounds pooled
/// per side, which two runs repeat more closely than the median of the pairs' own ratios printed beside it.
/// </summary>
public static class OnlineBench
{
    const int Rooms = 500, PictureBytes = 3 * 1024, RoundSeconds = 4, Pairs = 12, WarmPairs = 1;
    const string ServerArg = "online-server";

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    static async Task RunAsync()
    {
        using var hubServer = ServerProcess.Start("hub");
        using var relayServer = ServerProcess.Start("relay");
        var hub = await Load.ConnectRooms(hubServer.Address);
        var relay = await Load.ConnectRelay(relayServer.Address);
        Console.WriteLine($"online.connections: {hub.Count + relay.Count} players");
        Console.WriteLine($"online.gc: servers {hubServer.Gc}; players {GcMode()}");

        var hubRounds = new List<Round>();
        var relayRounds = new List<Round>();
        byte mark = 0;
        for (int p = 0; p < WarmPairs + Pairs; p++)
        {
            bool relayFirst = p % 2 == 0;
            var first = relayFirst ? await relay.Stream(relayServer, ++mark) : await hub.Stream(hubServer, ++mark);
            var second = relayFirst ? await hub.Stream(hubServer, ++mark) : await relay.Stream(relayServer, ++mark);
            if (p < WarmPairs) continue;
            hubRounds.Add(relayFirst ? second : first);
            relayRounds.Add(relayFirst ? first : second);
        }

        var ratios = hubRounds.Zip(relayRounds, (h, r) => h.P99 / r.P99).ToArray();
        Console.WriteLine($"online.pairs: {string.Join(" ", ratios.Select(r => r.ToString("F2", CultureInfo.InvariantCulture)))} (hub p99 over relay p99, in the order run)");
        Array.Sort(ratios);
        var hubAll = Pool(hubRounds);
        var relayAll = Pool(relayRounds);
        Console.WriteLine($"online.rounds: {Pairs} pairs of {RoundSeconds} s per side (after {WarmPairs} pair of warm-up)");
        Console.WriteLine($"online.relay_p50: {Percentile(relayAll, 0.5):F2} ms");
        Console.WriteLine($"online.relay_p99: {Percentile(relayAll, 0.99):F2} ms (rounds {Spread(relayRounds.Select(r => r.P99))})");
        Console.WriteLine($"online.hub_p50: {Percentile(hubAll, 0.5):F2} ms");
        Console.WriteLine($"online.hub_p99: {Percentile(hubAll, 0.99):F2} ms (rounds {Spread(hubRounds.Select(r => r.P99))})");
        Console.WriteLine($"online.p99_ratio: {Percentile(hubAll, 0.99) / Percentile(relayAll, 0.99):F3} x (goal 1.1 or less; all rounds pooled per side)");
        Console.WriteLine($"online.p99_ratio_pairs: {Percentile(ratios, 0.5):F3} x (median of the pairs, spread {Spread(ratios)})");
        Console.WriteLine($"online.hub_server_gc: {Gc(hubRounds, r => r.Server)}; relay {Gc(relayRounds, r => r.Server)}");
        Console.WriteLine($"online.hub_server_alloc_per_message: {PerMessage(hubRounds, r => r.Server):F0} bytes; relay {PerMessage(relayRounds, r => r.Server):F0}");
        Console.WriteLine($"online.players_gc: in the hub's rounds {Gc(hubRounds, r => r.Players)}; in the relay's {Gc(relayRounds, r => r.Players)}");
        long hubSent = hubRounds.Sum(r => r.Sent), hubReceived = hubRounds.Sum(r => r.Received);
        Console.WriteLine($"online.hub_messages: {hubSent} sent, {hubReceived} received");
        Console.WriteLine($"online.hub_dropped: {hubSent - hubReceived} messages (goal 0)");
        Console.WriteLine($"online.relay_dropped: {relayRounds.Sum(r => r.Sent - r.Received)} messages");

        await hub.DisposeAsync();
        await relay.DisposeAsync();
    }

    static string GcMode() => (GCSettings.IsServerGC ? "server" : "workstation") + ", " + GCSettings.LatencyMode;

    static string Gc(List<Round> rounds, Func<Round, GcUse> of) =>
        $"{rounds.Sum(r => of(r).PauseMs):F0} ms paused in {rounds.Sum(r => of(r).Collections)} collections";

    static double PerMessage(List<Round> rounds, Func<Round, GcUse> of) => rounds.Sum(r => of(r).Allocated) / (double)rounds.Sum(r => r.Sent);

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

    /// <summary>What a process's collector did: collections of any generation, time paused, bytes allocated.</summary>
    readonly record struct GcUse(int Collections, double PauseMs, long Allocated)
    {
        public static GcUse Now() => new(GC.CollectionCount(0), GC.GetTotalPauseDuration().TotalMilliseconds, GC.GetTotalAllocatedBytes());
        public static GcUse operator -(GcUse a, GcUse b) => new(a.Collections - b.Collections, a.PauseMs - b.PauseMs, a.Allocated - b.Allocated);
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Collections} {PauseMs:R} {Allocated}");
        public static GcUse Parse(string s)
        {
            var f = s.Split(' ');
            return new(int.Parse(f[0], CultureInfo.InvariantCulture), double.Parse(f[1], CultureInfo.InvariantCulture), long.Parse(f[2], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>One round of one side: the delivery latencies (ms, sorted) and what the collectors did meanwhile.</summary>
    sealed record Round(double[] Latencies, long Sent, long Received, GcUse Server, GcUse Players)
    {
        public double P99 => Percentile(Latencies, 0.99);
    }

    /// <summary>
    /// A server in a process of its own, run with the standalone server's runtime settings (its collector above
    /// all), so that neither server's collections fall on the other's rounds nor the players' on the servers.
    /// It prints its address, then its collector's figures for every line it reads, and stops when its input ends.
    /// </summary>
    sealed class ServerProcess : IDisposable
    {
        readonly Process _process;

        ServerProcess(Process process, Uri address, string gc)
        {
            _process = process;
            Address = address;
            Gc = gc;
        }

        public Uri Address { get; }
        public string Gc { get; }

        public static ServerProcess Start(string kind)
        {
            string dir = AppContext.BaseDirectory;
            var dotnet = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "exec", "--runtimeconfig", Path.Combine(dir, "Zelvora.Server.runtimeconfig.json"), "--depsfile", Path.Combine(dir, "Zelvora.Bench.deps.json"),
                         typeof(OnlineBench).Assembly.Location, ServerArg, kind })
                psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            var address = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the " + kind + " server did not start");
            var gc = p.StandardOutput.ReadLine()!;
            return new ServerProcess(p, new Uri(address), gc);
        }

        public GcUse Use()
        {
            _process.StandardInput.WriteLine();
            _process.StandardInput.Flush();
            return GcUse.Parse(_process.StandardOutput.ReadLine()!);
        }

        public void Dispose()
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(10_000)) _process.Kill(true);
            _process.Dispose();
        }
    }

    /// <summary>The server side of <see cref="ServerProcess"/>: true when this process was started as one.</summary>
    public static bool RunServer(string[] args)
    {
        if (args.Length != 2 || args[0] != ServerArg) return false;
        ServeAsync(args[1]).GetAwaiter().GetResult();
        return true;
    }

    static async Task ServeAsync(string kind)
    {
        var data = Directory.CreateTempSubdirectory("zelvora-bench-online-");
        try
        {
            Func<ValueTask> stop;
            Uri address;
            if (kind == "hub")
            {
                // all players share one address here, which the per-address request limit would take for one flooding client
                var rooms = await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName, RateLimitPerSecond = 0 });
                address = rooms.Address;
                stop = rooms.DisposeAsync;
            }
            else
            {
                var relay = BuildRelay();
                await relay.StartAsync();
                address = new Uri(relay.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
                stop = relay.DisposeAsync;
            }
            Console.WriteLine(address);
            Console.WriteLine(GcMode());
            while (Console.ReadLine() != null) Console.WriteLine(GcUse.Now());
            await stop();
        }
        finally
        {
            try { data.Delete(true); } catch (IOException) { }
        }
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

    sealed class Player
    {
        public required HubConnection Connection;
        public int View;
        // a picture is written again once its last send has gone out, so the players make little garbage of their own
        public byte[] Picture = new byte[PictureBytes];
        public Task Last = Task.CompletedTask;
    }

    sealed class Load : IAsyncDisposable
    {
        readonly List<Player> _players = new();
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
                l._players.Add(new Player { Connection = host, View = 1001 });
                l._players.Add(new Player { Connection = joiner, View = 2001 });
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
                l._players.Add(new Player { Connection = a, View = 1001 });
                l._players.Add(new Player { Connection = b, View = 2001 });
            }
            return l;
        }

        /// <summary>
        /// Every player writes a picture ten times a second, spread over the tenth; the first second is warm-up.
        /// Pictures carry the round's mark, so a late one of another round is never counted in this one.
        /// </summary>
        public async Task<Round> Stream(ServerProcess server, byte mark)
        {
            const int slices = 10;
            using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100.0 / slices));
            long ticks = 0, warm = slices * 10, total = warm + (long)RoundSeconds * 10 * slices, sent = 0;
            Interlocked.Exchange(ref _received, 0);
            _counting = mark;
            GcUse serverFrom = default, playersFrom = default;
            while (ticks < total && await timer.WaitForNextTickAsync())
            {
                if (ticks == warm)
                {
                    serverFrom = server.Use();
                    playersFrom = GcUse.Now();
                }
                bool counted = ticks >= warm;
                int slice = (int)(ticks % slices);
                for (int i = slice; i < _players.Count; i += slices)
                {
                    var p = _players[i];
                    if (!p.Last.IsCompleted) p.Picture = new byte[PictureBytes];
                    BitConverter.TryWriteBytes(p.Picture, Stopwatch.GetTimestamp());
                    p.Picture[8] = counted ? mark : (byte)0;
                    if (counted) sent++;
                    p.Last = p.Connection.SendAsync(RoomProtocol.Stream, p.View, p.Picture);
                }
                ticks++;
            }
            await Task.WhenAll(_players.Select(p => p.Last));
            var serverUse = server.Use() - serverFrom;
            var playersUse = GcUse.Now() - playersFrom;
            // what is in flight arrives
            var drain = Stopwatch.StartNew();
            while (Interlocked.Read(ref _received) < sent && drain.Elapsed < TimeSpan.FromSeconds(2)) await Task.Delay(20);
            _counting = 0;
            var all = _collect.SelectMany(take => take()).ToArray();
            Array.Sort(all);
            return new Round(all, sent, Interlocked.Read(ref _received), serverUse, playersUse);
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var p in _players) await p.Connection.DisposeAsync();
        }
    }
}
