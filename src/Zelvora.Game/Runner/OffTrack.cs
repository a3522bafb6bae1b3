using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>The balloon flight and the bonus road, the two ways the character leaves the track for another scene.</summary>
internal sealed class OffTrack : ComponentPart
{
    internal float speedFlying = 1.0f;
    internal float runTimeFlying;
    /// <summary>At the flight height, the new scene laid out below.</summary>
    internal bool isFlying;
    /// <summary>The balloon rises or holds its height.</summary>
    internal bool mesFlyBalloon;
    /// <summary>The exit from the bonus road is under way.</summary>
    internal bool overBonusRoad;
    /// <summary>The character is hidden while the bonus road's overlay covers the switch.</summary>
    internal bool hideMeshBonus;
    /// <summary>The children hidden for the bonus road, shown again when it begins.</summary>
    internal readonly List<GameObject> hiddenForBonus = new();
}
