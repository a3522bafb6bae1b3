using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>The six planes of what a camera sees, normals pointing inward.</summary>
public struct Frustum
{
    Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>
    /// The view of a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (looking along its +z),
    /// <paramref name="verticalFovDegrees"/> high and <paramref name="aspect"/> (width / height) wide.
    /// </summary>
    public static Frustum FromCamera(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        float ty = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        float tx = ty * aspect;
        var fr = new Frustum
        {
            _near = Make(f, position + f * near),
            _far = Make(-f, position + f * far),
            // Side normals: inward, perpendicular to the edge directions f ± r·tx and f ± u·ty.
            _left = Make(Vector3.Normalize(r + f * tx), position),
            _right = Make(Vector3.Normalize(-r + f * tx), position),
            _bottom = Make(Vector3.Normalize(u + f * ty), position),
            _top = Make(Vector3.Normalize(-u + f * ty), position),
        };
        return fr;
    }

    static Plane Make(Vector3 inwardNormal, Vector3 point) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds b)
    {
        return Inside(_near, b) && Inside(_far, b) && Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b);
    }

    public readonly bool Contains(Vector3 p) =>
        Dist(_near, p) >= 0 && Dist(_far, p) >= 0 && Dist(_left, p) >= 0 && Dist(_right, p) >= 0 && Dist(_bottom, p) >= 0 && Dist(_top, p) >= 0;

    static float Dist(in Plane p, Vector3 v) => Vector3.Dot(p.Normal, v) + p.D;

    static bool Inside(in Plane p, in Bounds b)
    {
        // The corner farthest along the normal.
        var n = p.Normal;
        var v = new Vector3(n.X >= 0 ? b.max.X : b.min.X, n.Y >= 0 ? b.max.Y : b.min.Y, n.Z >= 0 ? b.max.Z : b.min.Z);
        return Dist(p, v) >= 0;
    }
}
