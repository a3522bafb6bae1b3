/*
 * Checks which clip the runner shows, at what speed and wrap mode, and which animation state goes
 * with it. A RunnerScene supplies the hero and its clip player; the tests call hero actions, let
 * time pass with Run, RunFor or RunUntil, and read clips.current and AnimationState. The base type
 * in typeAniRun picks the family of clips: an action plays a clip of that family, and when it ends
 * the family's run loop returns. The later tests cover the exceptions, such as jumps that end in
 * the air, items taken in mid-move, a stopped match and a missing clip player.
 */
using Zelvora.Engine.Animation;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Runner;

public class AnimationTests
{
    /// <summary>
    /// Sets the base type directly, without taking the item that would lead to it, so a test sees
    /// only the choice of clip.
    /// </summary>
    static RunnerScene Scene(TypeAniRun baseType)
    {
        var s = new RunnerScene();
        s.hero.Animation.typeAniRun = baseType;
        return s;
    }

    /// <summary>
    /// The speeds are multiples of numSpeedAni 3: 0.75 for a side move (2.25), 1.75 for a jump
    /// (5.25), 2 for a looping power jump (6) and 1 for a roll or fall (3). On the board a power
    /// jump keeps 5.25 and plays once. In rows without a clip the speed and wrap are not checked.
    /// </summary>
    public static TheoryData<TypeAniRun, string, string?, TypeAniRun, float, WrapMode> Actions => new()
    {
        // base type, action → clip (null: nothing plays), state, speed at numSpeedAni 3, wrap
        { TypeAniRun.runNormal, "left", "aniLeftNormal", TypeAniRun.moveNormalLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runNormal, "right", "aniRightNormal", TypeAniRun.moveNormalRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runNormal, "jump", "aniJumpNormal0", TypeAniRun.jumpNormal, 5.25f, WrapMode.Once },
        { TypeAniRun.runNormal, "jumpPower", "aniJumpPower0", TypeAniRun.jumpPower, 6f, WrapMode.Loop },
        { TypeAniRun.runNormal, "roll", "aniDownNormal0", TypeAniRun.downNormal, 3f, WrapMode.Once },
        { TypeAniRun.runNormal, "fall", "aniFallNormal", TypeAniRun.fallNormal, 3f, WrapMode.Once },
        { TypeAniRun.runMagnet, "left", "aniLeftMagnet", TypeAniRun.moveMagnetLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runMagnet, "right", "aniRightMagnet", TypeAniRun.moveMagnetRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runMagnet, "jump", "aniJumpMagnet0", TypeAniRun.jumpMagnet, 5.25f, WrapMode.Once },
        { TypeAniRun.runMagnet, "jumpPower", "aniJumpMagnetPower0", TypeAniRun.jumpMagnetPower, 6f, WrapMode.Loop },
        { TypeAniRun.runMagnet, "roll", "aniDownMagnet0", TypeAniRun.downMagnet, 3f, WrapMode.Once },
        { TypeAniRun.runMagnet, "fall", "aniFallMagnet", TypeAniRun.fallMagnet, 3f, WrapMode.Once },
        { TypeAniRun.runSkis, "left", "aniLeftSkis", TypeAniRun.moveSkisLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runSkis, "right", "aniRightSkis", TypeAniRun.moveSkisRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runSkis, "jump", "aniJumpSkis0", TypeAniRun.jumpSkis, 5.25f, WrapMode.Once },
        { TypeAniRun.runSkis, "jumpPower", "aniJumpSkisPower0", TypeAniRun.jumpSkisPower, 5.25f, WrapMode.Once },
        { TypeAniRun.runSkis, "roll", "aniDownSkis0", TypeAniRun.downSkis, 3f, WrapMode.Once },
        { TypeAniRun.runSkis, "fall", "aniFallSkis", TypeAniRun.fallSkis, 3f, WrapMode.Once },
        { TypeAniRun.runSkisMagnet, "left", "aniLeftSkisMagnet", TypeAniRun.moveSkisMagnetLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runSkisMagnet, "right", "aniRightSkisMagnet", TypeAniRun.moveSkisMagnetRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runSkisMagnet, "jump", "aniJumpSkisMagnet0", TypeAniRun.jumpSkisMagnet, 5.25f, WrapMode.Once },
        { TypeAniRun.runSkisMagnet, "jumpPower", "aniJumpSkisMagnetPower0", TypeAniRun.jumpSkisMagnetPower, 5.25f, WrapMode.Once },
        { TypeAniRun.runSkisMagnet, "roll", "aniDownSkisMagnet0", TypeAniRun.downSkisMagnet, 3f, WrapMode.Once },
        { TypeAniRun.runSkisMagnet, "fall", "aniFallSkisMagnet", TypeAniRun.fallSkisMagnet, 3f, WrapMode.Once },
        { TypeAniRun.runRocket, "left", "aniLeftRocket", TypeAniRun.moveRocketLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runRocket, "right", "aniRightRocket", TypeAniRun.moveRocketRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runRocket, "jump", null, TypeAniRun.none, 0f, WrapMode.Once },
        { TypeAniRun.runRocket, "roll", null, TypeAniRun.none, 0f, WrapMode.Once },
        { TypeAniRun.runRocket, "fall", null, TypeAniRun.none, 0f, WrapMode.Once },
        { TypeAniRun.runRocketMagnet, "left", "aniLeftRocketMagnet", TypeAniRun.moveRocketMagnetLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runRocketMagnet, "right", "aniRightRocketMagnet", TypeAniRun.moveRocketMagnetRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runCable, "left", "aniLeftCable0", TypeAniRun.moveCableLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runCable, "right", "aniRightCable0", TypeAniRun.moveCableRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runCableMagnet, "left", "aniLeftCableMagnet0", TypeAniRun.moveCableMagnetLeft, 2.25f, WrapMode.Once },
        { TypeAniRun.runCableMagnet, "right", "aniRightCableMagnet0", TypeAniRun.moveCableMagnetRight, 2.25f, WrapMode.Once },
        { TypeAniRun.runJumper, "left", null, TypeAniRun.none, 0f, WrapMode.Once },
        { TypeAniRun.runJumper, "jump", null, TypeAniRun.none, 0f, WrapMode.Once },
        { TypeAniRun.runJumper, "fall", null, TypeAniRun.none, 0f, WrapMode.Once },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_plays_the_clip_of_its_base_type_at_its_speed(TypeAniRun baseType, string action, string? clip,
        TypeAniRun state, float speed, WrapMode wrap)
    {
        var s = Scene(baseType);
        // State and clip are cleared first, so whatever is found afterwards comes from the action.
        // In the rows without a clip, none and null then show that the action touched neither.
        s.hero.Animation.mesAniRunNow = TypeAniRun.none;
        s.clips.Stop();
        // Jump and jumpPower make the same call below and differ only in this flag. It is set for
        // each row, so the other actions run with it off.
        Modules.usePower = action == "jumpPower";
        switch (action)
        {
            case "left": s.hero.SetAniMoveSide(true); break;
            case "right": s.hero.SetAniMoveSide(false); break;
            case "jump" or "jumpPower": s.hero.SetAniJump(); break;
            case "roll": s.hero.SetAniDown(); break;
            default: s.hero.SetAniFalling(); break;
        }

        // An action with no clip for its base type has to leave the player stopped and the state
        // at none, which ends the check here.
        if (clip == null)
        {
            Assert.Null(s.clips.current);
            Assert.Equal(TypeAniRun.none, s.hero.AnimationState);
            return;
        }
        var current = s.clips.current!;
        Assert.Equal(clip, current.name);
        Assert.Equal(state, s.hero.AnimationState);
        Assert.Equal(speed, current.speed, 4);
        Assert.Equal(wrap, current.wrapMode);
    }

    [Theory]
    // run loops by base type: the run rule gives min(3 × 1 + 0, 1.75)
    [InlineData(TypeAniRun.runNormal, "aniRunNormal")]
    [InlineData(TypeAniRun.runMagnet, "aniRunMagnet")]
    [InlineData(TypeAniRun.runSkis, "aniRunSkis")]
    [InlineData(TypeAniRun.runSkisMagnet, "aniRunSkisMagnet")]
    [InlineData(TypeAniRun.runRocket, "aniRunRocket")]
    [InlineData(TypeAniRun.runRocketMagnet, "aniRunRocketMagnet")]
    [InlineData(TypeAniRun.runCable, "aniRunCable")]
    [InlineData(TypeAniRun.runCableMagnet, "aniRunCableMagnet")]
    [InlineData(TypeAniRun.runJumper, "aniRunJumper")]
    public void When_a_one_shot_clip_ends_in_play_the_loop_of_the_base_type_returns_at_the_run_speed(TypeAniRun baseType, string loop)
    {
        var s = Scene(baseType);
        // CallAniMenu plays a clip without touching the animation state, so the next line sets the
        // look-aside state by hand, as if the hero had started it.
        s.hero.CallAniMenu("aniSideLeft", 3f, false);
        s.hero.Animation.mesAniRunNow = TypeAniRun.seeSideLeft;
        // Half a second is enough for the clip to run out at speed 3, after which the loop has to
        // take over by itself.
        s.RunFor(0.5f);

        var current = s.clips.current!;
        Assert.Equal(loop, current.name);
        Assert.Equal(baseType, s.hero.AnimationState);
        // The run speed is capped: 3 × 1 + 0 would be 3, and the limit of 1.75 wins.
        Assert.Equal(1.75f, current.speed, 4);
        Assert.Equal(WrapMode.Loop, current.wrapMode);
    }

    [Fact]
    public void A_plain_jump_clip_ending_in_the_air_leaves_the_character_without_a_clip_until_the_landing()
    {
        var s = new RunnerScene();
        s.hero.MoveUp();
        // the jump clip lasts 1 s / 5.25; the character is still rising
        s.RunFor(0.3f);
        // At 5.25 the clip is over after about 0.19 s, so at 0.3 s nothing plays. The state stays
        // jumpNormal, so a null clip does not mean that the jump is over.
        Assert.Null(s.clips.current);
        Assert.Equal(TypeAniRun.jumpNormal, s.hero.AnimationState);
        // Both flags are needed: doneJumpHero alone leaves out the fall, and checkFalling alone
        // could already be false on the way up.
        s.RunUntil(() => !s.hero.Jump.checkFalling && s.hero.Jump.doneJumpHero, 3f);
        // One more frame lets the run loop start after the landing.
        s.Run(1);
        Assert.Equal("aniRunNormal", s.clips.current?.name);
    }

    [Fact]
    public void A_sneaker_jump_loops_its_clip_until_the_landing()
    {
        var s = new RunnerScene();
        Modules.usePower = true;
        s.hero.MoveUp();
        // Twice the time after which a plain jump has no clip left; this one loops, so it is still
        // current.
        s.RunFor(0.6f);
        Assert.Equal("aniJumpPower0", s.clips.current?.name);
        s.RunUntil(() => s.hero.Jump.doneJumpHero && !s.hero.Jump.checkFalling, 3f);
        s.Run(1);
        Assert.Equal("aniRunNormal", s.clips.current?.name);
    }

    [Fact]
    public void A_roll_ends_with_its_clip_and_the_run_returns()
    {
        var s = new RunnerScene();
        s.hero.MoveDown();
        Assert.True(s.hero.Volume.isDown);
        // roll clip: 1 s at speed 3
        s.RunFor(0.3f);
        // At speed 3 the clip of 1 s lasts 0.33 s. The two checks lie on either side of that, at
        // 0.3 s and 0.4 s, which ties the end of the roll to the end of its clip.
        Assert.True(s.hero.Volume.isDown);
        s.RunFor(0.1f);
        Assert.False(s.hero.Volume.isDown);
        Assert.Equal("aniRunNormal", s.clips.current?.name);
        // The collider has to be at its standing height again, or the hero would go on running
        // with the low shape of a roll.
        Assert.Equal(1.7f, s.hero.myCollider!.transform.localScale.Y, 4);
    }

    [Fact]
    public void A_magnet_taken_while_rolling_ends_the_roll_and_its_loop_replaces_the_roll_clip()
    {
        var s = new RunnerScene();
        s.hero.MoveDown();
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        // No frame has run since the magnet was taken, so the roll must end and the clip change
        // within the call itself.
        Assert.False(s.hero.Volume.isDown);
        Assert.Equal("aniRunMagnet", s.clips.current?.name);
        Assert.Equal(TypeAniRun.runMagnet, s.hero.BaseRunType);
    }

    [Fact]
    public void A_magnet_on_the_trampoline_leaves_its_clip_but_in_a_jetpack_flight_switches_the_loop()
    {
        var s = new RunnerScene();
        s.hero.RunFunctionItem(TypeItems.trampoline, 0f);
        // The order matters: the magnet comes while the trampoline's clip plays, and neither that
        // clip nor the base type may change.
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        Assert.Equal("aniRunJumper", s.clips.current?.name);
        Assert.Equal(TypeAniRun.runJumper, s.hero.BaseRunType);

        // A new scene lets the jetpack start from plain running instead of from the trampoline.
        // Here the magnet does change the loop, to the one for both items.
        var t = new RunnerScene();
        t.hero.RunFunctionItem(TypeItems.jetpack, 0f);
        t.hero.RunFunctionItem(TypeItems.magnet, 0f);
        Assert.Equal("aniRunRocketMagnet", t.clips.current?.name);
    }

    [Fact]
    public void After_the_summon_clip_the_board_loop_plays_and_the_buffer_waits()
    {
        var s = new RunnerScene();
        s.hero.UseSkis();
        Assert.Equal("aniCallSkis", s.clips.current?.name);
        Assert.Equal(3f, s.clips.current!.speed);
        // Stands for a lane change asked for during the summon clip. After 0.4 s, past the 0.33 s
        // that 1 s takes at speed 3, it must still be 1 with no move started: the end of the clip
        // does not use it up.
        s.hero.Lanes.addMoreMove = 1;
        s.RunFor(0.4f);
        Assert.Equal("aniRunSkis", s.clips.current?.name);
        Assert.Equal(1, s.hero.Lanes.addMoreMove);
        Assert.False(s.hero.Lanes.mesStartMove);
    }

    [Fact]
    public void The_look_back_plays_only_in_plain_running()
    {
        foreach (var magnet in new[] { false, true })
        {
            var s = new RunnerScene();
            if (magnet) s.hero.RunFunctionItem(TypeItems.magnet, 0f);
            Modules.distanceEnemy = 2;
            // The train stands on the right at x 5, so the move to that side runs into it and the
            // hero is sent back.
            s.Obstacle("Train", new System.Numerics.Vector3(5f, 2f, 0f), new System.Numerics.Vector3(4f, 4f, 20f));
            s.hero.MoveRight();
            // Waits for the way back to begin and then for its end. Waiting only for the end could
            // succeed at once, before the hero has hit anything.
            s.RunUntil(() => !s.hero.Lanes.doneBackHero, 1f);
            s.RunUntil(() => s.hero.Lanes.doneBackHero, 2f);
            bool lookBack = s.hero.AnimationState is TypeAniRun.seeSideLeft or TypeAniRun.seeSideRight;
            // Plain running expects a look to either side, and running with the magnet expects
            // none.
            Assert.Equal(!magnet, lookBack);
        }
    }

    [Fact]
    public void The_end_of_an_online_match_freezes_the_character_in_its_idle_loop_at_speed_one()
    {
        var s = new RunnerScene();
        s.hero.SetStopGame();
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.Equal(StatusHero.fallB, s.hero.statusHero);
        Assert.Equal("aniIdleMenu", s.clips.current?.name);
        Assert.Equal(1f, s.clips.current!.speed);
        // Taken after the stop, so the equality below rules out both a jump from MoveUp and any
        // further running during the second that follows.
        var p = s.Position;
        s.hero.MoveUp();
        s.RunFor(1f);
        Assert.Equal(p, s.Position);
    }

    [Fact]
    public void Without_a_clip_player_nothing_plays_but_the_states_still_change()
    {
        // With no clip player, statusHero still goes to jump and then to fall, while
        // AnimationState keeps its first value. Game logic can rely on the first without clips,
        // but not on the second.
        var s = new RunnerScene(withClips: false);
        var before = s.hero.AnimationState;
        s.hero.MoveUp();
        Assert.Equal(StatusHero.jump, s.hero.statusHero);
        Assert.Equal(before, s.hero.AnimationState);
        s.hero.SetAniFalling();
        Assert.Equal(StatusHero.fall, s.hero.statusHero);
        // With nothing to play, the returned duration is 0, not an exception.
        Assert.Equal(0f, s.hero.CallAniMenu("aniIdleMenu", 1f));
    }

    [Fact]
    public void A_menu_play_keeps_the_clip_time_and_returns_its_duration()
    {
        var s = new RunnerScene();
        var before = s.hero.AnimationState;
        s.clips["aniIdleMenu"]!.time = 0.25f;
        // The result is the whole length at the given speed, 1 s / 2 = 0.5 s, not the 0.375 s left
        // from 0.25 s on.
        Assert.Equal(0.5f, s.hero.CallAniMenu("aniIdleMenu", 2f), 4);
        Assert.Equal(0.25f, s.clips.current!.time, 4);
        // An unknown clip name also gives 0, and neither call may change the animation state.
        Assert.Equal(0f, s.hero.CallAniMenu("missing", 1f));
        Assert.Equal(before, s.hero.AnimationState);
    }
}
