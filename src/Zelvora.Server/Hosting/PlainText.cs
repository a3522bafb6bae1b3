using Microsoft.AspNetCore.Http;

namespace Zelvora.Server.Hosting;

/// <summary>Replies the game reads: plain text, one line saying what was wrong when a request is refused.</summary>
public static class PlainText
{
    public const string ContentType = "text/plain; charset=utf-8";

    public static IResult Ok(string text) => Results.Text(text, ContentType, null, StatusCodes.Status200OK);

    public static IResult Refuse(int status, string reason) => Results.Text("Refused: " + reason + "\n", ContentType, null, status);

    public static IResult BadRequest(string reason) => Refuse(StatusCodes.Status400BadRequest, reason);

    public static IResult Forbidden(string reason) => Refuse(StatusCodes.Status403Forbidden, reason);
}
