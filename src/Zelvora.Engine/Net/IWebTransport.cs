namespace Zelvora.Engine.Net;

/// <summary>
/// Carries web requests. <paramref name="done"/> may be called on any thread, once; the request hands the
/// reply to its runtime's main thread.
/// </summary>
public interface IWebTransport
{
    void Send(WebRequest request, Action<WebReply> done);
}
