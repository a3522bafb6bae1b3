namespace Zelvora.Server.Scores;

/// <summary>Best scores and online results per player, ranked per country and over online results.</summary>
public interface IScoreStore
{
    /// <summary>Keeps the better of the stored and posted score, adds the race counters, takes the name, avatar and country.</summary>
    Task PostAsync(ScorePost post);

    /// <summary>The country's best, highest score first; among equal scores, whoever reached it first.</summary>
    Task<IReadOnlyList<ScoreRow>> CountryAsync(string country, int limit);

    /// <summary>Players with at least one online race: most wins first, then fewest losses and unfinished races.</summary>
    Task<IReadOnlyList<ScoreRow>> OnlineAsync(int limit);

    Task<ScoreRow?> FindAsync(string publicId);

    Task<long> CountAsync();
}
