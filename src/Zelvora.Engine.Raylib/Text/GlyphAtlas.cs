using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// One texture holding the glyphs of a fixed code point set, rasterised at one pixel height. Glyphs are
/// rasterised by raylib, but packed and uploaded here: raylib's own atlas builder loses glyphs of small sets and
/// fails at large sizes. Slot i holds <see cref="Codepoints"/>[i].
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Padding = 2;
    public const int MaxTextureSize = 4096;

    readonly bool _ownsTexture;
    Font _font;

    public FontFace Face { get; }
    /// <summary>The pixel height the glyphs were rasterised at.</summary>
    public int PixelHeight { get; }
    /// <summary>Drawn size over rasterised size (1 except for the built-in font and oversized sets).</summary>
    public float Scale { get; }
    public int[] Codepoints { get; }
    public Rectangle[] Recs { get; }
    public int[] OffsetX { get; }
    public int[] OffsetY { get; }
    public Texture2D Texture => _font.Texture;
    /// <summary>The atlas as a raylib font (recs and glyph offsets filled; glyph images are not kept).</summary>
    public Font Font => _font;
    /// <summary>Visible characters whose glyph came back blank; they are drawn as '?'.</summary>
    public IReadOnlyList<int> BlankGlyphs { get; }
    public bool Disposed { get; private set; }

    GlyphAtlas(FontFace face, int pixelHeight, float scale, int[] codepoints, Rectangle[] recs, int[] offX, int[] offY,
        Font font, bool ownsTexture, List<int> blank)
    {
        Face = face;
        PixelHeight = pixelHeight;
        Scale = scale;
        Codepoints = codepoints;
        Recs = recs;
        OffsetX = offX;
        OffsetY = offY;
        _font = font;
        _ownsTexture = ownsTexture;
        BlankGlyphs = blank;
    }

    static bool IsBlankAllowed(int codepoint) => Rune.IsWhiteSpace(new Rune(codepoint)) || codepoint < 32;

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> (all drawn by the face; '?' among them) at <paramref name="pixelHeight"/>,
    /// to be drawn at <paramref name="drawnHeight"/> (the same, unless the set is too large for one texture at full size).
    /// Needs a window. Null when the face cannot be rasterised or the set does not fit a texture.
    /// </summary>
    public static GlyphAtlas? Build(FontFace face, int pixelHeight, int[] codepoints, int drawnHeight = 0)
    {
        if (drawnHeight <= 0) drawnHeight = pixelHeight;
        if (face.IsBuiltin) return BuildBuiltin(face, drawnHeight, codepoints);
        var data = face.File!.Data;
        int n = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Rl.LoadFontData(d, data.Length, pixelHeight, cps, n, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            var sizes = new (int w, int h)[n];
            var blank = new List<int>();
            var blankSlot = new bool[n];
            for (int i = 0; i < n; i++)
            {
                var img = glyphs[i].Image;
                bool ink = glyphs[i].Value == codepoints[i] && img.Data != null && img.Width > 0 && img.Height > 0 && HasInk(img);
                if (!ink)
                {
                    if (!IsBlankAllowed(codepoints[i])) { blank.Add(codepoints[i]); blankSlot[i] = true; }
                    continue;
                }
                sizes[i] = (img.Width, img.Height);
            }

            var positions = new (int x, int y)[n];
            if (!RectPacker.PackAll(sizes, Padding, MaxTextureSize, positions, out int width, out int height)) return null;

            var pixels = new byte[width * height * 2];
            var recs = new Rectangle[n];
            var offX = new int[n];
            var offY = new int[n];
            for (int i = 0; i < n; i++)
            {
                offX[i] = glyphs[i].OffsetX;
                offY[i] = glyphs[i].OffsetY;
                var (w, h) = sizes[i];
                var (x, y) = positions[i];
                recs[i] = new Rectangle(x, y, w, h);
                if (w == 0) continue;
                byte* src = (byte*)glyphs[i].Image.Data;
                for (int row = 0; row < h; row++)
                {
                    int dst = ((y + row) * width + x) * 2;
                    for (int col = 0; col < w; col++)
                    {
                        pixels[dst + col * 2] = 255;
                        pixels[dst + col * 2 + 1] = src[row * w + col];
                    }
                }
            }

            int question = Array.IndexOf(codepoints, '?');
            for (int i = 0; i < n; i++)
            {
                if (!blankSlot[i] || question < 0) continue;
                recs[i] = recs[question];
                offX[i] = offX[question];
                offY[i] = offY[question];
            }

            Texture2D texture;
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Rl.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) return null;
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);

            var font = new Font
            {
                BaseSize = pixelHeight,
                GlyphCount = n,
                GlyphPadding = 0,
                Texture = texture,
                Recs = (Rectangle*)Rl.MemAlloc((uint)(Math.Max(1, n) * sizeof(Rectangle))),
                Glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(Math.Max(1, n) * sizeof(GlyphInfo))),
            };
            for (int i = 0; i < n; i++)
            {
                font.Recs[i] = recs[i];
                font.Glyphs[i] = new GlyphInfo { Value = codepoints[i], OffsetX = offX[i], OffsetY = offY[i], AdvanceX = glyphs[i].AdvanceX };
            }
            return new GlyphAtlas(face, pixelHeight, drawnHeight / (float)pixelHeight, (int[])codepoints.Clone(), recs, offX, offY, font, true, blank);
        }
        finally
        {
            Rl.UnloadFontData(glyphs, n);
        }
    }

    static bool HasInk(Image img)
    {
        if (img.Format != PixelFormat.UncompressedGrayscale) return true;
        byte* p = (byte*)img.Data;
        int count = img.Width * img.Height;
        for (int i = 0; i < count; i++) if (p[i] != 0) return true;
        return false;
    }

    static GlyphAtlas BuildBuiltin(FontFace face, int pixelHeight, int[] codepoints)
    {
        var font = Rl.GetFontDefault();
        int n = codepoints.Length;
        var recs = new Rectangle[n];
        var offX = new int[n];
        var offY = new int[n];
        int question = -1;
        for (int g = 0; g < font.GlyphCount; g++) if (font.Glyphs[g].Value == '?') question = g;
        for (int i = 0; i < n; i++)
        {
            int slot = question;
            for (int g = 0; g < font.GlyphCount; g++) if (font.Glyphs[g].Value == codepoints[i]) { slot = g; break; }
            if (slot < 0) continue;
            recs[i] = font.Recs[slot];
            offX[i] = font.Glyphs[slot].OffsetX;
            offY[i] = font.Glyphs[slot].OffsetY;
        }
        float scale = pixelHeight / (float)Math.Max(1, font.BaseSize);
        return new GlyphAtlas(face, font.BaseSize, scale, (int[])codepoints.Clone(), recs, offX, offY, font, false, new List<int>());
    }

    /// <summary>Copies the atlas pixels back from the GPU (tests and diagnostics).</summary>
    public Image ReadBack() => Rl.LoadImageFromTexture(Texture);

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        if (!_ownsTexture) return;
        if (Rl.IsWindowReady())
        {
            // Glyphs drawn from this texture earlier in the frame may still wait in raylib's batch.
            Rlgl.DrawRenderBatchActive();
            Rl.UnloadTexture(_font.Texture);
        }
        Rl.MemFree(_font.Recs);
        Rl.MemFree(_font.Glyphs);
        _font = default;
    }

    public override string ToString() => $"{Face} {PixelHeight}px, {Codepoints.Length} glyphs, {Texture.Width}x{Texture.Height}";
}
