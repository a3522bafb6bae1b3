using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Automation;

/// <summary>
/// A run on the game's own track without its pages: the track content streamed by the real stream, a catalogue
/// character with its runner driven by <see cref="RunnerBot"/>, the chaser behind it and the power-up bars. For
/// headless tests and benchmarks of the character in the world it is made for.
/// </summary>
public sealed class GameTrackRun
{
    public HeroController hero { get; private set; } = null!;
    public RunnerBot bot { get; private set; } = null!;
    public TrackWorld.Parts world { get; private set; } = null!;
    public EnemyController chaser { get; private set; } = null!;

    /// <summary>Builds the track and the character in <paramref name="rt"/> and starts the run.</summary>
    public static GameTrackRun Start(Runtime rt, string characterCode = "001")
    {
        var run = new GameTrackRun();
        run.Build(rt, characterCode);
        return run;
    }

    void Build(Runtime rt, string code)
    {
        FreshRun.Reset();

        var poolObject = new GameObject(rt, "PoolTerrains", null);
        var pool = poolObject.AddComponent<CreatePoolTerrains>();
        TrackContent.Fill(rt, pool);
        pool.PrepareNow();
        Modules.poolTerrains = poolObject;
        var others = new GameObject(rt, "PoolOthers", null);
        TrackContent.FillOthers(rt, others);
        Modules.poolOthers = others;

        var contain = new GameObject(rt, "ContainMainGame", null);
        Modules.containMainGame = contain;
        world = TrackWorld.Build(rt, contain.transform);
        FreshRun.Bars(rt, contain.transform);

        var catalog = CharacterCatalog.Of(rt);
        catalog.Publish();
        var figure = catalog.CreateCharacter(code, contain.transform) ?? throw new ArgumentException("no character " + code, nameof(code));
        hero = figure.GetComponent<HeroController>() ?? figure.AddComponent<HeroController>();
        hero.mySkis = catalog.boards.Count > 0 ? catalog.boards[0] : null;
        Modules.mainCharacter = hero;
        var police = catalog.CreateChaser(contain.transform);
        chaser = ChaserSetup.Apply(police);
        police.transform.position = new Vector3(0f, 0f, chaser.pointZNear);

        world.stream.ResetTerrain();
        world.follow.CallStart();
        rt.Tick(1f / 60f);
        Modules.statusGame = StatusGame.play;
        hero.ReStart();
        chaser.ReStart(false);
        bot = figure.AddComponent<RunnerBot>();
    }
}
