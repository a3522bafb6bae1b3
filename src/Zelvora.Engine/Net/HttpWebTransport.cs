namespace Zelvora.Engine.Net;

/// <summary>Requests over the network with the platform's HTTP stack.</summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    public const int MaxReplyBytes = 8 * 1024 * 1024;

    readonly HttpClient _client;

    public HttpWebTransport(TimeSpan? timeout = null)
    {
        // replies are short texts and small pictures; a far larger body is refused, not buffered
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(30), MaxResponseContentBufferSize = MaxReplyBytes };
    }

    // the first request of a process builds the whole HTTP stack; that happens off the frame loop
    public void Send(WebRequest request, Action<WebReply> done) => _ = Task.Run(() => SendAsync(request, done));

    async Task SendAsync(WebRequest request, Action<WebReply> done)
    {
        WebReply reply;
        try
        {
            using var message = new HttpRequestMessage(request.method == "POST" ? HttpMethod.Post : HttpMethod.Get, request.url);
            if (request.form != null) message.Content = new FormUrlEncodedContent(request.form.Fields);
            foreach (var h in request.headers) message.Headers.TryAddWithoutValidation(h.Key, h.Value);
            using var response = await _client.SendAsync(message).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            reply = new WebReply((int)response.StatusCode, body, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            reply = WebReply.Failed(e.Message);
        }
        done(reply);
    }

    public void Dispose() => _client.Dispose();
}
