using System.Security.Cryptography;
using System.Text;
using StbImageSharp;
using StbImageWriteSharp;

namespace Zelvora.Server.Social;

/// <summary>
/// The pictures of the avatar host: a generated one per player (a mirrored 5 × 5 pattern in a colour of its
/// own) until the player uploads one, which is cut square, scaled and stored as a fresh PNG.
/// </summary>
public static class AvatarPainter
{
    public const int Size = 128;
    /// <summary>Largest side of an uploaded picture taken before scaling.</summary>
    public const int MaxUploadSide = 4096;

    public static byte[] Generated(string publicId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(publicId));
        var (r, g, b) = FromHue(hash[0] * 360 / 256, 0.55, 0.52);
        var pixels = new byte[Size * Size * 4];
        const int cell = 24, margin = (Size - 5 * cell) / 2;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                bool on = false;
                int cx = (x - margin) / cell, cy = (y - margin) / cell;
                if (x >= margin && y >= margin && cx < 5 && cy < 5)
                {
                    int col = cx < 3 ? cx : 4 - cx;     // left and right mirror each other
                    on = (hash[1 + cy * 3 + col] & 1) == 1;
                }
                pixels[i] = on ? r : (byte)240;
                pixels[i + 1] = on ? g : (byte)240;
                pixels[i + 2] = on ? b : (byte)236;
                pixels[i + 3] = 255;
            }
        return Png(pixels, Size, Size);
    }

    /// <summary>An uploaded picture as the host keeps it; null when the bytes are no picture it can read or too large.</summary>
    public static byte[]? Normalise(byte[] upload)
    {
        try
        {
            var info = StbImageSharp.ImageInfo.FromStream(new MemoryStream(upload, false));
            if (info == null || info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxUploadSide || info.Value.Height > MaxUploadSide) return null;
            var image = ImageResult.FromMemory(upload, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            int side = Math.Min(image.Width, image.Height);
            int ox = (image.Width - side) / 2, oy = (image.Height - side) / 2;
            var pixels = new byte[Size * Size * 4];
            // each target pixel averages the block of source pixels it covers
            for (int y = 0; y < Size; y++)
            {
                int y0 = oy + y * side / Size, y1 = Math.Max(y0 + 1, oy + (y + 1) * side / Size);
                for (int x = 0; x < Size; x++)
                {
                    int x0 = ox + x * side / Size, x1 = Math.Max(x0 + 1, ox + (x + 1) * side / Size);
                    long r = 0, g = 0, b = 0, a = 0, n = 0;
                    for (int sy = y0; sy < y1; sy++)
                        for (int sx = x0; sx < x1; sx++)
                        {
                            int s = (sy * image.Width + sx) * 4;
                            r += image.Data[s]; g += image.Data[s + 1]; b += image.Data[s + 2]; a += image.Data[s + 3]; n++;
                        }
                    int t = (y * Size + x) * 4;
                    pixels[t] = (byte)(r / n); pixels[t + 1] = (byte)(g / n); pixels[t + 2] = (byte)(b / n); pixels[t + 3] = (byte)(a / n);
                }
            }
            return Png(pixels, Size, Size);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return null;
        }
    }

    static byte[] Png(byte[] rgba, int w, int h)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    static (byte, byte, byte) FromHue(int hue, double s, double l)
    {
        double c = (1 - Math.Abs(2 * l - 1)) * s, hp = hue / 60.0, x = c * (1 - Math.Abs(hp % 2 - 1)), m = l - c / 2;
        var (r, g, b) = hp switch { < 1 => (c, x, 0.0), < 2 => (x, c, 0.0), < 3 => (0.0, c, x), < 4 => (0.0, x, c), < 5 => (x, 0.0, c), _ => (c, 0.0, x) };
        return ((byte)((r + m) * 255), (byte)((g + m) * 255), (byte)((b + m) * 255));
    }
}
