/*
 * Gives the room tests a player without a screen: a headless runtime, the room client bound to it,
 * and objects that record what arrives. Client callbacks go to Events or Refusals, while calls on
 * the shared view pass through CallLog into Calls. The lists only grow, so tests wait on a count
 * or an entry while RoomWorld runs the frames.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;

namespace Zelvora.Server.Tests.Rooms;

/// <summary>One player: its own runtime and room client, with every callback written down.</summary>
internal sealed class RoomPeer : IRoomCallbacks
{
    public readonly Runtime Runtime;
    public readonly RoomClient Client;
    public readonly List<string> Events = new();
    public readonly List<RoomRpc> Calls = new();
    public readonly List<(string Call, string Reason)> Refusals = new();
    public readonly GameObject Manager;
    public readonly NetworkView View;
    public readonly string Name;

    public RoomPeer(Uri server, string name)
    {
        Name = name;
        Runtime = Runtime.CreateHeadless();
        Runtime.RethrowBehaviourExceptions = true;
        // The address is given to the runtime, since Connect later takes only a version and has no
        // other way to be told which node to use.
        Runtime.Platform.RoomService = server;
        Client = RoomClient.For(Runtime);
        Client.AddListener(this);
        Manager = new GameObject(Runtime, "Manager");
        Manager.AddComponent<CallLog>().Peer = this;
        View = Manager.AddComponent<NetworkView>();
        // The id is the same in each peer, so a call sent through one player's Manager view is
        // matched to the Manager, and its CallLog, of another.
        View.viewID = 1;
        var template = new GameObject(Runtime, "PreSync");
        template.AddComponent<PictureStream>();
        // Inactive, so the template does not count as a live object; tests look for the active
        // copy, named "PreSync(Clone)".
        template.SetActive(false);
        Client.RegisterTemplate("PreSync", template);
    }

    public void OnConnectedToLobby() => Events.Add("lobby");
    public void OnConnectFailed() => Events.Add("connect-failed");
    public void OnCreatedRoom() => Events.Add("created");
    public void OnJoinedRoom() => Events.Add("joined");
    public void OnLeftRoom() => Events.Add("left");
    public void OnPlayerEntered(RoomPlayer player) => Events.Add("entered " + player.Name);
    public void OnPlayerLeft(RoomPlayer player) => Events.Add("other-left " + player.Name);
    public void OnDisconnected() => Events.Add("disconnected");
    public void OnJoinRandomFailed(RoomRefusal why) => Events.Add("random-failed " + why);
    public void OnCreateRoomFailed(RoomRefusal why) => Events.Add("create-failed " + why);
    public void OnJoinRoomFailed(RoomRefusal why) => Events.Add("join-failed " + why);
    public void OnRefused(string call, string reason) => Refusals.Add((call, reason));

    public bool Rpc(string method, RpcTarget target, string? text = null, byte[]? data = null) => Client.Rpc(View, method, target, text, data);

    sealed class CallLog : Behaviour, IRoomRpcReceiver
    {
        public RoomPeer Peer = null!;
        public void OnRpc(RoomRpc call) => Peer.Calls.Add(call);
    }
}

/// <summary>A sync object's behaviour: the owner writes whatever is queued, the other side keeps what it reads.</summary>
internal sealed class PictureStream : Behaviour, INetworkSerializable
{
    /// <summary>
    /// Holds one value for one write: after [4, 2] is sent it is null again, so later writes send
    /// nothing and the reader's Received stays at one entry.
    /// </summary>
    public byte[]? Next;
    public readonly List<byte[]> Received = new();

    public void OnSerializeNetworkView(RoomStream stream)
    {
        if (stream.isWriting)
        {
            if (Next != null) stream.SendNext(Next);
            Next = null;
        }
        else if (stream.ReceiveNext() is { } v) Received.Add(v);
    }
}
