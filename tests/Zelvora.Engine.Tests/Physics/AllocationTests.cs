/*
 * Guards the physics step and its queries against heap allocation. The test builds a long track
 * and a hero body, runs a local Frame function until buffers have grown, then reads the thread's
 * allocation counter around 600 more frames. Counter, attached to the hero, proves that contact
 * and trigger messages were delivered in that window, since a scene where nothing happens would
 * pass trivially. Anything added to Frame or to Counter's handlers must itself be free of
 * allocation, or the test fails for the wrong reason.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

/// <summary>
/// xUnit runs tests that share a collection one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    sealed class Counter : Behaviour
    {
        /// <summary>
        /// The trigger count rises on both enter and exit, while enters adds up contact points
        /// instead of messages.
        /// </summary>
        public int enters, exits, triggers;
        protected override void OnCollisionEnter(Collision collision) => enters += collision.contactCount;
        protected override void OnCollisionExit(Collision collision) => exits++;
        protected override void OnTriggerEnter(Collider other) => triggers++;
        protected override void OnTriggerExit(Collider other) => triggers++;
    }

    /// <summary>
    /// A track of 300 colliders (floor pieces, fences in three lanes, coins) sliding under a resting body with a
    /// pickup sensor, with the probes a runner makes every frame. Once warm, the steps allocate nothing.
    /// </summary>
    [Fact]
    public void Steady_steps_with_contacts_triggers_and_queries_allocate_nothing()
    {
        var s = new PhysicsScene();
        var track = new GameObject(s.runtime, "Track");
        // Each of the 60 pieces adds one floor, one fence and three coins, which makes 300
        // colliders. The fence's x cycles through -5, 0 and 5 as k % 3 runs over 0, 1 and 2.
        for (int k = 0; k < 60; k++)
        {
            float z = 10f * k;
            s.Box("Floor", new Vector3(0f, -0.5f, z), new Vector3(15f, 1f, 10f), parent: track.transform);
            s.Box("Fence", new Vector3(5f * (k % 3 - 1), 0.5f, z + 3f), new Vector3(1f, 1f, 0.5f), parent: track.transform);
            for (int c = 0; c < 3; c++)
                s.Box("Coin", new Vector3(0f, 1f, z + 2f * c), new Vector3(0.5f), trigger: true, parent: track.transform);
        }
        var hero = s.Body("Hero", new Vector3(0f, 2.5f, 0f), size: new Vector3(1f, 2f, 1f));
        hero.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        s.Box("Sensor", Vector3.Zero, new Vector3(1.5f, 2.5f, 1.5f), trigger: true, parent: hero.transform);
        var counter = hero.gameObject.AddComponent<Counter>();
        // The result list and the hit array are created once out here, so the queries in Frame
        // reuse them.
        var near = new List<Collider>(64);
        var hits = new RaycastHit[4];

        void Frame()
        {
            track.transform.position += new Vector3(0f, 0f, -0.25f);
            s.Step();
            // Keep the hero in the middle lane away from the fences' push.
            hero.position = new Vector3(0f, hero.position.Y, 0f);
            s.world.Raycast(hero.position, -Vector3.UnitY, out _);
            s.world.RaycastNonAlloc(hero.position + new Vector3(0f, 10f, 0f), -Vector3.UnitY, hits);
            s.world.OverlapSphere(hero.position, 15f, near, Layers.AllLayers);
            _ = hero.GetComponent<BoxCollider>()!.bounds.Contains(Vector3.Zero);
        }

        // Warm-up moves the track 75 m and the measured run another 150 m. The floor reaches z =
        // 595 at the start, so the hero has ground under it throughout.
        for (int i = 0; i < 300; i++) Frame();
        int enters = counter.enters, triggers = counter.triggers;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The checks come after the counter was read, so whatever they allocate is not measured.
        Assert.Equal(0, allocated);
        // The two colliders taken off are the hero's own box and its sensor.
        Assert.Equal(300, s.world.colliderCount - 2);
        // Contacts and trigger messages did flow while measuring.
        Assert.True(counter.enters > enters);
        Assert.True(counter.triggers > triggers);
    }
}
