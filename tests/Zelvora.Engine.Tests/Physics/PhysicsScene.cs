/*
 * Provides the shared tools of the physics tests: a scene builder, a message recorder and a vector
 * comparison. PhysicsScene owns one runtime and creates its objects in it explicitly, and Step
 * then drives that runtime by whole fixed steps. Tests configure bodies and attach a ContactLog
 * between building and stepping, since messages are delivered while the runtime ticks.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

/// <summary>A fresh headless runtime with helpers to lay out boxes and bodies; one tick is one fixed step.</summary>
sealed class PhysicsScene
{
    public readonly Runtime runtime;

    public PhysicsScene()
    {
        runtime = Runtime.CreateHeadless();
        // Lets an exception thrown in a behaviour reach the test; a test whose handler throws
        // deliberately must clear it.
        runtime.RethrowBehaviourExceptions = true;
    }

    public PhysicsWorld world => PhysicsWorld.Of(runtime);

    /// <summary>
    /// The position is in world space even when a parent is given, because it is assigned after
    /// parenting. For an offset from the parent, set localPosition on the result. The size goes to
    /// the collider and leaves the transform's scale at its default, so a scaled parent still
    /// stretches the box.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(runtime, name, parent) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public GameObject Ramp(string name, Vector3 position, Vector3 size, float yaw = 0f, Transform? parent = null)
    {
        var go = new GameObject(runtime, name, parent);
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<RampCollider>().size = size;
        return go;
    }

    /// <summary>A unit cube with a dynamic body at <paramref name="position"/>.</summary>
    public Rigidbody Body(string name, Vector3 position, bool gravity = true, Vector3? size = null)
    {
        // The collider is in place before the rigidbody is added. The object stays on Box's
        // default layer, so tests that need another one set it before stepping.
        var go = Box(name, position, size ?? Vector3.One);
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = gravity;
        return rb;
    }

    /// <summary>The usual floor: top face at y = 0.</summary>
    public GameObject Ground(string name = "Ground", float length = 100f) =>
        Box(name, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, length));

    public void Step(int steps = 1)
    {
        // Passing the clock's own fixed step as the frame time is what ties one tick to one step;
        // a different value would break the step counts the tests rely on.
        for (int i = 0; i < steps; i++) runtime.Tick(runtime.Clock.fixedDeltaTime);
    }
}

/// <summary>Writes down every contact and trigger message its object receives.</summary>
sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Entries keep the order of arrival: "+name" and "-name" for contacts, "T+name" and "T-name"
    /// for triggers, named after the other object. Tests compare the whole list, so a repeated
    /// message shows up too.
    /// </summary>
    public readonly List<string> log = new();
    public ContactPoint lastPoint;
    /// <summary>The last contact point in the local space of this object, when it was made.</summary>
    public Vector3 lastLocalPoint;
    public int lastPointCount;
    public Vector3 lastRelativeVelocity;
    public Collider? lastOther;

    protected override void OnCollisionEnter(Collision collision)
    {
        log.Add("+" + collision.gameObject.name);
        lastPointCount = collision.contactCount;
        // Without points the previous lastPoint and lastLocalPoint stay as they were, and
        // lastPointCount of 0 tells the two cases apart.
        if (collision.contactCount > 0)
        {
            lastPoint = collision.contacts[^1];
            // Converted during the message, because the object may have moved by the time a test
            // reads it.
            lastLocalPoint = transform.InverseTransformPoint(lastPoint.point);
        }
        lastRelativeVelocity = collision.relativeVelocity;
        lastOther = collision.collider;
    }

    protected override void OnCollisionExit(Collision collision) => log.Add("-" + collision.gameObject.name);
    protected override void OnTriggerEnter(Collider other) => log.Add("T+" + other.gameObject.name);
    protected override void OnTriggerExit(Collider other) => log.Add("T-" + other.gameObject.name);
}

static class Approx
{
    /// <summary>
    /// Measures the straight-line distance between the vectors, so the tolerance covers all three
    /// axes together and not each one separately.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but was {actual} (tolerance {tolerance}).");
    }
}
