using Microsoft.AspNetCore.Http;

namespace Zelvora.Server.Hosting;

/// <summary>Reads a URL-encoded form within the configured limits; anything else is a refusal, never an exception.</summary>
public static class FormReader
{
    public static async Task<(IFormCollection? form, IResult? refusal)> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType) return (null, PlainText.Refuse(StatusCodes.Status415UnsupportedMediaType, "expected a form post"));
        try
        {
            return (await request.ReadFormAsync(request.HttpContext.RequestAborted).ConfigureAwait(false), null);
        }
        catch (BadHttpRequestException e)
        {
            return (null, PlainText.Refuse(e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "request too large" : "malformed form"));
        }
        catch (InvalidDataException)
        {
            // too many fields, or a key or value over its limit
            return (null, PlainText.Refuse(StatusCodes.Status413PayloadTooLarge, "form over its limits"));
        }
    }

    /// <summary>The field's one value; null when it is missing or sent more than once.</summary>
    public static string? One(this IFormCollection form, string name) =>
        form.TryGetValue(name, out var v) && v.Count == 1 ? v[0] : null;
}
