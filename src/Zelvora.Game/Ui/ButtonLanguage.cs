/*
 * A click passes indexLang to the MessageListLanguage on listLanguageBox; without a box or that
 * component, nothing happens.
 */
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>One row of the language dialog.</summary>
public class ButtonLanguage : Behaviour
{
    public int indexLang;
    public GameObject? listLanguageBox;

    public void ClickButton() => listLanguageBox?.GetComponent<MessageListLanguage>()?.ChangeLanguage(indexLang);
}
