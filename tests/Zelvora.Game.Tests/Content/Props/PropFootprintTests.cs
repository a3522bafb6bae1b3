/*
 * Checks the measures and contact roles of props straight from the library's info, without a
 * runtime or objects. X runs across the track with the prop's lane centred on 0, Y is up from the
 * ground at 0, and Z runs along the track with the near end negative. The tests hold two boxes
 * apart: the footprint and solids, which the runner meets, and the bounds, which are what is
 * drawn. Numbers passed last to Assert.Equal are decimal places, so 3 allows for rounding error
 * only.
 */
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Content.Props;

public class PropFootprintTests
{
    /// <summary>
    /// A lane is 5 wide and the track 15, from -7.5 to 7.5, which is room for three lanes.
    /// </summary>
    const float HalfLane = 2.5f, TrackEdge = 7.5f;
    static PropLibrary Lib => PropFixture.library;

    [Fact]
    public void Trains_fill_one_lane_and_match_their_solids()
    {
        foreach (var m in PropFixture.Models(PropKind.Train))
        {
            var info = m.info;
            var fp = info.footprint;
            Assert.Equal(3.6f, fp.size.X, 3);
            Assert.Equal(4.2f, fp.size.Y, 3);
            Assert.Equal(0f, fp.min.Y, 3);
            Assert.Equal(0f, fp.center.Z, 3);
            // Together with the centre at Z 0, this puts a car's ends between 5 and 10 from its
            // origin.
            Assert.InRange(info.length, 10f, 20f);
            // What is drawn stays within the lane and close to the boxes the runner collides with.
            Assert.InRange(info.bounds.min.X, -HalfLane, 0f);
            Assert.InRange(info.bounds.max.X, 0f, HalfLane);
            // The allowance of 0.15 applies to each side, so a car 3.6 wide may be drawn up to 3.9
            // wide.
            Assert.True(PropFixture.Inside(info.bounds, PropFixture.Grow(fp, 0.15f)), $"{m.name}: drawn {info.bounds} strays from {fp}");
            // A train may not carry solids with the roles that walls, fences, cones and bumps
            // have.
            Assert.DoesNotContain(info.solids, s => s.role is SolidRole.Crash or SolidRole.Slow);
        }
    }

    [Theory]
    [InlineData(TrainLivery.Commuter)]
    [InlineData(TrainLivery.Freight)]
    [InlineData(TrainLivery.Metro)]
    public void A_ramp_car_rises_from_the_ground_at_its_near_end_onto_a_roof_that_can_be_run_on(TrainLivery livery)
    {
        var info = Lib[PropNames.Train(livery, TrainCar.Ramp)].info;
        // Cars without a ramp have null here, as the last line checks for the front car. NotNull
        // also unwraps the value.
        var ramp = Assert.NotNull(info.ramp);
        var body = info.Solid("Body");
        Assert.Equal(SolidRole.Ramp, ramp.role);
        Assert.Equal(SolidRole.RunOn, body.role);
        // The checks from here on chain the two solids end to end: the ramp starts at the car's
        // near end, meets the body at the same height and the same Z, and the body runs to the far
        // end. A gap or step at the joint would break the run onto the roof.
        Assert.Equal(-info.length / 2, ramp.bounds.min.Z, 3);
        Assert.Equal(0f, ramp.bottom, 3);
        Assert.Equal(body.top, ramp.top, 3);
        Assert.Equal(ramp.bounds.max.Z, body.bounds.min.Z, 3);
        Assert.Equal(info.length / 2, body.bounds.max.Z, 3);
        // A slope a runner can take: no steeper than 30°.
        Assert.True(ramp.size.Y / ramp.size.Z <= MathF.Tan(30f * MathF.PI / 180f));
        Assert.Null(Lib[PropNames.Train(livery, TrainCar.Front)].info.ramp);
    }

