using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>The rating prompt: sends the player to the game's store page and stops asking for good.</summary>
public sealed class MessageRate : Behaviour
{
    public UiLabel? textTitle, textNote, textButton;

    public void StartShowMessage()
    {
        Localize.Set(textTitle, AllLanguages.menuRate, Localize.FontA);
        Localize.Set(textNote, AllLanguages.menuNoteRate, Localize.FontB);
        Localize.Set(textButton, AllLanguages.menuButtonRate, Localize.FontA);
    }

    public void ButtonRateClick()
    {
        // only a web address goes to the browser: the setting comes from a file the player can edit
        if (MessageSetting.IsWebAddress(Modules.linkChange)) Runtime.Current.Platform.Browser.Open(Modules.linkChange);
        // set even when the player comes back without rating: the prompt does not come again
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        EngineSeams.CloseDialog(gameObject);
    }

    public void ButtonCloseClick()
    {
        EngineSeams.CloseDialog(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
