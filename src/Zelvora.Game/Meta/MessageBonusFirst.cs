using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>The one-time first-run bonus dialog; closing it ends the run.</summary>
public class MessageBonusFirst : Behaviour
{
    public void ButtonCloseBox() => Replays.RunInput.Send(Replays.RunOp.BonusClose);

    internal void CloseNow()
    {
        gameObject.SetActive(false);
        Modules.HandleGameOver();
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
