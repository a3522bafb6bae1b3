namespace Zelvora.Engine.Net.Rooms;

/// <summary>Why the hub did not let a player into a room.</summary>
public enum RoomRefusal
{
    None = 0,
    /// <summary>A room of that name exists already.</summary>
    NameTaken = 1,
    /// <summary>No room of that name.</summary>
    NotFound = 2,
    /// <summary>The room was closed for joining (its race started).</summary>
    Closed = 3,
    Full = 4,
    /// <summary>No open room with a free place.</summary>
    NoOpenRoom = 5,
    /// <summary>A player or room name breaks the name rules.</summary>
    BadName = 6,
    /// <summary>Already in a room.</summary>
    InRoom = 7,
}
