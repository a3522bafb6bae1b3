/*
 * Gates a rewarded video behind a wait measured on the device clock from a saved moment.
 * ShowMessageBox fills the texts and starts UpdateTime, which repeats each second, moves the bar
 * and decides allowClick. ButtonViewAdsClick obeys that flag, saves a new moment and starts the
 * video, whose outcome comes back through CallReward.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Runner;

/// <summary>The free-hoverboard dialog: a rewarded video may be watched once the cooldown since the last one has passed.</summary>
public sealed class CooldownSkis : Behaviour
{
    public const string SaveKey = "GetSkis";

    public float secondsCooldown = 15f;
    public UiImage? runProgress;
    public UiLabel? textNumMenu;
    public GameObject? messageBox;
    public bool allowClick;
    public UiLabel? textTitle, textInfo, textStatus;

    public void ShowMessageBox()
    {
        SetText(textTitle, AllLanguages.menuGetHoverboard, true);
        SetText(textInfo, AllLanguages.menuNoteHoverboard, false);
        // The bar still holds what the last poll left, so this status text is provisional until
        // UpdateTime runs.
        bool full = runProgress != null && runProgress.fillAmount >= 1f;
        SetText(textStatus, full ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait, true);
        // Cancelling first keeps a reopened dialog from running two polls side by side.
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
    }

    public void UpdateTime()
    {
        var now = Runtime.Current.Device.LocalNow;
        double elapsed = (now - Modules.LoadOldDateTime(SaveKey)).TotalSeconds;
        if (elapsed < 0)
        {
            // the device clock went back: no free board, and the cooldown starts over
            Modules.totalSkis = 0;
            Modules.SaveSkis();
            if (textNumMenu != null) textNumMenu.text = "0";
            Modules.SaveNewDateTime(SaveKey);
            CancelInvoke(nameof(UpdateTime));
            EngineSeams.CloseDialog(messageBox);
            return;
        }
        // With the default 15 s, 6 s elapsed fills the bar to 0.4; from 15 s on it is capped at 1,
        // which alone unlocks the button.
        float fill = (float)Math.Min(elapsed / secondsCooldown, 1.0);
        if (runProgress != null) runProgress.fillAmount = fill;
        allowClick = fill >= 1f;
        SetText(textStatus, allowClick ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait, true);
    }

    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!allowClick) return;
        // The wait restarts at the click, so a video left early costs a full cooldown too.
        Modules.SaveNewDateTime(SaveKey);
        allowClick = false;
        Modules.itemBonusViewAds = "Skis";
        // the dialog promises the board: the video that pays it reports here
        Social.ads.ShowRewardedVideo(CallReward);
    }

    /// <summary>The rewarded video has ended; <paramref name="completed"/> when it was watched to its end.</summary>
    public void CallReward(bool completed)
    {
        if (!completed) return;
        Modules.RewardKeysSkis();
        textNumMenu?.SetNumber(Math.Max(0, Modules.totalSkis));
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        CancelInvoke(nameof(UpdateTime));
        EngineSeams.CloseDialog(messageBox);
    }

    static void SetText(UiLabel? label, List<string> text, bool firstFont)
    {
        if (label == null) return;
        int i = Modules.indexLanguage;
        // A language index outside the list falls back to the first entry, so the list must not be
        // empty; the font then stays as it is.
        label.text = i >= 0 && i < text.Count ? text[i] : text[0];
        var fonts = firstFont ? AllLanguages.listFontLangA : AllLanguages.listFontLangB;
        if (i >= 0 && i < fonts.Count) label.font = fonts[i];
    }
}
