/*
 * Holds the sound recipes for the loop's instruments. Drum methods render through EffectBuilder at
 * its default rate and return finished mono samples, which LoopBuilder.Add can place repeatedly.
 * Pitched methods return an unrendered Tone, to be given to LoopBuilder.Play or Render. Drums
 * consume random values, so two calls on the same generator need not give identical samples.
 */
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>The band for the music loops: drum hits rendered once, and pitched voices made per note.</summary>
internal static class Instruments
{
    /// <summary>
    /// Sustain and release are zero, so the envelope counts as a hit and ignores Gate; that is why
    /// the drum layers set none.
    /// </summary>
    static Envelope Hit(float attack, float decay, float curve = 4f) => Envelope.Percussive(attack, decay, curve);

    /// <summary>
    /// The noise lasts only 6.5 ms and gives the attack its click, while the tone rings for about
    /// 0.3 s and sets the length.
    /// </summary>
    public static float[] Kick(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 170, To = 55, Glide = 0.06f, Gain = 1f, Env = Hit(0.001f, 0.3f, 3f) })
        .Add(new NoiseBurst { Filter = FilterKind.Lowpass, From = 3000, Gain = 0.4f, Env = Hit(0.0005f, 0.006f) })
        .Render();

    public static float[] Snare(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 190, To = 160, Glide = 0.03f, Gain = 0.5f, Env = Hit(0.001f, 0.1f) })
        .Add(new Tone { From = 330, Wave = Waveform.Triangle, Gain = 0.2f, Env = Hit(0.001f, 0.06f) })
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 3500, Q = 0.7, Gain = 0.9f, Env = Hit(0.001f, 0.18f) })
        .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 6000, Gain = 0.3f, Env = Hit(0.001f, 0.1f) })
        .Render();

    /// <summary>
    /// Three 10.5 ms bursts start 11 ms apart, so each ends just before the next and they stay
    /// distinct. The longer tail starts at 33 ms, where a fourth burst would fall.
    /// </summary>
    public static float[] Clap(GameRandom rng)
    {
        var b = new EffectBuilder(rng);
        for (int i = 0; i < 3; i++)
            b.Add(new NoiseBurst { Start = 0.011f * i, Filter = FilterKind.Bandpass, From = 1200, Q = 1.2, Gain = 0.9f, Env = Hit(0.0005f, 0.01f) });
        b.Add(new NoiseBurst { Start = 0.033f, Filter = FilterKind.Bandpass, From = 1100, Q = 1, Gain = 0.9f, Env = Hit(0.001f, 0.15f) });
        return b.Render();
    }

    /// <summary>
    /// Open and closed share filters and gains and differ only in decay, so the tone colour stays
    /// related.
    /// </summary>
    public static float[] Hat(GameRandom rng, bool open) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 7000, Gain = 0.6f, Env = Hit(0.0005f, open ? 0.22f : 0.045f) })
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 10000, Q = 1, Gain = 0.5f, Env = Hit(0.0005f, open ? 0.18f : 0.035f) })
        .Render();

    /// <summary>
    /// Curve 5 drops faster early than the default 4: halfway through the decay the level is about
    /// 0.076 instead of 0.119, leaving a long quiet tail.
    /// </summary>
    public static float[] Crash(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 4500, Gain = 0.6f, Env = Hit(0.001f, 1.6f, 5f) })
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 7000, Q = 0.8, Gain = 0.4f, Env = Hit(0.001f, 1.1f, 5f) })
        .Render();

    /// <summary>
    /// The envelope lasts gate + 0.05 s and settles at 0.6 once 0.153 s have passed; a shorter gate
    /// releases from whatever level it has reached.
    /// </summary>
    public static Tone BassSaw(double hz, float gate, float gain) => new()
    {
        Gate = gate, From = hz, Wave = Waveform.Saw, CutoffFrom = 1400, CutoffTo = 260, Q = 1.2, Gain = gain,
        Env = new Envelope(0.003f, 0.15f, 0.6f, 0.05f),
    };

    public static Tone BassSub(double hz, float gate, float gain) => new()
    {
        Gate = gate, From = hz, Gain = gain, Env = new Envelope(0.003f, 0.1f, 0.8f, 0.05f),
    };

    public static Tone Stab(double hz, float gate, float gain) => new()
    {
        Gate = gate, From = hz, Wave = Waveform.Saw, CutoffFrom = 3000, CutoffTo = 800, Gain = gain,
        Env = new Envelope(0.003f, 0.12f, 0.3f, 0.08f),
    };

    /// <summary>
    /// The slow attack needs a gate of at least 0.25 s to reach full level. The 0.4 s release
    /// sounds after the gate, so successive chords overlap.
    /// </summary>
    public static Tone Pad(double hz, float gate, float gain, Waveform wave) => new()
    {
        Gate = gate, From = hz, Wave = wave, CutoffFrom = 1400, Gain = gain, Env = new Envelope(0.25f, 0.3f, 0.8f, 0.4f),
    };

    public static Tone Lead(double hz, float gate, float gain, Waveform wave, double cutoff) => new()
    {
        Gate = gate, From = hz, Wave = wave, CutoffFrom = cutoff, Q = 1, Gain = gain,
        VibratoHz = 5.5f, VibratoSemis = 0.15f, VibratoDelay = 0.15f, Env = new Envelope(0.01f, 0.1f, 0.75f, 0.08f),
    };

    /// <summary>
    /// The gate is fixed and ends within the decay, so release starts at about 0.30, not at the 0.2
    /// sustain level, and the envelope is over after 0.13 s.
    /// </summary>
    public static Tone Pluck(double hz, float gain, Waveform wave) => new()
    {
        Gate = 0.05f, From = hz, Wave = wave, CutoffFrom = 5000, CutoffTo = 1500, Gain = gain,
        Env = new Envelope(0.002f, 0.1f, 0.2f, 0.08f),
    };

    /// <summary>
    /// Needs no gate because the hit envelope runs its full 0.902 s. The non-integer ratio puts the
    /// FM partials off the harmonic series, which gives the metallic colour.
    /// </summary>
    public static Tone Bell(double hz, float gain) => new()
    {
        From = hz, FmRatio = 3.5, FmIndex = 1.5f, FmDecay = 0.15f, Gain = gain, Env = Hit(0.002f, 0.9f),
    };
}
