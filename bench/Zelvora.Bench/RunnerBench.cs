using System.Diagnostics;
using Zelvora.Engine.Core;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.Automation;

namespace Zelvora.Bench;

/// <summary>
/// The character played by its bot on the game's track, headless: ten minutes of play as a multiple of real time,
/// the character's and the bot's share of a frame, the bytes a frame allocates, and how long the bot lasts in ten
/// seeded runs (on the game's track and on the practice track of every obstacle kind).
/// </summary>
internal static class RunnerBench
{
    const float Frame = 1f / 60f;
    const int PlaySeconds = 600;

    public static void Run()
    {
        WarmUp();
        var play = Play(withCharacter: true);
        var idle = Play(withCharacter: false);
        double frameUs = play.Wall.TotalMilliseconds * 1000.0 / play.Frames;
        double idleUs = idle.Wall.TotalMilliseconds * 1000.0 / idle.Frames;
        double botUs = play.BotSeconds * 1e6 / play.Frames;
        Console.WriteLine($"runner.play: {PlaySeconds / play.Wall.TotalSeconds:F1} x real time ({PlaySeconds} s of play in {play.Wall.TotalSeconds:F2} s)");
        Console.WriteLine($"runner.frame: {frameUs:F1} us per frame (track alone {idleUs:F1} us)");
        Console.WriteLine($"runner.character: {frameUs - idleUs - botUs:F1} us per frame");
        Console.WriteLine($"runner.bot: {botUs:F1} us per frame; {play.Crashes} crashes, {play.Moves} moves, {play.Boards} boards in {PlaySeconds} s");
        // what replaying recorded input costs (a server checking a run): the same frames less the bot's own decisions
        double gameUs = frameUs - botUs;
        Console.WriteLine($"runner.game_alone: {1e6 / 60.0 / gameUs:F1} x real time ({gameUs:F1} us per frame: the played frames less the bot's decisions)");
        // the same by the processor time the process used, which other work on a loaded machine does not inflate
        double cpuUs = play.Cpu.TotalMilliseconds * 1000.0 / play.Frames;
        double botShare = play.BotSeconds / play.Wall.TotalSeconds;
        double gameCpuUs = cpuUs * (1 - botShare);
        Console.WriteLine($"runner.play_cpu: {1e6 / 60.0 / cpuUs:F1} x real time ({cpuUs:F1} us of processor time per frame)");
        Console.WriteLine($"runner.game_alone_cpu: {1e6 / 60.0 / gameCpuUs:F1} x real time ({gameCpuUs:F1} us of processor time per frame, less the bot's share {botShare:P0})");
        var a = Allocation();
        Console.WriteLine($"runner.alloc_steady: {a.Plain.PerFrame:F2} bytes per frame of plain running ({a.Plain.Allocating} of {a.Plain.Frames} frames allocated)");
        Console.WriteLine($"runner.alloc_steady_powered: {a.Powered.PerFrame:F2} bytes per frame with a power-up on ({a.Powered.Allocating} of {a.Powered.Frames} frames allocated)");
        Console.WriteLine($"runner.alloc_events: {a.Events.Bytes / (double)Math.Max(1, a.Events.Allocating):F0} bytes per allocating event frame ({a.Events.Allocating} of {a.Events.Frames} event frames allocated)");
        Console.WriteLine($"runner.alloc_all: {a.TotalBytes / (double)a.Frames:F2} bytes per frame over all {a.Frames} frames");
        Survival();
    }

    /// <summary>
    /// Ten minutes on another seed, not timed, so that the timed runs measure compiled code, as a server that has
    /// replayed runs before runs it, rather than the compiler at work.
    /// </summary>
    static void WarmUp()
    {
        Play(withCharacter: true, seed: 12);
        Console.WriteLine($"runner.warm_up: {PlaySeconds} s of play on another seed before the timed runs ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled)");
    }

    record struct PlayResult(TimeSpan Wall, TimeSpan Cpu, int Frames, int Crashes, int Moves, int Boards, double BotSeconds);

