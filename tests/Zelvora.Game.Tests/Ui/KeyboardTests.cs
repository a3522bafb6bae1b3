/*
 * Presses Enter and Escape in a built UI scene and checks which dialog or page is on show
 * afterwards. A test creates its own UiScene, brings it to a state through page handlers or a run,
 * and lets frames pass so that opening and closing can finish before it asserts. Enter goes in as
 * a raw key press, Escape through the scene's Back call. Game state lives in the static Modules
 * class, so flags a run depends on are set after the scene is built and before the run starts.
 */
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Tests.Ui;

/// <summary>Escape closes the top dialog and leaves a page the way its home button does; Enter presses the main button.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Press and release get a frame each, so the game sees one whole keystroke and the next call
    /// counts as a new press, not as a key still held.
    /// </summary>
    static void Enter(UiScene s)
    {
        s.runtime.Input.PressKey(Key.Enter);
        s.Tick();
        s.runtime.Input.ReleaseKey(Key.Enter);
        s.Tick();
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Dialog { Missions, Challenge, GetKeys, GetBoard, Online }

    [Theory]
    [InlineData(Dialog.Missions)]
    [InlineData(Dialog.Challenge)]
    [InlineData(Dialog.GetKeys)]
    [InlineData(Dialog.GetBoard)]
    [InlineData(Dialog.Online)]
    public void Escape_closes_a_menu_dialog_and_opens_nothing_else(Dialog which)
    {
        using var s = new UiScene();
        var p = s.page;
        // The cast fixes the delegate type on the first arm, and the method groups of the other
        // arms convert to it. Online is the default arm.
        var (open, box) = which switch
        {
            Dialog.Missions => ((Action)p.ButtonMissionsClick, p.missionsBox),
            Dialog.Challenge => (p.ButtonChallengeClick, p.challengeBox),
            Dialog.GetKeys => (p.ButtonKeyMenuClick, p.getKeysBox),
            Dialog.GetBoard => (p.ButtonSkisMenuClick, p.getSkisBox),
            _ => (p.ButtonOnlineClick, p.findOpponentsBox),
        };
        open();
        s.RunFor(0.6f);
        Assert.True(UiScene.Shown(box));
        s.Back();
        s.RunFor(1f);
        Assert.False(UiScene.Shown(box));
        // The press that closes the dialog must not reach the menu as well, where it would open
        // the settings.
        Assert.False(UiScene.Shown(p.mesSetting));
        // the next press is the menu's own again
        s.Back();
        s.RunFor(0.6f);
        Assert.True(UiScene.Shown(p.mesSetting));
    }

    [Fact]
    public void Escape_on_the_save_me_offer_declines_it_and_on_the_result_page_goes_home()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        // With bonusFirst at 1 the declined offer leads straight to the result page; the Enter
        // test leaves it alone and meets the bonus dialog in between.
        Modules.bonusFirst = 1;
        s.StartRun();
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        s.RunUntil(() => UiScene.Shown(s.page.mesSaveMeBox));
        s.Back();
        s.RunFor(0.5f);
        Assert.False(UiScene.Shown(s.page.mesSaveMeBox));
        Assert.True(UiScene.Shown(s.page.containAchievement));

        s.Back();
        s.RunFor(0.5f);
        Assert.True(UiScene.Shown(s.ui.containMainGame));
        Assert.False(UiScene.Shown(s.page.containAchievement));
        // Going home has to put the game state back to menu, not just swap the pages.
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(UiScene.Shown(s.page.containUIMenu));
    }

    [Fact]
    public void Escape_on_the_characters_page_goes_home()
    {
        using var s = new UiScene();
        s.page.ButtonHeroClick();
        s.RunFor(0.5f);
        s.Back();
        s.RunFor(0.5f);
        Assert.True(UiScene.Shown(s.ui.containMainGame));
        Assert.False(UiScene.Shown(s.page.containHeroConstruct));
    }

    [Fact]
    public void Enter_taps_to_play_resumes_takes_the_bonus_and_plays_again()
    {
        using var s = new UiScene();
        Modules.gameGuide = "NO";
        s.RunFor(0.5f);
        Enter(s);
        s.RunUntil(() => Modules.statusGame == StatusGame.play);

        s.page.ButtonPauseGameClick();
        s.RunFor(0.5f);
        Assert.Equal(0f, GameTime.timeScale);
        Enter(s);
        Assert.True(UiScene.Shown(s.page.mesCountTime));
        Enter(s);   // the countdown is not pressed again
        s.RunUntil(() => GameTime.timeScale == 1f, 6f);

        // the first game over offers the one-time bonus: Enter is its "Okay", then "play" on the result page
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        s.RunUntil(() => UiScene.Shown(s.page.mesSaveMeBox));
        // Nothing is pressed between these two waits: the save-me offer has to lapse by itself
        // before the bonus box follows.
        s.RunUntil(() => UiScene.Shown(s.page.bonusFirstBox), 6f);
        s.RunFor(0.5f);
        Modules.scorePlayer = 0f;
        Modules.totalMysteryBox = 0;
        Enter(s);
        s.RunFor(0.5f);
        Assert.False(UiScene.Shown(s.page.bonusFirstBox));
        Assert.True(UiScene.Shown(s.page.containAchievement));
        Enter(s);
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
        Assert.True(UiScene.Shown(s.ui.containMainGame));
    }

    [Fact]
    public void Enter_and_escape_close_the_save_file_notice()
    {
        // The text breaks off inside the JSON, right after a key, so it cannot be parsed. It is
        // handed to the constructor because the save is read while the scene is built.
        var store = new MemoryStoreFile { Text = "zelvora-preferences 1\n{\"s\":{\"SaveCoin\":" };
        using var s = new UiScene(store: store);
        s.RunFor(0.5f);
        Assert.True(UiScene.Shown(s.page.mesSaveProblem));
        Enter(s);
        s.RunFor(1f);
        Assert.False(UiScene.Shown(s.page.mesSaveProblem));
        // Still in the menu: the Enter that closed the notice did not also count as tap to play.
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }
}
