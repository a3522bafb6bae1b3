/*
 * Labels the result box when RunEffectViewEnemy.HideEffect opens it; its button then saves a new
 * best score, adds the run's coins to the total and hands over to PageMainGame.ResetGame.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Online;

/// <summary>The box over the result scene; its button banks the run and returns to the menu.</summary>
public sealed class MessageResultOnline : Behaviour
{
    public UiLabel? textButton;

    public void ShowMessageBox() => UpdateLanguages();

    public void UpdateLanguages() => Localize.Set(textButton, AllLanguages.playBonusButton, Localize.FontA);

    public void ButtonOkayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        Modules.CheckShowAds();
        Modules.UpdateIndexRunTerrain();
        // Only a strictly higher score is saved: 500 against a best of 500 writes nothing, 501
        // replaces it.
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin += Modules.coinPlayer;
        Modules.SaveCoin();
        gameObject.SetActive(false);
        Modules.autoTapPlay = false;
        PageMainGame.Main?.ResetGame();
    }
}
