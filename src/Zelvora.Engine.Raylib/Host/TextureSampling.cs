namespace Zelvora.Engine.Raylib.Host;

/// <summary>How a drawing samples a texture: the interface sharp and clamped, the world mipmapped and repeating along u.</summary>
internal enum TextureSampling
{
    Interface,
    World,
}
