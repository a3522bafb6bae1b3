/*
 * Tests the shop page through its own buttons: upgrades, consumables, the chest box, the folding
 * rows, and the ways in and out. Shop builds the main scene, sets the coins and opens the page;
 * tests then look up buttons and rows by object name and click them. A purchase is checked in
 * three places, the Modules counters, the label on the row and the saved value, which must agree.
 * Notes and folding take simulated time, so those tests run the scene on before looking again.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Meta;

public class ShopTests
{
    /// <summary>The main scene with the shop open.</summary>
    static (UiScene s, PageShopItems shop) Shop(int coins)
    {
        var s = new UiScene();
        Modules.totalCoin = coins;
        s.page.ButtonShopClick();
        s.Tick();
        return (s, s.page.containShopItem!.transform.Find("MainCamera")!.gameObject.GetComponent<PageShopItems>()!);
    }

    /// <summary>
    /// Looks among the active objects, so the tab holding the object has to be open first; an
    /// upgrade button is searched for only after ButtonUpgradesClick.
    /// </summary>
    static T Find<T>(UiScene s, string name) where T : class => s.runtime.FindActive(name)!.GetComponent<T>()!;

    static string Saved(string key) => SaveLoadData.LoadData(key, true);

    /// <summary>
    /// The price is 500 doubled once per level, held at the ceiling: level 4 costs 500 * 16 = 8000
    /// and level 9 exactly 256000, while level 10 would be 512000 and stays at 256000.
    /// </summary>
    [Theory]
    [InlineData(0, 500f)]
    [InlineData(1, 1000f)]
    [InlineData(4, 8000f)]
    [InlineData(8, 128000f)]
    [InlineData(9, 256000f)]
    [InlineData(10, 256000f)]
    [InlineData(14, 256000f)]
    public void Upgrade_prices_double_per_level_up_to_their_ceiling(int level, float price)
    {
        Assert.Equal(price, ShopItems.UpgradePrice(level, 256000f));
        Assert.Equal(((int)price).ToString(), ShopItems.PriceText(ShopItems.UpgradePrice(level, 256000f)));
    }

    [Fact]
    public void Buying_every_level_of_an_upgrade_charges_the_shown_price_fills_the_bar_and_stops_at_the_top()
    {
        var (s, _) = Shop(coins: 600000);
        using var _s = s;
        Find<PageShopItems>(s, "MainCamera").ButtonUpgradesClick();
        s.Tick();
        var button = Find<ButtonUpgradesItem>(s, "ButtonUpgradeMagnet");
        var row = s.runtime.FindActive("RowMagnet")!.GetComponent<UpgradesController>()!;
        int spent = 0;
        for (int level = 0; level < 10; level++)
        {
            // The label is read before the click, because buying moves it on to the price of the
            // next level.
            Assert.Equal(ShopItems.PriceText(ShopItems.UpgradePrice(level, 256000f)), row.textCost!.text);
            spent += Modules.IntParseFast(row.textCost.text);
            button.ButtonClick();
            Assert.Equal((level + 1, 600000 - spent), (Modules.levelUpgradeMagnet, Modules.totalCoin));
            Assert.Equal((level + 1) / 10f, row.progressBox!.fillAmount, 4);
        }
        // 500 * (1 + 2 + 4 + ... + 512) = 500 * 1023 = 511500, so the 600000 coins cover all ten
        // levels.
        Assert.Equal(511500, spent);
        Assert.Equal("256000", row.textCost!.text);
        Assert.Equal("10", Saved("SaveLevelMagnet"));
        Assert.Equal((600000 - spent).ToString(), Saved("SaveCoin"));
        // the top level: with enough coins "Maximum level", without them "Not enough coin"; nothing changes
        Modules.totalCoin = 300000;
        // 300000 coins would pay the 256000 still on the label, so what stops this purchase is the
        // level and not the price.
        button.ButtonClick();
        Assert.Equal(AllLanguages.shopMaxLevel[0], button.textNote!.text);
        // The note takes the place of the progress bar for about a second, then the two change
        // back.
        Assert.False(button.progressBox!.activeSelf);
        Assert.Equal((10, 300000), (Modules.levelUpgradeMagnet, Modules.totalCoin));
        s.RunFor(1.1f);
        Assert.True(button.progressBox.activeSelf);
        Assert.False(button.textNote.gameObject.activeSelf);
        // Too few coins at the top level: the coin check comes first, so the note speaks of coins
        // and not of the maximum.
        Modules.totalCoin = 1000;
        button.ButtonClick();
        Assert.Equal(AllLanguages.shopNotEnough[0], button.textNote.text);
        // Ten magnet levels bring its time of use to the range from 35 to 40.
        Assert.Equal(Modules.GetTimeItemUse(TypeItems.magnet), new System.Numerics.Vector2(35f, 40f));
    }

    [Theory]
    [InlineData("ButtonBuyHoverboard", 1500)]
    [InlineData("ButtonBuyHeadStart", 2000)]
    [InlineData("ButtonBuyScoreBooster", 3000)]
    [InlineData("ButtonBuyChestBox", 2500)]
    public void Buying_with_too_few_coins_changes_nothing_and_shows_the_error_for_a_second(string name, int price)
    {
        // One coin short, the closest case that must still be refused.
        var (s, _) = Shop(coins: price - 1);
        using var _s = s;
        // A tuple holds copies of the values, so the later comparison covers the counters and the
        // saved coins in one go.
        var before = (Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster, Saved("SaveCoin"));
        var button = Find<ButtonBuyItem>(s, name);
        string note = button.textNote!.text;
        button.ButtonClick();
        Assert.Equal(price - 1, Modules.totalCoin);
        Assert.Equal(before, (Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster, Saved("SaveCoin")));
        Assert.Equal(AllLanguages.shopNotEnough[0], button.textNote.text);
        Assert.Equal(UiPalette.Danger, button.textNote.color);
        // Matters for the chest box, which leaves the shop when it is bought; a refused purchase
        // must not open the box page.
        Assert.True(UiScene.Shown(s.page.containShopItem));
        // Checked on both sides of the second: the error still stands at 0.9 s and is gone at 1.1
        // s, with the old text and colour restored.
        s.RunFor(0.9f);
        Assert.Equal(AllLanguages.shopNotEnough[0], button.textNote.text);
        s.RunFor(0.2f);
        Assert.Equal(note, button.textNote.text);
        Assert.Equal(button.originColorNote, button.textNote.color);
    }

    [Theory]
    [InlineData("ButtonBuyHeadStart", 2000, 10)]
    [InlineData("ButtonBuyScoreBooster", 3000, 7)]
    [InlineData("ButtonBuyHoverboard", 1500, 9999)]
    public void Consumables_stop_at_their_limit_without_taking_coins(string name, int price, int limit)
    {
        var (s, _) = Shop(coins: 100000);
        using var _s = s;
        var button = Find<ButtonBuyItem>(s, name);
        Modules.totalHeadStart = Modules.totalScoreBooster = Modules.totalSkis = 0;
        // A reference to the static field itself, not a copy, so setting counter changes the game
        // state and reading it later shows what the click did.
        ref int counter = ref name.Contains("HeadStart") ? ref Modules.totalHeadStart
            : ref name.Contains("Booster") ? ref Modules.totalScoreBooster : ref Modules.totalSkis;
        // One below the limit, so the first click must succeed and the second, with plenty of
        // coins left, must be refused without charging.
        counter = limit - 1;
        button.ButtonClick();
        Assert.Equal((limit, 100000 - price), (counter, Modules.totalCoin));
        Assert.Equal(AllLanguages.shopTotal[0] + " " + limit, button.textNote!.text);
        button.ButtonClick();
        Assert.Equal((limit, 100000 - price), (counter, Modules.totalCoin));
        Assert.Equal(AllLanguages.shopMaxNumber[0], button.textNote.text);
    }

    [Fact]
    public void A_chest_box_bought_with_exactly_its_price_opens_one_box_and_returns_to_the_shop()
    {
        // Exactly the price, so having just enough coins must count as enough and leave 0.
        var (s, shop) = Shop(coins: 2500);
        using var _s = s;
        Find<ButtonBuyItem>(s, "ButtonBuyChestBox").ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal("0", Saved("SaveCoin"));
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.True(UiScene.Shown(s.page.containOpenBox));
        Assert.False(UiScene.Shown(s.page.containShopItem));
        // No further box is in stock, which is why the tap after the prize goes back to the shop
        // and not to another box.
        Assert.Equal(0, Modules.totalMysteryBox);
        var box = s.page.containOpenBox!.transform.Find("MainCamera")!.gameObject.GetComponent<PageOpenMysteryBox>()!;
        box.TapScene();
        s.RunFor(1.1f);
        Assert.True(box.openDone);
        box.TapScene();
        Assert.True(UiScene.Shown(s.page.containShopItem));
        Assert.False(UiScene.Shown(s.page.containOpenBox));
        // The prize may have been coins, so the label has to show the balance after the box, not
        // the 0 left by the purchase.
        Assert.Equal(Modules.totalCoin.ToString(), shop.textCoin!.text);
    }

    [Fact]
    public void Rows_fold_open_over_ten_steps_and_opening_one_closes_the_other()
    {
        var (s, _) = Shop(coins: 0);
        using var _s = s;
        // Looked up anew at each use by row name; the button sits at the same path in the rows
        // tested here.
        ButtonDownItem Fold(string row) => s.runtime.FindActive(row)!.transform.Find("AllElements/ButDown")!.gameObject.GetComponent<ButtonDownItem>()!;
        LayoutElement Height(string row) => s.runtime.FindActive(row)!.GetComponent<LayoutElement>()!;
        Fold("RowHeadStart").ButtonClick();
        var steps = s.runtime.Clock.fixedStepCount;
        s.RunUntil(() => Fold("RowHeadStart").statusOpen);
        // Folding is counted in fixed steps and not in seconds. The extra step is allowed because
        // the condition may be seen only after another step has run.
        Assert.InRange(s.runtime.Clock.fixedStepCount - steps, 10, 11);
        Assert.Equal(160f, Height("RowHeadStart").preferredHeight);
        Fold("RowChestBox").ButtonClick();
        s.RunFor(0.4f);
        // A folded row is 80 high and an open one 160; opening the second row must have brought
        // the first back to 80.
        Assert.Equal((80f, 160f), (Height("RowHeadStart").preferredHeight, Height("RowChestBox").preferredHeight));
        Fold("RowChestBox").ButtonClick();
        s.RunFor(0.4f);
        Assert.Equal(80f, Height("RowChestBox").preferredHeight);
    }

    [Fact]
    public void The_shop_is_relabelled_in_the_current_language_each_time_it_opens_and_the_back_key_goes_home()
    {
        var (s, shop) = Shop(coins: 0);
        using var _s = s;
        Assert.Equal("BUY ITEMS", shop.textBuyItemA!.text);
        Assert.Equal("Increase time to use JETPACK", shop.textJetpackNote!.text);
        Assert.Equal("Total: 3", shop.listSingleItems.Single(r => r.codeItem == 4).textTotal!.text);
        s.Back();
        Assert.True(UiScene.Shown(s.ui.containMainGame));
        Assert.False(UiScene.Shown(s.page.containShopItem));
        // Changed while the shop is closed: the labels must be set on opening, not just once when
        // the page is built.
        Modules.indexLanguage = 7;
        s.page.ButtonShopClick();
        s.Tick();
        Assert.Equal(AllLanguages.shopBuyItem[7], shop.textBuyItemA.text);
        // Compares the font object itself. Titles and notes use different font lists, so both are
        // checked.
        Assert.Same(AllLanguages.listFontLangA[7], shop.textBuyItemA.font);
        Assert.Equal(AllLanguages.shopButtonBuy[7], shop.textBuy[0].text);
        Assert.Same(AllLanguages.listFontLangB[7], shop.textHeadStartNote!.font);
    }

    [Fact]
    public void Play_from_the_shop_starts_a_run_and_rank_opens_the_leaderboard()
    {
        var (s, shop) = Shop(coins: 0);
        using var _s = s;
        Modules.gameGuide = "NO";
        shop.ButtonRankClick();
        Assert.True(UiScene.Shown(s.page.containAchievement));
        Assert.False(UiScene.Shown(s.page.containShopItem));
        // The rank button has left the shop, so it is opened again before play is tried.
        s.page.ButtonShopClick();
        shop.ButtonPlayClick();
        Assert.False(UiScene.Shown(s.page.containShopItem));
        // The run doesn't reach the play state within the click, so the scene is run until it
        // does.
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
    }
}
