using Zelvora.Engine.Core;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Online;

/// <summary>
/// The room manager: gets two players into a room, learns their names and avatars, starts the race on both
/// sides together, sets up the live pictures and tears the room down when a side crashes, leaves or is cut off,
/// which is also what decides the race.
/// </summary>
public sealed class NetworkMagnager : Behaviour, IRoomCallbacks, IRoomRpcReceiver
{
    public const string GameVersion = "v1.0";
    public const string SyncServerName = "PreSyncServer", SyncClientName = "PreSyncClient";

    public GameObject? messageFindBox;
    public GameObject? tranSyncServer, tranSyncClient;
    public UiImage? imageShowLive;
    /// <summary>The camera the live picture is taken through; the main camera when none.</summary>
    public Camera? cameraRender;
    public GameObject? syncWrite, syncRead;
    public Texture? receiveImage;
    /// <summary>The room dialog, told whenever the names in the room change.</summary>
    public GameObject? roomBox;
    /// <summary>The network dialog, hidden with the room dialog when a race starts.</summary>
    public GameObject? networkBox;

    NetworkView? _view;

    public RoomClient client => RoomClient.For(gameObject.runtime);

    protected override void Awake()
    {
        Modules.networkManager = gameObject;
        _view = GetComponent<NetworkView>() ?? gameObject.AddComponent<NetworkView>();
        if (_view.viewID == 0) _view.viewID = 1;
        receiveImage = new Texture("ReceiveImage", 128, 128);
        var c = client;
        c.AddListener(this);
        if (tranSyncServer != null) c.RegisterTemplate(SyncServerName, tranSyncServer);
        if (tranSyncClient != null) c.RegisterTemplate(SyncClientName, tranSyncClient);
    }

    protected override void OnDestroy() => client.RemoveListener(this);

    // ---------------- name lists ----------------

    /// <summary>The names joined with ";" in order, none at the end.</summary>
    public static string ExportDataArray(List<string> names) => string.Join(";", names);

    /// <summary>Split at every ";", empty pieces kept.</summary>
    public static List<string> ImportDataArray(string text) => new(text.Split(';'));

    /// <summary>This player's name as the room service takes it.</summary>
    public static string PlayerName => RoomLimits.CleanName(Modules.namePlayOnline.Length > 0 ? Modules.namePlayOnline : "Play");

    // ---------------- operations ----------------

    /// <summary>Host only: closes the room and begins the start handshake.</summary>
    public void StartGame()
    {
        var c = client;
        if (!c.isMasterClient) return;
        c.CloseRoom();
        syncWrite = c.Instantiate(SyncServerName);
        SetupSync(syncWrite, writer: true);
        Send("SendSyncServer", RpcTarget.Others);
    }

    public void KickPlayer()
    {
        if (Modules.listNamePlayer.Count < 2) return;
        Send("SendKickPlayer", RpcTarget.Others, Modules.listNamePlayer[1]);
    }

    public void SyncAvatar()
    {
        var avatar = Modules.fbMyAvatar;
        if (avatar != null)
        {
            var jpeg = JpegCodec.Encode(avatar);
            if (jpeg.Length <= RoomLimits.MaxPayloadBytes)
            {
                Send("SendSyncAvatar", RpcTarget.Others, data: jpeg);
                return;
            }
        }
        Send("SendNullAvatar", RpcTarget.Others);
    }

    public void CancelRoom()
    {
        var c = client;
        if (c.inRoom || c.state == RoomClientState.Joining) c.LeaveRoom();
    }

    public void DisconectNetwork() => client.Disconnect();

    public void ResetRoom()
    {
        if (syncWrite != null) GameObject.Destroy(syncWrite);
        if (syncRead != null) GameObject.Destroy(syncRead);
        syncWrite = syncRead = null;
        imageShowLive?.gameObject.SetActive(false);
        Modules.listNamePlayer = new List<string>();
        // a race left before its panel showed (at its start) is lost all the same
        if (Modules.startViewOnline) Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.StartView(false);
        PageMainGame.Main?.buttonPause?.GetComponent<ButtonStatus>()?.Enable();
        messageFindBox?.SetActive(false);
        NamesChanged();
    }

