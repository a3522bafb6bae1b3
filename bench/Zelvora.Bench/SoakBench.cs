using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime.InteropServices;
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Raylib.Ui;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Storage;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Automation;

namespace Zelvora.Bench;

/// <summary>
/// Memory over a long session: the game in its window at 60 frames a second, played by the bot round the whole loop
/// (runs, the save-me offer, the result pages, play again; the bot stops dodging after 30 s of play unless told
/// otherwise, so a run meets a crash), for ten minutes unless told otherwise ("soak MINUTES SECONDS-BETWEEN-CRASHES [offline]"). It reports the
/// resident size after the first minute and at the end and the growth per hour between them (both taken right after a
/// full collection; a sample every ten seconds gives the trend), beside what might be growing: the managed heap, the
/// meshes and textures on the GPU, the glyph atlases and the scene's objects. The game's score server runs
/// in-process as a player's copy hosts it, so the result pages load their rows and avatars ("offline": no server,
/// for a comparison).
/// </summary>
internal static class SoakBench
{
    const double FirstRunSeconds = 10;

    sealed record Sample(double Minutes, double RssMb, double CommittedMb, double HeapMb, int WorldMeshes, int Textures, long AtlasTexels, int MeshesSeen, int Objects,
        double MallocUsedMb, double MallocFreeMb, long JitMethods, double JitMb);

    /// <summary>glibc's own account of the native heap: what is in use and what it holds free (fragmentation).</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallInfo2 mallinfo2();

    static (double used, double free) Malloc()
    {
        if (!OperatingSystem.IsLinux()) return (0, 0);
        try
        {
            var m = mallinfo2();
            return ((m.uordblks + m.hblkhd) / 1048576.0, m.fordblks / 1048576.0);
        }
        catch (EntryPointNotFoundException) { return (0, 0); }
    }

