using System.Diagnostics.CodeAnalysis;

namespace Zelvora.Server.Social;

/// <summary>An invitation waiting for its recipient's answer.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named after the columns it is read from.")]
public sealed record Invitation(string id, string sender, string sender_name);
