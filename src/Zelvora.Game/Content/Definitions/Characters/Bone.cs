using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>The parts of the shared rig, in the order of <see cref="Skeleton.bones"/>.</summary>
public enum Bone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    ArmL,
    ForearmL,
    HandL,
    ArmR,
    ForearmR,
    HandR,
    LegL,
    ShinL,
    FootL,
    LegR,
    ShinR,
    FootR,
    /// <summary>Carries the board and the hoverbike; the riding clips move it, every other clip parks it at the feet.</summary>
    Ride,
}
