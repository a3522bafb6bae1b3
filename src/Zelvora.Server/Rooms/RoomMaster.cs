namespace Zelvora.Server.Rooms;

/// <summary>The master client of a room: its number and connection.</summary>
public sealed record RoomMaster(int Actor, string ConnectionId);
