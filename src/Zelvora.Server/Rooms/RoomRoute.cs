using Microsoft.AspNetCore.SignalR;

namespace Zelvora.Server.Rooms;

/// <summary>The connections of one room; changed under <see cref="RoomRoutes"/>' lock, read without one.</summary>
public sealed class RoomRoute
{
    volatile string[] _connections = [];

    internal void Add(string connectionId) => _connections = [.. _connections, connectionId];

    /// <summary>Takes a connection off; the number left.</summary>
    internal int Remove(string connectionId)
    {
        _connections = Array.FindAll(_connections, c => c != connectionId);
        return _connections.Length;
    }

    /// <summary>Sends to every connection of the room but the sender's.</summary>
    public Task SendOthers(IHubCallerClients clients, string sender, string method, object? a, object? b)
    {
        Task? first = null;
        List<Task>? rest = null;
        foreach (var c in _connections)
        {
            if (c == sender) continue;
            var sent = clients.Client(c).SendAsync(method, a, b);
            if (first == null) first = sent;
            else (rest ??= [first]).Add(sent);
        }
        return rest != null ? Task.WhenAll(rest) : first ?? Task.CompletedTask;
    }
}
