using System.Diagnostics.CodeAnalysis;

namespace Zelvora.Server.Scores;

/// <summary>A player's entry on the boards: best score and online results so far, and whether that score was proved.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named after the columns it is read from.")]
public sealed record ScoreRow(string public_id, string name, string avatar, string country, long score, long win, long lose, long fail, long verified = 0);
