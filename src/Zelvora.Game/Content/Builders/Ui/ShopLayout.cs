/*
 * Builds the shop page as a tree of objects and wires it to its PageShopItems component. Build
 * makes the container and two panels over the same area, the upgrades one hidden, and fills each
 * with a scrolling list of rows. Consumable and Upgrade both call Row for the shared folding
 * frame, then add their own labels, price and buy button to the transform it returns. Labels the
 * page needs later reach its fields through out parameters. The coin label made by Totals is
 * passed down to each buy button, so Totals has to run before the rows are made.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;
using static Zelvora.Game.Content.Builders.Ui.PageKit;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The shop page: the consumables tab, the upgrades tab, folding rows with their notes.</summary>
public static class ShopLayout
{
    /// <summary>Prices of the consumables, as written on their rows.</summary>
    public const string PriceHoverboard = "1500", PriceChestBox = "2500", PriceHeadStart = "2000", PriceScoreBooster = "3000";

    /// <summary>
    /// Row heights in canvas units. The contents are laid out once for the open height, so what
    /// lies between 80 and 160 exists from the start and is merely clipped while the row is closed.
    /// </summary>
    const float RowClosed = 80f, RowOpen = 160f;

    public static GameObject Build(Transform root)
    {
        var container = Page<PageShopItems>(root, "ContainShopItem", out var page, out var c);
        Totals(c, out var coins, out var keys, out var best);
        page.textCoin = coins;
        page.textKey = keys;
        page.textHighScore = best;

        page.panelBuyItem = Panel(c, "PanelBuyItem");
        page.panelUpgrades = Panel(c, "PanelUpgrades");
        // Both panels have the same insets and would overlap if active together, so the page is
        // built with the consumables showing.
        page.panelUpgrades.SetActive(false);

        // each tab has both tab buttons, its own lit
        page.textBuyItemA = Tab(page.panelBuyItem.transform, "ButtonTabItems", page.ButtonBuyItemClick, true, new Vector2(0.27f, 1f), 206);
        page.textUpgradeA = Tab(page.panelBuyItem.transform, "ButtonTabUpgrades", page.ButtonUpgradesClick, false, new Vector2(0.73f, 1f), 206);
        page.textBuyItemB = Tab(page.panelUpgrades.transform, "ButtonTabItems", page.ButtonBuyItemClick, false, new Vector2(0.27f, 1f), 206);
        page.textUpgradeB = Tab(page.panelUpgrades.transform, "ButtonTabUpgrades", page.ButtonUpgradesClick, true, new Vector2(0.73f, 1f), 206);

        // consumables
        var items = List(page.panelBuyItem.transform, out var itemScroll, 30f);
        // The caption takes 64 to 90 units below the panel's top and the list under it starts at
        // 64 + 30 = 94, which is why List gets 30 for this tab and 0 for the upgrades. A taller
        // caption needs a larger value there.
        page.textSingleUse = UiKit.Label(page.panelBuyItem.transform, "TextSingleUse", "SINGLE USE", 20, UiPalette.TextDim, TextAnchor.MiddleLeft)
            .Span(new Vector2(0, 1), new Vector2(1, 1), Top, new Vector2(-40, 26), new Vector2(0, -64));
        // The number is the item's code, given to both the row's counter and its buy button. The
        // two tabs number their items separately: code 2 is the hoverboard here but the magnet
        // among the upgrades.
        Consumable(page, items, itemScroll, coins, "Hoverboard", 2, UiIcons.Board, PriceHoverboard, out page.textHoverboard, out page.textHoverboardNote);
        Consumable(page, items, itemScroll, coins, "ChestBox", 3, MetaIcons.Chest, PriceChestBox, out page.textChestBox, out page.textChestBoxNote);
        Consumable(page, items, itemScroll, coins, "HeadStart", 4, UiIcons.HeadStart, PriceHeadStart, out page.textHeadStart, out page.textHeadStartNote);
        Consumable(page, items, itemScroll, coins, "ScoreBooster", 5, UiIcons.Booster, PriceScoreBooster, out page.textScoreBooster, out page.textScoreBoosterNote);

        // upgrades
        var upgrades = List(page.panelUpgrades.transform, out var upgradeScroll, 0f);
        Upgrade(page, upgrades, upgradeScroll, coins, "Jetpack", 0, MetaIcons.Jetpack, out page.textJetpack, out page.textJetpackNote);
        Upgrade(page, upgrades, upgradeScroll, coins, "Sneaker", 1, MetaIcons.Sneaker, out page.textSuperSneaker, out page.textSuperSneakerNote);
        Upgrade(page, upgrades, upgradeScroll, coins, "Magnet", 2, MetaIcons.Magnet, out page.textMagnet, out page.textMagnetNote);
        Upgrade(page, upgrades, upgradeScroll, coins, "Multiplier", 3, MetaIcons.Multiplier, out page.textMultiplier, out page.textMultiplierNote);
        Upgrade(page, upgrades, upgradeScroll, coins, "Hoverbike", 4, MetaIcons.Hoverbike, out page.textHoverbike, out page.textHoverbikeNote);
        Upgrade(page, upgrades, upgradeScroll, coins, "HoverboardUp", 5, UiIcons.Board, out page.textHoverboardU, out page.textHoverboardUNote);

        page.textPlay = BottomButtons(c, page.ButtonGoHomeClick, page.ButtonRankClick, page.ButtonPlayClick);
        return container;
    }

    /// <summary>
    /// The insets run left, bottom, right, top: 100 units stay free at the bottom for the page's
    /// buttons and 70 at the top.
    /// </summary>
    static GameObject Panel(Transform page, string name)
    {
        var panel = UiKit.Node(page, name);
        panel.Stretch(12, 100, 12, 70);
        return panel.gameObject;
    }

    /// <summary>
    /// The viewport keeps 64 units clear for the tab buttons on the panel's top edge, plus whatever
    /// the caller asks for in top. Rows must be added to the returned transform, not to the
    /// viewport.
    /// </summary>
    static RectTransform List(Transform panel, out ScrollView scroll, float top)
    {
        var viewport = UiKit.Node(panel, "Viewport").Stretch(0, 0, 0, 64 + top);
        return ScrollList(viewport, out scroll, 8f);
    }

    /// <summary>A folding row: closed it shows its header, open also its note. Returns the row's elements.</summary>
    /// <summary>Canvas units a row's title and notes leave free on the right: their left inset, the price and the buy button.</summary>
    const float TextsRightOf = 306f;

    /// <summary>
    /// Makes the frame shared by both kinds of row and appends it to the list. The returned
    /// transform is the inner "AllElements" node, not the row itself; callers that need the row
    /// take the list's last child.
    /// </summary>
    static Transform Row(RectTransform list, ScrollView scroll, string name, Texture icon, out UiLabel title, out UiLabel note)
    {
        var row = UiKit.Image(list.transform, "Row" + name, UiPalette.PanelInset, 16f);
        row.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, RowClosed);
        // The list takes the row's height from this element, so it has to start at the same value
        // as the size set above.
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = RowClosed;
        // Clips the contents to the row's current height; without it the note would show over the
        // next row while this one is closed.
        row.gameObject.AddComponent<RectMask>();
        var all = UiKit.Node(row.transform, "AllElements");
        // Pinned to the row's top edge at the full open height, so a change of the row's height
        // uncovers the note without moving the header.
        all.Span(new Vector2(0, 1), new Vector2(1, 1), Top, new Vector2(0, RowOpen));

        // the header folds the row; later siblings (the buy button) are hit first
        var header = UiKit.Image(all.transform, "ButDown", Color.clear);
        // UiKit.Image turns pointer hits off, so the invisible header has to turn them on again to
        // be clickable.
        header.raycastTarget = true;
        header.Span(new Vector2(0, 1), new Vector2(1, 1), Top, new Vector2(0, RowClosed));
        var headerButton = header.gameObject.AddComponent<Button>();
        // Clear in both states and without a press scale, so that a click on the header leaves no
        // visible mark on the row.
        headerButton.normalColor = headerButton.pressedColor = Color.clear;
        headerButton.pressedScale = 1f;
        var fold = header.gameObject.AddComponent<ButtonDownItem>();
        fold.listItems = list.gameObject;
        fold.myScrollrect = scroll;
        fold.objParent = all;
        // These limits must stay the constants the row was built with, since the note's position
        // below is also worked out from RowClosed.
        fold.minHeightItem = RowClosed;
        fold.maxHeightItem = RowOpen;
        headerButton.onClick.AddListener(fold.ButtonClick);

        var a = all.transform;
        UiKit.Icon(a, "Icon", icon).Place(TopLeft, new Vector2(60, 60), new Vector2(10, -10), TopLeft);
        // the texts take the row's width up to the price, so a wide window gives them room instead of shrinking them
        title = UiKit.Label(a, "Title", name, 24, UiPalette.Text, TextAnchor.MiddleLeft).Span(new Vector2(0, 1), new Vector2(1, 1), TopLeft, new Vector2(-TextsRightOf, 34), new Vector2(80, -8));
        // Begins at 80 + 4 = 84 units and is 70 high, so it ends at 154: wholly below the closed
        // height and inside the open one.
        note = UiKit.Label(a, "Detail", "", 18, UiPalette.TextDim, TextAnchor.UpperLeft, autoSize: true)
            .Span(new Vector2(0, 1), new Vector2(1, 1), TopLeft, new Vector2(-28, 70), new Vector2(14, -RowClosed - 4));
        return a;
    }

    static void Consumable(PageShopItems page, RectTransform list, ScrollView scroll, UiLabel coins, string name, int code, Texture icon, string price,
        out UiLabel? title, out UiLabel? note)
    {
        var a = Row(list, scroll, name, icon, out var t, out var n);
        title = t;
        note = n;
        var total = UiKit.Label(a, "TextTotal", "", 18, UiPalette.TextDim, TextAnchor.MiddleLeft)
            .Span(new Vector2(0, 1), new Vector2(1, 1), TopLeft, new Vector2(-TextsRightOf, 26), new Vector2(80, -44));
        // Row has just appended its row, so the last child is the right one. Adding anything else
        // to the list in between would put the counter on the wrong object.
        var row = list.transform.GetChild(list.transform.childCount - 1).gameObject;
        var totals = row.AddComponent<BuyItemController>();
        totals.codeItem = code;
        totals.textTotal = total;
        page.listSingleItems.Add(totals);

        var cost = Price(a, "Price", price, TopRight, new Vector2(-124, -24));
        // No click action is passed because the component that handles it is added to this same
        // button further down; its listener is attached once its fields are set.
        var buy = UiKit.Button(a, "ButtonBuy" + name, UiPalette.Good, null, 16f);
        // The button covers 12 to 116 units from the right edge and the price is set at 124. The
        // texts stop at 306 - 80 = 226, which leaves about 100 units for the price.
        buy.Place(TopRight, new Vector2(104, 50), new Vector2(-12, -14), TopRight);
        page.textBuy.Add(UiKit.ButtonLabel(buy, "BUY", 22));
        var b = buy.gameObject.AddComponent<ButtonBuyItem>();
        b.codeItem = code;
        b.textCost = cost;
        // The same label serves the row's counter as the total and the button as its note, so both
        // components write to one place.
        b.textNote = total;
        b.textCoin = coins;
        b.colorNotCoin = UiPalette.Danger;
        buy.onClick.AddListener(b.ButtonClick);
    }

    static void Upgrade(PageShopItems page, RectTransform list, ScrollView scroll, UiLabel coins, string name, int code, Texture icon,
        out UiLabel? title, out UiLabel? note)
    {
        var a = Row(list, scroll, name, icon, out var t, out var n);
        title = t;
        note = n;
        var row = list.transform.GetChild(list.transform.childCount - 1).gameObject;

        // ten steps: a bar filled to the level, cut by dividers
        var progress = UiKit.Node(a, "Progress");
        progress.Place(TopLeft, new Vector2(150, 16), new Vector2(82, -50), TopLeft);
        UiKit.Image(progress.transform, "Track", UiPalette.Rgba(80, 70, 140), 6f);
        // Drawn over the track and filled from the side. The row's controller is handed this
        // image, while the buy button gets the whole bar object.
        var fill = UiKit.Image(progress.transform, "Fill", UiPalette.Gold, 6f);
        fill.fillMethod = ImageFill.Horizontal;
        fill.fillAmount = 0f;
        // Nine dividers at 0.1 to 0.9 of the width make ten parts. They have the row's background
        // colour, so they look like gaps, and being added after the fill they cut it too: a fill
        // of 0.3 ends at the third one.
        for (int i = 1; i < 10; i++)
            UiKit.Image(progress.transform, "Step" + i, UiPalette.PanelInset).Span(new Vector2(i / 10f, 0), new Vector2(i / 10f, 1), Centre, new Vector2(3, 0));
        // Lies over the same spot as the bar, 44 to 70 units down against 50 to 66, and starts
        // empty so that the bar is what shows.
        var error = UiKit.Label(a, "TextNote", "", 18, UiPalette.Text, TextAnchor.MiddleLeft)
            .Span(new Vector2(0, 1), new Vector2(1, 1), TopLeft, new Vector2(-TextsRightOf, 26), new Vector2(80, -44));

        var cost = Price(a, "Price", "500", TopRight, new Vector2(-124, -24));
        var upgrades = row.AddComponent<UpgradesController>();
        upgrades.codeItem = code;
        upgrades.progressBox = fill;
        upgrades.textCost = cost;
        upgrades.textNote = error;

        var buy = UiKit.Button(a, "ButtonUpgrade" + name, UiPalette.Good, null, 16f);
        buy.Place(TopRight, new Vector2(104, 50), new Vector2(-12, -14), TopRight);
        page.textBuy.Add(UiKit.ButtonLabel(buy, "BUY", 22));
        var b = buy.gameObject.AddComponent<ButtonUpgradesItem>();
        b.codeItem = code;
        b.progressBox = progress.gameObject;
        b.textCost = cost;
        b.textNote = error;
        b.textCoin = coins;
        b.colorError = UiPalette.Danger;
        buy.onClick.AddListener(b.ButtonClick);
    }
}
