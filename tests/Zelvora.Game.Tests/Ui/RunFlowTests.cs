/*
 * Drives the main scene through whole runs: menu, play transition, run-in, crash, revival offer
 * and result page. The tests steer it by calling the page, hero and dialog methods directly and by
 * ticking the runtime, then read the outcome from the static state in Modules, the saved
 * preferences and which containers are active. Time matters throughout: a crash leads to an offer
 * only after a delay in game time, so the tests check just before a moment is due and then run
 * until it comes.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Ui;

public class RunFlowTests
{
    /// <summary>
    /// The result page a finished run is expected to land on, checked against the active flag of
    /// the matching container.
    /// </summary>
    public enum Page { HighScore, OpenBox, Achievement }

    [Fact]
    public void Menu_then_play_transition_then_run_in_at_seven_and_a_half_units_per_second()
    {
        var s = new MainScene();

        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal("001", s.Hero.idHero);
        Assert.Equal(new Vector3(0f, 0.3f, 0f), s.Hero.transform.position);
        Assert.Equal(MainScene.ChaserMenuPlace, s.Chaser.transform.position);
        Assert.True(s.containUIMenu.activeSelf);
        Assert.False(s.containUIPlay.activeSelf);

        // 0.0 tap to play → the menu layer closes; 1.0 the play transition ends → run-in
        s.page.ClickPlayGame();
        Assert.False(s.containUIMenu.activeSelf);
        // Stops 0.1 s short of the transition's end, so a run-in that starts too early is caught.
        s.RunFor(0.9f);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        s.RunUntil(() => Modules.statusGame == StatusGame.start);
        Assert.True(s.page.IsRunningIn);
        Assert.False(s.Hero.listObjectHide[0].activeSelf);

        // the character starts at its show anchor on the ground and walks to its menu place
        var hero0 = s.Hero.transform.position;
        // The hero may already have walked for one frame when the status change is seen, so Z may
        // lie up to one frame's travel beyond -6; the last term absorbs rounding.
        Assert.InRange(hero0.Z, -6f, -6f + 7.5f * MainScene.Frame + 1e-4f);
        var chaser0 = s.Chaser.transform.position;
        s.runtime.Tick(MainScene.Frame);
        // One tick must move hero and chaser by the same distance, speed times frame time. The
        // next check gives the directions: the hero goes forward along Z, the chaser toward
        // smaller X.
        Assert.Equal(7.5f * MainScene.Frame, Vector3.Distance(hero0, s.Hero.transform.position), 4);
        Assert.Equal(7.5f * MainScene.Frame, Vector3.Distance(chaser0, s.Chaser.transform.position), 4);
        Assert.True(s.Hero.transform.position.Z > hero0.Z && s.Chaser.transform.position.X < chaser0.X);

        // the run-in ends when its time (the start clip's length) has passed, tested every frame; the run itself
        // begins at the start of the frame after that
        float runIn = s.RunUntil(() => Modules.statusGame == StatusGame.play) + MainScene.Frame;
        // RunUntil returns the time it ran, and the frame added to it covers the tick made above.
        // The upper bound leaves three frames because the end is only noticed on a frame boundary.
        Assert.InRange(runIn, MainScene.RunInSeconds - 0.001f, MainScene.RunInSeconds + 3 * MainScene.Frame + 0.001f);
        Assert.False(s.page.IsRunningIn);
        Assert.Equal(new Vector3(0f, 0.3f, 0f), s.Hero.transform.position);
        // the tutorial starts with the chaser far: from his near place he has begun to drop back
        var chaser = s.Chaser.transform.position;
        Assert.Equal(0f, chaser.X, 4);
        Assert.Equal(0.3f, chaser.Y, 4);
        // Allows at most one frame of dropping back from the near place, at 15 times the game
        // speed.
        Assert.InRange(chaser.Z, MainScene.ChaserNearZ - 15f * Modules.speedGame * MainScene.Frame - 1e-4f, MainScene.ChaserNearZ);
        Assert.True(s.containUIPlay.activeSelf);
        Assert.Equal(StatusHero.run, s.Hero.statusHero);
    }

    /// <summary>
    /// The best score to beat is 100. A score of 250 leads to the high score page even with 3
    /// boxes; 100 or less leads to the box page if there are boxes, otherwise to the achievements.
    /// </summary>
    [Theory]
    [InlineData(250f, 0, Page.HighScore)]
    [InlineData(250f, 3, Page.HighScore)]    // a new best comes before the boxes
    [InlineData(100f, 2, Page.OpenBox)]      // a tie is no new best
    [InlineData(100f, 0, Page.Achievement)]
    [InlineData(80f, 0, Page.Achievement)]
    public void Whole_run_with_two_revivals_a_refused_third_and_the_result_page(float score, int boxes, Page expected)
    {
        var s = new MainScene();
        // Four keys pay for the first two revivals, which cost 1 and 2, and leave 1, too few for
        // the third at 4.
        Modules.totalKey = 4;
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        s.StartRun();
        Modules.coinPlayer = 25;

        // crash 1: offer after 1 s, costs 1
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        // The waits grow with the kind of crash, and each is tested the same way: still hidden 0.1
        // s before it is due, then run until shown.
        s.RunFor(0.9f);
        Assert.False(s.saveMe.gameObject.activeSelf);
        s.RunUntil(() => s.saveMe.gameObject.activeSelf);
        Assert.Equal(("1", "4"), (s.saveMeKeys.text, s.saveMeOwned.text));
        s.saveMe.ButtonSaveMeClick();
        // Paying takes effect within the click, without a tick: 4 - 1 = 3 keys, the run is on
        // again, one revival is counted and the chaser distance is 2.
        Assert.Equal((3, StatusGame.play, 1, 2), (Modules.totalKey, Modules.statusGame, Modules.timeSaveMe, Modules.distanceEnemy));
        Assert.False(s.saveMe.gameObject.activeSelf);
        s.saveMe.ButtonSaveMeClick();   // a second tap while the dialog closes pays nothing
        Assert.Equal(3, Modules.totalKey);

        // crash 2: falls back toward the camera, offer after 2 s, costs 2
        s.Hero.ColliderWithBarrier(TypeFalling.backScene);
        s.RunFor(1.9f);
        Assert.False(s.saveMe.gameObject.activeSelf);
        s.RunUntil(() => s.saveMe.gameObject.activeSelf);
        Assert.Equal("2", s.saveMeKeys.text);
        s.saveMe.ButtonSaveMeClick();
        Assert.Equal((1, StatusGame.play, 2), (Modules.totalKey, Modules.statusGame, Modules.timeSaveMe));

        // crash 3: caught, offer after 3 s; 4 keys needed, 1 owned → the buy-keys dialog, keys untouched
        s.Hero.ColliderWithBarrier(TypeFalling.policeCatch);
        s.RunFor(2.9f);
        Assert.False(s.saveMe.gameObject.activeSelf);
        s.RunUntil(() => s.saveMe.gameObject.activeSelf);
        Assert.Equal(("4", "1"), (s.saveMeKeys.text, s.saveMeOwned.text));
        s.saveMe.ButtonSaveMeClick();
        // A refused revival changes neither the keys nor the revival count, and the run stays over
        // while the buy dialog is open.
        Assert.Equal((1, StatusGame.over, 2), (Modules.totalKey, Modules.statusGame, Modules.timeSaveMe));
        Assert.True(s.buyKeys.gameObject.activeSelf);
        Assert.Equal(4, s.buyKeys.priceKeys);
        Assert.Equal("1", s.page.textTotalKeySave!.text);
        Assert.False(s.saveMe.gameObject.activeSelf);

        // declined → game over
        Modules.scorePlayer = score;
        Modules.totalMysteryBox = boxes;
        s.buyKeys.ButtonCancel();

        Assert.False(s.buyKeys.gameObject.activeSelf);
        Assert.False(s.containMainGame.activeSelf);
        Assert.Equal(expected == Page.HighScore, s.containHighScore.activeSelf);
        Assert.Equal(expected == Page.OpenBox, s.containOpenBox.activeSelf);
        Assert.Equal(expected == Page.Achievement, s.containAchievement.activeSelf);
        // the leaderboard takes the run's result and clears the mark; the other result pages keep it for it
        Assert.Equal(expected != Page.Achievement, Modules.showScorePlay);
        Assert.Equal(25, Modules.totalCoin);
        Assert.Equal("25", SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal("1", SaveLoadData.LoadData("SaveKey", true));
        bool newBest = score > 100f;
        Assert.Equal(newBest ? score : 100f, Modules.totalScore);
        // The score is written to the preferences only for a new best, so a tie at 100 leaves no
        // key behind.
        Assert.Equal(newBest, PlayerPrefs.HasKey("SaveScore"));
        if (expected == Page.OpenBox)
        {
            Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);
            Assert.True(s.boxPage.allowTap);
            Assert.False(s.boxPage.openDone);
            Assert.Equal(boxes.ToString(System.Globalization.CultureInfo.InvariantCulture), s.boxPage.textBox!.text);
        }
        // first game over of the process: no advertisement yet
        Assert.Equal(0, GameState.Ads.InterstitialsShown);
    }

    /// <summary>
    /// The next page is a shared static that the shop also sets. The game over has to overwrite it,
    /// or closing the boxes would lead back to the shop's choice.
    /// </summary>
    [Fact]
    public void A_box_run_sends_the_mystery_box_page_on_to_the_achievements_even_after_the_shop_chose_otherwise()
    {
        var s = new MainScene();
        Modules.nextPageOpenBox = "ShopItems";
        Modules.bonusFirst = 1;
        s.StartRun();
        Modules.totalMysteryBox = 1;
        s.CrashUntilOffer();
        s.saveMe.PanelOutsideClick();

        Assert.True(s.containOpenBox.activeSelf);
        Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);
    }

    /// <summary>
    /// The countdown is counted in fixed steps, not frames. At 15 frames a second one tick can hold
    /// several steps, so the test compares the clock's step counter instead of counting ticks.
    /// </summary>
    [Fact]
    public void Countdown_runs_out_after_150_fixed_steps_even_at_a_low_frame_rate()
    {
        var s = new MainScene();
        Modules.bonusFirst = 1;
        Modules.totalKey = 0;
        s.StartRun();
        s.CrashUntilOffer();
        Assert.Equal(150, s.saveMe.totalTime);
        long first = s.runtime.Clock.fixedStepCount;

        while (s.saveMe.gameObject.activeSelf)
        {
            // Checked while the dialog is still open: once a tick has taken the count past 150,
            // that same tick must have closed it. The check after the loop rules out closing too
            // early.
            Assert.True(s.runtime.Clock.fixedStepCount - first <= 150, "the countdown ran past 150 steps");
            s.runtime.Tick(1f / 15f);
        }

        Assert.True(s.runtime.Clock.fixedStepCount - first > 150);
        Assert.True(s.containAchievement.activeSelf);
    }

    /// <summary>
    /// With bonusFirst at 0 the end of the countdown does not go straight to the result page. The
    /// bonus opens over the main game, and the result page waits until its box is closed.
    /// </summary>
    [Fact]
    public void Without_the_first_run_bonus_the_countdown_opens_the_bonus_before_the_result_page()
    {
        var s = new MainScene();
        Assert.Equal(0, Modules.bonusFirst);
        s.StartRun();
        s.CrashUntilOffer();
        s.RunUntil(() => !s.saveMe.gameObject.activeSelf);

        Assert.True(s.bonusFirst.gameObject.activeSelf);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.True(s.containMainGame.activeSelf);
        // The bonus is granted and saved as it opens, before the close button: 5000 coins and
        // board 002. The board in use stays 001.
        Assert.Equal(5000, Modules.totalCoin);
        Assert.Contains("002", Modules.listSkisUnlock);
        Assert.Equal("1;0;0", SaveLoadData.LoadData("SaveBonusWinFirst", true));
        Assert.Equal("001;002", SaveLoadData.LoadData("SaveSkisUnlock", true));
        Assert.Equal("001", Modules.codeSkisUse);

        s.bonusFirst.ButtonCloseBox();

        Assert.False(s.bonusFirst.gameObject.activeSelf);
        Assert.True(s.containAchievement.activeSelf);
        Assert.False(s.containMainGame.activeSelf);
    }

    /// <summary>
    /// The four runs share one scene, so the advertisement count carries over from run to run. The
    /// list holds the running total after each game over: 0, 1, 1, 2 means one was added at the
    /// second and one at the fourth.
    /// </summary>
    [Fact]
    public void Runs_restarted_from_the_result_page_show_interstitials_on_the_second_and_fourth_game_over()
    {
        var s = new MainScene();
        Modules.bonusFirst = 1;
        var shown = new List<int>();
        for (int run = 0; run < 4; run++)
        {
            if (run > 0)
            {
                // "play" on a result page: the main page resets and starts at once, without the tap sound
                Modules.autoTapPlay = true;
                s.page.ResetGame();
                // The reset uses up the flag, so a later reset does not start a run by itself.
                Assert.False(Modules.autoTapPlay);
                Assert.True(s.containMainGame.activeSelf);
                Assert.False(s.containAchievement.activeSelf);
                s.RunUntil(() => Modules.statusGame == StatusGame.play);
            }
            else
            {
                s.StartRun();
            }
            s.CrashUntilOffer();
            s.saveMe.PanelOutsideClick();
            Assert.True(s.containAchievement.activeSelf);
            shown.Add(GameState.Ads.InterstitialsShown);
        }
        Assert.Equal(new[] { 0, 1, 1, 2 }, shown);
    }

    /// <summary>
    /// Four seconds is longer than the 1 s wait this kind of crash has offline, so an offer would
    /// have shown by then.
    /// </summary>
    [Fact]
    public void A_crash_in_an_online_match_offers_no_revival()
    {
        var s = new MainScene();
        s.StartRun();
        Modules.startViewOnline = true;
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        s.RunFor(4f);

        Assert.False(s.saveMe.gameObject.activeSelf);
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    /// <summary>
    /// A caught hero gets the offer after 3 s. Changing the status to stop inside that wait must
    /// cancel it, and the status must not be turned back to over.
    /// </summary>
    [Fact]
    public void A_run_stopped_before_the_offer_is_left_alone()
    {
        var s = new MainScene();
        s.StartRun();
        s.Hero.ColliderWithBarrier(TypeFalling.policeCatch);
        Assert.Equal(0, Modules.distanceEnemy);
        Modules.statusGame = StatusGame.stop;
        s.RunFor(4f);

        Assert.False(s.saveMe.gameObject.activeSelf);
        Assert.Equal(StatusGame.stop, Modules.statusGame);
    }

    /// <summary>
    /// A time scale of 0 must suspend the waits, not cancel them: ticking for 3 s changes nothing,
    /// and once the scale is 1 again the run-in finishes and the offer still arrives.
    /// </summary>
    [Fact]
    public void Paused_clock_holds_the_run_in_and_the_crash_delay()
    {
        var s = new MainScene();
        s.page.ClickPlayGame();
        s.RunUntil(() => Modules.statusGame == StatusGame.start);
        var at = s.Hero.transform.position;

        Runtime.Current.Clock.timeScale = 0f;
        s.RunFor(3f);
        Assert.Equal(StatusGame.start, Modules.statusGame);
        Assert.Equal(at, s.Hero.transform.position);

        Runtime.Current.Clock.timeScale = 1f;
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        Runtime.Current.Clock.timeScale = 0f;
        s.RunFor(3f);
        Assert.False(s.saveMe.gameObject.activeSelf);
        Runtime.Current.Clock.timeScale = 1f;
        s.RunUntil(() => s.saveMe.gameObject.activeSelf);
    }
}
