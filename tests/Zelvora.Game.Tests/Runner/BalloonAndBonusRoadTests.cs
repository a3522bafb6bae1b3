/*
 * Plays two trips off the normal track, the balloon ride and the bonus road, and the trap tiles
 * that can drop the character, frame by frame in a RunnerScene. A test starts an item or places a
 * tile, runs until a flag on the hero or the trap changes, then asserts on the hero, stream,
 * camera and the static Modules state. The bonus helpers build on one another: BonusScene installs
 * the camera seam, chaser and overlay, EnterBonusRoad triggers the pickup, and OnBonusRoad plays
 * on until the character has landed there. Modules and EngineSeams are static, so the scene is
 * created first and the values a test needs are set afterwards.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Runner;

public class BalloonAndBonusRoadTests
{
    [Fact]
    public void The_balloon_rises_at_two_units_a_second_switches_the_scene_and_lands_back_in_play()
    {
        var s = new RunnerScene(tuned: false);
        var fog = s.camera.AddComponent<ChangeHeightFog>();
        fog.enabled = false;
        // The pickup sits 0.4 off the lane centre, so the later check for X = 0 proves that the
        // character was snapped to the lane and not to the pickup.
        var balloon = s.Pickup(TypeItems.balloon, new Vector3(0.4f, 1f, 3f));
        // Read before the pickup, because the flight raises deltaPoint by 3 and the assertion
        // needs the value from before.
        var offset = s.cameraController.deltaPoint;

        // t0 the pickup enters: the take-off clip plays on the ground, snapped to its lane
        for (int i = 0; i < 12 && Modules.statusGame == StatusGame.play; i++)
        {
            // The pickup is moved first and the frame run after it, and the loop ends on the first
            // frame that leaves play. If twelve passes are not enough, the flyScene assertion
            // below fails.
            RunnerScene.Scroll(balloon.gameObject, 20f);
            s.Run(1);
        }
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        Assert.Equal(0f, s.Position.X);
        Assert.NotNull(s.hero.myHotAirBalloon);
        Assert.False(balloon.gameObject.activeSelf);
        Assert.Equal(offset + new Vector3(0f, 3f, 0f), s.cameraController.deltaPoint);
        Assert.Equal(TypeAniRun.balloonUp, s.hero.AnimationState);

        // the take-off clip ends: the ride loop and the rise at numSpeedAct × speedBalloonFly
        s.RunUntil(() => s.hero.OffTrack.mesFlyBalloon, 1f);
        Assert.Equal(TypeAniRun.balloonDriver, s.hero.AnimationState);
        Assert.Equal(1.75f, s.clips.current!.speed, 4);
        Assert.True(fog.enabled);
        // Measured only once the rise has begun, so the time spent on the ground in the take-off
        // clip does not count towards the 2 units.
        float y0 = s.Position.Y;
        s.RunFor(1f);
        Assert.Equal(2f, s.Position.Y - y0, 1);

        // at the flight height the stream switches to another normal scene and the fall begins
        s.RunUntil(() => s.hero.Jump.checkFalling, 60f);
        Assert.Equal(100f, s.Position.Y, 2);
        Assert.Equal(1, s.stream.indexScenesNow);
        Assert.Equal(s.cameraController.originDeltaPoint, s.cameraController.deltaPoint);

        // the landing clip, the balloon left behind, then play again
        s.RunUntil(() => s.hero.AnimationState == TypeAniRun.balloonDown, 10f);
        Assert.False(fog.enabled);
        // The balloon now hangs under the ground and no longer travels with the character, while
        // the hero still holds its reference. That reference must be gone after 3 s of play.
        Assert.Same(s.ground.transform, s.hero.myHotAirBalloon!.transform.parent);
        s.RunUntil(() => Modules.statusGame == StatusGame.play, 1f);
        Assert.Equal(TypeAniRun.runNormal, s.hero.AnimationState);
        s.RunFor(3f);
        Assert.Null(s.hero.myHotAirBalloon);
    }

    [Fact]
    public void With_no_hold_time_the_fall_starts_on_the_first_frame_at_the_flight_height()
    {
        var s = new RunnerScene();
        s.hero.balloonHeight = 12f;
        // Calling the item directly skips the contact with a pickup, so the test covers only the
        // ride.
        s.hero.RunFunctionItem(TypeItems.balloon, 0f);
        s.RunUntil(() => s.Position.Y >= 12f, 10f);
        // RunUntil returns on the first frame at or above 12 and no frame runs in between, so the
        // fall has to start in that very frame.
        Assert.True(s.hero.Jump.checkFalling);
        Assert.False(s.hero.OffTrack.mesFlyBalloon);
    }

    [Fact]
    public void A_lane_change_under_way_is_dropped_by_the_balloon_and_works_again_after()
    {
        var s = new RunnerScene();
        s.hero.MoveRight();
        s.Run(3);
        // Three frames into the swipe the character is between two lanes, and that x is what the
        // balloon is given. The two flags checked below must then read as if no lane change were
        // pending, which is what lets a later swipe start.
        s.hero.RunFunctionItem(TypeItems.balloon, s.Position.X);
        s.Run(3);
        Assert.False(s.hero.Lanes.mesStartMove);
        Assert.True(s.hero.Lanes.doneMoveLeftRight);
    }

    /// <summary>The scene with a chaser reached through a main page on the camera object, and the bonus overlay.</summary>
    static RunnerScene BonusScene()
    {
        var s = new RunnerScene();
        // the page stays asleep: only its chaser handle is needed
        s.camera.SetActive(false);
        // The seam hands out the camera object itself, so it is found even though it was made
        // inactive above.
        EngineSeams.FindMainCamera = () => s.camera;
        var page = s.camera.AddComponent<PageMainGame>();
        var chaser = new GameObject("Police");
        chaser.AddComponent<EnemyController>();
        // Body has to be the chaser's first child, because ChaserBody reads child 0.
        new GameObject("Body", chaser.transform);
        page.createEnemyLeft = chaser;
        Modules.panelBGEffectBonus = new GameObject("BGEffectBonus");
        // The overlay starts hidden, so finding it active after the pickup shows that the entry
        // opened it.
        Modules.panelBGEffectBonus.SetActive(false);
        return s;
    }

    /// <summary>
    /// Goes from the camera seam through the page to the chaser's first child. It needs BonusScene
    /// to have run, since a missing link on the way ends in a null reference.
    /// </summary>
    static GameObject ChaserBody() =>
        EngineSeams.FindMainCamera()!.GetComponent<PageMainGame>()!.createEnemyLeft!.transform.GetChild(0).gameObject;

    static void EnterBonusRoad(RunnerScene s)
    {
        // The sneaker and the board are switched on first so that the entry has running items to
        // end; without them the checks on usePower and useSkis would prove little.
        s.hero.RunFunctionItem(TypeItems.sneaker, 0f);
        s.hero.UseSkis();
        s.hero.RunFunctionItem(TypeItems.roadBonus, 4.6f);
    }

    [Fact]
    public void The_bonus_road_entry_jumps_hides_the_character_switches_the_stream_and_drops_onto_the_road()
    {
        var s = BonusScene();
        EnterBonusRoad(s);
        // t0 the pickup: every item ends, the bonus jump rises under the overlay
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(Modules.useBonus);
        Assert.False(Modules.usePower);
        Assert.False(Modules.useSkis);
        Assert.False(Modules.allowUseHoverbike);
        Assert.True(Modules.panelBGEffectBonus!.activeSelf);
        Assert.Equal(TypeAniRun.runBonus, s.hero.AnimationState);
        Assert.Equal(10f, s.hero.Jump.maxHeightJump);
        Assert.True(s.body.isKinematic);

        // at the top: hidden, centre lane, bonus scene, the camera's pose, the overlay closes
        s.RunUntil(() => s.hero.OffTrack.hideMeshBonus, 3f);
        Assert.False(s.hero.myCollider!.activeSelf);
        Assert.Equal(0f, s.Position.X);
        Assert.Equal(-1, s.stream.runFront);
        Assert.Equal(new Vector3(0f, 19.5f, -5.5f), s.camera.transform.position);
        Assert.False(Modules.panelBGEffectBonus.activeSelf);
        // With no signal from the stream the character must hang at height 10, still in
        // bonusEffect, however long the preview takes. One second of waiting checks that hold.
        s.RunFor(1f);
        Assert.Equal(10f, s.Position.Y, 3);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);

        // the stream's preview ends: shown again, play, the fall onto the road
        Modules.startBonusRoad = true;
        s.Run(1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(s.hero.myCollider.activeSelf);
        // Two waits are needed: checkFalling is still false just before the drop, so waiting only
        // for false would return before the character had fallen at all.
        s.RunUntil(() => s.hero.Jump.checkFalling, 1f);
        s.RunUntil(() => !s.hero.Jump.checkFalling, 5f);
        Assert.True(Modules.useBonus);
        Assert.Equal(TypeAniRun.runNormal, s.hero.AnimationState);
    }

    static RunnerScene OnBonusRoad()
    {
        var s = BonusScene();
        Modules.speedGame = 0.8f;
        EnterBonusRoad(s);
        s.RunUntil(() => s.hero.OffTrack.hideMeshBonus, 3f);
        Modules.startBonusRoad = true;
        s.RunUntil(() => s.hero.Jump.checkFalling, 1f);
        s.RunUntil(() => !s.hero.Jump.checkFalling, 5f);
        // Cancels the stream's scheduled calls so that none of them fires in the middle of the
        // exit under test.
        s.stream.CancelInvoke();
        // Set a second time so that the exit starts from 0.8 whatever the entry and the landing
        // did to the speed.
        Modules.speedGame = 0.8f;
        return s;
    }

    [Theory]
    // how the road ends → the clip of the exit
    [InlineData("fall", TypeAniRun.fallNormal)]
    [InlineData("crash", TypeAniRun.dieBack)]
    [InlineData("box", TypeAniRun.idleMenu)]
    public void Every_bonus_road_exit_drops_the_character_into_the_normal_track(string how, TypeAniRun clip)
    {
        var s = OnBonusRoad();
        var saveMe = new GameObject("SaveMe");
        // The revival box starts hidden and must still be hidden at the end: a crash on the bonus
        // road leads back to the track and offers no revival.
        saveMe.SetActive(false);
        Modules.mesSaveMeBox = saveMe;
        Modules.distanceEnemy = 1;
        var chaserBody = ChaserBody();
        // Hidden here so that the later check shows the exit itself bringing the chaser's body
        // back.
        chaserBody.SetActive(false);

        switch (how)
        {
            case "fall":
                // The ground is taken away only until the exit is noticed. It has to return before
                // the drop, or the character would have nothing to land on at the end.
                s.ground.SetActive(false);
                s.RunUntil(() => s.hero.OffTrack.overBonusRoad, 5f);
                s.ground.SetActive(true);
                break;
            case "crash":
                s.hero.ColliderWithBarrier(TypeFalling.front);
                break;
            default:
                s.hero.RunFunctionItem(TypeItems.boxBonus, 0f);
                break;
        }
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.Equal(clip, s.hero.AnimationState);
        if (how == "box") Assert.Equal(1f, s.clips.current!.speed);
        // a second exit while this one runs changes nothing
        s.hero.SetDownBonusRoad(0);
        Assert.Equal(clip, s.hero.AnimationState);

        s.RunFor(0.15f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.useBonus);
        Assert.True(Modules.allowUseHoverbike);
        Assert.True(Modules.runAffterDownBonus);
        Assert.True(s.hero.Jump.checkFalling);
        // All three exits lift the character above 15 and let it fall from there, including the
        // one that began by dropping through the road.
        Assert.True(s.Position.Y > 15f);
        Assert.Equal(0f, s.Position.X);
        Assert.True(chaserBody.activeSelf);
        Assert.Equal(1, s.stream.runFront);
        s.RunUntil(() => !s.hero.Jump.checkFalling, 5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(saveMe.activeSelf);
    }

    static BonusRoadDown Trap(RunnerScene s, out GameObject tile)
    {
        // Removes the scene's own ground so that the tile carries whatever lands on it. The tile's
        // centre is at -0.5 with height 1, which puts its top at y = 0.
        s.ground.SetActive(false);
        tile = s.Box("Tile", new Vector3(0f, -0.5f, 0f), new Vector3(5f, 1f, 20f), RunnerScene.TerrainLayer);
        var trap = tile.AddComponent<BonusRoadDown>();
        trap.timeFall = new Vector2(0.3f, 0.3f);
        return trap;
    }

    [Fact]
    public void A_trap_tile_sags_comes_back_waits_and_falls_away_and_then_reports_no_ground()
    {
        var s = new RunnerScene();
        s.ground.SetActive(false);
        s.hero.transform.position = new Vector3(0f, 3f, 0f);
        var trap = Trap(s, out var tile);
        s.ground.SetActive(false);

        // t0 the character lands on it: phase 1 sags 3.2 in 0.2 s
        float y0 = tile.transform.position.Y;
        // The flags mark the phases: statusRun turns true on the landing, startRunEnd is true from
        // the end of the sag until the tile is back up, and GetStatusTrap is true only while it
        // falls away.
        s.RunUntil(() => trap.statusRun, 2f);
        s.RunUntil(() => trap.startRunEnd, 1f);
        Assert.Equal(-3.2f, tile.transform.position.Y - y0, 1);
        // phase 2 comes back up in 0.4 s
        s.RunUntil(() => !trap.startRunEnd, 1f);
        Assert.Equal(0f, tile.transform.position.Y - y0, 1);
        Assert.False(trap.GetStatusTrap());
        // after the wait it falls 70 units a second for 2 s
        s.RunUntil(() => trap.GetStatusTrap(), 1f);
        s.RunFor(1f);
        // One second at 70 units a second is 70, and the full two seconds give 140. The margin of
        // 5 either way absorbs the frame on which each wait ends.
        Assert.InRange(y0 - tile.transform.position.Y, 65f, 75f);
        s.RunUntil(() => !trap.GetStatusTrap(), 2f);
        Assert.InRange(y0 - tile.transform.position.Y, 135f, 145f);
    }

    [Fact]
    public void While_a_trap_falls_away_the_ground_check_finds_no_ground_so_a_lane_change_ending_there_falls()
    {
        var s = new RunnerScene();
        var trap = Trap(s, out var tile);
        // The tile moves to x = 5, where the right swipe ends, and a plain box takes its place
        // under the character so that it has footing at the start.
        tile.transform.position = new Vector3(5f, -0.5f, 0f);
        s.Box("Lane 0", new Vector3(0f, -0.5f, 0f), new Vector3(5f, 1f, 20f), RunnerScene.TerrainLayer);
        s.Run(2);
        // Setting both flags by hand puts the tile straight into its falling phase, with no
        // landing on it beforehand.
        trap.startRunTrap = true;
        trap.statusRun = true;

        s.hero.MoveRight();
        s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);
        Assert.True(s.hero.Jump.checkFalling);
    }

    [Theory]
    // what touches the tile, its chance → triggered
    [InlineData("hero", 100, true)]
    [InlineData("crate", 100, false)]
    [InlineData("hero", 0, false)]
    public void A_trap_tile_triggers_only_on_the_character_and_by_its_chance(string toucher, int percent, bool triggered)
    {
        var s = new RunnerScene();
        var trap = Trap(s, out _);
        trap.percentPlay = percent;
        if (toucher == "hero") s.hero.transform.position = new Vector3(0f, 2f, 0f);
        else
        {
            // Fifty units along z is well clear of the tile, which reaches only 10 from its
            // centre, so the crate alone can touch it. The crate needs the Rigidbody to drop.
            s.hero.transform.position = new Vector3(0f, 2f, 50f);
            var crate = s.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
            crate.AddComponent<Rigidbody>();
        }
        s.RunFor(1f);
        Assert.Equal(triggered, trap.statusRun);
    }

    [Fact]
    public void A_trap_tile_is_idle_again_each_time_it_becomes_active()
    {
        var s = new RunnerScene();
        var trap = Trap(s, out var tile);
        // Both flags are set as if the trap were in mid-fall; switching the tile off and on must
        // clear them, so a tile that is shown again starts unused.
        trap.statusRun = trap.startRunTrap = true;
        tile.SetActive(false);
        tile.SetActive(true);
        Assert.False(trap.statusRun || trap.GetStatusTrap());
    }
}
