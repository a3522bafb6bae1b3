/*
 * Checks when the head start and score booster buttons may spend an item, and how the head start
 * press ends the first-run guide. Scene builds a single button with its number label and a guide
 * panel, without the full page, and puts the game in play. Each test then sets the guide, stock,
 * permission or status in the static Modules fields, calls ClickButton and reads the stock back,
 * in some cases with the labels and the saved data. Those fields are shared by all buttons, so
 * they are set after the last Scene call they must outlast.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class ItemButtonTests
{
    /// <summary>
    /// The code string is both the object's name and codeItem, which tells the button which item it
    /// spends. The panel is handed over through Modules.panelGameGuide, where the button finds the
    /// guide's text and icon.
    /// </summary>
    static (ItemButtonCode button, UiLabel number, UiLabel guideText, UiImage guideIcon) Scene(string code)
    {
        GameState.Fresh();
        Modules.statusGame = StatusGame.play;
        var panel = new GameObject("PanelGameGuide");
        var guideText = new GameObject("TextGuide", panel.transform).AddComponent<UiLabel>();
        var guideIcon = new GameObject("IconItemBuy", panel.transform).AddComponent<UiImage>();
        Modules.panelGameGuide = panel;
        var go = new GameObject(code);
        var button = go.AddComponent<ItemButtonCode>();
        button.codeItem = code;
        var number = new GameObject("Number", go.transform).AddComponent<UiLabel>();
        return (button, number, guideText, guideIcon);
    }

    [Theory]
    [InlineData(5, 6, "NO", 1)]   // the guide's last step: the press finishes the guide and spends one
    [InlineData(3, 3, "YES", 2)]  // earlier steps ignore the button
    public void The_head_start_button_ends_the_first_run_guide_only_at_its_last_step(int step, int stepAfter, string guideAfter, int headStartsAfter)
    {
        var (button, number, text, icon) = Scene("headStart");
        Modules.gameGuide = "YES";
        Modules.stepGuide = step;
        Modules.totalHeadStart = 2;

        // At step 5 one press does three things: the step goes to 6, the guide turns to NO and the
        // stock drops from 2 to 1. At step 3 all three stay as they were.
        button.ClickButton();

        Assert.Equal(stepAfter, Modules.stepGuide);
        Assert.Equal(guideAfter, Modules.gameGuide);
        Assert.Equal(headStartsAfter, Modules.totalHeadStart);
        if (step == 5)
        {
            Assert.Equal(AllLanguages.playBeginMove[0], text.text);
            Assert.False(icon.enabled);
            Assert.Equal("1", number.text);
            // The end of the guide is saved as well as held in memory, so it lasts past this
            // session.
            Assert.Equal("NO", SaveLoadData.LoadData("SaveGameGuide", true));
        }
    }

    [Fact]
    public void Score_boosters_wait_for_the_guide_and_the_head_start_for_hoverbike_permission()
    {
        var (booster, number, _, _) = Scene("scoreBooster");
        Modules.totalScoreBooster = 1;
        Modules.gameGuide = "YES";
        booster.ClickButton();
        Assert.Equal(1, Modules.totalScoreBooster);
        Modules.gameGuide = "NO";
        // The same button now spends: the earlier press was held back by the guide alone.
        booster.ClickButton();
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal("0", number.text);

        var (head, _, _, _) = Scene("headStart");
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = 3;
        // The guide is over and the stock is 3, so this permission is the one thing left to stop
        // the press.
        Modules.allowUseHoverbike = false;
        head.ClickButton();
        Assert.Equal(3, Modules.totalHeadStart);
    }

    [Theory]
    [InlineData(StatusGame.play, true)]
    [InlineData(StatusGame.menu, false)]
    [InlineData(StatusGame.start, false)]
    [InlineData(StatusGame.flyScene, false)]     // the balloon flight
    [InlineData(StatusGame.bonusEffect, false)]
    [InlineData(StatusGame.over, false)]         // the save-me offer is open
    public void Item_buttons_spend_only_in_play(StatusGame state, bool spends)
    {
        var (head, _, _, _) = Scene("headStart");
        var (booster, _, _, _) = Scene("scoreBooster");
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = 2;
        Modules.totalScoreBooster = 2;
        // Set last, because Scene puts the status to play.
        Modules.statusGame = state;

        head.ClickButton();
        booster.ClickButton();

        Assert.Equal(spends ? (1, 1) : (2, 2), (Modules.totalHeadStart, Modules.totalScoreBooster));
        // The saved count follows the spending, 2 - 1 = 1; a refused press must not write one.
        Assert.Equal(spends ? "1" : "", SaveLoadData.LoadData("SaveHeadStart", true));
    }
}
