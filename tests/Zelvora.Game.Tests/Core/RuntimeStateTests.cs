/*
 * Plays seeded headless games and checks that state belongs to its runtime rather than to the
 * process. The first two tests record how seeds 3 and 8 end when played alone, then replay both
 * together, interleaved on one thread or on two threads, and demand the same outcomes. The last
 * two build runtimes a and b and check that the static members follow whichever is current, while
 * an object made on a reports to a even when b is current.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using Zelvora.Game.Automation;

namespace Zelvora.Game.Tests.Core;

/// <summary>Every runtime runs its own game: two of them in one process, on one thread or on two, never meet.</summary>
public class RuntimeStateTests
{
    /// <summary>
    /// 2400 frames, which at the 1/60 s passed to Tick below is 40 seconds of game time.
    /// </summary>
    const int Frames = 60 * 40;
    const int SeedA = 3, SeedB = 8;

    /// <summary>
    /// A record struct compares field by field, so Assert.Equal demands exact floats here: the
    /// smallest drift between two replays fails the test.
    /// </summary>
    readonly record struct Outcome(float score, int coins, float distance);

    sealed class Game(Runtime rt, GameTrackRun run)
    {
        public readonly Runtime rt = rt;
        public Outcome Outcome()
        {
            // Looks the state up by runtime instead of through the static Modules members, so the
            // result does not depend on which runtime is current when it is read.
            var state = ModulesState.Of(rt);
            return new Outcome(state.scorePlayer, state.coinPlayer, run.world.stream.distanceRun);
        }
    }

    static Game Start(int seed)
    {
        var rt = GameState.Fresh(seed);
        return new Game(rt, GameTrackRun.Start(rt));
    }

    static Outcome Alone(int seed)
    {
        var g = Start(seed);
        g.rt.Run(Frames);
        return g.Outcome();
    }

    [Fact]
    public void Two_runs_interleaved_frame_by_frame_end_as_each_does_alone()
    {
        var aloneA = Alone(SeedA);
        var aloneB = Alone(SeedB);
        // If both seeds ended alike, a mix-up between the two games could pass unnoticed, so they
        // must differ first.
        Assert.NotEqual(aloneA, aloneB);
        Assert.True(aloneA.coins > 0 && aloneA.distance > 100f, "the run is played: " + aloneA);

        var a = Start(SeedA);
        var b = Start(SeedB);
        for (int i = 0; i < Frames; i++)
        {
            a.rt.Tick(1f / 60f);
            b.rt.Tick(1f / 60f);
        }

        Assert.Equal(aloneA, a.Outcome());
        Assert.Equal(aloneB, b.Outcome());
    }

    [Fact]
    public void Two_runs_on_their_own_threads_end_as_each_does_alone()
    {
        var aloneA = Alone(SeedA);
        var aloneB = Alone(SeedB);

        var results = new Outcome[2];
        var errors = new Exception?[2];
        var threads = new Thread[2];
        int[] seeds = { SeedA, SeedB };
        for (int k = 0; k < 2; k++)
        {
            // A for loop has one variable shared by its iterations; without this copy a thread
            // could read k after it has moved on, even as 2, which is past the end of the arrays.
            int n = k;
            threads[n] = new Thread(() =>
            {
                try
                {
                    var g = Start(seeds[n]);
                    // each frame lets the other thread in, so the two games really overlap
                    for (int i = 0; i < Frames; i++) { g.rt.Tick(1f / 60f); Thread.Yield(); }
                    results[n] = g.Outcome();
                }
                catch (Exception e) { errors[n] = e; }
            });
        }
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        Assert.Equal(aloneA, results[0]);
        Assert.Equal(aloneB, results[1]);
    }

    [Fact]
    public void A_new_runtime_starts_a_new_game_and_the_first_keeps_its_own()
    {
        var a = GameState.Fresh();
        // The values set on a from here on all differ from a new game's, for example 1 key against
        // 10, so a leak into b would show.
        Modules.totalKey = 1;
        Modules.listHeroUnlock.Add("009");
        Modules.statusGame = StatusGame.over;
        var camera = new GameObject(a, "Camera");
        EngineSeams.FindMainCamera = () => camera;
        MessageSetting.QuitApplication = () => { };
        SaveLoadData.khoaBiMat = "a1b2c";

        var b = GameState.Fresh();
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Null(EngineSeams.FindMainCamera());
        Assert.Null(MessageSetting.QuitApplication);
        Assert.Equal("", SaveLoadData.khoaBiMat);

        // Switching back must bring a's values again, which shows that creating b replaced nothing
        // in a.
        a.MakeCurrent();
        Assert.Equal(1, Modules.totalKey);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Same(camera, EngineSeams.FindMainCamera());
        Assert.Equal("a1b2c", SaveLoadData.khoaBiMat);
        Assert.NotSame(ModulesState.Of(a), ModulesState.Of(b));
    }

    [Fact]
    public void A_behaviour_made_outside_a_frame_publishes_into_its_own_runtime()
    {
        var a = GameState.Fresh();
        var b = GameState.Fresh();
        // b is current; the stream made on a still registers with a
        var stream = new GameObject(a, "MainCamera").AddComponent<TerrainController>();
        Assert.Same(stream, ModulesState.Of(a).mainTerrain);
        Assert.Null(ModulesState.Of(b).mainTerrain);
    }
}
