/*
 * Drives particle emitters on headless runtimes and checks how many particles live, where they are
 * and how they look. Time reaches an emitter in two ways: some tests call Step with a chosen
 * number of seconds, others let the runtime's frames move it through the game clock. Make fixes
 * the capacity and gives both ends of the lifetime range the same value, so ages can be worked out
 * by hand. Tests that need other settings change them before Play or Emit, since a burst is
 * already alive when Play returns.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Tests.Rendering;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ParticleEmitterTests
{
    static ParticleEmitter Make(Runtime rt, int capacity = 10)
    {
        var e = new GameObject(rt, "fx").AddComponent<ParticleEmitter>();
        e.capacity = capacity;
        e.lifetime = new Vector2(1f, 1f);
        return e;
    }

    [Fact]
    public void Pool_is_fixed_bursts_beyond_it_are_dropped_and_dead_slots_are_reused_without_allocating()
    {
        var rt = Runtime.CreateHeadless(1);
        var e = Make(rt, 10);
        e.burstCount = 25;
        e.Play();
        Assert.Equal(10, e.aliveCount);
        e.Step(0.5f);
        Assert.Equal(10, e.aliveCount);
        // The steps add up to 1.1 s, past the 1 s lifetime, so the whole pool dies and, without
        // looping, playing ends too.
        e.Step(0.6f);
        Assert.Equal(0, e.aliveCount);
        Assert.False(e.isPlaying);

        e.rateOverTime = 120f;
        e.loop = true;
        e.Play();
        // Half a second at 120 a second offers 60 particles to 10 slots, so the pool has filled
        // before allocation is measured.
        for (int i = 0; i < 30; i++) e.Step(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            e.Step(1f / 60f);
            if (i % 50 == 0) e.Emit(5);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(e.aliveCount, 1, 10);
    }

    [Fact]
    public void Particles_move_by_speed_and_gravity_and_age_through_their_colours()
    {
        var rt = Runtime.CreateHeadless(1);
        var e = Make(rt, 4);
        e.transform.position = new Vector3(5, 0, 0);
        e.speed = new Vector2(2f, 2f);
        e.spreadAngle = 0f;
        e.direction = Vector3.UnitZ;
        e.gravity = new Vector3(0, -10, 0);
        e.startSize = new Vector2(1, 1);
        e.sizeOverLife = new Vector2(1, 0);
        e.lifetime = new Vector2(2, 2);
        e.colors = new ParticleColors(new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 0));
        e.Emit(1);
        e.Step(1f);
        var p = e.particles[0];
        Assert.Equal(5f, p.position.X, 3);
        Assert.Equal(-10f, p.position.Y, 3);   // v = −10 after the step, then moved by it
        Assert.Equal(2f, p.position.Z, 3);
        e.Evaluate(p, out float size, out var color);
        // At age 1 of 2 the particle is halfway: size 1 scaled between 1 and 0 gives 0.5, and the
        // middle colour, green, is at full strength.
        Assert.Equal(0.5f, size, 3);
        Assert.Equal(1f, color.g, 3);
    }

    [Fact]
    public void Local_particles_ride_with_the_emitter_world_ones_stay_behind()
    {
        var rt = Runtime.CreateHeadless(1);
        var local = Make(rt, 2);
        var world = Make(rt, 2);
        foreach (var e in new[] { local, world }) { e.speed = Vector2.Zero; e.Emit(1); }
        local.space = ParticleSpace.Local;
        // The loop above already emitted one particle in the old space; clearing it makes
        // particles[0] the local one.
        local.Clear();
        local.Emit(1);
        local.transform.position = new Vector3(0, 0, 30);
        world.transform.position = new Vector3(0, 0, 30);
        Assert.Equal(Vector3.Zero, local.particles[0].position);   // in the emitter's space
        Assert.Equal(Vector3.Zero, world.particles[0].position);   // where it was emitted
    }

    [Fact]
    public void Emission_runs_for_the_duration_loops_restart_and_the_game_clock_drives_it()
    {
        var rt = Runtime.CreateHeadless(1);
        var e = Make(rt, 100);
        e.duration = 0.5f;
        e.rateOverTime = 20f;
        e.lifetime = new Vector2(0.2f, 0.2f);
        e.Play();
        rt.Run(30);                        // half a second: emitting stops
        Assert.False(e.isEmitting);
        rt.Run(30);
        Assert.False(e.isPlaying);

        e.loop = true;
        e.burstCount = 3;
        e.Play();
        Assert.Equal(3, e.aliveCount);
        // A second is two durations of 0.5 s, so emission still running proves the restart.
        rt.Run(60);
        Assert.True(e.isEmitting);
        e.Stop();
        rt.Run(30);
        Assert.Equal(0, e.aliveCount);

        rt.Clock.timeScale = 0f;          // paused game: the effect freezes
        e.Play();
        rt.Run(60);
        // With time moving, the 0.2 s lifetime would have ended the burst and the rate would have
        // added others.
        Assert.Equal(3, e.aliveCount);
    }

    [Fact]
    public void Emitters_register_like_renderers_and_copies_get_their_own_pool()
    {
        var rt = Runtime.CreateHeadless(1);
        var e = Make(rt, 5);
        e.burstCount = 5;
        e.Play();
        var copy = GameObject.Instantiate(e.gameObject).GetComponent<ParticleEmitter>()!;
        Assert.Equal(2, RenderWorld.Of(rt).emitters.Count);
        Assert.Equal(0, copy.aliveCount);
        copy.Play();
        // Two seconds outlast the copy's particles; a shared pool would empty the original as
        // well.
        copy.Step(2f);
        Assert.Equal(5, e.aliveCount);
        e.enabled = false;
        Assert.Equal(new[] { copy }, RenderWorld.Of(rt).emitters);
    }

    [Fact]
    public void Cone_directions_stay_within_the_angle()
    {
        var r = new GameRandom(5);
        for (int i = 0; i < 500; i++)
        {
            var d = ParticleEmitter.RandomInCone(r, new Vector3(0, 0, 2), 20f);
            Assert.Equal(1f, d.Length(), 3);
            // For a unit vector, Z is the cosine of its angle to the axis, so 20 degrees means at
            // least about 0.9397. The axis passed in has length 2, which must not stretch the
            // result.
            Assert.True(d.Z >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f);
        }
    }
}
