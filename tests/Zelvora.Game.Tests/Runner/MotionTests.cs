/*
 * Drives the character through lane changes, jumps, falls and restarts, and checks positions and
 * state flags frame by frame. Each test builds a RunnerScene, which leaves the character running
 * on lane 0 over ground whose top is at y = 0, then calls the move methods directly and ticks at
 * 60 frames per second. Lanes are 5 units apart. A swipe that arrives during another move can wait
 * in the one-slot buffer addMoreMove, where 0 is empty, 2 is a right swipe and 3 an up swipe.
 * RunUntil stops on the first frame that meets its condition, so the assertions after it see that
 * exact frame.
 */
using System.Numerics;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Runner;

public class MotionTests
{
    [Fact]
    public void Left_swipes_pass_the_edge_lane_to_minus_ten_and_one_more_leaves_the_world()
    {
        var s = new RunnerScene();
        // lane 0 → −1 → −2: outside the tutorial nothing clamps the lanes
        for (int i = 0; i < 2; i++)
        {
            s.hero.MoveLeft();
            s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);
        }
        // Two lanes of 5 units each end at exactly −10, which still counts as inside the world;
        // the run ends only beyond it.
        Assert.Equal(-2, s.hero.Lanes.numberLaneOld);
        Assert.Equal(-10f, s.Position.X);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // one more: past x = −10 the run ends through the game-over path
        s.hero.MoveLeft();
        s.RunUntil(() => Modules.statusGame == StatusGame.over, 2f);
        Assert.True(s.Position.X < -10f);
        Assert.True(Modules.showScorePlay);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("bonus")]
    [InlineData("jetpack")]
    public void At_the_edge_lane_the_outward_swipe_is_ignored_in_the_tutorial_and_the_special_modes(string mode)
    {
        var s = new RunnerScene();
        // The character reaches lane −1 before the mode is switched on, so the next left swipe is
        // the outward one.
        s.hero.MoveLeft();
        s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);
        switch (mode)
        {
            case "tutorial": Modules.gameGuide = "YES"; Modules.stepGuide = 9; break;
            case "bonus": Modules.useBonus = true; break;
            default: Modules.useRocket = true; break;
        }

        // The true argument would let a blocked swipe wait in the buffer, so the empty buffer
        // below shows that this one is discarded and not postponed.
        s.hero.MoveLeft(true);

        Assert.False(s.hero.Lanes.mesStartMove);
        Assert.Equal(0, s.hero.Lanes.addMoreMove);
        Assert.Equal(-1, s.hero.Lanes.numberLaneNew);
    }

    [Fact]
    public void A_swipe_during_a_lane_change_is_replayed_when_it_ends()
    {
        var s = new RunnerScene();
        // t0 left starts; two frames later a right arrives and waits in the buffer
        s.hero.MoveLeft();
        // Two frames are far too few to finish the change, so the right swipe meets a move in
        // progress.
        s.Run(2);
        s.hero.MoveRight(true);
        Assert.Equal(2, s.hero.Lanes.addMoreMove);

        // the left ends on lane −1 and the buffered right starts at once
        s.RunUntil(() => s.hero.Lanes.numberLaneOld == -1, 2f);
        Assert.True(s.hero.Lanes.mesStartMove);
        // The target is lane 0 because the replay counts from lane −1, where the left move ended,
        // and not from where the swipe was made.
        Assert.Equal(0, s.hero.Lanes.numberLaneNew);
        Assert.Equal(0, s.hero.Lanes.addMoreMove);
        s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);
        Assert.Equal(0f, s.Position.X);
    }

    [Fact]
    public void A_buffered_right_swipe_is_not_replayed_on_lane_one_but_stays_in_the_buffer()
    {
        var s = new RunnerScene();
        s.hero.MoveRight();
        s.Run(2);
        // This swipe aims beyond lane 1. It is buffered like any other, and it is held back only
        // when the first move ends.
        s.hero.MoveRight(true);
        s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);

        Assert.Equal(1, s.hero.Lanes.numberLaneOld);
        Assert.False(s.hero.Lanes.mesStartMove);
        Assert.Equal(2, s.hero.Lanes.addMoreMove);
    }

    [Fact]
    public void A_refused_swipe_of_a_held_touch_is_dropped()
    {
        var s = new RunnerScene();
        s.hero.MoveLeft();
        s.Run(2);
        // False marks the swipe as one of a touch still held down, so it is not buffered while the
        // lane change is running.
        s.hero.MoveRight(false);
        Assert.Equal(0, s.hero.Lanes.addMoreMove);
        s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);
        // The further frames leave time for a late replay to show itself.
        s.Run(5);
        Assert.Equal(-1, s.hero.Lanes.numberLaneOld);
        Assert.False(s.hero.Lanes.mesStartMove);
    }

    [Fact]
    public void An_up_swipe_during_a_jump_is_replayed_at_the_landing()
    {
        var s = new RunnerScene();
        s.hero.MoveUp();
        // Five frames in, the character is still rising, so the second up swipe cannot start a
        // jump and is stored as 3.
        s.Run(5);
        s.hero.MoveUp(true);
        Assert.Equal(3, s.hero.Lanes.addMoreMove);

        // the landing replays it: a second jump starts from the ground
        s.RunUntil(() => s.hero.Jump.checkFalling, 3f);
        // The wait ends on the landing frame, and the replayed jump is already under way there:
        // doneJumpHero is false again, and the height is still below 0.5.
        s.RunUntil(() => !s.hero.Jump.checkFalling, 3f);
        Assert.False(s.hero.Jump.doneJumpHero);
        Assert.True(s.hero.Jump.mesStartJump);
        Assert.Equal(StatusHero.jump, s.hero.statusHero);
        Assert.Equal(0, s.hero.Lanes.addMoreMove);
        Assert.True(s.Position.Y < 0.5f);
    }

    [Fact]
    public void A_down_swipe_in_the_air_drops_the_character_at_once_and_rolls()
    {
        var s = new RunnerScene();
        s.hero.MoveUp();
        // 15 frames are a quarter of a second, enough to be more than 1 unit up.
        s.Run(15);
        Assert.True(s.Position.Y > 1f);

        s.hero.MoveDown();

        Assert.True(s.hero.Volume.isDown);
        Assert.False(s.hero.Jump.mesStartJump);
        Assert.True(s.hero.Jump.doneJumpHero);
        // No frame is ticked after MoveDown, so the call itself sets this speed, which grows with
        // the game speed and the character's own factor.
        Assert.Equal(-20f * Modules.speedGame * s.hero.numSpeedAct, s.body.velocity.Y, 3);
        // The volume halves from 1.7 to 0.85 and its centre moves from 0.85 to 0.425, which keeps
        // its bottom at the character's feet: 0.425 − 0.85 / 2 = 0.
        Assert.Equal(0.85f, s.hero.myCollider!.transform.localScale.Y, 4);
        Assert.Equal(0.425f, s.hero.myCollider.transform.localPosition.Y, 4);
    }

    /// <summary>
    /// The step from 7 to 5 lies between 10 and 11 units of headroom, so a ceiling 10 above already
    /// limits the jump although a rise of 7 would fit below it.
    /// </summary>
    [Theory]
    // ceiling bottom above the character (null: open sky) → height of the rise
    [InlineData(null, 7f)]
    [InlineData(11f, 7f)]
    [InlineData(10f, 5f)]
    [InlineData(4f, 5f)]
    public void Sneakers_jump_high_only_with_headroom(float? ceiling, float rise)
    {
        var s = new RunnerScene(tuned: false);
        // The box is 1 thick, so adding 0.5 to its centre puts the underside at exactly the given
        // height.
        if (ceiling is float c) s.Box("Roof", new Vector3(0f, c + 0.5f, 0f), new Vector3(20f, 1f, 20f), RunnerScene.TerrainLayer);
        Modules.usePower = true;

        s.hero.MoveUp();

        Assert.Equal(rise, s.hero.Jump.maxHeightJump, 3);
        // Speed and height change together: a jump held to 5 also uses the ordinary speed factor,
        // even with sneakers on.
        Assert.Equal(s.hero.numSpeedAct * (rise == 7f ? s.hero.speedJumpPower : s.hero.speedJumpNormal), s.hero.Jump.speedJump);
    }

    [Fact]
    public void The_rise_slows_by_a_hundredth_per_frame_down_to_two_thirds()
    {
        var s = new RunnerScene(tuned: false);
        s.hero.MoveUp();
        // The expected height is summed up beside the simulation. The divisor grows before each
        // step, so frame 1 already moves by speed / 1.01, and at the cap of 1.5 the rise runs at
        // two thirds of its speed.
        float y0 = s.Position.Y, expected = y0, divisor = 1f;
        for (int frame = 1; frame <= 60; frame++)
        {
            s.Run(1);
            divisor = MathF.Min(divisor + 0.01f, 1.5f);
            expected += s.hero.Jump.speedJump / divisor * RunnerScene.Frame;
            Assert.True(MathF.Abs(expected - s.Position.Y) < 1e-3f, $"frame {frame}: {s.Position.Y} instead of {expected}");
            // After 49 steps the divisor is 1.49 and must still be below the cap, which it reaches
            // on step 50.
            if (frame == 49) Assert.True(s.hero.Jump.timeBeginJump < 1.5f);
        }
        // 50 frames at 60 per second: the divisor has reached its floor after 0.83 s
        Assert.Equal(1.5f, s.hero.Jump.timeBeginJump);
    }

    [Fact]
    public void An_ordinary_jump_hovers_at_its_top_then_is_pushed_down_and_lands_running()
    {
        var s = new RunnerScene();
        s.hero.MoveUp();
        s.RunUntil(() => s.Position.Y >= 5f - 1e-4f, 3f);
        // 0.2 s at the top before the push
        float hover = s.RunUntil(() => s.hero.Jump.checkFalling, 1f);
        // In frames of 1/60 s this range accepts 12 to 14 frames, so the pause of 0.2 s may end up
        // to two frames late.
        Assert.InRange(hover, 0.19f, 0.24f);
        Assert.True(s.body.velocity.Y < -5f);
        Assert.True(s.body.useGravity);

        s.RunUntil(() => !s.hero.Jump.checkFalling, 3f);
        Assert.True(s.hero.Jump.doneJumpHero);
        Assert.Equal(StatusHero.run, s.hero.statusHero);
        Assert.Equal(TypeAniRun.runNormal, s.hero.AnimationState);
        Assert.InRange(s.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Leaving_a_surface_over_a_void_is_no_fall_but_ground_lost_far_below_is()
    {
        var s = new RunnerScene();
        // This strip covers x from 2.5 to 7.5 with its top at −20, directly under lane 1.
        var low = s.Box("Low", new Vector3(5f, -20.5f, 0f), new Vector3(5f, 1f, 400f), RunnerScene.TerrainLayer);
        // Narrowed to x from −2.5 to 2.5 once the character is already standing on it, so that
        // lane 1 has nothing at ground level.
        s.ground.transform.localScale = new Vector3(5f, 1f, 400f);
        // lane 1 has ground 20 below: the lane change ends in a fall with its clip
        s.hero.MoveRight();
        s.RunUntil(() => s.hero.Lanes.doneMoveLeftRight, 2f);
        Assert.True(s.hero.Jump.checkFalling);
        Assert.Equal(StatusHero.fall, s.hero.statusHero);
        Assert.Equal(TypeAniRun.fallNormal, s.hero.AnimationState);
        s.RunUntil(() => !s.hero.Jump.checkFalling, 5f);

        // the surface underfoot goes and nothing at all is below: no falling clip
        Assert.Same(low, s.hero.Contact.checkEnterExitCol);
        // Deactivating the strip removes the last ground below lane 1, since the main ground no
        // longer reaches that far.
        low.SetActive(false);
        s.Run(3);
        Assert.False(s.hero.Jump.checkFalling);
        Assert.Equal(StatusHero.run, s.hero.statusHero);
    }

    [Fact]
    public void The_ground_probe_skips_obstacles_but_stops_at_terrain_and_permanent_parts()
    {
        var s = new RunnerScene();
        // The character is put at x = 5 while the wagon spans only −1.5 to 1.5, yet the probe
        // later returns the wagon's top. The probe is therefore not taken at the character's own
        // x, which matters if it is changed.
        s.hero.transform.position = new Vector3(5f, 8f, 0f);
        var wagon = s.Obstacle("Wagon", new Vector3(0f, 3f, 0f), new Vector3(3f, 4f, 10f));
        Assert.Equal(0f, s.hero.GetGroundNear(), 3);

        // The wagon's top is at 3 + 4 / 2 = 5. Marking it permanent is the only change between the
        // two calls, so the flag alone decides whether the probe stops there.
        wagon.neverDestroy = true;
        Assert.Equal(5f, s.hero.GetGroundNear(), 3);
    }

    [Fact]
    public void Restart_puts_the_character_on_the_centre_lane_running_and_arms_its_timers()
    {
        var s = new RunnerScene();
        s.hero.MoveRight();
        // Three frames leave the lane change unfinished, so the restart has to cancel a move in
        // progress as well as put the character back.
        s.Run(3);
        Modules.distanceEnemy = 1;

        s.hero.ReStart();

        Assert.Equal(0f, s.Position.X);
        Assert.True(s.hero.Lanes.doneMoveLeftRight && s.hero.Jump.doneJumpHero && s.hero.Lanes.doneBackHero);
        Assert.Equal(0, s.hero.Lanes.numberLaneOld);
        Assert.Equal(TypeAniRun.runNormal, s.hero.BaseRunType);
        Assert.Equal("aniRunNormal", s.clips.current?.name);
        Assert.True(s.hero.IsInvoking("CheckCeintBlock"));
        // Shows that the restart armed the timer: after timeFarEnemy the distance goes from the 1
        // set above to 2, and the added 0.1 s absorbs frame rounding.
        s.RunFor(Modules.timeFarEnemy + 0.1f);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Theory]
    // what is above → hoverbike allowed afterwards
    [InlineData("sky", true)]
    [InlineData("bridge", false)]
    [InlineData("scenery", true)]
    public void The_ceiling_check_locks_the_hoverbike_under_a_roof(string above, bool allowed)
    {
        var s = new RunnerScene();
        // The flag starts opposite to the row's value, so for "sky" and "bridge" the check has to
        // change it. For "scenery" it starts false and must stay false: a box on layer 0 makes the
        // check leave the flag as it is.
        Modules.allowUseHoverbike = !allowed;
        if (above == "bridge") s.Box("Bridge", new Vector3(0f, 12f, 0f), new Vector3(20f, 1f, 6f), RunnerScene.TerrainLayer);
        if (above == "scenery") s.Box("Sign", new Vector3(0f, 12f, 0f), new Vector3(20f, 1f, 6f), 0);

        s.RunFor(0.6f);

        Assert.Equal(above == "scenery" ? !allowed : allowed, Modules.allowUseHoverbike);
    }
}
