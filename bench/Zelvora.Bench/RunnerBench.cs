using System.Diagnostics;
using Zelvora.Engine.Core;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora.Bench;

/// <summary>
/// The character played by its bot on the practice track, headless: ten minutes of play as a multiple of real
/// time, the character's and the bot's share of a frame, the bytes a frame allocates, and how long the bot lasts
/// in ten seeded runs.
/// </summary>
internal static class RunnerBench
{
    const float Frame = 1f / 60f;
    const int PlaySeconds = 600;

    public static void Run()
    {
        var play = Play(withCharacter: true);
        var idle = Play(withCharacter: false);
        double frameUs = play.wall.TotalMilliseconds * 1000.0 / play.frames;
        double idleUs = idle.wall.TotalMilliseconds * 1000.0 / idle.frames;
        double botUs = play.botSeconds * 1e6 / play.frames;
        Console.WriteLine($"runner.play: {PlaySeconds / play.wall.TotalSeconds:F1} x real time ({PlaySeconds} s of play in {play.wall.TotalSeconds:F2} s)");
        Console.WriteLine($"runner.frame: {frameUs:F1} us per frame (track alone {idleUs:F1} us)");
        Console.WriteLine($"runner.character: {frameUs - idleUs - botUs:F1} us per frame");
        Console.WriteLine($"runner.bot: {botUs:F1} us per frame; {play.crashes} crashes, {play.moves} moves, {play.boards} boards in {PlaySeconds} s");
        var (steady, all, eventFrames) = Allocation();
        Console.WriteLine($"runner.alloc: {steady:F2} bytes per steady frame ({all:F2} over all frames; {eventFrames} frames with a power-up, crash or revival)");
        Survival();
    }

    record struct PlayResult(TimeSpan wall, int frames, int crashes, int moves, int boards, double botSeconds);

    static PlayResult Play(bool withCharacter)
    {
        var rt = Runtime.CreateHeadless(11);
        var track = PracticeTrack.Start(rt, 11);
        if (!withCharacter)
        {
            track.bot.enabled = false;
            track.hero.enabled = false;
        }
        Modules.totalKey = 1 << 20;
        int crashes = 0;
        int frames = PlaySeconds * 60;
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
        return new PlayResult(sw.Elapsed, frames, crashes, track.bot.moves, track.bot.dead, track.bot.thinkTicks / (double)Stopwatch.Frequency);
    }

    /// <summary>Pays the revival; a character that left the world is put back on the track first.</summary>
    static void Revive(HeroController hero)
    {
        var p = hero.transform.position;
        if (p.Y < 0f || MathF.Abs(p.X) > 10f) hero.transform.position = new System.Numerics.Vector3(0f, 0.5f, 0f);
        Modules.timeSaveMe = 0;
        Modules.HandleReborn();
    }

    /// <summary>Bytes per frame in frames where nothing starts or ends (no bar made or closed, no crash), and over all frames.</summary>
    static (double steady, double all, int eventFrames) Allocation()
    {
        var rt = Runtime.CreateHeadless(5);
        var track = PracticeTrack.Start(rt, 5);
        Modules.totalKey = 1 << 20;
        // warm up: every segment laid out once, every path of the bot taken
        for (int i = 0; i < 60 * 90; i++) Step(rt, track.hero);
        const int frames = 60 * 120;
        long total = 0, steady = 0;
        int events = 0;
        var bars = Modules.containMesItems!.transform;
        for (int i = 0; i < frames; i++)
        {
            int barsBefore = Bars(bars);
            var status = Modules.statusGame;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(rt, track.hero);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            total += used;
            if (Bars(bars) != barsBefore || status != Modules.statusGame || Modules.statusGame != StatusGame.play) events++;
            else steady += used;
        }
        return (steady / (double)(frames - events), total / (double)frames, events);
    }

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
        int survived = 0;
        var lasted = new List<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            var rt = Runtime.CreateHeadless(seed);
            PracticeTrack.Start(rt, seed);
            int frame = 0;
            for (; frame < 120 * 60 && Modules.statusGame != StatusGame.over; frame++) rt.Tick(Frame);
            if (frame >= 120 * 60) survived++;
            lasted.Add((frame / 60f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
        }
        Console.WriteLine($"runner.survival: {survived} of 10 runs lasted 2 minutes (seconds: {string.Join(" ", lasted)})");
    }
}
