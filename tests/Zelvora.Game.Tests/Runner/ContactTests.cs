/*
 * Covers what the hero does about a contact, from sorting it to the crash, stumble, board or
 * revival that follows. The first tests call ClassifyContact on real scene objects; the others
 * scroll or place obstacles in a RunnerScene, run frames until a flag changes, and read the hero
 * and the static Modules state. Modules.distanceEnemy ties many of them together: 2 is a chaser
 * far behind, a stumble takes one off, and 0 is the catch. Tests set it, and the objects they want
 * shown or hidden, before the hit.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Runner;

public class ContactTests
{
    /// <summary>
    /// The points are in the collider's unit box, so y = -0.5 is its underside and z = 0.5 its
    /// front face. The barrier type is held as text, with null for scenery that carries no
    /// BarrierInformation.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3, Vector3, string?, string, TypeCollider> Classification => new()
    {
        // name, rolling, contact point in the collider's unit box, obstacle centre, obstacle size, barrier type (null: scenery), walls, result
        { "landing on ground", false, new(0f, -0.5f, 0f), new(0f, -0.5f, 0f), new(20f, 1f, 20f), null, "", TypeCollider.bottom },
        { "low point standing", false, new(0f, -0.2f, 0.5f), new(0f, 0.5f, 3f), new(5f, 1f, 1f), null, "", TypeCollider.front },
        { "low point rolling", true, new(0f, -0.2f, 0.5f), new(0f, 0.5f, 3f), new(5f, 1f, 1f), null, "", TypeCollider.bottom },
        { "left side", false, new(-0.5f, 0f, 0f), new(-5f, 2f, 0f), new(4f, 4f, 10f), "normal", "", TypeCollider.left },
        { "right side", false, new(0.5f, 0f, 0f), new(5f, 2f, 0f), new(4f, 4f, 10f), "normal", "", TypeCollider.right },
        { "side in the lane left behind", false, new(-0.5f, 0f, 0f), new(1f, 2f, 0f), new(1f, 4f, 10f), "normal", "", TypeCollider.front },
        { "low on a face", false, new(0f, -0.5f, 0f), new(0f, 1.5f, 2f), new(4f, 3f, 4f), "normal", "", TypeCollider.front },
        { "low on a runnable face", false, new(0f, -0.5f, 0f), new(0f, 1.5f, 2f), new(4f, 3f, 4f), "neverFall", "", TypeCollider.bottom },
        { "top of a box", false, new(0f, -0.5f, 0f), new(0f, -1f, 2f), new(4f, 2f, 4f), "normal", "", TypeCollider.bottom },
        { "head-on", false, new(0f, 0.1f, 0.5f), new(0f, 2f, 3f), new(4f, 4f, 1f), "normal", "", TypeCollider.front },
        { "head-on from behind", false, new(0f, 0.1f, -0.5f), new(0f, 2f, -3f), new(4f, 4f, 1f), "normal", "", TypeCollider.bottom },
        { "head-on a runnable in lane", false, new(0f, 0.1f, 0.5f), new(0.5f, 2f, 3f), new(4f, 4f, 1f), "neverFall", "", TypeCollider.bottom },
        { "head-on a runnable beside", false, new(0f, 0.1f, 0.5f), new(3f, 2f, 3f), new(4f, 4f, 1f), "neverFall", "", TypeCollider.front },
        { "slow-down", false, new(0f, -0.5f, 0f), new(0f, 0f, 2f), new(4f, 1f, 1f), "slowSpeed", "left", TypeCollider.slower },
        { "always a crash", false, new(0f, -0.5f, 0f), new(0f, -1f, 2f), new(4f, 2f, 4f), "alwaysFall", "", TypeCollider.front },
        { "always a crash on a left wall", false, new(0f, -0.5f, 0f), new(0f, -1f, 2f), new(4f, 2f, 4f), "alwaysFall", "left", TypeCollider.left },
        { "head-on a right wall", false, new(0f, 0.1f, 0.5f), new(0f, 2f, 3f), new(4f, 4f, 1f), "normal", "right", TypeCollider.right },
        { "side keeps its side on a wall", false, new(0.5f, 0f, 0f), new(5f, 2f, 0f), new(4f, 4f, 10f), "normal", "left", TypeCollider.right },
    };

    [Theory]
    [MemberData(nameof(Classification))]
    public void Contacts_are_classified_by_point_threshold_and_obstacle(string name, bool rolling, Vector3 local, Vector3 centre,
        Vector3 size, string? type, string walls, TypeCollider expected)
    {
        var s = new RunnerScene();
        if (rolling) s.hero.MoveDown();
        BarrierInformation? info = null;
        Transform other;
        if (type == null) other = s.Box("Scenery", centre, size).transform;
        else
        {
            // The text must match a TypeBarrier name exactly, or Enum.Parse throws and the row
            // fails before any contact is classified.
            info = s.Obstacle("Part", centre, size, Enum.Parse<TypeBarrier>(type));
            info.isWallLeft = walls == "left";
            info.isWallRight = walls == "right";
            other = info.transform;
        }
        // Mapped only after a possible MoveDown, so that the local point goes through the collider
        // as it stands at that moment.
        var point = s.hero.myCollider!.transform.TransformPoint(local);

        Assert.True(expected == s.hero.ClassifyContact(info, other, true, point), name);
    }

    [Fact]
    public void A_contact_without_a_point_is_head_on()
    {
        var s = new RunnerScene();
        Assert.Equal(TypeCollider.front, s.hero.ClassifyContact(null, s.ground.transform, false, default));
    }

    [Fact]
    public void Running_into_a_barrier_crashes_with_its_kind_and_offers_the_revival_after_the_delay()
    {
        var s = new RunnerScene();
        var barrier = s.Obstacle("Barrier", new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 1f), falling: TypeFalling.front);
        var box = new GameObject("MesSaveMe");
        box.SetActive(false);
        Modules.mesSaveMeBox = box;

        // the track brings it in; the head-on contact crashes the character forward
        s.RunUntil(() =>
        {
            RunnerScene.Scroll(barrier.gameObject, 20f);
            return Modules.statusGame == StatusGame.over;
        }, 2f);
        Assert.Equal(StatusHero.fallA, s.hero.statusHero);
        Assert.Equal(TypeAniRun.dieFront, s.hero.AnimationState);
        Assert.Equal(3f, s.clips.current!.speed);

        // The two checks bracket the delay: the box is still hidden 0.9 s after the crash and must
        // be shown by 1.1 s.
        s.RunFor(0.9f);
        Assert.False(box.activeSelf);
        s.RunFor(0.2f);
        Assert.True(box.activeSelf);
    }

    [Fact]
    public void A_side_hit_stumbles_slows_the_track_and_bounces_back_to_the_lane()
    {
        var s = new RunnerScene();
        Modules.distanceEnemy = 2;
        // The train spans x 3 to 7 and z -10 to 10, so it already stands beside the character and
        // a right swipe must run into its flank.
        s.Obstacle("Train", new Vector3(5f, 2f, 0f), new Vector3(4f, 4f, 20f));

        // t0 right swipe into the train's side; the bounce back returns to lane 0
        s.hero.MoveRight();
        // doneBackHero turns false when the bounce starts and true when the lane is reached again.
        // The slower speed and the blocked swipes are checked between the two, and the speed
        // factor must be back at 1 afterwards.
        s.RunUntil(() => !s.hero.Lanes.doneBackHero, 1f);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(Modules.speedSlowCollider, Modules.speedAddMoreUse);
        Assert.True(s.hero.Lanes.stopMoveLeftRight);
        s.RunUntil(() => s.hero.Lanes.doneBackHero, 2f);
        Assert.Equal(0f, s.Position.X);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(s.hero.AnimationState is TypeAniRun.seeSideLeft or TypeAniRun.seeSideRight);

        // the chaser falls back one step timeFarEnemy seconds after the stumble
        s.RunFor(Modules.timeFarEnemy);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Theory]
    // seconds between two stumbles from far → caught
    [InlineData(3f, true)]
    [InlineData(5.5f, false)]
    public void Two_stumbles_within_the_chaser_time_are_the_catch(float gap, bool caught)
    {
        var s = new RunnerScene();
        Modules.distanceEnemy = 2;
        // The first stumble takes the distance from 2 to 1. After 3 s it is still 1, so the second
        // makes it 0 and the run is over; after 5.5 s it has gone back to 2, so the second only
        // brings it to 1 again.
        s.hero.ColliderObjectSlowSpeed();
        s.RunFor(gap);
        s.hero.ColliderObjectSlowSpeed();

        Assert.Equal(caught ? StatusGame.over : StatusGame.play, Modules.statusGame);
        if (!caught) return;
        Assert.Equal(StatusHero.fallC, s.hero.statusHero);
        Assert.Equal(0, Modules.distanceEnemy);
        Assert.Equal(TypeAniRun.dieCatch, s.hero.AnimationState);
    }

    [Fact]
    public void Stumbles_do_nothing_during_the_tutorial()
    {
        var s = new RunnerScene();
        Modules.gameGuide = "YES";
        // At 1 a further stumble would normally be the catch, so an unchanged distance and state
        // show that the tutorial ignores it altogether.
        Modules.distanceEnemy = 1;
        s.hero.ColliderObjectSlowSpeed();
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void The_hoverboard_absorbs_one_head_on_hit_and_clears_the_way()
    {
        var s = new RunnerScene();
        s.hero.UseSkis();
        Assert.True(Modules.useSkis);
        var first = s.Obstacle("First", new Vector3(0f, 1.5f, 4f), new Vector3(4f, 3f, 1f));
        // The lamp is on the barrier layer but has no BarrierInformation, and the far obstacle is
        // 200 units ahead. Both must survive, which sets the limits of what the board clears away.
        var scenery = s.Box("Lamp", new Vector3(6f, 2f, 8f), new Vector3(1f, 4f, 1f), RunnerScene.BarrierLayer);
        var far = s.Obstacle("Far", new Vector3(0f, 1.5f, 200f), new Vector3(4f, 3f, 1f));

        s.RunUntil(() =>
        {
            RunnerScene.Scroll(first.gameObject, 20f);
            return !first.gameObject.activeSelf;
        }, 2f);
        // the board is gone with its bar, the run goes on, the chaser is far
        s.RunFor(0.4f);
        Assert.False(Modules.useSkis);
        Assert.Null(s.Bar(TypeItems.hoverboard));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.True(scenery.activeSelf);
        Assert.True(far.gameObject.activeSelf);

        // without the board the next hit is a crash
        var second = s.Obstacle("Second", new Vector3(0f, 1.5f, 4f), new Vector3(4f, 3f, 1f));
        s.RunUntil(() =>
        {
            RunnerScene.Scroll(second.gameObject, 20f);
            return Modules.statusGame == StatusGame.over;
        }, 2f);
    }

    [Fact]
    public void On_the_hoverboard_a_side_hit_on_a_rideable_wall_starts_a_wall_ride()
    {
        var s = new RunnerScene();
        Modules.distanceEnemy = 2;
        s.hero.UseSkis();
        s.Run(2);
        var wall = s.Obstacle("Wall", new Vector3(5f, 3f, 0f), new Vector3(4f, 6f, 30f));
        // Without this flag the test would have an ordinary side hit. With it, and with the board
        // in use, the hit has to leave the speed factor at 1 and the chaser at 2.
        wall.supportSkis = true;

        // t0 right into the wall: a jump along it, no slow-down
        s.hero.MoveRight();
        // handleJumpSkisWall is 0 outside a ride and 2 on this right-hand wall. It goes back to 0
        // at the top of the jump, when the return to the lane starts.
        s.RunUntil(() => s.hero.Lanes.handleJumpSkisWall != 0, 1f);
        Assert.Equal(2, s.hero.Lanes.handleJumpSkisWall);
        Assert.Equal(TypeAniRun.wallRightSkis, s.hero.AnimationState);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(s.hero.Jump.doneJumpHero);

        // a swipe toward the wall is refused during the ride
        s.hero.MoveRight();
        // The target lane stays 0, so the refused swipe is not stored for later either.
        Assert.Equal(0, s.hero.Lanes.numberLaneNew);
        Assert.True(s.hero.Lanes.stopMoveLeftRight);

        // at the top of the jump the character returns to its lane at half speed
        s.RunUntil(() => !s.hero.Lanes.doneBackHero, 2f);
        Assert.Equal(0, s.hero.Lanes.handleJumpSkisWall);
        Assert.Equal(s.hero.numSpeedAct * s.hero.speedMoveBack * 0.5f, s.hero.Lanes.speedBack);
        s.RunUntil(() => s.hero.Lanes.doneBackHero, 2f);
        Assert.Equal(0f, s.Position.X);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_second_side_hit_during_a_bounce_back_crashes_toward_the_camera()
    {
        var s = new RunnerScene();
        Modules.distanceEnemy = 2;
        var crack = new GameObject("Crack");
        crack.SetActive(false);
        Modules.panelCrackGlass = crack;
        s.Obstacle("Train", new Vector3(5f, 2f, 0f), new Vector3(4f, 4f, 20f));
        s.hero.MoveRight();
        s.RunUntil(() => !s.hero.Lanes.doneBackHero, 1f);

        // The fence spans x 1.5 to 1.7, across the way back to lane 0. It is added only after the
        // bounce has begun, since an earlier fence would already be hit on the way out.
        s.Obstacle("Fence", new Vector3(1.6f, 1f, 0f), new Vector3(0.2f, 2f, 20f));
        s.RunUntil(() => Modules.statusGame == StatusGame.over, 2f);

        Assert.Equal(StatusHero.fallB, s.hero.statusHero);
        Assert.Equal(0.01f, s.cameraController.timeFollow);
        // the crack shows once the crash clip has ended
        s.RunFor(0.5f);
        Assert.True(crack.activeSelf);
    }

    [Fact]
    public void Revival_clears_obstacles_and_pickups_around_but_not_gates_tunnel_markers_or_permanent_parts()
    {
        var s = new RunnerScene();
        // Gives the player keys before the crash, for the revival that HandleReborn must grant
        // below.
        Modules.totalKey = 5;
        Modules.speedGame = 0.8f;
        // The obstacles mark the reach of the clearing: the one at z 30 goes and the one at z 150
        // stays. The tunnel wall is closer than either and stays only because of neverDestroy.
        var near = s.Obstacle("Near", new Vector3(0f, 1.5f, 30f), new Vector3(4f, 3f, 1f));
        var kept = s.Obstacle("Tunnel wall", new Vector3(-7f, 3f, 20f), new Vector3(1f, 6f, 40f));
        kept.neverDestroy = true;
        var beyond = s.Obstacle("Beyond", new Vector3(0f, 1.5f, 150f), new Vector3(4f, 3f, 1f));
        var coin = s.Pickup(TypeItems.coin, new Vector3(5f, 1f, 20f));
        // The gate and the two tunnel markers lie within the same stretch as the cleared obstacle
        // and coin or just past it, and they have to stay because of their type.
        var gate = s.Pickup(TypeItems.nextGate, new Vector3(0f, 3f, 40f));
        var start = s.Pickup(TypeItems.startTunner, new Vector3(0f, 3f, 45f));
        var end = s.Pickup(TypeItems.endTunner, new Vector3(0f, 3f, 50f));
        // The crash comes after everything is placed, so the revival starts from an ended run and
        // finds all the objects around the character.
        s.hero.ColliderWithBarrier(TypeFalling.back);

        Assert.True(Modules.HandleReborn());

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(near.gameObject.activeSelf);
        Assert.False(coin.gameObject.activeSelf);
        Assert.True(kept.gameObject.activeSelf);
        Assert.True(beyond.gameObject.activeSelf);
        Assert.True(gate.gameObject.activeSelf && start.gameObject.activeSelf && end.gameObject.activeSelf);
        // Revival also sends the chaser back to its far distance, so the first stumble afterwards
        // is not at once the catch.
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusHero.run, s.hero.statusHero);
    }
}
