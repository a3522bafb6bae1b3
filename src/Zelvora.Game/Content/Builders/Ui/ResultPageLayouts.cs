/*
 * Builds the widget trees of the new-best page and of the results page with its four rankings, and
 * wires them to their page behaviours. Page supplies a switched-off container, and each public
 * page method fills it, stores labels, buttons and panels in the behaviour's fields, and returns
 * it still off. Ranking must run before the helpers that add to a ranking, because they take the
 * list place it returns. Those helpers climb from that place to its parent, so their widgets sit
 * beside the list, outside its mask and scrolling. RowParts lays out both the player's own row and
 * the template rows, which keeps their columns aligned.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;
using static Zelvora.Game.Content.Builders.Ui.PageKit;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The pages after a run: the new best score, and the leaderboard with its three rankings.</summary>
public static class ResultPageLayouts
{
    /// <summary>
    /// Each page passes its own number to ModelStage.Spot to get the point its camera and character
    /// use. Keep the numbers distinct, or both pages would ask for the same spot.
    /// </summary>
    public const int HighScoreStage = 6, AchievementStage = 7;

    static readonly Color RowText = UiPalette.Rgba(40, 34, 80), ListBack = UiPalette.Rgba(250, 250, 255);

    /// <summary>
    /// Fills PageHighScore's fields and returns the container inactive, so showing the page is left
    /// to the caller.
    /// </summary>
    public static GameObject HighScore(Transform root)
    {
        var container = Page<PageHighScore>(root, "ContainHighScore", out var page, out var c);
        // A colourless image that still takes taps makes the page's background one continue
        // button. Both button colours are clear and the pressed scale is 1, so a press changes
        // nothing visible.
        var tap = UiKit.Image(c, "TapArea", Color.clear);
        tap.raycastTarget = true;
        var button = tap.gameObject.AddComponent<Button>();
        button.normalColor = button.pressedColor = Color.clear;
        button.pressedScale = 1f;
        button.onClick.AddListener(page.TapToContinue);

        // The shadow copies the title's size and font size, shifted 3 right and 4 down: (3, -64)
        // against (0, -60). Move or resize both together. Only the title gets a Pulse, so the
        // shadow stays still behind it.
        UiKit.Label(c, "TitleShadow", "", 54, UiPalette.TitleShadow).Place(Top, new Vector2(460, 80), new Vector2(3, -64));
        page.textTitleHighScore = UiKit.Label(c, "TextTitleHighScore", "", 54, UiPalette.Title).Place(Top, new Vector2(460, 80), new Vector2(0, -60));
        page.textTitleHighScore.gameObject.AddComponent<Pulse>().amount = 0.04f;
        // Looked up by the name given above; renaming one without the other makes Find return null
        // and this line throw. The shadow gets its text from its own LocalizedLabel, as the page
        // holds a field only for the title.
        var shadow = c.Find("TitleShadow")!.gameObject.AddComponent<LocalizedLabel>();
        shadow.message = AllLanguages.otherNewHighScore;
        var scoreBack = UiKit.Image(c, "ScoreBack", UiPalette.Pill, 26f).Place(Top, new Vector2(320, 96), new Vector2(0, -150));
        page.textHighScore = UiKit.Label(scoreBack.transform, "TextHighScore", "0", 64, UiPalette.Gold).Stretched(10, 4, 10, 4);
        page.textHighScore.gameObject.AddComponent<EffectUpScore>();

        // The camera and both hero points derive from one spot, so they move together. The start
        // point lies 6 units along Z from the show point: a spot at (10, 0, 0) gives a start at
        // (10, 0, 6).
        var spot = ModelStage.Spot(HighScoreStage, 0);
        var camera = ModelStage.Camera(c, "HeroCamera", spot, 0.9f, 5.6f, 6f, 34f);
        ModelStage.View(c, "HeroView", camera).Place(Centre, new Vector2(460, 430), new Vector2(0, -40));
        page.pointShowHero = spot;
        page.pointBeginHero = spot + new Vector3(0f, 0f, 6f);
        page.angleBeginHero = new Vector3(0f, 180f, 0f);

        page.textTapToContinue = UiKit.Label(c, "TextTapToContinue", "", 34, UiPalette.Text).Place(Bottom, new Vector2(440, 60), new Vector2(0, 60));
        page.textTapToContinue.gameObject.AddComponent<Pulse>();
        return container;
    }

    /// <summary>
    /// Lays out the result card and character view at the top, then the ranking tabs, their panels,
    /// the row templates and the bottom buttons, storing in the behaviour what it needs to reach
    /// later. The container is returned inactive.
    /// </summary>
    public static GameObject Achievement(Transform root)
    {
        var container = Page<PageAchievement>(root, "ContainAchievement", out var page, out var c);
        page.textCoin = UiKit.CounterPill(c, "PillCoins", UiIcons.Coin, UiPalette.Gold, out var coinPill);
        coinPill.Place(TopLeft, new Vector2(150, 46), new Vector2(12, -12));
        page.textKey = UiKit.CounterPill(c, "PillKeys", UiIcons.Key, UiPalette.KeyBlue, out var keyPill);
        keyPill.Place(TopLeft, new Vector2(130, 46), new Vector2(170, -12));

        // the run's result beside the character
        var card = UiKit.Panel(c, "ResultCard", UiPalette.Panel, 22f).Place(TopLeft, new Vector2(256, 250), new Vector2(12, -70), TopLeft);
        // The card's contents hang under the panel's "Fill" child, so the offsets below are
        // measured from the fill and not from the page. The lookup is by name and throws if
        // UiKit.Panel makes no such child.
        var f = card.transform.Find("Fill")!;
        page.textScore = UiKit.Label(f, "TextScore", "SCORE", 22, UiPalette.TextDim).Place(Top, new Vector2(230, 30), new Vector2(0, -10));
        page.textHighScore = UiKit.Label(f, "TextHighScore", "0", 50, UiPalette.Text).Place(Top, new Vector2(236, 62), new Vector2(0, -40));
        page.textHighScore.gameObject.AddComponent<EffectUpScore>();
        var coinRow = UiKit.Node(f, "Coins").Place(Top, new Vector2(236, 44), new Vector2(0, -106));
        UiKit.Icon(coinRow.transform, "IconCoin", UiIcons.Coin).Place(Left, new Vector2(38, 38), new Vector2(30, 0), Left);
        page.textHighCoin = UiKit.Label(coinRow.transform, "TextHighCoin", "0", 34, UiPalette.Gold, TextAnchor.MiddleLeft).Stretched(76, 0, 8, 0);
        page.textHighCoin.gameObject.AddComponent<EffectUpScore>();
        var doubled = UiKit.Button(f, "ButtonDoubleCoin", Color.white, page.DoubleCoins, 18f);
        doubled.Place(Bottom, new Vector2(220, 58), new Vector2(0, 14), Bottom);
        // square, as big as the coin above it
        UiKit.ButtonIcon(doubled, UiIcons.WatchVideo, new RectInsets(12, 8, 170, 8));
        page.textDoubleCoin = UiKit.ButtonLabel(doubled, "Double coins", 22, new RectInsets(54, 4, 8, 4));
        page.doubleCoin = doubled.gameObject;
        // The A colours pair with each other, as do the B ones: dark text on white, white text on
        // green. The button is created white, matching the A pair.
        page.colorBlinkCoinA = Color.white;
        page.colorBlinkCoinB = UiPalette.Good;
        page.colorBlinkTextA = UiPalette.Rgba(30, 24, 60);
        page.colorBlinkTextB = Color.white;

        var spot = ModelStage.Spot(AchievementStage, 0);
        var camera = ModelStage.Camera(c, "HeroCamera", spot, 0.9f, 5.4f, 6f, 32f);
        ModelStage.View(c, "HeroView", camera).Place(TopRight, new Vector2(200, 250), new Vector2(-12, -70), TopRight);
        page.pointShowHero = spot;

        // the four rankings, one shown at a time
        page.textTopFriendA = Tab(c, "ButtonTopFriend", page.ButtonTopFacebookClick, 0, MetaIcons.Friends, out page.tabFriend);
        page.textTopCountryA = Tab(c, "ButtonTopCountry", page.ButtonTopCountryClick, 1, MetaIcons.Country, out page.tabCountry);
        page.textTopMultiplayerA = Tab(c, "ButtonTopMultiplayer", page.ButtonTopMultiplayerClick, 2, MetaIcons.World, out page.tabMultiplayer);
        page.textTopDailyA = Tab(c, "ButtonTopDaily", page.ButtonTopDailyClick, 3, MetaIcons.Medal, out page.tabDaily);
        // The hidden colour repeats the literal with which Tab creates its buttons; change both
        // together. The friends tab alone is recoloured as shown here, matching the one Ranking
        // call below that passes true, so opening on another ranking means changing both places.
        page.colorTabShown = UiPalette.Action;
        page.colorTabHidden = UiPalette.Rgba(120, 70, 200);
        page.tabFriend!.normalColor = UiPalette.Action;

        page.parentListFriend = Ranking(c, "TabFriend", out page.textTopFriendB, true, ownRow: true);
        page.parentListCountry = Ranking(c, "TabCountry", out page.textTopCountryB, false);
        page.parentListMultiplayer = Ranking(c, "TabMultiplayer", out page.textTopMultiplayerB, false);
        // Here ownRow keeps the foot of the tab free for the day's run button, not for a player's
        // row. The header has no field on the page, so a LocalizedLabel supplies its text instead.
        page.parentListDaily = Ranking(c, "TabDaily", out var dailyHeader, false, ownRow: true);
        dailyHeader!.gameObject.AddComponent<LocalizedLabel>().message = AllLanguages.topDailyRun;
        page.panelLoadingE = LoadingPanel(page.parentListDaily, "PanelLoadingE", out page.textLoadingE);
        page.textDailyRun = DailyRunButton(page, page.parentListDaily);
        page.panelLoadingA = LoadingPanel(page.parentListFriend, "PanelLoadingA", out page.textLoadingA);
        page.panelLoadingC = LoadingPanel(page.parentListCountry, "PanelLoadingC", out page.textLoadingC);
        page.panelLoadingD = LoadingPanel(page.parentListMultiplayer, "PanelLoadingD", out page.textLoadingD);
        page.panelFBLogin = Login(page, page.parentListFriend);
        OwnRow(page, page.parentListFriend);

        // The templates hang under a switched-off holder, so their sample rows don't appear on the
        // page. Only the daily template is built with a race button.
        var holder = UiKit.Node(c, "Templates").gameObject;
        holder.SetActive(false);
        page.listTempFriend = ListTemplate(holder.transform, "ListTempFriend");
        page.listTempCountry = ListTemplate(holder.transform, "ListTempCountry");
        page.listTempMultiplayer = ListTemplate(holder.transform, "ListTempMultiplayer");
        page.listTempDaily = ListTemplate(holder.transform, "ListTempDaily", race: true);

        // There is no leaderboard button on this page: with null for rank, the shop button takes
        // the slot at x = 100 instead of moving on to 184.
        page.textPlay = BottomButtons(c, page.ButtonGoHomeClick, null, page.ButtonPlayClick, page.ButtonShopClick);
        return container;
    }

    /// <summary>
    /// Hides PageKit.Tab, which the static using would otherwise bring in under the same name. Each
    /// tab is a quarter of the page less 10, and each offset is 6 less than the one before, leaving
    /// gaps of 4. On a page 480 wide, tab 0 covers 12 to 122 and tab 1 covers 126 to 236.
    /// </summary>
    static UiLabel Tab(Transform page, string name, Action click, int index, Engine.Rendering.Texture icon, out Button? button)
    {
        var b = UiKit.Button(page, name, UiPalette.Rgba(120, 70, 200), click, 16f);
        button = b;
        // a quarter of the page's width each, so a wide window widens them instead of shrinking their names
        b.Span(new Vector2(index / 4f, 1), new Vector2((index + 1) / 4f, 1), TopLeft, new Vector2(-10, 52), new Vector2(12 - 6 * index, -332));
        // the icon keeps its size at the tab's left however wide the tab
        UiKit.ButtonIcon(b, icon, default).GetComponent<RectTransform>()!.Span(new Vector2(0, 0), new Vector2(0, 1), Left, new Vector2(28, -16), new Vector2(5, 0));
        // The object's name serves as the starting text, so the label reads "ButtonTopFriend", for
        // example, until the holder of the returned label sets it.
        var label = UiKit.ButtonLabel(b, name, 13, new RectInsets(32, 3, 4, 4));
        label.gameObject.AddComponent<AutoScaleUILabel>();
        return label;
    }

    /// <summary>The day's tab: at its foot, the button that starts the day's run.</summary>
    static UiLabel DailyRunButton(PageAchievement page, GameObject? place)
    {
        // Attached to the tab, not the list, so it stays put while the list scrolls. It is 50 high
        // and starts 6 up, ending at 56, inside the 60 that Ranking leaves when ownRow is true.
        var button = UiKit.Button(place!.transform.parent!, "ButtonDailyRun", UiPalette.Action, page.ButtonDailyRunClick, 14f);
        button.Span(new Vector2(0, 0), new Vector2(1, 0), Bottom, new Vector2(-12, 50), new Vector2(0, 6));
        UiKit.ButtonIcon(button, UiIcons.Play, new RectInsets(10, 10, 360, 10));
        return UiKit.ButtonLabel(button, "TODAY'S RUN", 22, new RectInsets(52, 4, 6, 4));
    }

    /// <summary>A ranking's tab: a header and the scrolling place its list goes; returns the place.</summary>
    static GameObject Ranking(Transform page, string name, out UiLabel? header, bool shown, bool ownRow = false)
    {
        // The insets fit the panel between its neighbours: 100 at the bottom clears the bottom
        // buttons, which end at 88, and 392 at the top clears the tabs, which end at 384.
        var tab = UiKit.Image(page, name, ListBack, 18f);
        tab.Span(new Vector2(0, 0), new Vector2(1, 1), Bottom, Vector2.Zero);
        tab.GetComponent<RectTransform>()!.Stretch(12, 100, 12, 392);
        header = UiKit.Label(tab.transform, "Header", "", 20, RowText).Span(new Vector2(0, 1), new Vector2(1, 1), Top, new Vector2(-20, 32), new Vector2(0, -4));
        // The top inset of 38 clears the header, which ends at 36. The bottom inset grows from 6
        // to 60 when a fixed row or button shares the tab.
        var place = UiKit.Node(tab.transform, "List").Stretch(6, ownRow ? 60 : 6, 6, 38);
        place.gameObject.AddComponent<RectMask>();
        var hit = place.gameObject.AddComponent<UiImage>();
        hit.color = Color.clear;
        // Only the viewport is set, since no list exists yet at this point; PageKit.ScrollList, by
        // contrast, also makes and assigns the content.
        var scroll = place.gameObject.AddComponent<ScrollView>();
        scroll.viewport = place;
        // Visibility is switched on the whole tab, yet the inner place is returned, so a caller
        // must go through its parent to show or hide the ranking.
        tab.gameObject.SetActive(shown);
        return place.gameObject;
    }

    /// <summary>
    /// Covers the list's area below the header and starts hidden. The place must come from Ranking:
    /// the null-forgiving marks only quiet the compiler, and a null place throws.
    /// </summary>
    static GameObject LoadingPanel(GameObject? place, string name, out UiLabel? label)
    {
        var panel = UiKit.Node(place!.transform.parent!, name).Stretch(0, 0, 0, 38);
        var l = UiKit.Label(panel.transform, "TextLoading", "Loading", 28, RowText, TextAnchor.MiddleLeft).Place(Centre, new Vector2(150, 40));
        var loading = l.gameObject.AddComponent<TextLoading>();
        loading.textLoading = l;
        label = l;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Sets the note and button labels on the page itself and returns only the panel. Unlike a
    /// loading panel, it is left active.
    /// </summary>
    static GameObject Login(PageAchievement page, GameObject? place)
    {
        var panel = UiKit.Node(place!.transform.parent!, "PanelFBLogin").Stretch(0, 0, 0, 38);
        page.textNoteBonus = UiKit.Label(panel.transform, "TextNoteBonus", "", 22, RowText).Place(Centre, new Vector2(400, 50), new Vector2(0, 44));
        var login = UiKit.Button(panel.transform, "ButtonLogin", UiPalette.Rgba(60, 90, 200), page.ButtonLoginFacebook, 18f);
        login.Place(Centre, new Vector2(280, 62), new Vector2(0, -20));
        UiKit.ButtonIcon(login, MetaIcons.Friends, new RectInsets(10, 10, 220, 10));
        page.textLoginFB = UiKit.ButtonLabel(login, "LOG IN", 24, new RectInsets(56, 4, 8, 4));
        return panel.gameObject;
    }

    /// <summary>The player's own row at the top of the friends ranking.</summary>
    static void OwnRow(PageAchievement page, GameObject? place)
    {
        // Anchored to the tab's bottom edge: 48 high and 6 up, it ends at 54, within the 60
        // Ranking reserves. It starts hidden.
        var row = UiKit.Image(place!.transform.parent!, "OwnRow", UiPalette.Rgba(255, 236, 180), 12f);
        row.Span(new Vector2(0, 0), new Vector2(1, 0), Bottom, new Vector2(-12, 48), new Vector2(0, 6));
        row.gameObject.SetActive(false);
        var (avatar, name, score, index) = RowParts(row.transform);
        page.fbAvatar = avatar;
        page.fbName = name;
        page.fbScore = score;
        page.fbIndex = index;
        // The same label as fbName, so text written through either field replaces the other's.
        page.textNoName = name;
    }

    /// <summary>
    /// Lays a row out from both edges, with the name stretching between. In a row 400 wide without
    /// a race button, the name runs from 94 to 268 and the score from 290 to 390.
    /// </summary>
    static (UiImage avatar, UiLabel name, UiLabel score, UiLabel index) RowParts(Transform row, bool race = false)
    {
        // Moves the score and mark left and narrows the name, making room for the race button,
        // which takes 78 plus a margin of 4.
        float right = race ? 84 : 0;
        var index = UiKit.Label(row, "Index", "1", 20, RowText).Place(Left, new Vector2(40, 40), new Vector2(4, 0), Left);
        var avatar = UiKit.Image(row, "Avatar", Color.white, 8f, MetaIcons.Avatar).Place(Left, new Vector2(40, 40), new Vector2(46, 0), Left);
        var name = UiKit.Label(row, "Name", "", 20, RowText, TextAnchor.MiddleLeft).Span(new Vector2(0, 0), new Vector2(1, 1), Left, new Vector2(-226 - right, 0), new Vector2(94, 0));
        var score = UiKit.Label(row, "Score", "0", 20, RowText, TextAnchor.MiddleRight).Place(Right, new Vector2(100, 40), new Vector2(-10 - right, 0), Right);
        // the mark of a score its run's replay proved
        var mark = UiKit.Icon(row, "Verified", MetaIcons.Check).Place(Right, new Vector2(22, 22), new Vector2(-112 - right, 0), Right);
        // Hidden at first and not among the returned parts, so code that shows it must find it in
        // the row by the name "Verified".
        mark.gameObject.SetActive(false);
        return (avatar, name, score, index);
    }

    /// <summary>A row's button that races the ghost of its run.</summary>
    static void RaceButton(Transform row)
    {
        // UiKit.Button is given an empty action, which is then cleared. GhostButton is added only
        // after the clearing, so no listener of its own could be wiped by it.
        var button = UiKit.Button(row, "ButtonRace", UiPalette.Rgba(60, 140, 220), () => { }, 10f);
        button.Place(Right, new Vector2(78, 38), new Vector2(-4, 0), Right);
        button.onClick.RemoveAllListeners();
        button.gameObject.AddComponent<GhostButton>();
        var label = UiKit.ButtonLabel(button, "RACE", 16, new RectInsets(4, 4, 4, 4));
        label.gameObject.AddComponent<LocalizedLabel>().message = AllLanguages.topRaceGhost;
        button.gameObject.SetActive(false);
    }

    /// <summary>A ranking's template: a child "Content" whose first child "Item" is the row.</summary>
    public static GameObject ListTemplate(Transform holder, string name, bool race = false)
    {
        // The content is pinned to the top edge, so added rows extend it downwards. With rows 48
        // high and a spacing of 2, three rows need 148.
        var list = UiKit.Node(holder, name);
        var content = UiKit.Node(list.transform, "Content");
        content.Span(new Vector2(0, 1), new Vector2(1, 1), Top, Vector2.Zero);
        var group = content.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Vertical;
        group.spacing = 2f;
        content.gameObject.AddComponent<ContentSizeFitter>();
        var row = UiKit.Image(content.transform, "Item", Color.white, 10f);
        row.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, 48);
        RowParts(row.transform, race);
        // Uses the same flag as RowParts, because the button overlaps the score unless the columns
        // were shifted for it.
        if (race) RaceButton(row.transform);
        return list.gameObject;
    }
}
