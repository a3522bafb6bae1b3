using Zelvora.Engine.Core;
using Zelvora.Game.Content.Builders.Audio;

namespace Zelvora.Game.Content.Definitions.Audio;

/// <summary>The one-shot sounds, each as a few synthesized layers. Levels here only set the balance inside a
/// sound; the bank evens out loudness between sounds afterwards.</summary>
internal static class EffectSounds
{
    static Envelope Hit(float attack, float decay, float curve = 4f) => Envelope.Percussive(attack, decay, curve);

    /// <summary>A small soft tick for menus: a falling sine blip with a hint of click.</summary>
    public static float[] Button(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 1500, To = 950, Glide = 0.04f, Gain = 0.6f, Env = Hit(0.001f, 0.07f) })
        .Add(new Tone { From = 3000, Wave = Waveform.Triangle, Gain = 0.12f, Env = Hit(0.0005f, 0.025f) })
        .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 2500, Gain = 0.25f, Env = Hit(0.0005f, 0.012f) })
        .Render();

    /// <summary>Starting a run: an upward swoosh into two bright chimes.</summary>
    public static float[] TapPlay(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 700, To = 5000, Q = 1.2, Gain = 0.9f, Env = Hit(0.05f, 0.06f) })
        .Add(new Tone { Start = 0.03f, From = 659.3, Wave = Waveform.Triangle, Gain = 0.3f, Env = Hit(0.002f, 0.25f) })
        .Add(new Tone { Start = 0.03f, From = 1318.5, FmRatio = 2, FmIndex = 2.5f, FmDecay = 0.15f, Gain = 0.4f, Env = Hit(0.002f, 0.4f) })
        .Add(new Tone { Start = 0.10f, From = 1975.5, FmRatio = 2, FmIndex = 2f, FmDecay = 0.15f, Gain = 0.35f, Env = Hit(0.002f, 0.45f) })
        .Render();

    /// <summary>A mystery box bursts open: a pop, then a rising sparkle over a swelling major chord.</summary>
    public static float[] OpenBox(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new NoiseBurst { Filter = FilterKind.Lowpass, From = 1800, Gain = 0.8f, Env = Hit(0.001f, 0.09f) })
            .Add(new Tone { From = 220, To = 70, Glide = 0.08f, Gain = 0.7f, Env = Hit(0.001f, 0.15f) })
            .Add(new NoiseBurst { Start = 0.1f, Gate = 0.4f, Filter = FilterKind.Highpass, From = 6000, Gain = 0.1f, Env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f) });
        double[] sparkle = { 1046.5, 1318.5, 1568.0, 2093.0 };
        for (int i = 0; i < sparkle.Length; i++)
            b.Add(new Tone { Start = 0.1f + 0.07f * i, From = sparkle[i], FmRatio = 3.01, FmIndex = 1.5f, FmDecay = 0.1f, Gain = 0.28f, Env = Hit(0.002f, 0.5f) });
        foreach (double hz in new[] { 523.3, 659.3, 784.0 })
            b.Add(new Tone
            {
                Start = 0.1f, Gate = 0.5f, From = hz, Wave = Waveform.Saw, Gain = 0.12f, CutoffFrom = 1200, CutoffTo = 4000,
                VibratoHz = 5, VibratoSemis = 0.1f, Env = new Envelope(0.12f, 0.2f, 0.7f, 0.45f),
            });
        return b.Render();
    }

    /// <summary>Lane change: a short, airy swish with a soft flick under it.</summary>
    public static float[] SwipeMove(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 4200, To = 2400, Q = 2.5, Steep = true, Gain = 1f, Env = Hit(0.025f, 0.11f) })
        .Add(new Tone { From = 900, To = 650, Glide = 0.05f, Wave = Waveform.Triangle, Gain = 0.1f, Env = Hit(0.004f, 0.06f) })
        .Render();

    /// <summary>Jump: the whoosh climbs, with a faint rising tone.</summary>
    public static float[] SwipeUp(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 500, To = 4500, Q = 2, Steep = true, Gain = 1f, Env = Hit(0.06f, 0.2f) })
        .Add(new Tone { From = 350, To = 1100, Glide = 0.2f, Gain = 0.12f, Env = Hit(0.03f, 0.22f) })
        .Render();

    /// <summary>Roll: the whoosh drops, with a faint falling tone.</summary>
    public static float[] SwipeDown(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 3000, To = 350, Q = 2, Steep = true, Gain = 1f, Env = Hit(0.04f, 0.22f) })
        .Add(new Tone { From = 600, To = 150, Glide = 0.22f, Wave = Waveform.Triangle, Gain = 0.15f, Env = Hit(0.02f, 0.24f) })
        .Render();

    /// <summary>The hoverboard powers up: a buzzing hum that rises, with a shimmer on top.</summary>
    public static float[] UpSkis(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone
        {
            Gate = 0.55f, From = 110, To = 440, Glide = 0.5f, Wave = Waveform.Saw, Gain = 0.35f, CutoffFrom = 500, CutoffTo = 4000, Q = 2,
            TremoloHz = 18, TremoloDepth = 0.3f, Env = new Envelope(0.05f, 0.2f, 0.8f, 0.25f),
        })
        .Add(new Tone
        {
            Gate = 0.55f, From = 110.6, To = 442.4, Glide = 0.5f, Wave = Waveform.Saw, Gain = 0.3f, CutoffFrom = 500, CutoffTo = 4000, Q = 2,
            Env = new Envelope(0.05f, 0.2f, 0.8f, 0.25f),
        })
        .Add(new Tone { Gate = 0.5f, From = 880, To = 1760, Glide = 0.5f, Gain = 0.15f, VibratoHz = 6, VibratoSemis = 0.2f, Env = new Envelope(0.15f, 0.1f, 0.6f, 0.25f) })
        .Add(new NoiseBurst { Gate = 0.5f, Filter = FilterKind.Highpass, From = 5000, Gain = 0.08f, Env = new Envelope(0.2f, 0.1f, 0.5f, 0.3f) })
        .Render();

    /// <summary>A glancing knock: a short thump and a brief scrape.</summary>
    public static float[] Collider(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 150, To = 55, Glide = 0.12f, Gain = 0.9f, Env = Hit(0.001f, 0.22f) })
        .Add(new NoiseBurst { Filter = FilterKind.Lowpass, From = 2500, To = 400, Gain = 0.7f, Env = Hit(0.001f, 0.14f) })
        .Add(new NoiseBurst
        {
            Start = 0.02f, Gate = 0.12f, Filter = FilterKind.Bandpass, From = 1400, Q = 3, Gain = 0.8f,
            TremoloHz = 40, TremoloDepth = 0.6f, Env = new Envelope(0.01f, 0f, 1f, 0.15f),
        })
        .Render();

    /// <summary>A head-on crash: a deep boom, a burst of debris and a metal clang ringing out.</summary>
    public static float[] ColliderDie(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 120, To = 45, Glide = 0.35f, Gain = 1f, Env = Hit(0.001f, 0.7f) })
        .Add(new NoiseBurst { Filter = FilterKind.Lowpass, From = 6000, To = 250, Gain = 0.8f, Env = Hit(0.001f, 0.9f) })
        .Add(new Tone { From = 196, FmRatio = 1.414, FmIndex = 5, FmDecay = 0.25f, Gain = 0.3f, Env = Hit(0.001f, 0.8f) })
        .Add(new Tone { Start = 0.01f, From = 277, FmRatio = 2.76, FmIndex = 4, FmDecay = 0.2f, Gain = 0.22f, Env = Hit(0.001f, 0.6f) })
        .Add(new NoiseBurst { Start = 0.08f, Filter = FilterKind.Bandpass, From = 900, Q = 1, Gain = 0.4f, Env = Hit(0.01f, 0.4f) })
        .Render();

    /// <summary>The character's surprised start: a slide whistle swooping up.</summary>
    public static float[] Surprise(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone
        {
            Gate = 0.38f, From = 520, To = 1500, Glide = 0.32f, Gain = 0.5f, VibratoHz = 7, VibratoSemis = 0.6f, VibratoDelay = 0.1f,
            Env = new Envelope(0.02f, 0.05f, 0.9f, 0.18f),
        })
        .Add(new NoiseBurst { Gate = 0.38f, Filter = FilterKind.Bandpass, From = 1200, To = 3000, Q = 4, Gain = 0.25f, Env = new Envelope(0.02f, 0.05f, 0.9f, 0.18f) })
        .Render();

    /// <summary>A dialog appears: a soft airy swell settling on a gentle pop.</summary>
    public static float[] ShowMessage(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 1200, To = 5000, Q = 1.5, Gain = 0.7f, Env = Hit(0.09f, 0.12f) })
        .Add(new Tone { Start = 0.09f, From = 784, FmRatio = 2, FmIndex = 1, FmDecay = 0.05f, Gain = 0.35f, Env = Hit(0.002f, 0.25f) })
        .Add(new Tone { Start = 0.09f, From = 1175, Gain = 0.18f, Env = Hit(0.002f, 0.18f) })
        .Render();

    /// <summary>Jetpack take-off: a roar that opens up, a low rumble and a climbing whistle.</summary>
    public static float[] Rocket(GameRandom rng) => new EffectBuilder(rng)
        .Add(new NoiseBurst
        {
            Gate = 0.85f, Filter = FilterKind.Lowpass, From = 300, To = 3500, Q = 1, Gain = 0.9f, TremoloHz = 23, TremoloDepth = 0.25f,
            Env = new Envelope(0.06f, 0.2f, 0.8f, 0.5f),
        })
        .Add(new Tone { Gate = 0.9f, From = 60, To = 90, Wave = Waveform.Saw, CutoffFrom = 300, Gain = 0.3f, Env = new Envelope(0.02f, 0.3f, 0.5f, 0.4f) })
        .Add(new Tone { Gate = 0.9f, From = 260, To = 1300, Glide = 0.9f, Gain = 0.12f, Env = new Envelope(0.1f, 0.1f, 0.7f, 0.4f) })
        .Render();

    /// <summary>Hoverbike take-off: an engine revving up with a faint electric whine.</summary>
    public static float[] Cable(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone
        {
            Gate = 0.75f, From = 70, To = 210, Glide = 0.7f, Wave = Waveform.Saw, CutoffFrom = 600, CutoffTo = 3000, Q = 1.5, Gain = 0.5f,
            TremoloHz = 28, TremoloDepth = 0.5f, Env = new Envelope(0.03f, 0.1f, 0.9f, 0.3f),
        })
        .Add(new Tone { Gate = 0.75f, From = 55, To = 140, Glide = 0.7f, Wave = Waveform.Square, CutoffFrom = 400, Gain = 0.3f, Env = new Envelope(0.03f, 0.1f, 0.9f, 0.3f) })
        .Add(new NoiseBurst { Gate = 0.7f, Filter = FilterKind.Bandpass, From = 1500, To = 4000, Q = 1, Gain = 0.2f, Env = new Envelope(0.1f, 0.1f, 0.5f, 0.3f) })
        .Add(new Tone { Gate = 0.7f, From = 1200, To = 2400, Glide = 0.7f, Gain = 0.06f, Env = new Envelope(0.2f, 0.1f, 0.8f, 0.3f) })
        .Render();

    /// <summary>Trampoline: a springy boing over a soft thump.</summary>
    public static float[] Trapoline(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 160, To = 380, Glide = 0.05f, Gain = 0.8f, VibratoHz = 12, VibratoSemis = 1.2f, VibratoDelay = 0.04f, Env = Hit(0.002f, 0.45f, 3f) })
        .Add(new Tone { From = 320, To = 760, Glide = 0.05f, Wave = Waveform.Triangle, Gain = 0.2f, VibratoHz = 12, VibratoSemis = 1.2f, VibratoDelay = 0.04f, Env = Hit(0.002f, 0.4f, 3f) })
        .Add(new Tone { From = 90, To = 60, Gain = 0.5f, Env = Hit(0.001f, 0.1f) })
        .Render();

    /// <summary>A screen cracks: a sharp impact and a shower of glass shards.</summary>
    public static float[] BrokenGlass(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 3000, Gain = 0.5f, Env = Hit(0.001f, 0.25f) })
            .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 5000, Q = 1, Gain = 0.3f, Env = Hit(0.002f, 0.6f) })
            .Add(new Tone { From = 180, To = 90, Gain = 0.4f, Env = Hit(0.001f, 0.08f) });
        for (int i = 0; i < 28; i++)
        {
            float u = rng.Value;
            float start = 0.005f + 0.5f * u * u;
            b.Add(new Tone
            {
                Start = start, From = rng.Range(2200f, 7500f), FmRatio = rng.Range(1.9f, 2.7f), FmIndex = 0.5f,
                Gain = rng.Range(0.05f, 0.14f) * (1f - start), Env = Hit(0.0005f, rng.Range(0.04f, 0.2f)),
            });
        }
        return b.Render();
    }

    /// <summary>Revival: a magic arpeggio rising over a swoosh into a shimmering chord.</summary>
    public static float[] ParReborn(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 800, To = 6000, Q = 1, Gain = 0.3f, Env = Hit(0.3f, 0.3f) });
        double[] arp = { 523.3, 784.0, 1046.5, 1318.5, 1568.0, 2093.0 };
        for (int i = 0; i < arp.Length; i++)
            b.Add(new Tone { Start = 0.06f * i, From = arp[i], FmRatio = 2, FmIndex = 1.2f, FmDecay = 0.2f, Gain = 0.22f, Env = Hit(0.003f, 0.6f) });
        foreach (double hz in new[] { 1046.5, 1318.5, 1568.0 })
            b.Add(new Tone { Start = 0.3f, Gate = 0.4f, From = hz, Wave = Waveform.Triangle, TremoloHz = 9, TremoloDepth = 0.4f, Gain = 0.12f, Env = new Envelope(0.1f, 0.2f, 0.6f, 0.5f) });
        return b.Render();
    }

    /// <summary>The hoverboard breaks: an electric zap, a powering-down wobble and crackles.</summary>
    public static float[] ParColSkis(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new Tone { From = 1200, To = 90, Glide = 0.25f, Wave = Waveform.Square, CutoffFrom = 5000, CutoffTo = 600, Gain = 0.35f, Env = Hit(0.001f, 0.3f) })
            .Add(new Tone
            {
                Gate = 0.35f, From = 440, To = 110, Glide = 0.35f, Wave = Waveform.Saw, TremoloHz = 35, TremoloDepth = 0.7f, Gain = 0.25f,
                Env = new Envelope(0.002f, 0.1f, 0.6f, 0.2f),
            })
            .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 2500, Gain = 0.5f, Env = Hit(0.001f, 0.12f) })
            .Add(new Tone { From = 130, To = 60, Gain = 0.5f, Env = Hit(0.001f, 0.15f) });
        for (int i = 0; i < 8; i++)
            b.Add(new NoiseBurst
            {
                Start = rng.Range(0.02f, 0.3f), Filter = FilterKind.Bandpass, From = 3000, Q = 2, Gain = 0.5f,
                Env = Hit(0.0005f, rng.Range(0.01f, 0.02f)),
            });
        return b.Render();
    }

    /// <summary>A bonus text pops up: a quick upward flick into a high, clear ding.</summary>
    public static float[] BonusText(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { From = 900, To = 1800, Glide = 0.06f, Wave = Waveform.Triangle, Gain = 0.3f, Env = Hit(0.002f, 0.09f) })
        .Add(new Tone { Start = 0.06f, From = 1568, FmRatio = 3.5, FmIndex = 1.2f, FmDecay = 0.12f, Gain = 0.35f, Env = Hit(0.001f, 0.35f) })
        .Add(new Tone { Start = 0.06f, From = 2349, Gain = 0.15f, Env = Hit(0.001f, 0.25f) })
        .Render();

    /// <summary>A prize box on the bonus road: a chiptune arpeggio ending on a held, wobbling note.</summary>
    public static float[] EatBonusBox(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new NoiseBurst { Start = 0.15f, Filter = FilterKind.Highpass, From = 7000, Gain = 0.08f, Env = Hit(0.01f, 0.3f) });
        double[] notes = { 784.0, 987.8, 1174.7 };
        for (int i = 0; i < notes.Length; i++)
            b.Add(new Tone
            {
                Start = 0.055f * i, Gate = 0.05f, From = notes[i], Wave = Waveform.Pulse25, CutoffFrom = 6000, Gain = 0.3f,
                Env = new Envelope(0.002f, 0.04f, 0.6f, 0.06f),
            });
        b.Add(new Tone
        {
            Start = 0.165f, Gate = 0.15f, From = 1568, Wave = Waveform.Pulse25, CutoffFrom = 6000, Gain = 0.3f, VibratoHz = 9, VibratoSemis = 0.4f,
            VibratoDelay = 0.05f, Env = new Envelope(0.002f, 0.04f, 0.7f, 0.25f),
        });
        return b.Render();
    }

    /// <summary>The policeman's whistle at the start of a run: a short blast, then a long trilled one.</summary>
    public static float[] PoStart(GameRandom rng)
    {
        var b = new EffectBuilder(rng);
        foreach (var (start, gate) in new[] { (0f, 0.12f), (0.2f, 0.45f) })
        {
            var env = new Envelope(0.015f, 0.05f, 0.85f, 0.06f);
            b.Add(new Tone { Start = start, Gate = gate, From = 2850, VibratoHz = 28, VibratoSemis = 0.5f, TremoloHz = 28, TremoloDepth = 0.5f, Gain = 0.5f, Env = env });
            b.Add(new NoiseBurst { Start = start, Gate = gate, Filter = FilterKind.Bandpass, From = 2850, Q = 6, TremoloHz = 28, TremoloDepth = 0.5f, Gain = 0.35f, Env = env });
        }
        return b.Render();
    }

    /// <summary>The chaser closes in: a two-tone siren growing louder.</summary>
    public static float[] PoNear(GameRandom rng)
    {
        var b = new EffectBuilder(rng);
        float[] gains = { 0.35f, 0.5f, 0.7f, 0.9f };
        for (int i = 0; i < gains.Length; i++)
        {
            bool high = (i & 1) == 0;
            bool last = i == gains.Length - 1;
            var env = new Envelope(0.01f, 0.02f, 0.9f, last ? 0.2f : 0.03f);
            double hz = high ? 960 : 770;
            b.Add(new Tone { Start = 0.15f * i, Gate = 0.14f, From = hz, Wave = Waveform.Square, CutoffFrom = 3500, Gain = 0.15f * gains[i], Env = env });
            b.Add(new Tone { Start = 0.15f * i, Gate = 0.14f, From = hz, Wave = Waveform.Triangle, Gain = 0.3f * gains[i], Env = env });
        }
        return b.Render();
    }

    /// <summary>The chaser drops back: a siren wail falling and fading into the distance.</summary>
    public static float[] PoFar(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone
        {
            Gate = 0.55f, From = 1250, To = 500, Glide = 0.6f, Wave = Waveform.Square, CutoffFrom = 2500, CutoffTo = 600, Gain = 0.3f,
            VibratoHz = 7, VibratoSemis = 0.2f, Env = new Envelope(0.02f, 0.5f, 0.3f, 0.3f, 2f),
        })
        .Add(new Tone { Gate = 0.55f, From = 1250, To = 500, Glide = 0.6f, Wave = Waveform.Triangle, Gain = 0.3f, VibratoHz = 7, VibratoSemis = 0.2f, Env = new Envelope(0.02f, 0.5f, 0.3f, 0.3f, 2f) })
        .Render();

    /// <summary>A coin: two quick square notes, the second ringing on. The player lowers the pitch a little.</summary>
    public static float[] Coin(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone { Gate = 0.055f, From = 1174.7, Wave = Waveform.Square, CutoffFrom = 7000, Gain = 0.3f, Env = new Envelope(0.001f, 0.02f, 0.8f, 0.006f) })
        .Add(new Tone { Start = 0.055f, Gate = 0.06f, From = 1568, Wave = Waveform.Square, CutoffFrom = 7000, Gain = 0.3f, Env = new Envelope(0.002f, 0.05f, 0.7f, 0.2f) })
        .Render();

    /// <summary>A power-up is picked up: a warbling sweep up capped by a chime.</summary>
    public static float[] Item(GameRandom rng) => new EffectBuilder(rng)
        .Add(new Tone
        {
            Gate = 0.22f, From = 420, To = 1680, Glide = 0.22f, Wave = Waveform.Square, CutoffFrom = 5000, Gain = 0.3f,
            VibratoHz = 16, VibratoSemis = 0.7f, Env = new Envelope(0.005f, 0.05f, 0.8f, 0.1f),
        })
        .Add(new Tone { Start = 0.2f, From = 2093, FmRatio = 2, FmIndex = 1, FmDecay = 0.1f, Gain = 0.25f, Env = Hit(0.002f, 0.3f) })
        .Render();

    /// <summary>A train horn: a slightly drooping chord of reedy tones.</summary>
    public static float[] Horn(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new NoiseBurst { Gate = 0.9f, Filter = FilterKind.Bandpass, From = 800, Q = 0.8, Gain = 0.05f, Env = new Envelope(0.06f, 0.1f, 0.9f, 0.3f) });
        foreach (double hz in new[] { 311.1, 370.0, 415.3, 493.9 })
            b.Add(new Tone
            {
                Gate = 0.9f, From = hz, To = hz * 0.985, Glide = 0.9f, Wave = Waveform.Saw, CutoffFrom = 2200, Q = 0.9, Gain = 0.2f,
                VibratoHz = 5, VibratoSemis = 0.08f, Env = new Envelope(0.06f, 0.1f, 0.9f, 0.3f),
            });
        return b.Render();
    }

    /// <summary>The opponent's result comes up: a drum hit with a cymbal and a short brass chord.</summary>
    public static float[] ResultOnline(GameRandom rng)
    {
        var b = new EffectBuilder(rng)
            .Add(new Tone { From = 98, FmRatio = 1.5, FmIndex = 1.5f, FmDecay = 0.1f, Gain = 0.6f, Env = Hit(0.002f, 0.8f) })
            .Add(new Tone { From = 147, Gain = 0.3f, Env = Hit(0.002f, 0.6f) })
            .Add(new NoiseBurst { Filter = FilterKind.Highpass, From = 4000, Gain = 0.25f, Env = Hit(0.002f, 0.9f, 3f) });
        foreach (double hz in new[] { 196.0, 293.7, 392.0, 493.9 })
            b.Add(new Tone
            {
                Start = 0.02f, Gate = 0.4f, From = hz, Wave = Waveform.Saw, CutoffFrom = 800, CutoffTo = 2500, Gain = 0.1f,
                Env = new Envelope(0.02f, 0.2f, 0.6f, 0.4f),
            });
        return b.Render();
    }

    /// <summary>
    /// One character's call when it is chosen on the characters page: a few sung syllables in its own register,
    /// each a buzzing saw through a moving vowel filter, after a breath.
    /// </summary>
    /// <param name="pitch">The voice's first pitch in hertz.</param>
    /// <param name="notes">Each syllable's pitch as a ratio of <paramref name="pitch"/>.</param>
    /// <param name="gap">Seconds from one syllable to the next.</param>
    /// <param name="vowel">The vowel filter's sweep within each syllable, in hertz.</param>
    /// <param name="lift">The pitch's glide within a syllable, as a ratio.</param>
    public static float[] Voice(GameRandom rng, double pitch, double[] notes, float gap, (double from, double to) vowel, double lift = 1.06,
        Waveform wave = Waveform.Saw)
    {
        var b = new EffectBuilder(rng)
            .Add(new NoiseBurst { Filter = FilterKind.Bandpass, From = 2600, Q = 1.5, Gain = 0.12f, Env = Hit(0.01f, 0.05f) });
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = pitch * notes[i];
            b.Add(new Tone
            {
                Start = 0.02f + gap * i, Gate = gap * 0.75f, From = hz, To = hz * lift, Glide = gap * 0.7f, Wave = wave,
                CutoffFrom = vowel.from, CutoffTo = vowel.to, Q = 2.5, Gain = 0.5f, VibratoHz = 6, VibratoSemis = 0.25f, VibratoDelay = 0.05f,
                Env = new Envelope(0.015f, 0.05f, 0.75f, 0.08f),
            });
        }
        return b.Render();
    }
}
