namespace Zelvora.Server.Verify;

/// <summary>What the server makes of a run's record.</summary>
public enum Verdict
{
    /// <summary>The replay ended with the record's frame, score and coins.</summary>
    Verified,
    /// <summary>The replay ended otherwise, or the record is not one: the score is refused.</summary>
    Refused,
    /// <summary>The record names a game version this server has no build of: taken without the mark.</summary>
    Unverified,
    /// <summary>Every worker is busy and the queue is full: the client tries again later.</summary>
    Busy,
}
