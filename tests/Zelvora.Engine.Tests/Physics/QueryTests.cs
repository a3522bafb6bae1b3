/*
 * Runs ray casts and sphere overlaps against small scenes and checks which colliders come back, in
 * what order and at what distance. Several tests share Stack, a column of trigger, barrier and
 * ground below a probe at y = 10, so an expected distance is ten minus the height of the face hit.
 * Queries go through the scene's own world or through the static Physics class, which must see the
 * scene built just before. Only one test steps the simulation first, so elsewhere a query has to
 * pick up new colliders by itself.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

using Physics = Zelvora.Engine.Physics.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: a query needs them shifted, so the 1 &lt;&lt; 9 in the ray rows
    /// below selects Terrain.
    /// </summary>
    const int Barrier = 8, Terrain = 9;

    /// <summary>Below a probe at y = 10: a trigger at 6..7, a barrier at 4..5 and the ground at −1..0.</summary>
    static PhysicsScene Stack()
    {
        var s = new PhysicsScene();
        s.Box("Coin", new Vector3(0f, 6.5f, 0f), Vector3.One, trigger: true);
        s.Box("Fence", new Vector3(0f, 4.5f, 0f), Vector3.One, layer: Barrier);
        s.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: Terrain);
        return s;
    }

    /// <summary>
    /// The tops lie at y = 7, 5 and 0, giving distances 3, 5 and 10 from y = 10. With the coin
    /// ignored, 4.9 ends 0.1 short of the fence, and 1 &lt;&lt; 11 selects a layer that neither
    /// solid box is on.
    /// </summary>
    [Theory]
    [InlineData(Layers.AllLayers, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Coin", 3f)]
    [InlineData(Layers.AllLayers, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "Fence", 5f)]
    [InlineData(1 << 9, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Ground", 10f)]
    [InlineData(Layers.AllLayers, QueryTriggerInteraction.Ignore, 4.9f, null, 0f)]
    [InlineData(1 << 11, QueryTriggerInteraction.Ignore, float.PositiveInfinity, null, 0f)]
    public void A_ray_down_finds_the_first_collider_it_may_see(int mask, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        var s = Stack();
        // The direction has length 2, so the distances below hold only if the cast measures in
        // world units and not in multiples of the direction.
        bool hit = s.world.Raycast(new Vector3(0f, 10f, 0f), new Vector3(0f, -2f, 0f), out var info, maxDistance, mask, triggers);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.collider.gameObject.name);
        Assert.Equal(distance, info.distance, 4);
        Approx.Equal(new Vector3(0f, 10f - distance, 0f), info.point);
        Approx.Equal(Vector3.UnitY, info.normal);
        Assert.Same(info.collider.transform, info.transform);
    }

    [Fact]
    public void Queries_can_be_told_to_skip_triggers_everywhere()
    {
        var s = Stack();
        s.world.queriesHitTriggers = false;

        // With no trigger argument the world's flag decides and the coin is passed over. The
        // explicit Collide in the second cast overrides the flag.
        Assert.True(s.world.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var info));
        Assert.Equal("Fence", info.collider.gameObject.name);
        Assert.True(s.world.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out info, queryTriggers: QueryTriggerInteraction.Collide));
        Assert.Equal("Coin", info.collider.gameObject.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var s = Stack();
        // Probe again from just under the fence's top, as a ground probe walking down does.
        Assert.True(s.world.Raycast(new Vector3(0f, 4.9f, 0f), -Vector3.UnitY, out var info, queryTriggers: QueryTriggerInteraction.Ignore));

        // The origin at y = 4.9 lies inside the fence, which spans 4..5. The fence is reported
        // neither at distance 0 nor at its lower face, so the ray runs 4.9 down to the ground's
        // top at 0.
        Assert.Equal("Ground", info.collider.gameObject.name);
        Assert.Equal(4.9f, info.distance, 4);
    }

    /// <summary>
    /// In order: pointing away from the stack, passing level at y = 1 between the ground's top at 0
    /// and the fence's bottom at 4, falling at x = 30 past the ground's edge at 10, and a zero
    /// direction, which must give a plain miss.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Misses => new()
    {
        { new Vector3(0f, 10f, 0f), Vector3.UnitY },
        { new Vector3(0f, 1f, 0f), Vector3.UnitX },
        { new Vector3(30f, 10f, 0f), -Vector3.UnitY },
        { new Vector3(0f, 10f, 0f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_that_meets_nothing_reports_no_hit(Vector3 origin, Vector3 direction)
    {
        var s = Stack();

        Assert.False(s.world.Raycast(origin, direction, out var info));
        // The out value must be readable after a miss too, with null for the body.
        Assert.Null(info.rigidbody);
    }

    [Fact]
    public void A_ray_hits_the_slope_of_a_ramp_with_its_normal()
    {
        var s = new PhysicsScene();
        // z 0..8, height 0 at z = 0 rising to 2 at z = 8.
        s.Ramp("Ramp", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 8f));

        Assert.True(s.world.Raycast(new Vector3(0f, 5f, 4f), -Vector3.UnitY, out var down));
        // At z = 4 the slope is 1 high, so the drop from y = 5 is 4. Rising 2 over 8 is a gradient
        // of 0.25, hence the -0.25 in the normal.
        Assert.Equal(4f, down.distance, 3);
        Approx.Equal(Vector3.Normalize(new Vector3(0f, 1f, -0.25f)), down.normal);

        // Level with the slope's mid-height, a ray along z meets the slope where it reaches that height.
        Assert.True(s.world.Raycast(new Vector3(0f, 1.5f, -5f), Vector3.UnitZ, out var along));
        // The slope reaches height 1.5 at z = 1.5 / 0.25 = 6, and the ray starts at z = -5, so it
        // travels 11.
        Assert.Equal(11f, along.distance, 3);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_the_bounded_variant_keeps_the_nearest()
    {
        var s = Stack();
        var all = s.world.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        Assert.Equal(new[] { "Coin", "Fence", "Ground" }, all.Select(h => h.collider.gameObject.name));

        // Three colliders lie on the ray but only two fit. The return value counts the entries
        // written, and the farthest hit is the one dropped.
        var two = new RaycastHit[2];
        int n = s.world.RaycastNonAlloc(new Vector3(0f, 10f, 0f), -Vector3.UnitY, two);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "Coin", "Fence" }, two.Select(h => h.collider.gameObject.name));
    }

    [Fact]
    public void Queries_see_colliders_where_their_transforms_are_now()
    {
        var s = Stack();
        // The step lets the world read the fence at its old place and layer. No step follows the
        // changes, so the query itself must notice both.
        s.Step();
        var fence = GameObject.Find("Fence")!;
        fence.transform.position = new Vector3(0f, 8.5f, 0f);
        fence.layer = Terrain;

        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var info, layerMask: 1 << Terrain));
        Assert.Equal("Fence", info.collider.gameObject.name);
        // The moved fence spans 8..9, so its top is 1 below the origin. Had the layer change been
        // missed, the mask would leave only the ground, at 10.
        Assert.Equal(1f, info.distance, 4);
    }

    /// <summary>Unit boxes at x = 0, 3 and 6 (faces at ±0.5 around each), the middle one a trigger.</summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, "A")]
    [InlineData(1.5f, 0f, 1.0f, "A B")]
    [InlineData(1.5f, 0f, 0.9f, "")]
    [InlineData(3f, 0f, 10f, "A B C")]
    // Beside a corner: 0.6 away on x and z is 0.85 from the corner itself.
    [InlineData(1.1f, 1.1f, 0.8f, "")]
    [InlineData(1.1f, 1.1f, 0.9f, "A")]
    public void A_sphere_finds_the_colliders_it_touches(float x, float z, float radius, string expected)
    {
        var s = new PhysicsScene();
        s.Box("A", Vector3.Zero, Vector3.One);
        s.Box("B", new Vector3(3f, 0f, 0f), Vector3.One, trigger: true);
        s.Box("C", new Vector3(6f, 0f, 0f), Vector3.One);

        // At x = 1.5 the facing sides of A and B are each exactly 1.0 away, so radius 1.0 finding
        // both means that touching counts. B is found although it is a trigger.
        var found = s.world.OverlapSphere(new Vector3(x, 0f, z), radius);

        // Names are sorted first, so the test does not depend on the order of the overlaps.
        Assert.Equal(expected, string.Join(" ", found.Select(c => c.gameObject.name).Order()));
    }

    [Fact]
    public void A_sphere_query_filters_by_layer_and_trigger_and_fills_given_storage()
    {
        var s = new PhysicsScene();
        s.Box("Fence", Vector3.Zero, Vector3.One, layer: Barrier);
        s.Box("Wall", new Vector3(2f, 0f, 0f), Vector3.One, layer: Barrier);
        s.Box("Coin", new Vector3(-2f, 0f, 0f), Vector3.One, trigger: true);
        s.Box("Ground", new Vector3(0f, -2f, 0f), Vector3.One, layer: Terrain);

        // The list starts with a null entry that the query must clear; if it stayed, reading the
        // names below would throw.
        var list = new List<Collider> { null! };
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 15f, list, 1 << Barrier));
        Assert.Equal(new[] { "Fence", "Wall" }, list.Select(c => c.gameObject.name).Order());

        // The same list is used again and must be refilled, not appended to: fence, wall and
        // ground make 3.
        Assert.Equal(3, s.world.OverlapSphere(Vector3.Zero, 15f, list, queryTriggers: QueryTriggerInteraction.Ignore));
        Assert.DoesNotContain(list, c => c.gameObject.name == "Coin");

        // More boxes are in reach than the array holds, so the query must stop at its length and
        // return 1.
        var one = new Collider[1];
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 15f, one));
        Assert.NotNull(one[0]);
    }

    [Fact]
    public void A_long_collider_is_found_far_from_where_it_starts()
    {
        var s = new PhysicsScene();
        // The wall runs z -250..250 but its centre is 240 away from the queries, so a search that
        // looked only near the centre or the start would miss it.
        s.Box("Side wall", new Vector3(8f, 1f, 0f), new Vector3(1f, 2f, 500f));
        for (int k = 0; k < 100; k++) s.Box("Post", new Vector3(-8f, 1f, 5f * k - 250f), Vector3.One);

        // The sphere reaches x = 8, past the wall's face at 7.5, while the posts' nearest faces
        // are at x = -7.5.
        var near = s.world.OverlapSphere(new Vector3(6f, 1f, 240f), 2f);
        Assert.Equal(new[] { "Side wall" }, near.Select(c => c.gameObject.name));
        Assert.True(s.world.Raycast(new Vector3(0f, 1f, 240f), Vector3.UnitX, out var hit));
        Assert.Equal("Side wall", hit.collider.gameObject.name);
        Assert.True(s.world.Raycast(new Vector3(0f, 1f, 240f), -Vector3.UnitX, out hit));
        // Post 98 stands at z = 5 × 98 - 250 = 240, and its near face is at x = -8 + 0.5.
        Assert.Equal(new Vector3(-7.5f, 1f, 240f), hit.point);
    }
}
