/*
 * Suggests a name when shown, then passes the cleaned name to the controller's Login and closes
 * without waiting for a result.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>Sign-in with a local account: the player chooses the name others will see.</summary>
public class MessageLoginFB : Behaviour
{
    public const int MaxName = 20;

    public UiLabel? textTitle, textButton;
    public TextInput? inputName;

    public void StartShowMessage()
    {
        Localize.Set(textTitle, AllLanguages.topLoginFacebook, Localize.FontA);
        Localize.Set(textButton, AllLanguages.menuApply, Localize.FontA);
        if (inputName == null) return;
        inputName.characterLimit = MaxName;
        // Text already typed is kept. Otherwise fbName is suggested, unless it is "Null" or the
        // localized no-name text, when namePlayOnline is used.
        if (inputName.text.Length == 0) inputName.text = Modules.fbName != "Null" && Modules.fbName != Localize.Text(AllLanguages.topNoName) ? Modules.fbName : Modules.namePlayOnline;
        inputName.Focus();
    }

    public void ButtonApplyClick()
    {
        // Semicolons go before trimming, so "; Ann" becomes "Ann"; a name of only semicolons ends
        // empty and leaves the dialog open.
        var name = (inputName?.text ?? "").Replace(";", "").Trim();
        if (name.Length == 0) return;
        Modules.facebookController?.GetComponent<FacebookController>()?.Login(name);
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        EngineSeams.CloseDialog(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
