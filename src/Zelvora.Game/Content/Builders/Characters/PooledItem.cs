using Zelvora.Engine.Objects;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Marks an item model of an <see cref="ItemModelPool"/>: whether it is worn now, and how many times it has been put on.</summary>
public sealed class PooledItem : Component
{
    public bool worn;
    public int wears;

    /// <summary>Whether the wear that was current when <paramref name="wearsThen"/> was read has ended.</summary>
    public bool TakenOffSince(int wearsThen) => !worn || wears != wearsThen;
}
