namespace Zelvora.Engine.Rendering;

/// <summary>
/// A square texture of <see cref="textureSize"/> pixels holds one tile's picture repeated <see cref="columns"/> ×
/// <see cref="rows"/> times, the first repeat's top-left at pixel (<see cref="x"/>, <see cref="y"/>), each
/// <see cref="repeatPixels"/> across: a tiled face drawn from it covers several tiles with one piece.
/// </summary>
public readonly record struct TileSheet(int columns, int rows, int x, int y, int repeatPixels, int textureSize)
{
    /// <summary>The texture rectangle of the first <paramref name="across"/> × <paramref name="down"/> repeats.</summary>
    public UvRect Part(int across, int down) =>
        new(x / (float)textureSize, y / (float)textureSize, (x + across * repeatPixels) / (float)textureSize, (y + down * repeatPixels) / (float)textureSize);
}
