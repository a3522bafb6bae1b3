using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Where the parts of the rig end up for a pose, in the character's own space.</summary>
public static class PoseMath
{
    /// <summary>The soles' middle in the foot's space: under the ankle, a little toward the toes.</summary>
    public static readonly Vector3 soleInFoot = new(0f, -Skeleton.AnkleHeight, 0.04f);

    /// <summary>Where the hips sit above the hoverbike's origin when riding it.</summary>
    public static readonly Vector3 seatOffset = new(0f, 0.74f, -0.08f);

    /// <summary>Each part's local-to-character matrix for the pose, the ride part placed by its mode.</summary>
    public static Matrix4x4[] World(Pose pose)
    {
        var world = new Matrix4x4[Skeleton.count];
        var bones = Skeleton.bones;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b.bone == Bone.Ride) continue;
            var local = Local(pose[b.bone], b.rest + (b.bone == Bone.Hips ? pose.hips : Vector3.Zero));
            world[i] = b.parent is { } p ? local * world[(int)p] : local;
        }
        var (pos, rot) = Ride(pose, world);
        world[(int)Bone.Ride] = Local(rot, pos);
        return world;
    }

    /// <summary>Place and turn of the ride part for the pose.</summary>
    public static (Vector3 position, Vector3 euler) Ride(Pose pose) => Ride(pose, World(pose));

    static (Vector3, Vector3) Ride(Pose pose, Matrix4x4[] world)
    {
        switch (pose.rideMode)
        {
            case RideMode.UnderFeet:
            {
                var l = Vector3.Transform(soleInFoot, world[(int)Bone.FootL]);
                var r = Vector3.Transform(soleInFoot, world[(int)Bone.FootR]);
                // the deck banks with the soles: the board's right side rises as the right sole does
                var hipsTurn = pose[Bone.Hips];
                float yaw = hipsTurn.Y * Mathf.Deg2Rad;
                var across = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
                var d = r - l;
                float roll = MathF.Atan2(d.Y, Vector3.Dot(d, across)) * Mathf.Rad2Deg;
                return ((l + r) * 0.5f + pose.ridePosition, new Vector3(hipsTurn.X + pose.rideTilt.X, hipsTurn.Y + pose.rideTilt.Y, roll));
            }
            case RideMode.UnderSeat:
            {
                var euler = pose[Bone.Hips] + pose.rideTilt;
                var hips = world[(int)Bone.Hips].Translation;
                var seat = Vector3.Transform(seatOffset, Rotation.FromEuler(euler));
                return (hips - seat + pose.ridePosition, euler);
            }
            default:
                return (pose.ridePosition, pose[Bone.Ride]);
        }
    }

    /// <summary>Height of the lower sole above the character's origin.</summary>
    public static float LowestSole(Pose pose)
    {
        var w = World(pose);
        return MathF.Min(Vector3.Transform(soleInFoot, w[(int)Bone.FootL]).Y, Vector3.Transform(soleInFoot, w[(int)Bone.FootR]).Y);
    }

    static Matrix4x4 Local(Vector3 euler, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
}
