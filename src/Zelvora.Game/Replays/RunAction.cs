namespace Zelvora.Game.Replays;

/// <summary>
/// One recorded action: the frame of the run it was applied in (0 = the first frame of play), whether it came
/// between two frames (before <see cref="frame"/> is stepped) or inside the frame where the run's input is applied,
/// and what it was.
/// </summary>
public readonly record struct RunAction(int frame, RunOp op, bool flag = false, bool between = false);
