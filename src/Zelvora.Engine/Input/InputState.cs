using System.Numerics;

namespace Zelvora.Engine.Input;

/// <summary>
/// What the player did this frame, filled by the backend (or a test) before the frame runs.
/// Pointer positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _up = new();
    readonly HashSet<PadButton> _padHeld = new();
    readonly HashSet<PadButton> _padDown = new();

    readonly List<char> _typed = new();

    /// <summary>Characters typed this frame, in order (for text inputs).</summary>
    public IReadOnlyList<char> typedChars => _typed;
    public void TypeChar(char c) => _typed.Add(c);

    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public Vector2 pointerPosition { get; private set; }
    public Vector2 padStick { get; set; }
    public int screenWidth { get; set; } = 540;
    public int screenHeight { get; set; } = 960;

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);

    /// <summary>
    /// True once for a key that went down this frame: the press is used, and later readers in the frame no longer see
    /// it (a key that closes a dialog must not also press the page that dialog uncovers).
    /// </summary>
    public bool TakeKeyDown(Key k) => _down.Remove(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);
    public bool GetPadButton(PadButton b) => _padHeld.Contains(b);
    public bool GetPadButtonDown(PadButton b) => _padDown.Contains(b);

    /// <summary>True once for a button that went down this frame, like <see cref="TakeKeyDown"/>.</summary>
    public bool TakePadButtonDown(PadButton b) => _padDown.Remove(b);

    /// <summary>A key that went down this frame and is not yet taken (the lowest-numbered when several did).</summary>
    public bool TryGetKeyDown(out Key key)
    {
        key = Key.None;
        foreach (var k in _down)
            if (key == Key.None || k < key) key = k;
        return key != Key.None;
    }

    /// <summary>A gamepad button that went down this frame and is not yet taken.</summary>
    public bool TryGetPadButtonDown(out PadButton button)
    {
        bool any = false;
        button = default;
        foreach (var b in _padDown)
            if (!any || b < button) { button = b; any = true; }
        return any;
    }

    public void PressKey(Key k) { if (_held.Add(k)) _down.Add(k); }
    public void ReleaseKey(Key k) { if (_held.Remove(k)) _up.Add(k); }
    public void PressPad(PadButton b) { if (_padHeld.Add(b)) _padDown.Add(b); }
    public void ReleasePad(PadButton b) => _padHeld.Remove(b);

    public void PointerPress(Vector2 pos) { pointerPosition = pos; if (!pointerHeld) { pointerHeld = true; pointerDown = true; } }
    public void PointerMove(Vector2 pos) => pointerPosition = pos;
    public void PointerRelease(Vector2 pos) { pointerPosition = pos; if (pointerHeld) { pointerHeld = false; pointerUp = true; } }

    /// <summary>Forgets everything held (the window lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held) _up.Add(k);
        _held.Clear();
        _padHeld.Clear();
        if (pointerHeld) { pointerHeld = false; pointerUp = true; }
    }

    internal void EndFrame()
    {
        _down.Clear(); _up.Clear(); _padDown.Clear(); _typed.Clear();
        pointerDown = false; pointerUp = false;
    }
}
