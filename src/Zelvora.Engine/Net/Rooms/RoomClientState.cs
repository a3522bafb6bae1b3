namespace Zelvora.Engine.Net.Rooms;

/// <summary>Where a room client stands with the service.</summary>
public enum RoomClientState
{
    Disconnected = 0,
    Connecting = 1,
    /// <summary>Connected and in no room.</summary>
    Lobby = 2,
    /// <summary>Asked to enter or make a room; the answer has not come.</summary>
    Joining = 3,
    InRoom = 4,
    /// <summary>Asked to leave; the hub has not confirmed.</summary>
    Leaving = 5,
}
