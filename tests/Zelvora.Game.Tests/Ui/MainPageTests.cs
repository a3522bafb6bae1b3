/*
 * Exercises the main page in the menu and during a run: item buttons, power-up bars, totals, the
 * rating prompt, page and dialog buttons, localized texts, sounds and the bonus road banner. The
 * tests set the static Modules values that the page reads, advance a UiScene by frames or seconds,
 * and then inspect active child objects, labels and sprites. Order matters: counts and flags that
 * shape a run must be set before StartRun. Several tests also rest on exact times, so changing one
 * wait shifts the checks after it.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class MainPageTests
{
    // what is on show: pop-ups are kept hidden between showings
    static List<GameObject> Children(GameObject? parent) =>
        Enumerable.Range(0, parent!.transform.childCount).Select(i => parent.transform.GetChild(i).gameObject).Where(g => g.activeSelf).ToList();

    /// <summary>
    /// Buttons are 120 apart, and a lone button sits at 0 whichever kind it is. The count does not
    /// change the number of buttons: four head starts still give one button that reads 4.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { "headStart", "scoreBooster" }, new[] { 0f, 120f })]
    [InlineData(0, 3, new[] { "scoreBooster" }, new[] { 0f })]
    [InlineData(4, 0, new[] { "headStart" }, new[] { 0f })]
    [InlineData(0, 0, new string[0], new float[0])]
    public void Item_buttons_at_the_start_of_a_run_stack_head_start_first(int headStarts, int boosters, string[] codes, float[] ys)
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        // Set before the run starts, because the buttons are built from these totals at that
        // moment; a later change needs ReCreateButtonItemBuys.
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;
        s.StartRun();
        var buttons = Children(s.page.containButtonBuy);
        Assert.Equal(codes, buttons.Select(b => b.GetComponent<ItemButtonCode>()!.codeItem));
        Assert.Equal(ys, buttons.Select(b => b.transform.localPosition.Y));
        foreach (var b in buttons)
        {
            string count = b.GetComponent<ItemButtonCode>()!.codeItem == "headStart" ? headStarts.ToString() : boosters.ToString();
            Assert.Equal(count, b.transform.Find("Number")!.gameObject.GetComponent<UiLabel>()!.text);
            Assert.Same(b.GetComponent<ItemButtonCode>()!.codeItem == "headStart" ? Modules.iconHeadStart : Modules.iconScoreBooster,
                b.transform.Find("Icon")!.gameObject.GetComponent<UiImage>()!.sprite);
        }
        // granted during the run: rebuilt, not added to
        Modules.totalHeadStart = 1;
        // In the first row two buttons are already up, so adding instead of rebuilding would leave
        // four.
        Modules.totalScoreBooster = 1;
        s.page.ReCreateButtonItemBuys();
        Assert.Equal(2, Children(s.page.containButtonBuy).Count);
    }

    /// <summary>
    /// Without item buttons the bars fill slots 0, 1, 2 across both columns. With a head start
    /// button showing, the even slots on the left are taken and the bars go to 1, 3, 5 on the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 1, 3, 5 })]
    public void Power_up_bars_take_free_slots_and_a_repeat_restarts_its_bar(bool itemButtons, int[] slots)
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = itemButtons ? 1 : 0;
        s.StartRun();
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Modules.SetPanelShowItem(TypeItems.sneaker, null);
        Modules.SetPanelShowItem(TypeItems.xpoint, null);
        s.Tick(10);
        var bars = Children(s.page.containMesItems).Select(b => b.GetComponent<PanelShowUseItem>()!).ToList();
        Assert.Equal(slots, bars.Select(b => b.numberSlot));
        foreach (var b in bars)
        {
            // Even slots lie left, odd ones right, two to a row, rows 60 apart. Slot 5 is on the
            // right in row 5 / 2 = 2, so at Y 120. The integer division has to come before the
            // multiplication by 60f.
            float x = b.numberSlot % 2 == 0 ? Modules.itemPanelLeftX : Modules.itemPanelRightX;
            Assert.Equal(new Vector3(x * Modules.itemPanelScale.X, b.numberSlot / 2 * 60f, 0f), b.transform.localPosition);
        }

        // The magnet was asked for first and children are listed in sibling order, so it is the
        // first bar.
        var magnet = bars[0];
        s.Tick(30);
        // The counter must have moved, or finding it at 0 after the second pickup would prove
        // nothing. The same object is read both times, so the bar was restarted and not replaced.
        Assert.True(magnet.runTimeCool > 0);
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Assert.Equal(3, Children(s.page.containMesItems).Count);
        Assert.Equal(0, magnet.runTimeCool);

        // a bar that runs out closes and goes away; a crash removes them all
        magnet.RemovePanel(false);
        // RemovePanel plays a closing before the bar goes away, so the count is taken half a
        // second later.
        s.RunFor(0.5f);
        Assert.Equal(2, Children(s.page.containMesItems).Count);
        // Setting the status is enough: the bars notice the end of the run by themselves within
        // two frames, without a closing call.
        Modules.statusGame = StatusGame.over;
        s.Tick(2);
        Assert.Empty(Children(s.page.containMesItems));
    }

    [Fact]
    public void The_hoverboard_bar_shows_the_boards_left()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        Modules.totalSkis = 4;
        s.StartRun();
        Modules.SetPanelShowItem(TypeItems.hoverboard, null);
        var bar = Children(s.page.containMesItems).Single();
        // Four boards are owned and the bar reads 3, so the board being ridden is not counted as
        // left.
        Assert.Equal("3", bar.transform.Find("Number")!.gameObject.GetComponent<UiLabel>()!.text);
        Assert.Equal(1f, bar.transform.Find("RunTime")!.gameObject.GetComponent<UiImage>()!.fillAmount);
    }

    [Fact]
    public void Every_two_seconds_in_the_menu_a_changed_total_shows_plus_n_and_then_the_new_total()
    {
        using var s = new UiScene();
        // The starting totals give the expected pop-ups: none has been shown yet, so the first
        // check reports all five boards as new.
        Assert.Equal((5, 0), (Modules.totalSkis, Modules.totalKey));
        Modules.totalKey = 3;
        // Running time is 1.9 s here, then 2.05 s, just past the first check, and 2.4 s, when the
        // pop-up has gone and the total is written. The later waits reach 4.1 s, past the second
        // check, and 6.2 s.
        s.RunFor(1.9f);
        Assert.Empty(Children(s.page.parentSkis));
        s.RunFor(0.15f);
        var plus = Children(s.page.parentSkis).Single();
        Assert.Equal("+5", plus.transform.Find("TextXPoint")!.gameObject.GetComponent<UiLabel>()!.text);
        Assert.Equal("+3", Children(s.page.parentKey).Single().transform.Find("TextXPoint")!.gameObject.GetComponent<UiLabel>()!.text);
        s.RunFor(0.35f);
        Assert.Empty(Children(s.page.parentSkis));
        Assert.Equal(("5", "3"), (s.page.textSkis!.text, s.page.textKey!.text));

        // the next check comes at 4 s
        Modules.totalSkis = 2;
        s.RunFor(1.7f);
        // The plus is put in front of the signed difference, 2 - 5 = -3, which makes "+-3".
        Assert.Equal("+-3", Children(s.page.parentSkis).Single().transform.Find("TextXPoint")!.gameObject.GetComponent<UiLabel>()!.text);
        s.RunFor(2.1f);
        Assert.Empty(Children(s.page.parentSkis));
        Assert.Equal("2", s.page.textSkis!.text);
    }

    [Fact]
    public void The_rating_prompt_opens_only_over_the_bare_menu()
    {
        // Set through beforeBuild because the count has to be there when the page is built.
        using var s = new UiScene(beforeBuild: () => Modules.totalUseGame = 200);
        s.page.ButtonMissionsClick();
        s.RunFor(1.2f);
        // The prompt would be due by now, as the last wait shows, but the open missions dialog
        // holds it back.
        Assert.False(s.page.rateBox!.activeSelf);

        s.page.missionsController!.ButtonCloseClick();
        s.RunFor(0.5f);
        // Brings the menu up afresh; with no dialog open, the prompt now appears within 1.1 s.
        s.page.ResetGame();
        s.RunFor(1.1f);
        Assert.True(s.page.rateBox.activeSelf);
    }

    [Fact]
    public void Menu_buttons_open_their_page_or_dialog_with_the_button_sound()
    {
        using var s = new UiScene();
        var p = s.page;
        foreach (var (click, target) in new (Action, GameObject?)[]
                 {
                     (p.ButtonRankingClick, p.containAchievement), (p.ButtonHeroClick, p.containHeroConstruct),
                     (p.ButtonShopClick, p.containShopItem),
                 })
        {
            // Silences the sound of the previous round, which could otherwise satisfy the check
            // for the button clip.
            foreach (var v in s.voices) v.Stop();
            click();
            Assert.True(target!.activeSelf);
            Assert.False(p.containMainGame!.activeSelf);
            Assert.Contains(s.voices, v => v.isPlaying && v.clip == Modules.audioButton);
            // The main page has to be back before the next round, which presses another of its
            // buttons.
            Zelvora.Game.Meta.PageFlow.Home(target);
            Assert.True(p.containMainGame.activeSelf);
            Assert.False(target.activeSelf);
        }
        // Dialogs lie over the main page instead of replacing it, so they are checked through
        // CheckNoMessageShow, which must be false while one is up.
        foreach (var (click, target) in new (Action, GameObject?)[]
                 {
                     (p.ButtonOnlineClick, p.findOpponentsBox), (p.ButtonSkisMenuClick, p.getSkisBox), (p.ButtonKeyMenuClick, p.getKeysBox),
                     (p.ButtonMissionsClick, p.missionsBox), (p.ButtonChallengeClick, p.challengeBox), (p.ButtonSettingClick, p.mesSetting),
                 })
        {
            click();
            s.Tick(20);
            Assert.True(target!.activeSelf);
            Assert.False(p.CheckNoMessageShow());
            // Hidden directly, without its closing, so that the next dialog opens over a bare
            // menu.
            Engine.Objects.GameObject.Find(target.name)!.SetActive(false);
        }
        Assert.True(p.CheckNoMessageShow());
    }

    [Fact]
    public void Play_from_a_result_page_starts_the_next_run_at_once()
    {
        using var s = new UiScene();
        s.page.ButtonRankingClick();
        s.page.containAchievement!.transform.Find("MainCamera")!.gameObject.GetComponent<Zelvora.Game.Meta.PageAchievement>()!.ButtonPlayClick();
        // No frame runs between the press and these two checks: the menu must be left within the
        // call itself, and autoTapPlay must not stay set.
        Assert.False(Modules.autoTapPlay);
        Assert.False(s.page.containUIMenu!.activeSelf);
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
        Assert.True(s.page.containUIPlay!.activeSelf);
    }

    [Theory]
    [InlineData(0, "NEED KEYS: 4")]
    [InlineData(1, "НУЖНЫ КЛЮЧИ: 4")]
    public void Need_keys_reads_the_localized_text_a_space_and_the_number(int language, string expected)
    {
        using var s = new UiScene();
        Modules.indexLanguage = language;
        s.page.UpdateNeedKeys(4);
        // The space comes from the page, not from the table: for language 0 the entry is "NEED
        // KEYS:" and the page appends " 4".
        Assert.Equal(AllLanguages.playKeyNeed[language] + " 4", s.page.textNeedKeys!.text);
        if (language == 0) Assert.Equal(expected, s.page.textNeedKeys.text);
    }

    [Fact]
    public void The_tutorial_starts_with_the_localized_first_step_and_the_chaser_far()
    {
        using var s = new UiScene();
        // Set before the run because the first step's text is taken when the tutorial starts.
        // gameGuide is left alone here, since "NO" would skip the tutorial.
        Modules.indexLanguage = 2;
        s.StartRun();
        Assert.True(s.page.panelGameGuide!.activeSelf);
        Assert.Equal(AllLanguages.playSwipeLeft[2], s.page.panelGameGuide.transform.Find("TextGuide")!.gameObject.GetComponent<UiLabel>()!.text);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void Coin_sounds_climb_within_a_chain_and_every_run_starts_low_again()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        s.StartRun();
        var coin = new AudioClip("EatCoin", new float[4410]);
        var pitches = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            Modules.PlayAudioClipFree(coin, true);
            pitches.Add(Modules.pitchCoin);
            // A gap of 0.2 s is short enough for the next coin to belong to the same chain.
            s.RunFor(0.2f);
        }
        // Each coin adds 0.04 up to a ceiling: the sixth reaches 0.75 + 5 × 0.04 = 0.95 and the
        // seventh stays there. Rounding hides the float error that the additions build up.
        Assert.Equal(new[] { 0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f }, pitches.Select(p => MathF.Round(p, 2)));

        s.page.ResetGame();
        // The reset clears oldTime but leaves the pitch high; it is the first coin of the next run
        // that brings it back to 0.75.
        Assert.Equal((0.95f, 0f), (Modules.pitchCoin, Modules.oldTime));
        s.StartRun();
        Modules.PlayAudioClipFree(coin, true);
        Assert.Equal(0.75f, Modules.pitchCoin, 3);
    }

    [Fact]
    public void A_sound_takes_a_voice_that_has_finished_rather_than_cutting_one_that_plays()
    {
        using var s = new UiScene();
        // With all voices idle, the two clips below land in voices 0 and 1, which the checks rely
        // on.
        foreach (var v in s.voices) v.Stop();
        var longClip = new AudioClip("long", new float[44100 * 5]);
        var shortClip = new AudioClip("short", new float[441]);
        Modules.PlayAudioClipFree(longClip);
        Modules.PlayAudioClipFree(shortClip);
        Assert.Same(shortClip, s.voices[1].clip);
        s.voices[1].Stop();   // the short one has finished
        // Voice 0 still plays the long clip, so the button sound has to go to voice 1 and leave
        // the long clip running.
        Modules.PlayAudioClipFree(Modules.audioButton);
        Assert.Same(Modules.audioButton, s.voices[1].clip);
        Assert.Same(longClip, s.voices[0].clip);
        Assert.True(s.voices[0].isPlaying);
    }

    [Fact]
    public void The_bonus_road_banner_reads_bonus_over_road_in_white_to_orange_and_hides_itself()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        s.StartRun();
        // Changed after the run has started, so the banner must read the language when it is shown
        // and not when the page was built.
        Modules.indexLanguage = 4;
        Modules.ShowMessageBonusRoad(2);
        var panel = s.page.panelTextEffectBonus!;
        Assert.True(panel.activeSelf);
        // Child 1 of the panel holds the two lines, the bonus word first and the road word below
        // it.
        var lines = panel.transform.GetChild(1);
        var top = lines.GetChild(0).gameObject.GetComponent<UiLabel>()!;
        var bottom = lines.GetChild(1).gameObject.GetComponent<UiLabel>()!;
        Assert.Equal((AllLanguages.playBonus[4], AllLanguages.playRoad[4]), (top.text, bottom.text));
        Assert.Same(AllLanguages.listFontLangA[4], top.font);
        var gradient = top.GetComponent<Gradient>()!;
        Assert.Equal(new Engine.Mathematics.Color(1f, 0.59f, 0f, 1f), gradient.EndColor);
        Assert.Equal("TextEffectBonusRoadRun", panel.GetComponent<Engine.Animation.Animator>()!.currentStateName);
        s.RunFor(2.5f);
        // Nothing here closes the panel; it has to switch itself off once its animation is over.
        Assert.False(panel.activeSelf);
    }
}
