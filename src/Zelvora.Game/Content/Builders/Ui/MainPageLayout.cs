/*
 * Builds the main page's interface in code and stores the parts that change later in the fields of
 * PageMainGame, whose methods also serve as click handlers. Build makes the canvas and runs Fill
 * to its end; a caller can instead call Canvas and step through Fill, which makes the menu first
 * and the in-run layer second. The in-run layer starts hidden and also holds the inactive
 * templates from which bars, item buttons and pop-ups are copied. Creation order matters
 * throughout: later siblings lie over earlier ones, and some steps read page fields that earlier
 * steps have set.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The main page's menu layer, in-run layer and templates, wired into its <see cref="PageMainGame"/>.</summary>
public static class MainPageLayout
{
    /// <summary>
    /// Anchors as fractions of the parent with y up, the opposite of the icon painter: 1 is the top
    /// edge, so a negative y offset moves down from it.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f),
        Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    /// <summary>Builds the page's canvas under <paramref name="containMainGame"/>.</summary>
    public static GameObject Build(PageMainGame page, GameObject containMainGame)
    {
        var canvas = Canvas(page, containMainGame);
        // Fill is an iterator, so its body runs only while it is enumerated; without this empty
        // loop the canvas would stay bare.
        foreach (var _ in Fill(page, canvas)) { }
        return canvas;
    }

    /// <summary>The main page's canvas, empty.</summary>
    public static GameObject Canvas(PageMainGame page, GameObject containMainGame)
    {
        // The host is stored before any layer exists, so the page already knows it while Fill is
        // still being stepped through.
        page.containMainGame = containMainGame;
        return UiKit.CanvasRoot(containMainGame.runtime, "MainCanvas", 0, containMainGame.transform);
    }

    /// <summary>The menu layer, then the in-run layer, onto <paramref name="canvas"/>: one a step.</summary>
    public static IEnumerable<int> Fill(PageMainGame page, GameObject canvas)
    {
        var root = canvas.transform;
        // Runs on the first step. Until the caller asks for the next one, containUIPlay and all
        // the in-run fields of the page are still unset.
        page.containUIMenu = BuildMenu(page, root);
        yield return 0;
        page.containUIPlay = BuildPlay(page, root);
        // Hidden only after BuildPlay has returned, so the whole layer is put together while its
        // root is active.
        page.containUIPlay.SetActive(false);
    }

    // ---- menu ----

    static GameObject BuildMenu(PageMainGame page, Transform root)
    {
        // The full-screen tap area has to stay the first child: the controls made after it lie on
        // top and get their own clicks, and a tap anywhere else falls through to it.
        var menu = UiKit.Node(root, "ContainUIMenu").gameObject;
        var m = menu.transform;

        // the open background starts the run
        var tap = UiKit.Image(m, "TapArea", Color.clear);
        // The image is fully clear, so it is this flag and not its look that makes it take taps.
        tap.raycastTarget = true;
        var tapButton = tap.gameObject.AddComponent<Button>();
        // the button tints its image: keep it see-through
        tapButton.normalColor = tapButton.pressedColor = Color.clear;
        // A scale of 1 keeps the area covering the whole screen while it is pressed.
        tapButton.pressedScale = 1f;
        tapButton.onClick.AddListener(page.TapToPlayClick);

        // totals at the top
        page.textSkis = UiKit.CounterPill(m, "PillSkis", UiIcons.Board, UiPalette.Text, out var skisPill);
        // The second pill sits 166 further right (178 - 12), which leaves 16 after this one's 150;
        // the plus button hangs out by exactly those 16.
        skisPill.Place(TopLeft, new Vector2(150, 46), new Vector2(12, -12));
        page.parentSkis = EffectAnchor(skisPill.transform);
        PlusButton(skisPill.transform, page.ButtonSkisMenuClick);
        page.textKey = UiKit.CounterPill(m, "PillKeys", UiIcons.Key, UiPalette.KeyBlue, out var keyPill);
        keyPill.Place(TopLeft, new Vector2(150, 46), new Vector2(178, -12));
        page.parentKey = EffectAnchor(keyPill.transform);
        PlusButton(keyPill.transform, page.ButtonKeyMenuClick);

        UiKit.RoundIconButton(m, "ButtonSetting", UiIcons.Gear, UiPalette.PanelInset, page.ButtonSettingClick, 56f)
            .Place(TopRight, new Vector2(56, 56), new Vector2(-12, -8));

        // title and best score
        UiKit.Label(m, "TitleShadow", "Zelvora", 84, UiPalette.TitleShadow).Place(new Vector2(0.5f, 0.8f), new Vector2(460, 110), new Vector2(3, -4));
        // Same anchor and size as the shadow but made after it, so it lies on top; the shadow
        // shows 3 to the right and 4 below.
        UiKit.Label(m, "Title", "Zelvora", 84, UiPalette.Title).Place(new Vector2(0.5f, 0.8f), new Vector2(460, 110));
        var bestBox = UiKit.Image(m, "BestScore", UiPalette.Pill, 18f).Place(new Vector2(0.5f, 0.8f), new Vector2(260, 40), new Vector2(0, -88));
        // In the 260 wide box the title may run from 14 to 150 and the value from 120 to 246. The
        // areas overlap by 30, which works because one is aligned left and the other right.
        var bestTitle = UiKit.Label(bestBox.transform, "Title", "HIGH SCORE", 18, UiPalette.TextDim, TextAnchor.MiddleLeft).Stretched(14, 0, 110, 0);
        Localized(bestTitle, AllLanguages.playHighScore);
        page.textBestMenu = UiKit.Label(bestBox.transform, "Value", "0", 22, UiPalette.Gold, TextAnchor.MiddleRight).Stretched(120, 0, 14, 0);

        // side buttons: missions and challenge at the left, the video share at the right
        page.textButMission = SideButton(m, "ButtonMissions", UiIcons.Missions, UiPalette.Second, page.ButtonMissionsClick, Left, new Vector2(12, 70));
        // Side buttons stack in steps of 62, their height of 54 plus a gap of 8: y 70, 8 and -54
        // in both columns.
        page.textButChallenge = SideButton(m, "ButtonChallenge", UiIcons.Challenge, UiPalette.Second, page.ButtonChallengeClick, Left, new Vector2(12, 8));
        // The lambda reads page.butShareVideo when clicked, not now: the field is set by the next
        // statement, from the label that this call returns.
        page.textButUpVideo = SideButton(m, "ButtonShareVideo", UiIcons.Video, UiPalette.PanelInset, () => page.ButtonUploadVideo(page.butShareVideo), Right, new Vector2(-12, 8));
        // Climbs from the label over the button's face to the button itself, so it depends on the
        // nesting that UiKit.ButtonLabel creates; one more wrapper would yield the wrong object.
        page.butShareVideo = page.textButUpVideo.transform.parent!.parent!.gameObject;
        // a rewarded video of the game's own tips pays coins
        var videoAds = page.gameObject.GetComponent<Social.ads>() ?? page.gameObject.AddComponent<Social.ads>();
        // The handler belongs to the page's ads component, which is reused if there is one
        // already, so a second one is not added beside it.
        var coins = UiKit.Button(m, "ButtonVideoCoins", UiPalette.Good, videoAds.showreward, 16f);
        coins.Place(Right, new Vector2(196, 54), new Vector2(-12, 70), Right);
        UiKit.ButtonIcon(coins, UiIcons.Video, new RectInsets(8, 8, 156, 8));
        UiKit.Icon(UiKit.Face(coins), "IconCoin", UiIcons.Coin).Place(Right, new Vector2(34, 34), new Vector2(-8, 0), Right);
        // The insets of 48 and 46 keep the text clear of the video icon, which ends at 40 from the
        // left, and the coin, which reaches 42 in from the right. The amount is read once, while
        // building.
        UiKit.ButtonLabel(coins, "+" + Social.ads.rewardCoins, 22, new RectInsets(48, 4, 46, 4));
        // sharing the game and inviting friends, through the social service
        Localized(SideButton(m, "ButtonShareFacebook", UiIcons.Share, UiPalette.Rgba(66, 103, 178), page.ButtonShareFacebook, Left, new Vector2(12, -54)), AllLanguages.menuShare);
        // These two labels go straight to Localized and are not stored on the page, unlike the
        // captions of the other side buttons.
        Localized(SideButton(m, "ButtonInviteFacebook", UiIcons.Invite, UiPalette.Rgba(66, 103, 178), page.ButtonInviteFacebook, Right, new Vector2(-12, -54)), AllLanguages.menuInvite);

        // tap to play
        var tapPill = UiKit.Panel(m, "TapToPlay", UiPalette.Action, 34f, UiPalette.Rgba(255, 200, 120), 3f).Place(Bottom, new Vector2(330, 74), new Vector2(0, 262));
        tapPill.gameObject.AddComponent<Pulse>();
        page.textTapToPlay = UiKit.Label(tapPill.transform, "TextTapPlay", "Tap to play", 36, UiPalette.Text).Stretched(16, 4, 16, 4);
        // the confirm key as a keycap on the pill's lower edge
        var cap = UiKit.Image(tapPill.transform, "KeyTapPlay", UiPalette.Panel, 10f).Place(new Vector2(1f, 0f), new Vector2(76, 30), new Vector2(-18, 0), new Vector2(1f, 0.5f));
        var capText = UiKit.Label(cap.transform, "Text", "Enter", 18, UiPalette.Text).Stretched(4, 1, 4, 1);
        // The hint sits on the text but is also given the keycap image as its background, so that
        // it has hold of both parts of the cap.
        var capHint = capText.gameObject.AddComponent<BindingHint>();
        capHint.action = GameAction.Confirm;
        capHint.background = cap;
        capHint.firstOnly = true;

        // free keys and boards
        var free = UiKit.Image(m, "GetFree", UiPalette.Pill, 16f).Place(Bottom, new Vector2(456, 44), new Vector2(0, 196));
        page.textNoteGetFree = UiKit.Label(free.transform, "Note", "Get free Keys, Hoverboard", 18, UiPalette.TextDim, TextAnchor.MiddleLeft).Stretched(14, 2, 182, 2);
        // Measured from the strip's right edge, the board icon takes 136 to 166, its count 84 to
        // 134, the key icon 56 to 86 and its count 6 to 52. The note keeps 182 free on that side,
        // so a wider group needs a larger inset there.
        var board = UiKit.Icon(free.transform, "IconBoard", UiIcons.Board).Place(Right, new Vector2(30, 30), new Vector2(-136, 0), Right);
        _ = board;
        page.textTotalSkis = UiKit.Label(free.transform, "TotalSkis", "0", 20, UiPalette.Text, TextAnchor.MiddleLeft).Place(Right, new Vector2(50, 30), new Vector2(-84, 0), Right);
        UiKit.Icon(free.transform, "IconKey", UiIcons.Key).Place(Right, new Vector2(30, 30), new Vector2(-56, 0), Right);
        page.textTotalKeys = UiKit.Label(free.transform, "TotalKeys", "0", 20, UiPalette.KeyBlue, TextAnchor.MiddleLeft).Place(Right, new Vector2(46, 30), new Vector2(-6, 0), Right);

        // the four pages
        var row = UiKit.Node(m, "BottomRow").Span(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(456, 116), new Vector2(0, 14));
        // The last argument is the column. Four buttons of 108 in steps of 116 end at 3 * 116 +
        // 108 = 456, the exact width of the row, so a fifth needs a new width or step.
        page.textButTopRun = BigButton(row.transform, "ButtonTopRun", UiIcons.Trophy, UiPalette.Rgba(120, 70, 200), page.ButtonRankingClick, 0);
        page.textButHero = BigButton(row.transform, "ButtonHero", UiIcons.Hero, UiPalette.Rgba(220, 70, 120), page.ButtonHeroClick, 1);
        page.textButShop = BigButton(row.transform, "ButtonShop", UiIcons.Shop, UiPalette.Good, page.ButtonShopClick, 2);
        page.textButOnline = BigButton(row.transform, "ButtonOnline", UiIcons.Online, UiPalette.Second, page.ButtonOnlineClick, 3);
        return menu;
    }

    /// <summary>
    /// Makes an empty node under the middle of a pill, 26 below its lower edge. The page keeps it
    /// as a parent, so effects placed in it follow the pill if that is moved.
    /// </summary>
    static GameObject EffectAnchor(Transform pill)
    {
        var anchor = UiKit.Node(pill, "EffectAnchor");
        anchor.Place(new Vector2(0.5f, 0f), new Vector2(120, 36), new Vector2(0, -26));
        return anchor.gameObject;
    }

    /// <summary>
    /// The object name is derived from the pill's, so "PillSkis" gives "ButtonPlusSkis". The button
    /// straddles the pill's right edge, 14 inside and 16 outside.
    /// </summary>
    static void PlusButton(Transform pill, Action click) =>
        UiKit.RoundIconButton(pill, "ButtonPlus" + pill.gameObject.name.Replace("Pill", ""), UiIcons.Plus, UiPalette.Good, click, 30f).Place(Right, new Vector2(30, 30), new Vector2(16, 0), Right);

    /// <summary>
    /// Side serves as both anchor and pivot, so the offset is the margin from that screen edge: 12
    /// on the left and -12 on the right mirror each other. The label starts with the object name as
    /// its text; the caller must pass the returned label on, to the page or to Localized, to get a
    /// real caption.
    /// </summary>
    static UiLabel SideButton(Transform parent, string name, Engine.Rendering.Texture icon, Color color, Action? click, Vector2 side, Vector2 offset)
    {
        var b = UiKit.Button(parent, name, color, click, 16f);
        b.Place(side, new Vector2(196, 54), offset, side);
        // In a 196 by 54 button these insets leave 32 by 38 for the icon, which ends at 40; the
        // label starts at 48.
        UiKit.ButtonIcon(b, icon, new RectInsets(8, 8, 156, 8));
        return UiKit.ButtonLabel(b, name, 19, new RectInsets(48, 4, 8, 4));
    }

    /// <summary>
    /// Places a button by its column in the bottom row, from the row's lower left corner. As with
    /// SideButton, the returned label still carries the object name as its text.
    /// </summary>
    static UiLabel BigButton(Transform row, string name, Engine.Rendering.Texture icon, Color color, Action click, int index)
    {
        var b = UiKit.Button(row, name, color, click, 20f);
        b.Place(new Vector2(0f, 0f), new Vector2(108, 112), new Vector2(index * 116, 0), new Vector2(0f, 0f));
        // Icon and label share the height of 112 without overlapping: the icon leaves 42 free on
        // the label's side, and the label fills 6 to 42 there (112 - 6 - 70 = 36 high).
        UiKit.ButtonIcon(b, icon, new RectInsets(26, 42, 26, 10));
        return UiKit.ButtonLabel(b, name, 18, new RectInsets(4, 6, 4, 70));
    }

    /// <summary>
    /// Hands over the whole list of texts and picks none of them, so no language is fixed while
    /// building.
    /// </summary>
    static void Localized(UiLabel label, List<string> message, Localize.Font font = Localize.Font.A)
    {
        var l = label.gameObject.AddComponent<LocalizedLabel>();
        l.message = message;
        l.font = font;
    }

    // ---- in-run display ----

    static GameObject BuildPlay(PageMainGame page, Transform root)
    {
        // Children are made from back to front: touch surface, screen covers, then controls and
        // banners. The opponent's panel must be made before the result scene, which looks up a
        // component on it.
        var play = UiKit.Node(root, "ContainUIPlay").gameObject;
        var p = play.transform;

        // First child for the same reason as the menu's tap area: made later, it would lie over
        // the pause and record buttons and take their presses.
        var touch = UiKit.Image(p, "TouchSurface", Color.clear);
        touch.raycastTarget = true;
        page.touchSurface = touch.gameObject.AddComponent<PointerEvents>();

        // things that cover the screen sit under the controls
        var crack = UiKit.Image(p, "PanelCrackGlass", Color.white, 0f, UiIcons.CrackGlass);
        page.panelCrackGlass = crack.gameObject;
        // The page's reference is taken before the object is hidden, and that reference is how it
        // can be switched on later.
        crack.gameObject.SetActive(false);
        var overlay = UiKit.Image(p, "PanelBGEffectBonus", UiPalette.Rgba(255, 170, 60, 0.85f));
        var overlayAnimator = overlay.gameObject.AddComponent<Animator>();
        overlayAnimator.controller = BonusOverlay;
        // Provides DisableObjects, which the closing state built in BuildOverlay names as its end
        // call; the two belong together.
        overlay.gameObject.AddComponent<DisableMe>();
        page.panelBGEffectBonus = overlay.gameObject;
        page.panelFakeCity = new GameObject(p.gameObject.runtime, "PanelFakeCity", p);

        var pause = UiKit.RoundIconButton(p, "ButtonPause", UiIcons.Pause, UiPalette.PanelInset, page.ButtonPauseGameClick, 60f);
        pause.Place(TopLeft, new Vector2(60, 60), new Vector2(12, -12));
        page.buttonPause = pause.gameObject;
        // video capture: a press starts, pauses and resumes; the dot turns red while it records
        var record = UiKit.Button(p, "ButtonRecord", UiPalette.PanelInset, page.ButtonRecord, 30f);
        // 84 is the pause button's margin of 12, its width of 60 and a gap of 12.
        record.Place(TopLeft, new Vector2(60, 60), new Vector2(84, -12));
        // Takes the page's stopped colour at build time, so that colour must be set on the page
        // before this runs. The dot goes into the button's face, and the page keeps it to recolour
        // it.
        var dot = UiKit.Image(UiKit.Face(record), "IconRecord", page.colorRecordStop, 14f).Place(Centre, new Vector2(28, 28));
        page.imgRecordIcon = dot;

        // score, best, coins and multiplier at the top right
        var scoreBox = UiKit.Image(p, "ScoreBox", UiPalette.Pill, 18f).Place(TopRight, new Vector2(210, 62), new Vector2(-12, -12));
        page.textScorePlay = UiKit.Label(scoreBox.transform, "TextScore", "0", 40, UiPalette.Text, TextAnchor.MiddleRight).Stretched(12, 2, 12, 2);
        page.textCoinPlay = UiKit.CounterPill(p, "PillCoins", UiIcons.Coin, UiPalette.Gold, out var coins);
        // The right column adds up: 12 + 62 + 8 = 82 for this pill, and 82 + 44 + 10 = 136 for the
        // score to beat. A change of height means moving every row below it.
        coins.Place(TopRight, new Vector2(150, 44), new Vector2(-12, -82));
        var multiplier = UiKit.Image(p, "XPoint", UiPalette.Danger, 20f).Place(TopRight, new Vector2(62, 40), new Vector2(-170, -84));
        page.textXPointPlay = UiKit.Label(multiplier.transform, "TextXPoint", "x1", 24, UiPalette.Text).Stretched(4, 2, 4, 2);

        // banners near the top
        page.panelHighScoreNow = ScoreToBeat(page, p);
        page.panelMissions = GoalPanels.Missions(p);
        page.panelChallenge = GoalPanels.Challenge(p);
        page.panelBonus = GoalPanels.Bonus(p);

        // the opponent of an online race
        page.panelViewEnemy = OnlineLayouts.OpponentPanel(p);

        // tutorial
        var guide = UiKit.Node(p, "PanelGameGuide").Place(new Vector2(0.5f, 0.58f), new Vector2(400, 200));
        // the box reaches up from the arrow, with the key that does the same under the gesture
        var guideBox = UiKit.Image(guide.transform, "Box", UiPalette.Pill, 24f).Place(new Vector2(0.5f, 1f), new Vector2(380, 132), new Vector2(0, 36), new Vector2(0.5f, 1f));
        // Text and keys are siblings of the box, not its children, and only their numbers keep
        // them inside. From the guide's top edge the box runs from +36 to -96, the text from +33
        // to -57 and the keys from -58 to -92.
        var guideText = UiKit.Label(guide.transform, "TextGuide", "Swipe left", 34, UiPalette.Text);
        guideText.Place(new Vector2(0.5f, 1f), new Vector2(360, 90), new Vector2(0, 33), new Vector2(0.5f, 1f));
        var guideKeys = UiKit.Label(guide.transform, "TextGuideKeys", "", 22, UiPalette.Gold);
        guideKeys.Place(new Vector2(0.5f, 1f), new Vector2(360, 34), new Vector2(0, -58), new Vector2(0.5f, 1f));
        var guideHint = guideKeys.gameObject.AddComponent<BindingHint>();
        // The hint gets a function that chooses the action, not a fixed one like the menu's
        // keycap, because the key to show changes with the tutorial step.
        guideHint.choose = BindingHint.GuideAction;
        guideHint.frame = AllLanguages.playOrPress;
        _ = guideBox;
        // turned about its middle to point the way each step asks for
        UiKit.Icon(guide.transform, "ArrowGuide", UiIcons.Arrow, UiPalette.Gold).Place(new Vector2(0.5f, 0f), new Vector2(90, 90), new Vector2(0, 55), Centre);
        // Reaches up to 74 from the guide's lower edge, while the box ends at 104 (200 - 96), so
        // the icon stays clear of the text.
        UiKit.Icon(guide.transform, "IconItemBuy", UiIcons.HeadStart).Place(new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(0, 10), new Vector2(1f, 0f));
        page.panelGameGuide = guide.gameObject;
        guide.gameObject.SetActive(false);

        // power-up bars and item buttons
        var bars = UiKit.Node(p, "ContainMesItems").Place(Bottom, Vector2.Zero, new Vector2(0, 96));
        // This node and the next two have no size: each is just a point from which its children
        // are placed.
        page.containMesItems = bars.gameObject;
        // the item buttons keep to the left: while they are offered the bars stack in the right column
        var buy = UiKit.Node(p, "ContainButtonBuy").Place(Left, Vector2.Zero, new Vector2(60, -170));
        page.containButtonBuy = buy.gameObject;
        var effects = UiKit.Node(p, "ContainEffectAddPoint").Place(Centre, Vector2.Zero, new Vector2(0, 120));
        page.containEffectAddPoint = effects.gameObject;

        // the bonus-road banner and the online result text
        page.panelTextEffectBonus = BonusBanner(p);
        // beside the in-run layer, which the race's end hides
        page.parentResultOnline = OnlineLayouts.ResultScene(root, page.panelViewEnemy?.GetComponent<Online.RunEffectViewEnemy>());
        // Goes under the root as well, so hiding the in-run layer does not hide it.
        page.panelTextEffectWinLose = OnlineLayouts.WinLoseBanner(root);

        // Must come before the stocking below, which copies page.panelEffectAddPoint; that field
        // is set in here.
        BuildTemplates(page, p);
        // the "+N" of a power-up: a few copies kept hidden, shown in turn
        Zelvora.Game.World.ShownFor.Stock(page.panelEffectAddPoint!, effects.transform, 2);
        return play;
    }

    /// <summary>
    /// The next score to beat under the coins: whose it is (an avatar and a name) and the points still missing; and
    /// the pop-up that shows who has just been passed.
    /// </summary>
    static GameObject ScoreToBeat(PageMainGame page, Transform p)
    {
        var panel = UiKit.Image(p, "PanelHighScoreNow", UiPalette.Pill, 18f).Place(TopRight, new Vector2(220, 66), new Vector2(-12, -136));
        var frame = UiKit.Image(panel.transform, "AvatarFrame", UiPalette.Gold, 10f).Place(Left, new Vector2(56, 56), new Vector2(5, 0), Left);
        UiKit.Image(frame.transform, "Avatar", Color.white, 8f, UiIcons.AvatarNull).Stretched(3, 3, 3, 3);
        // The width change of -76 and the shift of 32 leave 70 free on the left (38 + 32) and 6 on
        // the right (38 - 32), so the text starts after the avatar frame, which ends at 61.
        UiKit.Label(panel.transform, "TextHighScore", "", 18, UiPalette.TextDim, TextAnchor.MiddleLeft).Span(new Vector2(0, 0.5f), new Vector2(1, 1), Centre, new Vector2(-76, 0), new Vector2(32, -2));
        // Mind the names: page.textHighScore is this lower, gold line with the points. The child
        // called "TextHighScore" is the dim upper line, and the page gets no reference to it.
        page.textHighScore = UiKit.Label(panel.transform, "TextScoreToBeat", "", 26, UiPalette.Gold, TextAnchor.MiddleLeft).Span(new Vector2(0, 0), new Vector2(1, 0.5f), Centre, new Vector2(-76, 0), new Vector2(32, 4));
        panel.gameObject.SetActive(false);

        // The pop-up is optional. It is built only if the page already has a TerrainController at
        // this point; otherwise the panel above is still made and returned.
        var stream = page.GetComponent<Zelvora.Game.World.TerrainController>();
        if (stream != null)
        {
            var effects = UiKit.Node(p, "ContainEffectAvatar").Place(new Vector2(0.5f, 0.72f), Vector2.Zero);
            stream.containEffectAvatar = effects.gameObject;
            var holder = UiKit.Node(p, "EffectTemplates");
            // The holder is switched off and not the template, so the template stays unseen while
            // its own active flag remains on.
            holder.gameObject.SetActive(false);
            var effect = UiKit.Panel(holder.transform, "EffectAvatar", UiPalette.Pill, 22f, UiPalette.Gold).Place(Centre, new Vector2(300, 92));
            var face = UiKit.Image(effect.transform, "AvatarFrame", UiPalette.Gold, 12f).Place(Left, new Vector2(76, 76), new Vector2(8, 0), Left);
            UiKit.Image(face.transform, "Avatar", Color.white, 10f, UiIcons.AvatarNull).Stretched(4, 4, 4, 4);
            UiKit.Label(effect.transform, "TextHighScore", "", 28, UiPalette.Text).Stretched(92, 6, 10, 6);
            effect.gameObject.AddComponent<Pulse>().amount = 0.06f;
            stream.effectAvatar = effect.gameObject;
            // The copy goes under the active "ContainEffectAvatar" node, not under the hidden
            // holder, where it could not be seen.
            Zelvora.Game.World.ShownFor.Stock(effect.gameObject, effects.transform, 1);
        }
        return panel.gameObject;
    }

    /// <summary>
    /// Builds the two-line banner with empty texts. It is switched off as the last step, once its
    /// parts and components are in place.
    /// </summary>
    static GameObject BonusBanner(Transform parent)
    {
        var panel = UiKit.Node(parent, "PanelTextEffectBonus").Place(new Vector2(0.5f, 0.6f), new Vector2(440, 220));
        UiKit.Image(panel.transform, "Glow", UiPalette.Rgba(40, 8, 52, 0.55f), 40f);
        var lines = UiKit.Node(panel.transform, "Lines");
        // Each line is 100 high and centred 52 from the middle, so the two cover 2 to 102 above
        // and below it: a gap of 4 between them, inside the panel's 110 each way.
        foreach (var (name, y) in new[] { ("Top", 52f), ("Bottom", -52f) })
        {
            var label = UiKit.Label(lines.transform, name, "", 84, Color.white).Place(Centre, new Vector2(420, 100), new Vector2(0, y));
            label.gameObject.AddComponent<Gradient>();
        }
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.controller = UiMotion.Banner;
        panel.gameObject.AddComponent<DisableMe>();
        panel.gameObject.AddComponent<PlayAudioOnEnable>();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The bonus-road overlay: it covers the screen, holds in "BGEffectBonusRoadShow" and uncovers it.</summary>
    static AnimatorController BonusOverlay => s_overlay.Value;
    /// <summary>
    /// Made at first use and then shared. That works because the state callbacks are static and get
    /// the Animator as an argument, so the controller holds nothing of a single overlay.
    /// </summary>
    static readonly Lazy<AnimatorController> s_overlay = new(() => BuildOverlay());

    /// <summary>
    /// TriOpen fades the overlay in and moves on to the looping show state by itself; it stays
    /// there until TriClose fades it out. State and trigger names are plain strings, so a renamed
    /// one must be changed wherever it is used.
    /// </summary>
    static AnimatorController BuildOverlay()
    {
        var c = new AnimatorController();
        c.AddState("Hidden", 0f);
        c.AddState("BGEffectBonusRoadOpen", 0.5f).Drive(static (a, t) => SetAlpha(a, t)).Then("BGEffectBonusRoadShow");
        // Ignores t and writes full cover on each pass, so the overlay holds steady however far
        // the fade in got on its last update.
        c.AddState("BGEffectBonusRoadShow", 1f, loop: true).Drive(static (a, t) => SetAlpha(a, 1f));
        c.AddState("BGEffectBonusRoadClose", 0.5f).Drive(static (a, t) => SetAlpha(a, 1f - t)).OnEnd(nameof(DisableMe.DisableObjects));
        c.AddTransition("TriOpen", "BGEffectBonusRoadOpen");
        c.AddTransition("TriClose", "BGEffectBonusRoadClose");
        return c;
    }

    /// <summary>
    /// Alpha is a share of the overlay's peak of 0.85, the same value its image is created with:
    /// halfway through opening, 0.5 gives 0.425. An animator without an image is left alone.
    /// </summary>
    static void SetAlpha(Animator a, float alpha)
    {
        var img = a.GetComponent<UiImage>();
        // The new alpha replaces the old one. Multiplying the current alpha instead would fade the
        // image further with every update.
        if (img != null) img.color = new Color(img.color.r, img.color.g, img.color.b, 0.85f * alpha);
    }

    // ---- templates ----

    static void BuildTemplates(PageMainGame page, Transform parent)
    {
        // Everything here hangs under one inactive holder, so the templates are never seen
        // themselves; the page's fields point at them for copying.
        var holder = UiKit.Node(parent, "Templates").gameObject;
        holder.SetActive(false);
        var t = holder.transform;
        // Both sides get the same bar and differ only in name; a copy has to be moved to its side
        // by whoever places it.
        page.panelShowEatItemsLeft = ItemBar(t, "PanelShowEatItemsLeft");
        page.panelShowEatItemsRight = ItemBar(t, "PanelShowEatItemsRight");

        var button = UiKit.Button(t, "PanelShowBuyItems", UiPalette.PanelInset, null, 48f);
        button.Place(Centre, new Vector2(96, 96));
        // The button has no click handler (null above); the click goes out as a message instead.
        // The string must match the receiving method's name, and the compiler does not check that.
        button.gameObject.AddComponent<ClickMessage>().message = "ClickButton";
        UiKit.Icon(button.transform, "Icon", UiIcons.HeadStart).Stretched(14, 18, 14, 14);
        var badge = UiKit.Image(button.transform, "Badge", UiPalette.Danger, 14f).Place(new Vector2(1f, 1f), new Vector2(36, 28), new Vector2(4, 4), new Vector2(1f, 1f));
        _ = badge;
        // A sibling of the badge and one unit smaller on each side: the badge spans -32 to 4
        // across the button's right edge, the number -31 to 3. Move them together.
        UiKit.Label(button.transform, "Number", "0", 18, UiPalette.Text).Place(new Vector2(1f, 1f), new Vector2(34, 26), new Vector2(3, 3), new Vector2(1f, 1f));
        // Made after the icon, badge and number so that it dims them all; its corner value of 48
        // matches the button's, so the shade has the same outline.
        var lockIcon = UiKit.Image(button.transform, "IconLock", new Color(0f, 0f, 0f, 0.55f), 48f);
        UiKit.Icon(lockIcon.transform, "Padlock", UiIcons.Close, UiPalette.TextDim).Stretched(30, 30, 30, 30);
        lockIcon.gameObject.SetActive(false);
        button.gameObject.AddComponent<Animator>().controller = UiMotion.Pop;
        page.panelShowBuyItems = button.gameObject;

        var add = UiKit.Node(t, "PanelEffectAddPoint").Place(Centre, new Vector2(120, 40));
        UiKit.Label(add.transform, "TextXPoint", "+1", 30, UiPalette.Good);
        add.gameObject.AddComponent<Animator>().controller = UiMotion.Rise;
        // BuildPlay stocks copies of this right after the templates are built.
        page.panelEffectAddPoint = add.gameObject;
    }

    static GameObject ItemBar(Transform parent, string name)
    {
        // icon, then the count (boards left), then the time left
        var bar = UiKit.Image(parent, name, UiPalette.Pill, 22f).Place(Bottom, new Vector2(124, 46), Vector2.Zero, new Vector2(0f, 0f));
        // Across the 124 wide bar the icon takes 4 to 42, the count 43 to 68 and the time 69 to
        // 117, so a wider count would run into the time.
        var b = bar.transform;
        UiKit.Image(b, "Track", UiPalette.PanelInset, 8f).Place(Left, new Vector2(48, 16), new Vector2(69, 0), Left);
        // Same place and size as the track and made after it, so the dark track shows wherever the
        // horizontal fill has run out.
        var fill = UiKit.Image(b, "RunTime", UiPalette.Gold, 8f).Place(Left, new Vector2(48, 16), new Vector2(69, 0), Left);
        fill.fillMethod = ImageFill.Horizontal;
        UiKit.Icon(b, "Icon", UiIcons.Star).Place(Left, new Vector2(38, 38), new Vector2(4, 0), Left);
        UiKit.Label(b, "Number", "", 18, UiPalette.Text, TextAnchor.MiddleLeft).Place(Left, new Vector2(25, 34), new Vector2(43, 0), Left);
        bar.gameObject.AddComponent<Animator>().controller = UiMotion.Bar;
        // Added last, when all the children of the bar exist.
        bar.gameObject.AddComponent<PanelShowUseItem>();
        return bar.gameObject;
    }
}
