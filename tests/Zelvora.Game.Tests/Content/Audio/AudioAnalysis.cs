/*
 * Turns clip samples into figures that tests can compare: level, loudest stretch, spectrum and a
 * fingerprint for likeness. Mono and Channel first reduce interleaved samples to one signal, which
 * the measuring methods then take as a plain array. Fingerprint and Power window their input into
 * a complex buffer and pass it to the shared Fft, which overwrites it. No state is kept between
 * calls.
 */
using System.Numerics;
using Zelvora.Engine.Audio;

namespace Zelvora.Game.Tests.Content.Audio;

/// <summary>Measurements the sound tests share; kept apart from the code under test.</summary>
internal static class AudioAnalysis
{
    /// <summary>
    /// A one-channel clip returns its own sample array, not a copy, so callers must not write to
    /// the result. Otherwise the first two channels are averaged, with indexing that expects
    /// exactly two.
    /// </summary>
    public static float[] Mono(AudioClip clip)
    {
        if (clip.channels == 1) return clip.samples;
        var m = new float[clip.frames];
        for (int f = 0; f < m.Length; f++) m[f] = 0.5f * (clip.samples[2 * f] + clip.samples[2 * f + 1]);
        return m;
    }

    /// <summary>
    /// Samples are interleaved by frame: in a stereo clip, frame 3 of channel 1 is at index 3 * 2 +
    /// 1 = 7.
    /// </summary>
    public static float[] Channel(AudioClip clip, int channel)
    {
        var c = new float[clip.frames];
        for (int f = 0; f < c.Length; f++) c[f] = clip.samples[f * clip.channels + channel];
        return c;
    }

    /// <summary>
    /// Squares are summed as doubles to keep precision over long clips. An empty span gives 0
    /// instead of dividing by zero.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> x)
    {
        double s = 0;
        foreach (float v in x) s += v * (double)v;
        return x.Length == 0 ? 0 : Math.Sqrt(s / x.Length);
    }

    /// <summary>Loudest 100 ms of the sound, after a first-order high-pass at 100 Hz to discount rumble.</summary>
    public static double WindowLoudness(float[] x, int rate)
    {
        var y = new double[x.Length];
        // At 44100 Hz the factor a is about 0.986. The filter passes on changes between samples,
        // while a constant level decays towards zero.
        double a = Math.Exp(-2 * Math.PI * 100 / rate), prevX = 0, prevY = 0;
        for (int i = 0; i < x.Length; i++)
        {
            prevY = a * (prevY + x[i] - prevX);
            prevX = x[i];
            y[i] = prevY;
        }
        // The window is 4410 samples at 44100 Hz, or the whole sound if that is shorter.
        int w = Math.Min(x.Length, rate / 10);
        double run = 0, best = 0;
        for (int i = 0; i < y.Length; i++)
        {
            // The sum slides along: the newest square is added and the one leaving the window is
            // taken off. Only full windows compete for the maximum.
            run += y[i] * y[i];
            if (i >= w) run -= y[i - w] * y[i - w];
            if (i >= w - 1) best = Math.Max(best, run);
        }
        return Math.Sqrt(best / w);
    }

    /// <summary>
    /// Takes a ratio of amplitudes, not of powers: 2 gives about 6 dB and 0.5 about -6 dB.
    /// </summary>
    public static double Db(double ratio) => 20 * Math.Log10(ratio);

    /// <summary>
    /// A coarse spectrogram: the sound cut into <paramref name="slices"/> equal parts in time, each as energy in
    /// <paramref name="bands"/> log-spaced bands (dB, floored 80 dB under the loudest cell), centred and scaled to
    /// unit length so that the dot product of two prints is their correlation.
    /// </summary>
    public static double[] Fingerprint(float[] x, int rate, int slices = 8, int bands = 16)
    {
        const int n = 2048;
        var cells = new double[slices * bands];
        var edges = new double[bands + 1];
        // Edges run from 60 to 16000 Hz in equal ratios, about 1.42 per band with 16 bands.
        for (int b = 0; b <= bands; b++) edges[b] = 60 * Math.Pow(16000.0 / 60, b / (double)bands);
        var bandOf = new int[n / 2];
        for (int bin = 0; bin < n / 2; bin++)
        {
            double hz = bin * (double)rate / n;
            // The first edge above the frequency is the band's upper one, so the band is that
            // index minus one. At 44100 Hz, bin 10 is about 215 Hz and falls in band 3. Bins
            // outside the range get -1 and are skipped.
            bandOf[bin] = hz < edges[0] || hz >= edges[bands] ? -1 : Array.FindIndex(edges, 1, ed => hz < ed) - 1;
        }
        var buf = new Complex[n];
        for (int s = 0; s < slices; s++)
        {
            int a = s * x.Length / slices, e = (s + 1) * x.Length / slices;
            // Blocks overlap by half. One that starts near the end of a slice reads on into the
            // next, and past the end of the sound it is filled with zeros.
            for (int start = a; start < e; start += n / 2)
            {
                for (int i = 0; i < n; i++)
                {
                    int k = start + i;
                    double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n);
                    buf[i] = k < x.Length ? x[k] * w : 0;
                }
                Fft(buf);
                for (int bin = 1; bin < n / 2; bin++)
                    if (bandOf[bin] >= 0) cells[s * bands + bandOf[bin]] += buf[bin].Magnitude * buf[bin].Magnitude;
            }
        }
        double max = cells.Max();
        // Levels are relative to the loudest cell, so overall volume does not affect the print.
        // The factor 1e-8 in energy is the 80 dB floor and keeps the logarithm off zero.
        for (int i = 0; i < cells.Length; i++) cells[i] = 10 * Math.Log10(Math.Max(cells[i], max * 1e-8) / max);
        double mean = cells.Average();
        for (int i = 0; i < cells.Length; i++) cells[i] -= mean;
        double norm = Math.Sqrt(cells.Sum(v => v * v));
        for (int i = 0; i < cells.Length; i++) cells[i] /= norm;
        return cells;
    }

    /// <summary>
    /// The length of a sets the loop, so b must be at least as long.
    /// </summary>
    public static double Dot(double[] a, double[] b)
    {
        double s = 0;
        for (int i = 0; i < a.Length; i++) s += a[i] * b[i];
        return s;
    }

    /// <summary>Power spectrum of <paramref name="x"/> (length a power of two, Hann window).</summary>
    public static double[] Power(float[] x)
    {
        int n = x.Length;
        var buf = new Complex[n];
        for (int i = 0; i < n; i++) buf[i] = x[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
        Fft(buf);
        // For real input the upper half of the spectrum mirrors the lower, so n / 2 bins are
        // returned; bin i lies at i * rate / n.
        var p = new double[n / 2];
        for (int i = 0; i < p.Length; i++) p[i] = buf[i].Magnitude * buf[i].Magnitude;
        return p;
    }

    /// <summary>
    /// An in-place radix-2 forward transform without scaling. The length must be a power of two.
    /// </summary>
    static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the entries in bit-reversed order, with j counting in reversed bits. For n = 8,
        // index 1 swaps with 4 and 3 with 6; i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        // Merges neighbouring transforms of len / 2 into one of len, doubling until the whole
        // array is covered. This relies on the bit-reversed order made above.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
