using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;

namespace Zelvora.Game.Meta;

/// <summary>
/// The records the game keeps: that of the run which made the best score, posted with it so the server can prove
/// it, and that of today's best daily run.
/// </summary>
public static class RunRecords
{
    /// <summary>Preference entry holding the record of the best run.</summary>
    public const string KeyBest = "SaveRunBest";
    /// <summary>Preference entry holding the record of the best daily run of its day.</summary>
    public const string KeyDaily = "SaveRunDaily";

    /// <summary>A run has been banked: kept when it beat the best score (checked before the best is raised).</summary>
    public static void Banked(RunRecord? run, float bestBefore)
    {
        if (run == null) return;
        if (run.score > bestBefore) PlayerPrefs.SetString(KeyBest, run.ToText());
        if (run.mode == RunMode.Daily)
        {
            var kept = Daily();
            if (kept == null || kept.day != run.day || run.score > kept.score) PlayerPrefs.SetString(KeyDaily, run.ToText());
            DailyRun.Post(run);
        }
    }

    /// <summary>The text of the best run's record when it is the run of <paramref name="totalScore"/>; null otherwise.</summary>
    public static string? BestFor(float totalScore)
    {
        var text = PlayerPrefs.GetString(KeyBest, "");
        if (text.Length == 0) return null;
        var record = RunRecord.FromText(text, out _);
        return record != null && record.ScoreWhole == (long)Math.Round((double)totalScore, MidpointRounding.ToEven) ? text : null;
    }

    /// <summary>The record of the best daily run kept, of whatever day.</summary>
    public static RunRecord? Daily()
    {
        var text = PlayerPrefs.GetString(KeyDaily, "");
        return text.Length == 0 ? null : RunRecord.FromText(text, out _);
    }
}
