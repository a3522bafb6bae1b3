using Zelvora.Engine.Objects;

namespace Zelvora.Game.Online;

/// <summary>One entry of the room list: joins its room through the network dialog.</summary>
public sealed class ButtonRoom : Behaviour
{
    public string nameRoom = "Room1";
    public GameObject? networkManagerBox;

    public void ClickButton() => networkManagerBox?.GetComponent<MessageNetwork>()?.ButtonJoinSelect(nameRoom);
}
