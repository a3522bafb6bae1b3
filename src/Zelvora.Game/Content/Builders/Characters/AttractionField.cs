using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// Marks the child of an item model that pulls coins, with the values of its pull. The runner puts the coin
/// attraction behaviour here. Kinds: 0 the coin magnet, 1 the sneakers, 2 the hoverboard.
/// </summary>
public sealed class AttractionField : Component
{
    public const int Magnet = 0, Sneaker = 1, Hoverboard = 2;

    public int typeMagnet;
    public float radiusMagnet = 10f;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
}
