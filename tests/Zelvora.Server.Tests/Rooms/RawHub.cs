using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Tests.Rooms;

/// <summary>
/// A hand-made hub client over a bare WebSocket in the JSON protocol: it skips every check the game's client
/// makes, and once it stops sending it is silent, not even keep-alives.
/// </summary>
internal sealed class RawHub : IAsyncDisposable
{
    const char End = '\u001e';
    readonly ClientWebSocket _socket = new();
    readonly List<string> _received = new();
    readonly CancellationTokenSource _stop = new();
    Task? _reader;

    public static async Task<RawHub> ConnectAsync(Uri server)
    {
        var r = new RawHub();
        var ws = new UriBuilder(server) { Scheme = "ws", Path = RoomProtocol.HubPath, Query = RoomProtocol.VersionKey + "=v1.0" }.Uri;
        await r._socket.ConnectAsync(ws, CancellationToken.None);
        await r.Write("{\"protocol\":\"json\",\"version\":1}" + End);
        r._reader = r.ReadAsync();
        await r.WaitFor("{}");
        return r;
    }

    /// <summary>A keep-alive, as a real client sends every second; the hub starts timing a client out from its first one.</summary>
    public Task Ping() => Write("{\"type\":6}" + End);

    public Task Send(string target, params object?[] arguments) =>
        Write(JsonSerializer.Serialize(new { type = 1, target, arguments }) + End);

    Task Write(string text) => _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _stop.Token);

    async Task ReadAsync()
    {
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var r = await _socket.ReceiveAsync(buffer, _stop.Token);
                if (r.MessageType == WebSocketMessageType.Close) return;
                text.Append(Encoding.UTF8.GetString(buffer, 0, r.Count));
                string all = text.ToString();
                int cut = all.LastIndexOf(End);
                if (cut < 0) continue;
                lock (_received)
                    foreach (var m in all[..cut].Split(End)) _received.Add(m);
                text.Clear().Append(all[(cut + 1)..]);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException) { }
    }

    /// <summary>Waits until a message has come that holds every fragment.</summary>
    public Task WaitFor(params string[] fragments) => WaitFor(1, fragments);

    /// <summary>Waits until that many messages have come that hold every fragment.</summary>
    public async Task WaitFor(int count, params string[] fragments)
    {
        var end = DateTime.UtcNow.AddSeconds(10);
        while (Count(fragments) < count)
        {
            if (DateTime.UtcNow > end)
                lock (_received) throw new TimeoutException(count + " messages with " + string.Join(", ", fragments) + " awaited; got: " + string.Join(" | ", _received));
            await Task.Delay(10);
        }
    }

    /// <summary>The messages come so far that hold every fragment.</summary>
    public int Count(params string[] fragments)
    {
        lock (_received) return _received.Count(m => fragments.All(f => m.Contains(f, StringComparison.Ordinal)));
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        if (_reader != null) await _reader;
        _socket.Dispose();
    }
}
