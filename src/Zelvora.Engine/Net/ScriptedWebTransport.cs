namespace Zelvora.Engine.Net;

/// <summary>
/// Answers requests from a handler, for tests: records every request, and replies at once or only when
/// <see cref="Release"/> is called (a slow or silent server).
/// </summary>
public sealed class ScriptedWebTransport : IWebTransport
{
    readonly Func<WebRequest, WebReply> _handler;
    readonly List<(WebRequest Request, Action<WebReply> Done)> _held = new();

    public ScriptedWebTransport(Func<WebRequest, WebReply> handler) => _handler = handler;

    public List<WebRequest> Sent { get; } = new();

    /// <summary>While set, replies wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    public int Pending => _held.Count;

    public void Send(WebRequest request, Action<WebReply> done)
    {
        Sent.Add(request);
        if (Hold) _held.Add((request, done));
        else done(_handler(request));
    }

    /// <summary>Answers every held request.</summary>
    public void Release()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (request, done) in held) done(_handler(request));
    }
}
