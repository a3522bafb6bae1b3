/*
 * Builds a playable run entirely from code and leaves it ready for the caller to tick. Start makes
 * the instance and Build does the work in a fixed order: shared game state is reset, the camera
 * and stream are made, segment templates fill the pool, the character is created, and only then is
 * the run switched to play. Segment lays out each template by asking Draw for a kind per lane and
 * Obstacle for its colliders. Much of the run lives in the static Modules class, so starting a
 * second run replaces the pool and character that the first one registered there.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Automation;

/// <summary>
/// A run without a scene: a generated three-lane track of every obstacle kind streamed by the real segment stream,
/// and a character with the template motion feel and plain clips, driven by <see cref="RunnerBot"/>. For headless
/// tests and benchmarks of the character where the game's own track and characters are not loaded.
/// </summary>
public sealed class PracticeTrack
{
    /// <summary>
    /// Sets both the length told to the stream and the depth of the ground and side walls, which
    /// have to agree for segments to join. The rows in Segment sit at fixed depths of -7.5 and 7.5,
    /// 15 apart, and do not follow a change here.
    /// </summary>
    public const float SegmentLength = 30f;
    public const float TrackEditSpeed = 40f;


    /// <summary>
    /// The names become object names and the keys of the obstacle counts, so renaming a kind
    /// changes reports.
    /// </summary>
    enum Kind { Empty, Low, High, Wall, Train, RampTrain, Cones }

    public HeroController hero { get; private set; } = null!;
    public RunnerBot bot { get; private set; } = null!;
    public TerrainController stream { get; private set; } = null!;
    public GameObject camera { get; private set; } = null!;
    /// <summary>Obstacles laid out per kind name, for reports.</summary>
    public Dictionary<string, int> obstacles { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds the track and the character in <paramref name="rt"/> and starts the run; with
    /// <paramref name="characterCode"/> the character is that one of the character catalogue.
    /// </summary>
    public static PracticeTrack Start(Runtime rt, int seed, int segments = 60, string? characterCode = null)
    {
        var track = new PracticeTrack();
        // One generator serves the whole layout, drawn segment by segment, row by row and lane by
        // lane, so an added or removed draw shifts everything laid out after it.
        track.Build(rt, new GameRandom(seed), segments, characterCode);
        return track;
    }

    void Build(Runtime rt, GameRandom random, int segments, string? characterCode)
    {
        // Comes first because it defines the layers used by the colliders below and clears the
        // Modules fields that Build then sets.
        FreshRun.Reset();

        camera = new GameObject(rt, "MainCamera", null) { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 9f, -14f);
        camera.transform.eulerAngles = new Vector3(18f, 0f, 0f);
        camera.AddComponent<CameraController>();
        stream = camera.AddComponent<TerrainController>();
        stream.numEditSpeed = TrackEditSpeed;
        stream.maxShowTerrainFront = 6;
        stream.listIndexScenesNormal = new List<int> { 0, 1 };

        var poolObject = new GameObject(rt, "PoolTerrains", null);
        var pool = poolObject.AddComponent<CreatePoolTerrains>();
        var templates = new GameObject(rt, "Templates", null);
        templates.SetActive(false);
        var codes = new List<string>();
        for (int i = 0; i < segments; i++)
        {
            string code = "P" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // The first two segments get no random source and so stay bare, giving the character a
            // clear run-up.
            pool.listTypeTerrain.Add(Segment(rt, templates.transform, code, i < 2 ? null : random));
            codes.Add(code);
        }
        pool.listSceneTerrain.Add(new ListCodeTerrain(codes));
        var again = new List<string>(codes);
        // The second scene keeps the two bare segments in front and reverses the rest: P00 P01 P02
        // P03 P04 becomes P00 P01 P04 P03 P02. With fewer than two segments the count is negative
        // and Reverse throws.
        again.Reverse(2, again.Count - 2);
        pool.listSceneTerrain.Add(new ListCodeTerrain(again));
        Modules.poolTerrains = poolObject;
        // The pool fills over ticks, so the loop below advances the runtime until it reports
        // completion, before the stream is reset.
        pool.CallStart();
        while (pool.GetPercent() < 1f) rt.Tick(rt.Clock.fixedDeltaTime);

        FreshRun.Bars(rt, null);
        hero = characterCode != null ? CatalogueCharacter(rt, characterCode) : Character(rt);
        Modules.mainCharacter = hero;
        rt.Tick(1f / 60f);
        stream.ResetTerrain();
        bot = hero.gameObject.AddComponent<RunnerBot>();
        // The bot returns from its thinking unless the status is play, so it makes no move before
        // this point.
        Modules.statusGame = StatusGame.play;
        hero.ReStart();
    }

    /// <summary>A segment of two rows of obstacles; a row closes at most one lane, so two stay open.</summary>
    GameObject Segment(Runtime rt, Transform parent, string code, GameRandom? random)
    {
        var root = new GameObject(rt, "Segment" + code, parent);
        var info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = code;
        info.lengthTerrain = SegmentLength;
        // The ground is 1 high and centred at -0.5, which puts its top at height 0, the level
        // obstacle roots stand on.
        Solid(rt, root.transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, SegmentLength), GameLayers.Terrain);
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = Solid(rt, root.transform, side < 0 ? "WallLeft" : "WallRight", new Vector3(side * 9f, 3f, 0f), new Vector3(1f, 6f, SegmentLength), GameLayers.Barrier);
            var b = wall.AddComponent<BarrierInformation>();
            b.neverDestroy = true;
            b.parentBarrier = wall;
        }
        if (random == null) return root;

        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -7.5f : 7.5f;
            // Starts afresh for each row. Lanes are drawn left to right, so the left lane has the
            // first chance of being the closed one.
            bool closed = false;
            for (int lane = -1; lane <= 1; lane++)
            {
                var kind = Draw(random, closed);
                if (kind is Kind.Wall or Kind.Train or Kind.RampTrain) closed = true;
                if (kind == Kind.Empty)
                {
                    // Reached also when Draw turned a blocking kind into Empty. The three coins
                    // lie at 4 and 1 before the row and 2 past it.
                    if (random.Range(0, 100) < 25) Coins(rt, root.transform, info, new Vector3(lane * 5f, 1f, z - 4f));
                    continue;
                }
                info.listObjectChilds.Add(Obstacle(rt, root.transform, kind, new Vector3(lane * 5f, 0f, z)));
                // Counts obstacles in the templates, not how often the stream shows them.
                obstacles[kind.ToString()] = obstacles.GetValueOrDefault(kind.ToString()) + 1;
            }
        }
        return root;
    }

    static Kind Draw(GameRandom random, bool closed)
    {
        int r = random.Range(0, 100);
        if (r < 42) return Kind.Empty;
        if (r < 58) return Kind.Low;
        if (r < 72) return Kind.High;
        if (r < 76) return Kind.Cones;
        // Placed after the passable kinds, so a closed row still gets those, while a roll such as
        // 80, otherwise a Wall, becomes Empty.
        if (closed) return Kind.Empty;
        if (r < 84) return Kind.Wall;
        if (r < 95) return Kind.Train;
        return Kind.RampTrain;
    }

    static GameObject Obstacle(Runtime rt, Transform segment, Kind kind, Vector3 at)
    {
        var root = new GameObject(rt, kind.ToString(), segment);
        root.transform.localPosition = at;
        root.AddComponent<BarrierController>();
        switch (kind)
        {
            case Kind.Low:
                Part(rt, root, "Body", new Vector3(0f, 0.55f, 0f), new Vector3(4.2f, 1.1f, 0.5f), TypeBarrier.normal);
                break;
            case Kind.High:
                // The bar spans heights 1.25 to 2.9: a rolling character, 0.85 high to the bot,
                // passes beneath, and a standing one of 1.7 does not.
                Part(rt, root, "Bar", new Vector3(0f, 2.075f, 0f), new Vector3(4.2f, 1.65f, 0.3f), TypeBarrier.normal);
                Part(rt, root, "PostLeft", new Vector3(-1.95f, 1.45f, 0f), new Vector3(0.3f, 2.9f, 0.3f), TypeBarrier.normal);
                Part(rt, root, "PostRight", new Vector3(1.95f, 1.45f, 0f), new Vector3(0.3f, 2.9f, 0.3f), TypeBarrier.normal);
                break;
            case Kind.Wall:
                Part(rt, root, "Wall", new Vector3(0f, 1.9f, 0f), new Vector3(4.6f, 3.8f, 0.8f), TypeBarrier.alwaysFall);
                break;
            case Kind.Cones:
                Part(rt, root, "Cones", new Vector3(0f, 0.4f, 0f), new Vector3(3.7f, 0.8f, 0.62f), TypeBarrier.slowSpeed);
                break;
            case Kind.Train:
                Part(rt, root, "Body", new Vector3(0f, 2.1f, 0f), new Vector3(3.6f, 4.2f, 10f), TypeBarrier.normal, TypeFalling.front);
                break;
            // Handles RampTrain; Empty never gets here because Segment skips it. The ramp covers
            // depths -9 to -1 and the body -1 to 7, so they meet without a gap. A new kind without
            // its own case would be built as this one.
            default:
                var ramp = Part(rt, root, "Ramp", new Vector3(0f, 2.1f, -5f), new Vector3(3.6f, 4.2f, 8f), TypeBarrier.neverFall, ramp: true);
                ramp.gameObject.GetComponent<BarrierInformation>()!.neverDestroy = false;
                Part(rt, root, "Body", new Vector3(0f, 2.1f, 3f), new Vector3(3.6f, 4.2f, 8f), TypeBarrier.neverFall);
                break;
        }
        return root;
    }

    static Transform Part(Runtime rt, GameObject root, string name, Vector3 centre, Vector3 size, TypeBarrier type,
        TypeFalling falling = TypeFalling.back, bool ramp = false)
    {
        var go = new GameObject(rt, name, root.transform) { layer = GameLayers.Barrier };
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        if (ramp) go.AddComponent<RampCollider>();
        else go.AddComponent<BoxCollider>();
        var info = go.AddComponent<BarrierInformation>();
        info.typeBarrier = type;
        info.typeFalling = falling;
        // Ties each collider to the whole obstacle, so a hit on one post can be traced to its
        // root.
        info.parentBarrier = root;
        return go.transform;
    }

    static GameObject Solid(Runtime rt, Transform parent, string name, Vector3 centre, Vector3 size, int layer)
    {
        var go = new GameObject(rt, name, parent) { layer = layer };
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    static void Coins(Runtime rt, Transform segment, TerrainInformation info, Vector3 from)
    {
        for (int i = 0; i < 3; i++)
        {
            var coin = new GameObject(rt, "Coin", segment);
            coin.transform.localPosition = from + new Vector3(0f, 0f, i * 3f);
            // As triggers, coins are left out of the bot's obstacle and ground queries, which
            // ignore triggers.
            coin.AddComponent<BoxCollider>().isTrigger = true;
            new GameObject(rt, "Mesh", coin.transform);
            coin.AddComponent<ItemInformation>().typeItem = TypeItems.coin;
            info.listObjectChilds.Add(coin);
        }
    }

    /// <summary>A live copy of a catalogue character with its runner; the catalogue's item models are published.</summary>
    static HeroController CatalogueCharacter(Runtime rt, string code)
    {
        var catalog = Zelvora.Game.Content.Builders.Characters.CharacterCatalog.Of(rt);
        catalog.Publish();
        var template = catalog.Character(code) ?? throw new ArgumentException("no character " + code, nameof(code));
        // Added to the shared template only if missing, so repeated runs do not stack controllers
        // and the copy below already has one.
        if (template.GetComponent<HeroController>() == null) template.AddComponent<HeroController>();
        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var hero = copy.GetComponent<HeroController>()!;
        hero.mySkis = catalog.boards.Count > 0 ? catalog.boards[0] : null;
        return hero;
    }

    /// <summary>A character as the templates build one: body, collision volume, probe point, clips and motion feel.</summary>
    static HeroController Character(Runtime rt)
    {
        var go = new GameObject(rt, "Hero", null) { layer = GameLayers.Hero };
        // Kept inactive until the volume, probe, tuning and clips are all set.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        // Depth is frozen because the track moves toward the character, which stays in place.
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        var volume = new GameObject(rt, "myCollider", go.transform) { layer = GameLayers.Hero };
        volume.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        // With its centre at 0.85 the box reaches from the feet to 1.7. RunnerBot holds the same
        // size as its own constants (half width 0.35, half depth 0.3), so change both together or
        // its forecasts go wrong.
        volume.transform.localScale = new Vector3(0.7f, 1.7f, 0.6f);
        volume.AddComponent<BoxCollider>();
        var ray = new GameObject(rt, "pointCheckRay", go.transform) { layer = GameLayers.Hero };
        ray.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        var clips = go.AddComponent<ClipPlayer>();
        clips.playAutomatically = false;
        var hero = go.AddComponent<HeroController>();
        hero.myCollider = volume;
        hero.pointCheckRay = ray;
        HeroTuning.Apply(hero);
        PlainClips(hero, clips);
        go.SetActive(true);
        return hero;
    }

    /// <summary>
    /// One clip per clip field of <paramref name="hero"/>, named after it (a list field gets one, "field0"): rolls
    /// and one-shot clips a second long at speed 1, in <paramref name="player"/>.
    /// </summary>
    internal static void PlainClips(HeroController hero, ClipPlayer player)
    {
        foreach (var f in typeof(HeroController).GetFields())
        {
            // GetFields returns public fields only. The player field shares the prefix but holds
            // no clip name, so it is skipped and set at the end.
            if (!f.Name.StartsWith("ani", StringComparison.Ordinal) || f.Name == nameof(HeroController.aniHero)) continue;
            if (f.FieldType == typeof(string))
            {
                player.AddClip(new AnimClip(f.Name, 1f));
                f.SetValue(hero, f.Name);
            }
            else if (f.FieldType == typeof(List<string>))
            {
                player.AddClip(new AnimClip(f.Name + "0", 1f));
                // For example, aniDownNormal gets the single entry "aniDownNormal0", whose
                // one-second length the bot uses to work out how long a roll lasts.
                f.SetValue(hero, new List<string> { f.Name + "0" });
            }
        }
        hero.aniHero = player;
    }
}
