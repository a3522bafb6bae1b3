using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// The bend of the curved world, the same on the CPU as in the vertex shader. Measured from the camera along the
/// track (world z), a point at distance d is moved sideways by xBend × s × max(0, d − xBias)² and down by
/// yBend × s × max(0, d − yBias)², with s = <see cref="Scale"/>. Points level with or behind the camera (and within
/// the bias) do not move; a positive y bend drops the horizon, a positive x bend turns the road to the right.
/// </summary>
public static class CurvedWorld
{
    /// <summary>Turns amounts of about one into a visible bend: amount 1 moves a point 100 units ahead by 10 units.</summary>
    public const float Scale = 0.001f;

    /// <summary>No distance limit.</summary>
    public const float Unlimited = 1e9f;

    /// <summary>Offset added to a world point at <paramref name="point"/> seen from a camera at <paramref name="camera"/>.</summary>
    public static Vector3 Offset(Vector3 point, Vector3 camera, in CurveAmounts k, float maxDistance = Unlimited)
    {
        float d = MathF.Min(point.Z - camera.Z, maxDistance);
        float dx = MathF.Max(0f, d - k.xBias);
        float dy = MathF.Max(0f, d - k.yBias);
        return new Vector3(k.xBend * Scale * dx * dx, -k.yBend * Scale * dy * dy, 0f);
    }

    public static Vector3 Bend(Vector3 point, Vector3 camera, in CurveAmounts k, float maxDistance = Unlimited) =>
        point + Offset(point, camera, k, maxDistance);

    /// <summary>
    /// A box that holds <paramref name="b"/> once bent: the offset only grows with distance, so the offsets at the
    /// box's near and far ends bound it.
    /// </summary>
    public static Bounds BendBounds(in Bounds b, Vector3 camera, in CurveAmounts k)
    {
        var o0 = Offset(new Vector3(0, 0, b.min.Z), camera, k);
        var o1 = Offset(new Vector3(0, 0, b.max.Z), camera, k);
        var lo = Vector3.Min(o0, o1);
        var hi = Vector3.Max(o0, o1);
        return Bounds.FromMinMax(b.min + lo, b.max + hi);
    }
}
