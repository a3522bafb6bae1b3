/*
 * Keeps one GPU texture per engine texture, keyed by object identity, so two equal but separate
 * objects get an upload each. Get compares versions on every request and reloads when they differ.
 * Entries stay until Release or Unload is called.
 */
using Raylib_cs;
using Zelvora.Engine.Rendering;
using Texture = Zelvora.Engine.Rendering.Texture;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>Engine textures uploaded on first use and again when their pixels change.</summary>
internal sealed unsafe class GpuTextures
{
    sealed class Entry { public uint id; public int version; }

    readonly Dictionary<Texture, Entry> _map = new(ReferenceEqualityComparer.Instance);
    uint _white;

    public int Count => _map.Count;

    /// <summary>A 1 × 1 white texture for materials without one.</summary>
    public uint white
    {
        get
        {
            // Made on first use and again after Unload, which sets the id back to 0.
            if (_white == 0)
            {
                uint px = 0xFFFFFFFF;
                _white = Rlgl.LoadTexture(&px, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            return _white;
        }
    }

    public uint Get(Texture? t)
    {
        if (t == null) return white;
        if (_map.TryGetValue(t, out var e))
        {
            if (e.version == t.version) return e.id;
            // The old id dies here, so callers should ask Get at each use and not store the
            // result.
            Rlgl.UnloadTexture(e.id);
        }
        else
        {
            e = new Entry();
            _map[t] = e;
        }
        e.id = Load(t);
        e.version = t.version;
        return e.id;
    }

    static uint Load(Texture t)
    {
        uint id;
        fixed (byte* p = t.pixels) id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, 1);
        int mips = 1;
        Rlgl.GenTextureMipmaps(id, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, &mips);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        // The mipmapped filter is chosen only if levels beyond the first were really generated.
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, mips > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
        // Textures repeat sideways and clamp vertically: u = 1.25 samples at 0.25, while v = 1.25
        // stays on the edge row.
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_REPEAT);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    public void Release(Texture t)
    {
        if (_map.Remove(t, out var e)) Rlgl.UnloadTexture(e.id);
    }

    public void Unload()
    {
        foreach (var e in _map.Values) Rlgl.UnloadTexture(e.id);
        _map.Clear();
        if (_white != 0) Rlgl.UnloadTexture(_white);
        _white = 0;
    }
}
