using System.Runtime.CompilerServices;
using Raylib_cs;
using Texture = Zelvora.Engine.Rendering.Texture;

namespace Zelvora.Engine.Raylib.Host;

/// <summary>
/// The GPU copies of engine textures for one window, shared by the interface and every world layer drawn in it:
/// each texture is uploaded once on first use and updated in place when its pixels change. Mipmaps are made the
/// first time the world draws it; each drawing sets the sampling it needs. The table does not keep a texture alive:
/// the copy of one the game has let go of (an avatar replaced, a page's picture) is freed between frames once it is collected.
/// </summary>
public sealed unsafe class GpuTextures
{
    sealed class Entry
    {
        public uint id;
        public int version, width, height, mipmaps = 1;
        // every level is there (a 1 × 1 picture has only its own)
        public bool mipmapped;
        public bool sampled;
        public TextureSampling sampling;
        public WeakReference<Texture> owner = null!;
    }

    /// <summary>A level chain being made on a worker for one version of a texture's pixels.</summary>
    sealed class ChainJob
    {
        public int version;
        public volatile byte[]? chain;
    }

    const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    /// <summary>Pictures smaller than this many texels have their levels made on the spot.</summary>
    const int ChainOnWorkerTexels = 256 * 256;

    readonly ConditionalWeakTable<Texture, ChainJob> _chains = new();

    readonly ConditionalWeakTable<Texture, Entry> _map = new();
    // every copy on the GPU, to free those whose texture is gone
    readonly List<Entry> _all = new();
    uint _white;

    /// <summary>Textures held on the GPU (for reports).</summary>
    public int Count => _all.Count;

    /// <summary>Uploads made since the window opened; an image drawn by the interface and the world counts once.</summary>
    public int Uploads { get; private set; }

    /// <summary>A 1 × 1 white texture for materials without one.</summary>
    internal uint White
    {
        get
        {
            if (_white == 0)
            {
                uint px = 0xFFFFFFFF;
                _white = Rlgl.LoadTexture(&px, 1, 1, Format, 1);
            }
            return _white;
        }
    }

    /// <summary>The GPU texture for <paramref name="t"/> sampled as <paramref name="sampling"/> asks; white for none.</summary>
    internal uint Get(Texture? t, TextureSampling sampling) => t == null ? White : Prepare(t, sampling).id;

    /// <summary>
    /// Readies <paramref name="t"/> for the world without holding up the frame (the loading screen's frames): a large
    /// picture's level chain is made on a worker and sent on a later call. True once it is on the GPU with every level.
    /// </summary>
    public bool WarmForWorld(Texture t)
    {
        if (_map.TryGetValue(t, out var e) && e.mipmapped && e.version == t.version) return true;
        if ((long)t.width * t.height < ChainOnWorkerTexels)
        {
            Prepare(t, TextureSampling.World);
            return true;
        }
        if (!_chains.TryGetValue(t, out var job) || job.version != t.version)
        {
            // the worker reads a copy: the game may paint the picture again meanwhile
            var pixels = (byte[])t.pixels.Clone();
            int w = t.width, h = t.height;
            var made = new ChainJob { version = t.version };
            _chains.AddOrUpdate(t, made);
            ThreadPool.QueueUserWorkItem(_ => made.chain = MipChain.Build(pixels, w, h));
            return false;
        }
        if (job.chain is not { } chain) return false;
        _chains.Remove(t);
        if (e == null)
        {
            e = new Entry { owner = new WeakReference<Texture>(t), width = t.width, height = t.height, version = t.version };
            if (!LoadChain(e, chain)) return true;
            Uploads++;
            _map.Add(t, e);
            _all.Add(e);
        }
        else
        {
            // drawn by the interface before: its copy is replaced (the world's batch is empty here)
            uint old = e.id;
            e.version = t.version;
            if (!LoadChain(e, chain)) return true;
            Rlgl.UnloadTexture(old);
        }
        Sample(e, TextureSampling.World);
        return true;
    }

    /// <summary>The texture as the interface draws it (raylib's own drawing calls take the whole description).</summary>
    internal Texture2D ForInterface(Texture t)
    {
        var e = Prepare(t, TextureSampling.Interface);
        return new Texture2D { Id = e.id, Width = e.width, Height = e.height, Mipmaps = e.mipmaps, Format = Format };
    }

