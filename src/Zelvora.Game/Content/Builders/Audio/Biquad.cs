/*
 * Filters audio one sample at a time with a second-order recursive filter whose shape and cutoff
 * can change while it runs. Each setter derives coefficients, mostly through Prepare, and stores
 * them through Set without touching the delay state, so a sweep can retune mid-signal. Process
 * carries that state from sample to sample, so samples must arrive in order and each signal needs
 * its own instance. As a mutable struct, a copy continues with a separate history.
 */
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>Second-order filter (transposed direct form II) with the usual cookbook shapes.</summary>
public struct Biquad
{
    /// <summary>
    /// Already divided by a0. In a default struct they are all zero, so Process returns silence
    /// until a setter has run.
    /// </summary>
    float _b0, _b1, _b2, _a1, _a2;
    float _z1, _z2;

    public static Biquad Lowpass(double hz, double q = 0.7071, int rate = 44100) { var f = default(Biquad); f.SetLowpass(hz, q, rate); return f; }
    public static Biquad Highpass(double hz, double q = 0.7071, int rate = 44100) { var f = default(Biquad); f.SetHighpass(hz, q, rate); return f; }
    public static Biquad Bandpass(double hz, double q, int rate = 44100) { var f = default(Biquad); f.SetBandpass(hz, q, rate); return f; }

    public void SetLowpass(double hz, double q = 0.7071, int rate = 44100)
    {
        Prepare(hz, q, rate, out double cos, out double alpha);
        double b1 = 1 - cos;
        // Both coefficient sums equal 2 * (1 - cos) before division, so a constant signal passes
        // at gain 1.
        Set(b1 / 2, b1, b1 / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighpass(double hz, double q = 0.7071, int rate = 44100)
    {
        Prepare(hz, q, rate, out double cos, out double alpha);
        double b1 = 1 + cos;
        // The b terms sum to zero, so a constant input is removed.
        Set(b1 / 2, -b1, b1 / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandpass(double hz, double q, int rate = 44100)
    {
        Prepare(hz, q, rate, out double cos, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeak(double hz, double q, double gainDb, int rate = 44100)
    {
        Prepare(hz, q, rate, out double cos, out double alpha);
        // Dividing by 40 gives the square root of the linear gain, because the boost is split
        // between numerator and denominator. For 12 dB, a is about 2 and the centre gain a * a
        // about 4.
        double a = Math.Pow(10, gainDb / 40);
        Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public void SetHighShelf(double hz, double gainDb, int rate = 44100)
    {
        double a = Math.Pow(10, gainDb / 40);
        double w = 2 * Math.PI * Clamp(hz, rate) / rate;
        double cos = Math.Cos(w), sin = Math.Sin(w);
        // Equals sin / (2 * 0.7071), the same alpha that Prepare would give for the default Q.
        double alpha = sin / 2 * Math.Sqrt(2);
        double sq = 2 * Math.Sqrt(a) * alpha;
        Set(a * ((a + 1) + (a - 1) * cos + sq),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - sq),
            (a + 1) - (a - 1) * cos + sq,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - sq);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // This must run before _z2 is overwritten, since it needs the value left by the previous
        // sample.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Reset() { _z1 = 0; _z2 = 0; }

    public void Process(Span<float> data)
    {
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }

    /// <summary>
    /// The upper bound, 19845 Hz at 44100, stays below half the rate, so the sine in alpha remains
    /// positive.
    /// </summary>
    static double Clamp(double hz, int rate) => Math.Clamp(hz, 10.0, rate * 0.45);

    static void Prepare(double hz, double q, int rate, out double cos, out double alpha)
    {
        double w = 2 * Math.PI * Clamp(hz, rate) / rate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
    }

    void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = (float)(b0 / a0); _b1 = (float)(b1 / a0); _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0); _a2 = (float)(a2 / a0);
    }
}
