namespace Zelvora.Engine.Net.Rooms;

/// <summary>One entry of the lobby's room list.</summary>
public sealed class RoomSummary
{
    public string Name { get; set; } = "";
    public int PlayerCount { get; set; }
    public int MaxPlayers { get; set; }
    public bool IsOpen { get; set; }
}
