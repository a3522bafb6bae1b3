using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>How an item model (board, shoes, magnet, jetpack, hoverbike) is attached to a character, per body type.</summary>
public sealed class ItemAddHero : Behaviour
{
    public List<SetupItemBody> setupItem = new();
}
