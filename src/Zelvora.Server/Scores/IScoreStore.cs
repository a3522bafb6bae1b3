namespace Zelvora.Server.Scores;

/// <summary>Best scores and online results per player, ranked per country and over online results.</summary>
public interface IScoreStore
{
    /// <summary>Keeps the better of the stored and posted score, adds the race counters, takes the name, avatar and country.</summary>
    Task PostAsync(ScorePost post);

    /// <summary>
    /// As <see cref="PostAsync(ScorePost)"/>, once per <paramref name="postId"/> of the player: false, changing
    /// nothing, when that post was taken before (a client sending again what it could not know arrived).
    /// </summary>
    Task<bool> PostOnceAsync(ScorePost post, string postId);

    /// <summary>Notes a record refused for the player on <paramref name="board"/>.</summary>
    Task RefuseAsync(string publicId, string board, string reason);

    /// <summary>Records refused for the player so far.</summary>
    Task<long> RefusedAsync(string publicId);

    /// <summary>The country's best, highest score first; among equal scores, whoever reached it first.</summary>
    Task<IReadOnlyList<ScoreRow>> CountryAsync(string country, int limit);

    /// <summary>Players with at least one online race: most wins first, then fewest losses and unfinished races.</summary>
    Task<IReadOnlyList<ScoreRow>> OnlineAsync(int limit);

    Task<ScoreRow?> FindAsync(string publicId);

    Task<long> CountAsync();
}
