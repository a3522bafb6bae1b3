/*
 * Pins down what collision messages say and when they are sent: point, normal, relative velocity,
 * the receiving objects, and one enter and one exit per contact. A ContactLog on one or both
 * objects records the messages while PhysicsScene steps the world, and the tests compare the log
 * as an ordered list. The log keeps details of the latest enter only, so the order of contacts
 * matters wherever those details are checked. Signs depend on the side: each object sees the
 * contact from its own point of view.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Direction the body travels toward the 2×2×2 wall at the origin.</summary>
    public static TheoryData<string, Vector3> Approaches => new()
    {
        { "from the left (-x)", Vector3.UnitX },
        { "from the right (+x)", -Vector3.UnitX },
        { "from behind (-z)", Vector3.UnitZ },
        { "from ahead (+z)", -Vector3.UnitZ },
        { "landing from above", -Vector3.UnitY },
        { "rising from below", Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void A_face_contact_reports_its_point_normal_and_velocity_to_both_sides_once(string _, Vector3 travel)
    {
        var s = new PhysicsScene();
        var wall = s.Box("Wall", Vector3.Zero, new Vector3(2f));
        var wallLog = wall.AddComponent<ContactLog>();
        // The faces touch when the centres are 1.5 apart, so there is a gap of 0.05. The first
        // step covers 5 · 0.02 = 0.1 and already makes contact.
        var body = s.Body("Body", -travel * 1.55f, gravity: false);
        var bodyLog = body.gameObject.AddComponent<ContactLog>();
        body.velocity = travel * 5f;

        s.Step(10);

        Assert.Equal(new[] { "+Wall" }, bodyLog.log);
        Assert.Equal(new[] { "+Body" }, wallLog.log);
        Assert.Equal(1, bodyLog.lastPointCount);
        var p = bodyLog.lastPoint;
        // The wall's face centre is one unit from the origin on the side the body comes from. The
        // normal points from the other object toward the receiver, so it is reversed for the wall.
        Approx.Equal(-travel, p.point);
        Approx.Equal(-travel, p.normal);
        // Half a unit along the travel direction is the body's own leading face, which holds only
        // if the body is already set against the wall when the message arrives.
        Approx.Equal(travel * 0.5f, bodyLog.lastLocalPoint);
        Assert.Same(body.GetComponent<BoxCollider>(), p.thisCollider);
        Assert.Same(wall.GetComponent<BoxCollider>(), p.otherCollider);
        // Relative velocity is the other object's minus the receiver's own, taken before the
        // contact stops the body: 0 - 5 for the body and 5 - 0 for the wall.
        Approx.Equal(-travel * 5f, bodyLog.lastRelativeVelocity);
        Approx.Equal(travel, wallLog.lastPoint.normal);
        Approx.Equal(travel * 5f, wallLog.lastRelativeVelocity);
        // Stopped against the face, not through it.
        Approx.Equal(-travel * 1.5f, body.position);
        Assert.Equal(0f, Vector3.Dot(body.velocity, travel), 4);
    }

    [Fact]
    public void The_point_lies_in_the_middle_of_the_touching_patch()
    {
        var s = new PhysicsScene();
        // The wall covers only x 0.2..3 of the body's -0.5..0.5.
        s.Box("Wall", new Vector3(1.6f, 0f, 2f), new Vector3(2.8f, 2f, 2f));
        // The body's front face starts at z = 0.95, just short of the wall's face at 1.
        var body = s.Body("Body", new Vector3(0f, 0f, 0.45f), gravity: false);
        var log = body.gameObject.AddComponent<ContactLog>();
        body.velocity = new Vector3(0f, 0f, 5f);

        s.Step(3);

        Assert.Equal(new[] { "+Wall" }, log.log);
        // In x the shared stretch runs from 0.2 to 0.5, with its middle at 0.35. In y the body
        // fits wholly within the wall, so the middle is 0.
        Approx.Equal(new Vector3(0.35f, 0f, 1f), log.lastPoint.point);
    }

    /// <summary>The runner stands still while the track brings an obstacle toward it along −z.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_obstacle_sliding_into_a_standing_body_meets_its_front_face(bool freezeZ)
    {
        var s = new PhysicsScene();
        s.Ground();
        var fence = s.Box("Fence", new Vector3(0f, 1f, 5f), new Vector3(3f, 2f, 1f));
        var body = s.Body("Hero", new Vector3(0f, 0.5f, 0f));
        if (freezeZ) body.constraints = RigidbodyConstraints.FreezePositionZ;
        var log = body.gameObject.AddComponent<ContactLog>();

        // The gap between the faces is 4 m and closes by 0.25 m a step, so they meet after 16
        // steps. The fence has moved 10 m by the end, to z = -5.
        for (int i = 0; i < 40; i++)
        {
            fence.transform.position += new Vector3(0f, 0f, -0.25f);
            s.Step();
        }

        // The fence is the last enter in both cases, as an exit does not overwrite these fields,
        // so they describe its contact and not the ground's.
        Assert.Equal(0.5f, log.lastLocalPoint.Z, 1);
        Assert.Equal(0f, log.lastLocalPoint.X, 3);
        Approx.Equal(-Vector3.UnitZ, log.lastPoint.normal);
        // Pushed back with the fence; held in place, it lets the fence pass through and stays on the ground.
        Assert.Equal(freezeZ ? new[] { "+Ground", "+Fence", "-Fence" } : new[] { "+Ground", "+Fence" }, log.log);
        // Pushed along, the body's centre ends 1 m ahead of the fence's centre, half a metre for
        // each of them: -5 - 1 = -6.
        Assert.Equal(freezeZ ? 0f : 5f - 10f - 1f, body.position.Z, 2);
        Assert.Equal(0.5f, body.position.Y, 3);
    }

    [Fact]
    public void A_resting_contact_begins_once_and_ends_once_when_the_body_is_moved_away()
    {
        var s = new PhysicsScene();
        var ground = s.Ground().AddComponent<ContactLog>();
        var body = s.Body("Body", new Vector3(0f, 0.5f, 0f));
        var log = body.gameObject.AddComponent<ContactLog>();

        s.Step(50);
        Assert.Equal(new[] { "+Ground" }, log.log);
        Assert.Equal(1, s.world.contactCount);

        body.velocity = Vector3.Zero;
        // Setting the position moves the body 2.5 m clear of the ground, and a single step must be
        // enough to report the end to both sides.
        body.position = new Vector3(0f, 3f, 0f);
        s.Step();

        Assert.Equal(new[] { "+Ground", "-Ground" }, log.log);
        Assert.Equal(new[] { "+Body", "-Body" }, ground.log);
        Assert.Equal(0, s.world.contactCount);
    }

    [Fact]
    public void A_collider_below_its_body_reports_to_its_own_object_and_to_the_body()
    {
        var s = new PhysicsScene();
        s.Ground();
        var root = new GameObject(s.runtime, "Hero");
        root.transform.position = new Vector3(0f, 2f, 0f);
        // The root has a body but no collider of its own; the collider sits on the child, so the
        // message has to go to both objects.
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var hitbox = s.Box("Hitbox", Vector3.Zero, Vector3.One, parent: root.transform);
        hitbox.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var hitboxLog = hitbox.AddComponent<ContactLog>();

        s.Step(60);

        Assert.Equal(new[] { "+Ground" }, rootLog.log);
        Assert.Equal(new[] { "+Ground" }, hitboxLog.log);
        // The hitbox is raised by 0.5 and reaches 0.5 down, so its bottom face is level with the
        // root's origin, which comes to rest at 0.
        Assert.Equal(0f, root.transform.position.Y, 3);
        Assert.Equal(-0.5f, hitbox.transform.InverseTransformPoint(rootLog.lastPoint.point).Y, 2);
    }

    [Theory]
    [InlineData("two colliders without bodies", false, false)]
    [InlineData("a kinematic body against a plain collider", true, false)]
    [InlineData("two kinematic bodies", true, true)]
    public void Nothing_dynamic_means_no_contact(string _, bool firstKinematic, bool secondKinematic)
    {
        var s = new PhysicsScene();
        var a = s.Box("A", Vector3.Zero, new Vector3(2f));
        // The boxes overlap by 1.5 in x from the start, so an empty log cannot be put down to
        // distance.
        var b = s.Box("B", new Vector3(0.5f, 0f, 0f), new Vector3(2f));
        if (firstKinematic) a.AddComponent<Rigidbody>().isKinematic = true;
        if (secondKinematic) b.AddComponent<Rigidbody>().isKinematic = true;
        var log = a.AddComponent<ContactLog>();

        s.Step(5);

        Assert.Empty(log.log);
        // The overlap must not be resolved either: B stays exactly where it was placed.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), b.transform.position);
    }

    [Fact]
    public void A_handler_that_throws_does_not_stop_the_other_handlers()
    {
        var s = new PhysicsScene();
        // PhysicsScene turns this on, which suits the other tests; here the handler throws on
        // purpose, so it is cleared before the first step.
        s.runtime.RethrowBehaviourExceptions = false;
        s.Ground();
        var body = s.Body("Body", new Vector3(0f, 0.6f, 0f));
        // Added before the log, so that the throwing handler comes ahead of the one that must
        // still be reached.
        body.gameObject.AddComponent<Thrower>();
        var log = body.gameObject.AddComponent<ContactLog>();

        s.Step(10);

        Assert.Equal(new[] { "+Ground" }, log.log);
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
