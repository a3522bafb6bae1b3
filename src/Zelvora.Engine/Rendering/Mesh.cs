using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// Triangles in the object's own space, built in code. Front faces wind clockwise seen from the front, as usual in a
/// left-handed world; texture coordinate (0, 0) is the top-left of the picture (the texture's first row).
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit on the GPU side.</summary>
    public const int MaxVertices = 65535;

    static int s_nextId;

    public string name;
    public Vector3[] positions { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] uvs { get; private set; } = Array.Empty<Vector2>();
    public Color[] colors { get; private set; } = Array.Empty<Color>();
    public ushort[] indices { get; private set; } = Array.Empty<ushort>();
    public Bounds bounds { get; private set; }

    /// <summary>Stable number for sorting draws.</summary>
    public int id { get; }

    /// <summary>Bumped by every change so the backend uploads again.</summary>
    public int version { get; private set; }

    public int vertexCount => positions.Length;
    public int triangleCount => indices.Length / 3;

    public Mesh(string name = "Mesh")
    {
        this.name = name;
        id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>
    /// Replaces the geometry. Normals, uvs and colours may be null (then up, zero and white); given arrays must match
    /// the positions in length and every index must name a vertex.
    /// </summary>
    public void SetData(Vector3[] positions, Vector3[]? normals, Vector2[]? uvs, Color[]? colors, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        int n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices.", nameof(positions));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        if (normals != null && normals.Length != n) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs != null && uvs.Length != n) throw new ArgumentException("One uv per vertex.", nameof(uvs));
        if (colors != null && colors.Length != n) throw new ArgumentException("One colour per vertex.", nameof(colors));
        for (int i = 0; i < indices.Length; i++)
            if (indices[i] >= n) throw new ArgumentException($"Index {indices[i]} at {i} names no vertex.", nameof(indices));

        this.positions = positions;
        this.normals = normals ?? Fill(n, Vector3.UnitY);
        this.uvs = uvs ?? new Vector2[n];
        this.colors = colors ?? Fill(n, Color.white);
        this.indices = indices;
        RecalculateBounds();
        version++;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0) { bounds = default; return; }
        var b = Bounds.FromMinMax(positions[0], positions[0]);
        for (int i = 1; i < positions.Length; i++) b.Encapsulate(positions[i]);
        bounds = b;
    }

    /// <summary>Smooth normals from the triangles (area weighted), for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        var acc = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var fn = FaceNormal(positions[a], positions[b], positions[c]);
            acc[a] += fn; acc[b] += fn; acc[c] += fn;
        }
        for (int i = 0; i < acc.Length; i++)
            acc[i] = acc[i].LengthSquared() > 1e-20f ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
        normals = acc;
        version++;
    }

    /// <summary>The outward (front) direction of a clockwise triangle, scaled by twice its area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    static T[] Fill<T>(int n, T v)
    {
        var a = new T[n];
        Array.Fill(a, v);
        return a;
    }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
