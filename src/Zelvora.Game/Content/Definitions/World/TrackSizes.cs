using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;

namespace Zelvora.Game.Content.Definitions.World;

/// <summary>The measures of the track that placing things on it needs, taken from the props.</summary>
public static class TrackSizes
{
    public const float LaneWidth = TrackFactory.LaneSpacing;
    public const float TrainTop = TrainFactory.Height;
    public const float RampLength = TrainFactory.RampLength;
    public const float CarGap = 0.4f;
    public const float LowTop = BarrierFactory.LowHeight;
    /// <summary>Centre height of a floating coin or pickup.</summary>
    public const float CoinHeight = 1.0f;
    /// <summary>Rise of a coin arc over a fence.</summary>
    public const float ArcRise = 2.4f;
    /// <summary>Inner face of the invisible side walls that keep the character on the track.</summary>
    public const float SideWallX = 8.0f;
    public const float SideWallHeight = 4f;

    public static float CarLength(TrainCar car) => TrainFactory.LengthOf(car);

    /// <summary>Length of a train: a ramp car or a driving car first, then wagons.</summary>
    public static float TrainLength(int cars, bool ramp)
    {
        float len = CarLength(ramp ? TrainCar.Ramp : TrainCar.Front);
        for (int i = 1; i < cars; i++) len += CarGap + CarLength(TrainCar.Wagon);
        return len;
    }
}
