/*
 * Drives the key binding page through a UiScene, the way a player would reach it, and checks what
 * rebinding does to the page, the saved data and the run. Open walks from the settings through the
 * options to the page, Press sends a key through the runtime's input, and Slot turns an action and
 * a slot into the index used by the page's flat arrays. Bindings belong to the runtime and are
 * reached through KeyBindings.Of, so a test can also change them without opening the page.
 */
using System.Numerics;
using Zelvora.Engine.Input;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class ControlsPageTests
{
    /// <summary>
    /// The slots of one action lie next to each other, action after action, so the order of
    /// GameAction decides the layout of slotButtons and slotLabels.
    /// </summary>
    static int Slot(GameAction a, int slot) => (int)a * KeyBindings.SlotCount + slot;

    /// <summary>
    /// The ticks after each step give the opened box time to be ready for the next one. It also
    /// works while the settings are still open, which the first test uses to return to the page.
    /// </summary>
    static MessageControls Open(UiScene s)
    {
        s.page.ButtonSettingClick();
        s.Tick(5);
        var settings = s.page.mesSetting!.GetComponent<MessageSetting>()!;
        settings.ButtonOptionsClick();
        s.Tick(5);
        var options = settings.optionsBox!.GetComponent<MessageOptions>()!;
        s.Tap(s.Find("MesOptions/Panel/Fill/ButtonControls"));
        s.Tick(20);
        Assert.True(UiScene.Shown(options.controlsBox));
        return options.controlsBox!.GetComponent<MessageControls>()!;
    }

    /// <summary>
    /// The key is held for one tick so that a frame sees it go down, and the tick after the release
    /// lets the page settle before the caller asserts.
    /// </summary>
    static void Press(UiScene s, Key k)
    {
        s.runtime.Input.PressKey(k);
        s.Tick();
        s.runtime.Input.ReleaseKey(k);
        s.Tick();
    }

    static string Caption(MessageControls c, GameAction a, int slot) => c.slotLabels[Slot(a, slot)]!.text;

    [Fact]
    public void A_slot_takes_the_next_key_saves_it_and_refuses_a_key_in_use_with_the_holder_named()
    {
        using var s = new UiScene();
        var c = Open(s);
        Assert.Equal(("LEFT", "Left", "A", "D-pad Left"), (c.textActions[0]!.text, Caption(c, GameAction.Left, 0), Caption(c, GameAction.Left, 1), Caption(c, GameAction.Left, 2)));

        s.Tap(c.slotButtons[Slot(GameAction.Left, 0)]!.gameObject);
        // waitingSlot holds the flat index of the slot that waits for input, and -1 when none
        // does.
        Assert.Equal(Slot(GameAction.Left, 0), c.waitingSlot);
        Assert.Equal("...", Caption(c, GameAction.Left, 0));
        Assert.Equal("Press a key for LEFT. Backspace clears it.", c.textStatus!.text);
        Press(s, Key.J);
        Assert.Equal((-1, "J"), (c.waitingSlot, Caption(c, GameAction.Left, 0)));
        // The saved form puts the keys first, separated by commas, and the gamepad button after
        // the semicolon. It is already stored here, with the page still open.
        Assert.Equal("J,A;DpadLeft", SaveLoadData.LoadData(KeyBindings.SaveKey(GameAction.Left), true));

        // W is the jump's: refused, named, nothing changes
        s.Tap(c.slotButtons[Slot(GameAction.Left, 1)]!.gameObject);
        Press(s, Key.W);
        Assert.Equal("W is already used for JUMP.", c.textStatus.text);
        Assert.Equal(c.refusedColor, c.textStatus.color);
        Assert.Equal("A", Caption(c, GameAction.Left, 1));

        // Escape is waited for like any key: refused for the back action's sake, and the page stays open
        s.Tap(c.slotButtons[Slot(GameAction.Left, 1)]!.gameObject);
        Press(s, Key.Escape);
        Assert.Equal("Esc is already used for BACK / PAUSE.", c.textStatus.text);
        Assert.True(c.gameObject.activeSelf);

        // Backspace empties a slot
        s.Tap(c.slotButtons[Slot(GameAction.Hoverboard, 0)]!.gameObject);
        Press(s, Key.Backspace);
        Assert.Equal("-", Caption(c, GameAction.Hoverboard, 0));
        Assert.Equal(Key.None, KeyBindings.Of(s.runtime).KeyOf(GameAction.Hoverboard, 0));

        // a tap elsewhere gives up waiting
        s.Tap(c.slotButtons[Slot(GameAction.Roll, 0)]!.gameObject);
        // A tap near the corner of the screen, away from the slot; Roll keeps its "Down".
        s.TapAt(new Vector2(5, 5));
        Assert.Equal((-1, "Down"), (c.waitingSlot, Caption(c, GameAction.Roll, 0)));

        // the gamepad slot takes a button, and a key gives up
        s.Tap(c.slotButtons[Slot(GameAction.Back, KeyBindings.PadSlot)]!.gameObject);
        Assert.Equal("Press a gamepad button for BACK / PAUSE. Backspace clears it.", c.textStatus.text);
        Press(s, Key.K);
        Assert.Equal((-1, "Start"), (c.waitingSlot, Caption(c, GameAction.Back, KeyBindings.PadSlot)));
        s.Tap(c.slotButtons[Slot(GameAction.Back, KeyBindings.PadSlot)]!.gameObject);
        s.runtime.Input.PressPad(PadButton.FaceRight);
        s.Tick();
        s.runtime.Input.ReleasePad(PadButton.FaceRight);
        Assert.Equal("B", Caption(c, GameAction.Back, KeyBindings.PadSlot));

        // not waiting, the back key closes the page and leaves the options under it
        s.Back();
        s.Tick(30);
        Assert.False(c.gameObject.activeSelf);
        Assert.True(UiScene.Shown(s.page.mesSetting!.GetComponent<MessageSetting>()!.optionsBox));

        // defaults put everything back, saved
        c = Open(s);
        // The binding made earlier is still there after the page was closed and opened again, so
        // the reset below has something to undo.
        Assert.Equal("J", Caption(c, GameAction.Left, 0));
        c.ButtonDefaults();
        Assert.Equal(("Left", "Space", "Start"), (Caption(c, GameAction.Left, 0), Caption(c, GameAction.Hoverboard, 0), Caption(c, GameAction.Back, KeyBindings.PadSlot)));
        Assert.Equal("Left,A;DpadLeft", SaveLoadData.LoadData(KeyBindings.SaveKey(GameAction.Left), true));
    }

    [Fact]
    public void A_rebound_key_steers_the_run_the_old_one_no_longer_does_and_the_guide_names_it()
    {
        using var s = new UiScene();
        var b = KeyBindings.Of(s.runtime);
        // Replaces the first slot only; A stays in the second, which is why the guide reads "J /
        // A".
        b.BindKey(GameAction.Left, 0, Key.J);
        s.StartRun();
        var hint = s.page.panelGameGuide!.transform.Find("TextGuideKeys")!.gameObject.GetComponent<UiLabel>()!;
        s.Tick();
        Assert.Equal("or press J / A", hint.text);

        // The old key gets half a second to take effect and the lane must stay 0. J then has up to
        // five seconds to bring the hero to lane -1.
        Press(s, Key.Left);
        s.RunFor(0.5f);
        Assert.Equal(0, s.Hero.Lane);
        Press(s, Key.J);
        s.RunUntil(() => s.Hero.Lane == -1, 5f);
        // the guide's next step, in the language of the moment
        Modules.indexLanguage = 2;
        s.Tick();
        Assert.Equal("ou appuyez sur Right / D", hint.text);
        // With both keys cleared the guide falls back to the gamepad button, and with that gone
        // too it has nothing to name and the label is switched off.
        b.Clear(GameAction.Right, 0);
        b.Clear(GameAction.Right, 1);
        s.Tick();
        Assert.Equal("ou appuyez sur D-pad Right", hint.text);
        b.Clear(GameAction.Right, KeyBindings.PadSlot);
        s.Tick();
        Assert.False(hint.enabled);
    }

    /// <summary>
    /// Enter must not reach the pages underneath. The 30 ticks leave time for a page that was told
    /// to close to be gone before the check.
    /// </summary>
    [Fact]
    public void Confirm_on_the_controls_page_leaves_the_settings_under_it_open()
    {
        using var s = new UiScene();
        var c = Open(s);
        Press(s, Key.Enter);
        s.Tick(30);
        Assert.True(c.gameObject.activeSelf);
        Assert.True(UiScene.Shown(s.page.mesSetting));
    }

    [Fact]
    public void The_pages_speak_the_chosen_language()
    {
        using var s = new UiScene();
        // Language 3 is German, chosen before the pages open. Index 2 of textActions is the jump,
        // hence "SPRINGEN".
        Modules.indexLanguage = 3;
        var c = Open(s);
        Assert.Equal(("STEUERUNG", "SPRINGEN", "TASTATUR", "STANDARD"), (c.textTitle!.text, c.textActions[2]!.text, c.textKeyboard!.text, c.textButtonDefaults!.text));
        var o = s.page.mesSetting!.GetComponent<MessageSetting>()!.optionsBox!.GetComponent<MessageOptions>()!;
        Assert.Equal(("OPTIONEN", "Fenster", "Auto", "STEUERUNG"), (o.textTitle!.text, o.valueWindowMode!.text, o.valueRenderScale!.text, o.textButtonControls!.text));
    }
}
