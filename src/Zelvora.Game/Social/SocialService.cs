using System.Collections;
using System.Text.Json;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Time;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;

namespace Zelvora.Game.Social;

/// <summary>
/// The social service's graph requests as routines. Every request names the install and carries its secret,
/// so the service knows who asks without a password.
/// </summary>
public static class SocialService
{
    /// <summary>Base address of the social service: the configured one, else the score server's "/social".</summary>
    public static string BaseUrl()
    {
        var configured = ServiceAddresses.Current.socialServiceUrl;
        if (configured.Length > 0) return configured.TrimEnd('/');
        var post = Modules.linkPost;
        const string path = "/PostScoreZelvora.php";
        var server = post.EndsWith(path, StringComparison.Ordinal) ? post[..^path.Length] : post;
        return server + "/social";
    }

    /// <summary>The public address of a user's picture, the way lists and score posts carry it.</summary>
    public static string PictureAddress(string userId) => BaseUrl() + "/" + Uri.EscapeDataString(userId) + "/picture?g&width=128&height=128";

    static IReadOnlyList<KeyValuePair<string, string>> Credentials() =>
        new[] { new KeyValuePair<string, string>("Authorization", "Bearer " + Runtime.Current.Device.DeviceId + ":" + ScoreService.InstallSecret()) };

    /// <summary>Reads (GET) <paramref name="path"/>, which starts with "/".</summary>
    public static IEnumerator Read(string path, Action<GraphResult> done) =>
        Finish(WebRequest.Get(BaseUrl() + path, Credentials()), done, picture: false);

    /// <summary>Writes (POST) a form to <paramref name="path"/>.</summary>
    public static IEnumerator Write(string path, WebForm form, Action<GraphResult> done) =>
        Finish(WebRequest.Post(BaseUrl() + path, form, Credentials()), done, picture: false);

    /// <summary>Reads a picture; the result carries the image when one arrived.</summary>
    public static IEnumerator ReadPicture(string path, Action<GraphResult> done) =>
        Finish(WebRequest.Get(BaseUrl() + path, Credentials()), done, picture: true);

    static IEnumerator Finish(WebRequest request, Action<GraphResult> done, bool picture)
    {
        while (!request.isDone) yield return null;
        var result = new GraphResult { error = request.error, status = request.responseCode };
        if (result.error == null)
        {
            if (picture)
            {
                result.texture = ImageCodec.Decode(request.bytes, "avatar");
                if (result.texture == null) result.error = "not a picture";
            }
            else result.rawResult = request.text;
        }
        done(result);
    }

    /// <summary>The string property <paramref name="name"/> of a JSON object text; null when absent or not JSON.</summary>
    public static string? JsonString(string json, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString() : null;
        }
        catch (JsonException) { return null; }
    }
}
