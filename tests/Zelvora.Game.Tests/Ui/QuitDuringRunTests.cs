/*
 * Brings the game to one of six moments, from the menu to the result page, then calls
 * BankRunOnQuit twice and compares the coins and best score in memory with the saved ones. The
 * second call stands for a repeated quit and must add nothing.
 */
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Ui;

/// <summary>Leaving the game during a run keeps the run as the pause dialog's "home" does.</summary>
public class QuitDuringRunTests
{
    public enum When { Menu, Play, Paused, CrashedBeforeTheOffer, SaveMeOffered, ResultPage }

    [Theory]
    [InlineData(When.Menu, false)]
    [InlineData(When.Play, true)]
    [InlineData(When.Paused, true)]
    [InlineData(When.CrashedBeforeTheOffer, true)]
    [InlineData(When.SaveMeOffered, true)]
    [InlineData(When.ResultPage, false)]   // banked by the game over already
    public void Quitting_keeps_the_coins_and_a_new_best_once(When when, bool banked)
    {
        var s = new MainScene();
        Modules.gameGuide = "NO";
        // With 0 here the end of the countdown would open the first-run bonus, which changes the
        // coins.
        Modules.bonusFirst = 1;
        Modules.totalCoin = 1000;
        if (when != When.Menu)
        {
            s.StartRun();
            s.RunFor(1f);
            Modules.coinPlayer = 25;
            Modules.scorePlayer = 480f;
        }
        switch (when)
        {
            case When.Paused: Engine.Time.Time.timeScale = 0f; break;
            case When.CrashedBeforeTheOffer: s.Hero.ColliderWithBarrier(TypeFalling.front); break;
            case When.SaveMeOffered: s.CrashUntilOffer(); break;
            case When.ResultPage: s.CrashUntilOffer(); s.saveMe.PanelOutsideClick(); break;
        }
        // Read after the switch, so on the result page it already holds 1000 + 25 and no more may
        // be added; in the mid-run cases it is 1000 and must become 1025.
        int coinsBefore = Modules.totalCoin;

        Modules.BankRunOnQuit();
        Modules.BankRunOnQuit();

        Assert.Equal(coinsBefore + (banked ? 25 : 0), Modules.totalCoin);
        Assert.Equal(when == When.Menu ? "" : Modules.totalCoin.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData("SaveCoin", true));
        bool best = when != When.Menu;
        Assert.Equal(best ? 480f : 100f, Modules.totalScore);
        Assert.Equal(best ? "480" : "", SaveLoadData.LoadData("SaveScore", true));
        Engine.Time.Time.timeScale = 1f;
    }
}
