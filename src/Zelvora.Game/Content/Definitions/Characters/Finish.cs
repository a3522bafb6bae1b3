using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>How a part takes the light.</summary>
public enum Finish
{
    /// <summary>Lit by the sun and the ambient light.</summary>
    Matte,
    /// <summary>Full colour in any light: lamps, flames, neon trims.</summary>
    Glow,
}
