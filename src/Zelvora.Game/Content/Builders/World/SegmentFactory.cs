/*
 * Assembles a segment in a fixed order: Build makes the inactive root and its containers, lays the
 * ground, then sends each placement through Place to the method for its type. Those methods create
 * a root or prop copy, position it through Parts.Z and have Solids add colliders and contact
 * information. Obstacles and pickups call Other, which goes back through Place with the containers
 * for alternatives. The state of one build travels in Parts, so the factory itself keeps just the
 * runtime, the catalog and the horn. PrepareMeshes can run beforehand to make the beds and city
 * strips.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Definitions.World;
using S = Zelvora.Game.Content.Definitions.World.TrackSizes;

namespace Zelvora.Game.Content.Builders.World;

/// <summary>
/// Turns a <see cref="SegmentKind"/> into a segment template made of props: the bed with its colliders and side walls,
/// the city strip beside it, structures over it, and its obstacles, pickups and coin rows in the containers the
/// segment resets on every layout. Every solid box of a prop gets its collider and, for obstacles, the information
/// that says how a contact counts.
/// </summary>
public sealed class SegmentFactory
{
    public const int BarrierLayer = GameLayers.Barrier;
    public const int TerrainLayer = GameLayers.Terrain;
    public const int ItemLayer = GameLayers.Item;

    readonly Runtime _rt;
    readonly PropCatalog _props;

    /// <summary>Horn of the moving trains; none keeps them silent.</summary>
    public AudioClip? horn;

    public SegmentFactory(Runtime rt, PropCatalog? props = null)
    {
        _rt = rt;
        _props = props ?? PropCatalog.Of(rt);
    }

    /// <summary>
    /// The containers of the one segment being built. Build fills every field before passing this
    /// on, which is why they are declared non-null without a value.
    /// </summary>
    sealed class Parts
    {
        public SegmentKind kind = null!;
        public Transform root = null!, displays = null!, insteads = null!, coins = null!, coinsOther = null!, structures = null!;
        /// <summary>
        /// Placements are measured from the start of the segment while its root sits in the middle:
        /// in a segment 60 long, 0 becomes -30 and 45 becomes 15.
        /// </summary>
        public float Z(float at) => at - kind.length / 2;
    }

    /// <summary>Builds the (inactive) template of <paramref name="kind"/> under <paramref name="parent"/>.</summary>
    public GameObject Build(SegmentKind kind, Transform? parent)
    {
        var go = new GameObject(_rt, "Segment" + kind.code, parent);
        go.SetActive(false);
        var info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = kind.code;
        info.lengthTerrain = kind.length;
        info.supportMenu = kind.supportMenu;
        info.percentRan = kind.percentRan;
        // No variants gives null rather than an empty list; otherwise the segment gets its own
        // copy, so changing it leaves the shared kind alone.
        info.listTerrainRan = kind.variants.Count > 0 ? new List<string>(kind.variants) : null;

        var p = new Parts { kind = kind, root = go.transform };
        p.structures = Child(go.transform, "Structures").transform;
        p.displays = Child(go.transform, "Displays").transform;
        p.insteads = Child(go.transform, "Insteads").transform;
        p.coins = Child(go.transform, "Coins").transform;
        p.coinsOther = Child(go.transform, "CoinsOther").transform;
        info.containDisplays = p.displays.gameObject;
        info.containInsteads = p.insteads.gameObject;
        info.coinDisplays = p.coins.gameObject;
        info.coinInsteads = p.coinsOther.gameObject;

        // A bonus road gets tiles in place of the bed, side walls, pavements and city, and
        // objectTwoSide is not set for it.
        if (kind.bonusRoad) BonusGround(p);
        else
        {
            Ground(p);
            // the city is the decoration that low effects leave out
            info.objectTwoSide = CityKit.Build(_props, kind.length, Seed(kind.code), go.transform);
        }
        // TileAt entries come through here too, but Place returns null for them because
        // BonusGround has already read them from the same list.
        foreach (var item in kind.items) Place(p, item, p.displays, p.coins);
        return go;
    }

    // ---- ground ----

    void Ground(Parts p)
    {
        float len = p.kind.length;
        // The bed is chosen by length, and its name is the key by which both the copy and its
        // solids are looked up.
        var bedName = _props.TrackBed(len).name;
        Solids(Prop(bedName, p.root, Vector3.Zero), bedName, null, structure: true);
        // One pass per side, -1 for left and 1 for right. The wall is 0.5 thick with its centre
        // 0.25 beyond SideWallX, so its inner face lies exactly at SideWallX.
        for (int side = -1; side <= 1; side += 2)
        {
            // the walls that stop a character heading off the track; they stay when the surroundings are cleared,
            // and the hoverboard rides along them
            var wall = Solid(p.root, side < 0 ? "SideWallLeft" : "SideWallRight",
                new Vector3(side * (S.SideWallX + 0.25f), S.SideWallHeight / 2, 0), new Vector3(0.5f, S.SideWallHeight, len), BarrierLayer);
            var b = Info(wall, TypeBarrier.normal, TypeFalling.back, null);
            b.neverDestroy = true;
            b.supportSkis = true;
            // Centred at -0.2 with a height of 0.4, the pavement has its top at y = 0; it spans 8
            // to 16 units from the middle of the track.
            Solid(p.root, side < 0 ? "PavementLeft" : "PavementRight", new Vector3(side * 12f, -0.2f, 0), new Vector3(8f, 0.4f, len), TerrainLayer);
        }
    }

    void BonusGround(Parts p)
    {
        float len = p.kind.length;
        float tileLen = TrackFactory.BonusTileLength;
        // Special tiles are keyed by lane and tile index, the index being the floor of the
        // position over the tile length: with tiles 4 long, position 9 falls in tile 2. Every kind
        // other than Trap counts as a gap.
        var traps = new HashSet<(int, int)>();
        var gaps = new HashSet<(int, int)>();
        foreach (var item in p.kind.items)
            if (item is TileAt t) (t.kind == TileKind.Trap ? traps : gaps).Add((t.lane, (int)MathF.Floor(t.at / tileLen)));
        // Rounding instead of truncating keeps the last tile when float division gives something
        // like 5.9999.
        int tiles = (int)MathF.Round(len / tileLen);
        for (int lane = -1; lane <= 1; lane++)
            for (int i = 0; i < tiles; i++)
            {
                // A gap gets neither a tile nor a collider.
                if (gaps.Contains((lane, i))) continue;
                bool trap = traps.Contains((lane, i));
                // Tiles are placed by their centres, hence the half: with ten tiles 4 long, the
                // first is at -18 and the last at 18.
                var at = new Vector3(lane * S.LaneWidth, 0, -len / 2 + (i + 0.5f) * tileLen);
                // traps go with the contents, so every layout puts them back
                var tileName = trap ? PropNames.BonusTrap : PropNames.BonusTile;
                var tile = Prop(tileName, trap ? p.displays : p.structures, at);
                Solids(tile, tileName, null, structure: true);
                if (!trap) continue;
                // The component goes on the tile's solid object, while parentTran points to the
                // moving part above it. Both child names must exist in the trap prop, or building
                // the segment fails here.
                var moving = tile.transform.Find(PropNames.Tile)!;
                var solid = moving.Find(PropCatalog.SolidsName + "/Tile")!.gameObject;
                solid.AddComponent<BonusRoadDown>().parentTran = moving.gameObject;
            }
    }

    /// <summary>
    /// Makes in <paramref name="library"/> the meshes the track's segments are built from (beds and merged city strips),
    /// off the main thread if called there, so building the segments only puts objects together.
    /// </summary>
    public static void PrepareMeshes(PropLibrary library)
    {
        // Scenes may share codes; this set lets each code be handled once.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in TrackScenes.All)
            foreach (var code in scene.codes)
            {
                // Codes without a known kind are skipped, and so are bonus roads, which use
                // neither a bed nor a strip.
                if (!seen.Add(code) || TrackKinds.Find(code) is not { bonusRoad: false } kind) continue;
                library.TrackBed(kind.length);
                // Length and seed must match what Build passes to CityKit, otherwise the strip
                // prepared here is not the one asked for later.
                library.Strip(kind.length, Seed(kind.code));
            }
    }

    /// <summary>
    /// A hash of its own, because string.GetHashCode differs between runs of the program and the
    /// layout must not. "A" gives 17 * 31 + 65 = 592. Long codes wrap around on overflow, and the
    /// mask clears the sign bit so the result is not negative.
    /// </summary>
    static int Seed(string code)
    {
        int h = 17;
        foreach (char c in code) h = h * 31 + c;
        return h & 0x7fffffff;
    }

    // ---- contents ----

    GameObject? Place(Parts p, Placement item, Transform into, Transform coinsInto) => item switch
    {
        TrainAt t => Train(p, t, into),
        BarrierAt b => Barrier(p, b, into),
        CoinsAt c => CoinRow(p, c, coinsInto),
        PickupAt k => Pickup(p, k, into),
        LampAt l => Lamp(p, l),
        TunnelAt t => Tunnel(p, t),
        BridgeAt b => Structure(p, PropNames.Bridge, b.at),
        RoofAt r => Roofs(p, r),
        GateAt g => Gate(p, g),
        TileAt => null,
        _ => throw new ArgumentException("Unknown placement " + item, nameof(item)),
    };

    /// <summary>The alternative of an obstacle or pickup: hidden on every layout until its owner gives way to it.</summary>
    GameObject? Other(Parts p, Placement? other) => other == null ? null : Place(p, other, p.insteads, p.coinsOther);

    GameObject Train(Parts p, TrainAt t, Transform into)
    {
        float total = S.TrainLength(t.cars, t.ramp);
        // A livery of 0 or more is wrapped to three, so 4 becomes 1. A negative one is derived
        // from code, position and lane, which gives the same train the same look on every build:
        // seed 592, position 20.5 and lane 1 make 619, and 619 % 3 is 1.
        var livery = (TrainLivery)((t.livery >= 0 ? t.livery : Seed(p.kind.code) + (int)t.at + t.lane * 7) % 3);
        var root = Child(into, t.speed < 0 ? "MovingTrain" : t.ramp ? "TrainWithRamp" : "Train");
        // The root sits at the middle of the train, so t.at is the near end, not the centre.
        root.transform.localPosition = new Vector3(t.lane * S.LaneWidth, 0, p.Z(t.at + total / 2));
        var b = root.AddComponent<BarrierController>();
        b.lengthBarrier = total;
        b.speedMove = t.speed;
        b.percentShow = t.percent;
        // A negative speed marks a moving train, here as in the choice of name above; others get
        // no horn.
        b.audioHorn = t.speed < 0 ? horn : null;
        // The near edge of the next car, relative to the root. Each car is centred half its length
        // further on, then the edge moves past the car and the gap. The cars fill the root's span
        // only while S.TrainLength adds up the same lengths and gaps.
        float z = -total / 2;
        for (int i = 0; i < t.cars; i++)
        {
            var car = i > 0 ? TrainCar.Wagon : t.ramp ? TrainCar.Ramp : TrainCar.Front;
            float len = S.CarLength(car);
            var carName = PropNames.Train(livery, car);
            var copy = Prop(carName, root.transform, new Vector3(0, 0, z + len / 2));
            Solids(copy, carName, root);
            copy.name = i == 0 ? "Car" : "Car" + i;
            var lights = copy.transform.Find(PropNames.Lights);
            if (lights != null) b.listLights = lights.gameObject;
            z += len + S.CarGap;
        }
        // The alternative may have an alternative of its own; the recursion puts that one in the
        // same containers.
        b.objectOther = Other(p, t.other);
        return root;
    }

    /// <summary>
    /// The last arm covers SignalLow and any kind not listed, so a new kind shows up as a signal
    /// until it gets an arm.
    /// </summary>
    static string BarrierProp(BarrierKind kind) => kind switch
    {
        BarrierKind.Low => PropNames.BarrierLow,
        BarrierKind.High => PropNames.BarrierHigh,
        BarrierKind.Wall => PropNames.BarrierWall,
        BarrierKind.Fence => PropNames.BarrierFence,
        BarrierKind.Cones => PropNames.BarrierCones,
        BarrierKind.Bump => PropNames.BarrierBump,
        _ => PropNames.BarrierSignal,
    };

    GameObject Barrier(Parts p, BarrierAt a, Transform into)
    {
        var name = BarrierProp(a.kind);
        var fp = _props.Info(name).footprint;
        var root = Child(into, a.kind.ToString());
        // a.at is the near edge of the barrier, so the root goes half its depth further on.
        root.transform.localPosition = new Vector3(a.lane * S.LaneWidth, 0, p.Z(a.at + fp.size.Z / 2));
        var b = root.AddComponent<BarrierController>();
        b.percentShow = a.percent;
        b.lengthBarrier = fp.size.Z;
        // Shifting by the footprint's centre puts the footprint, not the model's origin, on the
        // root. With depth 2, centre 0.5 and position 10, the root is at 11, the model at 10.5 and
        // the footprint covers 10 to 12.
        var copy = Prop(name, root.transform, new Vector3(0, 0, -fp.center.Z));
        // Passing the root lets every solid of the model point back to the whole obstacle through
        // parentBarrier.
        Solids(copy, name, root);
        copy.name = "Model";
        if (a.kind == BarrierKind.SignalLow) Signal(copy);
        b.objectOther = Other(p, a.other);
        return root;
    }

    GameObject CoinRow(Parts p, CoinsAt c, Transform into)
    {
        var row = Child(into, "Row");
        for (int i = 0; i < c.count; i++)
        {
            float at, y;
            switch (c.shape)
            {
                case CoinShape.Arc:
                {
                    // In an arc c.at is the middle coin's place, not the first. The extra half
                    // step makes the parabola reach zero just outside the row, so the end coins
                    // still have some rise: five coins 2 apart give half = 5 and rises of 0.36,
                    // 0.84, 1, 0.84 and 0.36 of ArcRise. It also keeps half above zero for a
                    // single coin.
                    float half = ((c.count - 1) * 0.5f + 0.5f) * c.spacing;
                    float dz = (i - (c.count - 1) * 0.5f) * c.spacing;
                    at = c.at + dz;
                    y = S.CoinHeight + S.ArcRise * (1f - dz * dz / (half * half));
                    break;
                }
                case CoinShape.Ramp:
                    // Coins start 1.2 into the ramp and climb evenly with it; the clamp keeps
                    // those beyond the ramp level, at TrainTop above the normal coin height.
                    // c.height plays no part here or in the arc.
                    at = c.at + 1.2f + i * c.spacing;
                    y = S.CoinHeight + Math.Clamp((at - c.at) / S.RampLength, 0f, 1f) * S.TrainTop;
                    break;
                default:
                    at = c.at + i * c.spacing;
                    y = S.CoinHeight + c.height;
                    break;
            }
            var coin = Item(TypeItems.coin, row.transform, new Vector3(c.lane * S.LaneWidth, y, p.Z(at)));
            coin.GetComponent<ItemInformation>()!.speedRotate = 160f;
        }
        return row;
    }

    /// <summary>A pickup: the prop's model under a root that carries the pickup and its trigger.</summary>
    public GameObject Item(TypeItems type, Transform parent, Vector3 at)
    {
        var name = PropNames.Item(type)!;
        var go = Prop(name, parent, at);
        go.name = type.ToString();
        go.layer = ItemLayer;
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = type;
        item.meshShow = go.transform.Find(PropNames.Mesh)?.gameObject;
        // The prop's first solid sets the size of the trigger, so every item prop needs at least
        // one.
        var solid = _props.Info(name).solids[0];
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.center = solid.center;
        col.size = solid.size;
        return go;
    }

    GameObject Pickup(Parts p, PickupAt k, Transform into)
    {
        // Grounded types stand on the track and, below, do not spin; the others float 0.3 above
        // coin height. The placement's own height is added in both cases.
        float y = (PickupFactory.Grounded(k.type) ? 0f : S.CoinHeight + 0.3f) + k.height;
        var go = Item(k.type, into, new Vector3(k.lane * S.LaneWidth, y, p.Z(k.at)));
        var item = go.GetComponent<ItemInformation>()!;
        item.percentShow = k.percent;
        item.speedRotate = PickupFactory.Grounded(k.type) ? 0f : 90f;
        item.objectOther = Other(p, k.other);
        return go;
    }

    GameObject Lamp(Parts p, LampAt l)
    {
        // Goes with the structures, not the contents, and gets no colliders here.
        var post = Prop(PropNames.SignalPost, p.structures, new Vector3(l.side * 7.2f, 0, p.Z(l.at)));
        Signal(post);
        return post;
    }

    static void Signal(GameObject signal)
    {
        var lamp = signal.AddComponent<ChangeLightFence>();
        var m = PropCatalog.Of(signal.runtime).materials;
        // All three lights share one glow material; the lenses, found by child name, tell them
        // apart. A signal lacking one of them gets null for it.
        lamp.lightRed = lamp.lightGreen = lamp.lightYellow = m.glow;
        lamp.lightOff = m.lampOff;
        lamp.lensRed = signal.transform.Find(PropNames.Red)?.gameObject.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>();
        lamp.lensGreen = signal.transform.Find(PropNames.Green)?.gameObject.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>();
        lamp.lensYellow = signal.transform.Find(PropNames.Yellow)?.gameObject.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>();
    }

    GameObject Tunnel(Parts p, TunnelAt t)
    {
        var go = Child(p.structures, "Tunnel");
        float z = t.from;
        // The portal takes the first 2 units, so the sections start behind it. With neither flag
        // set, the segment gets plain sections and no markers.
        if (t.entrance)
        {
            Solids(Prop(PropNames.TunnelPortal, go.transform, new Vector3(0, 0, p.Z(z))), PropNames.TunnelPortal, null, structure: true);
            Marker(p, TypeItems.startTunner, z + 0.5f);
            z += 2f;
        }
        const float section = StructureFactory.SectionLength;
        // Only whole sections are laid, so the last may reach past t.to; the 0.01 keeps float
        // error from adding one too many. If a section were 10 long, an entrance at 0 and an end
        // at 32 would give sections starting at 2, 12 and 22.
        for (; z < t.to - 0.01f; z += section)
            Solids(Prop(PropNames.TunnelSection, go.transform, new Vector3(0, 0, p.Z(z + section / 2))), PropNames.TunnelSection, null, structure: true);
        if (t.exit) Marker(p, TypeItems.endTunner, t.to - 0.5f);
        return go;
    }

    GameObject Structure(Parts p, string name, float at)
    {
        var go = Prop(name, p.structures, new Vector3(0, 0, p.Z(at)));
        Solids(go, name, null, structure: true);
        return go;
    }

    GameObject Roofs(Parts p, RoofAt r)
    {
        const float piece = 10f;
        GameObject? first = null;
        for (float z = r.from; z < r.to - 0.01f; z += piece)
            first ??= Structure(p, PropNames.Roof, z + piece / 2);
        return first!;
    }

    GameObject Marker(Parts p, TypeItems type, float at)
    {
        // Markers go with the contents, so they are reset on every layout, unlike the structure
        // they belong to.
        var go = Child(p.displays, type.ToString());
        go.layer = ItemLayer;
        go.transform.localPosition = new Vector3(0, 3f, p.Z(at));
        go.AddComponent<ItemInformation>().typeItem = type;
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        // With the object at height 3, the box covers y from 0 to 6 and 7.5 units to each side, so
        // it spans the track instead of a single lane.
        col.size = new Vector3(15f, 6f, 1f);
        return go;
    }

    GameObject Gate(Parts p, GateAt g)
    {
        var arch = Structure(p, PropNames.Gate, g.at);
        var marker = Marker(p, TypeItems.nextGate, g.at);
        marker.name = "GateTrigger";
        // the camera's anchor for the fly-by: the arch's own camera point
        var point = Child(marker.transform, PropNames.CameraPoint);
        var from = arch.transform.Find(PropNames.CameraPoint);
        // Marker and arch share x and z, but the marker is 3 higher, so subtracting 3 turns the
        // arch's local point into the marker's: (0, 5, -2) becomes (0, 2, -2). Without a camera
        // point in the prop, a spot 4 units further along is used.
        point.transform.localPosition = from != null ? from.localPosition - new Vector3(0, 3f, 0) : new Vector3(0, 0, 4f);
        marker.GetComponent<ItemInformation>()!.pointFllow = point;
        return arch;
    }

    // ---- helpers ----

    GameObject Child(Transform parent, string name) => new(_rt, name, parent);

    GameObject Prop(string name, Transform parent, Vector3 at) => _props.Instantiate(name, parent, at);

    /// <summary>Colliders on the solid boxes of a prop copy, by the part each box plays.</summary>
    void Solids(GameObject copy, string propName, GameObject? obstacle, bool structure = false)
    {
        var info = _props.Info(propName);
        foreach (var solid in info.solids)
        {
            // Trigger boxes are left out here; Item makes the trigger of a pickup itself.
            if (solid.role == SolidRole.Trigger) continue;
            var go = copy.transform.Find(solid.objectPath)?.gameObject;
            // A solid whose path is not in this copy is passed over without an error.
            if (go == null) continue;
            if (solid.role == SolidRole.Ramp) go.AddComponent<RampCollider>();
            else go.AddComponent<BoxCollider>();
            TypeBarrier type;
            // The continue for Ground and Ceiling moves on to the next solid: they keep the
            // collider just added but get no contact information. A train's RunOn box, for
            // example, ends up with a box collider, neverFall and back.
            switch (solid.role)
            {
                case SolidRole.Ground:
                case SolidRole.Ceiling:
                    continue;
                case SolidRole.Crash: type = TypeBarrier.alwaysFall; break;
                case SolidRole.RunOn:
                case SolidRole.Ramp: type = TypeBarrier.neverFall; break;
                case SolidRole.Slow: type = TypeBarrier.slowSpeed; break;
                default: type = TypeBarrier.normal; break;
            }
            var b = Info(go, type, info.kind == PropKind.Train ? TypeFalling.back : TypeFalling.front, obstacle);
            // walls of tunnels and bridges are part of the track, not obstacles to clear away
            b.neverDestroy = structure;
        }
    }

    /// <summary>
    /// A collision box as the contact rules expect it: a unit box on an object placed at the centre and scaled to the
    /// size, so the top is at position y + scale y / 2.
    /// </summary>
    GameObject Solid(Transform parent, string name, Vector3 center, Vector3 size, int layer)
    {
        var go = Child(parent, name);
        go.layer = layer;
        go.transform.localPosition = center;
        // The size is held by the scale while the collider keeps its default size, so anything
        // parented to this object would be stretched with it.
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// A null root means the solid belongs to no obstacle, as with walls and structures.
    /// neverDestroy and supportSkis are left for the caller to set on the result.
    /// </summary>
    static BarrierInformation Info(GameObject solid, TypeBarrier type, TypeFalling falling, GameObject? root)
    {
        var b = solid.AddComponent<BarrierInformation>();
        b.typeBarrier = type;
        b.typeFalling = falling;
        b.parentBarrier = root;
        return b;
    }
}
