using System.Collections;
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Online;

/// <summary>
/// The online dialog: its rooms tab with the player's and the room's names, the open rooms, and buttons to make a
/// named room, join a random one or a listed one (entering a room opens the room dialog); and its ranking tab with
/// the online results of the score server.
/// </summary>
public sealed class MessageNetwork : Behaviour, IRoomCallbacks
{
    public const int MaxListedRooms = 10;

    public GameObject? contentFullA, loadingTextA;
    public TextInput? inputNamePlay, inputNameRoom;
    public GameObject? contentListRoom;
    public GameObject? quickMessageBox;
    public UiLabel? textContentMessage;
    public Color originColorPlay, originColorRoom;
    public GameObject? panelNetwork, panelRanking;
    /// <summary>The ranking tab's list area and its loading label; the template of its list and where it goes.</summary>
    public GameObject? contentFullB, loadingTextB, listTempMultiPlayer;
    public Vector3 pointListMultiPlayer;
    /// <summary>The last score post of the ranking tab was answered "Done".</summary>
    public bool statusPost;

    readonly List<Texture?> _listAvatarMultiPlayer = new();
    GameObject? _panelTopMultiPlayer;

    /// <summary>The online results list on show, null until one arrived.</summary>
    public GameObject? panelTopMultiPlayer => _panelTopMultiPlayer;
    /// <summary>The room dialog, opened when this dialog gets the player into a room.</summary>
    public GameObject? roomBox;

    bool _asked, _listShown;

    RoomClient client => RoomClient.For(gameObject.runtime);

    protected override void Awake() => client.AddListener(this);
    protected override void OnDestroy() => client.RemoveListener(this);

    public void CallStart()
    {
        if (inputNamePlay != null) inputNamePlay.text = Modules.namePlayOnline;
        if (inputNameRoom != null) inputNameRoom.text = Modules.nameRoomOnline;
        originColorPlay = Placeholder(inputNamePlay)?.color ?? originColorPlay;
        originColorRoom = Placeholder(inputNameRoom)?.color ?? originColorRoom;
        contentFullA?.SetActive(false);
        loadingTextA?.SetActive(true);
        _listShown = false;
        _asked = false;
        // the list needs the service; the find dialog may never have connected
        if (client.state == RoomClientState.Disconnected) client.Connect(NetworkMagnager.GameVersion);
        CancelInvoke(nameof(UpdateListRoom));
        InvokeRepeating(nameof(UpdateListRoom), 0f, 3f);
    }

    static UiLabel? Placeholder(TextInput? input) => input?.placeholder?.GetComponent<UiLabel>();

