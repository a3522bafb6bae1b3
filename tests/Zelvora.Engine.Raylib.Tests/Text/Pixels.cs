/*
 * Gives drawing tests pixels they can examine. Render runs the caller's drawing into an off-screen
 * raylib target, copies the result into a managed array and frees the native memory; Ink and
 * InkColour then search that copy. The raylib window must be open before Render is called, since
 * the target lives on the graphics card.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>Draws into an off-screen target and reads it back, top row first.</summary>
public sealed unsafe class Pixels
{
    public int Width { get; }
    public int Height { get; }
    public Color[] Data { get; }

    Pixels(int w, int h, Color[] data) { Width = w; Height = h; Data = data; }

    /// <summary>
    /// Rows lie one after another from the top, so x must stay below Width: a larger x would read
    /// from the next row.
    /// </summary>
    public Color this[int x, int y] => Data[y * Width + x];

    public static Pixels Render(int width, int height, Action draw, Color? background = null, string? savePng = null)
    {
        var target = Rl.LoadRenderTexture(width, height);
        try
        {
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(background ?? Color.Black);
            draw();
            // Ending texture mode flushes raylib's queued quads into the target, so it has to come
            // before the read-back.
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            // Render textures are stored bottom row first. The flip makes row 0 the top one.
            Rl.ImageFlipVertical(ref image);
            if (savePng != null) Rl.ExportImage(image, savePng);
            var colors = Rl.LoadImageColors(image);
            var data = new Color[width * height];
            // The colours are in native memory, so they are copied before being unloaded.
            for (int i = 0; i < data.Length; i++) data[i] = colors[i];
            Rl.UnloadImageColors(colors);
            Rl.UnloadImage(image);
            return new Pixels(width, height, data);
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Adds up the three channel differences and ignores alpha. At threshold 60 over black, a grey
    /// of 21 counts (63) and a grey of 20 does not (60).
    /// </summary>
    static bool IsInk(Color c, Color background, int threshold) =>
        Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > threshold;

    /// <summary>Bounding box (inclusive) of pixels differing from the background inside the region; null if none.</summary>
    public (int left, int top, int right, int bottom)? Ink(int x0 = 0, int y0 = 0, int w = -1, int h = -1, int threshold = 60, Color? background = null)
    {
        var bg = background ?? Color.Black;
        // A negative size means everything from the start point to the far edge.
        if (w < 0) w = Width - x0;
        if (h < 0) h = Height - y0;
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                if (!IsInk(this[x, y], bg, threshold)) continue;
                l = Math.Min(l, x); t = Math.Min(t, y); r = Math.Max(r, x); b = Math.Max(b, y);
            }
        // r stays at -1 when no pixel passed, which gives null.
        return r < 0 ? null : (l, t, r, b);
    }

    /// <summary>Average colour of the ink pixels in a region.</summary>
    public (float r, float g, float b, int count) InkColour(int x0, int y0, int w, int h, int threshold = 200)
    {
        long r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var c = this[x, y];
                // Compares with black, not with a background colour, and leaves dim antialiased
                // edges out of the average.
                if (c.R + c.G + c.B <= threshold) continue;
                r += c.R; g += c.G; b += c.B; n++;
            }
        // Without ink the result is all zeros instead of a division by zero, so callers check the
        // count as well.
        return n == 0 ? (0, 0, 0, 0) : (r / (float)n, g / (float)n, b / (float)n, n);
    }
}
