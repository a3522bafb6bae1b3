namespace Zelvora.Engine.Raylib.Host;

/// <summary>
/// An RGBA8 picture with every smaller level down to 1 × 1 after it, each the rounded mean of the 2 × 2 texels above
/// it (a side of 1 stays 1), as the GPU's own mipmap step would make them. Made here so the driver never runs its own:
/// the first mipmap request on a software renderer sets up its blit path, which stalls the frame for a tenth of a second.
/// </summary>
public static class MipChain
{
    /// <summary>Levels a picture of this size has, the full one included.</summary>
    public static int Levels(int width, int height)
    {
        int n = 1, side = Math.Max(width, height);
        while (side > 1) { side >>= 1; n++; }
        return n;
    }

    /// <summary>Bytes of the whole chain.</summary>
    public static int Bytes(int width, int height)
    {
        int total = 0;
        for (int i = 0, w = width, h = height; i < Levels(width, height); i++, w = Math.Max(1, w >> 1), h = Math.Max(1, h >> 1))
            total += w * h * 4;
        return total;
    }

    /// <summary>The chain of <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, rows in order), level 0 first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        var chain = new byte[Bytes(width, height)];
        rgba[..(width * height * 4)].CopyTo(chain);
        int src = 0, w = width, h = height;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w >> 1), nh = Math.Max(1, h >> 1);
            int dst = src + w * h * 4;
            Halve(chain, src, w, h, dst, nw, nh);
            src = dst;
            w = nw;
            h = nh;
        }
        return chain;
    }

    static void Halve(byte[] p, int src, int w, int h, int dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            int row0 = src + y0 * w * 4, row1 = src + y1 * w * 4;
            int o = dst + y * nw * 4;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1) * 4, x1 = Math.Min(2 * x + 1, w - 1) * 4;
                for (int c = 0; c < 4; c++)
                    p[o++] = (byte)((p[row0 + x0 + c] + p[row0 + x1 + c] + p[row1 + x0 + c] + p[row1 + x1 + c] + 2) >> 2);
            }
        }
    }
}
