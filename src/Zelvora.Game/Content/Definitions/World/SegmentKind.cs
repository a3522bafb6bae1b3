using Zelvora.Game.Core;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;

namespace Zelvora.Game.Content.Definitions.World;

/// <summary>
/// One kind of track segment as data: its code, length, whether the menu may stand on it, the kinds that may replace
/// it, and what it holds. The city beside it is drawn from its code. Distances along the segment (<c>at</c>) count
/// from its near end.
/// </summary>
public sealed class SegmentKind
{
    public string code { get; }
    public float length { get; }
    public bool supportMenu { get; private set; } = true;
    public int percentRan { get; private set; }
    public List<string> variants { get; } = new();
    /// <summary>The golden road of the bonus scenes instead of rails, with the sky beside it.</summary>
    public bool bonusRoad { get; private set; }
    public List<Placement> items { get; } = new();

    public SegmentKind(string code, float length = 30f)
    {
        this.code = code;
        this.length = length;
    }

    /// <summary>The menu may not be shown standing on this kind.</summary>
    public SegmentKind NoMenu() { supportMenu = false; return this; }

    /// <summary>With <paramref name="percent"/> chance a layout takes one of <paramref name="codes"/> instead.</summary>
    public SegmentKind Vary(int percent, params string[] codes)
    {
        percentRan = percent;
        variants.AddRange(codes);
        return this;
    }

    public SegmentKind Bonus()
    {
        bonusRoad = true;
        return this;
    }

    public SegmentKind Add(Placement p) { items.Add(p); return this; }

    // the usual contents, for short data lines
    public SegmentKind Train(int lane, float at, int cars = 2, int livery = -1) => Add(new TrainAt(lane, at, cars, livery: livery));
    public SegmentKind TrainWithRamp(int lane, float at, int cars = 2, int livery = -1) => Add(new TrainAt(lane, at, cars, ramp: true, livery: livery));
    public SegmentKind MovingTrain(int lane, float at, int cars = 2, float speed = -0.3f, int percent = 100, Placement? other = null) =>
        Add(new TrainAt(lane, at, cars, speed, percent: percent, other: other));
    public SegmentKind Low(int lane, float at, int percent = 100, Placement? other = null) => Add(new BarrierAt(BarrierKind.Low, lane, at, percent: percent, other: other));
    public SegmentKind High(int lane, float at, int percent = 100, Placement? other = null) => Add(new BarrierAt(BarrierKind.High, lane, at, percent: percent, other: other));
    public SegmentKind Wall(int lane, float at, int percent = 100, Placement? other = null) => Add(new BarrierAt(BarrierKind.Wall, lane, at, percent, other));
    public SegmentKind Fence(int lane, float at, int percent = 100, Placement? other = null) => Add(new BarrierAt(BarrierKind.Fence, lane, at, percent, other));
    public SegmentKind Bump(int lane, float at) => Add(new BarrierAt(BarrierKind.Bump, lane, at));
    public SegmentKind Cones(int lane, float at) => Add(new BarrierAt(BarrierKind.Cones, lane, at));
    public SegmentKind SignalFence(int lane, float at) => Add(new BarrierAt(BarrierKind.SignalLow, lane, at));
    public SegmentKind Coins(int lane, float at, int count, float spacing = 3f) => Add(new CoinsAt(lane, at, count, spacing));
    public SegmentKind CoinArc(int lane, float at, int count = 7) => Add(new CoinsAt(lane, at, count, 2.6f, CoinShape.Arc));
    public SegmentKind RoofCoins(int lane, float at, int count, float spacing = 3f) => Add(new CoinsAt(lane, at, count, spacing, CoinShape.Row, TrackSizes.TrainTop));
    public SegmentKind RampCoins(int lane, float at, int count = 4) => Add(new CoinsAt(lane, at, count, 2.2f, CoinShape.Ramp));
    public SegmentKind Item(TypeItems type, int lane, float at, int percent = 100, Placement? other = null, float height = 0f) =>
        Add(new PickupAt(type, lane, at, percent, other, height));
    public SegmentKind Lamp(int side, float at) => Add(new LampAt(side, at));
    public SegmentKind Tunnel(float from, float to, bool entrance = true, bool exit = true) => Add(new TunnelAt(from, to, entrance, exit));
    public SegmentKind Bridge(float at) => Add(new BridgeAt(at));
    public SegmentKind Roof(float from, float to) => Add(new RoofAt(from, to));
    public SegmentKind Gate(float at) => Add(new GateAt(at));
    public SegmentKind Trap(int lane, float at) => Add(new TileAt(TileKind.Trap, lane, at));
    public SegmentKind Gap(int lane, float at) => Add(new TileAt(TileKind.Gap, lane, at));
    public SegmentKind Chest(int lane, float at) => Add(new PickupAt(TypeItems.boxBonus, lane, at));

    public override string ToString() => code;
}
