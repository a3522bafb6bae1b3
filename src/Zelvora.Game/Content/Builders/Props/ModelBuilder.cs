using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>Which faces of a box to build; faces nobody can see (bottoms on the ground, backs to a wall) are left out.</summary>
[Flags]
internal enum BoxFaces
{
    None = 0,
    PosX = 1, NegX = 2, PosY = 4, NegY = 8, PosZ = 16, NegZ = 32,
    All = 63,
    NoBottom = All & ~NegY,
}

/// <summary>
/// Puts one prop's mesh together from shapes placed with position, Euler angles (degrees) and colour. Every vertex
/// takes the colour as albedo; texture coordinates point at the white atlas cell unless a shape maps an atlas cell.
/// Faces wind clockwise seen from outside, as the engine's meshes do.
/// </summary>
internal sealed class ModelBuilder
{
    readonly List<Vector3> _p = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _c = new();
    readonly List<ushort> _i = new();

    /// <summary>Applied after each shape's own placement; lets a group of shapes be moved or turned together.</summary>
    public Matrix4x4 frame = Matrix4x4.Identity;

    /// <summary>How much of the prop to build; shapes read it.</summary>
    public PropDetail detail = PropDetail.Full;

    /// <summary>
    /// Longest a piece of a tiled face may run along z: the curved world bends a face at its corners only, so longer
    /// pieces would show their straight edges near the camera.
    /// </summary>
    public float bendLength => detail switch { PropDetail.Full => 5f, PropDetail.Mid => 10f, _ => 15f };

    /// <summary>
    /// Sides of a round shape built with <paramref name="full"/> sides at full detail; fewer farther out, never fewer
    /// than <paramref name="least"/>.
    /// </summary>
    public int Sides(int full, int least = 4) => detail switch
    {
        PropDetail.Full => full,
        PropDetail.Mid => Math.Max(Math.Min(least, full), (full * 2 + 2) / 3),
        _ => Math.Max(Math.Min(least, full), (full + 1) / 2),
    };

    /// <summary>Longest edge of a cut face at this detail: the bend of a far piece is smaller in the picture.</summary>
    float Edge(float maxEdge) => maxEdge <= 0 ? maxEdge : maxEdge * (detail switch { PropDetail.Full => 1f, PropDetail.Mid => 2f, _ => 3f });

    public int vertexCount => _p.Count;
    public int triangleCount => _i.Count / 3;
    public bool isEmpty => _i.Count == 0;

    public static Matrix4x4 Trs(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        if (_p.Count >= Mesh.MaxVertices) throw new InvalidOperationException("A prop mesh outgrew 65535 vertices.");
        _p.Add(Vector3.Transform(p, frame));
        var tn = Vector3.TransformNormal(n, NormalMatrix(frame));
        _n.Add(tn.LengthSquared() > 1e-20f ? Vector3.Normalize(tn) : Vector3.UnitY);
        _uv.Add(uv);
        _c.Add(c);
        return _p.Count - 1;
    }

