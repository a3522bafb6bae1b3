using Zelvora.Engine.Objects;

namespace Zelvora.Game.Content.Characters;

/// <summary>The placements of an item model (board, shoe, magnet, jetpack, hoverbike, balloon), one per body type.</summary>
public sealed class ItemAddHero : Component
{
    public List<SetupItemBody> setupItem = new();
}
