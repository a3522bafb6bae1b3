using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// Everything that makes one character: shop data, colours, the body's cut and the extra parts (hair, hats,
/// clothes, accessories). <see cref="menuProps"/> are parts shown only in the menus (they go in the list of
/// objects hidden at a run's start).
/// </summary>
public sealed class CharacterLook
{
    public required string code;
    /// <summary>For logs and tools; the shown name is in the localized description.</summary>
    public required string name;
    /// <summary>Index of the description in the localized character table.</summary>
    public required int note;
    public required float cost;
    public required Palette palette;
    public BodyStyle body = new();
    public List<ModelPart> parts = new();
    public List<ModelPart> menuProps = new();
}
