using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>A colour role of a model; a <see cref="Palette"/> gives each role its colour.</summary>
public enum PartTone
{
    Skin,
    Hair,
    Eye,
    EyeWhite,
    Mouth,
    Cheek,
    Top,
    TopTrim,
    Sleeve,
    Forearm,
    Hand,
    Bottom,
    Thigh,
    Shin,
    Shoe,
    ShoeTrim,
    Sole,
    Accent,
    Accent2,
    Accent3,
    White,
    Black,
    Metal,
    Gold,
    Glow,
    Glow2,
}
