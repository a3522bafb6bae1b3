using System.Numerics;

namespace Zelvora.Engine.Physics;

/// <summary>
/// World-space shape of a collider: an axis-aligned box whose top may slope. A sloped top rises linearly from
/// the box's bottom at one end of <see cref="slopeAxis"/> to its full height at the other.
/// </summary>
internal struct Shape
{
    public Vector3 min, max;
    /// <summary>−1 for a flat top, 0 when the top rises along x, 2 along z.</summary>
    public int slopeAxis;
    /// <summary>+1 when the top rises toward the positive end of the axis, −1 toward the negative end.</summary>
    public float slopeSign;

    public readonly bool sloped => slopeAxis >= 0;
    public readonly Vector3 center => (min + max) * 0.5f;

    public void Translate(Vector3 delta)
    {
        min += delta;
        max += delta;
    }
}
