using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// One item model worn or ridden by a character: its parts in the carrying point's space, the point, and an
/// optional flickering child (flames) and coin-attraction child.
/// </summary>
public sealed class ItemLook
{
    public required string name;
    public required Palette palette;
    public required List<ModelPart> parts;
    /// <summary>The empty child of the character that carries it.</summary>
    public required string point;
    public Vector3 localPoint, localAngle;
    public Vector3 localScale = Vector3.One;
    /// <summary>Parts of the "Flames" child, whose origin is <see cref="flamesAt"/>; they flicker in length.</summary>
    public List<ModelPart> flames = new();
    public Vector3 flamesAt;
    /// <summary>Where the attraction child sits, and of which kind (<see cref="AttractionField"/>); none when null.</summary>
    public Vector3? fieldAt;
    public int fieldKind;
}
