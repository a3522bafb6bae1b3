using System.Numerics;

namespace Zelvora.Engine.Physics;

/// <summary>
/// A box in the local space of its transform. In the world it is kept axis-aligned: turned by multiples of 90°
/// its extents swap; any other turn is enclosed by the box around it.
/// </summary>
public class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; MarkChanged(); }
    }

    internal override void ComputeShape(out Shape s)
    {
        var m = transform.localToWorldMatrix;
        var c = Vector3.Transform(_center, m);
        var e = Vector3.Abs(_size) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        s = new Shape { min = c - ext, max = c + ext, slopeAxis = -1 };
    }
}
