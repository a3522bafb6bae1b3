namespace Zelvora.Engine.Net.Rooms;

/// <summary>
/// The names both ends of the room hub speak: the hub's methods (client to hub) and the client's handlers
/// (hub to client). The hub and the game's client both read them from here, so they cannot drift apart.
/// </summary>
public static class RoomProtocol
{
    /// <summary>Where the hub is mapped on the server.</summary>
    public const string HubPath = "/rooms";
    /// <summary>Query key carrying the game version; players of different versions never meet.</summary>
    public const string VersionKey = "v";

    // ---- hub methods ----
    public const string Ping = "Ping";
    public const string ListRooms = "ListRooms";
    public const string CreateRoom = "CreateRoom";
    public const string JoinRoom = "JoinRoom";
    public const string JoinRandomRoom = "JoinRandomRoom";
    public const string LeaveRoom = "LeaveRoom";
    public const string CloseRoom = "CloseRoom";
    public const string Rpc = "Rpc";
    public const string Instantiate = "Instantiate";
    public const string Stream = "Stream";

    // ---- client handlers ----
    public const string OnRoomList = "RoomList";
    public const string OnJoined = "Joined";
    public const string OnJoinFailed = "JoinFailed";
    public const string OnLeft = "Left";
    public const string OnPlayerJoined = "PlayerJoined";
    public const string OnPlayerLeft = "PlayerLeft";
    public const string OnRoomClosed = "RoomClosed";
    public const string OnRpc = "Rpc";
    public const string OnInstantiated = "Instantiated";
    public const string OnStreamed = "Streamed";
    public const string OnRefused = "Refused";

    /// <summary>Remote calls only the master client may send.</summary>
    public static bool MasterOnly(string method) =>
        method is "SendKickPlayer" or "SendSyncServer" or "SendStartGame";

    /// <summary>A remote call whose text must be the sender's own name, so nobody speaks for another player.</summary>
    public const string AnnounceName = "AskJoinRoom";
}
