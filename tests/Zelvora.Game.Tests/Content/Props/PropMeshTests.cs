using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Content.Props;

public class PropMeshTests
{
    static PropLibrary Lib => PropFixture.library;

    public static TheoryData<string> AllNames()
    {
        var d = new TheoryData<string>();
        foreach (var n in Lib.names) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_mesh_is_well_formed(string name)
    {
        foreach (var (part, m) in Levels(name))
        {
            // a coarser level may leave a small thing out altogether
            if (m == part.mesh) Assert.True(m.triangleCount > 0, $"{name}/{part.path} draws nothing");
            Assert.All(m.indices, i => Assert.InRange(i, 0, m.vertexCount - 1));
            for (int v = 0; v < m.vertexCount; v++)
            {
                var p = m.positions[v];
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{name}: vertex {v} is not finite");
                Assert.InRange(m.normals[v].Length(), 0.999f, 1.001f);
                Assert.InRange(m.uvs[v].X, 0f, 1f);
                Assert.InRange(m.uvs[v].Y, 0f, 1f);
            }
            var b = m.bounds;
            m.RecalculateBounds();
            Assert.Equal(b, m.bounds);
        }
    }

    /// <summary>
    /// With back faces culled, a triangle wound the wrong way vanishes; so each one's front must agree with the normals
    /// its corners carry.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Triangles_face_the_way_their_normals_point(string name)
    {
        foreach (var (part, m) in Levels(name))
        {
            int wrong = 0, counted = 0;
            for (int t = 0; t < m.indices.Length; t += 3)
            {
                int a = m.indices[t], b = m.indices[t + 1], c = m.indices[t + 2];
                var fn = Mesh.FaceNormal(m.positions[a], m.positions[b], m.positions[c]);
                if (fn.LengthSquared() < 1e-12f) continue;
                counted++;
                if (Vector3.Dot(fn, m.normals[a] + m.normals[b] + m.normals[c]) <= 0) wrong++;
            }
            Assert.True(wrong == 0, $"{name}/{part.path} ({m.name}): {wrong} of {counted} triangles face inward");
        }
    }

    /// <summary>Every mesh a prop's parts draw: the full one and the coarser levels for the distance.</summary>
    static IEnumerable<(PropPart part, Mesh mesh)> Levels(string name)
    {
        foreach (var part in Lib[name].parts)
        {
            yield return (part, part.mesh);
            if (part.lod != null) yield return (part, part.lod);
            if (part.far != null) yield return (part, part.far);
            if (part.silhouette != null) yield return (part, part.silhouette);
        }
    }

    /// <summary>
    /// A coarser level is worth having only if it saves triangles; it must not reach past the full mesh (the renderer
    /// culls and picks the level by the full mesh's box) and it takes over farther out than the level before it; the
    /// silhouette, taken past the fog's end, comes last.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Coarser_levels_save_triangles_stay_inside_the_full_box_and_come_in_order(string name)
    {
        foreach (var part in Lib[name].parts)
        {
            var full = part.mesh.bounds;
            int before = part.mesh.triangleCount;
            foreach (var (level, pixels) in new[] { (part.lod, part.lodPixels), (part.far, part.farPixels), (part.silhouette, float.MaxValue) })
            {
                if (level == null) continue;
                Assert.True(level.triangleCount < before, $"{level.name}: {level.triangleCount} triangles, the level before {before}");
                Assert.True(pixels > 0, $"{level.name} is never drawn");
                foreach (var v in level.positions)
                    Assert.True(Vector3.Clamp(v, full.min - new Vector3(1e-3f), full.max + new Vector3(1e-3f)) == v, $"{level.name}: vertex {v} outside {full.min}..{full.max}");
                before = level.triangleCount;
            }
            if (part.lod != null && part.far != null) Assert.True(part.farPixels < part.lodPixels, $"{name}: far level switches before the middle one");
        }
    }

    /// <summary>
    /// Past the fog's end every pixel of a prop is the fog's colour, so its silhouette may lose paint, trim and bevels
    /// but not its outline: whatever it leaves out stays within a pixel's width of the level drawn before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_silhouette_keeps_the_outline_of_the_level_before_it(string name)
    {
        const float pixelAtFogEnd = 0.15f;
        foreach (var part in Lib[name].parts)
        {
            if (part.silhouette == null) continue;
            var before = (part.far ?? part.lod ?? part.mesh).bounds;
            var b = part.silhouette.bounds;
            float most = MathF.Max(Widest(Vector3.Abs(before.min - b.min)), Widest(Vector3.Abs(before.max - b.max)));
            Assert.True(most <= pixelAtFogEnd, $"{part.silhouette.name}: {b.min}..{b.max}, the level before {before.min}..{before.max}");
        }
    }

    static float Widest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    [Theory]
    [InlineData(PropKind.Train, 900)]
    [InlineData(PropKind.Barrier, 700)]
    [InlineData(PropKind.Signal, 500)]
    [InlineData(PropKind.Pickup, 500)]
    [InlineData(PropKind.City, 600)]
    [InlineData(PropKind.Track, 450)]
    [InlineData(PropKind.Structure, 1200)]
    public void Props_stay_within_their_triangle_budget(PropKind kind, int most)
    {
        foreach (var m in PropFixture.Models(kind))
            Assert.True(m.info.triangles <= most, $"{m.name} has {m.info.triangles} triangles, budget {most}");
    }

    [Fact]
    public void Coins_are_the_cheapest_pickup_because_rows_of_them_fill_the_view()
    {
        var coin = Lib[PropNames.Item(TypeItems.coin)!].info.triangles;
        Assert.True(coin <= 150, $"coin has {coin} triangles");
    }

    /// <summary>
    /// Coins fill the view at every distance, so each size gets the fewest sides that keep the face within a pixel of
    /// round up to the largest size that level is drawn at (a face d pixels across at n sides strays d/2·(1 − cos π/n)).
    /// </summary>
    [Fact]
    public void Coins_seen_smaller_have_fewer_sides_and_stay_round_to_a_pixel()
    {
        var part = Lib[PropNames.Item(TypeItems.coin)!].parts.Single();
        var box = part.mesh.bounds.size;
        int before = part.mesh.triangleCount;
        foreach (var (level, below) in new[] { (part.lod, part.lodPixels), (part.far, part.farPixels) })
        {
            Assert.NotNull(level);
            Assert.True(level!.triangleCount < before, level.name);
            // a slab of n sides: n triangles a face, two a side
            int sides = level.triangleCount / 4;
            float face = below * box.X / box.Length();
            Assert.True(face / 2f * (1f - MathF.Cos(MathF.PI / sides)) <= 1f, $"{level.name}: {sides} sides at {face:0} pixels across");
            before = level.triangleCount;
        }
    }

    [Fact]
    public void Every_kind_livery_letter_and_pickup_has_a_model()
    {
        foreach (TrainLivery l in Enum.GetValues<TrainLivery>())
            foreach (TrainCar c in Enum.GetValues<TrainCar>())
                Assert.True(Lib.Contains(PropNames.Train(l, c)), PropNames.Train(l, c));
        foreach (TypeItems k in Enum.GetValues<TypeItems>())
        {
            var n = PropNames.Item(k);
            bool marker = k is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner;
            Assert.Equal(marker, n == null);
            if (n != null) Assert.True(Lib.Contains(n), n);
        }
        for (char c = 'A'; c <= 'Z'; c++) Assert.True(Lib.Contains(PropNames.Letter(c)));
        Assert.Equal(PropNames.Letter('q'), PropNames.Letter('Q'));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropNames.Letter('1'));
        Assert.Throws<KeyNotFoundException>(() => Lib["No.Such.Prop"]);
    }

    [Fact]
    public void Track_beds_of_other_lengths_are_built_once_and_fill_their_length()
    {
        var a = Lib.TrackBed(25f);
        Assert.Same(a, Lib.TrackBed(25f));
        Assert.Same(Lib[PropNames.TrackBed], Lib.TrackBed(10f));
        Assert.Equal(25f, a.info.length, 3);
        Assert.Equal(25f, a.info.bounds.size.Z, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => Lib.TrackBed(0f));
    }
}
