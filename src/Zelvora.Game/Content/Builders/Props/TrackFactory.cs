/*
 * Builds the floor pieces of the track, each as a mesh with a Ground solid whose top lies at y =
 * 0, level with the surface seen. All yields the standard set, while Bed can also be called
 * directly for a bed of another length, named by BedName. BedModel reads the builder's detail to
 * decide between single sleepers and one flat band per lane. The bonus pieces share TileBody for
 * their shape; the strip places it six times by moving the builder's frame.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// The ground the runner runs on: the three-lane bed (x ±7.5, top at y = 0) with rails and sleepers per lane, plain
/// ground tiles, and the bonus road's tiles, one of them a trap whose child "Tile" sags and falls.
/// </summary>
internal static class TrackFactory
{
    /// <summary>
    /// Three lanes of 5 make up the bed's width of 15, so BedHalfWidth has to follow LaneSpacing.
    /// </summary>
    public const float BedHalfWidth = 7.5f, BedLength = 10f, LaneSpacing = 5f, RailGauge = 1.44f;
    public const float SleeperSpacing = 1.25f;
    /// <summary>
    /// A tile is 0.2 narrower than its lane, which leaves a thin gap between neighbouring lanes.
    /// </summary>
    public const float BonusTileWidth = 4.8f, BonusTileLength = 5f, BonusTileThickness = 0.5f;

    static readonly Color Sleeper = new(0.42f, 0.36f, 0.3f);
    static readonly Color Rail = new(0.45f, 0.44f, 0.44f);
    static readonly Color RailTop = new(0.82f, 0.82f, 0.84f);

    /// <summary>
    /// The standard length keeps the plain name, others add the length with up to two decimals:
    /// 12.5 adds ".12.5". Lengths that round to the same two decimals get the same name.
    /// </summary>
    public static string BedName(float length) => length == BedLength ? PropNames.TrackBed : $"{PropNames.TrackBed}.{length:0.##}";

    public static IEnumerable<PropModel> All(PropMaterials m)
    {
        yield return Bed(m, BedLength);
        yield return GroundTile(m);
        yield return BonusTile(m);
        yield return BonusTrap(m);
        yield return BonusStrip(m);
    }

    public static PropModel Bed(PropMaterials m, float length)
    {
        // Written as !(length > 0) so that NaN is refused too, as every comparison with NaN is
        // false. A length of exactly 400 is accepted.
        if (!(length > 0) || length > 400f) throw new ArgumentOutOfRangeException(nameof(length), "A bed is between 0 and 400 long.");
        var name = BedName(length);
        return new PropModel(name, PropKind.Track, new[] { PropMeshes.DetailedPart(name, m.solid, Matrix4x4.Identity, b => BedModel(b, length)) },
            new[] { new PropSolid("Bed", SolidRole.Ground, new Vector3(0, -0.2f, 0), new Vector3(BedHalfWidth * 2, 0.4f, length)) });
    }

    static void BedModel(MeshBuilder b, float length)
    {
        float hl = length / 2;
        b.Face(new Vector3(-BedHalfWidth, 0, hl), new Vector3(BedHalfWidth * 2, 0, 0), new Vector3(0, 0, -length), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Gravel), 2.5f, tile: true);
        // the sides face away from the track; seen only from beside the bed
        if (b.detail == MeshDetail.Full)
            for (int s = -1; s <= 1; s += 2)
                b.Face(new Vector3(s * BedHalfWidth, 0, s < 0 ? hl : -hl), new Vector3(0, 0, s < 0 ? -length : length), new Vector3(0, -0.4f, 0), new Vector3(s, 0, 0), new Color(0.4f, 0.38f, 0.35f), maxEdge: 4f);
        // Rounds to a whole number of sleepers: 10 gives 8 and 3 gives 2. A bed of 0.5 would round
        // to 0, so the limit of 1 prevents a division by zero in the next line.
        int sleepers = Math.Max(1, (int)MathF.Round(length / SleeperSpacing));
        // The spacing stretches to fit, 1.5 for a length of 3. Sleepers sit in the middle of their
        // step, so beds laid end to end keep an even rhythm across the joint.
        float step = length / sleepers;
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * LaneSpacing;
            // Relies on the order of MeshDetail: Far and whatever comes after it take the band.
            if (b.detail >= MeshDetail.Far)
            {
                // Far off the sleepers are closer together than a pixel and their fronts hide the gravel between them:
                // one band at their height, in their colour.
                b.Face(new Vector3(x - 1.25f, 0.14f, hl), new Vector3(2.5f, 0, 0), new Vector3(0, 0, -length), Vector3.UnitY, Sleeper * 0.98f, maxEdge: 5f);
            }
            else
                for (int k = 0; k < sleepers; k++)
                    b.Box(new Vector3(x, 0.07f, -hl + (k + 0.5f) * step), new Vector3(2.5f, 0.14f, 0.32f), Sleeper * (0.92f + PropAtlas.Hash(k, lane, 4) * 0.12f), faces: BoxFaces.PosY | BoxFaces.NegZ);
            for (int r = -1; r <= 1; r += 2)
            {
                float rx = x + r * RailGauge / 2;
                // The rail's sides stand on the sleepers' top at y = 0.14 and end at 0.3, where
                // the bright top face closes them.
                b.Box(new Vector3(rx, 0.22f, 0), new Vector3(0.1f, 0.16f, length), Rail, faces: BoxFaces.PosX | BoxFaces.NegX, maxEdge: 5f);
                b.Face(new Vector3(rx - 0.05f, 0.3f, hl), new Vector3(0.1f, 0, 0), new Vector3(0, 0, -length), Vector3.UnitY, RailTop, maxEdge: 5f);
            }
        }
    }

    static PropModel GroundTile(PropMaterials m)
    {
        var b = PropMeshes.Builder();
        b.Face(new Vector3(-5, 0, 5), new Vector3(10, 0, 0), new Vector3(0, 0, -10), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Grass), 2.5f, tile: true);
        return new PropModel(PropNames.GroundTile, PropKind.Track, new[] { new PropPart("", b.Build(PropNames.GroundTile), m.solid) },
            new[] { new PropSolid("Ground", SolidRole.Ground, new Vector3(0, -0.25f, 0), new Vector3(10, 0.5f, 10)) });
    }

    static void TileBody(MeshBuilder b, int cell, Color side)
    {
        float hw = BonusTileWidth / 2, hl = BonusTileLength / 2;
        b.Face(new Vector3(-hw, 0, hl), new Vector3(BonusTileWidth, 0, 0), new Vector3(0, 0, -BonusTileLength), Vector3.UnitY, Color.white, PropAtlas.Surface(cell), 2.5f, tile: true);
        // The box leaves out its top, which would lie in the plane of the textured face above, and
        // its far end.
        b.Box(new Vector3(0, -BonusTileThickness / 2, 0), new Vector3(BonusTileWidth, BonusTileThickness, BonusTileLength), side, faces: BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.NegY);
    }

    /// <summary>
    /// The parent names the part that the solid belongs to.
    /// </summary>
    static PropSolid TileSolid(string parent = "") =>
        new("Tile", SolidRole.Ground, new Vector3(0, -BonusTileThickness / 2, 0), new Vector3(BonusTileWidth, BonusTileThickness, BonusTileLength), parent);

    static PropModel BonusTile(PropMaterials m)
    {
        var b = PropMeshes.Builder();
        TileBody(b, PropAtlas.GoldTile, new Color(0.85f, 0.55f, 0.1f));
        return new PropModel(PropNames.BonusTile, PropKind.Track, new[] { new PropPart("", b.Build(PropNames.BonusTile), m.solid) }, new[] { TileSolid() });
    }

    static PropModel BonusTrap(PropMaterials m)
    {
        var b = PropMeshes.Builder();
        TileBody(b, PropAtlas.TrapTile, new Color(0.6f, 0.3f, 0.2f));
        // Part and solid both carry PropNames.Tile, so the solid is tied to the child that falls.
        // The two names must stay equal.
        return new PropModel(PropNames.BonusTrap, PropKind.Track, new[] { new PropPart(PropNames.Tile, b.Build(PropNames.BonusTrap), m.solid) }, new[] { TileSolid(PropNames.Tile) });
    }

    static PropModel BonusStrip(PropMaterials m)
    {
        var b = PropMeshes.Builder();
        const float len = 10f;
        for (int lane = -1; lane <= 1; lane++)
            for (int k = 0; k < 2; k++)
            {
                // Moves the origin before the tile is drawn, so TileBody can stay centred on zero.
                // The tiles' centres are at z = −2.5 and 2.5 in each lane.
                b.frame = Matrix4x4.CreateTranslation(lane * LaneSpacing, 0, -len / 2 + (k + 0.5f) * BonusTileLength);
                TileBody(b, PropAtlas.GoldTile, new Color(0.85f, 0.55f, 0.1f));
            }
        // Without this the posts would be shifted by the last tile's offset, (5, 0, 2.5).
        b.frame = Matrix4x4.Identity;
        // Glittering posts along both edges.
        for (int s = -1; s <= 1; s += 2)
            for (float z = -len / 2 + 2.5f; z < len / 2; z += 5f)
            {
                // At x = ±7.6 the posts stand just outside the road's edge at ±7.4; they have no
                // solid.
                b.Cylinder(new Vector3(s * 7.6f, 0.5f, z), 0.12f, 1f, new Color(1f, 0.85f, 0.3f), segments: 8, caps: false);
                b.Sphere(new Vector3(s * 7.6f, 1.1f, z), 0.2f, new Color(1f, 0.95f, 0.6f), 8, 5);
            }
        // One solid for the six tiles, bridging the gaps between lanes. Its width is 15 less one
        // gap, 14.8, which ends at the outer tiles' edges.
        return new PropModel(PropNames.BonusStrip, PropKind.Track, new[] { new PropPart("", b.Build(PropNames.BonusStrip), m.solid) },
            new[] { new PropSolid("Road", SolidRole.Ground, new Vector3(0, -BonusTileThickness / 2, 0), new Vector3(3 * LaneSpacing - (LaneSpacing - BonusTileWidth), BonusTileThickness, len)) });
    }
}
