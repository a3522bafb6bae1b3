/*
 * Plays the second player of a race over the room client, without the game's own code. Rival owns
 * a headless runtime whose owner must keep ticking it, and joins its callbacks to the race's
 * remote calls. Calls receives those on the manager object and hands them to Rival.OnRpc, which
 * records each one and sends the next step of the handshake. RivalPicture, on the synced objects,
 * sends a fixed picture and collects the ones that arrive.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.RoomProbe;

/// <summary>
/// The other player, speaking the race protocol from its own runtime and room client: it answers the host's
/// start handshake or leads it, and streams a picture of its own.
/// </summary>
public sealed class Rival : IRoomCallbacks
{
    public readonly Runtime Runtime;
    public readonly RoomClient Client;
    public readonly NetworkView View;
    public readonly string Name;
    /// <summary>
    /// Room events and remote calls in the order they arrived, so a test can check the course of a
    /// handshake.
    /// </summary>
    public readonly List<string> Heard = new();
    /// <summary>
    /// Turns true when SendStartGame arrives and is not set back here when the room is left.
    /// </summary>
    public bool Racing;
    public readonly List<string> Names = new();

    public Rival(Uri server, string name)
    {
        Name = name;
        Runtime = Runtime.CreateHeadless(7);
        Runtime.RethrowBehaviourExceptions = true;
        Runtime.Platform.RoomService = server;
        Client = RoomClient.For(Runtime);
        Client.AddListener(this);
        var manager = new GameObject(Runtime, "RivalManager");
        manager.AddComponent<Calls>().Rival = this;
        View = manager.AddComponent<NetworkView>();
        View.viewID = 1;
        var templates = new GameObject(Runtime, "Templates");
        // The templates hang under an inactive parent, so they stay inactive and are not roots;
        // Picture and Seen, which search only the roots, pass them over.
        templates.SetActive(false);
        foreach (var t in new[] { "PreSyncServer", "PreSyncClient" })
        {
            var go = new GameObject(Runtime, t, templates.transform);
            go.AddComponent<RivalPicture>();
            Client.RegisterTemplate(t, go);
        }
    }

    /// <summary>
    /// Finds the picture object this side owns, and Seen the one the other side owns. Both search
    /// anew on each read and give null while there is no such object.
    /// </summary>
    public RivalPicture? Picture => Runtime.Roots.Select(r => r.GetComponent<RivalPicture>()).FirstOrDefault(p => p != null && p.gameObject.GetComponent<NetworkView>()?.isMine == true);
    public RivalPicture? Seen => Runtime.Roots.Select(r => r.GetComponent<RivalPicture>()).FirstOrDefault(p => p != null && p.gameObject.GetComponent<NetworkView>()?.isMine == false);

    public void OnJoinedRoom()
    {
        Heard.Add("joined");
        // A guest sends its name to the host and waits for the full list, while a host has nobody
        // to ask and enters itself as the first name.
        if (!Client.isMasterClient) Client.Rpc(View, "AskJoinRoom", RpcTarget.MasterClient, Name);
        else Names.Add(Name);
    }

    public void OnLeftRoom() => Heard.Add("left");
    public void OnPlayerLeft(RoomPlayer player) => Heard.Add("other-left");

    /// <summary>As the host: closes the room and leads the start handshake.</summary>
    public void StartAsHost()
    {
        Client.CloseRoom();
        Client.Instantiate("PreSyncServer");
        Client.Rpc(View, "SendSyncServer", RpcTarget.Others);
    }

    /// <summary>
    /// With Ana as host, Bo's AskJoinRoom makes her list Ana, Bo, and she sends it out as "Ana;Bo";
    /// Bo replaces his list with it. To start, SendSyncServer is answered by SendSyncClient, and
    /// the host answers that with SendStartGame. Calls with other names are only recorded.
    /// </summary>
    void OnRpc(RoomRpc call)
    {
        Heard.Add(call.Method);
        switch (call.Method)
        {
            case "AskJoinRoom":
                Names.Add(call.Text!);
                Client.Rpc(View, "SendJoinRoom", RpcTarget.Others, string.Join(";", Names));
                break;
            case "SendJoinRoom":
                Names.Clear();
                Names.AddRange(call.Text!.Split(';'));
                break;
            case "SendKickPlayer":
                if (call.Text == Name) Client.LeaveRoom();
                break;
            case "SendSyncServer":
                Client.Instantiate("PreSyncClient");
                Client.Rpc(View, "SendSyncClient", RpcTarget.MasterClient);
                break;
            case "SendSyncClient":
                // Sent to all and not just to the others, so the host gets the call too and sets
                // its own Racing.
                Client.Rpc(View, "SendStartGame", RpcTarget.All);
                break;
            case "SendStartGame":
                Racing = true;
                break;
        }
    }

    /// <summary>
    /// Passes remote calls on to Rival, which is a plain class and cannot be attached to a game
    /// object itself.
    /// </summary>
    sealed class Calls : Behaviour, IRoomRpcReceiver
    {
        public Rival Rival = null!;
        public void OnRpc(RoomRpc call) => Rival.OnRpc(call);
    }
}

/// <summary>The rival's sync object: writes a red 60 × 80 JPEG each time, keeps the pictures it is sent.</summary>
public sealed class RivalPicture : Behaviour, INetworkSerializable
{
    /// <summary>
    /// Encoded once and shared by all instances, so each send costs no new encoding.
    /// </summary>
    static readonly byte[] s_red = MakeRed();
    public readonly List<byte[]> Received = new();

    static byte[] MakeRed()
    {
        var t = new Texture("red", 60, 80);
        // Each pixel takes four bytes: the first is set to 230 for red and the fourth to 255 for
        // full opacity, while green and blue stay at zero.
        for (int i = 0; i < t.pixels.Length; i += 4) { t.pixels[i] = 230; t.pixels[i + 3] = 255; }
        return JpegCodec.Encode(t);
    }

    /// <summary>
    /// One method serves both directions: the owner's side writes, the other side reads. A read
    /// that gives null is dropped, so Received holds only real pictures.
    /// </summary>
    public void OnSerializeNetworkView(RoomStream stream)
    {
        if (stream.isWriting) stream.SendNext(s_red);
        else if (stream.ReceiveNext() is { } v) Received.Add(v);
    }
}
