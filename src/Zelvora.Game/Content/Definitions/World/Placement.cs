using Zelvora.Game.Core;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;

namespace Zelvora.Game.Content.Definitions.World;

/// <summary>Something a segment holds, at a distance <c>at</c> from its near end; lanes are −1, 0 and 1.</summary>
public abstract record Placement;

public enum BarrierKind
{
    /// <summary>Knee-high striped fence: jump it.</summary>
    Low,
    /// <summary>A bar at head height: roll under it.</summary>
    High,
    /// <summary>Concrete block: change lanes.</summary>
    Wall,
    /// <summary>Tall fence: change lanes.</summary>
    Fence,
    /// <summary>Traffic cones: they slow the character down.</summary>
    Cones,
    /// <summary>A hump across the lane: it slows the character down.</summary>
    Bump,
    /// <summary>A low fence with a signal lamp on it.</summary>
    SignalLow,
}

public enum CoinShape
{
    Row,
    /// <summary>Over an obstacle at <c>at</c>: up, over and down.</summary>
    Arc,
    /// <summary>Up a ramp whose foot is at <c>at</c>, onto the train behind it.</summary>
    Ramp,
}

public enum TileKind
{
    /// <summary>Sags under the character and may fall away.</summary>
    Trap,
    /// <summary>No tile at all.</summary>
    Gap,
}

/// <summary>A train of <paramref name="cars"/> cars whose near end is at <paramref name="at"/>; moving when <paramref name="speed"/> is below 0.</summary>
public sealed record TrainAt(int lane, float at, int cars = 2, float speed = 0f, bool ramp = false, int livery = -1,
    int percent = 100, Placement? other = null) : Placement;

public sealed record BarrierAt(BarrierKind kind, int lane, float at, int percent = 100, Placement? other = null) : Placement;

/// <summary>Coins from <paramref name="at"/> on; <paramref name="height"/> lifts a row onto a roof.</summary>
public sealed record CoinsAt(int lane, float at, int count, float spacing = 3f, CoinShape shape = CoinShape.Row, float height = 0f) : Placement;

/// <summary>A pickup that appears with <paramref name="percent"/> chance, <paramref name="other"/> in its place otherwise.</summary>
public sealed record PickupAt(TypeItems type, int lane, float at, int percent = 100, Placement? other = null, float height = 0f) : Placement;

/// <summary>A signal lamp beside the track: side −1 left, 1 right.</summary>
public sealed record LampAt(int side, float at) : Placement;

/// <summary>A covered stretch; its entrance and exit carry the hoverbike markers.</summary>
public sealed record TunnelAt(float from, float to, bool entrance = true, bool exit = true) : Placement;

public sealed record BridgeAt(float at) : Placement;

/// <summary>A platform canopy over the whole track.</summary>
public sealed record RoofAt(float from, float to) : Placement;

/// <summary>An arch across the track; the camera flies by it.</summary>
public sealed record GateAt(float at) : Placement;

/// <summary>A tile of the bonus road that is a trap or missing.</summary>
public sealed record TileAt(TileKind kind, int lane, float at) : Placement;
