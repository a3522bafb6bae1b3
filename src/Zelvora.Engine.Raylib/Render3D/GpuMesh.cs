/*
 * Copies a mesh into GPU buffers tied together by one vertex array, which a draw then only has to
 * bind. The owner compares Version with the mesh's own version and calls Upload when they differ.
 * Upload releases the old buffers itself, and Release must also be called when the mesh is
 * dropped.
 */
using System.Numerics;
using Raylib_cs;
using Zelvora.Engine.Rendering;
using Mesh = Zelvora.Engine.Rendering.Mesh;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>A mesh's vertex arrays on the GPU, one buffer per attribute.</summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>
    /// InstanceSlot is the first of four slots, 8 to 11, one for each row of an instance's matrix.
    /// </summary>
    public const uint PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3, InstanceSlot = 8;

    uint _vao, _pos, _uv, _normal, _color, _index;
    public int IndexCount { get; private set; }
    public int Version { get; private set; } = -1;
    /// <summary>The instance buffer and offset last wired into this mesh's vertex array.</summary>
    public uint boundInstanceBuffer;
    public int boundInstanceOffset = -1;

    public uint Vao => _vao;

    /// <param name="scratch">The colour bytes are packed here, grown when too small: the caller keeps one for every upload, so
    /// a mesh shown for the first time mid-run costs the GPU copy only.</param>
    public void Upload(Mesh mesh, ref byte[] scratch)
    {
        Release();
        // Recorded before the early return, so an empty mesh counts as uploaded and isn't retried
        // on every draw.
        Version = mesh.version;
        IndexCount = mesh.indices.Length;
        if (mesh.vertexCount == 0 || IndexCount == 0) return;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = mesh.positions) _pos = Buffer(p, mesh.vertexCount * 12, PositionSlot, 3, Rlgl.FLOAT, false);
        fixed (Vector2* p = mesh.uvs) _uv = Buffer(p, mesh.vertexCount * 8, UvSlot, 2, Rlgl.FLOAT, false);
        fixed (Vector3* p = mesh.normals) _normal = Buffer(p, mesh.vertexCount * 12, NormalSlot, 3, Rlgl.FLOAT, false);
        int bytes = mesh.vertexCount * 4;
        // At least doubling keeps reallocations rare: 5000 vertices need 20000 bytes, so a
        // 16384-byte scratch grows to 32768.
        if (scratch.Length < bytes) scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        var colors = scratch;
        var src = mesh.colors;
        // The scratch still holds an earlier mesh's colours, so vertices without one are zeroed:
        // with 40 colours for 100 vertices, bytes 160 to 399.
        if (src.Length < mesh.vertexCount) Array.Clear(colors, src.Length * 4, bytes - src.Length * 4);
        for (int i = 0; i < src.Length; i++)
        {
            colors[i * 4] = ToByte(src[i].r);
            colors[i * 4 + 1] = ToByte(src[i].g);
            colors[i * 4 + 2] = ToByte(src[i].b);
            colors[i * 4 + 3] = ToByte(src[i].a);
        }
        fixed (byte* p = colors) _color = Buffer(p, bytes, ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true);
        // Loaded while the vertex array is bound, since that array records the index buffer.
        fixed (ushort* p = mesh.indices) _index = Rlgl.LoadVertexBufferElement(p, IndexCount * 2, false);
        Rlgl.DisableVertexArray();
        // The new vertex array has no instance attributes yet; these values make the renderer wire
        // them again.
        boundInstanceBuffer = 0;
        boundInstanceOffset = -1;
    }

    static uint Buffer(void* data, int bytes, uint slot, int components, int type, bool normalized)
    {
        uint id = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return id;
    }

    static void Unload(uint buffer)
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
    }

    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>
    /// Version is left alone, so an owner that releases without uploading again must also discard
    /// this object.
    /// </summary>
    public void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        Unload(_pos);
        Unload(_uv);
        Unload(_normal);
        Unload(_color);
        Unload(_index);
        _vao = _pos = _uv = _normal = _color = _index = 0;
        IndexCount = 0;
    }
}
