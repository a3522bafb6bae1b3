/*
 * Builds inactive segment templates from SegmentKind descriptions. Build creates the root and its
 * five containers first, then the ground, the surroundings and finally the placed items, since
 * each later step hangs objects in those containers. Place sends each item to the method for its
 * type, and Other calls Place again to put an item's alternative among the insteads. Child,
 * Render, Solid and Info are the shared steps below that: an object, its look, its collision box
 * and its contact rules. Placements count z from the start of the segment, while objects are
 * positioned around its centre, and Parts.Z converts between the two.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using M = Zelvora.Game.Content.World.TrackModels;

namespace Zelvora.Game.Content.World;

/// <summary>
/// Turns a <see cref="SegmentKind"/> into a segment template: ground and side walls with their colliders, the city
/// beside it, decorations, structures, and its obstacles, pickups and coin rows in the containers the segment resets
/// on every layout.
/// </summary>
public sealed class SegmentFactory
{
    /// <summary>
    /// The layer numbers are looked up once, by the static initialiser, and kept for the life of
    /// the process.
    /// </summary>
    public static readonly int BarrierLayer = Layers.NameToLayer("KRV-Barrier");
    public static readonly int TerrainLayer = Layers.NameToLayer("KRV-Terrain");
    public static readonly int ItemLayer = Layers.NameToLayer("KRV-Item");

    readonly Runtime _rt;

    /// <summary>Horn of the trains; none keeps them silent.</summary>
    public AudioClip? horn;

    public SegmentFactory(Runtime rt) { _rt = rt; }

    /// <summary>
    /// Working set of a single Build call. The containers are null until Build assigns them, so
    /// nothing may be placed before that.
    /// </summary>
    sealed class Parts
    {
        public SegmentKind kind = null!;
        public Transform root = null!, displays = null!, insteads = null!, coins = null!, coinsOther = null!, structures = null!;
        /// <summary>
        /// With a length of 60, position 0 becomes −30 and position 40 becomes 10.
        /// </summary>
        public float Z(float at) => at - kind.length / 2;
    }

    /// <summary>Builds the (inactive) template of <paramref name="kind"/> under <paramref name="parent"/>.</summary>
    public GameObject Build(SegmentKind kind, Transform? parent)
    {
        var go = new GameObject(_rt, "Segment" + kind.code, parent);
        // Switched off before components and children are added, so the template is not active
        // while half built.
        go.SetActive(false);
        var info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = kind.code;
        info.lengthTerrain = kind.length;
        info.supportMenu = kind.supportMenu;
        info.percentRan = kind.percentRan;
        // Copied, so the template has a list of its own; a kind without variants gets null, not an
        // empty list.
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

        if (kind.bonusRoad) BonusGround(p);
        else Ground(p);
        Surroundings(p, info);
        // Regular items go to the displays and regular coins to their own container; alternatives
        // take the other pair through Other.
        foreach (var item in kind.items) Place(p, item, p.displays, p.coins);
        return go;
    }

    // ---- ground and surroundings ----

    void Ground(Parts p)
    {
        float len = p.kind.length;
        Render(Child(p.root, "Ground"), M.RailBed(len), TrackLook.Painted);
        // Centre −0.25 and height 0.5 put the top face at y = 0, the level from which the other
        // heights are measured.
        Solid(p.root, "GroundSolid", new Vector3(0, -0.25f, 0), new Vector3(M.BedHalfWidth * 2, 0.5f, len), TerrainLayer);
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = Solid(p.root, side < 0 ? "WallLeft" : "WallRight", new Vector3(side * M.SideWallX, M.SideWallTop / 2, 0),
                new Vector3(0.5f, M.SideWallTop, len), BarrierLayer);
            var b = Info(wall, TypeBarrier.normal, TypeFalling.back, null);
            // the walls stay when the surroundings are cleared, and the hoverboard rides along them
            b.neverDestroy = true;
            b.supportSkis = true;
            // the pavement behind the wall is floor too
            Solid(p.root, side < 0 ? "PavementLeft" : "PavementRight", new Vector3(side * 11.5f, 0.3f, 0), new Vector3(5f, 0.6f, len), TerrainLayer);
        }
    }

    /// <summary>
    /// Lays a road of tiles 6 long in three lanes. TileAt items are collected first as exceptions
    /// to the full grid: traps in one set, any other tile kind as a gap. A tile listed as both ends
    /// up as a gap, because gaps are tested first.
    /// </summary>
    void BonusGround(Parts p)
    {
        float len = p.kind.length;
        var traps = new HashSet<(int, int)>();
        var gaps = new HashSet<(int, int)>();
        foreach (var item in p.kind.items)
            if (item is TileAt t) (t.kind == TileKind.Trap ? traps : gaps).Add((t.lane, TileIndex(t.at)));
        // Only whole tiles are laid: a length of 60 gives 10 tiles, and 62 also gives 10.
        int tiles = (int)MathF.Round(len / 6f);
        for (int lane = -1; lane <= 1; lane++)
            for (int i = 0; i < tiles; i++)
            {
                if (gaps.Contains((lane, i))) continue;
                bool trap = traps.Contains((lane, i));
                // The first tile is centred half a tile in: for length 60 that is z = −27, then
                // −21 and so on. Its top is at y = 0, level with ordinary ground.
                var center = new Vector3(lane * M.LaneWidth, -0.3f, -len / 2 + 3f + i * 6f);
                // traps go with the contents so every layout puts them back in place
                var tile = Solid(trap ? p.displays : p.structures, trap ? $"Trap{lane}.{i}" : $"Tile{lane}.{i}", center, new Vector3(4.8f, 0.6f, 6f), TerrainLayer);
                var look = Child(tile.transform, "Mesh");
                // Solid scales the tile object to its size and children inherit that, so the look
                // takes the inverse scale to keep its own proportions. In the parent's unit box, y
                // = 0.5 is the top face.
                look.transform.localScale = new Vector3(1f / 4.8f, 1f / 0.6f, 1f / 6f);
                look.transform.localPosition = new Vector3(0, 0.5f, 0);
                Render(look, M.BonusTile(trap), TrackLook.BonusRoad);
                if (trap) tile.AddComponent<BonusRoadDown>().parentTran = tile;
            }
    }

    /// <summary>
    /// A position anywhere within a tile selects it: 0 up to just under 6 gives 0, and 13 gives 2.
    /// </summary>
    static int TileIndex(float at) => (int)MathF.Floor(at / 6f);

    void Surroundings(Parts p, TerrainInformation info)
    {
        // Derived from the code alone, so a kind gets the same scenery each time its template is
        // built.
        int seed = Seed(p.kind.code);
        for (int side = -1; side <= 1; side += 2)
        {
            var kind = side < 0 ? p.kind.left : p.kind.right;
            var (walls, windows) = CityModels.Side(kind, side, p.kind.length, seed);
            // Side returns null walls for open sky, so that side gets no object and no collider.
            if (walls == null) continue;
            var s = Child(p.root, side < 0 ? "SideLeft" : "SideRight");
            Render(s, walls, TrackLook.Painted);
            if (windows != null) Render(Child(s.transform, "Windows"), windows, TrackLook.Glow);
            // platforms and pavements are floor the character may land on
            if (kind == Surround.Station) Solid(s.transform, "Platform", new Vector3(side * 14.5f, 0.6f, 0), new Vector3(11f, 1.2f, p.kind.length), TerrainLayer);
        }
        var deco = CityModels.Decorations(p.kind.length, seed, p.kind.left == Surround.City, p.kind.right == Surround.City);
        if (deco != null)
        {
            var two = Child(p.root, "TwoSide");
            Render(two, deco, TrackLook.Painted);
            // The decorations sit in an object of their own, so the segment can switch them apart
            // from the buildings.
            info.objectTwoSide = two;
        }
    }

    /// <summary>
    /// Used instead of string.GetHashCode, whose result varies between runs on current .NET. "A"
    /// gives 17 * 31 + 65 = 592. Longer codes can wrap round to a negative number, so callers must
    /// not use the result directly as an index.
    /// </summary>
    static int Seed(string code)
    {
        int h = 17;
        foreach (char c in code) h = h * 31 + c;
        return h;
    }

    // ---- contents ----

    GameObject? Place(Parts p, Placement item, Transform into, Transform coinsInto)
    {
        // Trains, barriers and pickups go to one given container and coin rows to the other, which
        // lets the same code build regular items and alternatives. Lamps, tunnels, bridges, roofs
        // and gates ignore both and hang under the structures.
        switch (item)
        {
            case TrainAt t: return Train(p, t, into);
            case BarrierAt b: return Barrier(p, b, into);
            case CoinsAt c: return CoinRow(p, c, coinsInto);
            case PickupAt k: return Pickup(p, k, into);
            case LampAt l: return Lamp(p, l);
            case TunnelAt t: return Tunnel(p, t);
            case BridgeAt b: return Bridge(p, b);
            case RoofAt r: return Roof(p, r);
            case GateAt g: return Gate(p, g);
            // Tiles were already used up by BonusGround, so null here is not an error.
            case TileAt: return null;
            // A new placement type needs its own case above, or building a segment that uses it
            // stops here.
            default: throw new ArgumentException("Unknown placement " + item, nameof(item));
        }
    }

    /// <summary>The alternative of an obstacle or pickup: hidden on every layout until its owner gives way to it.</summary>
    GameObject? Other(Parts p, Placement? other) => other == null ? null : Place(p, other, p.insteads, p.coinsOther);

    GameObject Train(Parts p, TrainAt t, Transform into)
    {
        float len = M.TrainLength(t.cars);
        float ramp = t.ramp ? M.RampLength : 0f;
        float total = ramp + len;
        // A negative livery means "choose one": the segment's seed, position and lane pick it, so
        // the same train keeps its colour from build to build. The absolute value is needed
        // because the seed can be negative.
        int livery = t.livery >= 0 ? t.livery : Math.Abs(Seed(p.kind.code) + (int)t.at + t.lane * 3) % TrackLook.Liveries.Length;
        var root = Child(into, t.speed < 0 ? "MovingTrain" : t.ramp ? "TrainWithRamp" : "Train");
        // t.at is the near end, with the ramp included; the root stands at the middle of the whole
        // length.
        root.transform.localPosition = new Vector3(t.lane * M.LaneWidth, 0, p.Z(t.at + total / 2));
        var b = root.AddComponent<BarrierController>();
        b.lengthBarrier = total;
        b.speedMove = t.speed;
        b.percentShow = t.percent;
        b.audioHorn = t.speed < 0 ? horn : null;
        // The ramp takes the near end, so the wagons' centre moves back by half a ramp: with a
        // ramp of 10 and cars of 30, the total is 40 and this gives −20 + 10 + 15 = 5. Without a
        // ramp it is 0.
        float trainZ = -total / 2 + ramp + len / 2;
        var mesh = Child(root.transform, "Mesh");
        mesh.transform.localPosition = new Vector3(0, 0, trainZ);
        Render(mesh, M.Train(t.cars, livery), TrackLook.Painted).castBlobShadow = false;
        var lights = Child(root.transform, "Lights");
        lights.transform.localPosition = new Vector3(0, 0, trainZ);
        Render(lights, M.Headlights(t.cars), TrackLook.Headlight);
        // The headlights start switched off; the BarrierController holds the reference needed to
        // turn them on.
        lights.SetActive(false);
        b.listLights = lights;
        var body = Solid(root.transform, "Body", new Vector3(0, M.TrainTop / 2, trainZ), new Vector3(M.TrainWidth, M.TrainTop, len), BarrierLayer);
        // Body and ramp are separate solids with different contact rules: the body is a normal
        // barrier, the slope is marked neverFall. Both name the root as parent, where the
        // BarrierController sits.
        Info(body, TypeBarrier.normal, TypeFalling.back, root);
        if (t.ramp)
        {
            var rampLook = Child(root.transform, "RampMesh");
            rampLook.transform.localPosition = new Vector3(0, 0, -total / 2 + ramp / 2);
            Render(rampLook, M.Ramp(), TrackLook.Painted);
            var slope = Solid(root.transform, "Ramp", new Vector3(0, M.TrainTop / 2, -total / 2 + ramp / 2), new Vector3(M.TrainWidth, M.TrainTop, ramp), BarrierLayer, ramp: true);
            Info(slope, TypeBarrier.neverFall, TypeFalling.front, root);
        }
        b.objectOther = Other(p, t.other);
        return root;
    }

    /// <summary>
    /// The switch chooses mesh, collision box, length and contact rules for each kind; the shared
    /// code after it builds the object from them. A new kind has to set length, mesh, center and
    /// size, and without a case of its own it becomes sandbags.
    /// </summary>
    GameObject Barrier(Parts p, BarrierAt a, Transform into)
    {
        var root = Child(into, a.kind.ToString());
        var b = root.AddComponent<BarrierController>();
        b.percentShow = a.percent;
        Mesh mesh;
        Vector3 center, size;
        TypeBarrier type = TypeBarrier.normal;
        TypeFalling falling = TypeFalling.front;
        float length;
        switch (a.kind)
        {
            case BarrierKind.Low:
                length = 0.5f; mesh = M.LowBarrier();
                center = new Vector3(0, M.LowTop / 2, 0); size = new Vector3(4.4f, M.LowTop, 0.5f);
                break;
            case BarrierKind.High:
                length = 0.4f; mesh = M.HighBarrier();
                // The box covers only the span from HighBottom to HighTop, which leaves the space
                // beneath it open.
                center = new Vector3(0, (M.HighBottom + M.HighTop) / 2, 0); size = new Vector3(4.6f, M.HighTop - M.HighBottom, 0.4f);
                break;
            case BarrierKind.Wall:
                length = a.length; mesh = M.Wall(a.length);
                center = new Vector3(0, M.WallTop / 2, 0); size = new Vector3(4.6f, M.WallTop, a.length);
                falling = TypeFalling.back;
                break;
            default:
                length = 1.6f; mesh = M.Sandbags();
                center = new Vector3(0, 0.25f, 0); size = new Vector3(4.4f, 0.5f, 1.6f);
                // Sandbags are the one kind here that is marked slowSpeed instead of normal.
                type = TypeBarrier.slowSpeed;
                break;
        }
        b.lengthBarrier = length;
        // a.at is the near face, so half the length is added: a low barrier at 20 is centred at
        // 20.25.
        root.transform.localPosition = new Vector3(a.lane * M.LaneWidth, 0, p.Z(a.at + length / 2));
        Render(Child(root.transform, "Mesh"), mesh, TrackLook.Painted);
        Info(Solid(root.transform, "Solid", center, size, BarrierLayer), type, falling, root);
        b.objectOther = Other(p, a.other);
        return root;
    }

    /// <summary>
    /// Places coins along one lane. For an arc c.at is the middle; for the other shapes it is the
    /// near end. c.height counts only in the default case, since arcs and ramps work out their own
    /// height.
    /// </summary>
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
                    // The parabola meets the base height half a spacing beyond the last coin, so
                    // the end coins are already raised and half is not zero for a single coin.
                    // Five coins 2 apart give half = 5: the middle one rises by 4.4, the outer
                    // ones, at dz = ±4, by 4.4 * 0.36 = 1.58.
                    float half = (c.count - 1) * 0.5f * c.spacing + c.spacing * 0.5f;
                    float dz = (i - (c.count - 1) * 0.5f) * c.spacing;
                    at = c.at + dz;
                    y = M.CoinHeight + 4.4f * (1f - dz * dz / (half * half));
                    break;
                }
                case CoinShape.Ramp:
                    at = c.at + 1.5f + i * c.spacing;
                    // Height grows evenly along the ramp, and the clamp holds it at the train's
                    // top, so a row longer than the ramp continues level over the roof.
                    y = M.CoinHeight + Math.Clamp((at - c.at) / M.RampLength, 0f, 1f) * M.TrainTop;
                    break;
                default:
                    at = c.at + i * c.spacing;
                    y = M.CoinHeight + c.height;
                    break;
            }
            var coin = Coin(row.transform, new Vector3(c.lane * M.LaneWidth, y, p.Z(at)));
            if (c.shape == CoinShape.Row)
            {
                // Child 0 is the Mesh object that Coin adds; giving Coin an earlier child would
                // break this lookup.
                var r = coin.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!;
                r.castBlobShadow = true;
                r.blobShadowSize = 1.3f;
                // The row's own height serves as the shadow's ground, so coins above a raised
                // surface cast their shadow on it and not on the track.
                r.blobShadowGround = c.height;
            }
        }
        return row;
    }

    GameObject Coin(Transform parent, Vector3 at)
    {
        var go = Child(parent, "Coin");
        go.layer = ItemLayer;
        go.transform.localPosition = at;
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = TypeItems.coin;
        item.speedRotate = 160f;
        var col = go.AddComponent<BoxCollider>();
        // A trigger reports contact without blocking, so the character can run through.
        col.isTrigger = true;
        col.size = new Vector3(1.5f, 1.8f, 1.5f);
        var mesh = Child(go.transform, "Mesh");
        Render(mesh, M.Coin(), TrackLook.Coin);
        item.meshShow = mesh;
        return go;
    }

    GameObject Pickup(Parts p, PickupAt k, Transform into)
    {
        var go = Child(into, k.type.ToString());
        go.layer = ItemLayer;
        // Bonus boxes float lower than other pickups; k.height lifts either kind for places above
        // the ground.
        float y = (k.type == TypeItems.boxBonus ? 1.0f : 1.6f) + k.height;
        go.transform.localPosition = new Vector3(k.lane * M.LaneWidth, y, p.Z(k.at));
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = k.type;
        item.percentShow = k.percent;
        item.speedRotate = 90f;
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.size = new Vector3(2f, 2.4f, 2f);
        var mesh = Child(go.transform, "Mesh");
        var r = Render(mesh, M.Pickup(k.type), TrackLook.Pickup);
        r.castBlobShadow = true;
        r.blobShadowGround = k.height;
        item.meshShow = mesh;
        // The alternative is built as a separate object among the insteads, not as a child, so
        // hiding this pickup does not hide it.
        item.objectOther = Other(p, k.other);
        return go;
    }

    GameObject Lamp(Parts p, LampAt l)
    {
        var post = Child(p.structures, "SignalPost");
        post.transform.localPosition = new Vector3(l.side * 7.9f, 0, p.Z(l.at));
        Render(post, M.SignalPost(), TrackLook.Painted);
        var lamp = Child(post.transform, "Lamp");
        lamp.transform.localPosition = new Vector3(0, 5.4f, -0.3f);
        Render(lamp, M.LampBulb(), TrackLook.LampRed);
        // The lamp starts with the red material; the component is given the three materials it can
        // switch between.
        var fence = lamp.AddComponent<ChangeLightFence>();
        fence.lightRed = TrackLook.LampRed;
        fence.lightGreen = TrackLook.LampGreen;
        fence.lightYellow = TrackLook.LampYellow;
        return post;
    }

    GameObject Tunnel(Parts p, TunnelAt t)
    {
        // A tunnel from 10 to 50 is 40 long and centred on 30.
        float len = t.to - t.from;
        var go = Child(p.structures, "Tunnel");
        go.transform.localPosition = new Vector3(0, 0, p.Z((t.from + t.to) / 2));
        Render(go, M.Tunnel(len, t.entrance, t.exit), TrackLook.Dark);
        // Adding 0.5, half the slab's thickness, puts its underside exactly at TunnelCeiling.
        Solid(go.transform, "Ceiling", new Vector3(0, M.TunnelCeiling + 0.5f, 0), new Vector3(19.5f, 1f, len), TerrainLayer);
        // Only a real mouth gets a marker, so a tunnel section with neither flag set adds no start
        // or end event.
        if (t.entrance) Marker(p, TypeItems.startTunner, t.from);
        if (t.exit) Marker(p, TypeItems.endTunner, t.to);
        return go;
    }

    /// <summary>
    /// A thin invisible trigger across the track. At height 5 and 10 tall it reaches from the
    /// ground to y = 10, so it also catches a character on a jump or a roof within that range. It
    /// lies among the displays and not beside the structure it belongs to.
    /// </summary>
    GameObject Marker(Parts p, TypeItems type, float at)
    {
        var go = Child(p.displays, type.ToString());
        go.layer = ItemLayer;
        go.transform.localPosition = new Vector3(0, 5f, p.Z(at));
        go.AddComponent<ItemInformation>().typeItem = type;
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.size = new Vector3(16f, 10f, 1f);
        return go;
    }

    GameObject Bridge(Parts p, BridgeAt b)
    {
        var go = Child(p.structures, "Bridge");
        go.transform.localPosition = new Vector3(0, 0, p.Z(b.at));
        Render(go, M.Bridge(), TrackLook.Painted);
        // The deck spans 14 to 15.2 in height and is on the terrain layer, so it counts as floor
        // and not as a barrier.
        Solid(go.transform, "Deck", new Vector3(0, 14.6f, 0), new Vector3(24f, 1.2f, 8f), TerrainLayer);
        return go;
    }

    GameObject Roof(Parts p, RoofAt r)
    {
        float len = r.to - r.from;
        var go = Child(p.structures, "Roof");
        go.transform.localPosition = new Vector3(0, 0, p.Z((r.from + r.to) / 2));
        Render(go, M.Canopy(len), TrackLook.Painted);
        // The slab's underside is at 11 and its top at 11.6.
        Solid(go.transform, "Slab", new Vector3(0, 11.3f, 0), new Vector3(20f, 0.6f, len), TerrainLayer);
        return go;
    }

    GameObject Gate(Parts p, GateAt g)
    {
        var arch = Child(p.structures, "Gate");
        arch.transform.localPosition = new Vector3(0, 0, p.Z(g.at));
        Render(arch, M.GateArch(), TrackLook.Painted);
        var marker = Marker(p, TypeItems.nextGate, g.at);
        marker.name = "GateTrigger";
        // the camera hangs above the arch and watches the character run on
        var point = Child(marker.transform, "CameraPoint");
        // Relative to the marker, which stands at height 5: the point ends up at y = 7, four units
        // past the gate.
        point.transform.localPosition = new Vector3(0, 2f, 4f);
        marker.GetComponent<ItemInformation>()!.pointFllow = point;
        return arch;
    }

    // ---- helpers ----

    GameObject Child(Transform parent, string name) => new(_rt, name, parent);

    /// <summary>
    /// Returns the renderer so that callers can adjust its shadow settings.
    /// </summary>
    static MeshRenderer Render(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    /// <summary>
    /// A collision box as the contact rules expect it: a unit box on an object placed at the centre and scaled to the
    /// size, so the top is at position y + scale y / 2.
    /// </summary>
    GameObject Solid(Transform parent, string name, Vector3 center, Vector3 size, int layer, bool ramp = false)
    {
        var go = Child(parent, name);
        go.layer = layer;
        go.transform.localPosition = center;
        // Children of the solid inherit this scale, so anything hung under it must undo it, as
        // BonusGround does for its tile mesh.
        go.transform.localScale = size;
        if (ramp) go.AddComponent<RampCollider>();
        else go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// root is the object that owns the obstacle; the side walls pass null because they belong to
    /// none.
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
