/*
 * Covers the free-board cooldown dialog, the character as a menu display copy, the random
 * animation trigger, missions, and a jetpack that runs out while the magnet is active. The dialog
 * tests share the Cooldown fixture, whose fixed device clock moves when a test calls At. The
 * others build a RunnerScene or a bare runtime and tick it. Game state is held in the static
 * Modules, so each test first builds a fresh state through its fixture or GameState.Fresh, and
 * sets its own values after that.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Runner;

public class MenuAndDialogTests
{
    /// <summary>
    /// Holds the dialog with the three child widgets it writes to, and a device clock under the
    /// test's control. The dialog's own object doubles as its message box, so hiding the box
    /// deactivates the dialog as well.
    /// </summary>
    sealed class Cooldown
    {
        public readonly FixedDeviceInfo device = new();
        public readonly CooldownSkis dialog;
        public readonly GameObject box;

        public Cooldown()
        {
            GameState.Fresh(1, device, new MemoryStoreFile());
            box = new GameObject("GetSkisBox");
            dialog = box.AddComponent<CooldownSkis>();
            dialog.messageBox = box;
            dialog.runProgress = new GameObject("Progress", box.transform).AddComponent<UiImage>();
            dialog.textNumMenu = new GameObject("Num", box.transform).AddComponent<UiLabel>();
            dialog.textStatus = new GameObject("Status", box.transform).AddComponent<UiLabel>();
        }

        /// <summary>
        /// Sets the time as an offset from a fixed 10:30:00 and does not add to the current time:
        /// At(100) followed by At(0) moves the clock back by 100 seconds.
        /// </summary>
        public void At(int seconds) => device.LocalNow = new DateTime(2026, 3, 5, 10, 30, 0, DateTimeKind.Local).AddSeconds(seconds);
    }

    /// <summary>
    /// The fill is elapsed time over 15 seconds, held at 1: 5 s gives 5 / 15 ≈ 0.333, and 600 s
    /// still gives 1. The limit itself counts as finished, since exactly 15 s already allows the
    /// click.
    /// </summary>
    [Theory]
    // seconds since the last rewarded video → may watch, progress
    [InlineData(5, false, 5f / 15f)]
    [InlineData(15, true, 1f)]
    [InlineData(600, true, 1f)]
    public void The_free_board_waits_out_its_cooldown(int elapsed, bool allowed, float fill)
    {
        var c = new Cooldown();
        // The stamp is taken before At is called, so the expected fills hold only while the
        // device's starting time equals At(0).
        Modules.SaveNewDateTime(CooldownSkis.SaveKey);
        c.At(elapsed);

        c.dialog.UpdateTime();

        Assert.Equal(allowed, c.dialog.allowClick);
        Assert.Equal(fill, c.dialog.runProgress!.fillAmount, 4);
        Assert.Equal(allowed ? Zelvora.Game.Ui.AllLanguages.menuClickView[0] : Zelvora.Game.Ui.AllLanguages.menuPleaseWait[0], c.dialog.textStatus!.text);
    }

    [Fact]
    public void A_clock_set_back_forfeits_the_boards_and_restarts_the_cooldown()
    {
        var c = new Cooldown();
        // Stamping at 100 s and then returning to 0 leaves the saved time 100 seconds in the
        // future.
        c.At(100);
        Modules.SaveNewDateTime(CooldownSkis.SaveKey);
        Modules.totalSkis = 4;
        c.At(0);

        c.dialog.UpdateTime();

        Assert.Equal(0, Modules.totalSkis);
        Assert.Equal("0", c.dialog.textNumMenu!.text);
        // The stamp now equals the current device time, so the wait starts over from the clock
        // that was set back.
        Assert.Equal(c.device.LocalNow, Modules.LoadOldDateTime(CooldownSkis.SaveKey));
        Assert.False(c.box.activeSelf);
    }

    [Fact]
    public void The_reward_grants_boards_or_keys_by_what_was_watched_for()
    {
        var c = new Cooldown();
        c.At(20);
        // The click depends on allowClick, which UpdateTime refreshes, so the update has to come
        // before the button call.
        c.dialog.UpdateTime();
        c.dialog.ButtonViewAdsClick();
        Assert.Equal("Skis", Modules.itemBonusViewAds);
        Assert.Equal(c.device.LocalNow, Modules.LoadOldDateTime(CooldownSkis.SaveKey));

        Modules.totalSkis = 2;
        // A video that was not completed must leave the count at 2; the same dialog is then
        // rewarded, so the first call must not use up the second.
        c.dialog.CallReward(false);
        Assert.Equal(2, Modules.totalSkis);
        c.dialog.CallReward(true);
        // numberSkisBonus (1, 3): one or two, the upper end excluded
        Assert.InRange(Modules.totalSkis, 3, 4);

        Modules.itemBonusViewAds = "Key";
        // Compared by difference, so the check does not depend on how many keys a fresh state
        // holds.
        int keys = Modules.totalKey;
        c.dialog.CallReward(true);
        Assert.Equal(keys + 1, Modules.totalKey);
    }

    [Fact]
    public void Before_the_cooldown_the_video_button_does_nothing()
    {
        var c = new Cooldown();
        Modules.SaveNewDateTime(CooldownSkis.SaveKey);
        // A click that went through would overwrite this with "Skis", so finding "Key" afterwards
        // proves that the click was ignored.
        Modules.itemBonusViewAds = "Key";
        c.At(3);
        c.dialog.UpdateTime();
        c.dialog.ButtonViewAdsClick();
        Assert.Equal("Key", Modules.itemBonusViewAds);
    }

    [Theory]
    // display mode → body and volume kept, shadow kept
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void A_display_copy_drops_its_physics_and_then_its_shadow(int mode, bool physics, bool shadow)
    {
        // With play false the scene stops after its first tick, before the play status and
        // ReStart, so the character is not yet running when it is turned into a display copy.
        var s = new RunnerScene(play: false);
        s.hero.gameObject.AddComponent<ShadowFixed>();
        // Taken before the call, because the test needs the volume object itself to ask whether it
        // is still alive.
        var volume = s.hero.myCollider!;

        s.hero.SetupShowMenu(mode);
        // One frame passes before the checks, so removals deferred to the end of the frame have
        // taken effect.
        s.Run(1);

        Assert.Equal(physics, s.hero.GetComponent<Rigidbody>() != null);
        Assert.Equal(physics, volume.alive);
        Assert.Equal(shadow, s.hero.GetComponent<ShadowFixed>() != null);
        // A copy without its body must also ignore input: even with the game in play, a left move
        // followed by half a second of frames leaves its position unchanged.
        if (mode > 0)
        {
            var p = s.Position;
            Modules.statusGame = StatusGame.play;
            s.hero.MoveLeft();
            s.RunFor(0.5f);
            Assert.Equal(p, s.Position);
        }
    }

    [Fact]
    public void The_random_trigger_fires_only_while_its_object_parent_and_the_game_are_shown()
    {
        GameState.Fresh(3);
        var main = new GameObject("ContainMainGame");
        Modules.containMainGame = main;
        var parent = new GameObject("Parent");
        var go = new GameObject("Sign", parent.transform);
        var animator = go.AddComponent<Animator>();
        var random = go.AddComponent<CallAniRandom>();
        random.myAnimator = animator;
        // Equal bounds turn the random delay into exactly one second, so calls are due at 1, 2 and
        // 3 s.
        random.timeRandom = new Vector2(1f, 1f);
        var rt = Runtime.Current;

        // The extra 0.05 s places every check just after a call is due, at 1.05, 2.05 and 3.05 s,
        // clear of frame rounding.
        rt.RunFor(1.05f);
        Assert.True(animator.GetTrigger("TriPlay"));
        animator.ResetTrigger("TriPlay");

        // hidden game: the trigger is skipped but the next call is still scheduled
        main.SetActive(false);
        rt.RunFor(1f);
        Assert.False(animator.GetTrigger("TriPlay"));
        main.SetActive(true);
        rt.RunFor(1f);
        Assert.True(animator.GetTrigger("TriPlay"));
    }

    [Fact]
    public void The_mission_counts_its_items_and_pays_at_its_goal()
    {
        var s = new RunnerScene();
        Modules.dataMissionsUse = "7;x;3;2;1;4";
        Modules.ResetMissions();
        var panel = new GameObject("PanelMissions");
        // Hidden at the start, so that the first pickup can be seen to open the panel and the
        // second, which completes the mission, to close it.
        panel.SetActive(false);
        Modules.panelMissions = panel;
        int keys = Modules.totalKey;

        s.hero.RunFunctionItem(TypeItems.missions, 0f);
        Assert.Equal(1, Modules.runItemMissions);
        Assert.True(panel.activeSelf);
        s.hero.RunFunctionItem(TypeItems.missions, 0f);

        // Completion empties the active record and keeps its text unchanged as the old one; with
        // this record, two pickups pay four keys.
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("7;x;3;2;1;4", Modules.dataMissionsOld);
        Assert.False(panel.activeSelf);
        Assert.Equal(keys + 4, Modules.totalKey);
    }

    [Fact]
    public void A_jetpack_ending_under_the_magnet_falls_with_its_clip_and_lands_in_the_magnet_run()
    {
        var s = new RunnerScene();
        // The jetpack lasts exactly 1 s and the magnet 20 s, so the magnet outlives the flight and
        // the fall, which may take at most 5 + 6 s here.
        Modules.timeUseRocket = new Vector2(1f, 1f);
        Modules.timeUseMagnet = new Vector2(20f, 20f);
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        s.hero.RunFunctionItem(TypeItems.jetpack, 0f);
        Assert.Equal(TypeAniRun.runRocketMagnet, s.hero.BaseRunType);

        s.RunUntil(() => !Modules.useRocket, 5f);
        Assert.Equal(TypeAniRun.fallRocket, s.hero.AnimationState);
        // The base run type drops back to the magnet alone as soon as the jetpack ends, while the
        // fall clip is still showing; the landing then picks its clip from that base.
        Assert.Equal(TypeAniRun.runMagnet, s.hero.BaseRunType);
        s.RunUntil(() => !s.hero.Jump.checkFalling, 6f);
        s.Run(1);
        Assert.Equal("aniRunMagnet", s.clips.current?.name);
    }
}
