/*
 * Checks generated audio by measuring it: envelopes, biquad filters, a band-limited saw, the
 * limiter, a gliding tone and the reverb. The tests need no stored recordings. They synthesise a
 * signal at 44100 Hz, run the code under test over it, then compare levels, spectra or pitch with
 * figures worked out beforehand. Where a processor overwrites its buffer, the test keeps the input
 * and hands over a clone. AliasShare and Pitch turn a buffer into the single number that the saw
 * and glide tests judge.
 */
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Tests.Content.Audio;

public class SynthesisTests
{
    const int Rate = 44100;

    /// <summary>
    /// Each row holds a label for failure messages, an envelope and the gate time in seconds. Two
    /// rows let go before the attack or decay is over, where the release has to start from a level
    /// that is still moving.
    /// </summary>
    public static IEnumerable<object[]> Envelopes => new[]
    {
        new object[] { "hit", Envelope.Percussive(0.002f, 0.3f), 0.05f },
        new object[] { "adsr", new Envelope(0.01f, 0.1f, 0.6f, 0.2f), 0.3f },
        new object[] { "released during attack", new Envelope(0.05f, 0.1f, 0.6f, 0.1f), 0.02f },
        new object[] { "released during decay", new Envelope(0.005f, 0.3f, 0f, 0.1f), 0.1f },
        new object[] { "linear", new Envelope(0.01f, 0.2f, 0.5f, 0.2f, 0f), 0.25f },
        new object[] { "steep", new Envelope(0.003f, 0.05f, 0.3f, 0.4f, 8f), 0.1f },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelope_walk_matches_its_formula_moves_without_steps_and_ends_at_zero(string name, Envelope env, float gate)
    {
        var cursor = new EnvelopeCursor(env, gate, Rate);
        // Rate / 100 adds 441 samples, 10 ms past the end, so the last walked value must already
        // be an exact zero.
        int frames = (int)(env.Length(gate) * Rate) + Rate / 100;
        float prev = 0, peak = 0;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            float walked = cursor.Next();
            Assert.True(Math.Abs(walked - env.At(t, gate)) < 2e-3f, $"{name} at {t:F4}s: {walked} against {env.At(t, gate)}");
            // A 2 ms attack spans about 88 samples, so a straight rise to 1 moves about 0.011 per
            // sample. The limit of 0.02 lets that through but catches a click.
            Assert.True(Math.Abs(walked - prev) < 0.02f, $"{name}: step at {t:F4}s");
            prev = walked;
            peak = Math.Max(peak, walked);
        }
        // The lower bound is well under 1 because an envelope released during its attack never
        // reaches full level.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.Equal(0f, env.At(env.Length(gate) + 1e-4f, gate));
        Assert.Equal(0f, prev);
    }

