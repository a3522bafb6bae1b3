using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Zelvora.Server.Hosting;

/// <summary>Reads a URL-encoded form within the configured limits; anything else is a refusal, never an exception.</summary>
public static class FormReader
{
    /// <summary>Longest value of any field but the one let through longer.</summary>
    public const int MaxValueLength = 4096;

    public static Task<(IFormCollection? form, IResult? refusal)> ReadAsync(HttpRequest request) => ReadAsync(request, null, 0);

    /// <summary>
    /// As <see cref="ReadAsync(HttpRequest)"/>, with one field, <paramref name="longField"/>, that may be up to
    /// <paramref name="longLength"/> characters (a run's record); every other one keeps the usual limit.
    /// </summary>
    public static async Task<(IFormCollection? form, IResult? refusal)> ReadAsync(HttpRequest request, string? longField, int longLength)
    {
        if (!request.HasFormContentType) return (null, PlainText.Refuse(StatusCodes.Status415UnsupportedMediaType, "expected a form post"));
        try
        {
            if (longField == null) return (await request.ReadFormAsync(request.HttpContext.RequestAborted).ConfigureAwait(false), null);
            var options = new FormOptions { ValueCountLimit = 32, KeyLengthLimit = 64, ValueLengthLimit = Math.Max(MaxValueLength, longLength) };
            var form = await new FormFeature(request, options).ReadFormAsync(request.HttpContext.RequestAborted).ConfigureAwait(false);
            foreach (var field in form)
            {
                if (field.Key == longField) continue;
                foreach (var v in field.Value)
                    if (v != null && v.Length > MaxValueLength) return (null, PlainText.Refuse(StatusCodes.Status413PayloadTooLarge, "form over its limits"));
            }
            return (form, null);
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
