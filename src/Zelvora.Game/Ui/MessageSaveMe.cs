using System.Globalization;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;

namespace Zelvora.Game.Ui;

/// <summary>
/// The save-me dialog offered after a crash: a revival for 2^<see cref="Modules.timeSaveMe"/> keys during a
/// countdown counted in fixed physics steps.
/// </summary>
public class MessageSaveMe : Behaviour
{
    /// <summary>Radial countdown image; its fill goes from 1 to 0.</summary>
    public UiImage? iconCooldown;
    /// <summary>Keys needed for this revival.</summary>
    public UiLabel? textKey;
    /// <summary>Keys owned.</summary>
    public UiLabel? totalTextKey;
    public UiLabel? textSaveMe, textButUpVideo;
    public GameObject? butShareVideo;

    /// <summary>Countdown length in seconds.</summary>
    public int timeCooldown = 3;
    /// <summary>The countdown is running.</summary>
    public bool mesShow;
    /// <summary>Countdown length in fixed physics steps.</summary>
    public int totalTime;
    /// <summary>Steps elapsed.</summary>
    public int tunTime;

    /// <summary>Fills the dialog and starts the countdown.</summary>
    public void StartShowMessage()
    {
        Modules.SetStatusButShareVideo(butShareVideo);
        Localize.Set(textSaveMe, AllLanguages.playSaveMe, Localize.FontA);
        Localize.Set(textButUpVideo, AllLanguages.menuUpVideo, Localize.FontA);
        Localize.SetFont(totalTextKey, Localize.FontA);
        if (totalTextKey != null) totalTextKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textKey != null) textKey.text = MathF.Pow(2f, Modules.timeSaveMe).ToString(CultureInfo.InvariantCulture);
        if (iconCooldown != null) iconCooldown.fillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesShow) return;
        if (tunTime >= totalTime)
        {
            mesShow = false;
            if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
            else Modules.HandleGameOver();
            gameObject.SetActive(false);
            return;
        }
        tunTime += 1;
        if (iconCooldown != null) iconCooldown.fillAmount = Math.Clamp(1f - tunTime / (float)totalTime, 0f, 1f);
    }

    /// <summary>Tries to revive; with too few keys the buy-keys dialog takes over.</summary>
    public void ButtonSaveMeClick() => Replays.RunInput.Send(Replays.RunOp.SaveMe);

    /// <summary>The revival; true when the keys paid for it.</summary>
    internal bool SaveMeNow()
    {
        // Once the offer is taken or has run out the dialog is only closing: a second tap must not pay again.
        if (!mesShow || tunTime >= totalTime) return false;
        Modules.PlayAudioClipFree(Modules.audioButton);
        bool paid = Modules.HandleReborn();
        if (!paid)
        {
            var buyKeys = Modules.mesNotEnoughKey;
            if (buyKeys != null)
            {
                buyKeys.SetActive(true);
                buyKeys.GetComponent<MessageBuyKeys>()?.StartShowMessage();
            }
        }
        EngineSeams.CloseDialog(gameObject);
        tunTime = 0;
        mesShow = false;
        return paid;
    }

    /// <summary>Declines the revival.</summary>
    public void PanelOutsideClick() => Replays.RunInput.Send(Replays.RunOp.SaveMeDecline);

    internal void DeclineNow()
    {
        if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
        else Modules.HandleGameOver();
        gameObject.SetActive(false);
    }
}
