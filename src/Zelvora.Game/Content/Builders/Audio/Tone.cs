using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// One pitched voice of a sound: a waveform with a pitch glide, vibrato, tremolo, optional FM and a swept
/// low-pass, shaped by an envelope. Fill in the fields, then <see cref="AddTo"/> a buffer.
/// </summary>
public sealed class Tone
{
    /// <summary>Seconds from the buffer start.</summary>
    public float Start;
    /// <summary>Seconds the note is held before its release.</summary>
    public float Gate = 0.1f;
    public double From = 440;
    /// <summary>Pitch at the end of the glide; NaN holds <see cref="From"/>.</summary>
    public double To = double.NaN;
    /// <summary>Seconds the glide takes; negative means the whole gate.</summary>
    public float Glide = -1f;
    public Waveform Wave = Waveform.Sine;
    public float Gain = 0.5f;
    public Envelope Env = new(0.005f, 0.1f, 0.7f, 0.1f);
    public float VibratoHz;
    public float VibratoSemis;
    /// <summary>Seconds before the vibrato fades in.</summary>
    public float VibratoDelay;
    public float TremoloHz;
    public float TremoloDepth;
    /// <summary>Modulator frequency as a ratio of the carrier; 0 turns FM off (sine carrier).</summary>
    public double FmRatio;
    public float FmIndex;
    /// <summary>Seconds for the FM index to fall to a third; 0 keeps it.</summary>
    public float FmDecay;
    /// <summary>Low-pass cutoff at the start; 0 turns the filter off.</summary>
    public double CutoffFrom;
    /// <summary>Cutoff at the end of the sound; NaN holds <see cref="CutoffFrom"/>.</summary>
    public double CutoffTo = double.NaN;
    public double Q = 0.7071;
    public double Phase;

    /// <summary>Frames the voice covers from its start.</summary>
    public int Frames(int rate = 44100) => (int)Math.Ceiling(Env.Length(Gate) * rate) + 1;

    public void AddTo(float[] buffer, int rate = 44100) => AddTo(buffer.AsSpan(), (int)Math.Round(Start * rate), rate);

    public void AddTo(Span<float> buffer, int startFrame, int rate = 44100)
    {
        int frames = Frames(rate);
        int end = Math.Min(frames, buffer.Length - startFrame);
        if (end <= 0) return;
        float total = frames / (float)rate;
        float invRate = 1f / rate;
        double invRateD = 1.0 / rate;

        float glide = Glide < 0 ? Gate : Glide;
        bool gliding = !double.IsNaN(To) && glide > 0;
        int glideFrames = gliding ? (int)(glide * rate) : 0;
        double glideStep = gliding ? Math.Exp(Math.Log(To / From) / (glide * rate)) : 1;
        double baseHz = From;

        bool filtered = CutoffFrom > 0;
        double cutoffFrom = CutoffFrom, q = Q;
        double cutoffLog = filtered && !double.IsNaN(CutoffTo) ? Math.Log(CutoffTo / CutoffFrom) : 0;
        var lp = filtered ? Biquad.Lowpass(CutoffFrom, Q, rate) : default;

        float vibSemis = VibratoSemis, vibDelay = VibratoDelay;
        bool vibrato = vibSemis != 0 && VibratoHz > 0;
        double vibStep = VibratoHz * invRateD, vibPhase = 0;

        float trem = TremoloDepth * 0.5f;
        double tremStep = TremoloHz * invRateD, tremPhase = 0;

        bool fm = FmRatio > 0;
        double fmRatio = FmRatio, modPhase = 0;
        float fmIndex = FmIndex * 0.159155f;
        float fmStep = FmDecay > 0 ? MathF.Exp(-1.1f / (FmDecay * rate)) : 1f;

        var wave = Wave;
        float gain = Gain;
        var env = new EnvelopeCursor(Env, Gate, rate);
        double phase = Phase;

        for (int i = 0; i < end; i++)
        {
            double hz = baseHz;
            if (gliding)
            {
                if (i < glideFrames) baseHz *= glideStep;
                else baseHz = To;
            }
            if (vibrato)
            {
                float t = i * invRate;
                if (t >= vibDelay)
                {
                    float depth = vibSemis * Math.Min(1f, (t - vibDelay) * 12.5f);
                    hz *= 1 + 0.05776 * depth * Oscillator.Sine(vibPhase);
                }
                vibPhase += vibStep;
            }
            double dt = hz * invRateD;

            float s;
            if (fm)
            {
                s = Oscillator.Sine(phase + fmIndex * Oscillator.Sine(modPhase));
                fmIndex *= fmStep;
                modPhase += dt * fmRatio;
                if (modPhase >= 1) modPhase -= 1;
            }
            else
            {
                s = wave switch
                {
                    Waveform.Sine => Oscillator.Sine(phase),
                    Waveform.Triangle => Oscillator.Triangle(phase),
                    Waveform.Saw => Oscillator.Saw(phase, dt),
                    Waveform.Square => Oscillator.Square(phase, dt),
                    _ => Oscillator.Square(phase, dt, 0.25),
                };
            }
            phase += dt;
            if (phase >= 1) phase -= 1;

            if (filtered)
            {
                if (cutoffLog != 0 && (i & 15) == 0) lp.SetLowpass(cutoffFrom * Math.Exp(cutoffLog * (i * invRate / total)), q, rate);
                s = lp.Process(s);
            }
            float a = env.Next();
            if (trem > 0)
            {
                a *= 1 - trem * (1 - Oscillator.Sine(tremPhase));
                tremPhase += tremStep;
            }
            int at = startFrame + i;
            if (at >= 0) buffer[at] += gain * a * s;
        }
    }
}
