/*
 * Paints RGBA bytes into one array in memory, four bytes per pixel. Set overwrites a pixel, while
 * FillRect and Disc go through Blend, which composites over what is already there. Both pixel
 * writers drop coordinates outside the canvas, so shapes may hang over its edges. ToTexture passes
 * the finished array on with its size.
 */
using Zelvora.Engine.Rendering;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>A small RGBA painter for generated artwork (top row first, like textures).</summary>
internal sealed class PixelCanvas
{
    public readonly int width, height;
    public readonly byte[] pixels;

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public void Set(int x, int y, float r, float g, float b, float a = 1f)
    {
        // The cast turns a negative coordinate into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(r); pixels[i + 1] = ToByte(g); pixels[i + 2] = ToByte(b); pixels[i + 3] = ToByte(a);
    }

    /// <summary>Paints over what is there with coverage <paramref name="a"/> (straight alpha).</summary>
    public void Blend(int x, int y, float r, float g, float b, float a)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || a <= 0f) return;
        if (a > 1f) a = 1f;
        int i = (y * width + x) * 4;
        float da = pixels[i + 3] / 255f;
        // Coverage 0.5 over alpha 0.5 gives 0.5 + 0.5 * 0.5 = 0.75. The colours are divided by
        // this sum below because they are stored unmultiplied.
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        float dr = pixels[i] / 255f, dg = pixels[i + 1] / 255f, db = pixels[i + 2] / 255f;
        pixels[i] = ToByte((r * a + dr * da * (1f - a)) / oa);
        pixels[i + 1] = ToByte((g * a + dg * da * (1f - a)) / oa);
        pixels[i + 2] = ToByte((b * a + db * da * (1f - a)) / oa);
        pixels[i + 3] = ToByte(oa);
    }

    public void FillRect(int x0, int y0, int w, int h, float r, float g, float b, float a = 1f)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                Blend(x, y, r, g, b, a);
    }

    /// <summary>An anti-aliased disc.</summary>
    public void Disc(float cx, float cy, float radius, float r, float g, float b, float a = 1f)
    {
        int x0 = (int)MathF.Floor(cx - radius - 1), x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1), y1 = (int)MathF.Ceiling(cy + radius + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage falls from 1 to 0 across one pixel around the rim; a pixel centre
                // exactly on the radius gets 0.5.
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(x, y, r, g, b, a * cover);
            }
    }

    public Texture ToTexture(string name) => new(name, width, height, pixels);

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128; the clamp absorbs channels outside 0 to 1.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
