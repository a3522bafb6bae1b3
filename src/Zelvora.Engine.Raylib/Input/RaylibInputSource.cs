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

    static readonly (Key key, KeyboardKey raylib)[] s_keys =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F11, KeyboardKey.F11), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
    };

    static readonly (PadButton button, GamepadButton raylib)[] s_pad =
    {
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
    };

    public void Poll(InputSnapshot s)
    {
        for (int i = 0; i < s_keys.Length; i++) s[s_keys[i].key] = RL.IsKeyDown(s_keys[i].raylib);
        s.pointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        s.typed.Clear();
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
            s.stick = v.Length() < StickDeadZone ? Vector2.Zero : v;
        }
        else
        {
            for (int i = 0; i < s_pad.Length; i++) s[s_pad[i].button] = false;
            s.stick = Vector2.Zero;
        }
    }
}
