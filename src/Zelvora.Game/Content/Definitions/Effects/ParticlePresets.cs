/*
 * Turns each ParticleEffect value into the numbers that drive a ParticleEmitter. Create makes an
 * object with an emitter and hands it to Apply, which picks the preset by enum value; a preset can
 * also be called straight on an existing emitter. Each preset first calls Reset and then writes
 * its own values over those defaults, so the order matters: anything set before Reset that Reset
 * covers is lost. Nothing here starts playback or keeps state; all settings live on the emitter
 * passed in.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Definitions.Effects;

/// <summary>The settings of the game's particle effects.</summary>
public static class ParticlePresets
{
    /// <summary>A new object carrying an emitter set up as <paramref name="effect"/>, not playing yet.</summary>
    public static ParticleEmitter Create(Runtime runtime, ParticleEffect effect, Transform? parent = null)
    {
        // The object takes the enum member's name, for example "CoinEaten", so renaming a member
        // renames the objects too.
        var go = new GameObject(runtime, effect.ToString(), parent);
        var e = go.AddComponent<ParticleEmitter>();
        Apply(e, effect);
        return e;
    }

    /// <summary>
    /// Reconfigures an emitter in place. A new enum member needs a case here, since a value without
    /// one throws rather than leaving the emitter half set.
    /// </summary>
    public static void Apply(ParticleEmitter e, ParticleEffect effect)
    {
        switch (effect)
        {
            case ParticleEffect.CoinSparkle: CoinSparkle(e); break;
            case ParticleEffect.CoinEaten: CoinEaten(e); break;
            case ParticleEffect.ItemEaten: ItemEaten(e); break;
            case ParticleEffect.SpeedLines: SpeedLines(e); break;
            case ParticleEffect.Revival: Revival(e); break;
            default: throw new ArgumentOutOfRangeException(nameof(effect));
        }
    }

    /// <summary>
    /// Clears the settings that only some presets use, such as burst, rate, gravity, drag, spin and
    /// emission shape, so they do not carry over from an earlier preset. Duration, lifetime, speed,
    /// start size, size over life, colours, direction, spread, space and particle shape are not
    /// touched; what a preset leaves out of these keeps the emitter's present value.
    /// </summary>
    static void Reset(ParticleEmitter e, int capacity)
    {
        e.capacity = capacity;
        e.loop = false;
        e.burstCount = 0;
        e.rateOverTime = 0;
        e.gravity = Vector3.Zero;
        e.drag = 0;
        e.shapeRadius = 0;
        e.shapeBox = Vector3.Zero;
        e.spin = Vector2.Zero;
        e.stretch = 0.05f;
        e.additive = true;
    }

    /// <summary>A few twinkling stars on a coin as it comes into sight; rides with the coin.</summary>
    public static void CoinSparkle(ParticleEmitter e)
    {
        // The capacity of 8 covers a whole run: a burst of 2 plus 6 × 0.6 = 3.6 from the rate.
        Reset(e, 8);
        e.duration = 0.6f;
        e.burstCount = 2;
        e.rateOverTime = 6f;
        e.lifetime = new Vector2(0.35f, 0.6f);
        e.speed = new Vector2(0f, 0.3f);
        e.startSize = new Vector2(0.7f, 1.1f);
        e.sizeOverLife = new Vector2(1f, 0.2f);
        e.spin = new Vector2(-3f, 3f);
        e.colors = new ParticleColors(new Color(1f, 1f, 0.8f, 1f), new Color(1f, 0.95f, 0.55f, 1f), new Color(1f, 0.8f, 0.2f, 0f));
        e.shapeRadius = 0.5f;
        e.spreadAngle = 180f;
        e.space = ParticleSpace.Local;
        e.shape = ParticleShape.Sparkle;
    }

    /// <summary>A golden spray where a coin was picked up.</summary>
    public static void CoinEaten(ParticleEmitter e)
    {
        // Reset leaves the rate at 0, so the particles come from the burst alone: 14 of the 24
        // slots.
        Reset(e, 24);
        e.duration = 0.1f;
        e.burstCount = 14;
        e.lifetime = new Vector2(0.3f, 0.55f);
        e.speed = new Vector2(3f, 6f);
        e.startSize = new Vector2(0.25f, 0.45f);
        e.sizeOverLife = new Vector2(1f, 0.3f);
        e.colors = new ParticleColors(new Color(1f, 0.97f, 0.6f, 1f), new Color(1f, 0.82f, 0.2f, 0.9f), new Color(1f, 0.6f, 0.05f, 0f));
        // Downward gravity against an upward direction makes the spray arc and fall.
        e.gravity = new Vector3(0, -9f, 0);
        e.drag = 1.5f;
        e.direction = Vector3.UnitY;
        e.spreadAngle = 75f;
        e.shapeRadius = 0.3f;
        e.space = ParticleSpace.World;
        e.shape = ParticleShape.SoftDot;
    }

    /// <summary>A bright ring of stars where a power-up was picked up.</summary>
    public static void ItemEaten(ParticleEmitter e)
    {
        Reset(e, 40);
        e.duration = 0.15f;
        e.burstCount = 24;
        e.lifetime = new Vector2(0.4f, 0.8f);
        e.speed = new Vector2(2.5f, 5f);
        e.startSize = new Vector2(0.5f, 0.9f);
        e.sizeOverLife = new Vector2(1f, 0f);
        e.spin = new Vector2(-4f, 4f);
        e.colors = new ParticleColors(new Color(1f, 1f, 1f, 1f), new Color(0.5f, 0.9f, 1f, 0.9f), new Color(0.3f, 0.5f, 1f, 0f));
        e.drag = 2f;
        e.spreadAngle = 180f;
        e.shapeRadius = 0.4f;
        e.space = ParticleSpace.World;
        e.shape = ParticleShape.Sparkle;
    }

    /// <summary>
    /// Streaks rushing past the camera during fast flights; put it on an object ahead of the camera, its +z toward the
    /// camera. Loops until stopped.
    /// </summary>
    public static void SpeedLines(ParticleEmitter e)
    {
        // A loop never runs out, so capacity has to cover the particles alive at once: 45 × 0.6 =
        // 27 at the longest lifetime, well under 96.
        Reset(e, 96);
        e.duration = 1f;
        e.loop = true;
        e.rateOverTime = 45f;
        e.lifetime = new Vector2(0.35f, 0.6f);
        e.speed = new Vector2(40f, 60f);
        e.startSize = new Vector2(0.05f, 0.09f);
        // Alpha runs 0, 0.55, 0, so streaks fade in as well as out instead of popping into view.
        e.colors = new ParticleColors(new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.55f), new Color(1f, 1f, 1f, 0f));
        e.direction = Vector3.UnitZ;
        e.spreadAngle = 2f;
        e.shapeBox = new Vector3(14f, 10f, 4f);
        e.space = ParticleSpace.Local;
        e.shape = ParticleShape.Streak;
        e.stretch = 0.06f;
        // Has to stay after Reset, which turns additive blending on.
        e.additive = false;
    }

    /// <summary>A rising golden column of glows and rings around a revived runner.</summary>
    public static void Revival(ParticleEmitter e)
    {
        // Burst and rate together give 20 + 40 × 1.2 = 68 particles, so raising either one much
        // means raising the 80 as well.
        Reset(e, 80);
        e.duration = 1.2f;
        e.burstCount = 20;
        e.rateOverTime = 40f;
        e.lifetime = new Vector2(0.6f, 1.1f);
        e.speed = new Vector2(2f, 4.5f);
        e.startSize = new Vector2(0.4f, 1.0f);
        e.sizeOverLife = new Vector2(0.6f, 1.4f);
        e.colors = new ParticleColors(new Color(1f, 1f, 0.85f, 0.9f), new Color(1f, 0.85f, 0.3f, 0.7f), new Color(1f, 0.6f, 0.1f, 0f));
        // Positive y here speeds the particles upward, unlike the falling spray of CoinEaten.
        e.gravity = new Vector3(0, 1.5f, 0);
        e.direction = Vector3.UnitY;
        e.spreadAngle = 25f;
        e.shapeRadius = 1.2f;
        e.space = ParticleSpace.Local;
        e.shape = ParticleShape.Ring;
    }
}
