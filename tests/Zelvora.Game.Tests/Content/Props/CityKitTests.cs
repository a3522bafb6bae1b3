/*
 * Checks the strips of city props laid along both sides of the track. The plan tests work on
 * placements alone: clearance from the lanes, paving, overlap, repeatability and accepted lengths.
 * The build tests turn the same plans into objects, either merged into shared meshes or copied
 * from templates, and compare them with the plan. The last test checks that the library's
 * right-hand designs mirror the left-hand ones.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Tests.Content.Props;

public class CityKitTests
{
    static PropLibrary Lib => PropFixture.library;

    /// <summary>
    /// Stretches the prop along Z about its own origin and only then moves it. With bounds of -5 to
    /// 5, a scale of 0.5 and a position of 20, it covers 17.5 to 22.5; the other order would scale
    /// the position too.
    /// </summary>
    static Bounds PlacedBounds(CityPlacement p)
    {
        var b = Lib[p.name].info.bounds;
        var m = Matrix4x4.CreateScale(1f, 1f, p.scaleZ) * Matrix4x4.CreateTranslation(p.position);
        return b.Transformed(m);
    }

    /// <summary>
    /// Runs from the shortest to the longest lengths tried, 5 and 400; 4.9 and 401 are refused in a
    /// test below.
    /// </summary>
    public static TheoryData<float, int> Strips() => new()
    {
        { 5f, 1 }, { 10f, 2 }, { 15f, 3 }, { 30f, 4 }, { 30f, 5 }, { 42.5f, 6 }, { 60f, 7 }, { 120f, 8 }, { 400f, 9 },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void A_strip_keeps_off_the_lanes_and_inside_its_segment(float length, int seed)
    {
        var plan = CityKit.Plan(Lib, length, seed);
        Assert.NotEmpty(plan);
        foreach (var p in plan)
        {
            var b = PlacedBounds(p);
            if (p.side < 0) Assert.True(b.max.X < -CityKit.TrackEdge, $"{p.name} reaches x = {b.max.X}");
            else Assert.True(b.min.X > CityKit.TrackEdge, $"{p.name} reaches x = {b.min.X}");
            // A segment is centred on zero, so a length of 30 runs from -15 to 15, with a
            // millimetre-sized slack for rounding.
            Assert.True(b.min.Z >= -length / 2 - 1e-3f && b.max.Z <= length / 2 + 1e-3f, $"{p.name} runs past the segment: {b}");
        }
    }

    [Theory]
    [MemberData(nameof(Strips))]
    public void Each_side_is_paved_end_to_end_and_its_buildings_do_not_overlap(float length, int seed)
    {
        var plan = CityKit.Plan(Lib, length, seed);
        // Visits -1 for the left and 1 for the right.
        for (int side = -1; side <= 1; side += 2)
        {
            var s = side;
            var ground = plan.Where(p => p.side == s && p.name.StartsWith(PropNames.GroundSide)).Select(PlacedBounds).OrderBy(b => b.min.Z).ToList();
            Assert.Equal(-length / 2, ground[0].min.Z, 3);
            Assert.Equal(length / 2, ground[^1].max.Z, 3);
            // Sorted by start, each tile must begin where the previous one ends, to three
            // decimals, which rules out gaps and overlaps alike.
            for (int i = 1; i < ground.Count; i++) Assert.Equal(ground[i - 1].max.Z, ground[i].min.Z, 3);

            var blocks = plan.Where(p => p.side == s && (p.name.StartsWith("City.Building") || p.name.StartsWith("City.Shop"))).Select(PlacedBounds).OrderBy(b => b.min.Z).ToList();
            // Strips shorter than 15 may have no buildings at all, and the overlap loop then has
            // nothing to compare.
            if (length >= 15f) Assert.NotEmpty(blocks);
            for (int i = 1; i < blocks.Count; i++) Assert.True(blocks[i].min.Z >= blocks[i - 1].max.Z, "buildings overlap");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_strip_and_another_seed_another()
    {
        var a = CityKit.Plan(Lib, 60f, 11);
        // Plans are compared placement by placement, so order counts as well as content.
        Assert.Equal(a, CityKit.Plan(Lib, 60f, 11));
        Assert.NotEqual(a, CityKit.Plan(Lib, 60f, 12));
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain
    /// below-or-above check would let it through.
    /// </summary>
    [Theory]
    [InlineData(4.9f)]
    [InlineData(0f)]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    [InlineData(401f)]
    public void Lengths_outside_the_range_are_refused(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CityKit.Plan(Lib, length, 1));

    [Theory]
    [InlineData(30f, 4)]
    [InlineData(400f, 9)]
    public void A_merged_strip_draws_each_side_from_few_shared_meshes_all_beside_the_track(float length, int seed)
    {
        var rt = Runtime.CreateHeadless(1);
        var cat = new PropCatalog(rt, Lib);
        var parent = new GameObject(rt, "Segment");
        // The segment stands away from the origin, while the vertices below are still checked
        // around zero: merged meshes are in strip space and the parent supplies the offset.
        parent.transform.position = new Vector3(0, 0, 100);
        var strip = CityKit.Build(cat, length, seed, parent.transform);
        Assert.Same(parent.transform, strip.transform.parent);
        var left = strip.transform.Find("Left")!.gameObject.GetComponentsInChildren<MeshRenderer>();
        var right = strip.transform.Find("Right")!.gameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(left);
        Assert.NotEmpty(right);
        foreach (var (renderers, side) in new[] { (left, -1), (right, 1) })
            foreach (var r in renderers)
            {
                Assert.True(r.mesh!.vertexCount <= Mesh.MaxVertices);
                // the coarser levels the distance draws keep to the same ground, each cheaper than the one before
                Assert.NotNull(r.farMesh);
                // The middle level is optional, so the far mesh is measured against it when
                // present and against the full mesh otherwise.
                Assert.True(r.farMesh!.triangleCount < (r.lodMesh ?? r.mesh).triangleCount);
                Assert.True(r.lodMesh == null || r.lodMesh.triangleCount < r.mesh.triangleCount);
                Assert.True(r.silhouetteMesh == null || r.silhouetteMesh.triangleCount < r.farMesh.triangleCount);
                foreach (var m in new[] { r.mesh, r.lodMesh, r.farMesh, r.silhouetteMesh })
                    foreach (var v in m?.positions ?? Array.Empty<Vector3>())
                    {
                        // Multiplying by the side folds left and right into one test: x = -8 on
                        // the left becomes 8.
                        Assert.True(side * v.X > CityKit.TrackEdge, $"{m!.name}: vertex at x = {v.X}");
                        Assert.InRange(v.Z, -length / 2 - 1e-3f, length / 2 + 1e-3f);
                    }
            }
        // each side in pieces along the track, so what is out of view is culled and each piece takes its own detail:
        // a prop goes to the piece its origin stands in, so a piece reaches half the widest design past its ends
        float piece = length / CityKit.Pieces(length), widest = CityFactory.Buildings.Max(d => d.width);
        foreach (var renderers in new[] { left, right })
        {
            // At least one renderer per piece; a piece may need more than one.
            Assert.True(renderers.Count >= CityKit.Pieces(length));
            Assert.All(renderers, r => Assert.True(r.mesh!.bounds.size.Z <= piece + widest + 1e-3f, $"{r.mesh.name} runs {r.mesh.bounds.size.Z}"));
        }
        // past the fog a side's buildings are their silhouettes
        Assert.Contains(left, r => r.silhouetteMesh != null);
        Assert.Contains(right, r => r.silhouetteMesh != null);
        // Everything the plan holds is drawn.
        var plan = CityKit.Plan(Lib, length, seed);
        // Equal triangle totals show that merging at full detail neither drops nor repeats a prop.
        int planned = plan.Sum(p => Lib[p.name].info.triangles);
        Assert.Equal(planned, left.Concat(right).Sum(r => r.mesh!.triangleCount));

        var again = CityKit.Build(cat, length, seed);
        // Building again with the same length and seed must reuse the merged mesh and leave a
        // single strip in the catalogue.
        Assert.Same(left[0].mesh, again.transform.Find("Left")!.gameObject.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal(1, cat.stripCount);
    }

    [Fact]
    public void An_unmerged_strip_is_made_of_copies_of_the_templates()
    {
        var rt = Runtime.CreateHeadless(1);
        var cat = new PropCatalog(rt, Lib);
        var strip = CityKit.Build(cat, 30f, 4, merged: false);
        var plan = CityKit.Plan(Lib, 30f, 4);
        var left = strip.transform.Find("Left")!;
        var right = strip.transform.Find("Right")!;
        // One child per placement, with no merging.
        Assert.Equal(plan.Count, left.childCount + right.childCount);
        for (int i = 0; i < left.childCount; i++)
        {
            var copy = left.GetChild(i).gameObject;
            // A copy keeps its template's name, which is what makes this lookup possible.
            var template = cat.Template(copy.name);
            Assert.Same(template.GetComponent<MeshRenderer>()!.mesh, copy.GetComponent<MeshRenderer>()!.mesh);
        }
        var world = CityKit.BoundsOf(left.gameObject);
        Assert.True(world.max.X < -CityKit.TrackEdge);
        Assert.True(CityKit.BoundsOf(right.gameObject).min.X > CityKit.TrackEdge);
        // Unmerged strips are not kept in the catalogue.
        Assert.Equal(0, cat.stripCount);
    }

    [Fact]
    public void Right_side_designs_mirror_the_left()
    {
        var sided = Lib.names.Where(n => n.EndsWith(".L") && Lib[n].info.kind is PropKind.City or PropKind.Track).ToList();
        // Keeps the loop from passing on an empty or nearly empty list if the naming changes.
        Assert.True(sided.Count > 30);
        foreach (var name in sided)
        {
            var l = Lib[name].info;
            // Swaps the two-character suffix to find the partner design.
            var r = Lib[name[..^2] + ".R"].info;
            // Mirroring in X swaps the ends as well as the signs: a left design from -9 to -5
            // pairs with a right one from 5 to 9. Z is left alone.
            Assert.Equal(l.bounds.min.X, -r.bounds.max.X, 3);
            Assert.Equal(l.bounds.max.X, -r.bounds.min.X, 3);
            Assert.Equal(l.bounds.min.Z, r.bounds.min.Z, 3);
            Assert.Equal(l.triangles, r.triangles);
            // Solids are paired by index, so both designs must list them in the same order.
            for (int i = 0; i < l.solids.Count; i++) Assert.Equal(l.solids[i].center.X, -r.solids[i].center.X, 3);
        }
    }
}
