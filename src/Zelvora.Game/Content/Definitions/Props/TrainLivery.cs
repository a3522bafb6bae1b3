using Zelvora.Game.Content.Builders.Props;

namespace Zelvora.Game.Content.Definitions.Props;

public enum TrainLivery
{
    /// <summary>Silver suburban cars with a blue band.</summary>
    Commuter = 0,
    /// <summary>A yellow diesel and container wagons.</summary>
    Freight = 1,
    /// <summary>Deep blue metro cars covered in bright panels.</summary>
    Metro = 2,
}
