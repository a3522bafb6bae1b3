using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>One live particle of an emitter's pool.</summary>
public struct Particle
{
    /// <summary>In world space, or in the emitter's space when it simulates locally.</summary>
    public Vector3 position;
    public Vector3 velocity;
    public float age, lifetime;
    public float size;
    /// <summary>Turn of the billboard in radians, and its speed.</summary>
    public float rotation, spin;

    public readonly float life01 => lifetime <= 0 ? 1f : MathF.Min(1f, age / lifetime);
}

public enum ParticleShape
{
    SoftDot,
    Sparkle,
    /// <summary>Stretched along the particle's motion.</summary>
    Streak,
    Ring,
}

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,
    /// <summary>Particles move with the emitter (a sparkle riding a coin the track carries).</summary>
    Local,
}

/// <summary>A colour drawn by the particle's age: start → middle → end.</summary>
public struct ParticleColors
{
    public Color start, middle, end;

    public ParticleColors(Color start, Color middle, Color end) { this.start = start; this.middle = middle; this.end = end; }

    public readonly Color Evaluate(float t) =>
        t < 0.5f ? Color.LerpUnclamped(start, middle, t * 2f) : Color.LerpUnclamped(middle, end, t * 2f - 1f);
}
