namespace Zelvora.Engine.Net.Rooms;

/// <summary>
/// A behaviour whose state travels in its network view's stream: called on the owner at the send rate to write,
/// and on the other players whenever a write arrives to read it.
/// </summary>
public interface INetworkSerializable
{
    void OnSerializeNetworkView(RoomStream stream);
}
