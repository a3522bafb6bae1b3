namespace Zelvora.Engine.Net;

/// <summary>No network: every request fails at the next frame. The headless default, so tests never reach out.</summary>
public sealed class OfflineWebTransport : IWebTransport
{
    public int Requests { get; private set; }

    public void Send(WebRequest request, Action<WebReply> done)
    {
        Requests++;
        done(WebReply.Failed("offline"));
    }
}
