namespace Zelvora.Engine.Net.Rooms;

/// <summary>What a player learns on entering a room.</summary>
public sealed class RoomJoined
{
    public string Room { get; set; } = "";
    /// <summary>True when this player made the room.</summary>
    public bool Created { get; set; }
    public int Actor { get; set; }
    public int Master { get; set; }
    public int MaxPlayers { get; set; }
    public RoomPlayer[] Players { get; set; } = Array.Empty<RoomPlayer>();
}
