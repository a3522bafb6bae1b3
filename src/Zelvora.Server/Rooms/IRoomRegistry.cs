using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>
/// Where rooms live: in this process, or in Redis so that hub nodes share them. Every operation is atomic, so
/// two players can never take the last place of a room at once.
/// </summary>
public interface IRoomRegistry
{
    /// <summary>Makes a room with the creator as its master; refused when the name is taken.</summary>
    Task<RegistryJoin> CreateAsync(string lobby, string room, string connectionId, string player);

    /// <summary>Enters a named room; refused when it is missing, closed or full.</summary>
    Task<RegistryJoin> JoinAsync(string lobby, string room, string connectionId, string player);

    /// <summary>Enters the oldest open room with a free place; refused when there is none.</summary>
    Task<RegistryJoin> JoinRandomAsync(string lobby, string connectionId, string player);

    /// <summary>Takes a player out; the room goes when its last player does, and the master passes to the lowest number left.</summary>
    Task<RegistryLeave> LeaveAsync(string lobby, string room, int actor);

    /// <summary>Closes the room for joining; only its master may. False when it is not the master (or the room is gone).</summary>
    Task<bool> CloseAsync(string lobby, string room, int actor);

    /// <summary>The rooms of a lobby, oldest first.</summary>
    Task<RoomSummary[]> ListAsync(string lobby, int max);

    /// <summary>The master client of a room, or null when the room is gone.</summary>
    Task<RoomMaster?> MasterAsync(string lobby, string room);
}
