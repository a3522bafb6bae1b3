namespace Zelvora.Server.Rooms;

/// <summary>
/// The connections of each room on this node, for the stream writes that make most of a room's traffic: a
/// write to one connection is serialized straight into its output, where a group send first serializes it into
/// a buffer of its own. Only a node that holds whole rooms (no backplane) routes this way; with one, a room's
/// other player may be on another node and writes go through the group.
/// </summary>
public sealed class RoomRoutes
{
    readonly object _lock = new();
    readonly Dictionary<string, RoomRoute> _rooms = new(StringComparer.Ordinal);

    public RoomRoutes(bool wholeRooms) { WholeRooms = wholeRooms; }

    public bool WholeRooms { get; }

    /// <summary>Puts a connection on its room's route; null when this node does not route rooms itself.</summary>
    public RoomRoute? Enter(string group, string connectionId)
    {
        if (!WholeRooms) return null;
        lock (_lock)
        {
            if (!_rooms.TryGetValue(group, out var route)) _rooms[group] = route = new RoomRoute();
            route.Add(connectionId);
            return route;
        }
    }

    public void Leave(string group, RoomRoute route, string connectionId)
    {
        lock (_lock)
        {
            if (route.Remove(connectionId) == 0 && _rooms.TryGetValue(group, out var now) && ReferenceEquals(now, route)) _rooms.Remove(group);
        }
    }
}
