namespace Zelvora.Engine.Net.Rooms;

/// <summary>A player in a room: the number the room gave it and its name.</summary>
public sealed class RoomPlayer
{
    public int Actor { get; set; }
    public string Name { get; set; } = "";
}
