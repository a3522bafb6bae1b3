/*
 * Fills the invitation offer's three labels, then on a click sends the app request and closes. The
 * controller gets the message, recipient limit, title and reward handler; closing does not wait
 * for its answer.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>Offers coins for inviting friends.</summary>
public class MessageInviteFB : Behaviour
{
    public const int MaxRecipients = 100;

    public UiLabel? textTitle, textNote, textButton;

    public void StartShowMessage()
    {
        Localize.Set(textTitle, AllLanguages.menuInvite, Localize.FontA);
        Localize.Set(textNote, AllLanguages.menuNoteInvite, Localize.FontB);
        Localize.Set(textButton, AllLanguages.menuButtonInvite, Localize.FontA);
    }

    public void ButtonInviteClick()
    {
        // With no controller or component the null-conditional chain skips the request, yet the
        // dialog still closes below.
        Modules.facebookController?.GetComponent<FacebookController>()?.AppRequest(
            Localize.Text(AllLanguages.menuMessageInvite), MaxRecipients, Localize.Text(AllLanguages.menuTitleInvite), Modules.RewardInviteFB);
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        EngineSeams.CloseDialog(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
