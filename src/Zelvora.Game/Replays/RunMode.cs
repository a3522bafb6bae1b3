namespace Zelvora.Game.Replays;

/// <summary>What kind of run a record is.</summary>
public enum RunMode : byte
{
    /// <summary>An ordinary run from the menu, on a seed of its own, from the player's resume point.</summary>
    Free = 0,
    /// <summary>The day's run: the day's seed from the shared start of the track.</summary>
    Daily = 1,
    /// <summary>An online race: the match's seed from the shared start.</summary>
    Race = 2,
}
