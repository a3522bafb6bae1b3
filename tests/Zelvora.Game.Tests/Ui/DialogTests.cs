/*
 * Drives the save-me offer, the pause dialog with its resume countdown, the back key and the pause
 * button inside a full UiScene. Running starts a run with the guide and the first bonus out of the
 * way, and Crash takes that run to the open offer. Tests then call the dialogs' click handlers
 * directly, or tap and press back through the scene, and let frames pass before checking. Results
 * are read from the static Modules state, the time scale, the page's active objects and the saved
 * preferences, so the setup values must be in place before the step that reads them.
 */
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Tests.Ui;

public class DialogTests
{
    static MessageSaveMe SaveMe(UiScene s) => s.page.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
    static MessagePauseGame Pause(UiScene s) => s.page.mesPauseGame!.GetComponent<MessagePauseGame>()!;

    /// <summary>
    /// Keys, guide and bonus are set before StartRun. With bonusFirst at 1, a declined offer does
    /// not lead to the first-time bonus box; a test that wants the box puts it back to 0.
    /// </summary>
    static UiScene Running(int keys = 10)
    {
        var s = new UiScene();
        Modules.totalKey = keys;
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        s.StartRun();
        return s;
    }

    /// <summary>
    /// The collision only begins the crash. The offer opens some frames later, so the scene is run
    /// until its box is active.
    /// </summary>
    static void Crash(UiScene s)
    {
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        s.RunUntil(() => s.page.mesSaveMeBox!.activeSelf);
    }

    [Fact]
    public void Save_me_prices_double_with_each_revival_and_the_dialog_closes_through_its_animation()
    {
        using var s = Running(keys: 7);
        var saveMe = SaveMe(s);
        // Seven keys pay for exactly three revivals: 7 - 1 = 6, 6 - 2 = 4, 4 - 4 = 0. The dialog
        // shows the total before payment, hence left + price.
        foreach (var (price, left) in new[] { ("1", 6), ("2", 4), ("4", 0) })
        {
            Crash(s);
            Assert.Equal(price, saveMe.textKey!.text);
            Assert.Equal((left + int.Parse(price)).ToString(), saveMe.totalTextKey!.text);
            Assert.Equal(AllLanguages.playSaveMe[0], saveMe.textSaveMe!.text);
            s.Tick(5);
            saveMe.ButtonSaveMeClick();
            Assert.Equal((left, StatusGame.play), (Modules.totalKey, Modules.statusGame));
            Assert.True(s.page.mesSaveMeBox!.activeSelf);   // the closing animation is still running
            s.RunFor(0.5f);
            Assert.False(s.page.mesSaveMeBox.activeSelf);
        }
        // a fourth crash would cost 8: the offer opens the buy-keys dialog
        Crash(s);
        Assert.Equal("8", saveMe.textKey!.text);
        // With 0 keys against a price of 8 the click must not revive: the status stays over, and
        // the page shows both the need and the total.
        saveMe.ButtonSaveMeClick();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.True(s.page.mesNotEnoughKey!.activeSelf);
        Assert.Equal("NEED KEYS: 8", s.page.textNeedKeys!.text);
        Assert.Equal("0", s.page.textTotalKeySave!.text);
    }

    [Fact]
    public void The_countdown_drains_the_ring_over_150_fixed_steps_whatever_the_frame_rate_then_the_run_ends()
    {
        using var s = Running();
        Crash(s);
        var saveMe = SaveMe(s);
        // The countdown is measured in fixed steps, not frames. Counting starts here because Crash
        // has already run the steps that lead up to the offer.
        long start = s.runtime.Clock.fixedStepCount;
        var ring = saveMe.iconCooldown!;
        Assert.Equal(1f, ring.fillAmount);
        // slow frames of 0.05 s: three steps each
        while (saveMe.mesShow)
        {
            s.runtime.Tick(0.05f);
            // The tick may itself close the dialog, so mesShow is read again before the ring is
            // checked.
            if (saveMe.mesShow) Assert.InRange(ring.fillAmount, 0f, 1f);
        }
        // Frames carry three steps each, so the end is seen only at a frame's edge, and up to
        // three steps past 150 are allowed.
        Assert.InRange(s.runtime.Clock.fixedStepCount - start, 150, 153);
        Assert.Equal(0f, ring.fillAmount);
        Assert.False(s.page.mesSaveMeBox!.activeSelf);
        Assert.True(s.page.containAchievement!.activeSelf);
        Assert.False(s.ui.containMainGame.activeSelf);
        // A late click on the closed offer must spend nothing, so the total is still 10.
        saveMe.ButtonSaveMeClick();
        Assert.Equal(10, Modules.totalKey);
    }

