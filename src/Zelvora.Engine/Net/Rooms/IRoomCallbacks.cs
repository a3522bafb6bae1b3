namespace Zelvora.Engine.Net.Rooms;

/// <summary>
/// Room service callbacks, on the main thread at the start of a frame. Listeners override only the ones they
/// need.
/// </summary>
public interface IRoomCallbacks
{
    void OnConnectedToLobby() { }
    void OnConnectFailed() { }
    void OnCreatedRoom() { }
    void OnJoinedRoom() { }
    void OnLeftRoom() { }
    void OnPlayerEntered(RoomPlayer player) { }
    void OnPlayerLeft(RoomPlayer player) { }
    void OnDisconnected() { }
    void OnJoinRandomFailed(RoomRefusal why) { }
    void OnCreateRoomFailed(RoomRefusal why) { }
    void OnJoinRoomFailed(RoomRefusal why) { }
    void OnRoomListUpdated() { }
    /// <summary>The hub refused one of this client's calls.</summary>
    void OnRefused(string call, string reason) { }
}
