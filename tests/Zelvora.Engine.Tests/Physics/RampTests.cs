/*
 * Drives a body against ramps and checks the height and place where it ends up. Build lays out
 * ground, ramp and roof, with ramp and roof under one parent so that a test can slide both at
 * once. The body is either pushed by setting its velocity before each step, or left standing while
 * the parent's transform moves beneath it.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

using Physics = Zelvora.Engine.Physics.Physics;

public class RampTests
{
    /// <summary>
    /// Along <paramref name="sign"/> × z: the floor, then a ramp 8 m long rising 2 m, then a roof with its top at 2.
    /// Returns the parent of the ramp and the roof.
    /// </summary>
    static GameObject Build(PhysicsScene s, float sign, float rampHeight = 2f, float rampLength = 8f)
    {
        s.Ground(length: 200f);
        var train = new GameObject(s.runtime, "Train");
        float start = 6f;
        // A ramp on the negative side is turned half round, so that it still rises away from the
        // origin toward the roof.
        s.Ramp("Ramp", new Vector3(0f, rampHeight / 2f, sign * (start + rampLength / 2f)), new Vector3(4f, rampHeight, rampLength),
            yaw: sign > 0 ? 0f : 180f, parent: train.transform);
        s.Box("Roof", new Vector3(0f, rampHeight / 2f, sign * (start + rampLength + 10f)), new Vector3(4f, rampHeight, 20f), parent: train.transform);
        return train;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_running_body_is_carried_up_a_ramp_onto_the_roof(float sign)
    {
        var s = new PhysicsScene();
        Build(s, sign);
        var body = s.Body("Hero", new Vector3(0f, 0.5f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();

        float highest = 0f;
        for (int i = 0; i < 150; i++)
        {
            // Only x and z are forced. The vertical speed is passed through, so gravity and the
            // climb stay with the simulation.
            body.velocity = new Vector3(0f, body.velocity.Y, sign * 6f);
            s.Step();
            Assert.True(body.position.Y >= highest - 0.02f, $"dropped back at step {i}");
            highest = MathF.Max(highest, body.position.Y);
        }

        // 3 s at 6 m/s: 18 m, well onto the roof (z 14..34).
        Assert.Equal(sign * 18f, body.position.Z, 1);
        Assert.Equal(2.5f, body.position.Y, 2);
        // Each new surface is entered before the old one is left, so the body is never without a
        // contact on the way up.
        Assert.Equal(new[] { "+Ground", "+Ramp", "-Ground", "+Roof", "-Ramp" }, log.log);
    }

    [Fact]
    public void A_ramp_sliding_under_a_standing_body_lifts_it_onto_the_roof_without_moving_it_along()
    {
        var s = new PhysicsScene();
        var train = Build(s, 1f);
        var body = s.Body("Hero", new Vector3(0f, 0.5f, 0f));

        for (int i = 0; i < 100; i++)
        {
            // 100 steps of 0.2 bring the train 20 m back, so the roof that began at z 14..34 ends
            // at -6..14, under the body at z = 0.
            train.transform.position += new Vector3(0f, 0f, -0.2f);
            s.Step();
            Assert.Equal(0f, body.position.Z);
        }

        // The ramp's low end has passed under the body 20 m ago; it stands on the roof.
        Assert.Equal(2.5f, body.position.Y, 2);
        Assert.True(Physics.Raycast(body.position, -Vector3.UnitY, out var under));
        Assert.Equal("Roof", under.collider.gameObject.name);
    }

    [Fact]
    public void A_slope_steeper_than_a_wall_stops_a_running_body()
    {
        var s = new PhysicsScene();
        // A rise of 4 over 1 is about 76 degrees.
        Build(s, 1f, rampHeight: 4f, rampLength: 1f);
        var body = s.Body("Hero", new Vector3(0f, 0.5f, 0f));

        for (int i = 0; i < 100; i++)
        {
            body.velocity = new Vector3(0f, body.velocity.Y, 6f);
            s.Step();
        }

        Assert.Equal(0.5f, body.position.Y, 3);
        // The ramp's foot is at z = 6 and the body's front is 0.5 ahead of its centre, so it stops
        // at 5.5.
        Assert.Equal(5.5f, body.position.Z, 3);
    }
}
