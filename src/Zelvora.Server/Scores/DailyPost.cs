namespace Zelvora.Server.Scores;

/// <summary>One checked run of the day's board with the record that proved it.</summary>
public sealed record DailyPost(int Day, string PublicId, string Name, string Avatar, string Country, long Score, bool Verified, string Record);
