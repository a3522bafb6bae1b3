using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. Small models are put together from parts with
/// <see cref="Merge(Mesh, Matrix4x4, Color?)"/>.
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

    public int vertexCount => _positions.Count;
    public int indexCount => _indices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, color);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color c)
    {
        if (_positions.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(c);
        return _positions.Count - 1;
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

    /// <summary>
    /// Adds <paramref name="mesh"/> moved by <paramref name="transform"/> (row-vector convention, as
    /// <see cref="Matrix4x4.CreateTranslation(Vector3)"/> makes), its colours multiplied by <paramref name="tint"/>.
    /// A mirroring transform keeps the faces facing out.
    /// </summary>
    public void Merge(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_positions.Count + mesh.vertexCount > Mesh.MaxVertices) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = transform.GetDeterminant() < 0;
        int start = _positions.Count;
        var t = tint ?? Color.white;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.positions[i], transform), n, mesh.uvs[i], mesh.colors[i] * t);
        }
        var idx = mesh.indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (flip) AddTriangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
    }

    public void Merge(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color? tint = null) =>
        Merge(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Paints every vertex added from <paramref name="firstVertex"/> on.</summary>
    public void Paint(int firstVertex, Color c)
    {
        for (int i = firstVertex; i < _colors.Count; i++) _colors[i] = c;
    }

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
}
