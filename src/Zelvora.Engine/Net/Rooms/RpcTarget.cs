namespace Zelvora.Engine.Net.Rooms;

/// <summary>Who receives a remote call: everyone in the room (the sender too), the others, or the master client.</summary>
public enum RpcTarget
{
    All = 0,
    Others = 1,
    MasterClient = 2,
}
