using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Ui;

/// <summary>The pause dialog: stops the game clock; resume runs a countdown first, home ends the run without a result page.</summary>
public class MessagePauseGame : Behaviour
{
    /// <summary>The resume countdown panel.</summary>
    public GameObject? countTimeResume;
    /// <summary>Template of one countdown digit.</summary>
    public GameObject? effectCount;
    public GameObject? butShareVideo;
    public UiLabel? textSetting, textGoHome, textButUpVideo;
    /// <summary>Label of the resume control.</summary>
    public UiLabel? textResume;

    public void ShowMessageBox()
    {
        Modules.SetStatusButShareVideo(butShareVideo);
        UpdateLanguages();
        GameTime.timeScale = 0f;
    }

    public void UpdateLanguages()
    {
        Localize.Set(textSetting, AllLanguages.playSetting, Localize.FontA);
        Localize.Set(textGoHome, AllLanguages.playGoHome, Localize.FontA);
        Localize.Set(textButUpVideo, AllLanguages.menuUpVideo, Localize.FontA);
        Localize.SetFont(textResume, Localize.FontA);
    }

    /// <summary>The dialog is closing and its countdown runs; the back key has nothing left to do here.</summary>
    public bool counting => countTimeResume != null && countTimeResume.activeSelf;

    public void ButtonCloseClick() => Replays.RunInput.Send(Replays.RunOp.Resume);

    internal void ResumeNow()
    {
        EngineSeams.CloseDialog(gameObject);
        if (countTimeResume != null)
        {
            countTimeResume.SetActive(true);
            var count = countTimeResume.GetComponent<MessageTimeCount>();
            if (count != null)
            {
                count.effectTimeShow = effectCount;
                count.StartCount();
            }
            else
            {
                // without a countdown nothing would ever restart the clock
                GameTime.timeScale = 1f;
                countTimeResume.SetActive(false);
            }
        }
        else
        {
            GameTime.timeScale = 1f;
        }
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    public void ButtonHomeClick() => Replays.RunInput.Send(Replays.RunOp.Home);

    internal void HomeNow()
    {
        var recorder = Replays.RunRecorder.Current;
        recorder.Finish(Replays.RunEnd.Left);
        Meta.RunRecords.Banked(recorder.Replaying ? null : recorder.Last, Modules.totalScore);
        Modules.CheckShowAds();
        GameTime.timeScale = 1f;
        Modules.KeepRun();
        gameObject.SetActive(false);
        Modules.autoTapPlay = false;
        PageMainGame.Main?.ResetGame();
    }
}
