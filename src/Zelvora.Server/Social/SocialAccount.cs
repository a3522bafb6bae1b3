namespace Zelvora.Server.Social;

/// <summary>A local account on the social service: the player's public id, first name and best social score.</summary>
public sealed record SocialAccount(string public_id, string first_name, long score);
