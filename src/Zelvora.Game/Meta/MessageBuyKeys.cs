using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>The buy-keys dialog, offered when the keys do not pay for a revival.</summary>
public class MessageBuyKeys : Behaviour
{
    /// <summary>Price of the revival on offer.</summary>
    public int priceKeys;

    /// <summary>Fills the price and key labels.</summary>
    public void StartShowMessage()
    {
        priceKeys = (int)MathF.Pow(2f, Modules.timeSaveMe);
        var page = EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();
        if (page == null) return;
        page.UpdateNeedKeys(priceKeys);
        page.UpdateKeys();
    }

    /// <summary>Tries the revival again with the keys owned now.</summary>
    public void ButtonApply()
    {
        if (!Modules.HandleReborn())
        {
            if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
            else Modules.HandleGameOver();
            Modules.PlayAudioClipFree(Modules.audioButton);
        }
        gameObject.SetActive(false);
    }

    public void ButtonCancel()
    {
        if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
        else Modules.HandleGameOver();
        gameObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
