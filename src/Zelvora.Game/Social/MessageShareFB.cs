/*
 * Fills the share offer's labels, then on a click hands over to Modules.ClickShareFB and closes.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>Offers to share the game for the reward character.</summary>
public class MessageShareFB : Behaviour
{
    public UiLabel? textTitle, textNote, textButton;

    public void StartShowMessage()
    {
        Localize.Set(textTitle, AllLanguages.menuShare, Localize.FontA);
        Localize.Set(textNote, AllLanguages.menuNoteShare, Localize.FontB);
        Localize.Set(textButton, AllLanguages.menuButtonShare, Localize.FontA);
    }

    public void ButtonShareClick()
    {
        // Runs before the dialog closes. The click sound comes from ButtonCloseClick, so playing
        // it here too would double it.
        Modules.ClickShareFB();
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        EngineSeams.CloseDialog(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
