using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// One hoverboard: shop data, colours and parts. The board's origin is the middle of its standing surface
/// (the feet rest at y = 0), its nose toward +z; everything hangs below except trims at the ends.
/// </summary>
public sealed class BoardLook
{
    public required string code;
    public required string name;
    public required int note;
    public float cost = 10000f;
    /// <summary>Half width at the rails, where the wall-ride sparks fly.</summary>
    public required float halfWidth;
    public required Palette palette;
    public required List<ModelPart> parts;
}
