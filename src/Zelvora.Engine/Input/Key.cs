namespace Zelvora.Engine.Input;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, A, D, S, W, F1, F2, F3, F4, F11, P, M,
}
