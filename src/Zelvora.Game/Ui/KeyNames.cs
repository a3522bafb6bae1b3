/*
 * Turns keys, pad buttons and bindings into the short captions the controls page shows. Two
 * tables, built once when the class is first used and indexed by enum value, answer the Of
 * lookups. OfSlot and Describe read a KeyBindings and pass what they find through those lookups,
 * while ActionName takes its words from the language tables, so only action names change with the
 * language.
 */
using System.Text;
using Zelvora.Engine.Input;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>How keys, gamepad buttons and bindings are written on screen: short, as on the keycaps.</summary>
public static class KeyNames
{
    static readonly string[] s_keys = BuildKeys();
    static readonly string[] s_pad = BuildPad();

    static string[] BuildKeys()
    {
        // Sized by the number of enum values and indexed by value, so the values must run from 0
        // without gaps or repeats.
        var names = new string[Enum.GetValues<Key>().Length];
        foreach (var k in Enum.GetValues<Key>())
        {
            // The enum name is the starting point: "Digit1" becomes "1" and "Keypad7" becomes "Num
            // 7".
            string n = k.ToString();
            if (n.StartsWith("Digit", StringComparison.Ordinal)) n = n[5..];
            else if (n.StartsWith("Keypad", StringComparison.Ordinal)) n = "Num " + n[6..];
            names[(int)k] = n;
        }
        // Runs after the loop so that these captions replace the derived ones, such as "Num +"
        // over "Num Add".
        void Name(Key k, string n) => names[(int)k] = n;
        Name(Key.None, "-");
        Name(Key.Escape, "Esc");
        Name(Key.LeftShift, "L Shift"); Name(Key.RightShift, "R Shift");
        Name(Key.LeftControl, "L Ctrl"); Name(Key.RightControl, "R Ctrl");
        Name(Key.LeftAlt, "L Alt"); Name(Key.RightAlt, "R Alt");
        Name(Key.Insert, "Ins"); Name(Key.Delete, "Del");
        Name(Key.PageUp, "PgUp"); Name(Key.PageDown, "PgDn");
        Name(Key.Minus, "-"); Name(Key.Equal, "="); Name(Key.LeftBracket, "["); Name(Key.RightBracket, "]");
        Name(Key.Semicolon, ";"); Name(Key.Apostrophe, "'"); Name(Key.Comma, ","); Name(Key.Period, ".");
        Name(Key.Slash, "/"); Name(Key.Backslash, "\\"); Name(Key.Grave, "`");
        Name(Key.KeypadEnter, "Num Enter"); Name(Key.KeypadAdd, "Num +"); Name(Key.KeypadSubtract, "Num -");
        Name(Key.KeypadMultiply, "Num *"); Name(Key.KeypadDivide, "Num /"); Name(Key.KeypadDecimal, "Num .");
        return names;
    }

    /// <summary>
    /// Nothing is derived from the enum names here: a button without a Name call keeps a null
    /// caption, so a new one needs its own entry.
    /// </summary>
    static string[] BuildPad()
    {
        var names = new string[Enum.GetValues<PadButton>().Length];
        void Name(PadButton b, string n) => names[(int)b] = n;
        Name(PadButton.DpadLeft, "D-pad Left"); Name(PadButton.DpadRight, "D-pad Right");
        Name(PadButton.DpadUp, "D-pad Up"); Name(PadButton.DpadDown, "D-pad Down");
        // the face buttons by the letters most pads print on them
        Name(PadButton.FaceDown, "A"); Name(PadButton.FaceRight, "B"); Name(PadButton.FaceLeft, "X"); Name(PadButton.FaceUp, "Y");
        Name(PadButton.Start, "Start"); Name(PadButton.Select, "Select");
        Name(PadButton.LeftShoulder, "LB"); Name(PadButton.RightShoulder, "RB");
        Name(PadButton.LeftTrigger, "LT"); Name(PadButton.RightTrigger, "RT");
        Name(PadButton.LeftThumb, "L3"); Name(PadButton.RightThumb, "R3");
        return names;
    }

    public static string Of(Key key) => s_keys[(int)key];

    public static string Of(PadButton button) => s_pad[(int)button];

    /// <summary>A slot's caption: its key or button, "-" when empty.</summary>
    public static string OfSlot(KeyBindings bindings, GameAction action, int slot)
    {
        // An unbound pad slot gives null, hence the dash here; an empty key slot gives Key.None,
        // whose table entry is already "-".
        if (slot == KeyBindings.PadSlot) return bindings.PadOf(action) is { } b ? Of(b) : "-";
        return Of(bindings.KeyOf(action, slot));
    }

    /// <summary>The keys of an action (at most <paramref name="most"/>) joined with " / ", or its gamepad button when no key is bound; "" when neither is.</summary>
    public static string Describe(KeyBindings bindings, GameAction action, int most = KeyBindings.KeySlots)
    {
        // Left Shift and Insert give "L Shift / Ins"; with most at 1, just "L Shift".
        var sb = new StringBuilder(24);
        int named = 0;
        for (int i = 0; i < KeyBindings.KeySlots && named < most; i++)
        {
            var k = bindings.KeyOf(action, i);
            // Empty slots are skipped before counting, so a key in a later slot still shows when
            // most is 1.
            if (k == Key.None) continue;
            named++;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(Of(k));
        }
        if (sb.Length == 0 && bindings.PadOf(action) is { } b)
        {
            // "Pad " tells a button from a key of the same letter, as in "Pad A"; the D-pad
            // captions already say what they are.
            if (b is not (PadButton.DpadLeft or PadButton.DpadRight or PadButton.DpadUp or PadButton.DpadDown)) sb.Append("Pad ");
            sb.Append(Of(b));
        }
        return sb.ToString();
    }

    /// <summary>The name of an action in the current language, as the controls page shows it.</summary>
    public static string ActionName(GameAction action) => Localize.Text(ActionTable(action));

    /// <summary>
    /// Returns the whole language table, so a caller can hand it to Localize.Set. An action without
    /// its own arm gets the frame rate caption, so a new action needs one here.
    /// </summary>
    public static List<string> ActionTable(GameAction action) => action switch
    {
        GameAction.Left => AllLanguages.ctlLeft,
        GameAction.Right => AllLanguages.ctlRight,
        GameAction.Jump => AllLanguages.ctlJump,
        GameAction.Roll => AllLanguages.ctlRoll,
        GameAction.Hoverboard => AllLanguages.heroHoverboard,
        GameAction.Confirm => AllLanguages.ctlConfirm,
        GameAction.Back => AllLanguages.ctlBack,
        GameAction.Fullscreen => AllLanguages.ctlFullscreen,
        _ => AllLanguages.ctlFrameRate,
    };
}
