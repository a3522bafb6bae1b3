using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// A fixed pool of billboard particles: bursts and a steady rate, lifetime, speed, gravity and drag, size and colour
/// over life. The pool is made once; emitting and stepping allocate nothing. Steps on the game clock, so a paused game
/// freezes its effects.
/// </summary>
public sealed class ParticleEmitter : Component
{
    int _index = -1;
    Particle[] _pool = Array.Empty<Particle>();
    int _alive;
    float _time, _emitCarry;
    bool _emitting, _burstDone;
    GameRandom _random = new(0);

    /// <summary>Most particles alive at once; emits beyond it are dropped.</summary>
    public int capacity = 64;
    /// <summary>Seconds the emitter emits after <see cref="Play"/>; with <see cref="loop"/> it starts over.</summary>
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake;
    /// <summary>Particles at the start of each cycle.</summary>
    public int burstCount;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime;

    public Vector2 lifetime = new(0.5f, 1f);
    public Vector2 speed = new(1f, 2f);
    public Vector2 startSize = new(0.3f, 0.5f);
    /// <summary>Size multiplier at the start and at the end of a particle's life.</summary>
    public Vector2 sizeOverLife = new(1f, 1f);
    public Vector2 spin = Vector2.Zero;
    public ParticleColors colors = new(Color.white, Color.white, new Color(1, 1, 1, 0));

    /// <summary>World units per second², in world space.</summary>
    public Vector3 gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    /// <summary>Emission direction in the emitter's space and the cone's half angle (180 = every way).</summary>
    public Vector3 direction = Vector3.UnitY;
    public float spreadAngle = 30f;
    /// <summary>Particles start inside this sphere, or inside <see cref="shapeBox"/> when that is not zero.</summary>
    public float shapeRadius;
    public Vector3 shapeBox;

    public ParticleSpace space = ParticleSpace.World;
    public ParticleShape shape = ParticleShape.SoftDot;
    /// <summary>Adds light instead of covering what is behind.</summary>
    public bool additive = true;
    /// <summary>For streaks: length per unit of speed.</summary>
    public float stretch = 0.05f;

    public int aliveCount => _alive;
    public bool isEmitting => _emitting;
    /// <summary>Still emitting or with particles alive.</summary>
    public bool isPlaying => _emitting || _alive > 0;
    /// <summary>Live particles, the first <see cref="aliveCount"/> of the pool.</summary>
    public ReadOnlySpan<Particle> particles => new(_pool, 0, _alive);
    /// <summary>How long one play lasts: emission plus the longest life.</summary>
    public float totalDuration => duration + lifetime.Y;

    protected internal override void Awake()
    {
        _random = new GameRandom(++gameObject.runtime.particleSeeds);
        EnsurePool();
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        // the buffer is made when the emitter is first switched on (pooled pieces are, while loading), not at its
        // first play, which may come in the middle of a run
        EnsurePool();
        RenderWorld.Of(gameObject.runtime).Add(this, ref _index);
    }

    // again before the first frame, for an emitter whose capacity was set after it was added
    protected internal override void Start() => EnsurePool();
    protected internal override void OnDisable() => RenderWorld.Of(gameObject.runtime).Remove(this, ref _index);

    protected internal override void OnCloned()
    {
        _index = -1;
        _pool = Array.Empty<Particle>();
        _alive = 0;
        _emitting = false;
    }

    internal void SetIndex(int index) => _index = index;

    void EnsurePool()
    {
        if (_pool.Length != capacity)
        {
            var n = new Particle[Math.Max(0, capacity)];
            _alive = Math.Min(_alive, n.Length);
            Array.Copy(_pool, n, _alive);
            _pool = n;
        }
    }

    public void Play()
    {
        EnsurePool();
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _burstDone = false;
        EmitBurstIfDue();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => _alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var m = transform.localToWorldMatrix;
        var rot = transform.rotation;
        for (int i = 0; i < count && _alive < _pool.Length; i++) Spawn(ref _pool[_alive++], m, rot);
    }

    void EmitBurstIfDue()
    {
        if (_burstDone) return;
        _burstDone = true;
        if (burstCount > 0) Emit(burstCount);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds; called every frame.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        if (_emitting)
        {
            _time += dt;
            if (rateOverTime > 0f)
            {
                _emitCarry += rateOverTime * dt;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                if (n > 0) Emit(n);
            }
            if (_time >= duration)
            {
                if (loop)
                {
                    _time -= duration > 0 ? duration * MathF.Floor(_time / duration) : _time;
                    _burstDone = false;
                    EmitBurstIfDue();
                }
                else _emitting = false;
            }
        }

        var g = gravity;
        if (space == ParticleSpace.Local && g != Vector3.Zero)
        {
            // Gravity is a world direction; carry it into the emitter's space.
            Matrix4x4.Invert(transform.localToWorldMatrix, out var inv);
            g = Vector3.TransformNormal(g, inv);
        }
        float keep = drag > 0 ? MathF.Max(0f, 1f - drag * dt) : 1f;
        int i = 0;
        while (i < _alive)
        {
            ref var p = ref _pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.velocity = (p.velocity + g * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
    }

    protected internal override void Update() => Step(gameObject.runtime.Clock.deltaTime);

    void Spawn(ref Particle p, in Matrix4x4 world, Quaternion rot)
    {
        var r = _random;
        Vector3 offset;
        if (shapeBox != Vector3.Zero)
            offset = new Vector3((r.Value - 0.5f) * shapeBox.X, (r.Value - 0.5f) * shapeBox.Y, (r.Value - 0.5f) * shapeBox.Z);
        else if (shapeRadius > 0f)
            offset = RandomInSphere(r) * shapeRadius;
        else
            offset = Vector3.Zero;
        var dir = RandomInCone(r, direction, spreadAngle);
        float s = r.Range(speed.X, speed.Y);
        if (space == ParticleSpace.World)
        {
            p.position = Vector3.Transform(offset, world);
            p.velocity = Vector3.Transform(dir, rot) * s;
        }
        else
        {
            p.position = offset;
            p.velocity = dir * s;
        }
        p.age = 0f;
        p.lifetime = MathF.Max(1e-3f, r.Range(lifetime.X, lifetime.Y));
        p.size = r.Range(startSize.X, startSize.Y);
        p.rotation = r.Range(0f, MathF.Tau);
        p.spin = r.Range(spin.X, spin.Y);
    }

    static Vector3 RandomInSphere(GameRandom r)
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(r.Value * 2 - 1, r.Value * 2 - 1, r.Value * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    /// <summary>A unit direction within <paramref name="halfAngle"/> degrees of <paramref name="axis"/>, spread evenly over the cap.</summary>
    public static Vector3 RandomInCone(GameRandom r, Vector3 axis, float halfAngle)
    {
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitY;
        axis = Vector3.Normalize(axis);
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = 1f - r.Value * (1f - cosMax);
        float phi = r.Value * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
        // Basis with the axis as +z.
        var t = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var bx = Vector3.Normalize(Vector3.Cross(t, axis));
        var by = Vector3.Cross(axis, bx);
        return bx * local.X + by * local.Y + axis * local.Z;
    }

    /// <summary>Size and colour of a live particle now.</summary>
    public void Evaluate(in Particle p, out float size, out Color color)
    {
        float t = p.life01;
        size = p.size * Mathf.LerpUnclamped(sizeOverLife.X, sizeOverLife.Y, t);
        color = colors.Evaluate(t);
    }
}
