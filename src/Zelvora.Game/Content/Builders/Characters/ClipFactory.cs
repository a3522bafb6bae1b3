using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// Builds clips of the shared rig from poses. Every clip keys every part, so whatever a clip leaves behind, the
/// next one sets the whole body. Keys are given at times from 0 to 1 of the clip; the clip's length is the time it
/// should take on screen multiplied by the speed it is played at.
/// </summary>
public static class ClipFactory
{
    /// <summary>
    /// A clip named <paramref name="name"/> that lasts <paramref name="seconds"/> on screen when played at
    /// <paramref name="playSpeed"/>. A looping clip's last key may be left out: it closes on its first.
    /// </summary>
    public static AnimClip Build(string name, float seconds, float playSpeed, WrapMode wrap, params (float t, Pose pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A clip needs poses.", nameof(keys));
        float length = seconds * playSpeed;
        var list = new List<(float t, Pose pose)>(keys);
        bool loop = wrap == WrapMode.Loop;
        if (loop && list[^1].t < 1f) list.Add((1f, list[0].pose));
        var times = new float[list.Count];
        var rides = new (Vector3 pos, Vector3 euler)[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            times[i] = list[i].t * length;
            rides[i] = PoseMath.Ride(list[i].pose);
        }
        if (list.Count == 1) { list.Add((1f, list[0].pose)); times = new[] { 0f, length }; rides = new[] { rides[0], rides[0] }; }
        var clip = new AnimClip(name, length, wrap);
        var bones = Skeleton.bones;
        var rotationCurves = new AnimCurve[bones.Length];
        AnimCurve? hipsCurve = null;
        bool follows = false;
        for (int i = 0; i < list.Count; i++) follows |= list[i].pose.rideMode != RideMode.Free;
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b].bone;
            if (bone == Bone.Ride) continue;
            string path = Skeleton.PathOf(bone);
            var rot = new Vector3[list.Count];
            for (int i = 0; i < list.Count; i++) rot[i] = list[i].pose[bone];
            clip.AddCurve(rotationCurves[b] = Curve(path, AnimProperty.Rotation, times, rot, loop, length));
            if (bone == Bone.Hips)
            {
                var pos = new Vector3[list.Count];
                for (int i = 0; i < list.Count; i++) pos[i] = bones[b].rest + list[i].pose.hips;
                clip.AddCurve(hipsCurve = Curve(path, AnimProperty.Position, times, pos, loop, length));
            }
        }
        string ridePath = Skeleton.PathOf(Bone.Ride);
        if (!follows)
        {
            var rot = new Vector3[list.Count];
            var pos = new Vector3[list.Count];
            for (int i = 0; i < list.Count; i++) (pos[i], rot[i]) = rides[i];
            clip.AddCurve(Curve(ridePath, AnimProperty.Rotation, times, rot, loop, length));
            clip.AddCurve(Curve(ridePath, AnimProperty.Position, times, pos, loop, length));
        }
        else
        {
            // a board or bike under the body is placed from the body as the curves actually move it, at short steps
            var (posKeys, rotKeys) = BakeRide(list, times, length, rotationCurves, hipsCurve!);
            clip.AddCurve(new AnimCurve(ridePath, AnimProperty.Rotation, Interpolation.Linear, rotKeys));
            clip.AddCurve(new AnimCurve(ridePath, AnimProperty.Position, Interpolation.Linear, posKeys));
        }
        return clip;
    }

    /// <summary>Samples per second of clip time when the ride part follows the body.</summary>
    const float RideSamplesPerSecond = 40f;

    static (AnimKey[] pos, AnimKey[] rot) BakeRide(List<(float t, Pose pose)> keys, float[] times, float length,
        AnimCurve[] rotationCurves, AnimCurve hipsCurve)
    {
        int steps = Math.Max(8, (int)MathF.Ceiling(length * RideSamplesPerSecond));
        var pos = new AnimKey[steps + 1];
        var rot = new AnimKey[steps + 1];
        var turns = new Vector3[Skeleton.count];
        var hipsRest = Skeleton.RestOf(Bone.Hips);
        for (int k = 0; k <= steps; k++)
        {
            float time = length * k / steps;
            for (int b = 0; b < turns.Length; b++) turns[b] = rotationCurves[b]?.Evaluate(time) ?? Vector3.Zero;
            var hips = hipsCurve.Evaluate(time) - hipsRest;
            int seg = 0;
            while (seg < times.Length - 2 && time > times[seg + 1]) seg++;
            float span = times[seg + 1] - times[seg];
            float s = span > 0f ? Math.Clamp((time - times[seg]) / span, 0f, 1f) : 1f;
            s = s * s * (3f - 2f * s);
            var a = PoseMath.Ride(Pose.FromParts(turns, hips, keys[seg].pose));
            var c = PoseMath.Ride(Pose.FromParts(turns, hips, keys[seg + 1].pose));
            pos[k] = new AnimKey(time, Vector3.Lerp(a.position, c.position, s));
            rot[k] = new AnimKey(time, Vector3.Lerp(a.euler, c.euler, s));
        }
        return (pos, rot);
    }

    /// <summary>
    /// A smooth curve; a looping one gets a key on each side beyond its ends, so it runs through the seam
    /// instead of stopping there.
    /// </summary>
    static AnimCurve Curve(string path, AnimProperty property, float[] times, Vector3[] values, bool loop, float length)
    {
        int n = times.Length;
        if (!loop || n < 3) return new AnimCurve(path, property, Interpolation.Smooth, Keys(times, values, 0, n));
        var keys = new AnimKey[n + 2];
        keys[0] = new AnimKey(times[n - 2] - length, values[n - 2]);
        for (int i = 0; i < n; i++) keys[i + 1] = new AnimKey(times[i], values[i]);
        keys[n + 1] = new AnimKey(times[1] + length, values[1]);
        return new AnimCurve(path, property, Interpolation.Smooth, keys);
    }

    static AnimKey[] Keys(float[] times, Vector3[] values, int from, int count)
    {
        var k = new AnimKey[count];
        for (int i = 0; i < count; i++) k[i] = new AnimKey(times[from + i], values[from + i]);
        return k;
    }
}
