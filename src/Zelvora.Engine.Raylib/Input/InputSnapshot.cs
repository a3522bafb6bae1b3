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

    /// <summary>Characters typed since the last poll, in order (for text fields).</summary>
    public readonly List<char> typed = new();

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
        typed.Clear();
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
        pointerHeld = other.pointerHeld;
        pointer = other.pointer;
        stick = other.stick;
        typed.Clear();
        typed.AddRange(other.typed);
    }

    internal static int Keys => KeyCount;
    internal static int PadButtons => PadCount;
}
