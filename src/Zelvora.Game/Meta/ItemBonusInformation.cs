using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Meta;

/// <summary>What a mystery box prize template holds: its kind, its row of the prize texts and its amount range.</summary>
public sealed class ItemBonusInformation : Component
{
    public int codeItem;
    /// <summary>Row of the localized prize names and descriptions.</summary>
    public int indexInfo;
    /// <summary>Lowest and highest amount.</summary>
    public Vector2 valueItem = new(1f, 1f);
}
