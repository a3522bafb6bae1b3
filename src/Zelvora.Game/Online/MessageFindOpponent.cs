/*
 * Matches two players through polling and room callbacks working together. CallStart resets the
 * dialog and starts CheckRoom, which reschedules itself each second and asks once for a random
 * room. If that join fails, OnJoinRandomFailed creates a room instead, and the poll goes on until
 * the room holds two players. CountdownStep then takes over and finally has the network manager
 * start the game. CallStart must run at each opening, since the flags and the count carry over
 * otherwise.
 */
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Online;

/// <summary>Pairs the player with anyone: joins an open room or makes one, shows both avatars and counts down 3-2-1.</summary>
public sealed class MessageFindOpponent : Behaviour, IRoomCallbacks
{
    public UiImage? myAvatar, enemyAvatar;
    public GameObject? iconLoading, numLoading;
    public bool randomRoom;
    public int countTime = 3;
    public bool isClose;
    /// <summary>This dialog asked for a room since it opened, so closing it leaves that room once it exists.</summary>
    public bool askedRoom;

    /// <summary>
    /// True only between an accepted random join and its answer, so the callbacks can tell this
    /// dialog's request from others.
    /// </summary>
    bool _awaitingRandom;

    RoomClient client => RoomClient.For(gameObject.runtime);
    static NetworkMagnager? Manager => Modules.networkManager?.GetComponent<NetworkMagnager>();

    protected override void Awake() => client.AddListener(this);
    protected override void OnDestroy() => client.RemoveListener(this);

    public void CallStart()
    {
        var c = client;
        if (c.state == RoomClientState.Disconnected) c.Connect(NetworkMagnager.GameVersion);
        // Cleared before UpdateAvatarEnemy, or the previous opponent's picture would show while
        // searching.
        Modules.fbEnemyAvatar = null;
        if (myAvatar != null) myAvatar.sprite = Modules.fbMyAvatar ?? Modules.iconAvatarNull;
        UpdateAvatarEnemy();
        iconLoading?.SetActive(true);
        numLoading?.SetActive(false);
        countTime = 3;
        randomRoom = false;
        isClose = false;
        askedRoom = false;
        _awaitingRandom = false;
        // Drops any poll or countdown still pending from an earlier opening, so only one chain of
        // calls runs.
        CancelInvoke();
        CheckRoom();
    }

    /// <summary>Once a second: two players in the room start the countdown; in the lobby a random join is asked once.</summary>
    public void CheckRoom()
    {
        var c = client;
        if (c.inRoom && c.playerCount == 2)
        {
            Manager?.SyncAvatar();
            iconLoading?.SetActive(false);
            numLoading?.SetActive(true);
            ShowCount();
            Invoke(nameof(CountdownStep), 1f);
            // Leaving without another Invoke ends the poll, so the countdown starts only once.
            return;
        }
        if (!c.inRoom && c.insideLobby && !randomRoom)
        {
            randomRoom = true;
            if (c.JoinRandomRoom(NetworkMagnager.PlayerName)) _awaitingRandom = askedRoom = true;
        }
        Invoke(nameof(CheckRoom), 1f);
    }

    public void OnJoinRandomFailed(RoomRefusal why)
    {
        // MessageNetwork listens to the same client and can ask for random joins too; its failures
        // must not create a room here.
        if (!_awaitingRandom) return;
        _awaitingRandom = false;
        if (!isClose) client.CreateRoom(null, NetworkMagnager.PlayerName);
    }

    public void OnJoinedRoom() => _awaitingRandom = false;

    /// <summary>
    /// From 3, the steps show 2, 1 and 0 a second apart; at 0 the game starts, three seconds after
    /// pairing.
    /// </summary>
    public void CountdownStep()
    {
        countTime -= 1;
        ShowCount();
        if (countTime >= 1)
        {
            Invoke(nameof(CountdownStep), 1f);
            return;
        }
        CancelInvoke();
        Manager?.StartGame();
    }

    void ShowCount()
    {
        var label = numLoading?.GetComponentInChildren<UiLabel>(true);
        if (label != null) label.text = countTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateAvatarEnemy()
    {
        if (enemyAvatar != null) enemyAvatar.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
    }

    public void ButtonCloseBox()
    {
        CancelInvoke();
        EngineSeams.CloseDialog(gameObject);
        if (client.inRoom) Manager?.CancelRoom();
        Modules.PlayAudioClipFree(Modules.audioButton);
        isClose = true;
    }
}
