using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. Models are put together from parts with
/// <see cref="Merge(Mesh, Matrix4x4, Color?)"/> and from shapes (quads, cut faces, boxes, cylinders, spheres…) placed
/// with position, Euler angles (degrees) and colour, each moved by <see cref="frame"/> after its own placement. A shape
/// without a texture rectangle takes <see cref="plainUv"/>. Faces wind clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<ushort> _indices = new();

    /// <summary>Colour given to vertices added without one.</summary>
    public Color color = Color.white;

    /// <summary>Applied to shapes and merged parts after their own placement; lets a group be moved or turned together.</summary>
    public Matrix4x4 frame = Matrix4x4.Identity;

    /// <summary>Where shapes without a texture rectangle sample, e.g. a white spot of an atlas.</summary>
    public Vector2 plainUv;

    /// <summary>How much of a model to build; shapes take fewer sides and longer pieces farther out, and models read it.</summary>
    public MeshDetail detail = MeshDetail.Full;

    /// <summary>The sheet that repeats a tiled face's texture rectangle, if the texture has one.</summary>
    public Func<UvRect, TileSheet?>? sheetOf;

    public int vertexCount => _positions.Count;
    public int indexCount => _indices.Count;
    public int triangleCount => _indices.Count / 3;
    public bool isEmpty => _indices.Count == 0;

    /// <summary>
    /// Longest a piece of a tiled face may run along z: the curved world bends a face at its corners only, so longer
    /// pieces would show their straight edges near the camera.
    /// </summary>
    public float bendLength => detail switch { MeshDetail.Full => 5f, MeshDetail.Mid => 10f, _ => 15f };

    /// <summary>
    /// Sides of a round shape built with <paramref name="full"/> sides at full detail; fewer farther out, never fewer
    /// than <paramref name="least"/>.
    /// </summary>
    public int Sides(int full, int least = 4) => detail switch
    {
        MeshDetail.Full => full,
        MeshDetail.Mid => Math.Max(Math.Min(least, full), (full * 2 + 2) / 3),
        _ => Math.Max(Math.Min(least, full), (full + 1) / 2),
    };

    /// <summary>Longest edge of a cut face at this detail: the bend of a far piece is smaller in the picture.</summary>
    float Edge(float maxEdge) => maxEdge <= 0 ? maxEdge : maxEdge * (detail switch { MeshDetail.Full => 1f, MeshDetail.Mid => 2f, _ => 3f });

    /// <summary>Scale, then the Euler turn, then the move (row-vector convention).</summary>
    public static Matrix4x4 Trs(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    // ---- vertices and triangles ----

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, color);

    /// <summary>A vertex as given: <see cref="frame"/> moves shapes and merged parts only.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color c)
    {
        if (_positions.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(c);
        return _positions.Count - 1;
    }

    /// <summary>A vertex of a shape: moved by <see cref="frame"/>, its normal turned with it and kept of unit length.</summary>
    int Placed(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        var tn = Vector3.TransformNormal(n, NormalMatrix(frame));
        return AddVertex(Vector3.Transform(p, frame), tn.LengthSquared() > 1e-20f ? Vector3.Normalize(tn) : Vector3.UnitY, uv, c);
    }

    static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        if (m.IsIdentity) return m;
        Matrix4x4.Invert(m, out var inv);
        return Matrix4x4.Transpose(inv);
    }

    /// <summary>A triangle wound clockwise as seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = _positions.Count;
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n) throw new ArgumentOutOfRangeException(nameof(a), "A triangle names a vertex that does not exist.");
        _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c);
    }

    /// <summary>A triangle whose front faces <paramref name="outward"/>, whatever order the corners come in.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var fn = Mesh.FaceNormal(_positions[a], _positions[b], _positions[c]);
        if (Vector3.Dot(fn, outward) < 0) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>A triangle of a shape, its front toward <paramref name="outwardLocal"/> as <see cref="frame"/> turns it.</summary>
    void PlacedTriangle(int a, int b, int c, Vector3 outwardLocal) =>
        AddTriangleFacing(a, b, c, Vector3.TransformNormal(outwardLocal, NormalMatrix(frame)));

    /// <summary>Quad a-b-c-d going round its edge; front toward <paramref name="outward"/>.</summary>
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangleFacing(a, b, c, outward);
        AddTriangleFacing(a, c, d, outward);
    }

    /// <summary>
    /// A flat face from <paramref name="origin"/> spanned by <paramref name="u"/> and <paramref name="v"/>, cut into
    /// <paramref name="nu"/> × <paramref name="nv"/> cells so long faces still bend smoothly with the curved world.
    /// Texture u runs along <paramref name="u"/>, texture v along <paramref name="v"/>.
    /// </summary>
    public void AddGrid(Vector3 origin, Vector3 u, Vector3 v, int nu, int nv, Vector3 normal)
    {
        nu = Math.Max(1, nu); nv = Math.Max(1, nv);
        int start = _positions.Count;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                float fu = i / (float)nu, fv = j / (float)nv;
                AddVertex(origin + u * fu + v * fv, normal, new Vector2(fu, fv));
            }
        int row = nu + 1;
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                int a = start + j * row + i;
                AddQuadFacing(a, a + 1, a + row + 1, a + row, normal);
            }
    }

    // ---- parts ----

    /// <summary>
    /// Adds <paramref name="mesh"/> moved by <paramref name="transform"/> (row-vector convention, as
    /// <see cref="Matrix4x4.CreateTranslation(Vector3)"/> makes) and then by <see cref="frame"/>, keeping its texture
    /// coordinates, its colours multiplied by <paramref name="tint"/>. A mirroring transform keeps the faces facing out.
    /// </summary>
    public void Merge(Mesh mesh, Matrix4x4 transform, Color? tint = null) => Merge(mesh, transform, tint ?? Color.white, null, keepUv: true);

    public void Merge(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color? tint = null) =>
        Merge(mesh, Trs(position, eulerDegrees, scale), tint);

    /// <summary>
    /// Adds <paramref name="mesh"/> as <see cref="Merge(Mesh, Matrix4x4, Color?)"/> does, its texture space squeezed
    /// into <paramref name="uv"/>, or every vertex at <see cref="plainUv"/> when that is null.
    /// </summary>
    public void Merge(Mesh mesh, Matrix4x4 transform, Color tint, UvRect? uv) => Merge(mesh, transform, tint, uv, keepUv: false);

    void Merge(Mesh mesh, Matrix4x4 transform, Color tint, UvRect? uv, bool keepUv)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_positions.Count + mesh.vertexCount > Mesh.MaxVertices) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        var full = frame.IsIdentity ? transform : transform * frame;
        Matrix4x4.Invert(full, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = full.GetDeterminant() < 0;
        int start = _positions.Count;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            var t = keepUv ? mesh.uvs[i] : uv is { } r ? r.At(Math.Clamp(mesh.uvs[i].X, 0f, 1f), Math.Clamp(mesh.uvs[i].Y, 0f, 1f)) : plainUv;
            AddVertex(Vector3.Transform(mesh.positions[i], full), n, t, mesh.colors[i] * tint);
        }
        var idx = mesh.indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (flip) AddTriangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
    }

    /// <summary>Paints every vertex added from <paramref name="firstVertex"/> on.</summary>
    public void Paint(int firstVertex, Color c)
    {
        for (int i = firstVertex; i < _colors.Count; i++) _colors[i] = c;
    }

    // ---- flat shapes ----

    /// <summary>
    /// A flat four-cornered face; corners go round its edge, its front toward <paramref name="outward"/>. The texture
    /// rectangle maps a → top-left, b → top-right, c → bottom-right, d → bottom-left.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color col, UvRect? uv = null)
    {
        var n = Vector3.Normalize(outward);
        Vector2 ua, ub, uc, ud;
        if (uv is { } r) { ua = r.topLeft; ub = r.topRight; uc = r.bottomRight; ud = r.bottomLeft; }
        else ua = ub = uc = ud = plainUv;
        int ia = Placed(a, n, ua, col), ib = Placed(b, n, ub, col), ic = Placed(c, n, uc, col), id = Placed(d, n, ud, col);
        PlacedTriangle(ia, ib, ic, n);
        PlacedTriangle(ia, ic, id, n);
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
        PlacedTriangle(Placed(a, n, plainUv, col), Placed(b, n, plainUv, col), Placed(c, n, plainUv, col), n);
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
        if (tile && uv is { } cellRect && sheetOf?.Invoke(cellRect) is { } sheet)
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

    // ---- solid shapes ----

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
        Merge(Shapes.Beveled(size, bevel), Trs(center, euler, Vector3.One), col, null);

    /// <summary>Cylinder whose axis is y before <paramref name="euler"/> turns it.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Color col, Vector3 euler = default, int segments = 12, bool caps = true) =>
        Merge(Shapes.Cylinder(Sides(segments), caps), Trs(center, euler, new Vector3(radius, height, radius)), col, null);

    /// <summary>Cylinder along x (axles, rails, bars).</summary>
    public void CylinderX(Vector3 center, float radius, float length, Color col, int segments = 12, bool caps = true) =>
        Cylinder(center, radius, length, col, new Vector3(0, 0, 90), segments, caps);

    /// <summary>Cylinder along z.</summary>
    public void CylinderZ(Vector3 center, float radius, float length, Color col, int segments = 12, bool caps = true) =>
        Cylinder(center, radius, length, col, new Vector3(90, 0, 0), segments, caps);

    /// <summary>Cone with its apex toward +y before <paramref name="euler"/>.</summary>
    public void Cone(Vector3 center, float radius, float height, Color col, Vector3 euler = default, int segments = 12) =>
        Merge(Shapes.Cone(Sides(segments)), Trs(center, euler, new Vector3(radius, height, radius)), col, null);

    /// <summary>Ellipsoid of the given radii.</summary>
    public void Sphere(Vector3 center, Vector3 radii, Color col, int segments = 12, int rings = 8, Vector3 euler = default) =>
        Merge(Shapes.Sphere(Sides(segments, 5), Sides(rings, 4)), Trs(center, euler, radii), col, null);

    public void Sphere(Vector3 center, float radius, Color col, int segments = 12, int rings = 8) =>
        Sphere(center, new Vector3(radius), col, segments, rings);

    /// <summary>Ramp: bottom flat, top sloping up from the −z end to the +z end, before <paramref name="euler"/>.</summary>
    public void Wedge(Vector3 center, Vector3 size, Color col, Vector3 euler = default) =>
        Merge(Shapes.Wedge(), Trs(center, euler, size), col, null);

    /// <summary>Ring round the z axis before <paramref name="euler"/>.</summary>
    public void Torus(Vector3 center, float majorRadius, float minorRadius, Color col, Vector3 euler = default, int segments = 18, int minorSegments = 6) =>
        Merge(Primitives.Torus(majorRadius, minorRadius, Sides(segments), Sides(minorSegments, 3)), Trs(center, euler, Vector3.One), col, null);

    /// <summary>
    /// Round slab facing ±z before <paramref name="euler"/>; with <paramref name="uv"/> its faces show that rectangle
    /// as a circle inscribed in it (x across, y up) and its edge the rectangle's top and bottom rows.
    /// </summary>
    public void Disc(Vector3 center, float radius, float thickness, Color col, Vector3 euler = default, int segments = 16, UvRect? uv = null) =>
        Merge(Shapes.Disc(Sides(segments)), Trs(center, euler, new Vector3(radius, radius, thickness)), col, uv);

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
        int start = _positions.Count;
        int cols = sides + 1;
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j <= sides; j++)
            {
                float q = j / (float)sides * MathF.Tau;
                var n = radial * MathF.Cos(q) + Vector3.UnitZ * MathF.Sin(q);
                Placed(radial * radius + n * tubeRadius, n, plainUv, col);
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
                PlacedTriangle(a, a + 1, c + 1, outward);
                PlacedTriangle(a, c + 1, c, outward);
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
                int i0 = Placed(center + d0 * p.X + Vector3.UnitY * p.Y, N(d0), plainUv, col);
                int i1 = Placed(center + d1 * p.X + Vector3.UnitY * p.Y, N(d1), plainUv, col);
                int i2 = Placed(center + d1 * q.X + Vector3.UnitY * q.Y, N(d1), plainUv, col);
                int i3 = Placed(center + d0 * q.X + Vector3.UnitY * q.Y, N(d0), plainUv, col);
                var outward = N((d0 + d1) * 0.5f);
                if (p.X > 1e-5f || q.X > 1e-5f)
                {
                    PlacedTriangle(i0, i1, i2, outward);
                    PlacedTriangle(i0, i2, i3, outward);
                }
            }
        }
    }

    // ---- result ----

    public Mesh Build(string name = "Mesh")
    {
        var m = new Mesh(name);
        m.SetData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());
        return m;
    }

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _uvs.Clear(); _colors.Clear(); _indices.Clear();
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
