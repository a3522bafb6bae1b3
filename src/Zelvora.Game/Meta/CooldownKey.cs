using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The free-key dialog of the menu: once the cooldown since the last claim has passed, the player may watch a
/// video for a key. A device clock found earlier than the last claim takes the keys away.
/// </summary>
public sealed class CooldownKey : Behaviour
{
    public const string SaveKey = "GetKey";

    public int secondsCooldown = 15;
    /// <summary>The cooldown bar, filled from 0 to 1.</summary>
    public UiImage? runProgress;
    /// <summary>The menu's key count.</summary>
    public UiLabel? textNumMenu;
    /// <summary>The dialog object that opens and closes.</summary>
    public GameObject? messageBox;
    public UiLabel? textTitle, textInfo, textStatus;

    bool _allowClick;

    /// <summary>The cooldown has passed: a claim is taken.</summary>
    public bool allowClick => _allowClick;

    /// <summary>Fills the texts and starts the refresh, at once and then every second.</summary>
    public void ShowMessageBox()
    {
        Localize.Set(textTitle, AllLanguages.menuGetKeys, Localize.FontA);
        Localize.Set(textInfo, AllLanguages.menuNoteKeys, Localize.FontB);
        bool full = runProgress != null && runProgress.fillAmount >= 1f;
        Localize.Set(textStatus, full ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait, Localize.FontA);
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
    }

    public void UpdateTime()
    {
        var now = Runtime.Current.Device.LocalNow;
        double elapsed = (now - Modules.LoadOldDateTime(SaveKey)).TotalSeconds;
        if (elapsed < 0)
        {
            // the device clock went back: the keys go, and the cooldown starts over
            Modules.totalKey = 0;
            Modules.SaveKey();
            if (textNumMenu != null) textNumMenu.text = "0";
            Modules.SaveNewDateTime(SaveKey);
            ButtonCloseClick();
            return;
        }
        double p = secondsCooldown > 0 ? elapsed / secondsCooldown : 1.0;
        _allowClick = p >= 1.0;
        Localize.Set(textStatus, _allowClick ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait, Localize.FontA);
        if (runProgress != null) runProgress.fillAmount = _allowClick ? 1f : (float)p;
    }

    /// <summary>The claim: the cooldown starts again and a video plays; the key comes when it was watched.</summary>
    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!_allowClick) return;
        Modules.SaveNewDateTime(SaveKey);
        _allowClick = false;
        Modules.itemBonusViewAds = "Key";
        ads.ShowRewardedVideo(CallReward);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        CancelInvoke(nameof(UpdateTime));
        EngineSeams.CloseDialog(messageBox);
    }

    /// <summary>The video has ended: a watched one grants the reward chosen for it.</summary>
    public void CallReward(bool completed)
    {
        if (!completed) return;
        Modules.RewardKeysSkis();
        textNumMenu?.SetNumber(Math.Max(0, Modules.totalKey));
    }
}
