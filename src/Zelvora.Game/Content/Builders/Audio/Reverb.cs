using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// A small room: parallel damped combs into series all-passes, mono in and stereo out (the right side uses
/// slightly longer lines so the two sides decorrelate). Works on whole blocks, one line at a time.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491 };
    static readonly int[] AllpassLengths = { 556, 441, 341 };
    const int StereoSpread = 23;

    readonly Line[] _combL, _combR, _apL, _apR;
    readonly float _feedback;
    readonly float _damp;
    float[] _input = Array.Empty<float>();

    /// <param name="size">0..1, longer tail as it grows.</param>
    /// <param name="damping">0..1, darker tail as it grows.</param>
    public Reverb(float size = 0.7f, float damping = 0.4f, float scale = 1f)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damp = Math.Clamp(damping, 0f, 0.95f);
        _combL = Make(CombLengths, 0, scale);
        _combR = Make(CombLengths, StereoSpread, scale);
        _apL = Make(AllpassLengths, 0, scale);
        _apR = Make(AllpassLengths, StereoSpread, scale);
    }

    static Line[] Make(int[] lengths, int extra, float scale)
    {
        var lines = new Line[lengths.Length];
        for (int i = 0; i < lengths.Length; i++) lines[i] = new Line(Math.Max(8, (int)((lengths[i] + extra) * scale)));
        return lines;
    }

    /// <summary>Writes the wet signal for <paramref name="input"/> into the two outputs (overwriting them).</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        if (_input.Length < input.Length) _input = new float[input.Length];
        var x = _input.AsSpan(0, input.Length);
        for (int i = 0; i < x.Length; i++) x[i] = input[i] * 0.1f;
        Side(x, left, _combL, _apL);
        Side(x, right, _combR, _apR);
    }

    void Side(ReadOnlySpan<float> x, Span<float> output, Line[] combs, Line[] allpasses)
    {
        output.Clear();
        // three combs per sweep: their feedback chains are independent, so the processor overlaps them
        for (int i = 0; i + 2 < combs.Length; i += 3) Line.Combs(combs[i], combs[i + 1], combs[i + 2], x, output, _feedback, _damp);
        foreach (var a in allpasses) a.Allpass(output);
    }

    sealed class Line
    {
        readonly float[] _buf;
        int _pos;
        float _store;

        public Line(int length) { _buf = new float[length]; }

        public static void Combs(Line a, Line b, Line c, ReadOnlySpan<float> x, Span<float> sum, float feedback, float damp)
        {
            float[] ba = a._buf, bb = b._buf, bc = c._buf;
            int pa = a._pos, pb = b._pos, pc = c._pos;
            float sa = a._store, sb = b._store, sc = c._store, keep = 1 - damp;
            for (int i = 0; i < x.Length; i++)
            {
                float input = x[i];
                float ya = ba[pa], yb = bb[pb], yc = bc[pc];
                sa = ya * keep + sa * damp;
                sb = yb * keep + sb * damp;
                sc = yc * keep + sc * damp;
                ba[pa] = input + sa * feedback;
                bb[pb] = input + sb * feedback;
                bc[pc] = input + sc * feedback;
                if (++pa == ba.Length) pa = 0;
                if (++pb == bb.Length) pb = 0;
                if (++pc == bc.Length) pc = 0;
                sum[i] += ya + yb + yc;
            }
            a._pos = pa; b._pos = pb; c._pos = pc;
            a._store = sa; b._store = sb; c._store = sc;
        }

        public void Allpass(Span<float> data)
        {
            var buf = _buf;
            int pos = _pos;
            for (int i = 0; i < data.Length; i++)
            {
                float b = buf[pos];
                float v = data[i];
                buf[pos] = v + b * 0.5f;
                if (++pos == buf.Length) pos = 0;
                data[i] = b - v;
            }
            _pos = pos;
        }
    }
}
