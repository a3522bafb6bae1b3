namespace Zelvora.Server.Social;

/// <summary>A shared link: the page the service shows for it.</summary>
public sealed record Share(string id, string owner, string title, string description, string link, string picture);