    void Send(string method, RpcTarget target, string? text = null, byte[]? data = null)
    {
        if (_view != null) client.Rpc(_view, method, target, text, data);
    }

    void SetupSync(GameObject? sync, bool writer)
    {
        var s = sync?.GetComponent<SendViewEnemyNew>();
        if (s == null) return;
        s.myImage = imageShowLive;
        s.myCamera = cameraRender;
        s.isWriting = writer;
        s.CallStart();
    }

    void NamesChanged()
    {
        if (roomBox != null && roomBox.activeSelf) roomBox.GetComponent<MessageRoom>()?.UpdateStatus();
    }

    static MessageFindOpponent? FindDialog(GameObject? box) => box?.GetComponent<MessageFindOpponent>();

    // ---------------- room callbacks ----------------

    public void OnCreatedRoom()
    {
        Log.Info("room created");
        var find = FindDialog(messageFindBox);
        if (find != null && find.isClose && find.askedRoom)
        {
            CancelRoom();
            return;
        }
        Modules.listNamePlayer = new List<string> { PlayerName };
        NamesChanged();
    }

    public void OnJoinedRoom()
    {
        Log.Info("room joined");
        if (!client.isMasterClient) Send("AskJoinRoom", RpcTarget.MasterClient, PlayerName);
    }

    public void OnLeftRoom()
    {
        Log.Info("room left");
        ResetRoom();
    }

    public void OnPlayerLeft(RoomPlayer player)
    {
        Log.Info("other player left the room: " + player.Name);
        if (Modules.startViewOnline) Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.StartView(true);
        CancelRoom();
    }

    public void OnDisconnected()
    {
        Log.Info("disconnected from the room service");
        if (Modules.startViewOnline) Modules.failNow += 1;
        ResetRoom();
    }

    // ---------------- remote calls ----------------

    public void OnRpc(RoomRpc call)
    {
        switch (call.Method)
        {
            case "AskJoinRoom":
                if (!client.isMasterClient || call.Text == null) return;
                Modules.listNamePlayer.Add(call.Text);
                Send("SendJoinRoom", RpcTarget.Others, ExportDataArray(Modules.listNamePlayer));
                NamesChanged();
                break;
            case "SendJoinRoom":
                Modules.listNamePlayer = ImportDataArray(call.Text ?? "");
                NamesChanged();
                break;
            case "SendKickPlayer":
                if (call.Text == PlayerName) CancelRoom();
                break;
            case "SendSyncAvatar":
                if (call.Data != null) ReceiveAvatar(call.Data);
                FindDialog(messageFindBox)?.UpdateAvatarEnemy();
                break;
            case "SendNullAvatar":
                FindDialog(messageFindBox)?.UpdateAvatarEnemy();
                break;
            case "SendSyncServer":
                SendSyncServer();
                break;
            case "SendSyncClient":
                SendSyncClient();
                break;
            case "SendStartGame":
                SendStartGame();
                break;
        }
    }

    void ReceiveAvatar(byte[] jpeg)
    {
        var picture = JpegCodec.DecodeInto(receiveImage, jpeg);
        if (picture == null) return;
        receiveImage = picture;
        Modules.fbEnemyAvatar = picture;
    }

    void SendSyncServer()
    {
        syncRead = FindSync(SyncServerName);
        SetupSync(syncRead, writer: false);
        syncWrite = client.Instantiate(SyncClientName);
        SetupSync(syncWrite, writer: true);
        Send("SendSyncClient", RpcTarget.MasterClient);
    }

    void SendSyncClient()
    {
        syncRead = FindSync(SyncClientName);
        SetupSync(syncRead, writer: false);
        Send("SendStartGame", RpcTarget.All);
    }

    GameObject? FindSync(string template) => gameObject.runtime.FindActive(template + "(Clone)");

    void SendStartGame()
    {
        // the panel forgets the last race now, not when it shows: this race may be decided before that
        Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.ResetView();
        imageShowLive?.gameObject.SetActive(true);
        Modules.startViewOnline = true;
        PageMainGame.Main?.ClickPlayGame(false);
        messageFindBox?.SetActive(false);
        // the dialogs of a named room would cover the race
        roomBox?.SetActive(false);
        networkBox?.SetActive(false);
    }
}