    static PlayResult Play(bool withCharacter, int seed = 11, int seconds = PlaySeconds)
    {
        var rt = Runtime.CreateHeadless(seed);
        var track = GameTrackRun.Start(rt);
        // the track alone: the character is taken out of the world
        if (!withCharacter) track.hero.gameObject.SetActive(false);
        Modules.totalKey = 1 << 20;
        // what building the track handed the compiler is done before the clock starts
        Thread.Sleep(500);
        int crashes = 0;
        int frames = seconds * 60;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            rt.Tick(Frame);
            if (Modules.statusGame == StatusGame.over)
            {
                crashes++;
                Revive(track.hero);
            }
        }
        sw.Stop();
        process.Refresh();
        return new PlayResult(sw.Elapsed, process.TotalProcessorTime - cpu, frames, crashes, track.bot.moves, track.bot.dead, track.bot.thinkTicks / (double)Stopwatch.Frequency);
    }

    /// <summary>Pays the revival; a character that left the world is put back on the track first.</summary>
    static void Revive(HeroController hero)
    {
        var p = hero.transform.position;
        if (p.Y < 0f || MathF.Abs(p.X) > 10f) hero.transform.position = new System.Numerics.Vector3(0f, 0.5f, 0f);
        Modules.timeSaveMe = 0;
        Modules.HandleReborn();
    }

    readonly record struct AllocationResult(Share Plain, Share Powered, Share Events, long TotalBytes, int Frames);

    /// <summary>Frames of one kind: how many, how many of them allocated, and the bytes they allocated.</summary>
    record struct Share(int Frames, int Allocating, long Bytes)
    {
        public readonly double PerFrame => Bytes / (double)Math.Max(1, Frames);
        public void Add(long used) { Frames++; Bytes += used; if (used > 0) Allocating++; }
    }

    /// <summary>
    /// Bytes per frame in steady play, with no power-up on and with one on, apart from the frames of events: a
    /// power-up starting or ending (its bar and item model are copied from templates), a pickup written to the
    /// profile (key, board, head start, score booster, mystery box), a change of game state.
    /// </summary>
    static AllocationResult Allocation()
    {
        var rt = Runtime.CreateHeadless(5);
        var track = GameTrackRun.Start(rt);
        Modules.totalKey = 1 << 20;
        // warm up: every segment laid out once, every path of the bot taken
        for (int i = 0; i < 60 * 90; i++) Step(rt, track.hero);
        const int frames = 60 * 120;
        long total = 0;
        Share plain = default, powered = default, events = default;
        var bars = Modules.containMesItems!.transform;
        for (int i = 0; i < frames; i++)
        {
            int barsBefore = Bars(bars);
            long storedBefore = Stored();
            var status = Modules.statusGame;
            bool on = PowerUpOn();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(rt, track.hero);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            total += used;
            bool steady = Bars(bars) == barsBefore && Stored() == storedBefore && status == Modules.statusGame
                && Modules.statusGame == StatusGame.play && on == PowerUpOn();
            if (!steady) events.Add(used);
            else if (on) powered.Add(used);
            else plain.Add(used);
        }
        return new AllocationResult(plain, powered, events, total, frames);
    }

    /// <summary>Pickups the profile keeps, summed: a change means one was written to the store this frame.</summary>
    static long Stored() => (long)Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster + Modules.totalMysteryBox;

    static bool PowerUpOn() => Modules.useSkis || Modules.usePower || Modules.useMagnet || Modules.useRocket || Modules.useJumper
        || Modules.useCable || Modules.useXPoint || Modules.useBonus;

    /// <summary>Bars shown and closing: a change is a power-up starting or ending.</summary>
    static int Bars(Zelvora.Engine.Objects.Transform bars)
    {
        int n = bars.childCount * 16;
        for (int i = 0; i < bars.childCount; i++)
            {
            var bar = bars.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.totalTime > 0 && bar.runTimeCool >= bar.totalTime) n++;
        }
        return n;
    }

    static void Step(Runtime rt, HeroController hero)
    {
        rt.Tick(Frame);
        if (Modules.statusGame == StatusGame.over) Revive(hero);
    }

    /// <summary>Ten seeded runs of up to two minutes each, with the profile's five boards: how long each lasts.</summary>
    static void Survival()
    {
        foreach (bool game in new[] { true, false })
        {
            int survived = 0, boards = 0;
            var lasted = new List<string>();
            for (int seed = 1; seed <= 10; seed++)
            {
                var rt = Runtime.CreateHeadless(seed);
                var bot = game ? GameTrackRun.Start(rt).bot : PracticeTrack.Start(rt, seed).bot;
                int frame = 0;
                for (; frame < 120 * 60 && Modules.statusGame != StatusGame.over; frame++) rt.Tick(Frame);
                if (frame >= 120 * 60) survived++;
                boards += bot.dead;
                lasted.Add((frame / 60f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
            }
            Console.WriteLine($"runner.survival.{(game ? "game_track" : "practice_track")}: {survived} of 10 runs lasted 2 minutes, {boards} boards used (seconds: {string.Join(" ", lasted)})");
        }
    }
}
