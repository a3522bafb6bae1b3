using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// Attack, decay, sustain, release. Decay and release follow exponential curves bent to land exactly on their
/// target at the end of their time, so a note never stops on a step.
/// </summary>
public readonly struct Envelope
{
    public readonly float attack;
    public readonly float decay;
    public readonly float sustain;
    public readonly float release;
    /// <summary>Steepness of the decay and release curves; 0 is linear.</summary>
    public readonly float curve;
    /// <summary>exp(−curve): where the raw exponential stands at the end of a fall.</summary>
    public readonly float floor;

    public Envelope(float attack, float decay, float sustain, float release, float curve = 4f)
    {
        this.attack = Math.Max(attack, 0f);
        this.decay = Math.Max(decay, 0f);
        this.sustain = Math.Clamp(sustain, 0f, 1f);
        this.release = Math.Max(release, 0f);
        this.curve = curve;
        floor = MathF.Exp(-curve);
    }

    /// <summary>A hit: quick attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float attack, float decay, float curve = 4f) => new(attack, decay, 0f, 0f, curve);

    /// <summary>Level at <paramref name="t"/> seconds for a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0) return 0;
        if (IsHit) return t < attack + decay ? Held(t) : 0;
        if (t < gate) return Held(t);
        float end = Held(gate);
        if (release <= 0) return 0;
        float x = (t - gate) / release;
        return x >= 1 ? 0 : end * Fall(x);
    }

    /// <summary>Seconds from the note start to silence for a note held for <paramref name="gate"/>.</summary>
    public float Length(float gate) =>
        IsHit ? attack + decay : sustain <= 0 ? Math.Min(gate, attack + decay) + release : gate + release;

    /// <summary>Nothing sustains and nothing is released: the hit runs its course whatever the gate.</summary>
    public bool IsHit => sustain <= 0 && release <= 0;

    /// <summary>Level while the note is held.</summary>
    public float Held(float t)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (t >= decay) return sustain;
        return sustain + (1 - sustain) * Fall(t / decay);
    }

    float Fall(float x)
    {
        if (x >= 1) return 0;
        if (curve < 1e-3f) return 1 - x;
        return (MathF.Exp(-curve * x) - floor) / (1 - floor);
    }
}
