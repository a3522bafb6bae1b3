using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>On every dialog: its closing animation hides it, its opening animation plays the dialog sound.</summary>
public class DeactiveMessageBox : Behaviour
{
    public void DeactiveBox() => gameObject.SetActive(false);

    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage);
}
