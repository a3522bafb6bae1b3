using Zelvora.Game.Content.Builders.Props;

namespace Zelvora.Game.Content.Definitions.Props;

/// <summary>Looks of a building's walls; each is one row of the prop atlas.</summary>
public enum FacadeStyle
{
    Brick = 0,
    Stucco = 1,
    Teal = 2,
    Office = 3,
    Sand = 4,
    Lilac = 5,
}
