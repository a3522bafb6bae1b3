using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

public enum TrainCar
{
    /// <summary>The driving car: cab, windscreen and headlights toward −z.</summary>
    Front = 0,
    /// <summary>A middle car, the same at both ends.</summary>
    Wagon = 1,
    /// <summary>A car whose near end is a slope up to its roof.</summary>
    Ramp = 2,
}
