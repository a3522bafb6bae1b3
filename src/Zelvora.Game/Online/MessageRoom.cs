/*
 * Draws the room dialog from Modules.listNamePlayer, which NetworkMagnager fills host first on
 * both sides. NetworkMagnager calls UpdateStatus after changing that list, but only while the
 * dialog is active. The buttons pass requests to NetworkMagnager, and the room callbacks, listened
 * for from Awake to OnDestroy, close the dialog.
 */
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Online;

/// <summary>Inside a named room: its name and fill, the competitor, and the host's kick and start buttons.</summary>
public sealed class MessageRoom : Behaviour, IRoomCallbacks
{
    public UiLabel? textTitleMessage, nameCompetitor;
    public ButtonStatus? butKick, butStart;

    RoomClient client => RoomClient.For(gameObject.runtime);
    static NetworkMagnager? Manager => Modules.networkManager?.GetComponent<NetworkMagnager>();

    protected override void Awake() => client.AddListener(this);
    protected override void OnDestroy() => client.RemoveListener(this);

    public void CallStart()
    {
        if (textTitleMessage != null) textTitleMessage.text = (client.roomName ?? "") + " (1/2)";
        if (nameCompetitor != null) nameCompetitor.text = "COMPETITOR";
        butKick?.Disable();
        butStart?.Disable();
    }

    public void UpdateStatus()
    {
        var names = Modules.listNamePlayer;
        if (names.Count < 2)
        {
            CallStart();
            return;
        }
        if (textTitleMessage != null) textTitleMessage.text = (client.roomName ?? "") + " (2/2)";
        // With A hosting and B joining, the list is A, B: the host reads names[1], the guest
        // names[0]. The guest's branch leaves the buttons alone, so they stay as CallStart left
        // them.
        if (client.isMasterClient)
        {
            if (nameCompetitor != null) nameCompetitor.text = names[1];
            butKick?.Enable();
            butStart?.Enable();
        }
        else if (nameCompetitor != null) nameCompetitor.text = names[0];
    }

    public void ButtonKick()
    {
        Manager?.KickPlayer();
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    public void ButtonStart() => Manager?.StartGame();

    /// <summary>
    /// Asks only to leave the room; the dialog stays open until OnLeftRoom or OnDisconnected
    /// arrives and closes it.
    /// </summary>
    public void ButtonClose()
    {
        Manager?.CancelRoom();
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    // out of the room, the dialog has nothing to show
    public void OnLeftRoom() { if (gameObject.activeSelf) EngineSeams.CloseDialog(gameObject); }
    public void OnDisconnected() { if (gameObject.activeSelf) EngineSeams.CloseDialog(gameObject); }
}
