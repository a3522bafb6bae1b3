namespace Zelvora.Server.Social;

/// <summary>An invitation waiting for its recipient's answer.</summary>
public sealed record Invitation(string id, string sender, string sender_name);