    [Theory]
    [InlineData(PropNames.BarrierLow)]
    [InlineData(PropNames.BarrierHigh)]
    [InlineData(PropNames.BarrierWall)]
    [InlineData(PropNames.BarrierFence)]
    [InlineData(PropNames.BarrierCones)]
    [InlineData(PropNames.BarrierBump)]
    [InlineData(PropNames.BarrierSignal)]
    public void Barriers_span_their_lane_and_no_more(string name)
    {
        var info = Lib[name].info;
        var fp = info.footprint;
        // The footprint must cover at least -1.5 to 1.5, which leaves at most 1 free on either
        // side of the lane.
        Assert.True(fp.min.X <= -1.5f && fp.max.X >= 1.5f, $"{name} leaves a way past: {fp}");
        Assert.True(fp.min.X >= -HalfLane && fp.max.X <= HalfLane, $"{name} reaches the next lane: {fp}");
        Assert.InRange(info.bounds.min.X, -HalfLane, 0f);
        Assert.InRange(info.bounds.max.X, 0f, HalfLane);
        Assert.InRange(info.bounds.min.Y, -0.05f, 0.05f);
        Assert.InRange(info.length, 0.2f, 3f);
    }

    [Theory]
    [InlineData(PropNames.BarrierLow, SolidRole.Obstacle, 0.8f, 1.3f)]
    [InlineData(PropNames.BarrierSignal, SolidRole.Obstacle, 0.8f, 1.3f)]
    [InlineData(PropNames.BarrierWall, SolidRole.Crash, 3f, 4.2f)]
    [InlineData(PropNames.BarrierFence, SolidRole.Crash, 2.5f, 4.2f)]
    [InlineData(PropNames.BarrierCones, SolidRole.Slow, 0.5f, 1f)]
    [InlineData(PropNames.BarrierBump, SolidRole.Slow, 0.2f, 0.5f)]
    public void Each_barrier_counts_as_its_kind_of_contact_at_its_height(string name, SolidRole role, float minTop, float maxTop)
    {
        var info = Lib[name].info;
        // All solids of a barrier must share the role, so a post with another role added to a low
        // barrier fails here. The high barrier is left to its own test, since its height is judged
        // by the gap under it.
        Assert.All(info.solids, s => Assert.Equal(role, s.role));
        // The top of the footprint is checked against a range, so a model can change a little
        // without touching the test.
        Assert.InRange(info.footprint.max.Y, minTop, maxTop);
    }

    [Fact]
    public void The_high_barrier_leaves_a_gap_to_roll_under()
    {
        var info = Lib[PropNames.BarrierHigh].info;
        var bar = info.Solid("Bar");
        // The underside of the bar sets the height of the gap, about 1.5.
        Assert.InRange(bar.bottom, 1.4f, 1.6f);
        Assert.InRange(bar.top, 2.2f, 2.8f);
        // Only the posts reach below the bar, and they stand clear of a runner in the middle of the lane.
        foreach (var s in info.solids)
            if (s.bottom < bar.bottom)
                Assert.True(MathF.Abs(s.center.X) - s.size.X / 2 >= 1.5f, $"{s.name} blocks the gap");
    }

    [Theory]
    [InlineData(PropNames.Tunnel)]
    [InlineData(PropNames.TunnelPortal)]
    [InlineData(PropNames.TunnelSection)]
    [InlineData(PropNames.Roof)]
    [InlineData(PropNames.Bridge)]
    [InlineData(PropNames.Gate)]
    public void Structures_stand_beside_the_track_and_hang_high_over_it(string name)
    {
        var info = Lib[name].info;
        // Each role has its own rule for where it may be, and a solid is judged by its role alone.
        foreach (var s in info.solids)
        {
            switch (s.role)
            {
                case SolidRole.Obstacle:
                    // Takes the edge nearest the track: a pillar centred at X 8 and 1 wide reaches
                    // in to 7.5 and just passes, on either side.
                    Assert.True(MathF.Abs(s.center.X) - s.size.X / 2 >= TrackEdge, $"{name}/{s.name} stands on the track");
                    break;
                case SolidRole.Ceiling:
                    Assert.True(s.bottom >= 6f, $"{name}/{s.name} hangs at {s.bottom}");
                    // A ceiling must reach across all 15 units of the track, besides hanging at
                    // least 6 up.
                    Assert.True(s.bounds.min.X <= -TrackEdge && s.bounds.max.X >= TrackEdge, $"{name}/{s.name} does not cover the lanes");
                    break;
                case SolidRole.Trigger:
                    // A trigger narrower than the track could be passed in an outer lane without
                    // being touched.
                    Assert.True(s.bounds.min.X <= -TrackEdge && s.bounds.max.X >= TrackEdge, $"{name}/{s.name} misses a lane");
                    break;
                default:
                    // Roles without a rule above fail, so a structure that gains, say, a Ground
                    // solid needs a case here first.
                    Assert.Fail($"{name}/{s.name} is a {s.role}");
                    break;
            }
        }
    }

