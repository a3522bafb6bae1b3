using Zelvora.Engine.Net;

namespace Zelvora;

/// <summary>
/// Requests to the score server on this machine wait (off the frame loop) until it answers, so what the game
/// sends while it is still coming up (the first score post, the day's mission) is not refused for being early.
/// After <see cref="MaxWait"/> they go anyway and fail or pass as the network has it; other addresses go at once.
/// </summary>
public sealed class LocalServerTransport(IWebTransport inner, Uri server, Task ready) : IWebTransport
{
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(20);

    readonly string _authority = server.GetLeftPart(UriPartial.Authority);

    public void Send(WebRequest request, Action<WebReply> done)
    {
        if (ready.IsCompleted || !ForServer(request.url)) inner.Send(request, done);
        else _ = SendWhenReadyAsync(request, done);
    }

    bool ForServer(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && string.Equals(u.GetLeftPart(UriPartial.Authority), _authority, StringComparison.OrdinalIgnoreCase);

    async Task SendWhenReadyAsync(WebRequest request, Action<WebReply> done)
    {
        // a server that never comes up (or a game quitting) ends the wait; the request then goes as it would have
        await Task.WhenAny(ready, Task.Delay(MaxWait)).ConfigureAwait(false);
        inner.Send(request, done);
    }
}
