using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using Zelvora.Game.Automation;

namespace Zelvora.Game.Tests.Runner;

/// <summary>
/// A character on a long flat ground, in play, with a camera, a stream without segments, the bar container and
/// a clip player holding one clip per clip field (named after the field, one second long).
/// </summary>
internal sealed class RunnerScene
{
    public const float Frame = 1f / 60f;
    public const int BarrierLayer = GameLayers.Barrier;
    public const int TerrainLayer = GameLayers.Terrain;
    public const int HeroLayer = GameLayers.Hero;

    public readonly Runtime runtime;
    public readonly HeroController hero;
    public readonly Rigidbody body;
    public readonly ClipPlayer clips;
    public readonly GameObject camera, containMesItems, ground;
    public readonly CameraController cameraController;
    public readonly TerrainController stream;

    /// <param name="tuned">The templates' motion feel; false keeps the record's defaults.</param>
    /// <param name="withClips">Without a clip player nothing is ever played.</param>
    public RunnerScene(int seed = 1, bool tuned = true, bool withClips = true, bool play = true)
    {
        runtime = GameState.Fresh(seed);
        Modules.gameGuide = "NO";
        Modules.totalSkis = 3;

        camera = new GameObject("MainCamera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 8f, -12f);
        camera.transform.eulerAngles = new Vector3(20f, 0f, 0f);
        cameraController = camera.AddComponent<CameraController>();
        stream = camera.AddComponent<TerrainController>();
        stream.listIndexScenesNormal = new List<int> { 0, 1 };

        ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 400f), TerrainLayer);
        containMesItems = new GameObject("ContainMesItems");
        Modules.containMesItems = containMesItems;
        Modules.panelShowEatItemsLeft = FreshRun.BarTemplate(runtime, "BarLeft");
        Modules.panelShowEatItemsRight = FreshRun.BarTemplate(runtime, "BarRight");

        var go = new GameObject("Hero") { layer = HeroLayer };
        // a template's fields are in place before it wakes
        go.SetActive(false);
        body = go.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        var volume = new GameObject("myCollider", go.transform) { layer = HeroLayer };
        volume.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        volume.transform.localScale = new Vector3(0.7f, 1.7f, 0.6f);
        volume.AddComponent<BoxCollider>();
        new GameObject("Spine", go.transform) { layer = HeroLayer };
        var ray = new GameObject("pointCheckRay", go.transform) { layer = HeroLayer };
        ray.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        clips = withClips ? go.AddComponent<ClipPlayer>() : null!;
        if (withClips) clips.playAutomatically = false;
        hero = go.AddComponent<HeroController>();
        hero.myCollider = volume;
        hero.pointCheckRay = ray;
        if (tuned) HeroTuning.Apply(hero);
        if (withClips) PracticeTrack.PlainClips(hero, clips);
        Modules.mainCharacter = hero;
        go.SetActive(true);

        runtime.Tick(Frame);
        if (!play) return;
        Modules.statusGame = StatusGame.play;
        hero.ReStart();
        Run(10);
    }

    public void Run(int frames) => runtime.Run(frames, Frame);

    public void RunFor(float seconds) => runtime.RunFor(seconds, Frame);

    /// <summary>Ticks until <paramref name="done"/> holds; the seconds it took. Fails after <paramref name="maxSeconds"/>.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 20f)
    {
        float elapsed = 0f;
        while (!done())
        {
            Assert.True(elapsed < maxSeconds, "the scene never reached the expected state");
            runtime.Tick(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    public Vector3 Position => hero.transform.position;

    /// <summary>A unit box collider scaled to <paramref name="size"/>, as obstacles are built.</summary>
    public GameObject Box(string name, Vector3 centre, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>().isTrigger = trigger;
        return go;
    }

    /// <summary>An obstacle part on the barrier layer, its root being itself.</summary>
    public BarrierInformation Obstacle(string name, Vector3 centre, Vector3 size, TypeBarrier type = TypeBarrier.normal,
        TypeFalling falling = TypeFalling.back)
    {
        var go = Box(name, centre, size, BarrierLayer);
        go.AddComponent<BarrierController>();
        var info = go.AddComponent<BarrierInformation>();
        info.typeBarrier = type;
        info.typeFalling = falling;
        info.parentBarrier = go;
        return info;
    }

    /// <summary>A pickup trigger with a visible first child.</summary>
    public ItemInformation Pickup(TypeItems kind, Vector3 centre)
    {
        var go = Box(kind.ToString(), centre, new Vector3(1f, 1f, 1f), 0, trigger: true);
        new GameObject("Mesh", go.transform);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = kind;
        item.startNow = true;
        return item;
    }

    /// <summary>An item model that attaches to the character's "Spine" bone.</summary>
    public static GameObject ItemModel(string name)
    {
        var model = new GameObject(name);
        model.SetActive(false);
        model.AddComponent<ItemAddHero>().setupItem.Add(new SetupItemBody { codeBody = "N01", nameBoneAdd = "Spine" });
        return model;
    }

    /// <summary>The bars now shown, by item.</summary>
    public PanelShowUseItem? Bar(TypeItems item)
    {
        var t = containMesItems.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.alive && bar.codeItemNow == item && (bar.totalTime == 0 || bar.runTimeCool < bar.totalTime)) return bar;
        }
        return null;
    }

    /// <summary>Moves an object toward the character as the track would, <paramref name="speed"/> units per second, for one frame.</summary>
    public static void Scroll(GameObject go, float speed) => go.transform.position += new Vector3(0f, 0f, -speed * Frame);
}
