using Microsoft.AspNetCore.Http;

namespace Zelvora.Server.Hosting;

/// <summary>
/// Where the lists point for a player's picture: the configured public address of this server, or the
/// address the request came to.
/// </summary>
public sealed class AvatarAddresses
{
    public const string PicturesPath = "/social/";
    readonly string? _public;

    public AvatarAddresses(ServerOptions options)
    {
        _public = string.IsNullOrWhiteSpace(options.PublicUrl) ? null : options.PublicUrl.TrimEnd('/');
    }

    /// <summary>The address a public id is appended to, followed by "/picture".</summary>
    public string Base(HttpRequest request) =>
        (_public ?? request.Scheme + "://" + request.Host.Value + request.PathBase.Value) + PicturesPath;
}
