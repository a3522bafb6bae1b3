using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>The placements of an item model (board, shoe, magnet, jetpack, hoverbike, balloon), one per body type.</summary>
public sealed class ItemAddHero : Component
{
    public List<SetupItemBody> setupItem = new();
}
