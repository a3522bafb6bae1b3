/*
 * Synthesises a noise layer and adds it to a buffer the caller owns. For each sample, AddTo draws
 * a random value, filters it, then applies envelope, tremolo and gain before mixing. The fields
 * are only settings: filters and envelope cursor are local to each call, so one instance can be
 * rendered repeatedly, with fresh noise as the generator advances.
 */
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>Filtered white noise with a swept cutoff and an envelope: whooshes, hits, hiss and breath.</summary>
public sealed class NoiseBurst
{
    /// <summary>
    /// In seconds; the span overload of AddTo ignores it and uses its startFrame argument.
    /// </summary>
    public float Start;
    public float Gate = 0.1f;
    public Envelope Env = Envelope.Percussive(0.002f, 0.2f);
    public float Gain = 0.5f;
    public FilterKind Filter = FilterKind.Lowpass;
    public double From = 2000;
    /// <summary>Cutoff at the end of the sound; NaN holds <see cref="From"/>.</summary>
    public double To = double.NaN;
    public double Q = 0.7071;
    /// <summary>Second pass through the same filter, for a steeper band.</summary>
    public bool Steep;
    public float TremoloHz;
    public float TremoloDepth;

    public int Frames(int rate = 44100) => (int)Math.Ceiling(Env.Length(Gate) * rate) + 1;

    public void AddTo(float[] buffer, GameRandom rng, int rate = 44100) => AddTo(buffer.AsSpan(), (int)Math.Round(Start * rate), rng, rate);

    public void AddTo(Span<float> buffer, int startFrame, GameRandom rng, int rate = 44100)
    {
        int frames = Frames(rate);
        float total = frames / (float)rate;
        bool sweep = !double.IsNaN(To);
        // The sweep moves by equal ratios in equal times: from 2000 to 500 Hz it passes 1000 Hz
        // halfway.
        double log = sweep ? Math.Log(To / From) : 0;
        Biquad a = default, b = default;
        Set(ref a, From, rate);
        Set(ref b, From, rate);
        double tremStep = TremoloHz / rate, tremPhase = 0;
        var env = new EnvelopeCursor(Env, Gate, rate);

        int end = Math.Min(frames, buffer.Length - startFrame);
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)rate;
            // Retuning every 16 samples saves the trigonometry on the others. The setters keep the
            // filter's delay state, so the signal continues across each change.
            if (sweep && (i & 15) == 0)
            {
                double hz = From * Math.Exp(log * (t / total));
                Set(ref a, hz, rate);
                if (Steep) Set(ref b, hz, rate);
            }
            float s = rng.Value * 2f - 1f;
            if (Filter != FilterKind.None)
            {
                s = a.Process(s);
                if (Steep) s = b.Process(s);
            }
            // A buffer that is too short truncates the sound instead of failing.
            if (i >= end) break;
            float g = env.Next();
            if (TremoloDepth > 0)
            {
                // With the sine between −1 and 1, a depth of 0.4 moves this factor between 0.6 and
                // 1, so tremolo only lowers the level.
                g *= 1 - TremoloDepth * 0.5f * (1 - Oscillator.Sine(tremPhase));
                tremPhase += tremStep;
            }
            // With a negative startFrame the early samples are skipped, but filter and envelope
            // have still advanced, so the sound enters partway through.
            if (startFrame + i >= 0) buffer[startFrame + i] += Gain * g * s;
        }
    }

    void Set(ref Biquad f, double hz, int rate)
    {
        // None has no case and leaves the filter's coefficients at zero, which would output
        // silence; AddTo therefore bypasses the filters for None.
        switch (Filter)
        {
            case FilterKind.Lowpass: f.SetLowpass(hz, Q, rate); break;
            case FilterKind.Highpass: f.SetHighpass(hz, Q, rate); break;
            case FilterKind.Bandpass: f.SetBandpass(hz, Q, rate); break;
        }
    }
}
