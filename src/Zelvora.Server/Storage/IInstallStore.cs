namespace Zelvora.Server.Storage;

/// <summary>
/// Game installs and their secrets: the first request of an install registers its secret, and from then on
/// only that secret speaks for it. Players are known to others by a public id, never by the install's id.
/// </summary>
public interface IInstallStore
{
    /// <summary>The install's public id when <paramref name="secret"/> is its secret (registering it on first use); null when it is not.</summary>
    Task<string?> VerifyAsync(string idUser, string secret);
}