    public void UpdateListRoom()
    {
        var c = client;
        if (!c.connected) return;
        if (!_listShown)
        {
            _listShown = true;
            loadingTextA?.SetActive(false);
            contentFullA?.SetActive(true);
        }
        if (c.inRoom || contentListRoom == null) return;
        var t = contentListRoom.transform;
        GameObject? template = null;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == "Item") template = child;
            else GameObject.Destroy(child);
        }
        if (template == null) return;
        template.SetActive(true);
        var rooms = c.roomList;
        for (int i = 0; i < rooms.Count && i < MaxListedRooms; i++)
        {
            var entry = GameObject.Instantiate(template, t);
            entry.name = "Room";
            SetText(entry, "Member", rooms[i].PlayerCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + rooms[i].MaxPlayers.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetText(entry, "Name", rooms[i].Name);
            var button = entry.GetComponent<ButtonRoom>();
            if (button != null)
            {
                button.nameRoom = rooms[i].Name;
                button.networkManagerBox = gameObject;
            }
        }
        template.SetActive(false);
        c.RefreshRoomList();
    }

    static void SetText(GameObject entry, string child, string text)
    {
        var label = entry.transform.Find(child)?.gameObject.GetComponent<UiLabel>();
        if (label != null) label.text = text;
    }

    /// <summary>The trimmed player name, or false with the placeholder red for a second when it is empty.</summary>
    bool CheckNamePlay()
    {
        string name = (inputNamePlay?.text ?? "").Trim();
        if (!NameUsable(name))
        {
            Refuse(inputNamePlay);
            Invoke(nameof(RestoreColorPlay), 1f);
            return false;
        }
        Modules.namePlayOnline = name;
        Modules.SaveNetworkNamePlay();
        return true;
    }

    bool CheckNameRoom()
    {
        string name = (inputNameRoom?.text ?? "").Trim();
        if (!NameUsable(name))
        {
            Refuse(inputNameRoom);
            Invoke(nameof(RestoreColorRoom), 1f);
            return false;
        }
        Modules.nameRoomOnline = name;
        Modules.SaveNetworkNameRoom();
        return true;
    }

    // the name list separator and overlong names would be refused by the room service anyway
    static bool NameUsable(string name) => RoomLimits.IsValidName(name);

    static void Refuse(TextInput? input)
    {
        var p = Placeholder(input);
        if (p != null) p.color = Color.red;
    }

    public void RestoreColorPlay() { var p = Placeholder(inputNamePlay); if (p != null) p.color = originColorPlay; }
    public void RestoreColorRoom() { var p = Placeholder(inputNameRoom); if (p != null) p.color = originColorRoom; }

    public void ButtonCreateRoom()
    {
        if (!CheckNamePlay() || !CheckNameRoom()) return;
        if (client.CreateRoom(inputNameRoom?.text ?? "", NetworkMagnager.PlayerName)) _asked = true;
        else ShowQuickMessage("Room name already exists, please enter another name!", 1f);
    }

    public void ButtonJoinRandom()
    {
        if (!CheckNamePlay()) return;
        if (client.JoinRandomRoom(NetworkMagnager.PlayerName)) _asked = true;
        else ShowQuickMessage("No room is found at this time, please create a new room!", 1f);
    }

    public void ButtonJoinSelect(string nameRoom)
    {
        if (!CheckNamePlay()) return;
        if (client.JoinRoom(nameRoom, NetworkMagnager.PlayerName)) _asked = true;
        else ShowQuickMessage("The race was started in this room, please choose another room!", 1f);
    }

    public void ShowQuickMessage(string text, float seconds)
    {
        CancelInvoke(nameof(HideQuickMessage));
        quickMessageBox?.SetActive(true);
        if (textContentMessage != null) textContentMessage.text = text;
        Invoke(nameof(HideQuickMessage), seconds);
    }

    public void HideQuickMessage() => quickMessageBox?.SetActive(false);

    public void ButtonCloseBox()
    {
        CancelInvoke(nameof(UpdateListRoom));
        CancelInvoke(nameof(HideQuickMessage));
        quickMessageBox?.SetActive(false);
        EngineSeams.CloseDialog(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    public void ButtonNetwork()
    {
        panelNetwork?.SetActive(true);
        panelRanking?.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    /// <summary>The ranking tab: posts the score, and once the post is done shows the online results.</summary>
    public void ButtonRanking()
    {
        panelNetwork?.SetActive(false);
        panelRanking?.SetActive(true);
        contentFullB?.SetActive(false);
        loadingTextB?.SetActive(true);
        loadingTextB?.GetComponent<TextLoading>()?.CallStart();
        Modules.PlayAudioClipFree(Modules.audioButton);
        statusPost = false;
        if (!isActiveAndEnabled) return;
        StartCoroutine(ScoreService.PostScore(ok => statusPost = ok));
        StartCoroutine(LoadRanking());
    }

    IEnumerator LoadRanking()
    {
        yield return null;
        while (!statusPost) yield return new WaitForSeconds(1.0f);
        string reply = "";
        yield return ScoreService.GetMultiplayerList(r => reply = r);
        if (ScoreService.IsFailedList(reply) || listTempMultiPlayer == null) yield break;
        _listAvatarMultiPlayer.Clear();
        if (_panelTopMultiPlayer != null) GameObject.Destroy(_panelTopMultiPlayer);
        // the rows fetch their pictures while this dialog is shown
        _panelTopMultiPlayer = RankingList.Build(listTempMultiPlayer, reply, _listAvatarMultiPlayer, this);
        if (_panelTopMultiPlayer == null) yield break;
        RankingList.Place(_panelTopMultiPlayer, contentFullB, pointListMultiPlayer);
        loadingTextB?.SetActive(false);
        contentFullB?.SetActive(true);
    }

    // the service's refusals come as callbacks, so the same messages show for them
    public void OnJoinedRoom()
    {
        if (!_asked) return;
        _asked = false;
        if (roomBox == null) return;
        roomBox.SetActive(true);
        EngineSeams.Trigger(roomBox, "TriOpen");
        roomBox.GetComponent<MessageRoom>()?.CallStart();
    }

    public void OnCreateRoomFailed(RoomRefusal why) => Refused("Room name already exists, please enter another name!");
    public void OnJoinRandomFailed(RoomRefusal why) => Refused("No room is found at this time, please create a new room!");
    public void OnJoinRoomFailed(RoomRefusal why) => Refused("The race was started in this room, please choose another room!");

    void Refused(string message)
    {
        if (!_asked) return;
        _asked = false;
        ShowQuickMessage(message, 1f);
    }
}
