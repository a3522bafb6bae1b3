using Zelvora.Game.Content.Builders.Props;

namespace Zelvora.Game.Content.Definitions.Props;

/// <summary>Pieces of a facade, one atlas column each; a building's face is a grid of them, one per floor and bay.</summary>
public enum FacadeCell
{
    Window = 0,
    WindowLit = 1,
    Balcony = 2,
    Wall = 3,
    Shop = 4,
    Door = 5,
    Cornice = 6,
    TwinWindow = 7,
}
