namespace Zelvora.Server.Scores;

/// <summary>A player's entry on the boards: best score and online results so far, and whether that score was proved.</summary>
public sealed record ScoreRow(string public_id, string name, string avatar, string country, long score, long win, long lose, long fail, long verified = 0);
