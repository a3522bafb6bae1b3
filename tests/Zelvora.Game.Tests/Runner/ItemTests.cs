/*
 * Checks what each pickup does to the character, the global Modules state and the item bars, from
 * the moment it is taken until it ends. Scene prepares a running character, the item models and
 * short durations. Tests then either call RunFunctionItem directly or place pickups in the world
 * and let triggers and magnet fields take them. Time moves only through Run, RunFor and RunUntil,
 * so every assert describes the state after a known stretch of play. Changes to durations must
 * come after Scene, which overwrites them, and before the item is taken.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Runner;

public class ItemTests
{
    /// <summary>
    /// Gives each timed item a duration of one second, which keeps the tests short. Bars count
    /// fixed steps, about 50 a second, so such a bar ends after roughly 50 counts. Tests that need
    /// an item to outlast their run set a longer time afterwards.
    /// </summary>
    static RunnerScene Scene()
    {
        var s = new RunnerScene();
        Modules.itemShoeLeft = RunnerScene.ItemModel("ShoeModel");
        Modules.itemShoeRight = RunnerScene.ItemModel("ShoeModel");
        Modules.itemMagnet = RunnerScene.ItemModel("MagnetModel");
        Modules.itemRocket = RunnerScene.ItemModel("RocketModel");
        Modules.itemCable = RunnerScene.ItemModel("CableModel");
        s.hero.mySkis = RunnerScene.ItemModel("Board");
        var one = new Vector2(1f, 1f);
        Modules.timeUsePower = Modules.timeUseMagnet = Modules.timeUseXPoint = Modules.timeUseSkis = one;
        Modules.timeUseRocket = Modules.timeUseCable = one;
        return s;
    }

    /// <summary>
    /// Anything not listed falls through to the hoverboard flag, so a new timed item needs its own
    /// case here before it joins the theory below.
    /// </summary>
    static bool Flag(TypeItems item) => item switch
    {
        TypeItems.sneaker => Modules.usePower,
        TypeItems.magnet => Modules.useMagnet,
        TypeItems.xpoint => Modules.useXPoint,
        _ => Modules.useSkis,
    };

    [Theory]
    // item → the model it attaches (none for the multiplier)
    [InlineData(TypeItems.sneaker, "ShoeLeft")]
    [InlineData(TypeItems.magnet, "Magnet")]
    [InlineData(TypeItems.xpoint, null)]
    [InlineData(TypeItems.hoverboard, "Skis")]
    public void A_timed_power_up_starts_with_its_bar_and_model_and_ends_with_its_bar(TypeItems item, string? model)
    {
        var s = Scene();
        // The board is started by the player and not by a pickup, so it has its own entry point.
        if (item == TypeItems.hoverboard) s.hero.UseSkis();
        else s.hero.RunFunctionItem(item, 0f);

        Assert.True(Flag(item));
        Assert.NotNull(s.Bar(item));
        if (model != null) Assert.NotNull(Modules.GetChildObject(s.hero.gameObject, model));
        if (item == TypeItems.xpoint) Assert.Equal(2, Modules.xPointPlayer);

        // one second of fixed steps, the close animation, gone
        s.RunFor(1.4f);
        // The 1.4 s just run are the item's one second plus 0.4 s for the bar to close and be
        // removed. The flag, the bar, the model and the doubled score must all be gone by then.
        Assert.False(Flag(item));
        Assert.Null(s.Bar(item));
        Assert.Equal(0, s.containMesItems.transform.childCount);
        if (model != null) Assert.Null(Modules.GetChildObject(s.hero.gameObject, model));
        if (item == TypeItems.xpoint) Assert.Equal(1, Modules.xPointPlayer);
        Assert.Equal(TypeAniRun.runNormal, s.hero.BaseRunType);
    }

    [Fact]
    public void The_hoverboard_costs_a_board_and_needs_one()
    {
        var s = Scene();
        Modules.totalSkis = 1;
        s.hero.UseSkis();
        Assert.True(Modules.useSkis);
        Assert.Equal(0, Modules.totalSkis);
        // The new count is saved at the moment of use, not at the end of the run.
        Assert.Equal("0", SaveLoadData.LoadData("SaveSkis", true));
        Assert.Equal(TypeAniRun.callSkis, s.hero.AnimationState);

        // The first board has to run out first; otherwise the flag would still be true and could
        // not show that the second use was refused for lack of boards.
        s.RunFor(1.4f);
        s.hero.UseSkis();
        Assert.False(Modules.useSkis);
    }

    [Fact]
    public void A_second_multiplier_does_not_double_again_but_restarts_its_bar()
    {
        var s = Scene();
        // Two seconds, so that the bar is still open when the second multiplier arrives after one.
        Modules.timeUseXPoint = new Vector2(2f, 2f);
        s.hero.RunFunctionItem(TypeItems.xpoint, 0f);
        s.RunFor(1f);
        var bar = s.Bar(TypeItems.xpoint)!;
        Assert.True(bar.runTimeCool > 40);

        s.hero.RunFunctionItem(TypeItems.xpoint, 0f);

        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Same(bar, s.Bar(TypeItems.xpoint));
        // The running bar is reused and its count goes from over 40 back to 0, so the time starts
        // afresh instead of adding up. The factor stays 2 and does not become 4.
        Assert.Equal(0, bar.runTimeCool);
        Assert.Equal(1, s.containMesItems.transform.childCount);
    }

    [Fact]
    public void Other_bars_pause_during_a_jetpack_flight_while_the_jetpack_bar_counts()
    {
        var s = Scene();
        Modules.timeUseMagnet = Modules.timeUseRocket = new Vector2(5f, 5f);
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        s.Run(5);
        s.hero.RunFunctionItem(TypeItems.jetpack, 0f);
        s.Run(2);
        // Both counts are read once the flight is under way, so the steps the magnet counted
        // before it do not matter. With five seconds each, neither bar can end during the second
        // that follows.
        int magnet = s.Bar(TypeItems.magnet)!.runTimeCool, jetpack = s.Bar(TypeItems.jetpack)!.runTimeCool;

        s.RunFor(1f);

        Assert.Equal(magnet, s.Bar(TypeItems.magnet)!.runTimeCool);
        // One second is about 50 fixed steps; the range allows one step either way.
        Assert.InRange(s.Bar(TypeItems.jetpack)!.runTimeCool - jetpack, 49, 51);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_jetpack_sweeps_speed_lines_over_the_screen_unless_the_player_asked_for_reduced_motion(bool reduced, int lines)
    {
        var s = Scene();
        DesktopOptions.Of(s.runtime).reducedMotion = reduced;
        Modules.parSpeedFly = new GameObject("SpeedFly");
        var played = new List<GameObject>();
        // Replaces the engine's particle call with a recorder, so the test sees which effects were
        // asked for without playing them. Only parSpeedFly is counted, as other effects may be
        // requested too.
        EngineSeams.PlayParticle = played.Add;
        s.hero.RunFunctionItem(TypeItems.jetpack, 0f);
        Assert.True(Modules.useRocket);
        Assert.Equal(lines, played.Count(p => p == Modules.parSpeedFly));
    }

    [Fact]
    public void The_jetpack_flies_at_its_height_while_its_bar_lasts_then_falls_back_running()
    {
        var s = Scene();
        Modules.timeUseRocket = new Vector2(3f, 3f);
        // taken at x = 4.6: the flight runs in lane 1
        s.hero.RunFunctionItem(TypeItems.jetpack, 4.6f);
        // Lanes lie 5 units apart, so 4.6 is nearest to lane 1 and the character is set to its
        // centre at x = 5.
        Assert.Equal(1, s.hero.Lanes.numberLaneOld);
        Assert.Equal(5f, s.Position.X);
        Assert.True(Modules.useRocket);
        Assert.True(s.body.isKinematic);
        Assert.Equal(Modules.speedAddUseRocket, Modules.speedAddMoreUse);
        Assert.Equal(TypeAniRun.runRocket, s.hero.BaseRunType);
        Assert.Equal(2, Modules.distanceEnemy);
        // The collider is twice as large in flight, 1.4 against the 0.7 it returns to when the
        // mode ends.
        Assert.Equal(1.4f, s.hero.myCollider!.transform.localScale.X, 4);

        // The climb ends at height 20; the small tolerance absorbs float error, and the 3 s cap
        // limits the wait.
        s.RunUntil(() => s.Position.Y >= 20f - 1e-3f, 3f);
        s.RunFor(1f);
        Assert.Equal(20f, s.Position.Y, 3);
        Assert.False(s.hero.Jump.checkFalling);

        // the bar ends, the next top of the rise ends the mode with its fall clip
        s.RunUntil(() => !Modules.useRocket, 4f);
        Assert.Equal(TypeAniRun.fallRocket, s.hero.AnimationState);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(0.7f, s.hero.myCollider.transform.localScale.X, 4);
        Assert.Null(Modules.GetChildObject(s.hero.gameObject, "Rocket"));
        // Ending the mode only starts the fall. The character is running again once checkFalling
        // clears, close to the ground.
        s.RunUntil(() => !s.hero.Jump.checkFalling, 6f);
        Assert.Equal(TypeAniRun.runNormal, s.hero.AnimationState);
        Assert.True(s.Position.Y < 0.1f);
    }

    [Fact]
    public void The_trampoline_lasts_one_high_jump_with_a_long_hover()
    {
        var s = Scene();
        s.hero.RunFunctionItem(TypeItems.trampoline, 0f);
        Assert.True(Modules.useJumper);
        Assert.Equal(Modules.speedAddUseRocket * 0.75f, Modules.speedAddMoreUse);
        Assert.Equal(TypeAniRun.runJumper, s.hero.AnimationState);

        s.RunUntil(() => s.Position.Y >= 20f - 1e-3f, 3f);
        // 2.0 s extra and 0.2 s normal hover at the top
        float hover = s.RunUntil(() => !Modules.useJumper, 4f);
        Assert.InRange(hover, 2.15f, 2.3f);
        Assert.Equal(TypeAniRun.fallJumper, s.hero.AnimationState);
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }

    [Fact]
    public void A_trampoline_over_a_running_hoverbike_ends_it_and_leaves_the_track_at_normal_speed()
    {
        var s = Scene();
        // Nine seconds, so the hoverbike cannot have ended by itself when the trampoline is taken
        // after half a second.
        Modules.timeUseCable = new Vector2(9f, 9f);
        s.hero.RunFunctionItem(TypeItems.hoverbike, 0f);
        s.RunFor(0.5f);
        s.hero.RunFunctionItem(TypeItems.trampoline, 0f);

        Assert.False(Modules.useCable);
        Assert.True(Modules.useJumper);
        Assert.Null(Modules.GetChildObject(s.hero.gameObject, "Cable"));
        // Ending the hoverbike leaves the speed factor at 1, whereas a trampoline taken while
        // running sets 0.75 × speedAddUseRocket.
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }

    [Fact]
    public void The_hoverbike_holds_its_height_while_its_bar_lasts()
    {
        var s = Scene();
        Modules.timeUseCable = new Vector2(2f, 2f);
        s.hero.RunFunctionItem(TypeItems.hoverbike, 0f);
        Assert.True(Modules.useCable);
        Assert.Equal(TypeAniRun.runCable, s.hero.BaseRunType);
        Assert.NotNull(Modules.GetChildObject(s.hero.gameObject, "Cable"));
        // At 1.8 s of the 2 s the character must still be at full height; the end is then awaited
        // separately.
        s.RunFor(1.8f);
        Assert.Equal(20f, s.Position.Y, 3);
        s.RunUntil(() => !Modules.useCable, 2f);
        Assert.Equal(TypeAniRun.fallCable, s.hero.AnimationState);
    }

    [Fact]
    public void The_magnet_pulls_a_coin_from_another_lane_and_it_counts_once()
    {
        var s = Scene();
        // The field hangs on the magnet model, so it is worn and taken off together with it. It
        // has to be in place before the item is taken.
        var field = new GameObject("MagnetField", Modules.itemMagnet!.transform);
        var pull = field.AddComponent<MagnetController>();
        pull.speedMove = 1f;
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        // Both coins lie a full lane to the side, out of the character's own reach, so only the
        // magnet can bring one in.
        var coin = s.Pickup(TypeItems.coin, new Vector3(5f, 1f, 6f));
        var dark = s.Pickup(TypeItems.coin, new Vector3(-5f, 1f, 6f));
        // A coin whose first child is switched off is not shown, and the magnet must leave it
        // alone.
        dark.transform.GetChild(0).gameObject.SetActive(false);

        s.RunFor(2f);

        Assert.Equal(1, Modules.coinPlayer);
        // The taken coin ends hidden, no longer pulling and with its collider on, the state it
        // needs to be used again.
        Assert.False(coin.gameObject.activeSelf);
        Assert.False(coin.GetComponent<MoveToMagnet>()!.pulling);
        Assert.True(coin.GetComponent<Engine.Physics.Collider>()!.enabled);
        Assert.True(dark.gameObject.activeSelf);
    }

    [Theory]
    // whether a new magnet is picked up at once, in the same step
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_on_their_way_to_a_magnet_that_ends_go_back_uncounted(bool pickedUpAgain)
    {
        var s = Scene();
        var field = new GameObject("MagnetField", Modules.itemMagnet!.transform);
        // A very slow pull, so the coin is still on its way when the magnet is removed.
        field.AddComponent<MagnetController>().speedMove = 0.05f;
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        var coin = s.Pickup(TypeItems.coin, new Vector3(5f, 1f, 6f));
        s.RunUntil(() => coin.GetComponent<MoveToMagnet>() is { pulling: true });
        var magnet = Modules.GetChildObject(s.hero.gameObject, "Magnet");

        s.hero.RemoveMagnetItem();
        // Taking the new magnet before any step runs means no step sees the character without one.
        // The model is even the same object, so a coin cannot rely on its magnet being gone; it
        // must still notice that the old pull is over, hide and stay uncounted.
        if (pickedUpAgain) s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        // the same model worn again is a new magnet for the coins
        if (pickedUpAgain) Assert.Same(magnet, Modules.GetChildObject(s.hero.gameObject, "Magnet"));
        s.Run(2);

        Assert.False(coin.GetComponent<MoveToMagnet>()!.pulling);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(0, Modules.coinPlayer);
    }

    [Fact]
    public void A_coin_pulled_again_on_a_later_lap_reuses_its_pull()
    {
        var s = Scene();
        var field = new GameObject("MagnetField", Modules.itemMagnet!.transform);
        field.AddComponent<MagnetController>().speedMove = 1f;
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        var coin = s.Pickup(TypeItems.coin, new Vector3(5f, 1f, 6f));
        s.RunFor(2f);
        // The pull component stays on the coin after the first lap. The second lap must find and
        // reuse it, as adding another would pile up one per lap.
        var first = coin.GetComponent<MoveToMagnet>();

        // the segment comes round again: the coin is shown and armed once more
        coin.transform.position = new Vector3(5f, 1f, 6f);
        coin.gameObject.SetActive(true);
        coin.CallStart();
        s.hero.RunFunctionItem(TypeItems.magnet, 0f);
        s.RunFor(2f);

        Assert.Equal(2, Modules.coinPlayer);
        Assert.Same(first, coin.GetComponent<MoveToMagnet>());
        Assert.False(coin.gameObject.activeSelf);
    }

    /// <summary>
    /// The hoverboard field gives way while the sneakers are on, so the coin is left alone in the
    /// second row; the sneaker field works in that same state.
    /// </summary>
    [Theory]
    // field kind, power-ups on → the coin under the character is pulled
    [InlineData(TypeMagnet.hoverboard, false, true)]
    [InlineData(TypeMagnet.hoverboard, true, false)]
    [InlineData(TypeMagnet.sneaker, true, true)]
    public void Board_and_sneaker_fields_pull_only_coins_passed_over_in_the_lane(TypeMagnet kind, bool sneakersOn, bool pulled)
    {
        var s = Scene();
        var field = new GameObject("Field", s.hero.transform).AddComponent<MagnetController>();
        field.typeMagnet = kind;
        Modules.usePower = sneakersOn;
        // Lifted to height 6 and made kinematic so that it does not fall, the character hangs
        // above the coins. Both lie just behind it, at z = -1, and differ only in lane.
        s.hero.transform.position = new Vector3(0f, 6f, 0f);
        s.body.isKinematic = true;
        var under = s.Pickup(TypeItems.coin, new Vector3(0.3f, 1f, -1f));
        var aside = s.Pickup(TypeItems.coin, new Vector3(5f, 1f, -1f));

        s.Run(8);

        // The pull may already have finished within the eight steps, so a counted coin is accepted
        // as well as one still moving.
        Assert.Equal(pulled, under.GetComponent<MoveToMagnet>() is { pulling: true } || Modules.coinPlayer > 0);
        Assert.False(aside.GetComponent<MoveToMagnet>() is { pulling: true });
    }

    [Fact]
    public void Running_through_pickups_collects_them_through_the_trigger()
    {
        var s = Scene();
        var coin = s.Pickup(TypeItems.coin, new Vector3(0f, 1f, 4f));
        var key = s.Pickup(TypeItems.key, new Vector3(0f, 1f, 6f));
        var hidden = s.Pickup(TypeItems.coin, new Vector3(0f, 1f, 8f));
        hidden.transform.GetChild(0).gameObject.SetActive(false);
        int keys = Modules.totalKey;

        // The character stays in place and the pickups are scrolled towards it. Each is moved
        // before the step, so the physics sees the new position and raises the trigger.
        for (int i = 0; i < 45; i++)
        {
            RunnerScene.Scroll(coin.gameObject, 20f);
            RunnerScene.Scroll(key.gameObject, 20f);
            RunnerScene.Scroll(hidden.gameObject, 20f);
            s.Run(1);
        }

        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal(keys + 1, Modules.totalKey);
        Assert.False(coin.gameObject.activeSelf || key.gameObject.activeSelf);
        // The coin without its visible child passes through the character and is neither counted
        // nor switched off.
        Assert.True(hidden.gameObject.activeSelf);
    }

    [Fact]
    public void Tunnel_markers_lock_and_unlock_the_hoverbike_and_a_gate_is_flown_by()
    {
        var s = Scene();
        var buttons = new GameObject("Buttons");
        Modules.containButtonBuy = buttons;
        var headStart = new GameObject("HeadStart", buttons.transform);
        headStart.AddComponent<ItemButtonCode>().codeItem = "headStart";
        var lockIcon = new GameObject("IconLock", headStart.transform).AddComponent<UiImage>();
        var chain = new GameObject("Chain", lockIcon.transform);
        var start = s.Pickup(TypeItems.startTunner, new Vector3(0f, 1f, 3f));
        var end = s.Pickup(TypeItems.endTunner, new Vector3(0f, 1f, 23f));
        var gate = s.Pickup(TypeItems.nextGate, new Vector3(0f, 1f, 43f));
        var anchor = new GameObject("PointFollow", gate.transform);
        gate.pointFllow = anchor;
        // The roof is 20 long and centred on z = 13, so it covers exactly the stretch from the
        // start marker at 3 to the end marker at 23.
        var roof = s.Box("Roof", new Vector3(0f, 8.5f, 13f), new Vector3(20f, 1f, 20f), RunnerScene.TerrainLayer);
        var segment = new GameObject("Segment");
        // One parent lets markers, gate and roof scroll together. It also gives the loop its end:
        // taking the gate moves it out of the segment.
        foreach (var part in new[] { start.transform, end.transform, gate.transform, roof.transform }) part.SetParent(segment.transform, true);

        // the tunnel: locked from its start marker to its end marker, the lock shown on the head-start button
        bool lockedInside = true, unlockedAfter = false;
        for (int i = 0; i < 150 && gate.transform.parent == segment.transform; i++)
        {
            RunnerScene.Scroll(segment, 20f);
            s.Run(1);
            float z = start.transform.position.Z, zEnd = end.transform.position.Z;
            // The character stands near z = 0, and the margins skip the steps in which a marker is
            // just being crossed. A single wrong step inside the tunnel turns lockedInside false
            // for good, while unlockedAfter begins false and has to be seen true.
            if (z < -0.6f && zEnd > 1.2f) lockedInside &= !Modules.allowUseHoverbike && lockIcon.enabled && chain.activeSelf;
            if (zEnd < -0.6f && zEnd > -1.5f) unlockedAfter = Modules.allowUseHoverbike && !lockIcon.enabled && !chain.activeSelf;
        }
        Assert.True(lockedInside);
        Assert.True(unlockedAfter);

        // the camera follows the gate's anchor for 2 s; the gate goes back to its segment, hidden
        Assert.Same(anchor, s.cameraController.objectFollow);
        Assert.Equal(0.5f, s.cameraController.timeFollow);
        // Just over the 2 s of the fly-by, after which the camera must be back on the character.
        s.RunFor(2.05f);
        Assert.Same(s.hero.gameObject, s.cameraController.objectFollow);
        Assert.Same(segment.transform, gate.transform.parent);
        Assert.False(gate.gameObject.activeSelf);
    }

    [Fact]
    public void Challenge_letters_count_only_in_order_and_the_word_pays()
    {
        var s = Scene();
        Modules.dataChallengeUse = "1;x;RUN;1;5,6";
        // Called after the challenge text is set, so that collecting starts from no letters for
        // this word.
        Modules.ResetChallenge();
        int keys = Modules.totalKey;
        // RunFunctionItem receives only the type and x, so the letter and its place in the word
        // have to be stored on Items first.
        void Take(int index, string letter)
        {
            s.hero.Items.valueChallenge = letter;
            s.hero.Items.indexChallenge = index;
            s.hero.RunFunctionItem(TypeItems.challenge, 0f);
        }

        Take(0, "R");
        // N has index 2 while index 1 is due, so it is ignored and the list stays at R. Taken
        // again after U, the same letter completes RUN.
        Take(2, "N");
        Assert.Equal(new[] { "R" }, Modules.listTextColect);
        Take(1, "U");
        Take(2, "N");

        // A finished challenge moves from dataChallengeUse to dataChallengeOld, so it cannot pay
        // twice.
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal("1;x;RUN;1;5,6", Modules.dataChallengeOld);
        Assert.Equal(keys + Modules.totalBonusChallenge, Modules.totalKey);
    }

    [Fact]
    public void The_bonus_box_pays_one_of_four_rewards_with_equal_chance_and_only_on_the_bonus_road()
    {
        var s = Scene();
        int keys = Modules.totalKey;
        // Without useBonus the box gives nothing.
        s.hero.RunFunctionItem(TypeItems.boxBonus, 0f);
        Assert.Equal(keys, Modules.totalKey);

        var seen = new int[5];
        for (int i = 0; i < 400; i++)
        {
            // Each box leaves the status at bonusEffect, so play and the bonus road are set again
            // for every round.
            Modules.statusGame = StatusGame.play;
            Modules.useBonus = true;
            // head starts and boosters are capped at 10 and 7: start each box from none
            Modules.totalHeadStart = 0;
            Modules.totalScoreBooster = 0;
            int k = Modules.totalKey, b = Modules.totalSkis;
            s.hero.RunFunctionItem(TypeItems.boxBonus, 0f);
            // The reward is recognised by what changed: 15 keys, 15 boards, 10 head starts or 7
            // boosters. Index 0 of seen stays unused.
            if (Modules.totalKey == k + 15) seen[1]++;
            else if (Modules.totalSkis == b + 15) seen[2]++;
            else if (Modules.totalHeadStart == 10) seen[3]++;
            else if (Modules.totalScoreBooster == 7) seen[4]++;
            Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        }
        // Equal chances give 400 / 4 = 100 boxes per reward. The standard deviation is √(400 ×
        // 0.25 × 0.75) ≈ 8.7, so a margin of 30 is about three and a half of them.
        for (int r = 1; r <= 4; r++) Assert.InRange(seen[r], 70, 130);
    }
}
