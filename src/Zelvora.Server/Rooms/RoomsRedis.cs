using StackExchange.Redis;

namespace Zelvora.Server.Rooms;

/// <summary>The room registry's Redis connection, opened on first use and closed with the server.</summary>
public sealed class RoomsRedis : IDisposable
{
    readonly Lazy<ConnectionMultiplexer> _connection;

    public RoomsRedis(string configuration)
    {
        _connection = new Lazy<ConnectionMultiplexer>(() => ConnectionMultiplexer.Connect(configuration));
    }

    public IConnectionMultiplexer Connection => _connection.Value;

    public void Dispose()
    {
        if (_connection.IsValueCreated) _connection.Value.Dispose();
    }
}
