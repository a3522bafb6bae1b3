using System.Numerics;
using Zelvora.Engine.Input;

namespace Zelvora.Engine.Raylib.Input;

/// <summary>
/// Turns successive device snapshots into the press, move and release events of the runtime's input,
/// flipping the pointer to the bottom-left origin the game uses.
/// </summary>
public sealed class InputPump
{
    readonly InputSnapshot _previous = new();

    /// <summary>Applies <paramref name="now"/> to <paramref name="input"/> for a window <paramref name="height"/> pixels high.</summary>
    public void Apply(InputSnapshot now, InputState input, int height)
    {
        for (int i = 1; i < InputSnapshot.Keys; i++)
        {
            var k = (Key)i;
            bool held = now[k];
            if (held == _previous[k]) continue;
            if (held) input.PressKey(k);
            else input.ReleaseKey(k);
        }
        for (int i = 0; i < InputSnapshot.PadButtons; i++)
        {
            var b = (PadButton)i;
            bool held = now[b];
            if (held == _previous[b]) continue;
            if (held) input.PressPad(b);
            else input.ReleasePad(b);
        }
        input.padStick = now.stick;
        for (int i = 0; i < now.typed.Count; i++) input.TypeChar(now.typed[i]);

        var pos = new Vector2(now.pointer.X, height - now.pointer.Y);
        if (now.pointerHeld && !input.pointerHeld) input.PointerPress(pos);
        else if (!now.pointerHeld && input.pointerHeld) input.PointerRelease(pos);
        else input.PointerMove(pos);

        _previous.CopyFrom(now);
    }

    /// <summary>Forgets the devices (focus lost): everything held is released in the runtime's input.</summary>
    public void Release(InputState input)
    {
        input.ReleaseAll();
        input.padStick = Vector2.Zero;
        _previous.Clear();
    }
}
