using System.Diagnostics.CodeAnalysis;

namespace Zelvora.Server.Scores;

/// <summary>A player's best run of one day.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named after the columns it is read from.")]
public sealed record DailyRow(string public_id, string name, string avatar, long score, long verified);
