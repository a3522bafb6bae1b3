using System.Numerics;
using Zelvora.Engine.Input;

namespace Zelvora.Engine.Raylib.Input;

/// <summary>What the devices report at one moment: held keys and buttons, the mouse in window pixels (origin top left).</summary>
public sealed class InputSnapshot
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    readonly bool[] _keys = new bool[KeyCount];
    readonly bool[] _pad = new bool[PadCount];

    public bool pointerHeld;

    /// <summary>Pointer in window pixels, origin at the top left as the window system reports it.</summary>
    public Vector2 pointer;

    /// <summary>Left stick, x right and y up, each −1..1.</summary>
    public Vector2 stick;

    public bool this[Key k]
    {
        get => _keys[(int)k];
        set => _keys[(int)k] = value;
    }

    public bool this[PadButton b]
    {
        get => _pad[(int)b];
        set => _pad[(int)b] = value;
    }

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        pointerHeld = false;
        stick = Vector2.Zero;
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
        pointerHeld = other.pointerHeld;
        pointer = other.pointer;
        stick = other.stick;
    }

    internal static int Keys => KeyCount;
    internal static int PadButtons => PadCount;
}
