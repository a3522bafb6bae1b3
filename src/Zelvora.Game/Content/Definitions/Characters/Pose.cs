using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// A full pose of the shared rig: a turn (Euler degrees) for every part, an offset of the hips from their rest
/// place, and where the ride part goes. Poses are values: every change returns a new pose.
/// </summary>
/// <remarks>
/// Turn directions for the left parts (the right ones are their mirror image): an arm or a thigh swings forward
/// with negative x and out to the side with negative z; a forearm bends with negative x, a shin with positive x;
/// a foot points its toes down with positive x. Spine, chest and head lean forward with positive x, turn toward +x
/// (the right) with positive y and lean to the left with positive z.
/// </remarks>
public sealed class Pose
{
    readonly Vector3[] _rot = new Vector3[Skeleton.count];

    public Vector3 hips { get; private set; }
    public Vector3 ridePosition { get; private set; }
    public RideMode rideMode { get; private set; }
    /// <summary>Extra turn of the ride part on top of what its mode gives it.</summary>
    public Vector3 rideTilt { get; private set; }

    public static readonly Pose Rest = new();

    public Vector3 this[Bone bone] => _rot[(int)bone];

    Pose Copy()
    {
        var p = new Pose { hips = hips, ridePosition = ridePosition, rideMode = rideMode, rideTilt = rideTilt };
        Array.Copy(_rot, p._rot, _rot.Length);
        return p;
    }

    /// <summary>This pose with <paramref name="bone"/> turned to (x, y, z).</summary>
    public Pose With(Bone bone, float x, float y = 0f, float z = 0f)
    {
        var p = Copy();
        p._rot[(int)bone] = new Vector3(x, y, z);
        return p;
    }

    /// <summary>This pose with <paramref name="bone"/> turned further by (x, y, z).</summary>
    public Pose Add(Bone bone, float x, float y = 0f, float z = 0f)
    {
        var p = Copy();
        p._rot[(int)bone] += new Vector3(x, y, z);
        return p;
    }

    /// <summary>The same turns on a left part and, mirrored, on its right twin.</summary>
    public Pose Both(Bone left, float x, float y = 0f, float z = 0f) =>
        With(left, x, y, z).With(Skeleton.Mirror(left), x, -y, -z);

    public Pose Hips(float x, float y, float z)
    {
        var p = Copy();
        p.hips = new Vector3(x, y, z);
        return p;
    }

    public Pose RideAt(float x, float y, float z)
    {
        var p = Copy();
        p.rideMode = RideMode.Free;
        p.ridePosition = new Vector3(x, y, z);
        return p;
    }

    public Pose RideTurn(float x, float y, float z)
    {
        var p = Copy();
        p._rot[(int)Bone.Ride] = new Vector3(x, y, z);
        return p;
    }

    public Pose Riding(RideMode mode, float tiltX = 0f, float tiltY = 0f, float tiltZ = 0f)
    {
        var p = Copy();
        p.rideMode = mode;
        p.rideTilt = new Vector3(tiltX, tiltY, tiltZ);
        return p;
    }

    /// <summary>Copies the arm of <paramref name="side"/> (upper arm, forearm, hand) from <paramref name="from"/>.</summary>
    public Pose ArmFrom(Pose from, bool right)
    {
        var p = Copy();
        var (a, f, h) = right ? (Bone.ArmR, Bone.ForearmR, Bone.HandR) : (Bone.ArmL, Bone.ForearmL, Bone.HandL);
        p._rot[(int)a] = from._rot[(int)a];
        p._rot[(int)f] = from._rot[(int)f];
        p._rot[(int)h] = from._rot[(int)h];
        return p;
    }

    /// <summary>The mirror image across the body's middle: left and right swapped, sideways turns reversed.</summary>
    public Pose Mirror()
    {
        var p = Copy();
        for (int i = 0; i < _rot.Length; i++)
        {
            var r = _rot[(int)Skeleton.Mirror((Bone)i)];
            p._rot[i] = new Vector3(r.X, -r.Y, -r.Z);
        }
        p.hips = new Vector3(-hips.X, hips.Y, hips.Z);
        p.ridePosition = new Vector3(-ridePosition.X, ridePosition.Y, ridePosition.Z);
        p.rideTilt = new Vector3(rideTilt.X, -rideTilt.Y, -rideTilt.Z);
        return p;
    }

    /// <summary>A body pose read back from turns per part and the hips' offset, with the ride settings of <paramref name="ride"/>.</summary>
    internal static Pose FromParts(Vector3[] rotations, Vector3 hips, Pose ride)
    {
        var p = new Pose { hips = hips, ridePosition = ride.ridePosition, rideMode = ride.rideMode, rideTilt = ride.rideTilt };
        Array.Copy(rotations, p._rot, p._rot.Length);
        p._rot[(int)Bone.Ride] = ride._rot[(int)Bone.Ride];
        return p;
    }

    /// <summary>Part-by-part blend toward <paramref name="other"/>.</summary>
    public Pose Lerp(Pose other, float t)
    {
        var p = Copy();
        for (int i = 0; i < _rot.Length; i++) p._rot[i] = Vector3.Lerp(_rot[i], other._rot[i], t);
        p.hips = Vector3.Lerp(hips, other.hips, t);
        p.ridePosition = Vector3.Lerp(ridePosition, other.ridePosition, t);
        p.rideTilt = Vector3.Lerp(rideTilt, other.rideTilt, t);
        p.rideMode = t < 0.5f ? rideMode : other.rideMode;
        return p;
    }
}
