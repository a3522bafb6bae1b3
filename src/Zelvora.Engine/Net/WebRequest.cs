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

    public WebRequest(string url, string method, WebForm? form)
    {
        this.url = url;
        this.method = method;
        this.form = form;
    }

    /// <summary>Sends a URL-encoded form post through the current runtime's transport.</summary>
    public static WebRequest Post(string url, WebForm form) => Send(Runtime.Current, new WebRequest(url, "POST", form));

    /// <summary>Sends a GET through the current runtime's transport.</summary>
    public static WebRequest Get(string url) => Send(Runtime.Current, new WebRequest(url, "GET", null));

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
        error = reply.Error ?? (reply.Status is >= 200 and < 300 ? null : "HTTP " + reply.Status);
        if (error != null) bytes = Array.Empty<byte>();
        isDone = true;
    }
}
