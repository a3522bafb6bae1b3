using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Game.Automation;

/// <summary>
/// The world on its own, for watching, screenshots and measuring: the whole track content, the camera's move from
/// the menu view into the run, then the stream at play speed with a stand-in runner and the chaser behind it.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    /// <summary>Seconds in the menu view before the run starts.</summary>
    public const float MenuSeconds = 0.8f;
    /// <summary>Seconds of play on one track scene before the next.</summary>
    public const float SceneSeconds = 40f;

    public sealed record Parts(TrackWorld.Parts world, DemoRunner runner, EnemyController chaser, CreatePoolTerrains pool, HighItemsController others);

    public static void Register(Runtime rt) => rt.Scenes.Register(Name, r => Build(r));

    public static Parts Build(Runtime rt)
    {
        GameLayers.Define(rt);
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

        var characters = CharacterCatalog.Of(rt);
        var figure = characters.CreateCharacter(Modules.codeHeroUse, contain.transform) ?? characters.CreateCharacter("001", contain.transform)!;
        figure.name = "DemoRunner";
        var look = figure.GetComponent<CharacterModel>()!;
        var hero = figure.AddComponent<HeroController>();
        hero.SetupShowMenu(1);
        Modules.mainCharacter = hero;
        var runner = figure.AddComponent<DemoRunner>();
        runner.stream = world.stream;
        runner.hero = hero;
        runner.clips = look.aniHero;
        runner.runClip = look.clips.aniRunNormal.name;
        runner.jumpClip = look.clips.aniJumpNormal[0].name;
        runner.rollClip = look.clips.aniDownNormal[0].name;
        var shadow = figure.AddComponent<ShadowFixed>();
        shadow.pointRaycast = look.pointCheckRay;
        shadow.shadowRenderer = figure.GetComponentInChildren<Zelvora.Engine.Rendering.MeshRenderer>();
        if (shadow.shadowRenderer != null) shadow.shadowRenderer.blobShadowSize = 1.1f;
        runner.Play(look.clips.aniIdleMenu.name, true);

        var police = characters.CreateChaser(contain.transform);
        var chaser = ChaserSetup.Apply(police);
        police.transform.position = new Vector3(2.5f, 0f, -4f);

        var director = world.camera.AddComponent<DemoDirector>();
        director.world = world;
        director.chaser = chaser;
        director.runner = runner;
        return new Parts(world, runner, chaser, pool, others);
    }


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
        world!.intro?.SetTrigger("TriPlay");
    }

    /// <summary>End of the camera's move: the run begins.</summary>
    public void StartMainGame()
    {
        Modules.statusGame = StatusGame.play;
        chaser?.ReStart(false);
        runner?.Play(runner.runClip, true);
        // the chaser stays close for a moment, drops back, and now and then comes close again
        Invoke(nameof(ChaserFar), 4f);
        InvokeRepeating(nameof(ChaserNear), 20f, 20f);
        // now and then another scene, as after a balloon flight, so all of the track comes by
        InvokeRepeating(nameof(NextScene), DemoScene.SceneSeconds, DemoScene.SceneSeconds);
    }

    void ChaserFar() => Modules.distanceEnemy = 2;

    void ChaserNear()
    {
        Modules.distanceEnemy = 1;
        Invoke(nameof(ChaserFar), 4f);
    }

    void NextScene() => world!.stream.SetNewScene(-1);
}
