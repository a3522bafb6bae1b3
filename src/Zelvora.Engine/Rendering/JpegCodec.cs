using StbImageWriteSharp;

namespace Zelvora.Engine.Rendering;

/// <summary>Small pictures sent over the network (the live view, avatars) as JPEG.</summary>
public static class JpegCodec
{
    /// <summary>The quality the game sends pictures at.</summary>
    public const int DefaultQuality = 75;

    /// <summary>Encodes an RGBA texture (its alpha is dropped) as a JPEG.</summary>
    public static byte[] Encode(Texture texture, int quality = DefaultQuality) => Encode(texture.pixels, texture.width, texture.height, quality);

    /// <summary>Encodes RGBA pixels, top row first, as a JPEG.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, int quality = DefaultQuality)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        var buffer = new MemoryStream(8 * 1024);
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, buffer, quality);
        return buffer.ToArray();
    }

    /// <summary>
    /// Decodes a picture into <paramref name="target"/> when it has the target's size (the usual case, with no new
    /// texture); otherwise returns a new texture of the picture's size. Null when the bytes are no picture.
    /// </summary>
    public static Texture? DecodeInto(Texture? target, byte[] bytes)
    {
        var picture = ImageCodec.Decode(bytes, target?.name ?? "picture");
        if (picture == null) return null;
        if (target == null || target.width != picture.width || target.height != picture.height) return picture;
        Buffer.BlockCopy(picture.pixels, 0, target.pixels, 0, target.pixels.Length);
        target.MarkChanged();
        return target;
    }
}