    [Fact]
    public void A_tap_outside_the_offer_declines_it_and_a_first_timer_gets_the_bonus_first()
    {
        using var s = Running();
        // Running sets this to 1, so it is put back to 0 to make the player a first-timer. Showing
        // the box sets it to 1 again, which makes the bonus a one-time gift.
        Modules.bonusFirst = 0;
        Crash(s);
        s.Tick(20);
        // the dimmed background around the panel is the outside
        s.TapAt(new System.Numerics.Vector2(20, UiScene.Height - 20));
        Assert.False(s.page.mesSaveMeBox!.activeSelf);
        Assert.True(s.page.bonusFirstBox!.activeSelf);
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(1, Modules.bonusFirst);
    }

    [Fact]
    public void Pause_stops_the_clock_and_resume_counts_three_two_one_before_it_runs_again()
    {
        using var s = Running();
        s.page.ButtonPauseGameClick();
        Assert.Equal(0f, GameTime.timeScale);
        Assert.Equal("HOME", Pause(s).textGoHome!.text);
        double time = s.runtime.Clock.time;
        // Frames still run for a second here, but at time scale 0 the game clock must not move.
        s.RunFor(1f);
        Assert.Equal(time, s.runtime.Clock.time);

        Pause(s).ButtonCloseClick();
        var count = s.page.mesCountTime!;
        Assert.True(count.activeSelf);
        Assert.Equal("Resume in", count.GetComponent<MessageTimeCount>()!.textStartIn!.text);
        var digits = new List<string>();
        // The condition is evaluated while the scene runs, so it doubles as a sampler: it notes a
        // digit only when it differs from the last, and ends the wait once the time scale is back
        // at 1.
        float waited = s.RunUntil(() =>
        {
            var d = count.GetComponentInChildren<UpdateCountTime>();
            var text = d?.GetComponent<UiLabel>()?.text;
            // the digit is rewritten in place, so keep a copy of what it showed
            if (text != null && (digits.Count == 0 || digits[^1] != text)) digits.Add(new string(text.AsSpan()));
            return GameTime.timeScale == 1f;
        });
        // Only the first three entries count, so whatever the label shows after the 1 does not
        // matter.
        Assert.Equal(new[] { "3", "2", "1" }, digits.Take(3));
        // Three digits of 0.8 s each make 2.4 s. The count has to advance while the time scale is
        // still 0.
        Assert.InRange(waited, 3 * 0.8f - 0.05f, 3 * 0.8f + 0.1f);
        Assert.False(count.activeSelf);
        Assert.False(s.page.mesPauseGame!.activeSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Home_from_the_pause_keeps_a_new_best_and_the_coins_without_a_result_page()
    {
        using var s = Running();
        Modules.scorePlayer = 500f;
        Modules.coinPlayer = 12;
        // Read before going home, as the run's 12 coins are added to the total by that click.
        int coins = Modules.totalCoin;
        s.page.ButtonPauseGameClick();
        Pause(s).ButtonHomeClick();
        // The pause had set the time scale to 0; going home has to restore it, since no resume
        // countdown runs on this path.
        Assert.Equal(1f, GameTime.timeScale);
        Assert.Equal(500f, Modules.totalScore);
        Assert.Equal("500", s.runtime.Prefs.GetString("SaveScore"));
        Assert.Equal(coins + 12, Modules.totalCoin);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(s.page.containUIMenu!.activeSelf);
        Assert.False(s.page.containHighScore!.activeSelf);
        Assert.Equal("500", s.page.textBestMenu!.text);
    }

    /// <summary>
    /// Where the game stands when back is pressed. Two of the setups stack one dialog on another,
    /// to show that just the top one answers.
    /// </summary>
    public enum Setup { Menu, Play, Online, RunIn, Over, Paused, Counting, SettingsOverPause, LanguageOverSettings, MenuMissions, ResultPage }

    /// <summary>
    /// What the press should lead to. Nothing means that status, time scale and countdown stay as
    /// they were and neither settings nor pause is open.
    /// </summary>
    public enum Expect { Settings, Pause, Nothing, Resumes, SettingsClose, LanguageClose }

    [Theory]
    [InlineData(Setup.Menu, Expect.Settings)]
    [InlineData(Setup.Play, Expect.Pause)]
    [InlineData(Setup.Online, Expect.Nothing)]
    [InlineData(Setup.RunIn, Expect.Nothing)]
    [InlineData(Setup.Over, Expect.Nothing)]
    [InlineData(Setup.Paused, Expect.Resumes)]
    [InlineData(Setup.Counting, Expect.Nothing)]
    [InlineData(Setup.SettingsOverPause, Expect.SettingsClose)]
    [InlineData(Setup.LanguageOverSettings, Expect.LanguageClose)]
    [InlineData(Setup.MenuMissions, Expect.Nothing)]
    [InlineData(Setup.ResultPage, Expect.Nothing)]
    public void The_back_key_goes_by_state_and_by_the_dialog_on_top(Setup setup, Expect expect)
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        var p = s.page;
        switch (setup)
        {
            case Setup.Play or Setup.Paused or Setup.Counting or Setup.SettingsOverPause or Setup.Over:
                s.StartRun();
                // Paused, Counting and SettingsOverPause share this pause and then build on it.
                // Play and Over need a running game and skip it.
                if (setup != Setup.Play && setup != Setup.Over) { p.ButtonPauseGameClick(); s.Tick(20); }
                // Five ticks leave the 2.4 s countdown under way, so back is pressed in the middle
                // of it.
                if (setup == Setup.Counting) { Pause(s).ButtonCloseClick(); s.Tick(5); }
                if (setup == Setup.SettingsOverPause) { p.ButtonSettingClick(); s.Tick(20); }
                // The test does not wait for the offer to open: the crash alone must already make
                // back do nothing.
                if (setup == Setup.Over) s.Hero.ColliderWithBarrier(TypeFalling.front);
                break;
            case Setup.Online:
                s.StartRun();
                Modules.startViewOnline = true;
                break;
            case Setup.RunIn:
                p.ClickPlayGame();
                // Stops in the run-in, when the status is start and not yet play; one phase later
                // the expected answer would be a pause.
                s.RunUntil(() => Modules.statusGame == StatusGame.start);
                break;
            case Setup.LanguageOverSettings:
                p.ButtonSettingClick();
                s.Tick(20);
                p.mesSetting!.GetComponent<MessageSetting>()!.ButtonLanguageClick();
                s.Tick(20);
                break;
            case Setup.MenuMissions:
                p.ButtonMissionsClick();
                s.Tick(20);
                break;
            case Setup.ResultPage:
                p.ButtonRankingClick();
                s.Tick(2);
                break;
        }
        // Taken just before the press, because what counts as unchanged differs by setup: the time
        // scale is 0 while counting, for example.
        var status = Modules.statusGame;
        float scale = GameTime.timeScale;

        s.Back();
        s.Tick(30);

        bool settings = p.mesSetting!.activeSelf, pause = p.mesPauseGame!.activeSelf, language = p.listLanguageBox!.activeSelf;
        switch (expect)
        {
            case Expect.Settings:
                Assert.True(settings);
                break;
            case Expect.Pause:
                Assert.True(pause);
                Assert.Equal(0f, GameTime.timeScale);
                break;
            case Expect.Resumes:
                Assert.False(pause);
                // Back on the pause acts like its close button: it opens the countdown and does
                // not resume at once.
                Assert.True(p.mesCountTime!.activeSelf);
                break;
            case Expect.SettingsClose:
                Assert.False(settings);
                Assert.True(pause);
                // The press must be used up by the settings. If it also reached the pause below,
                // the countdown would have started.
                Assert.False(p.mesCountTime!.activeSelf);
                break;
            case Expect.LanguageClose:
                Assert.False(language);
                Assert.True(settings);
                break;
            case Expect.Nothing:
                Assert.Equal(status, Modules.statusGame);
                Assert.Equal(scale, GameTime.timeScale);
                Assert.Equal(setup == Setup.Counting, p.mesCountTime!.activeSelf);
                Assert.False(settings);
                Assert.False(pause);
                break;
        }
    }

    [Fact]
    public void The_pause_button_does_nothing_in_an_online_match_and_shows_disabled()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        s.page.ClickPlayGame();
        s.RunUntil(() => Modules.statusGame == StatusGame.start);
        // Set between the start and play phases, so the match is already online when play begins
        // and the button takes its look.
        Modules.startViewOnline = true;
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
        var look = s.page.buttonPause!.GetComponent<ButtonStatus>()!;
        Assert.False(look.isEnabled);
        // Calling the handler directly goes past the disabled look, so the handler itself has to
        // refuse.
        s.page.ButtonPauseGameClick();
        Assert.False(s.page.mesPauseGame!.activeSelf);
        Assert.Equal(1f, GameTime.timeScale);
    }
}
