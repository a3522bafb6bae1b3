/*
 * Builds the houses, shops, ground and furniture that line the track, as a left and a right model
 * of each design. All walks the tables and passes a build method for each design to Both, which
 * mirrors mesh and solids for the right side; builders therefore work in left-side terms, with x =
 * 0 at the track edge, depth toward −x and length along z. Variety comes from hashes of fixed
 * seeds, so a design looks the same each time. Builders read b.detail to drop or simplify parts,
 * and those that change b.frame must put it back.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// The street beside the track. Every design comes twice: ".L" for the left side, its street face toward +x, and ".R"
/// for the right side, mirrored. The root sits on the design's edge nearest the track (x = 0), so a prop placed at
/// x = −u (left) or +u (right) keeps everything at least u from the track's centre line. Faces nobody sees from the
/// track (backs, far ends, bottoms) are left out.
/// </summary>
internal static class CityFactory
{
    /// <summary>
    /// One facade cell. Wall pieces, widths, depths and the building solids are multiples of these,
    /// so changing them rescales houses and shops, but not the awnings and signs, which use fixed
    /// heights.
    /// </summary>
    public const float Bay = 3f, Floor = 3f;
    public const float GroundWidth = 32.5f, GroundLength = 10f, PavementWidth = 6.5f;
    public const float PlatformWidth = 4.4f, PlatformLength = 20f, PlatformHeight = 1f;

    /// <summary>Every face but the far end (+z): the camera looks along +z, so no face turned that way is ever seen.</summary>
    const BoxFaces NoFarEnd = BoxFaces.All & ~BoxFaces.PosZ;

    /// <summary>The faces of a block on a roof seen from the street: its near end, sides and top.</summary>
    const BoxFaces Seen = BoxFaces.NoBottom & NoFarEnd;

    internal readonly record struct BuildingDesign(FacadeStyle style, int bays, int floors, int depthBays)
    {
        /// <summary>
        /// Names the design and is part of its seed. The depth is not in it, so two entries that
        /// differ only in depthBays would get the same name.
        /// </summary>
        public string name => $"City.Building.{style}.{bays}x{floors}";
        public float width => bays * Bay;
    }

    /// <summary>
    /// Style, bays along the street, floors, bays in depth. The first entry becomes
    /// City.Building.Brick.3x4, 9 wide, 12 high and 9 deep.
    /// </summary>
    public static readonly BuildingDesign[] Buildings =
    {
        new(FacadeStyle.Brick, 3, 4, 3), new(FacadeStyle.Brick, 4, 6, 3), new(FacadeStyle.Brick, 2, 3, 3), new(FacadeStyle.Brick, 3, 8, 3),
        new(FacadeStyle.Stucco, 3, 3, 3), new(FacadeStyle.Stucco, 4, 4, 3), new(FacadeStyle.Stucco, 2, 5, 2),
        new(FacadeStyle.Teal, 3, 7, 3), new(FacadeStyle.Teal, 4, 10, 4),
        new(FacadeStyle.Office, 4, 12, 4), new(FacadeStyle.Office, 3, 9, 3), new(FacadeStyle.Office, 5, 14, 4),
        new(FacadeStyle.Sand, 3, 4, 3), new(FacadeStyle.Sand, 4, 5, 3), new(FacadeStyle.Sand, 2, 6, 2),
        new(FacadeStyle.Lilac, 3, 5, 3), new(FacadeStyle.Lilac, 2, 4, 2), new(FacadeStyle.Lilac, 4, 7, 3),
    };

    internal readonly record struct ShopDesign(FacadeStyle style, int bays, int floors, Color awningA, Color awningB, int sign)
    {
        public float width => bays * Bay;
    }

    /// <summary>
    /// A shop is known by its place in this array: the index makes its name and its seed, so
    /// reordering the entries changes what City.Shop.0 looks like. The last number picks the
    /// picture on the sign board.
    /// </summary>
    public static readonly ShopDesign[] Shops =
    {
        new(FacadeStyle.Brick, 3, 2, new Color(0.85f, 0.15f, 0.15f), new Color(0.97f, 0.95f, 0.9f), 0),
        new(FacadeStyle.Stucco, 2, 1, new Color(0.15f, 0.55f, 0.35f), new Color(0.97f, 0.95f, 0.9f), 1),
        new(FacadeStyle.Teal, 4, 2, new Color(0.95f, 0.55f, 0.1f), new Color(0.98f, 0.85f, 0.3f), 3),
        new(FacadeStyle.Sand, 3, 1, new Color(0.2f, 0.3f, 0.7f), new Color(0.97f, 0.95f, 0.9f), 2),
    };

    public static string ShopName(int i) => $"City.Shop.{i}";
    public const string Platform = "City.Platform", Fence = "City.Fence", LowWall = "City.Wall", Lamp = "City.Lamp",
        Bench = "City.Bench", Kiosk = "City.Kiosk", Hydrant = "City.Hydrant";
    /// <summary>
    /// Must agree with the cases in TreeModel, where 0 and 1 are named and anything else is the
    /// tall narrow tree; a higher count would only repeat that one.
    /// </summary>
    public const int TreeKinds = 3;
    public static string Tree(int i) => $"City.Tree.{i}";
    public static string Billboard(int i) => $"City.Billboard.{i}";

    /// <summary>The name of a design on one side: −1 left, +1 right.</summary>
    public static string Sided(string design, int side) => design + (side < 0 ? ".L" : ".R");

    /// <summary>
    /// An iterator, so models are made as the caller walks it. Designs given without solids are
    /// scenery with nothing to collide with.
    /// </summary>
    public static IEnumerable<PropModel> All(PropMaterials m)
    {
        foreach (var d in Buildings)
        {
            // Uses the name's length rather than its hash code, since .NET's string hashes differ
            // from run to run. For Brick 3x4 this is 23 × 31 + 3 × 7 + 4 = 738; renaming a design
            // can therefore change its look.
            var seed = d.name.Length * 31 + d.bays * 7 + d.floors;
            // The solid is the plain block of the walls; parapet, ledge and rooftop pieces stand
            // outside it. It is given for the left side, and Both mirrors it.
            foreach (var s in Both(m, d.name, PropKind.City, (b, _) => Building(b, d, seed), solids: w => new[] { Block(d.width, d.depthBays * Bay, d.floors * Floor) }))
                yield return s;
        }
        for (int i = 0; i < Shops.Length; i++)
        {
            var d = Shops[i];
            foreach (var s in Both(m, ShopName(i), PropKind.City, (b, _) => Shop(b, d, i), solids: w => new[] { Block(d.width, 2 * Bay, d.floors * Floor) }))
                yield return s;
        }
        // The Ground role sets the platform apart from the Obstacle blocks of the houses: its
        // solid is the slab up to 1, without the canopy or the columns.
        foreach (var s in Both(m, Platform, PropKind.City, (b, _) => PlatformModel(b),
            solids: _ => new[] { new PropSolid("Platform", SolidRole.Ground, new Vector3(-PlatformWidth / 2, PlatformHeight / 2, 0), new Vector3(PlatformWidth, PlatformHeight, PlatformLength)) }))
            yield return s;
        foreach (var s in Both(m, PropNames.GroundSide, PropKind.Track, (b, _) => GroundSide(b),
            solids: _ => new[] { new PropSolid("Ground", SolidRole.Ground, new Vector3(-GroundWidth / 2, -0.25f, 0), new Vector3(GroundWidth, 0.5f, GroundLength)) }))
            yield return s;
        foreach (var s in Both(m, Fence, PropKind.City, (b, _) => FenceModel(b))) yield return s;
        foreach (var s in Both(m, LowWall, PropKind.City, (b, _) => LowWallModel(b))) yield return s;
        foreach (var s in Both(m, Lamp, PropKind.City, (b, _) => LampModel(b))) yield return s;
        foreach (var s in Both(m, Bench, PropKind.City, (b, _) => Shifted(b, -0.3f, BenchModel))) yield return s;
        // The kiosk's roof overhangs its front to x = 0.25, so the shift of −0.3 brings it back to
        // −0.05, behind the edge nearest the track.
        foreach (var s in Both(m, Kiosk, PropKind.City, (b, _) => Shifted(b, -0.3f, KioskModel))) yield return s;
        foreach (var s in Both(m, Hydrant, PropKind.City, (b, _) => HydrantModel(b))) yield return s;
        for (int i = 0; i < TreeKinds; i++)
        {
            // A for loop has a single i for all its passes and a lambda captures the variable, not
            // its value; k keeps this pass's number for the builder.
            int k = i;
            foreach (var s in Both(m, Tree(i), PropKind.City, (b, _) => TreeModel(b, k))) yield return s;
        }
        for (int i = 0; i < PropAtlas.AdCount; i++)
        {
            int k = i;
            foreach (var s in Both(m, Billboard(i), PropKind.City, (b, _) => BillboardModel(b, k))) yield return s;
        }
    }

    static void Shifted(MeshBuilder b, float x, Action<MeshBuilder> build)
    {
        var keep = b.frame;
        // System.Numerics multiplies row vectors, so the left matrix acts first: the shift happens
        // in the design's own space and the outer frame, mirror included, comes after it.
        b.frame = Matrix4x4.CreateTranslation(x, 0, 0) * keep;
        build(b);
        b.frame = keep;
    }

    /// <summary>
    /// Puts the box behind the street line: x from −depth to 0, y from 0 to height, z centred.
    /// Depth lies along x and width along z, hence their order in the size.
    /// </summary>
    static PropSolid Block(float width, float depth, float height) =>
        new("Block", SolidRole.Obstacle, new Vector3(-depth / 2, height / 2, 0), new Vector3(depth, height, width));

    /// <summary>A design built for the left side and mirrored for the right.</summary>
    static IEnumerable<PropModel> Both(PropMaterials m, string design, PropKind kind, Action<MeshBuilder, int> build, Func<int, PropSolid[]>? solids = null)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var name = Sided(design, side);
            int s = side;
            // The same build runs for both sides and the right one gets a frame that flips x, so
            // the models cannot drift apart. The side is passed on as well, though the builders in
            // All ignore it.
            var part = PropMeshes.DetailedPart(name, m.solid, side > 0 ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity, b => build(b, s));
            var ss = solids?.Invoke(side) ?? Array.Empty<PropSolid>();
            // Flips the centres only, since sizes have no side: the platform's −2.2 becomes 2.2.
            // This writes into the array from solids, so that function must return a new array on
            // each call, as those in All do.
            if (side > 0)
                for (int i = 0; i < ss.Length; i++) ss[i] = ss[i] with { center = ss[i].center * new Vector3(-1, 1, 1) };
            yield return new PropModel(name, kind, new[] { part }, ss);
        }
    }

    // ---- buildings ----

    static void FacadeQuad(MeshBuilder b, Vector3 tl, Vector3 right, Vector3 down, Vector3 outward, UvRect uv, Color tint) =>
        b.Quad(tl, tl + right, tl + right + down, tl + down, outward, tint, uv);

    /// <summary>
    /// W runs along z, D away from the street along −x, and H up. The tint, door and trim are
    /// worked out before the detail check, so the shared pieces match at each level.
    /// </summary>
    static void Building(MeshBuilder b, in BuildingDesign d, int seed)
    {
        var look = FacadeStyles.Of(d.style);
        float W = d.width, D = d.depthBays * Bay, H = d.floors * Floor;
        float tint = 0.92f + PropAtlas.Hash(seed, 1, 5) * 0.1f;
        var white = new Color(tint, tint, tint);
        // Treats the hash as a fraction from 0 to below 1: with 3 bays, 0.5 gives 1.5 and so bay
        // 1. The door must land on a real bay or the house has none.
        int door = (int)(PropAtlas.Hash(seed, 2, 5) * d.bays);
        var trim = look.trim * tint;
        if (b.detail == MeshDetail.Silhouette)
        {
            // From afar each wall is one plain piece, while Trim and Rooftop get the same
            // arguments as near by, so the outline stays put when the level changes.
            Walls(b, W, D, H, PropAtlas.Facade(d.style, FacadeCell.Wall), white);
            Trim(b, W, D, H, trim);
            Rooftop(b, look, seed, -D / 2, 0, H, MathF.Min(W, D));
            return;
        }
        // Street face (x = 0, seen from +x its right is +z) and the end the runner sees (z = −W/2).
        var street = new FacadeCell[d.floors];
        for (int i = 0; i < d.bays; i++)
        {
            for (int g = 0; g < d.floors; g++)
                street[g] = g == 0 ? (i == door ? FacadeCell.Door : d.style == FacadeStyle.Office ? FacadeCell.Window : FacadeCell.Shop) : Upper(d.style, seed, g, i);
            // The array is refilled for each bay, so FacadeColumn has to use it before returning.
            // With 3 bays the columns start at z = −4.5, −1.5 and 1.5.
            FacadeColumn(b, d.style, street, new Vector3(0, 0, -W / 2 + i * Bay), new Vector3(0, 0, Bay), Vector3.UnitX, white);
        }
        var end = new FacadeCell[d.floors];
        for (int j = 0; j < d.depthBays; j++)
        {
            // The end wall has a blank ground floor, and a shifted seed so that its windows do not
            // repeat the street side's pattern.
            for (int g = 0; g < d.floors; g++) end[g] = g == 0 ? FacadeCell.Wall : Upper(d.style, seed + 17, g, j);
            FacadeColumn(b, d.style, end, new Vector3(-D + j * Bay, 0, -W / 2), new Vector3(Bay, 0, 0), -Vector3.UnitZ, white);
        }
        b.Face(new Vector3(-D, H, W / 2), new Vector3(D, 0, 0), new Vector3(0, 0, -W), Vector3.UnitY, white, PropAtlas.Surface(PropAtlas.RoofTar), Bay, tile: true);
        Trim(b, W, D, H, trim);
        Rooftop(b, look, seed, -D / 2, 0, H, MathF.Min(W, D));
    }

    /// <summary>Ledge over the ground floor, a parapet round the roof.</summary>
    static void Trim(MeshBuilder b, float W, float D, float H, Color trim)
    {
        b.Box(new Vector3(0.12f, Floor, 0), new Vector3(0.24f, 0.22f, W), trim, faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegY | BoxFaces.NegZ);
        // The parapet has two pieces, this one along the street and the next along the near end,
        // both from H to H + 0.6. This one sticks out to x = 0.4 and the ledge below to 0.24.
        b.Box(new Vector3(0.15f, H + 0.3f, 0.15f), new Vector3(0.5f, 0.6f, W + 0.3f), trim, faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegZ | BoxFaces.NegX | BoxFaces.NegY);
        b.Box(new Vector3(-D / 2, H + 0.3f, -W / 2 - 0.1f), new Vector3(D, 0.6f, 0.5f), trim, faces: BoxFaces.NegZ | BoxFaces.PosY | BoxFaces.NegY);
    }

    /// <summary>
    /// The silhouette of a block <paramref name="W"/> wide, <paramref name="D"/> deep and <paramref name="H"/> high: its
    /// street face, the end the runner sees and its roof, each one piece (no block is longer than a far piece bends).
    /// </summary>
    static void Walls(MeshBuilder b, float W, float D, float H, UvRect uv, Color tint)
    {
        FacadeQuad(b, new Vector3(0, H, -W / 2), new Vector3(0, 0, W), new Vector3(0, -H, 0), Vector3.UnitX, uv, tint);
        FacadeQuad(b, new Vector3(-D, H, -W / 2), new Vector3(D, 0, 0), new Vector3(0, -H, 0), -Vector3.UnitZ, uv, tint);
        // The roof takes no picture here, just the tint, unlike the tiled tar of the nearer
        // levels.
        b.Quad(new Vector3(-D, H, W / 2), new Vector3(0, H, W / 2), new Vector3(0, H, -W / 2), new Vector3(-D, H, -W / 2), Vector3.UnitY, tint);
    }

    /// <summary>
    /// One bay of a wall from the ground up, <paramref name="cells"/> bottom floor first, its bottom-left corner at
    /// <paramref name="foot"/> and <paramref name="right"/> across it. A run of the same cell that the atlas holds as a
    /// column is one piece: a column stands at one distance along the track, so the bend never needs it cut.
    /// </summary>
    static void FacadeColumn(MeshBuilder b, FacadeStyle style, FacadeCell[] cells, Vector3 foot, Vector3 right, Vector3 outward, Color tint)
    {
        // Steps by whole runs, and a run is at least 1, so it ends. For Shop, Window, Window,
        // Window and a sheet of three or more rows it draws two pieces, 1 and 3 floors high; with
        // a sheet of two rows it draws three, of 1, 2 and 1.
        for (int g = 0; g < cells.Length;)
        {
            var uv = PropAtlas.Facade(style, cells[g]);
            int run = 1;
            if (PropAtlas.SheetOf(uv) is { } sheet)
                while (g + run < cells.Length && run < sheet.rows && cells[g + run] == cells[g]) run++;
            // Pieces are placed by their top edge: a run of 3 starting at floor 1 has its top at
            // (1 + 3) × 3 = 12 and hangs down 9.
            var top = foot + new Vector3(0, (g + run) * Floor, 0);
            // A run longer than 1 can only come from a cell with a sheet, so the null-forgiving
            // operator holds here.
            FacadeQuad(b, top, right, new Vector3(0, -run * Floor, 0), outward, run == 1 ? uv : PropAtlas.SheetOf(uv)!.Value.Part(1, run), tint);
            g += run;
        }
    }

    /// <summary>
    /// Picks a cell for a floor above the ground; the same seed, floor and bay give the same cell.
    /// Offices only choose between lit and dark windows and leave before the balcony test.
    /// </summary>
    static FacadeCell Upper(FacadeStyle style, int seed, int floor, int bay)
    {
        float h = PropAtlas.Hash(seed + bay * 13, floor * 7, 9);
        if (style == FacadeStyle.Office) return h < 0.25f ? FacadeCell.WindowLit : FacadeCell.Window;
        // Balconies come in columns, the rest varies cell by cell.
        if (PropAtlas.Hash(seed, bay, 21) < 0.25f && floor > 1) return FacadeCell.Balcony;
        // The limits add up from below, so their order matters: under 0.14 lit, up to 0.3 twin, up
        // to 0.35 blank wall, the rest plain. A hash of 0.2 gives a twin window and 0.32 a wall.
        if (h < 0.14f) return FacadeCell.WindowLit;
        if (h < 0.3f) return FacadeCell.TwinWindow;
        if (h < 0.35f) return FacadeCell.Wall;
        return FacadeCell.Window;
    }

    /// <summary>
    /// Places one of three kinds of roof clutter at (x, z) on height h, chosen by the seed and so
    /// the same at each detail level. The room argument, the shorter side of the roof, only spreads
    /// the air-conditioning boxes.
    /// </summary>
    static void Rooftop(MeshBuilder b, in FacadeLook look, int seed, float x, float z, float h, float room)
    {
        int kind = (int)(PropAtlas.Hash(seed, 3, 5) * 3);
        var dark = new Color(0.3f, 0.3f, 0.33f);
        switch (kind)
        {
            // Legs 0 and 1 have k / 2 = 0 and stand at z − 0.6, nearest the runner, so stopping at
            // 2 keeps the front pair. The legs end at h + 1.6, where the tank begins.
            case 0:
                // Water tank on legs; from afar the back legs hide behind the front ones.
                for (int k = 0; k < (b.detail >= MeshDetail.Far ? 2 : 4); k++)
                    b.Box(new Vector3(x + (k % 2 - 0.5f) * 1.2f, h + 0.8f, z + (k / 2 - 0.5f) * 1.2f), new Vector3(0.12f, 1.6f, 0.12f), dark, faces: BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX);
                b.Cylinder(new Vector3(x, h + 2.4f, z), 0.95f, 1.6f, new Color(0.55f, 0.38f, 0.25f), segments: 10);
                b.Cone(new Vector3(x, h + 3.5f, z), 1.0f, 0.6f, dark, segments: 10);
                break;
            // The boxes lie on a diagonal whose reach follows the roof: with room 9 the outer two
            // sit 0.9 off in x and 2.25 off in z.
            case 1:
                // Air-conditioning boxes.
                for (int k = 0; k < 3; k++)
                    b.Box(new Vector3(x + (k - 1) * 0.3f * room / 3, h + 0.4f, z + (k - 1) * 0.25f * room), new Vector3(1.2f, 0.8f, 1f), new Color(0.75f, 0.76f, 0.78f), faces: Seen);
                break;
            default:
                // Stair hut with an antenna.
                b.Box(new Vector3(x, h + 1.1f, z), new Vector3(2.2f, 2.2f, 2.2f), look.wall * 0.9f, faces: Seen);
                b.Box(new Vector3(x, h + 2.25f, z), new Vector3(2.4f, 0.1f, 2.4f), look.roof, faces: Seen);
                // a thread in the picture once the fog begins
                if (b.detail == MeshDetail.Full) b.Cylinder(new Vector3(x + 0.6f, h + 3.5f, z + 0.6f), 0.04f, 2.6f, dark, segments: 5, caps: false);
                break;
        }
    }

    static void Shop(MeshBuilder b, in ShopDesign d, int index)
    {
        var look = FacadeStyles.Of(d.style);
        // The depth of two bays is written out here, in ShopFaces and in the solid made by All;
        // the three must stay equal.
        float W = d.width, D = 2 * Bay, H = d.floors * Floor;
        var white = Color.white;
        int seed = 100 + index * 11;
        if (b.detail == MeshDetail.Silhouette) Walls(b, W, D, H, PropAtlas.Facade(d.style, FacadeCell.Wall), white);
        else ShopFaces(b, d, seed);
        b.Box(new Vector3(0.15f, H + 0.25f, 0.15f), new Vector3(0.5f, 0.5f, W + 0.3f), look.trim, faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegZ | BoxFaces.NegX);
        b.Box(new Vector3(-D / 2, H + 0.25f, -W / 2 - 0.1f), new Vector3(D, 0.5f, 0.5f), look.trim, faces: BoxFaces.NegZ | BoxFaces.PosY | BoxFaces.PosZ);

        // Striped awning sloping out over the pavement, with its valance.
        const float top = 3.1f, low = 2.55f, reach = 1.5f;
        // past the fog the stripes side by side are one slope and one valance
        int stripes = b.detail == MeshDetail.Silhouette ? 1 : (int)(W / 0.75f);
        // Dividing by the whole number of stripes makes them fill the front exactly. A 9-wide shop
        // has 12 stripes of 0.75; in the silhouette a single stripe of width 9 takes the first
        // colour.
        float sw = W / stripes;
        for (int k = 0; k < stripes; k++)
        {
            var col = (k & 1) == 0 ? d.awningA : d.awningB;
            float z0 = -W / 2 + k * sw, z1 = z0 + sw;
            // The slope falls 0.55 over a reach of 1.5, so (0.55, 1.5, 0) is at right angles to it
            // and points up and out; the underside uses its opposite.
            b.Quad(new Vector3(0, top, z0), new Vector3(0, top, z1), new Vector3(reach, low, z1), new Vector3(reach, low, z0), new Vector3(top - low, reach, 0), col);
            b.Quad(new Vector3(reach, low, z0), new Vector3(reach, low, z1), new Vector3(reach, low - 0.3f, z1), new Vector3(reach, low - 0.3f, z0), Vector3.UnitX, col);
            // the underside is seen from the pavement only, never from the track's height farther off
            if (b.detail == MeshDetail.Full)
                b.Quad(new Vector3(reach, low, z0), new Vector3(reach, low, z1), new Vector3(0, top, z1), new Vector3(0, top, z0), new Vector3(low - top, -reach, 0), col * 0.7f);
        }
        // Closes the side of the awning the runner sees; the far side stays open.
        b.Tri(new Vector3(0, top, -W / 2), new Vector3(reach, low, -W / 2), new Vector3(reach, low - 0.3f, -W / 2), -Vector3.UnitZ, d.awningA * 0.85f);
        // Sign board over the awning.
        float signW = MathF.Min(W - 1f, 6f);
        // The board is the shop's width less 1, at most 6, plus a rim of 0.1 at each end: a shop 6
        // wide gets a 5-wide picture, and those of 9 and 12 get 6. The picture lies 0.01 in front
        // of the board.
        b.Box(new Vector3(0.1f, 3.55f, 0), new Vector3(0.2f, 0.8f, signW + 0.2f), look.trim * 0.5f, faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegZ);
        // the picture lies on the board's face, inside its silhouette
        if (b.detail != MeshDetail.Silhouette)
            b.Quad(new Vector3(0.21f, 3.9f, -signW / 2), new Vector3(0.21f, 3.9f, signW / 2), new Vector3(0.21f, 3.2f, signW / 2), new Vector3(0.21f, 3.2f, -signW / 2), Vector3.UnitX, Color.white, PropAtlas.Sign(d.sign));
    }

    /// <summary>A shop's street face and end, cell by cell, and its roof.</summary>
    static void ShopFaces(MeshBuilder b, in ShopDesign d, int seed)
    {
        float W = d.width, D = 2 * Bay, H = d.floors * Floor;
        var white = Color.white;
        for (int g = 0; g < d.floors; g++)
        {
            float y1 = (g + 1) * Floor;
            for (int i = 0; i < d.bays; i++)
            {
                // The door takes the middle bay, rounding up for even counts: bay 1 of 2 or of 3,
                // bay 2 of 4.
                var cell = g == 0 ? (i == d.bays / 2 ? FacadeCell.Door : FacadeCell.Shop) : Upper(d.style, seed, g, i);
                FacadeQuad(b, new Vector3(0, y1, -W / 2 + i * Bay), new Vector3(0, 0, Bay), new Vector3(0, -Floor, 0), Vector3.UnitX, PropAtlas.Facade(d.style, cell), white);
            }
            for (int j = 0; j < 2; j++)
                FacadeQuad(b, new Vector3(-D + j * Bay, y1, -W / 2), new Vector3(Bay, 0, 0), new Vector3(0, -Floor, 0), -Vector3.UnitZ,
                    PropAtlas.Facade(d.style, g == 0 ? FacadeCell.Shop : FacadeCell.Window), white);
        }
        b.Face(new Vector3(-D, H, W / 2), new Vector3(D, 0, 0), new Vector3(0, 0, -W), Vector3.UnitY, white, PropAtlas.Surface(PropAtlas.RoofTar), Bay, tile: true);
    }

    // ---- street furniture ----

    static void PlatformModel(MeshBuilder b)
    {
        float w = PlatformWidth, l = PlatformLength, h = PlatformHeight;
        var concrete = new Color(0.72f, 0.71f, 0.68f);
        // The long pieces pass maxEdge so that they are cut along their 20 units; a single long
        // edge could not follow the bend of the track.
        b.Box(new Vector3(-w / 2, h / 2, 0), new Vector3(w, h, l), concrete, faces: BoxFaces.PosX | BoxFaces.NegZ, maxEdge: 4f);
        b.Face(new Vector3(-w, h, l / 2), new Vector3(w, 0, 0), new Vector3(0, 0, -l), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Pavement), 2.2f, tile: true);
        // Safety line and edge.
        b.Box(new Vector3(-0.45f, h + 0.01f, 0), new Vector3(0.3f, 0.02f, l), new Color(0.98f, 0.85f, 0.1f), faces: BoxFaces.PosY, maxEdge: 4f);
        b.Box(new Vector3(-0.08f, h - 0.05f, 0), new Vector3(0.2f, 0.12f, l), new Color(0.9f, 0.9f, 0.88f), faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegZ, maxEdge: 4f);
        // Canopy on a row of columns.
        var green = new Color(0.2f, 0.45f, 0.38f);
        // Four columns, at z = −7.5, −2.5, 2.5 and 7.5. Each beam has the same −8° tilt as the
        // canopy, so the roof lies flat on them.
        for (float z = -l / 2 + 2.5f; z < l / 2; z += 5f)
        {
            b.Cylinder(new Vector3(-w + 0.9f, h + 2f, z), 0.12f, 4f, green, segments: 8, caps: false);
            b.Box(new Vector3(-w / 2 - 0.2f, h + 3.9f, z), new Vector3(w, 0.15f, 0.15f), green, new Vector3(0, 0, -8));
        }
        b.Box(new Vector3(-w / 2 - 0.2f, h + 4.15f, 0), new Vector3(w + 0.6f, 0.18f, l), new Color(0.88f, 0.86f, 0.8f), new Vector3(0, 0, -8), BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegY | BoxFaces.NegZ, 4f);
        // Benches and a name board.
        for (float z = -l / 2 + 5f; z < l / 2 - 2f; z += 10f)
        {
            // Two benches, at z = −5 and 5, raised to the platform's top. The frame has to go back
            // each time, or the next bench and the name board would be placed relative to this
            // one.
            var keep = b.frame;
            b.frame = Matrix4x4.CreateTranslation(-w + 1.6f, h, z) * keep;
            BenchModel(b);
            b.frame = keep;
        }
        b.Box(new Vector3(-w + 1f, h + 3.2f, 0), new Vector3(0.1f, 0.6f, 3f), new Color(0.12f, 0.3f, 0.6f), faces: BoxFaces.PosX | BoxFaces.NegZ | BoxFaces.NegX);
        b.Box(new Vector3(-w + 0.94f, h + 3.2f, 0), new Vector3(0.02f, 0.2f, 2.2f), Color.white, faces: BoxFaces.PosX);
    }

    static void GroundSide(MeshBuilder b)
    {
        float l = GroundLength, hl = l / 2;
        // Pavement, a kerb toward the track, and the lot behind.
        b.Face(new Vector3(-PavementWidth, 0.15f, hl), new Vector3(PavementWidth, 0, 0), new Vector3(0, 0, -l), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Pavement), 2.5f, tile: true);
        // The kerb runs from the pavement at 0.15 down to −0.3, so no gap opens below the edge if
        // the track's bed lies a little lower.
        b.Quad(new Vector3(0, 0.15f, -hl), new Vector3(0, 0.15f, hl), new Vector3(0, -0.3f, hl), new Vector3(0, -0.3f, -hl), Vector3.UnitX, new Color(0.62f, 0.6f, 0.57f));
        // The lot takes the remaining 32.5 − 6.5 = 26 units and lies 0.05 below the pavement. That
        // small step faces away from the track, so no face is drawn for it.
        b.Face(new Vector3(-GroundWidth, 0.1f, hl), new Vector3(GroundWidth - PavementWidth, 0, 0), new Vector3(0, 0, -l), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Asphalt), 5f, tile: true);
    }

    static void FenceModel(MeshBuilder b)
    {
        var green = new Color(0.2f, 0.4f, 0.32f);
        const float len = 5f, h = 1.5f;
        // The backs face away from the track and are never seen; they stay near by, where the look is checked closely.
        var back = b.detail == MeshDetail.Full ? BoxFaces.NegX : BoxFaces.None;
        // Two posts, at z = −2.4 and 0.1. Lengths set end to end every 5 units keep the posts 2.5
        // apart, with none doubled at the joint.
        for (float z = -len / 2 + 0.1f; z < len / 2; z += 2.5f)
            b.Box(new Vector3(-0.06f, h / 2, z), new Vector3(0.1f, h, 0.1f), green, faces: BoxFaces.PosX | BoxFaces.NegZ | back | BoxFaces.PosY);
        b.Box(new Vector3(-0.06f, h - 0.05f, 0), new Vector3(0.06f, 0.08f, len), green, faces: BoxFaces.PosX | BoxFaces.PosY | back);
        b.Box(new Vector3(-0.06f, 0.3f, 0), new Vector3(0.06f, 0.08f, len), green, faces: BoxFaces.PosX | BoxFaces.PosY | back);
        // Farther off the bars are under a pixel wide: fewer, as wide together, give the same shade.
        int every = b.detail switch { MeshDetail.Full => 1, MeshDetail.Mid => 2, _ => 4 };
        int k = 0;
        // Twelve bars near by, each 0.04 wide. Every 2 leaves six of 0.08 and every 4 leaves three
        // of 0.16, so the covered width stays 0.48. The shift of (every − 1) × 0.2 puts a wide bar
        // in the middle of the group it replaces.
        for (float z = -len / 2 + 0.4f; z < len / 2 - 0.1f; z += 0.4f, k++)
            if (k % every == 0) b.Box(new Vector3(-0.06f, h / 2 + 0.05f, z + (every - 1) * 0.2f), new Vector3(0.03f, h - 0.2f, 0.04f * every), green, faces: BoxFaces.PosX);
    }

    static void LowWallModel(MeshBuilder b)
    {
        const float len = 5f, h = 1.2f, t = 0.4f;
        // The wall is 1.2 high, under the limit of 1.25, so just its length of 5 needs cutting.
        b.Box(new Vector3(-t / 2, h / 2, 0), new Vector3(t, h, len), Color.white, faces: BoxFaces.PosX | BoxFaces.NegZ, maxEdge: 1.25f, uv: PropAtlas.Facade(FacadeStyle.Brick, FacadeCell.Wall), tile: true);
        b.Box(new Vector3(-t / 2, h + 0.06f, 0), new Vector3(t + 0.1f, 0.12f, len), new Color(0.8f, 0.78f, 0.74f), faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegZ | BoxFaces.NegX);
    }

    static void LampModel(MeshBuilder b)
    {
        var pole = new Color(0.25f, 0.27f, 0.3f);
        b.Cylinder(new Vector3(0, 0.3f, 0), 0.2f, 0.6f, pole, segments: 8, caps: b.detail == MeshDetail.Full);
        b.Cylinder(new Vector3(0, 3f, 0), 0.09f, 5.4f, pole, segments: 8, caps: false);
        // the arm's ends lie inside the pole and the head; no +z face is ever seen from the track ahead
        b.Box(new Vector3(0.7f, 5.6f, 0), new Vector3(1.5f, 0.08f, 0.08f), pole, faces: BoxFaces.NegZ | BoxFaces.PosY | BoxFaces.NegY);
        // The head hangs toward the track, out to x = 1.65, well past the pole at the root.
        b.Box(new Vector3(1.35f, 5.5f, 0), new Vector3(0.6f, 0.18f, 0.32f), pole, faces: NoFarEnd);
        b.Box(new Vector3(1.35f, 5.4f, 0), new Vector3(0.5f, 0.03f, 0.26f), new Color(1f, 0.97f, 0.82f), faces: BoxFaces.NegY);
    }

    /// <summary>Low and small behind the fence: from <see cref="DetailDistance.Far"/> a few fogged pixels, left out.</summary>
    static void BenchModel(MeshBuilder b)
    {
        // Leaves the mesh empty, or the platform without its benches. The test relies on
        // MeshDetail's values growing from fine to coarse.
        if (b.detail >= MeshDetail.Far) return;
        var wood = new Color(0.62f, 0.4f, 0.22f);
        var iron = new Color(0.2f, 0.2f, 0.22f);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(0, 0.22f, s * 0.75f), new Vector3(0.5f, 0.44f, 0.07f), iron, faces: NoFarEnd);
            b.Box(new Vector3(-0.25f, 0.65f, s * 0.75f), new Vector3(0.07f, 0.5f, 0.07f), iron, faces: NoFarEnd);
        }
        for (int k = 0; k < 3; k++)
            b.Box(new Vector3(0.17f - k * 0.17f, 0.46f, 0), new Vector3(0.13f, 0.05f, 1.8f), wood, faces: NoFarEnd);
        for (int k = 0; k < 2; k++)
            b.Box(new Vector3(-0.27f, 0.65f + k * 0.2f, 0), new Vector3(0.05f, 0.13f, 1.8f), wood, new Vector3(0, 0, 10), NoFarEnd);
    }

    static void KioskModel(MeshBuilder b)
    {
        var red = new Color(0.8f, 0.2f, 0.18f);
        b.Box(new Vector3(-1f, 1.2f, 0), new Vector3(2f, 2.4f, 2.4f), Color.white, faces: BoxFaces.PosX | BoxFaces.NegZ | BoxFaces.PosY, uv: PropAtlas.Facade(FacadeStyle.Teal, FacadeCell.Shop), maxEdge: 3f);
        b.Box(new Vector3(-1f, 2.55f, 0), new Vector3(2.5f, 0.3f, 2.9f), red, faces: BoxFaces.NoBottom & NoFarEnd);
        b.Box(new Vector3(-0.2f, 1.0f, 0), new Vector3(0.5f, 0.08f, 2.2f), new Color(0.85f, 0.85f, 0.82f), faces: NoFarEnd);
        b.Box(new Vector3(-0.3f, 3.05f, 0), new Vector3(0.1f, 0.7f, 2.2f), new Color(0.2f, 0.2f, 0.22f), faces: BoxFaces.PosX | BoxFaces.PosY | BoxFaces.NegZ);
        // Set 0.01 in front of the board, whose face is at −0.25, so that the two do not flicker.
        // The picture is the one the third shop uses.
        b.Quad(new Vector3(-0.24f, 3.35f, -1f), new Vector3(-0.24f, 3.35f, 1f), new Vector3(-0.24f, 2.75f, 1f), new Vector3(-0.24f, 2.75f, -1f), Vector3.UnitX, Color.white, PropAtlas.Sign(3));
    }

    static void HydrantModel(MeshBuilder b)
    {
        if (b.detail >= MeshDetail.Far) return;
        var red = new Color(0.85f, 0.12f, 0.1f);
        // Hydrant and bin stand at x = −0.3, and their widest parts reach 0.25 from there, so both
        // end at −0.05 without needing Shifted.
        b.Cylinder(new Vector3(-0.3f, 0.35f, 0), 0.16f, 0.7f, red, segments: 8);
        b.Sphere(new Vector3(-0.3f, 0.72f, 0), 0.17f, red, 8, 4);
        b.CylinderX(new Vector3(-0.3f, 0.45f, 0), 0.07f, 0.5f, red * 0.8f, segments: 6);
        // A litter bin beside it.
        b.Cylinder(new Vector3(-0.3f, 0.45f, 1.0f), 0.25f, 0.9f, new Color(0.25f, 0.4f, 0.3f), segments: 8);
    }

    static void TreeModel(MeshBuilder b, int kind)
    {
        var bark = new Color(0.45f, 0.3f, 0.18f);
        var leaf = kind switch { 0 => new Color(0.3f, 0.6f, 0.25f), 1 => new Color(0.18f, 0.42f, 0.25f), _ => new Color(0.45f, 0.65f, 0.2f) };
        // The trunk stands far enough back for the crown: the widest lobe of the round tree is
        // centred at −0.95 with a radius of 0.9 and ends at −0.05.
        const float x = -1.5f;
        switch (kind)
        {
            case 0:
                b.Cylinder(new Vector3(x, 1.3f, 0), 0.16f, 2.6f, bark, segments: 6, caps: false);
                b.Sphere(new Vector3(x, 3.3f, 0), 1.3f, leaf, 7, 5);
                b.Sphere(new Vector3(x + 0.55f, 2.8f, -0.4f), 0.9f, leaf * 1.1f, 7, 5);
                b.Sphere(new Vector3(x - 0.4f, 3.9f, 0.4f), 0.85f, leaf * 0.9f, 7, 5);
                break;
            case 1:
                b.Cylinder(new Vector3(x, 0.8f, 0), 0.16f, 1.6f, bark, segments: 6, caps: false);
                // The three cones overlap, from 1.1 to 2.9, 2.2 to 4.0 and 3.3 to 5.1, each
                // narrower and a little lighter than the one below.
                for (int k = 0; k < 3; k++)
                    b.Cone(new Vector3(x, 2.0f + k * 1.1f, 0), 1.3f - k * 0.3f, 1.8f, leaf * (1f + k * 0.08f), segments: 8);
                break;
            default:
                b.Cylinder(new Vector3(x, 1f, 0), 0.14f, 2f, bark, segments: 6, caps: false);
                b.Sphere(new Vector3(x, 4f, 0), new Vector3(0.95f, 2.6f, 0.95f), leaf, 7, 5);
                break;
        }
    }

    static void BillboardModel(MeshBuilder b, int ad)
    {
        var steel = new Color(0.4f, 0.42f, 0.45f);
        // The y here is the picture's middle, so the picture spans 4.0 to 7.2 and the legs, y − h
        // / 2 long, fill the 4.0 beneath it.
        const float x = -2f, w = 6f, h = 3.2f, y = 5.6f;
        // Turned 35° toward the runners coming from −z.
        var keep = b.frame;
        // The turn is about the upright line through x = −2, and being on the left it acts before
        // the outer frame, so the mirrored right-hand billboard turns toward the runner too.
        b.frame = MeshBuilder.Trs(new Vector3(x, 0, 0), new Vector3(0, 35f, 0), Vector3.One) * keep;
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(-0.3f, (y - h / 2) / 2, s * 1.8f), new Vector3(0.25f, y - h / 2, 0.25f), steel, faces: BoxFaces.PosX | BoxFaces.NegZ | BoxFaces.NegX | BoxFaces.PosZ);
        b.Box(new Vector3(-0.3f, y, 0), new Vector3(0.3f, h + 0.3f, w + 0.3f), steel, faces: BoxFaces.All & ~BoxFaces.NegY);
        b.Quad(new Vector3(-0.14f, y + h / 2, -w / 2), new Vector3(-0.14f, y + h / 2, w / 2), new Vector3(-0.14f, y - h / 2, w / 2), new Vector3(-0.14f, y - h / 2, -w / 2), Vector3.UnitX, Color.white, PropAtlas.Ad(ad));
        b.Box(new Vector3(0.2f, y - h / 2 - 0.15f, 0), new Vector3(0.9f, 0.06f, w), steel, faces: BoxFaces.PosY | BoxFaces.PosX | BoxFaces.NegZ);
        // the lamps over the picture are specks from afar
        if (b.detail == MeshDetail.Full)
            for (int k = -1; k <= 1; k++)
                b.Box(new Vector3(0.45f, y + h / 2 + 0.2f, k * 2f), new Vector3(0.5f, 0.12f, 0.3f), steel);
        // The caller's frame must come back, since the builder may go on to be used after this
        // method.
        b.frame = keep;
    }
}
