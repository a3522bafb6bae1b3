namespace Zelvora.Engine.Net.Rooms;

/// <summary>A behaviour on a network view's object that takes the remote calls sent to that view.</summary>
public interface IRoomRpcReceiver
{
    void OnRpc(RoomRpc call);
}
