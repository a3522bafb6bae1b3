using Zelvora.Engine.Audio;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Online;

/// <summary>
/// The opponent panel of a race: the rival's avatar above its live picture, then the win or loss, once a race;
/// at the end of its animation the result scene opens.
/// </summary>
public sealed class RunEffectViewEnemy : Behaviour
{
    public UiLabel? textMessage;
    public Color colorWin = new(0f, 1f, 0f, 1f);
    public Color colorLose = new(1f, 0f, 0f, 1f);
    public AudioClip? audioEffect;
    public UiImage? avatarEnemy;
    public UiImage? imageCheck;
    public GameObject? imageLoading;
    public bool statusRun;
    public GameObject? modelResultOnline;
    public bool mesWin = true;
    public string stringTitle = "";
    public int bonusCoins;
    /// <summary>Length of the win and lose animations, whose end opens the result scene.</summary>
    public float timeEffect = 2.0f;
    /// <summary>
    /// Where the result scene's character is shown (the scene is interface, the character is seen by a camera of
    /// its own there); used when <see cref="hasModelStage"/>.
    /// </summary>
    public System.Numerics.Vector3 pointShowModel;
    public bool hasModelStage;

    public const string ShowLayer = GameLayers.PreviewName;

    public void ResetView()
    {
        if (avatarEnemy != null)
        {
            avatarEnemy.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
            avatarEnemy.color = avatarEnemy.sprite != null ? Color.white : new Color(0.3f, 0.27f, 0.5f, 1f);
        }
        EngineSeams.ResetTrigger(gameObject, "TriWin");
        EngineSeams.ResetTrigger(gameObject, "TriLose");
        EngineSeams.Trigger(gameObject, "TriClose");
        if (imageCheck != null) imageCheck.sprite = null;
        imageLoading?.SetActive(true);
        if (textMessage != null) textMessage.text = "";
        statusRun = false;
    }

    /// <summary>Shows the outcome of this race; only the first call of a race counts.</summary>
    public void StartView(bool gameWin)
    {
        if (statusRun) return;
        statusRun = true;
        // decided before the run is in play (its start, or the second before the panel shows): the outcome
        // shows on the panel all the same
        if (!gameObject.activeInHierarchy)
        {
            PageMainGame.Main?.containUIPlay?.SetActive(true);
            gameObject.SetActive(true);
        }
        if (gameWin)
        {
            EngineSeams.ResetTrigger(gameObject, "TriLose");
            EngineSeams.ResetTrigger(gameObject, "TriClose");
            EngineSeams.Trigger(gameObject, "TriWin");
            SetMessage("YOU\nWIN", colorWin);
            Modules.winNow += 1;
            mesWin = true;
            stringTitle = "";
            bonusCoins = 0;
            if (Modules.totalWin <= 99)
            {
                Modules.totalWin += 1;
                var (tier, coins, title) = WinBonus.For(Modules.totalWin, Modules.bonusWin);
                if (tier > 0)
                {
                    Modules.bonusWin = tier;
                    stringTitle = Localize.Text(AllLanguages.playWinXTimes).Replace("?", title.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
                    bonusCoins = coins;
                }
                Modules.SaveBonusWinFirst();
            }
        }
        else
        {
            EngineSeams.ResetTrigger(gameObject, "TriWin");
            EngineSeams.ResetTrigger(gameObject, "TriClose");
            EngineSeams.Trigger(gameObject, "TriLose");
            SetMessage("YOU\nLOSE", colorLose);
            Modules.loseNow += 1;
            mesWin = false;
        }
        Modules.PlayAudioClipFree(audioEffect);
        Invoke(nameof(HideEffect), timeEffect);
    }

    void SetMessage(string text, Color color)
    {
        if (textMessage == null) return;
        textMessage.text = text;
        textMessage.color = color;
    }

    /// <summary>The end of the win or lose animation: the run stops and the result scene opens.</summary>
    public void HideEffect()
    {
        gameObject.SetActive(false);
        Modules.panelHighScoreNow?.SetActive(true);
        var page = PageMainGame.Main;
        if (mesWin)
        {
            Modules.mainCharacter?.SetStopGame();
            page?.containUIPlay?.SetActive(false);
            Modules.ShowMessageWinLose(0, stringTitle, bonusCoins);
        }
        else
        {
            // a loss not by a crash (the connection went, or the race ended before the run began) stops the run,
            // which would otherwise go on under the result
            if (Modules.statusGame != StatusGame.over) Modules.mainCharacter?.SetStopGame();
            page?.containUIPlay?.SetActive(false);
            Modules.ShowMessageWinLose(1, "", 0);
        }
        if (modelResultOnline != null) GameObject.Destroy(modelResultOnline);
        modelResultOnline = null;
        var parent = Modules.parentResultOnline;
        var model = Modules.mainCharacter?.modelIdelWin;
        if (parent != null && model != null)
        {
            modelResultOnline = GameObject.Instantiate(model, parent.transform);
            modelResultOnline.transform.localPosition = System.Numerics.Vector3.Zero;
            modelResultOnline.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            modelResultOnline.transform.localScale = System.Numerics.Vector3.One;
            if (hasModelStage)
            {
                // turned to its camera, on the layer only the stages' cameras draw
                modelResultOnline.transform.position = pointShowModel;
                modelResultOnline.transform.eulerAngles = new System.Numerics.Vector3(0f, 180f, 0f);
                Modules.SetLayer(modelResultOnline, ShowLayer, true);
            }
            modelResultOnline.SetActive(true);
        }
        parent?.GetComponent<ColorBGWinLose>()?.SetColor(mesWin);
        parent?.SetActive(true);
        var box = Modules.resultOnlineBox;
        if (box != null)
        {
            box.SetActive(true);
            box.GetComponent<MessageResultOnline>()?.ShowMessageBox();
        }
        Modules.startViewOnline = false;
    }
}
