using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>Whole-buffer operations used to finish sounds: levels, fades, offset removal and peak limiting.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> data)
    {
        float p = 0;
        for (int i = 0; i < data.Length; i++) p = Math.Max(p, Math.Abs(data[i]));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> data)
    {
        if (data.Length == 0) return 0;
        double sum = 0;
        for (int i = 0; i < data.Length; i++) sum += data[i] * (double)data[i];
        return (float)Math.Sqrt(sum / data.Length);
    }

    public static void Scale(Span<float> data, float gain)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
    }

    /// <summary>
    /// Loudness as heard: the loudest 100 ms of the sound, after a filter that discounts deep bass and lifts the
    /// presence range the way the ear does. Interleaved channels are summed in power.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> data, int channels = 1, int rate = 44100)
    {
        int frames = data.Length / channels;
        if (frames == 0) return 0;
        var energy = new double[frames + 1];
        for (int c = 0; c < channels; c++)
        {
            var hp = Biquad.Highpass(60, 0.5, rate);
            var shelf = default(Biquad);
            shelf.SetHighShelf(1500, 4, rate);
            double run = 0;
            for (int f = 0; f < frames; f++)
            {
                float v = shelf.Process(hp.Process(data[f * channels + c]));
                run += v * (double)v;
                energy[f + 1] += run;
            }
        }
        int window = Math.Min(frames, rate / 10);
        int hop = Math.Max(1, rate / 200);
        double best = 0;
        for (int start = 0; start + window <= frames; start += hop)
            best = Math.Max(best, energy[start + window] - energy[start]);
        best = Math.Max(best, energy[frames] - energy[frames - window]);
        return (float)Math.Sqrt(best / (window * channels));
    }

    /// <summary>Raised-cosine fade in and out, in frames; interleaved channels share the curve.</summary>
    public static void Fade(Span<float> data, int fadeIn, int fadeOut, int channels = 1)
    {
        int frames = data.Length / channels;
        fadeIn = Math.Min(fadeIn, frames);
        fadeOut = Math.Min(fadeOut, frames);
        for (int f = 0; f < fadeIn; f++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * f / fadeIn);
            for (int c = 0; c < channels; c++) data[f * channels + c] *= g;
        }
        for (int k = 0; k < fadeOut; k++)
        {
            int f = frames - 1 - k;
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * k / fadeOut);
            for (int c = 0; c < channels; c++) data[f * channels + c] *= g;
        }
    }

    /// <summary>
    /// Takes out the average of a one-shot sound without touching its ends: the offset removed is shaped by a
    /// window that is zero at both ends, so the fades stay silent.
    /// </summary>
    public static void RemoveOffset(Span<float> data)
    {
        int n = data.Length;
        if (n < 4) return;
        double sum = 0, wsum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += data[i];
            wsum += Window(i, n);
        }
        float m = (float)(sum / wsum);
        for (int i = 0; i < n; i++) data[i] -= m * (float)Window(i, n);
    }

    // a parabola: zero at both ends, one in the middle
    static double Window(int i, int n)
    {
        double x = i / (double)(n - 1);
        return 4 * x * (1 - x);
    }

    /// <summary>Takes out the exact average of each channel; a loop stays seamless since the shift is constant.</summary>
    public static void RemoveMean(Span<float> data, int channels)
    {
        int frames = data.Length / channels;
        if (frames == 0) return;
        for (int c = 0; c < channels; c++)
        {
            double sum = 0;
            for (int f = 0; f < frames; f++) sum += data[f * channels + c];
            float m = (float)(sum / frames);
            for (int f = 0; f < frames; f++) data[f * channels + c] -= m;
        }
    }

    public static void Highpass(Span<float> data, double hz, int rate = 44100)
    {
        var f = Biquad.Highpass(hz, 0.7071, rate);
        f.Process(data);
    }

    /// <summary>
    /// Look-ahead peak limiter for a mono one-shot: the gain ramps down over <paramref name="lookAheadSeconds"/>
    /// before a peak, so nothing passes <paramref name="ceiling"/>, and recovers over <paramref name="releaseSeconds"/>.
    /// </summary>
    public static void Limit(Span<float> data, float ceiling, float lookAheadSeconds = 0.002f, float releaseSeconds = 0.06f, int rate = 44100)
    {
        int n = data.Length;
        if (n == 0 || Peak(data) <= ceiling) return;
        int la = Math.Max(1, (int)(lookAheadSeconds * rate));
        var target = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = Math.Abs(data[i]);
            target[i] = a > ceiling ? ceiling / a : 1f;
        }
        // smallest target in [i, i + la]: a monotone queue walked from the end
        var hold = new float[n];
        var queue = new int[n];
        int head = 0, tail = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            while (tail > head && target[queue[tail - 1]] >= target[i]) tail--;
            queue[tail++] = i;
            while (queue[head] > i + la) head++;
            hold[i] = target[queue[head]];
        }
        // average over [i - la, i] so the gain moves in ramps, never below what the coming peak needs
        double run = 0;
        float gain = 1f;
        float recover = 1f - MathF.Exp(-1f / (releaseSeconds * rate));
        for (int i = 0; i < n; i++)
        {
            run += hold[i];
            if (i - la - 1 >= 0) run -= hold[i - la - 1];
            int count = Math.Min(i + 1, la + 1);
            float smooth = (float)(run / count);
            gain = smooth < gain ? smooth : gain + (smooth - gain) * recover;
            data[i] *= gain;
        }
        // rounding in the ramps may leave a hair over the ceiling
        for (int i = 0; i < n; i++) data[i] = Math.Clamp(data[i], -ceiling, ceiling);
    }
}
