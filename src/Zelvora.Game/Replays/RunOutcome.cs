namespace Zelvora.Game.Replays;

/// <summary>How a replay ended.</summary>
public readonly record struct RunOutcome(bool ended, RunEnd end, int endFrame, float score, int coins, bool offRecord, string? problem = null)
{
    public long ScoreWhole => (long)Math.Round((double)score, MidpointRounding.ToEven);

    /// <summary>Whether the replay came out exactly as <paramref name="record"/> says the run did.</summary>
    public bool Matches(RunRecord record) =>
        problem == null && ended && !offRecord && end == record.end && endFrame == record.endFrame
        && BitConverter.SingleToInt32Bits(score) == BitConverter.SingleToInt32Bits(record.score) && coins == record.coins;

    /// <summary>What differs from <paramref name="record"/>, in a sentence; null when nothing does.</summary>
    public string? Difference(RunRecord record)
    {
        if (problem != null) return problem;
        if (!ended) return $"the replay did not end where the record does (frame {record.endFrame})";
        if (offRecord) return "the record's actions do not fit the run they replay";
        if (end != record.end || endFrame != record.endFrame) return $"the replay ended at frame {endFrame}, the record at frame {record.endFrame}";
        if (coins != record.coins || BitConverter.SingleToInt32Bits(score) != BitConverter.SingleToInt32Bits(record.score))
            return $"the replay ended with score {ScoreWhole} and {coins} coins, the record says {record.ScoreWhole} and {record.coins}";
        return null;
    }
}
