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
    public void ButtonApply() => Replays.RunInput.Send(Replays.RunOp.KeysApply);

    /// <summary>The revival; true when the keys paid for it.</summary>
    internal bool ApplyNow()
    {
        bool paid = Modules.HandleReborn();
        if (!paid)
        {
            if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
            else Modules.HandleGameOver();
            Modules.PlayAudioClipFree(Modules.audioButton);
        }
        gameObject.SetActive(false);
        return paid;
    }

    public void ButtonCancel() => Replays.RunInput.Send(Replays.RunOp.KeysCancel);

    internal void CancelNow()
    {
        if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
        else Modules.HandleGameOver();
        gameObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