    /// <summary>The runtime's allocation samples (one about every 100 KB) by type: what the allocations are.</summary>
    sealed class AllocationTypes : EventListener
    {
        public readonly Dictionary<string, int> ticks = new();
        public bool on;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload?[i] as string ?? "?" : "?";
            lock (ticks) ticks[name] = ticks.GetValueOrDefault(name) + 1;
        }
    }

    public static void Run(string[] args)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("soak: skipped (no display)");
            return;
        }
        double minutes = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m >= 2 ? m : 10;
        // the bot seldom crashes by itself: after this many seconds of play (0: never) it stops dodging and the run meets
        // the next obstacle, so the whole loop goes round again and again
        double crashEvery = args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var c) && c >= 0 ? c : 30;
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-soak-" + Environment.ProcessId);
        // the game's own score server in-process on a free loopback port, as a player's copy hosts it: the result
        // pages fetch their rows and avatars from it, run after run
        int port;
        using (var free = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp))
        {
            free.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
            port = ((System.Net.IPEndPoint)free.LocalEndPoint!).Port;
        }
        var address = $"http://127.0.0.1:{port}/";
        bool offline = args.Length > 3 && args[3] == "offline";
        var server = offline ? null : Zelvora.EmbeddedServer.Start(address, Path.Combine(profile, "server"));
        var rt = new Runtime(new RuntimeOptions { Seed = 11, PreferenceFile = new AtomicFile(Path.Combine(profile, "preferences.json")) });
        rt.Platform.Web = new Zelvora.Engine.Net.HttpWebTransport();
        rt.MakeCurrent();
        Zelvora.Game.Core.Modules.SetServerBase(address);
        var host = new RaylibHost(rt, new HostOptions { QuitAfterSeconds = (float)(minutes * 60), Sound = false, PauseWhenUnfocused = false });
        var samples = new List<Sample>();
        using var types = new AllocationTypes();
        WorldLayer? layer = null;
        BotDriver? bot = null;
        var clock = Stopwatch.StartNew();
        double next = 0;
        // bytes allocated by the loop between frames: stepping (devices, game) and drawing, after the first minute
        long mark = 0, stepBytes = 0, drawBytes = 0, frames = 0;
        bool counting = false;
        host.FrameDrawn += _ =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (counting) drawBytes += now - mark;
            mark = now;
        };
        host.WindowOpened += h =>
        {
            layer = Zelvora.Program.AttachDrawing(h);
            GameScenes.Register(rt);
            Zelvora.RunStartCollection.Attach(rt);
            bot = BotDriver.Drive(rt);
            rt.Scenes.LoadScene(GameScenes.First);
        };
        double firstLoop = -1;
        host.FrameStepped += h =>
        {
            if (bot != null)
            {
                if (firstLoop < 0 && bot.resultPages > 0 && Zelvora.Game.Core.Modules.statusGame == Zelvora.Game.Core.StatusGame.play)
                    firstLoop = clock.Elapsed.TotalMinutes;
                // the first run ends sooner, so the whole loop has been round once (what each page draws the first
                // time made) inside the first minute, which the growth leaves out as warm-up
                bot.crashAfterSeconds = (float)(bot.resultPages == 0 ? Math.Min(crashEvery, FirstRunSeconds) : crashEvery);
            }
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (counting) { stepBytes += now - mark; frames++; }
            mark = now;
            double at = clock.Elapsed.TotalSeconds;
            counting = at >= 60;
            types.on = counting;
            if (at < next) return;
            next = at + 10;
            // the live heap, after a full collection, at the first minute's sample and the last ones
            bool full = samples.Count(x => x.Minutes >= 1) == 0 && at >= 60 || at >= minutes * 60 - 15;
            double heap = GC.GetTotalMemory(full) / 1048576.0;
            var (used, free) = Malloc();
            samples.Add(new Sample(at / 60, Environment.WorkingSet / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, heap,
                layer!.Renderer.MeshesOnGpu, h.Textures.Count,
                (h.Ui.Text as SystemFontText)?.Catalog.AtlasTexels ?? 0, RenderWorld.Of(rt).meshesSeen.Count, Objects(rt),
                used, free, System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompiledILBytes() / 1048576.0));
        };
        string posts = "none (offline)";
        try { host.Run(); }
        finally
        {
            if (server?.Hosted?.Services.GetService(typeof(Zelvora.Server.Verify.RunVerifier)) is Zelvora.Server.Verify.RunVerifier verifier)
                posts = $"{verifier.VerifiedCount} verified, {verifier.RefusedCount} refused, {verifier.UnverifiedCount} unverified, {verifier.BusyCount} busy";
            server?.DisposeAsync().AsTask().Wait();
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }

        var after = samples.Where(s => s.Minutes >= 1).ToList();
        if (after.Count < 3)
        {
            Console.WriteLine("soak: too short to measure");
            return;
        }
        var first = after[0];
        var last = after[^1];
        Console.WriteLine($"soak.rss_after_1_min: {first.RssMb:0.0} MB");
        Console.WriteLine($"soak.rss_after_{minutes:0}_min: {last.RssMb:0.0} MB");
        // both ends are taken right after a full collection, so garbage waiting for the collector does not count
        double hours = (last.Minutes - first.Minutes) / 60;
        Console.WriteLine($"soak.rss_growth_per_hour: {(last.RssMb - first.RssMb) / hours:0.0} MB/h (after the first minute; target under 5)");
        Console.WriteLine($"soak.rss_trend_per_hour: {Slope(after, s => s.RssMb) * 60:0.0} MB/h (a line through every sample, uncollected garbage included)");
        Console.WriteLine($"soak.managed_heap_growth_per_hour: {Slope(after, s => s.HeapMb) * 60:0.0} MB/h (garbage included)");
        Console.WriteLine($"soak.gc_committed: {first.CommittedMb:0.0} then {last.CommittedMb:0.0} MB (the managed heap's share of the resident size)");
        Console.WriteLine($"soak.native_growth_per_hour: {(last.RssMb - last.CommittedMb - first.RssMb + first.CommittedMb) / hours:0.0} MB/h (resident size less the managed heap)");
        Console.WriteLine($"soak.malloc_in_use: {first.MallocUsedMb:0.0} then {last.MallocUsedMb:0.0} MB, {first.MallocFreeMb:0.0} then {last.MallocFreeMb:0.0} MB held free (the native heap as glibc counts it)");
        Console.WriteLine($"soak.jit: {first.JitMethods} then {last.JitMethods} methods compiled, {first.JitMb:0.00} then {last.JitMb:0.00} MB of IL");
        Console.WriteLine($"soak.live_heap: {first.HeapMb:0.0} then {last.HeapMb:0.0} MB (after a full collection)");
        Console.WriteLine($"soak.alloc_per_frame: {stepBytes / (double)Math.Max(1, frames):0.#} bytes stepping, {drawBytes / (double)Math.Max(1, frames):0.#} drawing (after the first minute)");
        lock (types.ticks)
            Console.WriteLine("soak.alloc_types: " + string.Join(", ", types.ticks.OrderByDescending(t => t.Value).Take(8).Select(t => $"{t.Key} {t.Value}")));
        Console.WriteLine($"soak.collections: {GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1, {GC.CollectionCount(2)} gen2");
        Console.WriteLine($"soak.gpu_meshes: {first.WorldMeshes} then {last.WorldMeshes} (world), {first.MeshesSeen} then {last.MeshesSeen} seen");
        Console.WriteLine($"soak.gpu_textures: {first.Textures} then {last.Textures} (the window's one table, world and interface)");
        Console.WriteLine($"soak.glyph_atlas_texels: {first.AtlasTexels} then {last.AtlasTexels}");
        Console.WriteLine($"soak.scene_objects: {first.Objects} then {last.Objects}");
        // what a page draws the first time (its glyph sizes, its icons) is made then: growth until the first loop ends is warm-up
        Console.WriteLine($"soak.first_loop_done: {firstLoop:0.00} min (back in play after the first result pages{(firstLoop > 1 ? "; later than the first minute, so its warm-up counts as growth" : "")})");
        Console.WriteLine($"soak.server: {(offline ? "none (offline)" : "in-process at " + address)}");
        // the runs' crashes come from the track and the recorded moves, so the server proves every posted run
        Console.WriteLine($"soak.posts: {posts}");
        Console.WriteLine($"soak.bot: {bot!.runs} runs, {bot.offersTaken} offers taken, {bot.offersDeclined} declined, {bot.resultPages} result pages, {bot.pagesGivenUp} pages given up");
        if (Environment.GetEnvironmentVariable("ZELVORA_SOAK_SAMPLES") is { Length: > 0 })
            foreach (var s in samples) Console.WriteLine($"soak.sample: {s}");
    }

    /// <summary>Least-squares slope of a figure per minute.</summary>
    static double Slope(List<Sample> samples, Func<Sample, double> y)
    {
        double mx = samples.Average(s => s.Minutes), my = samples.Average(y);
        double sxy = samples.Sum(s => (s.Minutes - mx) * (y(s) - my)), sxx = samples.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
        return sxx > 0 ? sxy / sxx : 0;
    }

    static int Objects(Runtime rt)
    {
        int n = 0;
        foreach (var root in rt.Roots) n += Count(root.transform);
        return n;
    }

    static int Count(Zelvora.Engine.Objects.Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
