namespace Zelvora.Server.Scores;

/// <summary>The boards of the day's run: each player's best run of each day, with its record (the ghost others race).</summary>
public interface IDailyStore
{
    /// <summary>Keeps the better of the stored and posted run, once per <paramref name="postId"/>; false when that post was taken before.</summary>
    Task<bool> PostOnceAsync(DailyPost post, string postId);

    /// <summary>The day's best, highest score first; among equal scores, whoever reached it first.</summary>
    Task<IReadOnlyList<DailyRow>> BoardAsync(int day, int limit);

    /// <summary>The day's best among <paramref name="players"/>.</summary>
    Task<IReadOnlyList<DailyRow>> BoardAsync(int day, IReadOnlyCollection<string> players, int limit);

    /// <summary>The record of a player's best run of the day, or null.</summary>
    Task<string?> GhostAsync(int day, string publicId);
}
