using System.Diagnostics.CodeAnalysis;

namespace Zelvora.Server.Social;

/// <summary>A shared link: the page the service shows for it.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named after the columns it is read from.")]
public sealed record Share(string id, string owner, string title, string description, string link, string picture);
