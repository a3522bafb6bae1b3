using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// Waveforms as functions of a phase in cycles (0..1). Saw and square are band-limited with PolyBLEP so that
/// high notes and fast sweeps stay free of aliasing whistles; triangle rolls off fast enough to go without.
/// </summary>
public static class Oscillator
{
    const int TableBits = 12;
    const int TableSize = 1 << TableBits;
    static readonly float[] SineTable = BuildSineTable();

    static float[] BuildSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine from a table with linear interpolation; accepts any phase, negative included.</summary>
    public static float Sine(double phase)
    {
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        float f = (float)(p - i);
        i &= TableSize - 1;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>Rising saw; <paramref name="dt"/> is the phase step per sample (frequency / rate).</summary>
    public static float Saw(double phase, double dt)
    {
        double p = phase - Math.Floor(phase);
        return (float)(2 * p - 1 - PolyBlep(p, dt));
    }

    /// <summary>Pulse wave with the given duty cycle (0.5 is a square).</summary>
    public static float Square(double phase, double dt, double duty = 0.5)
    {
        double p = phase - Math.Floor(phase);
        double v = p < duty ? 1 : -1;
        v += PolyBlep(p, dt);
        double q = p - duty;
        if (q < 0) q += 1;
        v -= PolyBlep(q, dt);
        // keep the average at zero for uneven duty cycles
        return (float)(v + 1 - 2 * duty);
    }

    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (dt > 0.5) dt = 0.5;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
