/*
 * Checks generated meshes: the ready-made shapes, the MeshBuilder that assembles faces and parts,
 * and the Mesh and Bounds types beneath them. Many checks rest on one rule, that a front face is
 * wound clockwise in a left-handed world, and Mesh.FaceNormal turns that winding into a direction
 * to compare with the stored normals. Others count vertices or triangles to show how faces are cut
 * for the bend and thinned with distance.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a name for failure messages, a factory that builds the mesh only when the
    /// test runs, and the full size its bounds must have.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Shapes => new()
    {
        { "box", () => Primitives.Box(new Vector3(2, 3, 10)), new Vector3(2, 3, 10) },
        { "beveled box", () => Primitives.BeveledBox(new Vector3(2, 1, 4), 0.2f), new Vector3(2, 1, 4) },
        { "plane", () => Primitives.Plane(6, 40), new Vector3(6, 0, 40) },
        { "cylinder", () => Primitives.Cylinder(1, 3, 12), new Vector3(2, 3, 2) },
        { "open cylinder", () => Primitives.Cylinder(1, 3, 12, caps: false), new Vector3(2, 3, 2) },
        { "cone", () => Primitives.Cone(1, 2, 12), new Vector3(2, 2, 2) },
        { "sphere", () => Primitives.Sphere(1.5f, 16, 12), new Vector3(3, 3, 3) },
        { "capsule", () => Primitives.Capsule(0.5f, 2, 12, 4), new Vector3(1, 2, 1) },
        { "wedge", () => Primitives.Wedge(new Vector3(4, 2, 8)), new Vector3(4, 2, 8) },
        { "torus", () => Primitives.Torus(1, 0.25f, 16, 8), new Vector3(2.5f, 2.5f, 0.5f) },
        { "disc", () => Primitives.Disc(0.7f, 0.1f, 16), new Vector3(1.4f, 1.4f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_have_unit_normals_valid_indices_and_outward_clockwise_faces(string shape, Func<Mesh> make, Vector3 size)
    {
        var m = make();
        Assert.True(m.triangleCount > 0, shape);
        Assert.Equal(0, m.indices.Length % 3);
        // An index outside the vertex array would make the lookups in the triangle loop below
        // throw.
        Assert.All(m.indices, i => Assert.InRange(i, 0, m.vertexCount - 1));
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(m.vertexCount, m.uvs.Length);
        Assert.Equal(m.vertexCount, m.colors.Length);

        // Size is the bounds, centred on the origin (the wedge and plane too).
        Assert.True(Vector3.Distance(size, m.bounds.size) < 1e-3f, $"{shape}: bounds {m.bounds}");
        Assert.True(m.bounds.center.Length() < 1e-3f, $"{shape}: centre {m.bounds.center}");

        // Every real triangle faces the way its vertex normals point.
        int real = 0;
        for (int t = 0; t < m.indices.Length; t += 3)
        {
            int a = m.indices[t], b = m.indices[t + 1], c = m.indices[t + 2];
            var fn = Mesh.FaceNormal(m.positions[a], m.positions[b], m.positions[c]);
            // A triangle with almost no area has no usable direction, so it is left out of the
            // winding check.
            if (fn.LengthSquared() < 1e-10f) continue;
            real++;
            // Summing the three normals is enough, as only the sign of the dot product matters. On
            // round shapes the corners differ, so no single one stands for the face.
            var avg = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(fn, avg) > 0, $"{shape}: triangle {t / 3} faces inward");
        }
        // Guards against a mesh made only of empty triangles, which would pass the loop unchecked.
        Assert.True(real > 0);
    }

    [Fact]
    public void Clockwise_front_face_points_toward_a_viewer_in_the_left_handed_world()
    {
        // Seen from z = −10 looking along +z (x right, y up): top, bottom right, bottom left goes clockwise.
        var n = Mesh.FaceNormal(new Vector3(0, 1, 0), new Vector3(1, -1, 0), new Vector3(-1, -1, 0));
        // The viewer is on the negative z side, so a normal toward it has a negative z.
        Assert.True(n.Z < 0);
    }

    [Fact]
    public void Long_faces_are_cut_so_the_bend_can_follow_them()
    {
        var plane = Primitives.Plane(4, 40, maxEdge: 4);
        // 10 cells along z, 1 across: 2 × 11 vertices.
        Assert.Equal(22, plane.vertexCount);
        // A box has 6 faces with 4 corners each, 24 vertices, so a quotient of 1 means that a
        // limit of 0 leaves even a 100 m box uncut.
        Assert.Equal(1, Primitives.Box(Vector3.One * 100, maxEdge: 0).vertexCount / 24);
    }

    /// <summary>
    /// A tiled face drawn from a sheet covers several tiles per piece, but never runs longer along z than the bend
    /// allows at its detail (the curved world moves a piece's corners only); across, it may take the sheet's width.
    /// Each piece shows exactly as many repeats as tiles it covers.
    /// </summary>
    [Theory]
    [InlineData(MeshDetail.Full, 5f)]
    [InlineData(MeshDetail.Mid, 10f)]
    [InlineData(MeshDetail.Far, 15f)]
    public void Tiled_faces_take_sheet_pieces_no_longer_than_the_bend_allows(MeshDetail detail, float bend)
    {
        var tile = new UvRect(0.1f, 0.1f, 0.2f, 0.2f);
        var sheet = new TileSheet(6, 4, 300, 0, 60, 1000);
        // The lookup answers for this one tile only; any other tile gets null and so has no sheet.
        var b = new MeshBuilder { detail = detail, sheetOf = r => r == tile ? sheet : null };
        Assert.Equal(bend, b.bendLength);
        // 15 wide (6 tiles of 2.5) and 40 long (16 tiles) on the ground, facing up
        b.Face(new Vector3(-7.5f, 0, 20), new Vector3(15, 0, 0), new Vector3(0, 0, -40), Vector3.UnitY, Color.white, tile, 2.5f, tile: true);
        var m = b.Build();
        // the sheet has four rows, so no piece covers more than four tiles down it
        int along = Math.Min(4, (int)MathF.Floor(bend / 2.5f));
        // The 6 tiles across fit in one piece, so only the length is divided: 16 / 2 = 8 pieces or
        // 16 triangles at Full, 4 pieces or 8 triangles at Mid and Far.
        Assert.Equal((int)MathF.Ceiling(16f / along) * 2, m.triangleCount);
        float covered = 0f;
        // Steps over one piece at a time, which relies on the builder writing a piece's two
        // triangles one after the other.
        for (int t = 0; t < m.indices.Length; t += 6)
        {
            var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
            float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue;
            for (int k = 0; k < 6; k++)
            {
                int i = m.indices[t + k];
                lo = Vector3.Min(lo, m.positions[i]); hi = Vector3.Max(hi, m.positions[i]);
                u0 = MathF.Min(u0, m.uvs[i].X); u1 = MathF.Max(u1, m.uvs[i].X); v0 = MathF.Min(v0, m.uvs[i].Y); v1 = MathF.Max(v1, m.uvs[i].Y);
            }
            Assert.True(hi.Z - lo.Z <= bend + 1e-3f, $"a piece runs {hi.Z - lo.Z} along z");
            Assert.Equal(15f, hi.X - lo.X, 3);
            // repeats shown = tiles covered, in both directions
            Assert.Equal((hi.X - lo.X) / 2.5f, (u1 - u0) * 1000 / 60, 2);
            Assert.Equal((hi.Z - lo.Z) / 2.5f, (v1 - v0) * 1000 / 60, 2);
            covered += (hi.X - lo.X) * (hi.Z - lo.Z);
        }
        // The areas add up to the whole face of 600, so pieces that are each correct cannot leave
        // a gap or overlap unnoticed.
        Assert.Equal(15f * 40f, covered, 1);
        // without a sheet each tile is a piece of its own
        var plain = new MeshBuilder { detail = detail };
        plain.Face(new Vector3(-7.5f, 0, 20), new Vector3(15, 0, 0), new Vector3(0, 0, -40), Vector3.UnitY, Color.white, tile, 2.5f, tile: true);
        // 6 across by 16 along, two triangles each, is 192 at every detail level.
        Assert.Equal(6 * 16 * 2, plain.triangleCount);
    }

    /// <summary>
    /// Twelve sides become 8 at Mid and 6 at Far. Six at Far would fall below 5, so the least
    /// applies, but a shape that starts with 3 keeps 3 rather than gaining sides.
    /// </summary>
    [Theory]
    [InlineData(MeshDetail.Full, 12, 4, 12)]
    [InlineData(MeshDetail.Mid, 12, 4, 8)]
    [InlineData(MeshDetail.Far, 12, 4, 6)]
    [InlineData(MeshDetail.Far, 6, 5, 5)]      // never below the least
    [InlineData(MeshDetail.Far, 3, 5, 3)]      // nor above what the shape had
    public void Round_shapes_lose_sides_with_distance_down_to_a_least(MeshDetail detail, int full, int least, int expected) =>
        Assert.Equal(expected, new MeshBuilder { detail = detail }.Sides(full, least));

    [Fact]
    public void Merge_moves_parts_tints_them_and_keeps_mirrored_parts_facing_out()
    {
        var cube = Primitives.Box(Vector3.One, new Color(1, 1, 1));
        var b = new MeshBuilder();
        b.Merge(cube, Matrix4x4.CreateTranslation(10, 0, 0), new Color(1, 0, 0));
        // A negative scale mirrors the part and reverses its winding, so the merge must swap the
        // triangle order back. The scale comes first in the product, so the part is stretched
        // about its own centre and then moved: x runs from -11 to -9.
        b.Merge(cube, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0));
        var m = b.Build("pair");
        Assert.Equal(2 * cube.vertexCount, m.vertexCount);
        Assert.Equal(new Vector3(-11, -0.5f, -0.5f), m.bounds.min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), m.bounds.max);
        Assert.Equal(new Color(1, 0, 0), m.colors[0]);
        // The second part's vertices follow the first part's, so this is its first one, merged
        // without a tint and still white.
        Assert.Equal(Color.white, m.colors[cube.vertexCount]);
        for (int t = 0; t < m.indices.Length; t += 3)
        {
            int a = m.indices[t], bb = m.indices[t + 1], c = m.indices[t + 2];
            var fn = Mesh.FaceNormal(m.positions[a], m.positions[bb], m.positions[c]);
            Assert.True(Vector3.Dot(fn, m.normals[a]) > 0, $"triangle {t / 3} faces inward after the merge");
            // The mirrored part is also stretched by 2, so its normals must be brought back to
            // unit length.
            Assert.Equal(1f, m.normals[a].Length(), 3);
        }
    }

    [Fact]
    public void SetData_rejects_geometry_that_does_not_add_up_and_counts_versions()
    {
        var m = new Mesh();
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // Three faults in turn: index 3 with only three vertices, two indices that make no whole
        // triangle, and two normals for three positions.
        Assert.Throws<ArgumentException>(() => m.SetData(p, null, null, null, new ushort[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => m.SetData(p, null, null, null, new ushort[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => m.SetData(p, new Vector3[2], null, null, new ushort[] { 0, 1, 2 }));
        // Rejected data must not count as a change.
        Assert.Equal(0, m.version);
        m.SetData(p, null, null, null, new ushort[] { 0, 2, 1 });
        Assert.Equal(1, m.version);
        // Colours passed as null are filled with white.
        Assert.Equal(Color.white, m.colors[2]);
        m.positions[1] = new Vector3(5, 0, 0);
        // Writing into the positions array goes unnoticed by the mesh. MarkChanged raises the
        // version and brings the bounds up to date, here to x = 5.
        m.MarkChanged();
        Assert.Equal(2, m.version);
        Assert.Equal(5f, m.bounds.max.X);
    }

    [Fact]
    public void Builder_stops_at_the_vertex_limit()
    {
        var b = new MeshBuilder();
        // Exactly MaxVertices must be accepted, and only the one after it refused.
        for (int i = 0; i < Mesh.MaxVertices; i++) b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        Assert.Throws<InvalidOperationException>(() => b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero));
        // A new builder has no vertices, so triangle indices 0, 1 and 2 are already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddTriangle(0, 1, 2));
    }

    [Fact]
    public void Transformed_bounds_hold_the_rotated_box()
    {
        var b = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2, 2, 10));
        // The rotation applies first, then the move. A quarter turn swaps the extents, so the
        // length of 10 lies along x; in the opposite order the offset of 50 would be turned onto x
        // too.
        var t = b.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 50));
        Assert.Equal(10f, t.size.X, 3);
        Assert.Equal(2f, t.size.Z, 3);
        Assert.Equal(50f, t.center.Z, 3);
    }
}
