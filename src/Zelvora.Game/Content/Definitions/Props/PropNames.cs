using Zelvora.Game.Core;
using Zelvora.Game.Content.Builders.Props;

namespace Zelvora.Game.Content.Definitions.Props;

/// <summary>Names of the catalog's props and of the children the game looks up on them.</summary>
public static class PropNames
{
    // Children.
    public const string Lights = "Lights";
    public const string Mesh = "Mesh";
    public const string Red = "Red", Green = "Green", Yellow = "Yellow";
    public const string CameraPoint = "CameraPoint";
    public const string Tile = "Tile";
    public const string StartTunnel = nameof(TypeItems.startTunner), EndTunnel = nameof(TypeItems.endTunner);

    // Obstacles.
    public const string BarrierLow = "Barrier.Low";
    public const string BarrierHigh = "Barrier.High";
    public const string BarrierWall = "Barrier.Wall";
    public const string BarrierFence = "Barrier.Fence";
    public const string BarrierCones = "Barrier.Cones";
    public const string BarrierBump = "Barrier.Bump";
    public const string BarrierSignal = "Barrier.Signal";
    public const string SignalPost = "Signal.Post";

    // Over the track.
    public const string TunnelPortal = "Tunnel.Portal";
    public const string TunnelSection = "Tunnel.Section";
    public const string Tunnel = "Tunnel";
    public const string Roof = "Structure.Roof";
    public const string Bridge = "Structure.Bridge";
    public const string Gate = "Gate";

    // Track and ground.
    public const string TrackBed = "Track.Bed";
    public const string GroundTile = "Ground.Tile";
    public const string GroundSide = "Ground.Side";
    public const string BonusTile = "BonusRoad.Tile";
    public const string BonusTrap = "BonusRoad.Trap";
    public const string BonusStrip = "BonusRoad.Strip";

    public static string Train(TrainLivery livery, TrainCar car) => $"Train.{livery}.{car}";

    /// <summary>The pickup model of a kind; markers (gate, tunnel ends) have none and get null.</summary>
    public static string? Item(TypeItems kind) => kind switch
    {
        TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner => null,
        _ => "Item." + kind,
    };

    /// <summary>Mission items besides the medal of the mission pickup.</summary>
    public const string MissionStar = "Mission.Star", MissionGem = "Mission.Gem";

    /// <summary>A challenge letter tile, A to Z.</summary>
    public static string Letter(char c)
    {
        c = char.ToUpperInvariant(c);
        if (c < 'A' || c > 'Z') throw new ArgumentOutOfRangeException(nameof(c), "Letters run from A to Z.");
        return "Letter." + c;
    }
}
