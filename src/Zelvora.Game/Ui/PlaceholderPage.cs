using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// Stands in for a page that is not built yet: its title, the run's score and coins when it follows a run, and
/// "home" and "play" back to the main page.
/// </summary>
public class PlaceholderPage : Behaviour
{
    public UiLabel? textTitle, textScoreTitle, textScore, textCoins, textHome, textPlay;
    public List<string> title = AllLanguages.menuTopRun;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        Localize.Set(textTitle, title, Localize.FontA);
        Localize.Set(textHome, AllLanguages.playGoHome, Localize.FontA);
        Localize.Set(textPlay, AllLanguages.menuPlay, Localize.FontA);
        Localize.Set(textScoreTitle, AllLanguages.topScore, Localize.FontA);
        bool run = Modules.showScorePlay;
        float score = run ? Modules.scorePlayer : Modules.totalScore;
        textScore?.SetNumber((long)MathF.Max(0f, MathF.Round(score)));
        if (textCoins != null)
        {
            textCoins.gameObject.SetActive(run);
            textCoins.SetNumber(Math.Max(0, Modules.coinPlayer));
        }
    }

    protected override void Update()
    {
        // the back key goes where "home" goes
        if (!Social.HouseAdvertisements.HoldsInput(gameObject.runtime) && gameObject.runtime.Input.TakeKeyDown(Zelvora.Engine.Input.Key.Escape))
            ButtonHomeClick();
    }

    public void ButtonHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        Modules.autoTapPlay = false;
        PageMainGame.Main?.ResetGame();
    }

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay);
        Modules.autoTapPlay = true;
        PageMainGame.Main?.ResetGame();
    }
}
