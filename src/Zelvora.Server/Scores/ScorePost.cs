namespace Zelvora.Server.Scores;

/// <summary>
/// One accepted score post, already checked and cleaned, for the player with <see cref="PublicId"/>;
/// <see cref="Verified"/> when a replay of its run's record proved the score.
/// </summary>
public sealed record ScorePost(string PublicId, string Name, string Avatar, string Country, long Score, long Win, long Lose, long Fail, bool Verified = false);
