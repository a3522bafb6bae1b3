/*
 * Collects quads in a fixed CPU array and sends the filled part to a dynamic vertex buffer on
 * Flush. The index buffer never changes, because each quad uses the same pattern of two triangles.
 * Callers bind program, texture and blend state first, check Full before each Add unless the count
 * is known to fit, and call Flush at the end. The GPU objects are made in the constructor, so it
 * needs a GL context.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>Textured, coloured quads gathered on the CPU and drawn with one call per flush.</summary>
internal sealed unsafe class QuadBatch
{
    /// <summary>
    /// Packed to 24 bytes: position at 0, uv at 12, colour at 20. The constructor repeats these
    /// offsets, so a change of field must be made in both places.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public Vector3 position;
        public Vector2 uv;
        public uint color;
    }

    /// <summary>
    /// Indices are 16-bit: 16383 quads of four vertices reach index 65531, within the limit of
    /// 65535.
    /// </summary>
    public const int MaxQuads = 16383;

    readonly Vertex[] _vertices;
    readonly int _capacity;
    uint _vao, _vbo, _ibo;
    int _count;

    public int Count => _count;
    public bool Full => _count >= _capacity;

    public QuadBatch(int capacity = MaxQuads)
    {
        _capacity = Math.Clamp(capacity, 1, MaxQuads);
        _vertices = new Vertex[_capacity * 4];
        var idx = new ushort[_capacity * 6];
        for (int q = 0; q < _capacity; q++)
        {
            int v = q * 4, i = q * 6;
            // Quad 1 starts at vertex 4 and gives the triangles 4, 5, 6 and 4, 6, 7, which share
            // the diagonal from a to c.
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 1); idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 2); idx[i + 5] = (ushort)(v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* p = _vertices) _vbo = Rlgl.LoadVertexBuffer(p, _vertices.Length * sizeof(Vertex), true);
        int stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(GpuMesh.PositionSlot, 3, Rlgl.FLOAT, false, stride, 0);
        Rlgl.EnableVertexAttribute(GpuMesh.PositionSlot);
        Rlgl.SetVertexAttribute(GpuMesh.UvSlot, 2, Rlgl.FLOAT, false, stride, 12);
        Rlgl.EnableVertexAttribute(GpuMesh.UvSlot);
        Rlgl.SetVertexAttribute(GpuMesh.ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, stride, 20);
        Rlgl.EnableVertexAttribute(GpuMesh.ColorSlot);
        fixed (ushort* p = idx) _ibo = Rlgl.LoadVertexBufferElement(p, idx.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Corners a, b, c, d round the edge; <paramref name="uv"/> is (u, v, width, height) of the texture cell.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, uint color)
    {
        // A full batch drops the quad without any signal, hence the check of Full by callers.
        if (_count >= _capacity) return;
        int v = _count * 4;
        _vertices[v] = new Vertex { position = a, uv = new Vector2(uv.X, uv.Y), color = color };
        _vertices[v + 1] = new Vertex { position = b, uv = new Vector2(uv.X + uv.Z, uv.Y), color = color };
        _vertices[v + 2] = new Vertex { position = c, uv = new Vector2(uv.X + uv.Z, uv.Y + uv.W), color = color };
        _vertices[v + 3] = new Vertex { position = d, uv = new Vector2(uv.X, uv.Y + uv.W), color = color };
        _count++;
    }

    /// <summary>Corners a, b, c, d round the edge, each with its own texture coordinate.</summary>
    public void Add(Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Vector3 d, Vector2 uvD, uint color)
    {
        // Same limit as the other overload. The sky grid relies on its batch being sized for
        // exactly its 12 × 8 quads.
        if (_count >= _capacity) return;
        int v = _count * 4;
        _vertices[v] = new Vertex { position = a, uv = uvA, color = color };
        _vertices[v + 1] = new Vertex { position = b, uv = uvB, color = color };
        _vertices[v + 2] = new Vertex { position = c, uv = uvC, color = color };
        _vertices[v + 3] = new Vertex { position = d, uv = uvD, color = color };
        _count++;
    }

    /// <summary>Draws what was added with the bound program and state, then empties the batch.</summary>
    public int Flush()
    {
        // The result is the number of draw calls made, 0 or 1, for the caller's statistics. Count
        // must be read before flushing, as it is reset here.
        if (_count == 0) return 0;
        Rlgl.EnableVertexArray(_vao);
        // Only the filled part is sent: 10 quads are 40 vertices, or 960 bytes, drawn with 60
        // indices.
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, _count * 4 * sizeof(Vertex), 0);
        Rlgl.DrawVertexArrayElements(0, _count * 6, null);
        Rlgl.DisableVertexArray();
        _count = 0;
        return 1;
    }

    public void Clear() => _count = 0;

    /// <summary>
    /// Red goes in the lowest byte, so on a little-endian machine the bytes lie in memory as r, g,
    /// b, a, the order the colour attribute reads. Pack(1, 0, 0, 1) gives 0xFF0000FF.
    /// </summary>
    public static uint Pack(float r, float g, float b, float a) =>
        B(r) | (uint)B(g) << 8 | (uint)B(b) << 16 | (uint)B(a) << 24;

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step, so 0.5 becomes 128; values outside
    /// 0..1 are clamped.
    /// </summary>
    static uint B(float f) => (uint)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    public void Unload()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ibo != 0) Rlgl.UnloadVertexBuffer(_ibo);
        _vao = _vbo = _ibo = 0;
    }
}
