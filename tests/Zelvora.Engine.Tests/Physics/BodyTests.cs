/*
 * Covers the motion of rigid bodies: gravity, fast falls, forces, sleep, kinematic pushing, frozen
 * axes, drag, layer filtering, mass ratios and repeatability. Tests lay out boxes with
 * PhysicsScene, advance a counted number of fixed steps and compare positions and velocities with
 * values worked out by hand. Those numbers rest on a step of 0.02 s and unit cubes whose centre
 * sits 0.5 above their bottom face, so a change to either shifts many expectations at once. The
 * alias for Physics is needed because the bare name would otherwise bind to the enclosing test
 * namespace.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

using Physics = Zelvora.Engine.Physics.Physics;

public class BodyTests
{
    [Fact]
    public void A_dropped_body_falls_lands_and_rests_without_jitter()
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = s.Body("Body", new Vector3(0f, 5.5f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();

        // A 5 m drop under 9.81 takes about 1 s: 50 steps.
        s.Step(45);
        // After 45 steps the body has dropped 9.81 · 0.02² · 45 · 46 / 2 ≈ 4.06 m of its 5 m, so
        // no contact may exist yet.
        Assert.Empty(log.log);
        s.Step(15);
        Assert.Equal(new[] { "+Ground" }, log.log);
        Approx.Equal(Vector3.UnitY, log.lastPoint.normal);

        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            s.Step();
            highest = MathF.Max(highest, body.position.Y);
            lowest = MathF.Min(lowest, body.position.Y);
            // Compared without tolerance on each step: a resting body must not keep even the small
            // speed that gravity adds within a step.
            Assert.Equal(Vector3.Zero, body.velocity);
        }
        Assert.Equal(0.5f, lowest, 4);
        Assert.Equal(0.5f, highest, 4);
        // The log still holds a single entry, so the contact did not flicker off and on during the
        // 200 steps.
        Assert.Equal(new[] { "+Ground" }, log.log);
    }

    [Fact]
    public void Gravity_is_settable_and_starts_at_its_default_in_each_runtime()
    {
        var s = new PhysicsScene();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
        // The static property acts on the runtime of the scene just built. The scene created in
        // the last line has its own world, which must start from the default again.
        Physics.gravity = new Vector3(0f, -20f, 0f);
        var body = s.Body("Body", new Vector3(0f, 100f, 0f));

        s.Step(50);

        // Semi-implicit Euler: v_n = g n h, y drops by g h² n(n+1)/2.
        Assert.Equal(100f - 20f * 0.02f * 0.02f * 50 * 51 / 2f, body.position.Y, 2);
        // 20 · 0.02 · 50 = 20 m/s after the 50 steps, and the position formula above gives a drop
        // of 10.2 m.
        Assert.Equal(-20f, body.velocity.Y, 3);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), new PhysicsScene().world.gravity);
    }

    [Theory]
    [InlineData(-20f, 0.05f)]
    [InlineData(-200f, 0.05f)]
    [InlineData(-400f, 0.2f)]
    public void A_fast_fall_does_not_pass_through_a_thin_floor(float speed, float thickness)
    {
        var s = new PhysicsScene();
        s.Box("Floor", new Vector3(0f, -thickness / 2f, 0f), new Vector3(10f, thickness, 10f));
        var body = s.Body("Body", new Vector3(0f, 3f, 0f));
        // At -20 the body covers 0.4 m a step, at -200 4 m and at -400 8 m, each far more than the
        // floor's thickness. A check for overlap at the end of a step alone could miss the floor.
        body.velocity = new Vector3(0f, speed, 0f);

        s.Step(20);

        Assert.Equal(0.5f, body.position.Y, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule(ForceMode mode, float expectedVx)
    {
        var s = new PhysicsScene();
        var body = s.Body("Body", Vector3.Zero, gravity: false);
        // With mass 2, a push of 10 and a step of 0.02: Force gives 10 / 2 · 0.02 = 0.1,
        // Acceleration 10 · 0.02 = 0.2, Impulse 10 / 2 = 5 and VelocityChange 10.
        body.mass = 2f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        s.Step();

        Assert.Equal(expectedVx, body.velocity.X, 4);
        Assert.Equal(expectedVx * 0.02f, body.position.X, 4);
        // A second step without a new call must leave the speed alone, so an applied force lasts
        // for one step only.
        s.Step();
        Assert.Equal(expectedVx, body.velocity.X, 4);
    }

    [Fact]
    public void A_sleeping_body_waits_until_woken_by_a_push_of_velocity()
    {
        var s = new PhysicsScene();
        var body = s.Body("Body", new Vector3(0f, 10f, 0f));
        // The speed is set before Sleep to show that sleeping discards it; otherwise the body
        // would resume at -3 when woken.
        body.velocity = new Vector3(0f, -3f, 0f);
        body.Sleep();

        s.Step(10);
        Assert.True(body.IsSleeping());
        Assert.Equal(10f, body.position.Y);
        Assert.Equal(Vector3.Zero, body.velocity);

        body.AddForce(new Vector3(0f, -7f, 0f), ForceMode.VelocityChange);
        // Waking happens inside AddForce, before the next step runs.
        Assert.False(body.IsSleeping());
        s.Step();
        // One step at -7 m/s covers 0.14 m, and gravity adds about 0.004 m, which is what makes
        // the strict comparison hold.
        Assert.True(body.position.Y < 10f - 0.14f);
    }

    [Fact]
    public void A_sleeping_body_falls_once_what_it_rested_on_is_gone()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        s.Step(5);
        body.Sleep();
        s.Step(5);
        Assert.True(body.IsSleeping());

        // Nothing touches the body itself here: losing its support has to wake it. Thirty steps of
        // free fall cover about 1.8 m, well past the -0.5 checked below.
        ground.SetActive(false);
        s.Step(30);

        Assert.False(body.IsSleeping());
        Assert.True(body.position.Y < -0.5f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_pushes_dynamic_bodies_aside()
    {
        var s = new PhysicsScene();
        var pusher = s.Body("Pusher", new Vector3(-1.2f, 0f, 0f));
        pusher.isKinematic = true;
        // At 50 m/s the pusher would travel 1 m a step. It must end where MovePosition put it, so
        // this speed may not displace it.
        pusher.velocity = new Vector3(50f, 0f, 0f);
        var crate = s.Body("Crate", Vector3.Zero, gravity: false);
        var log = crate.gameObject.AddComponent<ContactLog>();

        for (int i = 1; i <= 10; i++)
        {
            pusher.MovePosition(new Vector3(-1.2f + 0.1f * i, 0f, 0f));
            s.Step();
        }

        Approx.Equal(new Vector3(-0.2f, 0f, 0f), pusher.position);
        // The pusher stops at -0.2 with its right face at 0.3. The crate, 0.5 from centre to face,
        // is therefore left at 0.8.
        Assert.Equal(0.8f, crate.position.X, 3);
        Assert.Equal(new[] { "+Pusher" }, log.log);
    }

    [Fact]
    public void Frozen_axes_keep_their_position()
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        body.velocity = new Vector3(2f, 0f, 5f);
        body.angularVelocity = new Vector3(0f, 3f, 0f);

        s.Step(10);

        Assert.Equal(0f, body.position.Z);
        // 2 m/s for 10 steps of 0.02 s is 0.4 m, so sliding along the ground costs no speed.
        Assert.Equal(0.4f, body.position.X, 3);
        Assert.Equal(Vector3.Zero, body.transform.eulerAngles);
    }

    [Fact]
    public void Drag_slows_a_body()
    {
        var s = new PhysicsScene();
        var body = s.Body("Body", Vector3.Zero, gravity: false);
        body.drag = 5f;
        body.velocity = new Vector3(10f, 0f, 0f);

        s.Step(50);

        // Each step divides the speed by 1 + drag · step = 1 + 5 · 0.02 = 1.1.
        Assert.Equal(10f * MathF.Pow(1f / 1.1f, 50), body.velocity.X, 3);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var s = new PhysicsScene();
        const int hero = 10, terrain = 9;
        s.Ground().layer = terrain;
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        body.gameObject.layer = hero;
        Assert.False(Physics.GetIgnoreLayerCollision(hero, terrain));

        Physics.IgnoreLayerCollision(hero, terrain);
        s.Step(30);

        // The pair is read back in the opposite order, since ignoring layers has to be symmetric.
        Assert.True(Physics.GetIgnoreLayerCollision(terrain, hero));
        Assert.True(body.position.Y < -1f);
        Assert.Equal(0, s.world.contactCount);
    }

    [Fact]
    public void Two_dynamic_bodies_push_each_other_by_their_masses()
    {
        var s = new PhysicsScene();
        var light = s.Body("Light", new Vector3(-0.45f, 0f, 0f), gravity: false);
        var heavy = s.Body("Heavy", new Vector3(0.45f, 0f, 0f), gravity: false);
        heavy.mass = 3f;

        s.Step();

        // Overlap 0.1: the light one takes three quarters of it.
        Assert.Equal(-0.525f, light.position.X, 3);
        Assert.Equal(0.475f, heavy.position.X, 3);
    }

    [Fact]
    public void The_same_scene_runs_the_same_way_twice()
    {
        static Vector3 Run()
        {
            var s = new PhysicsScene();
            s.Ground();
            s.Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f));
            var body = s.Body("Body", new Vector3(0f, 4f, 0f));
            body.velocity = new Vector3(7.3f, 2f, 0.3f);
            s.Step(120);
            return body.position;
        }

        // Exact equality on purpose: a tolerance would hide a dependence on state left over from
        // an earlier run or on the order of processing.
        Assert.Equal(Run(), Run());
    }
}
