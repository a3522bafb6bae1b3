/*
 * Builds boxes, bevelled boxes, planes, cylinders, cones, spheres, capsules, ramps, rings and
 * discs as triangle meshes. A method that returns a Mesh passes one of the Add methods to Build,
 * which runs it on a fresh MeshBuilder and returns the finished mesh. The Add methods only append
 * to the builder they are given, so several shapes can be put into one model. Flat rectangular
 * faces go through AddGrid with cell counts from Cells. The other surfaces place their own
 * vertices and hand an outward direction along with the indices, so the corner order need not
 * differ between opposite sides. The class keeps no state between calls.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// Basic shapes centred on the origin, for building models in code. Long faces are cut into cells no longer than
/// <c>maxEdge</c> so the curved world bends them smoothly.
/// </summary>
public static class Primitives
{
    /// <summary>Box of <paramref name="size"/>, flat faces.</summary>
    public static Mesh Box(Vector3 size, Color? color = null, float maxEdge = 4f) => Build("Box", color, b => AddBox(b, size, maxEdge));

    /// <summary>
    /// Each face is its own grid, cut by its own two dimensions. A box of size (10, 2, 4) with
    /// maxEdge 4 gets 3 × 1 cells on its z and y faces and 1 × 1 on its x faces.
    /// </summary>
    public static void AddBox(MeshBuilder b, Vector3 size, float maxEdge = 4f)
    {
        var h = size * 0.5f;
        // Each face: outward normal, its right and up as seen from outside.
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, maxEdge);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, maxEdge);
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y, maxEdge);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y, maxEdge);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z, maxEdge);
        Face(b, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z, maxEdge);
    }

    static void Face(MeshBuilder b, Vector3 n, Vector3 right, Vector3 up, float dist, float halfRight, float halfUp, float maxEdge)
    {
        // The grid starts at the face's upper left corner and runs right and down from there. For
        // the +z face of a 2 × 2 × 2 box, whose right is −x, that corner is (1, 1, 1) and the
        // edges are (−2, 0, 0) and (0, −2, 0).
        var origin = n * dist - right * halfRight + up * halfUp;
        b.AddGrid(origin, right * (2 * halfRight), -up * (2 * halfUp), Cells(2 * halfRight, maxEdge), Cells(2 * halfUp, maxEdge), n);
    }

    /// <summary>
    /// The small subtraction keeps rounding from adding a cell when the length is a whole multiple:
    /// 8 / 4 stays 2, while 9 / 4 becomes 3. A zero length still gives one cell, and maxEdge of
    /// zero or less turns cutting off. The cap of 256 wins over maxEdge, so with the default of 4 a
    /// face longer than 1024 has longer cells.
    /// </summary>
    static int Cells(float length, float maxEdge) => maxEdge <= 0 ? 1 : Math.Clamp((int)MathF.Ceiling(length / maxEdge - 1e-4f), 1, 256);

    /// <summary>Box with its edges and corners cut off by <paramref name="bevel"/>; reads as rounded under light.</summary>
    public static Mesh BeveledBox(Vector3 size, float bevel, Color? color = null) => Build("BeveledBox", color, b => AddBeveledBox(b, size, bevel));

    /// <summary>
    /// Makes 6 main faces, then 12 edge strips and 8 corner triangles when there is a bevel. All
    /// are flat polygons through points given by P, so neighbouring pieces meet exactly. Faces are
    /// not cut into cells here.
    /// </summary>
    public static void AddBeveledBox(MeshBuilder b, Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        // Staying just under the smallest half size keeps a main face from shrinking to nothing.
        // The size must not be negative on any axis, since Math.Clamp throws when its upper limit
        // is below 0.
        float e = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        // For a corner with signs s, the point on the face whose normal is axis a.
        Vector3 P(int a, Vector3 s)
        {
            // Pulls all three coordinates in by the bevel, then the next line pushes the face's
            // own axis back out. With half sizes of 1, a bevel of 0.2 and signs (1, 1, 1), axis 0
            // gives (1, 0.8, 0.8) and axis 1 gives (0.8, 1, 0.8).
            var p = new Vector3(s.X * (h.X - e), s.Y * (h.Y - e), s.Z * (h.Z - e));
            if (a == 0) p.X = s.X * h.X; else if (a == 1) p.Y = s.Y * h.Y; else p.Z = s.Z * h.Z;
            return p;
        }
        // Fills a flat convex polygon as a fan from its first point. The points must follow its
        // outline, in either direction.
        void Poly(params Vector3[] pts)
        {
            var c = Vector3.Zero;
            foreach (var p in pts) c += p;
            c /= pts.Length;
            var n = Mesh.FaceNormal(pts[0], pts[1], pts[2]);
            // A polygon with no area has no usable normal, and normalizing it would give NaN.
            if (n.LengthSquared() < 1e-20f) return;
            n = Vector3.Normalize(n);
            // The box is convex and centred on the origin, so the way from the origin to the
            // polygon's centre is outward. This test fails for a shape built off centre.
            if (Vector3.Dot(n, c) < 0) n = -n;
            int i0 = b.AddVertex(pts[0], n, Uv(pts[0], n, h));
            for (int i = 1; i + 1 < pts.Length; i++)
            {
                int i1 = b.AddVertex(pts[i], n, Uv(pts[i], n, h));
                int i2 = b.AddVertex(pts[i + 1], n, Uv(pts[i + 1], n, h));
                b.AddTriangleFacing(i0, i1, i2, n);
            }
        }
        Vector3 S(float x, float y, float z) => new(x, y, z);
        // Main faces.
        for (int a = 0; a < 3; a++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 s1, s2, s3, s4;
                if (a == 0) { s1 = S(sign, -1, -1); s2 = S(sign, 1, -1); s3 = S(sign, 1, 1); s4 = S(sign, -1, 1); }
                else if (a == 1) { s1 = S(-1, sign, -1); s2 = S(1, sign, -1); s3 = S(1, sign, 1); s4 = S(-1, sign, 1); }
                else { s1 = S(-1, -1, sign); s2 = S(1, -1, sign); s3 = S(1, 1, sign); s4 = S(-1, 1, sign); }
                Poly(P(a, s1), P(a, s2), P(a, s3), P(a, s4));
            }
        // Without a bevel the points of neighbouring faces coincide, so the strips and corners
        // would have no area.
        if (e <= 0f) return;
        // Edge strips between two faces, and corner triangles.
        for (int a = 0; a < 3; a++)
            for (int c = a + 1; c < 3; c++)
            {
                // The axis numbers 0, 1 and 2 add up to 3, so this is the one left over, which the
                // edge runs along: faces 0 and 2 meet in edges along axis 1.
                int along = 3 - a - c;
                for (int sa = -1; sa <= 1; sa += 2)
                    for (int sc = -1; sc <= 1; sc += 2)
                    {
                        Vector3 lo = default, hi = default;
                        Set(ref lo, a, sa); Set(ref lo, c, sc); Set(ref lo, along, -1);
                        Set(ref hi, a, sa); Set(ref hi, c, sc); Set(ref hi, along, 1);
                        // Goes up the edge on one face and back down on the other, so the four
                        // points follow the strip's outline.
                        Poly(P(a, lo), P(a, hi), P(c, hi), P(c, lo));
                    }
            }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = S(sx, sy, sz);
                    Poly(P(0, s), P(1, s), P(2, s));
                }
    }

    static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }

    /// <summary>
    /// Projects the point along the normal's largest axis, scaled so the box's full extent covers 0
    /// to 1. On an exact tie x goes before y and y before z, which decides the side a slanted strip
    /// takes its mapping from.
    /// </summary>
    static Vector2 Uv(Vector3 p, Vector3 n, Vector3 h)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return new Vector2(0.5f + p.Z / (2 * h.Z), 0.5f - p.Y / (2 * h.Y));
        if (a.Y >= a.Z) return new Vector2(0.5f + p.X / (2 * h.X), 0.5f - p.Z / (2 * h.Z));
        return new Vector2(0.5f + p.X / (2 * h.X), 0.5f - p.Y / (2 * h.Y));
    }

    /// <summary>Flat plane on y = 0 facing up, <paramref name="width"/> along x and <paramref name="depth"/> along z.</summary>
    public static Mesh Plane(float width, float depth, Color? color = null, float maxEdge = 4f) => Build("Plane", color, b => AddPlane(b, width, depth, maxEdge));

    /// <summary>
    /// Width and depth are cut separately: 10 by 4 with maxEdge 4 gives 3 cells by 1.
    /// </summary>
    public static void AddPlane(MeshBuilder b, float width, float depth, float maxEdge = 4f) =>
        b.AddGrid(new Vector3(-width / 2, 0, depth / 2), new Vector3(width, 0, 0), new Vector3(0, 0, -depth),
            Cells(width, maxEdge), Cells(depth, maxEdge), Vector3.UnitY);

    /// <summary>Upright cylinder (axis y) of <paramref name="height"/>, with or without end caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool caps = true, Color? color = null) =>
        Build("Cylinder", color, b => AddCylinder(b, radius, height, segments, caps));

    public static void AddCylinder(MeshBuilder b, float radius, float height, int segments = 16, bool caps = true)
    {
        segments = Math.Max(3, segments);
        float hy = height / 2;
        // The builder may already hold other shapes, so indices count from here and not from zero.
        int start = b.vertexCount;
        // Runs one step past the last segment. The closing column lies on the first but needs u =
        // 1, or the last segment would run the texture backwards; 16 segments give 17 columns.
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, a = t * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(n * radius + new Vector3(0, hy, 0), n, new Vector2(t, 0));
            b.AddVertex(n * radius - new Vector3(0, hy, 0), n, new Vector2(t, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = start + i * 2;
            float mid = (i + 0.5f) / segments * MathF.Tau;
            // Vertices alternate top and bottom, so a and a + 1 are one column and a + 2 and a + 3
            // the next. The direction at the segment's middle angle tells which side is outside.
            b.AddQuadFacing(a, a + 2, a + 3, a + 1, new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid)));
        }
        if (!caps) return;
        Cap(b, radius, hy, segments, 1);
        Cap(b, radius, -hy, segments, -1);
    }

    /// <summary>
    /// Adds its own rim vertices instead of reusing the wall's, because their normals point along
    /// y; sharing them would smooth away the hard edge. The side is 1 for a top and −1 for a
    /// bottom.
    /// </summary>
    static void Cap(MeshBuilder b, float radius, float y, int segments, int side)
    {
        var n = new Vector3(0, side, 0);
        int c = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f - MathF.Sin(a) * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.AddTriangleFacing(c, first + i, first + i + 1, n);
    }

    /// <summary>Cone standing on its base (axis y), apex up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, Color? color = null) =>
        Build("Cone", color, b => AddCone(b, radius, height, segments));

    public static void AddCone(MeshBuilder b, float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        float hy = height / 2;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i / (float)segments * MathF.Tau, a1 = (i + 1) / (float)segments * MathF.Tau, am = (a0 + a1) / 2;
            // The slope's normal swaps the two measures: radius 3 and height 4 give 0.8 outward
            // and 0.6 up.
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a) * height, radius, MathF.Sin(a) * height));
            // A cone's tip has no single normal, so each segment gets its own apex vertex, facing
            // the segment's middle. The base vertices use the normals at their exact angles, so
            // neighbouring segments still shade smoothly.
            int apex = b.AddVertex(new Vector3(0, hy, 0), N(am), new Vector2((i + 0.5f) / segments, 0));
            int p0 = b.AddVertex(new Vector3(MathF.Cos(a0) * radius, -hy, MathF.Sin(a0) * radius), N(a0), new Vector2(i / (float)segments, 1));
            int p1 = b.AddVertex(new Vector3(MathF.Cos(a1) * radius, -hy, MathF.Sin(a1) * radius), N(a1), new Vector2((i + 1) / (float)segments, 1));
            b.AddTriangleFacing(apex, p0, p1, N(am));
        }
        Cap(b, radius, -hy, segments, -1);
    }

    /// <summary>Sphere with smooth normals; texture u goes round, v from top to bottom.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, Color? color = null) =>
        Build("Sphere", color, b => AddCapsule(b, radius, 0f, segments, rings / 2));

    /// <summary>
    /// Upright capsule: a cylinder of <paramref name="height"/> − 2 × <paramref name="radius"/> with half spheres on its ends
    /// (total height <paramref name="height"/>).
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int hemisphereRings = 6, Color? color = null) =>
        Build("Capsule", color, b => AddCapsule(b, radius, MathF.Max(0, height - 2 * radius), segments, hemisphereRings));

    /// <summary>
    /// Lays out rows of vertices from the top pole to the bottom one, with the equator twice so
    /// that a cylinder wall fits between the halves. Six rings per half give 14 rows, where rows 6
    /// and 7 are both the equator. A cylinder of 0 makes a sphere.
    /// </summary>
    static void AddCapsule(MeshBuilder b, float radius, float cylinder, int segments, int hemiRings)
    {
        segments = Math.Max(3, segments);
        hemiRings = Math.Max(1, hemiRings);
        int rows = 2 * (hemiRings + 1);
        int cols = segments + 1;
        int start = b.vertexCount;
        float total = 2 * radius + cylinder;
        for (int r = 0; r < rows; r++)
        {
            bool top = r <= hemiRings;
            int k = top ? r : r - 1; // ring index on the sphere, equator twice
            float phi = k / (float)(2 * hemiRings) * MathF.PI;
            float offset = top ? cylinder / 2 : -cylinder / 2;
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int i = 0; i < cols; i++)
            {
                float t = i / (float)segments, a = t * MathF.Tau;
                var n = new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring);
                var p = n * radius + new Vector3(0, offset, 0);
                // Uses height and not angle, so v runs evenly from 0 at the top pole to 1 at the
                // bottom across caps and wall alike. A total of zero would divide by zero.
                b.AddVertex(p, n, new Vector2(t, total > 0 ? 0.5f - p.Y / total : 0.5f));
            }
        }
        for (int r = 0; r < rows - 1; r++)
        {
            if (cylinder <= 0 && r == hemiRings) continue; // the two equator rows coincide
            for (int i = 0; i < segments; i++)
            {
                int a = start + r * cols + i, c = a + cols;
                float am = (i + 0.5f) / segments * MathF.Tau;
                float phiMid = ((r <= hemiRings ? r : r - 1) + 0.5f) / (2 * hemiRings) * MathF.PI;
                // This row is the upright wall between the equators, so its outward direction is
                // level.
                if (r == hemiRings) phiMid = MathF.PI / 2;
                var outward = new Vector3(MathF.Cos(am) * MathF.Sin(phiMid), MathF.Cos(phiMid), MathF.Sin(am) * MathF.Sin(phiMid));
                // All vertices of a pole row lie at one point, so a quad there would have one
                // triangle without area; the first and last rows get a single triangle per
                // segment.
                if (r == 0) b.AddTriangleFacing(a, c, c + 1, outward);
                else if (r == rows - 2) b.AddTriangleFacing(a, a + 1, c, outward);
                else b.AddQuadFacing(a, a + 1, c + 1, c, outward);
            }
        }
    }

    /// <summary>
    /// Ramp of <paramref name="size"/>: the bottom lies on y = −size.y/2, the slope rises from the near end (−z) to the
    /// full height at the far end (+z).
    /// </summary>
    public static Mesh Wedge(Vector3 size, Color? color = null, float maxEdge = 4f) => Build("Wedge", color, b => AddWedge(b, size, maxEdge));

    public static void AddWedge(MeshBuilder b, Vector3 size, float maxEdge = 4f)
    {
        var h = size * 0.5f;
        Face(b, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z, maxEdge);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, maxEdge);
        // At right angles to the slope (0, size.Y, size.Z). A height of 3 over a depth of 4 gives
        // (0, 0.8, −0.6), and the slope's length of 5 is what gets cut into cells.
        var slopeN = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        var nearLeft = new Vector3(-h.X, -h.Y, -h.Z);
        b.AddGrid(new Vector3(-h.X, h.Y, h.Z), new Vector3(size.X, 0, 0), nearLeft - new Vector3(-h.X, h.Y, h.Z),
            Cells(size.X, maxEdge), Cells(new Vector2(size.Y, size.Z).Length(), maxEdge), slopeN);
        // The near end has no height and so no face. Each side is one uncut triangle.
        for (int side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(side, 0, 0);
            int a = b.AddVertex(new Vector3(side * h.X, -h.Y, -h.Z), n, new Vector2(0, 1));
            int c = b.AddVertex(new Vector3(side * h.X, -h.Y, h.Z), n, new Vector2(1, 1));
            int d = b.AddVertex(new Vector3(side * h.X, h.Y, h.Z), n, new Vector2(1, 0));
            b.AddTriangleFacing(a, c, d, n);
        }
    }

    /// <summary>Ring round the z axis (it faces a camera looking along z): a coin's rim or a hoop.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 8, Color? color = null) =>
        Build("Torus", color, b => AddTorus(b, majorRadius, minorRadius, majorSegments, minorSegments));

    public static void AddTorus(MeshBuilder b, float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 8)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        // Both directions repeat their first vertices at the end, so u and v can reach 1. The
        // default 24 × 8 segments make 25 × 9 = 225 vertices.
        int start = b.vertexCount, cols = minorSegments + 1;
        for (int i = 0; i <= majorSegments; i++)
        {
            float t = i / (float)majorSegments, a = t * MathF.Tau;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j <= minorSegments; j++)
            {
                float s = j / (float)minorSegments, p = s * MathF.Tau;
                // At p = 0 the normal points away from the ring's centre, at a quarter turn along
                // +z, and at half a turn into the hole.
                var n = radial * MathF.Cos(p) + Vector3.UnitZ * MathF.Sin(p);
                b.AddVertex(radial * majorRadius + n * minorRadius, n, new Vector2(t, s));
            }
        }
        for (int i = 0; i < majorSegments; i++)
            for (int j = 0; j < minorSegments; j++)
            {
                int a = start + i * cols + j, c = a + cols;
                float am = (i + 0.5f) / majorSegments * MathF.Tau, pm = (j + 0.5f) / minorSegments * MathF.Tau;
                var radial = new Vector3(MathF.Cos(am), MathF.Sin(am), 0);
                b.AddQuadFacing(a, a + 1, c + 1, c, radial * MathF.Cos(pm) + Vector3.UnitZ * MathF.Sin(pm));
            }
    }

    /// <summary>A flat round slab whose faces look along −z and +z, as a coin seen by a camera looking along z.</summary>
    public static Mesh Disc(float radius, float thickness, int segments = 24, Color? color = null) =>
        Build("Disc", color, b => AddCylinder(b, radius, thickness, segments, true), Matrix4x4.CreateRotationX(MathF.PI / 2));

    static Mesh Build(string name, Color? color, Action<MeshBuilder> add, Matrix4x4? transform = null)
    {
        var b = new MeshBuilder { color = color ?? Color.white };
        add(b);
        var m = b.Build(name);
        if (transform is not { } t) return m;
        var b2 = new MeshBuilder();
        // The turn is applied to the finished mesh through a second builder, so the Add methods
        // need not know about it. For Disc it carries the cylinder's y axis onto z.
        b2.Merge(m, t);
        return b2.Build(name);
    }
}
