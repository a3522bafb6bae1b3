/*
 * Covers the table of key and gamepad bindings: its defaults, the conflict rule for new bindings,
 * saving, repair of damaged values, reading input and display names. Start makes a fresh game over
 * a given store, so starting twice on one store acts as a restart in which only saved data carries
 * over. Between the two starts a test changes bindings and calls Save, or writes a bad value
 * itself. Most checks compare the whole written form of an action, so a change in the wrong slot
 * shows up too.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Input;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class KeyBindingsTests
{
    /// <summary>A game over <paramref name="store"/> with its profile read, as at a start.</summary>
    static KeyBindings Start(MemoryStoreFile store)
    {
        // The runtime is new on each call and the store is the caller's. The profile is read
        // before the bindings are loaded from it.
        var rt = GameState.Fresh(1, new FixedDeviceInfo(), store);
        Modules.LoadDataSave();
        var b = KeyBindings.Of(rt);
        b.Load();
        return b;
    }

    /// <summary>
    /// The written form is first key, second key, then the gamepad button after a semicolon. An
    /// unbound slot is left blank but keeps its separator: F11,; has neither a second key nor a
    /// button.
    /// </summary>
    static string Slots(KeyBindings b, GameAction a) => b.Written(a);

    [Fact]
    public void Defaults_are_the_keys_the_game_documents_and_share_nothing_that_is_read_together()
    {
        var b = Start(new MemoryStoreFile());
        Assert.Equal("Left,A;DpadLeft", Slots(b, GameAction.Left));
        Assert.Equal("Up,W;DpadUp", Slots(b, GameAction.Jump));
        Assert.Equal("Space,;FaceDown", Slots(b, GameAction.Hoverboard));
        Assert.Equal("Enter,KeypadEnter;FaceDown", Slots(b, GameAction.Confirm));
        Assert.Equal("Escape,;Start", Slots(b, GameAction.Back));
        Assert.Equal("F11,;", Slots(b, GameAction.Fullscreen));
        Assert.Equal("F3,;", Slots(b, GameAction.FrameRate));
        foreach (var a in KeyBindings.Actions)
        {
            var (first, second, pad) = KeyBindings.Default(a);
            // HolderOf looks for another action that would clash, not for any action with the key.
            // FaceDown sits on both Hoverboard and Confirm, yet gives null, because those two are
            // not read together.
            foreach (var k in new[] { first, second }.Where(k => k != Key.None)) Assert.Null(b.HolderOf(k, a));
            if (pad is { } p) Assert.Null(b.HolderOf(p, a));
        }
    }

    /// <summary>
    /// A null holder means the test does not check it. In the Conflict rows the last column equals
    /// the default, since a refused key must change nothing.
    /// </summary>
    public static TheoryData<GameAction, int, Key, KeyBindings.Outcome, GameAction?, string> BindCases => new()
    {
        // action, slot, key → outcome, holder, the action's binding after
        { GameAction.Left, 0, Key.J, KeyBindings.Outcome.Bound, null, "J,A;DpadLeft" },
        { GameAction.Left, 1, Key.W, KeyBindings.Outcome.Conflict, GameAction.Jump, "Left,A;DpadLeft" },
        { GameAction.Jump, 0, Key.Escape, KeyBindings.Outcome.Conflict, GameAction.Back, "Up,W;DpadUp" },
        { GameAction.Fullscreen, 0, Key.Enter, KeyBindings.Outcome.Conflict, GameAction.Confirm, "F11,;" },
        { GameAction.Back, 1, Key.F3, KeyBindings.Outcome.Conflict, GameAction.FrameRate, "Escape,;Start" },
        // confirm is read only where no run is steered: it may share with a move
        { GameAction.Confirm, 1, Key.Space, KeyBindings.Outcome.Bound, null, "Enter,Space;FaceDown" },
        { GameAction.Jump, 1, Key.Enter, KeyBindings.Outcome.Bound, null, "Up,Enter;DpadUp" },
        // the action's own key moves between its slots
        { GameAction.Left, 1, Key.Left, KeyBindings.Outcome.Bound, null, ",Left;DpadLeft" },
        { GameAction.Left, 0, Key.Left, KeyBindings.Outcome.Unchanged, null, "Left,A;DpadLeft" },
    };

    [Theory]
    [MemberData(nameof(BindCases))]
    public void Binding_a_key_refuses_one_held_by_an_action_read_at_the_same_time(GameAction action, int slot, Key key,
        KeyBindings.Outcome outcome, GameAction? holder, string after)
    {
        var b = Start(new MemoryStoreFile());
        int version = b.version;
        var r = b.BindKey(action, slot, key);
        Assert.Equal(outcome, r.outcome);
        if (holder != null) Assert.Equal(holder, r.holder);
        Assert.Equal(after, Slots(b, action));
        // The version moves only when a binding really changed; Conflict and Unchanged leave it
        // alone, so it can tell readers when to refresh.
        Assert.Equal(outcome == KeyBindings.Outcome.Bound, b.version != version);
    }

    /// <summary>
    /// The holder is compared only in the refused row; in the accepted rows it just repeats the
    /// action. DpadUp is accepted for Confirm although Jump has it, as those two may share.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Back, PadButton.FaceDown, false, GameAction.Hoverboard)]
    [InlineData(GameAction.Confirm, PadButton.DpadUp, true, GameAction.Confirm)]
    [InlineData(GameAction.Fullscreen, PadButton.Select, true, GameAction.Fullscreen)]
    public void Binding_a_gamepad_button_follows_the_same_rule(GameAction action, PadButton button, bool ok, GameAction holder)
    {
        var b = Start(new MemoryStoreFile());
        var r = b.BindPad(action, button);
        Assert.Equal(ok, r.ok);
        if (!ok) Assert.Equal(holder, r.holder);
        else Assert.Equal(button, b.PadOf(action));
    }

    [Fact]
    public void Bindings_are_saved_in_one_write_and_read_back_at_the_next_start()
    {
        var store = new MemoryStoreFile();
        var b = Start(store);
        b.BindKey(GameAction.Left, 0, Key.J);
        b.Clear(GameAction.Jump, 1);
        b.BindPad(GameAction.Back, PadButton.Select);
        // Counted after the three edits, so the difference is the cost of Save alone: one write
        // for all the changed actions.
        int writes = store.Writes;
        b.Save();
        Assert.Equal(writes + 1, store.Writes);

        var again = Start(store);
        Assert.Equal("J,A;DpadLeft", Slots(again, GameAction.Left));
        Assert.Equal("Up,;DpadUp", Slots(again, GameAction.Jump));
        Assert.Equal("Escape,;Select", Slots(again, GameAction.Back));

        // a save that cannot be written leaves the last whole set on disk
        store.FailWrites = new IOException("disk full");
        // These two edits live only in memory. Save must not throw when the write fails, and the
        // third start must find the earlier set, with J on Left and neither L nor K.
        again.BindKey(GameAction.Right, 0, Key.L);
        again.BindKey(GameAction.Roll, 0, Key.K);
        again.Save();
        store.FailWrites = null;
        var third = Start(store);
        Assert.Equal(("Right,D;DpadRight", "Down,S;DpadDown", "J,A;DpadLeft"),
            (Slots(third, GameAction.Right), Slots(third, GameAction.Roll), Slots(third, GameAction.Left)));
    }

    /// <summary>
    /// A valid value has exactly two key slots and one gamepad slot, so a missing comma or an extra
    /// semicolon spoils all of it. Names must be real ones: the number 5 is refused, though enum
    /// parsing would take it, and so is a written None, since an unbound slot is left blank. A key
    /// may not fill both slots.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        // saved text of the jump binding → what the jump gets (the left binding holds J and A, the roll K)
        { "Up,Nope;DpadUp", "Up,W;DpadUp" },
        { "Up;DpadUp", "Up,W;DpadUp" },
        { "Up,W;DpadUp;", "Up,W;DpadUp" },
        { "Up,W;Trigger", "Up,W;DpadUp" },
        { "5,W;DpadUp", "Up,W;DpadUp" },
        { "Up,Up;DpadUp", "Up,W;DpadUp" },
        { "None,W;DpadUp", "Up,W;DpadUp" },
        // a key an action earlier in the list holds: the default, less what is taken
        { "J,W;DpadUp", "Up,W;DpadUp" },
        { "", "Up,W;DpadUp" },
        // a good value stays
        { "Q,;LeftShoulder", "Q,;LeftShoulder" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_saved_binding_falls_back_alone(string saved, string jump)
    {
        var store = new MemoryStoreFile();
        var b = Start(store);
        b.BindKey(GameAction.Left, 0, Key.J);
        b.BindKey(GameAction.Roll, 0, Key.K);
        b.Save();
        // written as the game writes, twin and all, so only the text itself is wrong
        SaveLoadData.SaveData(KeyBindings.SaveKey(GameAction.Jump), saved, true);

        // The restart has to repair the jump alone. Left and Roll were saved with changed keys, so
        // a fallback that reset the whole table would show in them.
        var again = Start(store);
        Assert.Equal(jump, Slots(again, GameAction.Jump));
        Assert.Equal("J,A;DpadLeft", Slots(again, GameAction.Left));
        Assert.Equal("K,S;DpadDown", Slots(again, GameAction.Roll));
    }

    [Fact]
    public void A_fallback_default_gives_up_the_keys_other_saved_actions_took()
    {
        var store = new MemoryStoreFile();
        var b = Start(store);
        // the player moved W from the jump to the left
        b.Clear(GameAction.Jump, 1);
        // The order matters: while the jump still holds W, binding it to Left is refused as a
        // conflict.
        b.BindKey(GameAction.Left, 1, Key.W);
        b.Save();
        // the jump's value is edited by hand: its twin no longer matches
        Runtime.Current.Prefs.SetString(KeyBindings.SaveKey(GameAction.Jump), "Up,W;DpadUp");
        Runtime.Current.Prefs.Flush();

        var again = Start(store);
        Assert.Equal("Left,W;DpadLeft", Slots(again, GameAction.Left));
        // The jump falls back to Up and W, but Left has W saved, so that slot is left blank.
        // Keeping W would give one key to two actions read together.
        Assert.Equal("Up,;DpadUp", Slots(again, GameAction.Jump));
    }

    [Fact]
    public void Taking_an_action_uses_its_press_and_reads_every_slot()
    {
        var b = Start(new MemoryStoreFile());
        var input = Runtime.Current.Input;
        // KeypadEnter is the second slot of Confirm, so this shows that more than the first slot
        // is read; the Start button below does the same for the gamepad slot.
        input.PressKey(Key.KeypadEnter);
        Assert.True(b.Down(input, GameAction.Confirm));
        Assert.False(b.Down(input, GameAction.Jump));
        // Down only looks, while Take also uses up the press, so one press cannot be answered
        // twice.
        Assert.True(b.Take(input, GameAction.Confirm));
        Assert.False(b.Down(input, GameAction.Confirm));
        input.PressPad(PadButton.Start);
        Assert.True(b.Down(input, GameAction.Back));
    }

    [Fact]
    public void Bindings_read_as_keycap_names()
    {
        var b = Start(new MemoryStoreFile());
        Assert.Equal("Left / A", KeyNames.Describe(b, GameAction.Left));
        // The 1 is a limit on how many names are given, not a slot number: slot 1 of Confirm is
        // the keypad key and would read Num Enter.
        Assert.Equal("Enter", KeyNames.Describe(b, GameAction.Confirm, 1));
        b.Clear(GameAction.Back, 0);
        // With no key left, the text falls back to the gamepad button. While a key is bound the
        // button is left out, as in Left / A above.
        Assert.Equal("Pad Start", KeyNames.Describe(b, GameAction.Back));
        b.Clear(GameAction.Left, 0);
        b.Clear(GameAction.Left, 1);
        Assert.Equal("D-pad Left", KeyNames.Describe(b, GameAction.Left));
        b.Clear(GameAction.Left, KeyBindings.PadSlot);
        Assert.Equal("", KeyNames.Describe(b, GameAction.Left));
        Assert.Equal(("Esc", "Num Enter", "7", "`"), (KeyNames.Of(Key.Escape), KeyNames.Of(Key.KeypadEnter), KeyNames.Of(Key.Digit7), KeyNames.Of(Key.Grave)));
        // Runs over the whole enum, so a newly added key without a display name fails here.
        Assert.All(Enum.GetValues<Key>(), k => Assert.False(string.IsNullOrEmpty(KeyNames.Of(k))));
        Assert.All(Enum.GetValues<PadButton>(), p => Assert.False(string.IsNullOrEmpty(KeyNames.Of(p))));
    }
}
