using StbImageSharp;

namespace Zelvora.Engine.Rendering;

/// <summary>Pictures that arrive as bytes (avatars, the rival's live view) made into textures, and cut to size.</summary>
public static class ImageCodec
{
    /// <summary>Largest side accepted; a picture claiming more is refused before its pixels are allocated.</summary>
    public const int MaxSide = 4096;

    /// <summary>Decodes a PNG, JPEG, BMP, GIF or TGA picture; null when the bytes are no picture this can read.</summary>
    public static Texture? Decode(byte[] bytes, string name = "picture")
    {
        if (bytes.Length == 0) return null;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, false));
            if (info == null || info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide) return null;
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4) return null;
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// The part of <paramref name="source"/> at its lower-left corner, at most <paramref name="maxWidth"/> ×
    /// <paramref name="maxHeight"/> pixels; the source itself when it already fits.
    /// </summary>
    public static Texture CropLowerLeft(Texture source, int maxWidth, int maxHeight)
    {
        int w = Math.Min(maxWidth, source.width), h = Math.Min(maxHeight, source.height);
        if (w == source.width && h == source.height) return source;
        var pixels = new byte[w * h * 4];
        // rows are stored top first, so the lowest h rows start at row height - h
        int firstRow = source.height - h;
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(source.pixels, ((firstRow + y) * source.width) * 4, pixels, y * w * 4, w * 4);
        return new Texture(source.name, w, h, pixels);
    }
}