    Entry Prepare(Texture t, TextureSampling sampling)
    {
        bool world = sampling == TextureSampling.World;
        var e = Current(t, world);
        bool mipmapped = false;
        if (world && !e.mipmapped)
        {
            UploadMipmapped(e, t, world);
            mipmapped = true;
        }
        if (!e.sampled || e.sampling != sampling || mipmapped) Sample(e, sampling);
        return e;
    }

    Entry Current(Texture t, bool world)
    {
        if (!_map.TryGetValue(t, out var e))
        {
            e = new Entry { owner = new WeakReference<Texture>(t) };
            Upload(e, t);
            Uploads++;
            _map.Add(t, e);
            _all.Add(e);
            return e;
        }
        if (e.version == t.version) return e;
        if (e.mipmaps > 1)
        {
            UploadMipmapped(e, t, world);
            return e;
        }
        // a texture keeps its size: its new pixels replace the old in place
        fixed (byte* p = t.pixels) Rlgl.UpdateTexture(e.id, 0, 0, e.width, e.height, Format, p);
        e.version = t.version;
        return e;
    }

    static void Upload(Entry e, Texture t)
    {
        fixed (byte* p = t.pixels) e.id = Rlgl.LoadTexture(p, t.width, t.height, Format, 1);
        e.version = t.version;
        e.width = t.width;
        e.height = t.height;
    }

    /// <summary>A new GPU copy with every level, in place of the old one.</summary>
    static void UploadMipmapped(Entry e, Texture t, bool world)
    {
        if (MipChain.Levels(t.width, t.height) == 1)
        {
            e.mipmapped = true;
            return;
        }
        uint old = e.id;
        if (!LoadChain(e, MipChain.Build(t.pixels, t.width, t.height))) return;
        // Interface draws waiting in raylib's batch name the old copy. The world empties the batch before it draws,
        // and flushing there would unbind the program it has just set up.
        if (!world) Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture(old);
        e.version = t.version;
    }

    /// <summary>Sends a whole level chain as the entry's copy (the caller frees any old one); false when the GPU refused it.</summary>
    static bool LoadChain(Entry e, byte[] chain)
    {
        int levels = MipChain.Levels(e.width, e.height);
        uint id;
        fixed (byte* p = chain) id = Rlgl.LoadTexture(p, e.width, e.height, Format, levels);
        if (id == 0) return false;
        e.id = id;
        e.mipmaps = levels;
        e.mipmapped = true;
        // sampled again by its caller
        e.sampled = false;
        return true;
    }

    static void Sample(Entry e, TextureSampling sampling)
    {
        bool world = sampling == TextureSampling.World;
        // Interface draws waiting in raylib's batch were made with the sampling this texture had. The world empties
        // the batch before it draws, and flushing there would unbind the program it has just set up.
        if (e.sampled && !world) Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(e.id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(e.id, Rlgl.TEXTURE_MIN_FILTER,
            world && e.mipmaps > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(e.id, Rlgl.TEXTURE_WRAP_S, world ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(e.id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        e.sampling = sampling;
        e.sampled = true;
    }

    /// <summary>Frees the copies of textures the collector has taken; between frames, when no draw waits on one.</summary>
    internal void FreeCollected()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var e = _all[i];
            if (e.owner.TryGetTarget(out _)) continue;
            Rlgl.UnloadTexture(e.id);
            _all.RemoveAt(i);
        }
    }

    /// <summary>Frees the GPU copy of one texture; it is uploaded again if drawn later.</summary>
    public void Release(Texture t)
    {
        if (!_map.TryGetValue(t, out var e)) return;
        _map.Remove(t);
        _all.Remove(e);
        Rlgl.UnloadTexture(e.id);
    }

    /// <summary>Frees every GPU copy (the window is closing).</summary>
    public void Unload()
    {
        if (Raylib_cs.Raylib.IsWindowReady())
        {
            foreach (var e in _all) Rlgl.UnloadTexture(e.id);
            if (_white != 0) Rlgl.UnloadTexture(_white);
        }
        _all.Clear();
        _map.Clear();
        _white = 0;
    }
}
