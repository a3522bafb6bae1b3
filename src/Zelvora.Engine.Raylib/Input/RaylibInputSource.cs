/*
 * Translates raylib's device state into the engine's own key and button enums, writing it into a
 * snapshot that the caller owns. Two static tables pair the engine values with raylib's and are
 * built once, when the type is initialised. Each Poll walks both tables and overwrites the
 * matching entries, then the pointer, the typed characters and the stick. Nothing is remembered
 * between polls except the dead zone, so telling a fresh press from a held key takes a comparison
 * of two snapshots.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Zelvora.Engine.Input;

namespace Zelvora.Engine.Raylib.Input;

/// <summary>Reads the keyboard, the mouse (left button as the pointer) and the first gamepad through raylib.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>Stick deflection below which the stick reads as centred (worn sticks drift).</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    static readonly (Key key, KeyboardKey raylib)[] s_keys = BuildKeys();

    /// <summary>
    /// Lists by hand the keys whose names need pairing, then generates the regular ranges.
    /// Enum.Parse throws on a name the enum lacks, so renaming an engine key such as Digit7 makes
    /// the type's initialisation fail instead of silently losing the key.
    /// </summary>
    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadAdd, KeyboardKey.KpAdd), (Key.KeypadSubtract, KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadDecimal, KeyboardKey.KpDecimal),
        };
        // letters, digits, F1 to F10 and the keypad digits by name: both sides spell them alike
        for (char c = 'A'; c <= 'Z'; c++) list.Add((Enum.Parse<Key>(c.ToString()), Enum.Parse<KeyboardKey>(c.ToString())));
        for (int d = 0; d <= 9; d++)
        {
            // Only the engine side is parsed here; the raylib side is an offset that relies on its
            // digit values being consecutive. For d = 7 this pairs Digit7 with Zero + 7.
            list.Add((Enum.Parse<Key>("Digit" + d), KeyboardKey.Zero + d));
            list.Add((Enum.Parse<Key>("Keypad" + d), KeyboardKey.Kp0 + d));
        }
        // The offset starts at F1, hence f - 1: f = 10 gives F1 + 9, which is F10. F11 and F12 are
        // already in the list above.
        for (int f = 1; f <= 10; f++) list.Add((Enum.Parse<Key>("F" + f), KeyboardKey.F1 + (f - 1)));
        return list.ToArray();
    }

    static readonly (PadButton button, GamepadButton raylib)[] s_pad =
    {
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.LeftThumb, GamepadButton.LeftThumb), (PadButton.RightThumb, GamepadButton.RightThumb),
    };

    /// <summary>
    /// The snapshot isn't cleared first, so a Key or PadButton absent from the tables keeps
    /// whatever value it had before the call.
    /// </summary>
    public void Poll(InputSnapshot s)
    {
        for (int i = 0; i < s_keys.Length; i++) s[s_keys[i].key] = RL.IsKeyDown(s_keys[i].raylib);
        s.pointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        s.typed.Clear();
        // GetCharPressed takes one character off raylib's queue per call and returns 0 when it is
        // empty, so the loop must run to 0 or leftovers would turn up in the next poll. Surrogate
        // values and code points above 0xFFFF are dropped, since one char can't hold them: 0x1F600
        // is skipped.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // the fields take the characters of the basic plane
            if (c is > 0 and < 0xD800 or > 0xDFFF and <= 0xFFFF) s.typed.Add((char)c);
        }
        s.pointer = RL.GetMousePosition();

        const int pad = 0;
        if (RL.IsGamepadAvailable(pad))
        {
            for (int i = 0; i < s_pad.Length; i++) s[s_pad[i].button] = RL.IsGamepadButtonDown(pad, s_pad[i].raylib);
            // raylib's stick y grows downward
            var v = new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            // The dead zone is round, judged on the stick's length and not per axis: (0.1, 0.1)
            // has length 0.14 and reads as centred at the default 0.15. Beyond it the value passes
            // unscaled, so the output jumps from 0 to about 0.15.
            s.stick = v.Length() < StickDeadZone ? Vector2.Zero : v;
        }
        else
        {
            // Without this reset, a pad unplugged with a button down would leave that button held
            // in the snapshot.
            for (int i = 0; i < s_pad.Length; i++) s[s_pad[i].button] = false;
            s.stick = Vector2.Zero;
        }
    }
}
