/*
 * Turns the Authorization header into either a public id with a null refusal, or a null id with
 * the refusal to send back.
 */
using Microsoft.AspNetCore.Http;
using Zelvora.Server.Hosting;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Social;

/// <summary>Who asks: the install named in "Authorization: Bearer idUser:secret", checked against its registered secret.</summary>
public static class Caller
{
    public static async Task<(string? publicId, IResult? refusal)> ResolveAsync(HttpRequest request, IInstallStore installs)
    {
        var header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.Ordinal))
            return (null, PlainText.Refuse(StatusCodes.Status401Unauthorized, "sign-in needed: Authorization: Bearer idUser:secret"));
        var credential = header[scheme.Length..];
        // The first colon splits, so "u1:a:b" gives "u1" and "a:b". With no colon, or one in first
        // place, both halves stay empty.
        int colon = credential.IndexOf(':');
        var idUser = colon > 0 ? credential[..colon] : "";
        var secret = colon > 0 ? credential[(colon + 1)..] : "";
        // The form is checked before the store is asked, so a malformed credential costs no
        // lookup.
        if (!FormRules.IsId(idUser) || idUser == "Null" || !FormRules.IsSecret(secret))
            return (null, PlainText.Refuse(StatusCodes.Status401Unauthorized, "malformed credential"));
        var publicId = await installs.VerifyAsync(idUser, secret).ConfigureAwait(false);
        return publicId == null ? (null, PlainText.Forbidden("this idUser belongs to another install")) : (publicId, null);
    }
}
