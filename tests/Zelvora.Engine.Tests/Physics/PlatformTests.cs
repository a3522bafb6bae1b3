/*
 * Checks bodies standing on surfaces that move: a lift, a kinematic cart, a track made of separate
 * pieces and a fast train. The surface is moved before each step, so the solver sees it at its new
 * place. Between them the tests draw a line: a surface moved by its transform carries a body
 * vertically but not sideways, while a kinematic body moved with MovePosition also takes it along
 * horizontally. The contact logs show that support is neither lost nor reported again on the way.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

public class PlatformTests
{
    [Fact]
    public void A_lift_moved_by_its_transform_carries_a_resting_body_up_and_down()
    {
        var s = new PhysicsScene();
        var lift = s.Box("Lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();
        s.Step(5);

        for (int i = 0; i < 120; i++)
        {
            // Up 3 m/s for 40 steps, then down 3 m/s, then up again.
            float v = i < 40 || i >= 80 ? 3f : -3f;
            lift.transform.position += new Vector3(0f, v * 0.02f, 0f);
            s.Step();
            float liftTop = lift.transform.position.Y + 0.5f;
            // Compares the body's bottom with the lift's top to within 1 mm. When the lift turns
            // downward it drops 0.06 m a step, while gravity alone moves a body only about 0.004 m
            // in its first step, so free fall would leave a visible gap here.
            Assert.InRange(body.position.Y - 0.5f - liftTop, -1e-3f, 1e-3f);
        }
        Assert.Equal(new[] { "+Lift" }, log.log);
        Assert.Equal(0f, body.position.X);
        Assert.Equal(0f, body.position.Z);
    }

    [Fact]
    public void A_kinematic_cart_moved_by_move_position_carries_a_body_sideways()
    {
        var s = new PhysicsScene();
        var cart = s.Box("Cart", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f)).AddComponent<Rigidbody>();
        cart.isKinematic = true;
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        s.Step(3);

        for (int i = 0; i < 20; i++)
        {
            // Twenty moves of (0.05, 0, 0.02) add up to the (1, 0, 0.4) the body must have
            // travelled with the cart.
            cart.MovePosition(cart.position + new Vector3(0.05f, 0f, 0.02f));
            s.Step();
        }

        Assert.Equal(1f, body.position.X, 3);
        Assert.Equal(0.4f, body.position.Z, 3);
        Assert.Equal(0.5f, body.position.Y, 3);
    }

    /// <summary>
    /// The track: ten abutting 10 m floor pieces sliding toward −z under a body that stays at z = 0.
    /// The body keeps touching the floor across every seam and is never carried along.
    /// </summary>
    [Fact]
    public void A_track_sliding_under_a_body_keeps_it_in_place_and_in_contact_across_seams()
    {
        var s = new PhysicsScene();
        var track = new GameObject(s.runtime, "Track");
        for (int k = 0; k < 10; k++)
            s.Box("Floor" + k, new Vector3(0f, -0.5f, 10f * k), new Vector3(15f, 1f, 10f), parent: track.transform);
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();
        s.Step(3);

        // 15 m/s for 5.5 s: 82.5 m, past eight seams onto the ninth piece.
        for (int i = 0; i < 275; i++)
        {
            // Moving the parent shifts the ten pieces together, so the seams stay closed.
            track.transform.position += new Vector3(0f, 0f, -0.3f);
            s.Step();
            Assert.True(s.world.contactCount >= 1, $"no contact at step {i}");
            Assert.InRange(body.position.Y, 0.5f - 1e-3f, 0.5f + 1e-3f);
        }

        // Exact zeros: even a small sideways drag per step would add up over 275 steps.
        Assert.Equal(0f, body.position.Z);
        Assert.Equal(0f, body.position.X);
        var expected = new List<string> { "+Floor0" };
        // The body is 1 m deep, so it touches the next piece before it leaves the last one, which
        // puts each enter ahead of the matching exit. After 82.5 m it has reached Floor8 (at 74.5
        // m) and left Floor7 (at 75.5 m), but not yet reached Floor9 (at 84.5 m).
        for (int k = 1; k <= 8; k++) { expected.Add("+Floor" + k); expected.Add("-Floor" + (k - 1)); }
        Assert.Equal(expected, log.log);

        // Off the end of the track, it falls.
        for (int i = 0; i < 90; i++) { track.transform.position += new Vector3(0f, 0f, -0.3f); s.Step(); }
        // Floor9 ends behind the body after 95.5 m. The 90 extra steps bring the total to 109.5 m,
        // leaving over 40 steps to fall.
        Assert.Equal("-Floor9", log.log[^1]);
        Assert.True(body.position.Y < -1f);
    }

    [Fact]
    public void A_fast_train_roof_moving_under_a_body_does_not_let_it_fall_through()
    {
        var s = new PhysicsScene();
        s.Ground();
        var train = s.Box("Train", new Vector3(0f, 2f, 0f), new Vector3(3f, 4f, 60f));
        var body = s.Body("Body", new Vector3(0f, 4.5f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();

        for (int i = 0; i < 130; i++)
        {
            train.transform.position += new Vector3(0f, 0f, -0.5f);
            s.Step();
            // The roof's rear edge starts at z = 30 and passes the body's back face after about 61
            // steps of 0.5 m, so the height is checked only while the roof is surely underneath.
            if (i < 55) Assert.InRange(body.position.Y, 4.5f - 1e-3f, 4.5f + 1e-3f);
        }

        Assert.Equal(0f, body.position.Z);
        // The 4 m drop from the roof takes about 45 steps, so the body reaches the ground well
        // within the 130, and its contact with the train has to end before that.
        Assert.Equal(new[] { "+Train", "-Train", "+Ground" }, log.log);
        Assert.Equal(0.5f, body.position.Y, 3);
    }
}
