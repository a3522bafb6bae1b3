/*
 * Builds one HTML page, with inline style and no script, as a string from a stored share.
 * ShowShare sends Policy as a header along with it, and the two must agree: the style block needs
 * 'unsafe-inline' and the image needs the http: and https: sources.
 */
using System.Text;
using System.Text.Encodings.Web;

namespace Zelvora.Server.Social;

/// <summary>The page a shared link opens: the game's picture, title, description and a link to get it. Every text is encoded.</summary>
public static class SharePage
{
    /// <summary>Nothing runs on the page; pictures may come from anywhere on the web.</summary>
    public const string Policy = "default-src 'none'; img-src http: https:; style-src 'unsafe-inline'; base-uri 'none'; form-action 'none'";

    public static string Html(Share share)
    {
        // HtmlEncoder escapes quotes as well as angle brackets, so one call serves both element
        // text and double-quoted attributes: a"b becomes a&quot;b.
        var h = HtmlEncoder.Default;
        var b = new StringBuilder();
        b.Append("<!DOCTYPE html>\n<html><head><meta charset=\"utf-8\">");
        b.Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">");
        b.Append("<title>").Append(h.Encode(share.title)).Append("</title>");
        b.Append("<meta property=\"og:title\" content=\"").Append(h.Encode(share.title)).Append("\">");
        b.Append("<meta property=\"og:description\" content=\"").Append(h.Encode(share.description)).Append("\">");
        if (share.picture.Length > 0) b.Append("<meta property=\"og:image\" content=\"").Append(h.Encode(share.picture)).Append("\">");
        b.Append("<style>body{font-family:sans-serif;background:#1c0f30;color:#f4ecff;text-align:center;padding:2em}")
         .Append("img{max-width:160px;border-radius:24px}a{color:#ffd35a;font-size:1.3em}</style></head><body>");
        if (share.picture.Length > 0) b.Append("<img alt=\"\" src=\"").Append(h.Encode(share.picture)).Append("\">");
        b.Append("<h1>").Append(h.Encode(share.title)).Append("</h1>");
        b.Append("<p>").Append(h.Encode(share.description)).Append("</p>");
        // Encoding does not look at the address's scheme; CreateShare checks that with
        // IsWebAddress before the share is stored.
        if (share.link.Length > 0) b.Append("<p><a rel=\"noopener noreferrer\" href=\"").Append(h.Encode(share.link)).Append("\">Get the game</a></p>");
        b.Append("</body></html>\n");
        return b.ToString();
    }
}
