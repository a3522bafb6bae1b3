using System.Diagnostics.CodeAnalysis;

namespace Zelvora.Server.Social;

/// <summary>A local account on the social service: the player's public id, first name and best social score.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named after the columns it is read from.")]
public sealed record SocialAccount(string public_id, string first_name, long score);
