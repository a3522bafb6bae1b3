namespace Zelvora.Server.Scores;

/// <summary>A player's best run of one day.</summary>
public sealed record DailyRow(string public_id, string name, string avatar, long score, long verified);
