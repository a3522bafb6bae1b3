namespace Zelvora.Engine.Physics;

/// <summary>
/// Drawing hint for a body between fixed steps. The simulation ignores it; a renderer may smooth the drawn
/// pose of interpolated bodies.
/// </summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
