using System.Numerics;
using Zelvora.Engine.Animation;

namespace Zelvora.Game.Content.Characters;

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
        var clip = new AnimClip(name, length, wrap);
        var bones = Skeleton.bones;
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b].bone;
            string path = Skeleton.PathOf(bone);
            var rot = new Vector3[list.Count];
            for (int i = 0; i < list.Count; i++) rot[i] = bone == Bone.Ride ? rides[i].euler : list[i].pose[bone];
            clip.AddCurve(Curve(path, AnimProperty.Rotation, times, rot, loop, length));
            if (bone == Bone.Hips || bone == Bone.Ride)
            {
                var pos = new Vector3[list.Count];
                for (int i = 0; i < list.Count; i++)
                    pos[i] = bone == Bone.Hips ? bones[b].rest + list[i].pose.hips : rides[i].pos;
                clip.AddCurve(Curve(path, AnimProperty.Position, times, pos, loop, length));
            }
        }
        return clip;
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