    public static IEnumerable<object[]> Filters => new[]
    {
        // shape, cutoff, probe frequency, expected gain in dB (±1.5)
        new object[] { "lowpass", 1000.0, 100.0, 0.0 },
        new object[] { "lowpass", 1000.0, 1000.0, -3.0 },
        new object[] { "lowpass", 1000.0, 8000.0, -38.0 },
        new object[] { "highpass", 1000.0, 100.0, -40.0 },
        new object[] { "highpass", 1000.0, 8000.0, 0.0 },
        new object[] { "bandpass", 1000.0, 1000.0, 0.0 },
        new object[] { "bandpass", 1000.0, 4000.0, -17.0 },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Filters_pass_and_cut_where_they_should(string shape, double cutoff, double probe, double expectedDb)
    {
        var f = shape switch
        {
            "lowpass" => Biquad.Lowpass(cutoff),
            "highpass" => Biquad.Highpass(cutoff),
            _ => Biquad.Bandpass(cutoff, 2),
        };
        // Half a second of probe tone. Levels are taken over the second half only, by when the
        // filter's start-up transient has faded.
        var x = new float[Rate / 2];
        for (int i = 0; i < x.Length; i++) x[i] = Oscillator.Sine(probe * i / Rate);
        var y = (float[])x.Clone();
        f.Process(y);
        // settle first, then compare levels
        double gain = AudioAnalysis.Db(AudioAnalysis.Rms(y.AsSpan(Rate / 4)) / AudioAnalysis.Rms(x.AsSpan(Rate / 4)));
        // An expected -3 dB accepts -4.5 to -1.5 dB.
        Assert.InRange(gain, expectedDb - 1.5, expectedDb + 1.5);
    }

    [Fact]
    public void Band_limited_saw_aliases_far_less_than_a_plain_one()
    {
        const int n = 8192;
        // Six harmonics of 3520 Hz fit below 22050 Hz. The seventh, 24640 Hz, folds back to 19460
        // Hz, far from the fifth (17600) and sixth (21120), so it counts as aliasing.
        double hz = 3520;
        double dt = hz / Rate;
        var smooth = new float[n];
        var plain = new float[n];
        for (int i = 0; i < n; i++)
        {
            double p = i * dt;
            smooth[i] = Oscillator.Saw(p, dt);
            plain[i] = (float)(2 * (p - Math.Floor(p)) - 1);
        }
        double smoothAlias = AliasShare(smooth, hz), plainAlias = AliasShare(plain, hz);
        Assert.True(smoothAlias < 0.005, $"alias share {smoothAlias:P2}");
        Assert.True(smoothAlias * 10 < plainAlias, $"{smoothAlias:P3} against plain {plainAlias:P3}");
    }

    // share of the power that lies away from the true harmonics of hz
    static double AliasShare(float[] x, double hz)
    {
        var p = AudioAnalysis.Power(x);
        double binHz = Rate / (double)x.Length, total = 0, off = 0;
        // Bin 0 is skipped so that a constant offset counts neither as signal nor as aliasing.
        for (int bin = 1; bin < p.Length; bin++)
        {
            double f = bin * binHz;
            double k = Math.Round(f / hz);
            // A bin is about 5.4 Hz wide for 8192 samples, and 3520 Hz falls between bins, so its
            // peak spreads. Three bins either side, about 16 Hz, still belong to the harmonic.
            // Requiring k >= 1 keeps low-frequency residue in the off share.
            bool harmonic = k >= 1 && Math.Abs(f - k * hz) <= 3 * binHz;
            total += p[bin];
            if (!harmonic) off += p[bin];
        }
        return off / total;
    }

    [Fact]
    public void Limiter_holds_the_ceiling_with_smooth_gain_and_leaves_the_rest_alone()
    {
        var x = new float[Rate / 2];
        for (int i = 0; i < x.Length; i++) x[i] = 0.3f * Oscillator.Sine(440.0 * i / Rate);
        int spike = Rate / 4;
        // Raises two cycles or so to a peak of 0.3 * 3.5 = 1.05, above the 0.8 ceiling.
        for (int i = spike; i < spike + 200; i++) x[i] *= 3.5f;
        var y = (float[])x.Clone();
        // Works in place on y, with x kept for comparison. The 2 ms look-ahead is about 88
        // samples, so the exact comparison below, which stops 441 samples before the spike, must
        // see no gain change.
        Signal.Limit(y, 0.8f, 0.002f, 0.05f, Rate);

        Assert.True(Signal.Peak(y) <= 0.8f);
        // untouched well before the look-ahead and well after the release
        for (int i = 0; i < spike - Rate / 100; i++) Assert.Equal(x[i], y[i]);
        for (int i = spike + Rate / 2 / 2 - 1; i < x.Length; i++) Assert.True(Math.Abs(x[i] - y[i]) < 0.01f);
        // the gain never jumps: where the input is strong, sample-to-sample gain changes stay small
        for (int i = 1; i < x.Length; i++)
            if (Math.Abs(x[i]) > 0.2f && Math.Abs(x[i - 1]) > 0.2f)
                Assert.True(Math.Abs(y[i] / x[i] - y[i - 1] / x[i - 1]) < 0.02f, $"gain step at {i}");
    }

    [Fact]
    public void Glide_lands_on_its_target_pitch()
    {
        var buf = new float[Rate];
        new Tone { Gate = 0.6f, From = 440, To = 880, Glide = 0.1f, Env = new Envelope(0.005f, 0f, 1f, 0.05f) }.AddTo(buf);
        // Measures 0.2 s to 0.4 s, after the 0.1 s glide and before the gate closes at 0.6 s.
        Assert.InRange(Pitch(buf.AsSpan(Rate / 5, Rate / 5)), 875, 885);
        Assert.InRange(Pitch(buf.AsSpan(0, Rate / 50)), 440, 500);
    }

    // cycles between the first and the last upward zero crossing, placed between samples
    static double Pitch(ReadOnlySpan<float> x)
    {
        double first = -1, last = -1;
        int rises = 0;
        for (int i = 1; i < x.Length; i++)
            if (x[i - 1] < 0 && x[i] >= 0)
            {
                // Linear interpolation: samples of -0.25 and 0.75 cross a quarter of the way
                // along. The divisor can't be zero, since the first is negative and the second is
                // not.
                double at = i - 1 + x[i - 1] / (double)(x[i - 1] - x[i]);
                if (first < 0) first = at;
                last = at;
                rises++;
            }
        // N crossings enclose N - 1 cycles, so the buffer must hold at least two rises to give a
        // usable pitch.
        return (rises - 1) * (double)Rate / (last - first);
    }

    [Fact]
    public void Reverb_tail_dies_within_the_loop_warm_up()
    {
        // the music primes its reverb with the last three seconds of the loop; older sound must be inaudible
        var input = new float[3 * Rate];
        // A single unit impulse makes everything that follows the reverb's own response.
        input[0] = 1f;
        var left = new float[input.Length];
        var right = new float[input.Length];
        new Reverb(0.65f, 0.45f).Process(input, left, right);
        double early = AudioAnalysis.Rms(left.AsSpan(0, Rate / 5));
        // Takes the louder side over the last 0.1 s, so neither channel can hide a lingering tail.
        double late = Math.Max(AudioAnalysis.Rms(left.AsSpan(input.Length - Rate / 10)), AudioAnalysis.Rms(right.AsSpan(input.Length - Rate / 10)));
        // Silence would make the ratio below 0 / 0.
        Assert.True(early > 0);
        Assert.True(AudioAnalysis.Db(late / early) < -60, $"tail at {AudioAnalysis.Db(late / early):F1} dB");
        Assert.NotEqual(left, right);
    }
}
