using System.Numerics;
using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

/// <summary>
/// One new contact in plain numbers: where it touched the character (the last contact point, in the collision
/// volume's own space, and its world height), whether the character rolls, where the touched object stands and how
/// high it is, the character's z and the x of the lane it came from, and the obstacle's kind and walls (no kind: scenery).
/// </summary>
internal readonly record struct ContactFacts(
    bool HasPoint,
    Vector3 Local,
    float PointY,
    bool Rolling,
    Vector3 Other,
    float OtherScaleY,
    float HeroZ,
    float FromLaneX,
    TypeBarrier? Barrier,
    bool WallLeft = false,
    bool WallRight = false);