    [Fact]
    public void The_tunnel_marks_where_it_starts_and_ends()
    {
        var info = Lib[PropNames.Tunnel].info;
        var start = info.Point(PropNames.StartTunnel);
        var end = info.Point(PropNames.EndTunnel);
        Assert.True(start.Z < end.Z);
        // The start marker lies at most 2 inside the near end: for a tunnel 40 long, from -20 to
        // -18. The end marker mirrors it.
        Assert.InRange(start.Z, -info.length / 2, -info.length / 2 + 2f);
        Assert.InRange(end.Z, info.length / 2 - 2f, info.length / 2);
        // The point and the trigger of the same name must agree in Z, so code using either one
        // finds the same place.
        Assert.Equal(start.Z, info.Solid(PropNames.StartTunnel).center.Z, 3);
        Assert.Equal(end.Z, info.Solid(PropNames.EndTunnel).center.Z, 3);
        Assert.Equal(SolidRole.Trigger, info.Solid(PropNames.EndTunnel).role);
        // A portal on its own has to carry the start marker too, as the whole tunnel does.
        Assert.True(Lib[PropNames.TunnelPortal].info.TryGetPoint(PropNames.StartTunnel, out _));
        Assert.True(Lib[PropNames.Gate].info.TryGetPoint(PropNames.CameraPoint, out _));
    }

    [Fact]
    public void Pickups_carry_one_trigger_and_grounded_ones_stand_on_the_ground()
    {
        foreach (var m in PropFixture.Models(PropKind.Pickup))
        {
            // Single fails on none as well as on two or more, and returns the one solid.
            var trigger = Assert.Single(m.info.solids);
            Assert.Equal(SolidRole.Trigger, trigger.role);
            Assert.Equal(PropNames.Mesh, Assert.Single(m.parts).path);
            var b = m.info.bounds;
            // At 3.5 across at most, a pickup fits within a lane 5 wide.
            Assert.True(b.size.X <= 3.5f && b.size.Z <= 3.5f, $"{m.name} is {b.size}");
        }
        foreach (var kind in new[] { TypeItems.trampoline, TypeItems.roadBonus, TypeItems.boxBonus, TypeItems.balloon })
        {
            var info = Lib[PropNames.Item(kind)!].info;
            // The drawn model gets a looser tolerance of two decimals, while its trigger below
            // must meet the ground to three.
            Assert.Equal(0f, info.bounds.min.Y, 2);
            Assert.Equal(0f, info.Solid("Trigger").bottom, 3);
        }
        // These kinds are centred on their origin instead, so the height they are placed at is the
        // height of the trigger's middle.
        foreach (var kind in new[] { TypeItems.coin, TypeItems.magnet, TypeItems.jetpack })
            Assert.Equal(0f, Lib[PropNames.Item(kind)!].info.Solid("Trigger").center.Y, 3);
    }

    [Fact]
    public void Ground_pieces_lie_with_their_top_at_the_runners_feet()
    {
        foreach (var name in new[] { PropNames.TrackBed, PropNames.GroundTile, PropNames.BonusTile, PropNames.BonusStrip })
        {
            var info = Lib[name].info;
            Assert.All(info.solids, s => Assert.Equal(SolidRole.Ground, s.role));
            // With the top at 0, the thickness of a piece goes downward and pieces of different
            // thickness still meet level.
            Assert.Equal(0f, info.footprint.max.Y, 3);
        }
        var bed = Lib[PropNames.TrackBed].info;
        // The bed's solids must end exactly at the track's edges, not merely cover the lanes.
        Assert.Equal(-TrackEdge, bed.footprint.min.X, 3);
        Assert.Equal(TrackEdge, bed.footprint.max.X, 3);
        var trap = Lib[PropNames.BonusTrap].info;
        // The parent is what places the trap's solid under its moving part rather than under the
        // prop's root.
        Assert.Equal(PropNames.Tile, Assert.Single(trap.solids).parent);
    }
}
