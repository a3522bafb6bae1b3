using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineTexture = Zelvora.Engine.Rendering.Texture;

namespace Zelvora.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, re-uploaded when the texture's version changes.
/// One table for the interface of the window; the world renderer keeps copies of its own, with mipmaps and
/// repeating edges, so a texture drawn by both is uploaded twice.
/// </summary>
public static unsafe class GpuTextures
{
    sealed class Entry
    {
        public Texture2D gpu;
        public int version;
        public EngineTexture source = null!;
    }

    static readonly List<Entry> s_all = new();

    public static int Count => s_all.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>; needs an open window.</summary>
    public static Texture2D Get(EngineTexture texture)
    {
        if (texture.backendHandle is Entry e)
        {
            if (e.version != texture.version)
            {
                fixed (byte* p = texture.pixels) RL.UpdateTexture(e.gpu, p);
                e.version = texture.version;
            }
            return e.gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.pixels)
        {
            var img = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(img);
        }
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        var n = new Entry { gpu = gpu, version = texture.version, source = texture };
        texture.backendHandle = n;
        s_all.Add(n);
        return gpu;
    }

    /// <summary>Frees the GPU copy of one texture; it is uploaded again if drawn later.</summary>
    public static void Release(EngineTexture texture)
    {
        if (texture.backendHandle is not Entry e) return;
        RL.UnloadTexture(e.gpu);
        texture.backendHandle = null;
        s_all.Remove(e);
    }

    /// <summary>Frees every GPU copy (the window is closing).</summary>
    public static void ReleaseAll()
    {
        for (int i = 0; i < s_all.Count; i++)
        {
            var e = s_all[i];
            if (RL.IsWindowReady()) RL.UnloadTexture(e.gpu);
            if (ReferenceEquals(e.source.backendHandle, e)) e.source.backendHandle = null;
        }
        s_all.Clear();
    }
}
