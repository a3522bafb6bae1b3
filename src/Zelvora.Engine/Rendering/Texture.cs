namespace Zelvora.Engine.Rendering;

/// <summary>An RGBA8 image held by the engine; the backend uploads it to the GPU when first drawn.</summary>
public sealed class Texture
{
    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>Bumped whenever the pixels change so the backend re-uploads.</summary>
    public int version { get; private set; }

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    public void MarkChanged() => version++;

    public override string ToString() => $"{name} {width}x{height}";
}
