/*
 * Checks when trigger overlaps send enter and exit messages, and to which side. Pass builds the
 * usual scene, a mover with a Rigidbody and a pickup without one, each carrying a ContactLog that
 * records what it hears as "T+name" or "T-name". Tests place the mover by its transform, step the
 * scene and then compare the logs; messages are expected only once a step has run.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

public class TriggerTests
{
    public enum Mover { Dynamic, Kinematic }

    /// <summary>A body (the mover) slides along x through a pickup, 0.1 per step; the trigger is on one side.</summary>
    static (PhysicsScene s, GameObject mover, ContactLog moverLog, ContactLog pickupLog) Pass(Mover kind, bool triggerOnMover)
    {
        var s = new PhysicsScene();
        // Exactly one of the two boxes is a trigger, and the flag chooses which.
        var pickup = s.Box("Coin", new Vector3(0f, 0f, 0f), Vector3.One, trigger: !triggerOnMover);
        var pickupLog = pickup.AddComponent<ContactLog>();
        var mover = s.Box("Hero", new Vector3(-2f, 0f, 0f), Vector3.One, trigger: triggerOnMover);
        var rb = mover.AddComponent<Rigidbody>();
        // Without gravity the mover stays at y = 0, so x alone decides whether the unit boxes
        // overlap.
        rb.useGravity = false;
        rb.isKinematic = kind == Mover.Kinematic;
        return (s, mover, mover.AddComponent<ContactLog>(), pickupLog);
    }

    [Theory]
    [InlineData(Mover.Dynamic, false)]
    [InlineData(Mover.Dynamic, true)]
    [InlineData(Mover.Kinematic, false)]
    [InlineData(Mover.Kinematic, true)]
    public void Enter_and_exit_fire_once_per_overlap(Mover kind, bool triggerOnMover)
    {
        var (s, mover, moverLog, pickupLog) = Pass(kind, triggerOnMover);
        var steps = new List<int>();
        for (int i = 1; i <= 40; i++)
        {
            mover.transform.position = new Vector3(-2f + 0.1f * i, 0f, 0f);
            int before = moverLog.log.Count;
            s.Step();
            // Notes the step in which the mover's log grew, which gives the timing of enter and
            // exit as well as their number.
            if (moverLog.log.Count != before) steps.Add(i);
        }

        Assert.Equal(new[] { "T+Coin", "T-Coin" }, moverLog.log);
        Assert.Equal(new[] { "T+Hero", "T-Hero" }, pickupLog.log);
        // Overlap from x > -1 (step 11) to x < 1 (last at step 29).
        Assert.Equal(new[] { 11, 30 }, steps);
        // A trigger never blocks.
        Assert.Equal(2f, mover.transform.position.X, 3);
    }

    public enum Removal { DeactivatePickup, DisableCollider, DestroyPickup, DestroyMover, DeactivateMover }

    /// <summary>The side still in play hears the end once; a behaviour taken out of play hears nothing more.</summary>
    [Theory]
    [InlineData(Removal.DeactivatePickup, "T+Coin T-Coin", "T+Hero")]
    [InlineData(Removal.DisableCollider, "T+Coin T-Coin", "T+Hero T-Hero")]
    [InlineData(Removal.DestroyPickup, "T+Coin T-Coin", "T+Hero")]
    [InlineData(Removal.DestroyMover, "T+Coin", "T+Hero T-Hero")]
    [InlineData(Removal.DeactivateMover, "T+Coin", "T+Hero T-Hero")]
    public void Taking_a_side_away_while_overlapping_exits_once(Removal removal, string moverHears, string pickupHears)
    {
        var (s, mover, moverLog, pickupLog) = Pass(Mover.Dynamic, triggerOnMover: false);
        mover.transform.position = Vector3.Zero;
        // Three steps inside the overlap must still give a single enter.
        s.Step(3);
        Assert.Equal(new[] { "T+Coin" }, moverLog.log);

        // Fetched before the removal, while the log's object is certainly in play.
        var pickup = pickupLog.gameObject;
        switch (removal)
        {
            case Removal.DeactivatePickup: pickup.SetActive(false); break;
            case Removal.DisableCollider: pickup.GetComponent<BoxCollider>()!.enabled = false; break;
            case Removal.DestroyPickup: GameObject.Destroy(pickup); break;
            case Removal.DestroyMover: GameObject.Destroy(mover); break;
            case Removal.DeactivateMover: mover.SetActive(false); break;
        }
        // Further steps would show a second exit if the ended pair were reported again.
        s.Step(5);

        Assert.Equal(moverHears, string.Join(" ", moverLog.log));
        // Disabling just the collider leaves the pickup's ContactLog active, so it hears the exit.
        // Deactivating or destroying the whole object silences it.
        Assert.Equal(pickupHears, string.Join(" ", pickupLog.log));
        // The pair must also be gone from the world, whichever side was taken away.
        Assert.Equal(0, s.world.contactCount);
    }

    [Fact]
    public void A_pickup_shown_again_where_it_overlaps_enters_again()
    {
        var (s, mover, moverLog, pickupLog) = Pass(Mover.Dynamic, triggerOnMover: false);
        mover.transform.position = Vector3.Zero;
        s.Step();
        pickupLog.gameObject.SetActive(false);
        // This step, with the pickup hidden, delivers the exit. The later enter then belongs to a
        // new overlap.
        s.Step();
        pickupLog.gameObject.SetActive(true);
        s.Step(3);

        Assert.Equal(new[] { "T+Coin", "T-Coin", "T+Coin" }, moverLog.log);
    }

    [Fact]
    public void Overlaps_without_any_body_are_silent()
    {
        var s = new PhysicsScene();
        var a = s.Box("A", Vector3.Zero, Vector3.One, trigger: true).AddComponent<ContactLog>();
        // The boxes overlap by 0.8 and one is a trigger, but neither has a Rigidbody, so no
        // message is due.
        var b = s.Box("B", new Vector3(0.2f, 0f, 0f), Vector3.One).AddComponent<ContactLog>();

        s.Step(3);

        Assert.Empty(a.log);
        Assert.Empty(b.log);
    }

    [Fact]
    public void A_trigger_on_a_child_of_the_body_reports_to_the_body_too_and_ignores_its_own_body()
    {
        var s = new PhysicsScene();
        var body = s.Body("Hero", Vector3.Zero, gravity: false);
        var bodyLog = body.gameObject.AddComponent<ContactLog>();
        // The sensor reaches x = 1.5 and surrounds its own body, which must not appear in either
        // log. The coin starts at x = 0.95, so the sensor overlaps it.
        var sensor = s.Box("Sensor", Vector3.Zero, new Vector3(3f), trigger: true, parent: body.transform);
        var sensorLog = sensor.AddComponent<ContactLog>();
        s.Box("Magnet coin", new Vector3(1.2f, 0f, 0f), new Vector3(0.5f), trigger: true);

        s.Step(2);

        // Both the sensor and the coin are triggers, so a pair of triggers reports as well.
        Assert.Equal(new[] { "T+Magnet coin" }, sensorLog.log);
        Assert.Equal(new[] { "T+Magnet coin" }, bodyLog.log);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_messages()
    {
        var (s, mover, moverLog, _) = Pass(Mover.Dynamic, triggerOnMover: false);
        // Switched off before the first overlap. The mover's body and collider stay active, so
        // only the delivery of messages is being tested.
        moverLog.enabled = false;
        mover.transform.position = Vector3.Zero;
        s.Step(2);

        Assert.Empty(moverLog.log);
    }
}