    static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        if (m.IsIdentity) return m;
        Matrix4x4.Invert(m, out var inv);
        return Matrix4x4.Transpose(inv);
    }

    void Triangle(int a, int b, int c, Vector3 outwardLocal)
    {
        var outward = Vector3.TransformNormal(outwardLocal, NormalMatrix(frame));
        var fn = Mesh.FaceNormal(_p[a], _p[b], _p[c]);
        if (Vector3.Dot(fn, outward) < 0) (b, c) = (c, b);
        _i.Add((ushort)a); _i.Add((ushort)b); _i.Add((ushort)c);
    }

    /// <summary>Adds an engine mesh moved by <paramref name="m"/>, tinted, its texture space squeezed into <paramref name="uv"/> (white when null).</summary>
    public void Merge(Mesh mesh, Matrix4x4 m, Color tint, UvRect? uv = null, bool keepUv = false)
    {
        var full = m * frame;
        var nm = NormalMatrix(full);
        bool flip = full.GetDeterminant() < 0;
        int start = _p.Count;
        if (start + mesh.vertexCount > Mesh.MaxVertices) throw new InvalidOperationException("A prop mesh outgrew 65535 vertices.");
        var white = PropAtlas.whiteUv;
        for (int k = 0; k < mesh.vertexCount; k++)
        {
            var n = Vector3.TransformNormal(mesh.normals[k], nm);
            _p.Add(Vector3.Transform(mesh.positions[k], full));
            _n.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(keepUv ? mesh.uvs[k] : uv is { } r ? r.At(Math.Clamp(mesh.uvs[k].X, 0f, 1f), Math.Clamp(mesh.uvs[k].Y, 0f, 1f)) : white);
            _c.Add(mesh.colors[k] * tint);
        }
        var idx = mesh.indices;
        for (int k = 0; k < idx.Length; k += 3)
        {
            _i.Add((ushort)(start + idx[k]));
            if (flip) { _i.Add((ushort)(start + idx[k + 2])); _i.Add((ushort)(start + idx[k + 1])); }
            else { _i.Add((ushort)(start + idx[k + 1])); _i.Add((ushort)(start + idx[k + 2])); }
        }
    }

    /// <summary>
    /// A flat four-cornered face; corners go round its edge, its front toward <paramref name="outward"/>. The texture
    /// rectangle maps a → top-left, b → top-right, c → bottom-right, d → bottom-left.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color col, UvRect? uv = null)
    {
        var n = Vector3.Normalize(outward);
        Vector2 ua, ub, uc, ud;
        if (uv is { } r) { ua = r.topLeft; ub = r.topRight; uc = r.bottomRight; ud = r.bottomLeft; }
        else ua = ub = uc = ud = PropAtlas.whiteUv;
        int ia = Vertex(a, n, ua, col), ib = Vertex(b, n, ub, col), ic = Vertex(c, n, uc, col), id = Vertex(d, n, ud, col);
        Triangle(ia, ib, ic, n);
        Triangle(ia, ic, id, n);
    }

    /// <summary>A flat rectangle on the plane x = <paramref name="x"/>, facing +x (<paramref name="facing"/> 1) or −x (−1).</summary>
    public void PanelX(float x, int facing, float yc, float zc, float height, float width, Color col)
    {
        float hy = height / 2, hz = width / 2;
        Quad(new Vector3(x, yc + hy, zc - hz), new Vector3(x, yc + hy, zc + hz), new Vector3(x, yc - hy, zc + hz), new Vector3(x, yc - hy, zc - hz), new Vector3(facing, 0, 0), col);
    }

    /// <summary>A flat rectangle on the plane z = <paramref name="z"/>, facing +z or −z.</summary>
    public void PanelZ(float z, int facing, float xc, float yc, float width, float height, Color col)
    {
        float hx = width / 2, hy = height / 2;
        Quad(new Vector3(xc - hx, yc + hy, z), new Vector3(xc + hx, yc + hy, z), new Vector3(xc + hx, yc - hy, z), new Vector3(xc - hx, yc - hy, z), new Vector3(0, 0, facing), col);
    }

    public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color col)
    {
        var n = Vector3.Normalize(outward);
        var w = PropAtlas.whiteUv;
        Triangle(Vertex(a, n, w, col), Vertex(b, n, w, col), Vertex(c, n, w, col), n);
    }

    /// <summary>
    /// A face from <paramref name="topLeft"/> along <paramref name="right"/> and <paramref name="down"/>, cut into cells no
    /// longer than <paramref name="maxEdge"/>. With <paramref name="tile"/> every cell shows the whole texture rectangle,
    /// otherwise the face shows it once.
    /// </summary>
    public void Face(Vector3 topLeft, Vector3 right, Vector3 down, Vector3 outward, Color col, UvRect? uv = null, float maxEdge = 4f, bool tile = false)
    {
        // a tiled face repeats its picture once per cut, so only untiled faces may be cut more coarsely
        if (!tile) maxEdge = Edge(maxEdge);
        int nu = Cells(right.Length(), maxEdge), nv = Cells(down.Length(), maxEdge);
        if (tile && uv is { } cellRect && PropAtlas.SheetOf(cellRect) is { } sheet)
        {
            // a sheet repeats the picture, so one piece covers several cells: the same pixels in fewer triangles
            int cu = Math.Min(sheet.columns, CellsAlongZ(right / nu)), cv = Math.Min(sheet.rows, CellsAlongZ(down / nv));
            for (int j = 0; j < nv; j += cv)
                for (int i = 0; i < nu; i += cu)
                {
                    int ku = Math.Min(cu, nu - i), kv = Math.Min(cv, nv - j);
                    var p0 = topLeft + right * (i / (float)nu) + down * (j / (float)nv);
                    var du = right * (ku / (float)nu);
                    var dv = down * (kv / (float)nv);
                    Quad(p0, p0 + du, p0 + du + dv, p0 + dv, outward, col, sheet.Part(ku, kv));
                }
            return;
        }
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                var p0 = topLeft + right * (i / (float)nu) + down * (j / (float)nv);
                var du = right / nu;
                var dv = down / nv;
                UvRect? cell = uv;
                if (uv is { } r && !tile)
                {
                    var a = r.At(i / (float)nu, j / (float)nv);
                    var b = r.At((i + 1) / (float)nu, (j + 1) / (float)nv);
                    cell = new UvRect(a.X, a.Y, b.X, b.Y);
                }
                Quad(p0, p0 + du, p0 + du + dv, p0 + dv, outward, col, cell);
            }
    }

    /// <summary>How many cells of <paramref name="cell"/> (placed by <see cref="frame"/>) one piece may run along z.</summary>
    int CellsAlongZ(Vector3 cell)
    {
        float z = MathF.Abs(Vector3.TransformNormal(cell, frame).Z);
        return z < 1e-4f ? int.MaxValue : Math.Max(1, (int)MathF.Floor(bendLength / z + 1e-4f));
    }

    static int Cells(float length, float maxEdge) => maxEdge <= 0 ? 1 : Math.Clamp((int)MathF.Ceiling(length / maxEdge - 1e-4f), 1, 256);

    /// <summary>A box; long faces are cut at <paramref name="maxEdge"/> so the curved world bends them.</summary>
    public void Box(Vector3 center, Vector3 size, Color col, Vector3 euler = default, BoxFaces faces = BoxFaces.All, float maxEdge = 4f, UvRect? uv = null, bool tile = false)
    {
        var keep = frame;
        frame = Trs(center, euler, Vector3.One) * keep;
        var h = size * 0.5f;
        // Each face: seen from outside, its top-left corner, its right and its down.
        if ((faces & BoxFaces.NegZ) != 0) Face(new(-h.X, h.Y, -h.Z), new(size.X, 0, 0), new(0, -size.Y, 0), -Vector3.UnitZ, col, uv, maxEdge, tile);
        if ((faces & BoxFaces.PosZ) != 0) Face(new(h.X, h.Y, h.Z), new(-size.X, 0, 0), new(0, -size.Y, 0), Vector3.UnitZ, col, uv, maxEdge, tile);
        if ((faces & BoxFaces.PosX) != 0) Face(new(h.X, h.Y, -h.Z), new(0, 0, size.Z), new(0, -size.Y, 0), Vector3.UnitX, col, uv, maxEdge, tile);
        if ((faces & BoxFaces.NegX) != 0) Face(new(-h.X, h.Y, h.Z), new(0, 0, -size.Z), new(0, -size.Y, 0), -Vector3.UnitX, col, uv, maxEdge, tile);
        if ((faces & BoxFaces.PosY) != 0) Face(new(-h.X, h.Y, h.Z), new(size.X, 0, 0), new(0, 0, -size.Z), Vector3.UnitY, col, uv, maxEdge, tile);
        if ((faces & BoxFaces.NegY) != 0) Face(new(-h.X, -h.Y, -h.Z), new(size.X, 0, 0), new(0, 0, size.Z), -Vector3.UnitY, col, uv, maxEdge, tile);
        frame = keep;
    }

    /// <summary>A box with its edges cut off; reads as rounded.</summary>
    public void Bevel(Vector3 center, Vector3 size, float bevel, Color col, Vector3 euler = default) =>
        Merge(Shapes.Beveled(size, bevel), Trs(center, euler, Vector3.One), col);

    /// <summary>Cylinder whose axis is y before <paramref name="euler"/> turns it.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Color col, Vector3 euler = default, int segments = 12, bool caps = true) =>
        Merge(Shapes.Cylinder(Sides(segments), caps), Trs(center, euler, new Vector3(radius, height, radius)), col);

    /// <summary>Cylinder along x (axles, rails, bars).</summary>
    public void CylinderX(Vector3 center, float radius, float length, Color col, int segments = 12, bool caps = true) =>
        Cylinder(center, radius, length, col, new Vector3(0, 0, 90), segments, caps);

    /// <summary>Cylinder along z.</summary>
    public void CylinderZ(Vector3 center, float radius, float length, Color col, int segments = 12, bool caps = true) =>
        Cylinder(center, radius, length, col, new Vector3(90, 0, 0), segments, caps);

    /// <summary>Cone with its apex toward +y before <paramref name="euler"/>.</summary>
    public void Cone(Vector3 center, float radius, float height, Color col, Vector3 euler = default, int segments = 12) =>
        Merge(Shapes.Cone(Sides(segments)), Trs(center, euler, new Vector3(radius, height, radius)), col);

    /// <summary>Ellipsoid of the given radii.</summary>
    public void Sphere(Vector3 center, Vector3 radii, Color col, int segments = 12, int rings = 8, Vector3 euler = default) =>
        Merge(Shapes.Sphere(Sides(segments, 5), Sides(rings, 4)), Trs(center, euler, radii), col);

    public void Sphere(Vector3 center, float radius, Color col, int segments = 12, int rings = 8) =>
        Sphere(center, new Vector3(radius), col, segments, rings);

    /// <summary>Ramp: bottom flat, top sloping up from the −z end to the +z end, before <paramref name="euler"/>.</summary>
    public void Wedge(Vector3 center, Vector3 size, Color col, Vector3 euler = default) =>
        Merge(Shapes.Wedge(), Trs(center, euler, size), col);

    /// <summary>Ring round the z axis before <paramref name="euler"/>.</summary>
    public void Torus(Vector3 center, float majorRadius, float minorRadius, Color col, Vector3 euler = default, int segments = 18, int minorSegments = 6) =>
        Merge(Primitives.Torus(majorRadius, minorRadius, Sides(segments), Sides(minorSegments, 3)), Trs(center, euler, Vector3.One), col);

    /// <summary>Round slab facing ±z before <paramref name="euler"/>.</summary>
    public void Disc(Vector3 center, float radius, float thickness, Color col, Vector3 euler = default, int segments = 16) =>
        Merge(Shapes.Disc(Sides(segments)), Trs(center, euler, new Vector3(radius, radius, thickness)), col);

    /// <summary>
    /// Part of a ring round the z axis: a tube of <paramref name="tubeRadius"/> along the circle of
    /// <paramref name="radius"/> from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 along +x, 90 along +y).
    /// </summary>
    public void Arc(Vector3 center, float radius, float tubeRadius, float fromDegrees, float toDegrees, Color col, Vector3 euler = default, int segments = 12, int sides = 8)
    {
        var keep = frame;
        frame = Trs(center, euler, Vector3.One) * keep;
        segments = Sides(segments, 3);
        sides = Sides(sides, 3);
        int start = _p.Count;
        int cols = sides + 1;
        var w = PropAtlas.whiteUv;
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j <= sides; j++)
            {
                float q = j / (float)sides * MathF.Tau;
                var n = radial * MathF.Cos(q) + Vector3.UnitZ * MathF.Sin(q);
                Vertex(radial * radius + n * tubeRadius, n, w, col);
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = start + i * cols + j, c = a + cols;
                float am = (fromDegrees + (toDegrees - fromDegrees) * (i + 0.5f) / segments) * MathF.PI / 180f;
                float qm = (j + 0.5f) / sides * MathF.Tau;
                var radial = new Vector3(MathF.Cos(am), MathF.Sin(am), 0);
                var outward = radial * MathF.Cos(qm) + Vector3.UnitZ * MathF.Sin(qm);
                Triangle(a, a + 1, c + 1, outward);
                Triangle(a, c + 1, c, outward);
            }
        frame = keep;
    }

    /// <summary>An extruded outline: <paramref name="outline"/> in the xy plane (convex), <paramref name="depth"/> along z.</summary>
    public void Prism(Vector3 center, ReadOnlySpan<Vector2> outline, float depth, Color col, Vector3 euler = default)
    {
        var keep = frame;
        frame = Trs(center, euler, Vector3.One) * keep;
        float hz = depth * 0.5f;
        var mid = Vector2.Zero;
        foreach (var p in outline) mid += p;
        mid /= outline.Length;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            var side = new Vector3(edge.Y, -edge.X, 0);
            var m = (a + b) * 0.5f - mid;
            if (Vector2.Dot(new Vector2(side.X, side.Y), m) < 0) side = -side;
            Quad(new(a, -hz), new(b, -hz), new(b, hz), new(a, hz), side, col);
            Tri(new(mid, -hz), new(a, -hz), new(b, -hz), -Vector3.UnitZ, col);
            Tri(new(mid, hz), new(a, hz), new(b, hz), Vector3.UnitZ, col);
        }
        frame = keep;
    }

    /// <summary>
    /// A surface turned round the y axis from <paramref name="profile"/> (radius, height), bottom to top; each of the
    /// <paramref name="segments"/> wedges takes its colour from <paramref name="colorOf"/> (stripes).
    /// </summary>
    public void Lathe(Vector3 center, ReadOnlySpan<Vector2> profile, int segments, Func<int, Color> colorOf)
    {
        var w = PropAtlas.whiteUv;
        for (int s = 0; s < segments; s++)
        {
            var col = colorOf(s);
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            for (int k = 0; k + 1 < profile.Length; k++)
            {
                var p = profile[k]; var q = profile[k + 1];
                // Normal of the profile edge, turned with each corner for a smooth look.
                var edge = q - p;
                var en = new Vector2(edge.Y, -edge.X);
                if (en.X < 0) en = -en;
                en = en.LengthSquared() > 1e-12f ? Vector2.Normalize(en) : Vector2.UnitX;
                Vector3 N(Vector3 d) => Vector3.Normalize(d * en.X + Vector3.UnitY * en.Y);
                int i0 = Vertex(center + d0 * p.X + Vector3.UnitY * p.Y, N(d0), w, col);
                int i1 = Vertex(center + d1 * p.X + Vector3.UnitY * p.Y, N(d1), w, col);
                int i2 = Vertex(center + d1 * q.X + Vector3.UnitY * q.Y, N(d1), w, col);
                int i3 = Vertex(center + d0 * q.X + Vector3.UnitY * q.Y, N(d0), w, col);
                var outward = N((d0 + d1) * 0.5f);
                if (p.X > 1e-5f || q.X > 1e-5f)
                {
                    Triangle(i0, i1, i2, outward);
                    Triangle(i0, i2, i3, outward);
                }
            }
        }
    }

    /// <summary>
    /// A root part built by <paramref name="build"/> at every detail, each coarser level kept only where it saves
    /// triangles; the renderer switches at <see cref="DetailDistance.Mid"/> and <see cref="DetailDistance.Far"/>.
    /// </summary>
    public static PropPart DetailedPart(string name, Material material, Matrix4x4 frame, Action<ModelBuilder> build)
    {
        Mesh Make(PropDetail d, string suffix)
        {
            var b = new ModelBuilder { frame = frame, detail = d };
            build(b);
            return b.Build(name + suffix);
        }
        var full = Make(PropDetail.Full, "");
        var mid = Make(PropDetail.Mid, ".Mid");
        var far = Make(PropDetail.Far, ".Far");
        bool midSaves = mid.triangleCount < full.triangleCount;
        bool farSaves = far.triangleCount < (midSaves ? mid : full).triangleCount;
        var box = full.bounds;
        return new PropPart("", full, material,
            lod: midSaves ? mid : null, lodPixels: midSaves ? DetailDistance.Pixels(box, DetailDistance.Mid) : 0f,
            far: farSaves ? far : null, farPixels: farSaves ? DetailDistance.Pixels(box, DetailDistance.Far) : 0f);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name);
        m.SetData(_p.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray());
        return m;
    }

    /// <summary>Unit shapes, made once and placed by scaling.</summary>
    static class Shapes
    {
        static readonly Dictionary<(int kind, int a, int b), Mesh> s_cache = new();
        static readonly Dictionary<(Vector3 size, float bevel), Mesh> s_beveled = new();

        static Mesh Get(int kind, int a, int b, Func<Mesh> make)
        {
            lock (s_cache)
            {
                if (!s_cache.TryGetValue((kind, a, b), out var m)) s_cache[(kind, a, b)] = m = make();
                return m;
            }
        }

        public static Mesh Cylinder(int segments, bool caps) => Get(0, segments, caps ? 1 : 0, () => Primitives.Cylinder(1f, 1f, segments, caps));
        public static Mesh Cone(int segments) => Get(1, segments, 0, () => Primitives.Cone(1f, 1f, segments));
        public static Mesh Sphere(int segments, int rings) => Get(2, segments, rings, () => Primitives.Sphere(1f, segments, rings));
        public static Mesh Wedge() => Get(3, 0, 0, () => Primitives.Wedge(Vector3.One, maxEdge: 0));
        public static Mesh Disc(int segments) => Get(4, segments, 0, () => Primitives.Disc(1f, 1f, segments));

        public static Mesh Beveled(Vector3 size, float bevel)
        {
            lock (s_beveled)
            {
                if (!s_beveled.TryGetValue((size, bevel), out var m)) s_beveled[(size, bevel)] = m = Primitives.BeveledBox(size, bevel);
                return m;
            }
        }
    }
}
