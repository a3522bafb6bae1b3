using System.Text;
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Net;

/// <summary>
/// One HTTP request in flight. Routines poll <see cref="isDone"/>; the reply lands on the main thread at the
/// start of a frame, so game code reads it without locks.
/// </summary>
public sealed class WebRequest
{
    public string url { get; }
    /// <summary>"GET" or "POST".</summary>
    public string method { get; }
    /// <summary>The form of a post; null for a GET.</summary>
    public WebForm? form { get; }
    /// <summary>Extra request headers (an authorization, say); empty for most requests.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> headers { get; }

    public bool isDone { get; private set; }
    /// <summary>Why the request failed (no connection, a time-out, a status other than 2xx); null on success.</summary>
    public string? error { get; private set; }
    /// <summary>HTTP status of the reply, 0 when none arrived.</summary>
    public int responseCode { get; private set; }
    /// <summary>The reply body as bytes; empty when the request failed.</summary>
    public byte[] bytes { get; private set; } = Array.Empty<byte>();

    string? _text;
    /// <summary>The reply body as UTF-8 text; "" when the request failed.</summary>
    public string text => _text ??= error != null ? "" : Encoding.UTF8.GetString(bytes);

    public WebRequest(string url, string method, WebForm? form, IReadOnlyList<KeyValuePair<string, string>>? headers = null)
    {
        this.url = url;
        this.method = method;
        this.form = form;
        this.headers = headers ?? Array.Empty<KeyValuePair<string, string>>();
    }

    /// <summary>Sends a URL-encoded form post through the current runtime's transport.</summary>
    public static WebRequest Post(string url, WebForm form) => Send(Runtime.Current, new WebRequest(url, "POST", form));

    /// <summary>Sends a form post with extra headers.</summary>
    public static WebRequest Post(string url, WebForm form, IReadOnlyList<KeyValuePair<string, string>> headers) =>
        Send(Runtime.Current, new WebRequest(url, "POST", form, headers));

    /// <summary>Sends a GET through the current runtime's transport.</summary>
    public static WebRequest Get(string url) => Send(Runtime.Current, new WebRequest(url, "GET", null));

    /// <summary>Sends a GET with extra headers.</summary>
    public static WebRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>> headers) =>
        Send(Runtime.Current, new WebRequest(url, "GET", null, headers));

    /// <summary>The header's value, or null when the request has none by that name.</summary>
    public string? Header(string name)
    {
        for (int i = 0; i < headers.Count; i++)
            if (string.Equals(headers[i].Key, name, StringComparison.OrdinalIgnoreCase)) return headers[i].Value;
        return null;
    }

    public static WebRequest Send(Runtime runtime, WebRequest request)
    {
        runtime.Platform.Web.Send(request, reply => runtime.Post(() => request.Finish(reply)));
        return request;
    }

    void Finish(WebReply reply)
    {
        if (isDone) return;
        responseCode = reply.Status;
        bytes = reply.Body ?? Array.Empty<byte>();
        error = reply.Error ?? (reply.Status is >= 200 and < 300 ? null : "HTTP " + reply.Status + Reason(bytes));
        if (error != null) bytes = Array.Empty<byte>();
        isDone = true;
    }

    // a refusing server says why in its first line; keep that for the log
    static string Reason(byte[] body)
    {
        if (body.Length == 0) return "";
        var line = Encoding.UTF8.GetString(body, 0, Math.Min(body.Length, 200));
        int cut = line.IndexOfAny(['\r', '\n']);
        return ": " + (cut >= 0 ? line[..cut] : line);
    }
}
