using Zelvora.Engine.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// Addresses of the outside services besides the score server's own links: settings, kept per runtime so two
/// game clients in one process can talk to different servers.
/// </summary>
public sealed class ServiceAddresses
{
    /// <summary>Reverse-geocoding service; empty when none is configured (the country then comes from the device language).</summary>
    public string mapsServiceUrl = "";

    /// <summary>Base address of the social service (sign-in, friends, scores, share pages); empty: the score server's.</summary>
    public string socialServiceUrl = "";

    public static ServiceAddresses Of(Runtime runtime) => runtime.GetOrAddService(static _ => new ServiceAddresses());

    public static ServiceAddresses Current => Of(Runtime.Current);
}
