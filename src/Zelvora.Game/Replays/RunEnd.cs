namespace Zelvora.Game.Replays;

/// <summary>How a recorded run was banked.</summary>
public enum RunEnd : byte
{
    /// <summary>Still running (a record taken before the end).</summary>
    None = 0,
    /// <summary>The game-over: a crash not revived, or leaving the world.</summary>
    Over = 1,
    /// <summary>Home from the pause dialog.</summary>
    Left = 2,
    /// <summary>The game closed during the run.</summary>
    Quit = 3,
}
