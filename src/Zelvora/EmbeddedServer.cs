using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Server.Hosting;

namespace Zelvora;

/// <summary>
/// The score server on this machine, shared by every copy of the game: a copy uses the one that answers at
/// the address, and hosts one itself in-process when none does. Copies that do not host keep checking, so
/// when the hosting copy quits another takes over within a few seconds.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    public static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    readonly Uri _address;
    readonly string _dataFolder;
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(1) };
    readonly CancellationTokenSource _stop = new();
    readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Task _watch;
    ZelvoraServer? _hosted;

    EmbeddedServer(Uri address, string dataFolder)
    {
        _address = address;
        _dataFolder = dataFolder;
        _watch = Task.Run(WatchAsync);
    }

    /// <summary>Starts watching the address; the first check runs at once, off the caller's thread.</summary>
    public static EmbeddedServer Start(string address, string dataFolder) => new(new Uri(address), dataFolder);

    /// <summary>Done once a server answers at the address (this copy's or another's); cancelled when this one stops.</summary>
    public Task Ready => _ready.Task;

    /// <summary><paramref name="inner"/> with requests to the local server held until it answers.</summary>
    public IWebTransport Transport(IWebTransport inner) => new LocalServerTransport(inner, _address, Ready);

    /// <summary>Whether this process hosts the server now.</summary>
    public bool IsHosting => Volatile.Read(ref _hosted) != null;

    /// <summary>The server this process hosts, or null.</summary>
    public ZelvoraServer? Hosted => Volatile.Read(ref _hosted);

    async Task WatchAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            if (await AnswersAsync().ConfigureAwait(false)) _ready.TrySetResult();
            else await TryHostAsync().ConfigureAwait(false);
            if (_hosted != null)
            {
                _ready.TrySetResult();
                return;
            }
            try { await Task.Delay(CheckEvery, _stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
        }
    }

    async Task<bool> AnswersAsync()
    {
        try
        {
            using var reply = await _http.GetAsync(new Uri(_address, "/health"), _stop.Token).ConfigureAwait(false);
            return reply.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { return false; }
    }

    async Task TryHostAsync()
    {
        try
        {
            var options = new ServerOptions { Urls = _address.GetLeftPart(UriPartial.Authority), DataFolder = _dataFolder };
            var server = await ZelvoraServer.StartAsync(options, cancel: _stop.Token).ConfigureAwait(false);
            Volatile.Write(ref _hosted, server);
            Log.Info("server: hosting the score server at " + server.Address);
        }
        // another copy took the address first, or this one is quitting: keep using whoever answers
        catch (IOException) { }
        catch (OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _ready.TrySetCanceled();
        try { await _watch.ConfigureAwait(false); } catch (OperationCanceledException) { }
        var hosted = Volatile.Read(ref _hosted);
        if (hosted != null) await hosted.DisposeAsync().ConfigureAwait(false);
        _http.Dispose();
        _stop.Dispose();
    }
}
