using System.Numerics;

namespace Zelvora.Engine.Animation;

/// <summary>Keyframes of one local transform value of one part of the animated object.</summary>
public sealed class AnimCurve
{
    readonly AnimKey[] _keys;
    readonly Vector3[] _tangents;

    /// <summary>The part: "" for the animated object itself, a child path such as "Body/ArmL", or the name of any descendant.</summary>
    public string path { get; }
    public AnimProperty property { get; }
    public Interpolation interpolation { get; }
    public IReadOnlyList<AnimKey> keys => _keys;

    public AnimCurve(string path, AnimProperty property, Interpolation interpolation, params AnimKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys == null || keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.path = path;
        this.property = property;
        this.interpolation = interpolation;
        _keys = (AnimKey[])keys.Clone();
        // insertion sort keeps keys given at the same time in their order, which makes a step
        for (int i = 1; i < _keys.Length; i++)
        {
            var k = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].time > k.time) { _keys[j + 1] = _keys[j]; j--; }
            _keys[j + 1] = k;
        }
        _tangents = new Vector3[_keys.Length];
        for (int i = 1; i < _keys.Length - 1; i++)
        {
            float span = _keys[i + 1].time - _keys[i - 1].time;
            if (span > 0f) _tangents[i] = (_keys[i + 1].value - _keys[i - 1].value) / span;
        }
    }

    public Vector3 Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].time) return k[0].value;
        int last = k.Length - 1;
        if (time >= k[last].time) return k[last].value;
        // last key at or before the time
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[lo + 1];
        float h = b.time - a.time;
        if (h <= 0f) return b.value;
        float s = (time - a.time) / h;
        if (interpolation == Interpolation.Linear) return Vector3.Lerp(a.value, b.value, s);
        float s2 = s * s, s3 = s2 * s;
        return a.value * (2f * s3 - 3f * s2 + 1f) + _tangents[lo] * (h * (s3 - 2f * s2 + s))
             + b.value * (3f * s2 - 2f * s3) + _tangents[lo + 1] * (h * (s3 - s2));
    }
}
