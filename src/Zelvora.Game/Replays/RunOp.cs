namespace Zelvora.Game.Replays;

/// <summary>What the player did during a run, as the game's rules take it (after the gesture recognizer).</summary>
public enum RunOp : byte
{
    None = 0,
    /// <summary>Lane change left; the flag is the move buffer's "check more move".</summary>
    Left = 1,
    Right = 2,
    /// <summary>Jump.</summary>
    Up = 3,
    /// <summary>Roll or fast drop.</summary>
    Down = 4,
    /// <summary>The double tap: the hoverboard.</summary>
    Board = 5,
    HeadStart = 6,
    ScoreBooster = 7,
    /// <summary>The pause button or the back key.</summary>
    Pause = 8,
    /// <summary>Resume in the pause dialog (its countdown then restarts the clock).</summary>
    Resume = 9,
    /// <summary>Home in the pause dialog: the run ends without a result page.</summary>
    Home = 10,
    /// <summary>Save me in the save-me dialog; the flag tells whether the keys paid for it.</summary>
    SaveMe = 11,
    /// <summary>A tap outside the save-me dialog.</summary>
    SaveMeDecline = 12,
    /// <summary>Apply in the buy-keys dialog; the flag tells whether the keys paid for the revival.</summary>
    KeysApply = 13,
    KeysCancel = 14,
    /// <summary>The first-run bonus dialog closed.</summary>
    BonusClose = 15,
    /// <summary>The game was closed during the run.</summary>
    Quit = 16,
    /// <summary>The other racer left an online race (the match is decided for this side).</summary>
    RivalLeft = 17,
    /// <summary>The connection to the room service was lost during an online race.</summary>
    RoomLost = 18,
}
