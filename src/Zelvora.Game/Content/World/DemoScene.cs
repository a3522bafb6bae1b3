using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.World;

/// <summary>
/// The world on its own, for watching, screenshots and measuring: the whole track content, the camera's move from
/// the menu view into the run, then the stream at play speed with a stand-in runner and the chaser behind it.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    /// <summary>Seconds in the menu view before the run starts.</summary>
    public const float MenuSeconds = 0.8f;

    public sealed record Parts(TrackWorld.Parts world, DemoRunner runner, EnemyController chaser, CreatePoolTerrains pool, HighItemsController others);

    public static void Register(Runtime rt) => rt.Scenes.Register(Name, r => Build(r));

    public static Parts Build(Runtime rt)
    {
        Modules.statusGame = StatusGame.menu;
        Modules.gameGuide = "NO";
        Modules.speedGame = 0.9f;
        Modules.distanceEnemy = 1;
        Modules.indexTypeTerrain = 0;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";

        var poolObject = new GameObject(rt, "PoolTerrains");
        var pool = poolObject.AddComponent<CreatePoolTerrains>();
        TrackContent.Fill(rt, pool);
        pool.PrepareNow();
        Modules.poolTerrains = poolObject;
        var othersObject = new GameObject(rt, "PoolOthers");
        var others = TrackContent.FillOthers(rt, othersObject);
        Modules.poolOthers = othersObject;

        var contain = new GameObject(rt, "ContainMainGame");
        Modules.containMainGame = contain;
        var world = TrackWorld.Build(rt, contain.transform);

        var figure = StandIns.Figure(rt, "DemoRunner", new Vector3(0.95f, 0.45f, 0.2f).ToColor(), new Vector3(0.2f, 0.3f, 0.6f).ToColor(),
            new Vector3(0.9f, 0.7f, 0.55f).ToColor(), new Vector3(0.95f, 0.85f, 0.2f).ToColor(), contain.transform);
        var clips = figure.AddComponent<ClipPlayer>();
        StandIns.AddClips(clips);
        var hero = figure.AddComponent<HeroController>();
        hero.SetupShowMenu(1);
        Modules.mainCharacter = hero;
        var runner = figure.AddComponent<DemoRunner>();
        runner.stream = world.stream;
        runner.hero = hero;
        runner.clips = clips;
        runner.body = figure.transform.Find("Body");
        var ray = new GameObject(rt, "PointRaycast", figure.transform);
        ray.transform.localPosition = new Vector3(0, 1.2f, 0);
        var shadow = figure.AddComponent<ShadowFixed>();
        shadow.pointRaycast = ray;
        shadow.shadowRenderer = figure.transform.Find("Body/Torso")?.gameObject.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>();
        clips.Play("IdleStart");

        var police = GameObject.Instantiate(StandIns.Police(rt, contain.transform), contain.transform);
        police.SetActive(true);
        police.transform.position = new Vector3(3f, 0f, -6f);
        var chaser = police.GetComponent<EnemyController>()!;

        var director = world.camera.AddComponent<DemoDirector>();
        director.world = world;
        director.chaser = chaser;
        director.runner = runner;
        return new Parts(world, runner, chaser, pool, others);
    }

    static Engine.Mathematics.Color ToColor(this Vector3 v) => new(v.X, v.Y, v.Z);
}

/// <summary>Runs the demo: the track from the start, the menu view for a moment, then the run.</summary>
public sealed class DemoDirector : Behaviour
{
    public TrackWorld.Parts? world;
    public EnemyController? chaser;
    public DemoRunner? runner;

    protected override void Start()
    {
        world!.stream.ResetTerrain();
        world.follow.CallStart();
        chaser?.CallAniMenu(chaser.aniIdleStart, 1f);
        Invoke(nameof(Play), DemoScene.MenuSeconds);
    }

    void Play()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay);
        world!.intro.SetTrigger("TriPlay");
    }

    /// <summary>End of the camera's move: the run begins.</summary>
    public void StartMainGame()
    {
        Modules.statusGame = StatusGame.play;
        chaser?.ReStart(false);
        runner?.clips?.Play("Run");
        // the chaser stays close for a while, then drops back and comes again
        InvokeRepeating(nameof(ToggleChaser), 6f, 6f);
    }

    void ToggleChaser() => Modules.distanceEnemy = Modules.distanceEnemy == 1 ? 2 : 1;
}
