/*
 * Builds the interface of the online race and wires it to the components that run it. BuildDialogs
 * makes the four boxes and the network manager, joins them through fields, and wakes the manager
 * last. OpponentPanel, WinLoseBanner and ResultScene build the parts seen during and after a run,
 * and return them hidden. OpponentPanel has to be built and stored on the page before BuildDialogs
 * if the manager is to get its live picture, and ResultScene tells that panel's component where
 * its model stage is.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Online;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The online race's dialogs, the opponent panel, the result scene and the room manager.</summary>
public static class OnlineLayouts
{
    /// <summary>
    /// Anchors are fractions of the parent with y running up, so 1 is the top edge and a negative y
    /// offset moves an element down from it.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    /// <summary>The find-opponent, network, room and result dialogs, and the room manager that drives them.</summary>
    public static void BuildDialogs(PageMainGame page, Transform root)
    {
        var manager = new GameObject(root.gameObject.runtime, "NetworkManager");
        // Kept inactive while its fields are filled, so that its component does not wake with
        // references still missing.
        manager.SetActive(false);
        var net = manager.AddComponent<NetworkMagnager>();
        var templates = new GameObject(root.gameObject.runtime, "SyncTemplates", manager.transform);
        // Inactive on its own account, so the two sync templates stay asleep even after the
        // manager is switched on.
        templates.SetActive(false);
        net.tranSyncServer = SyncTemplate(templates.transform, NetworkMagnager.SyncServerName);
        net.tranSyncClient = SyncTemplate(templates.transform, NetworkMagnager.SyncClientName);

        // The order matters: the network box keeps a reference to the room box, and the find box's
        // ROOMS button captures the network box, so each must exist before the one that uses it.
        page.roomBox = Room(root);
        page.networkBox = Network(root, page.roomBox);
        page.findOpponentsBox = FindOpponents(page, root, page.networkBox);
        page.resultOnlineBox = Result(root);
        net.messageFindBox = page.findOpponentsBox;
        net.roomBox = page.roomBox;
        net.networkBox = page.networkBox;
        // Without an opponent panel the manager's picture field is left unset.
        if (page.panelViewEnemy != null) net.imageShowLive = LiveImage(page.panelViewEnemy);
        manager.SetActive(true);
    }

    /// <summary>
    /// Makes an object with a network view and the component that sends the opponent's view. The
    /// names come from constants of the manager's class, so both sides of the lookup change
    /// together.
    /// </summary>
    static GameObject SyncTemplate(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.runtime, name, parent);
        go.AddComponent<NetworkView>();
        go.AddComponent<SendViewEnemyNew>();
        return go;
    }

    /// <summary>
    /// The pivot takes its height from the anchor, so a button anchored at the top hangs down from
    /// its offset and one at the bottom stands on it. For example, anchor y 1, offset -88 and
    /// height 44 cover 88 to 132 below the top edge. The label first shows the object's name, which
    /// callers replace through the out parameter.
    /// </summary>
    static Button ActionButton(Transform parent, string name, Color color, Action? click, Vector2 anchor, Vector2 size, Vector2 offset, out UiLabel label, int fontSize = 24)
    {
        var b = UiKit.Button(parent, name, color, click, 16f);
        b.Place(anchor, size, offset, new Vector2(0.5f, anchor.Y));
        label = UiKit.ButtonLabel(b, name, fontSize);
        return b;
    }

    // ---- find an opponent ----

    static GameObject FindOpponents(PageMainGame page, Transform root, GameObject networkBox)
    {
        // The dialog wants its close action before the component can exist, so the lambda captures
        // this variable and reads it when called; until it is assigned, the call does nothing. The
        // copy f is known not to be null and serves the later handlers.
        MessageFindOpponent? find = null;
        var box = UiKit.Dialog(root, "FindOpponentsBox", new Vector2(420, 420), out var panel, () => find?.ButtonCloseBox());
        find = box.AddComponent<MessageFindOpponent>();
        var f = find;
        page.textFindOpponents = UiKit.DialogTitle(panel, "FIND OPPONENTS");
        UiKit.CloseButton(panel, f.ButtonCloseBox);

        f.myAvatar = Avatar(panel, "MyAvatar", new Vector2(-110, 20));
        f.enemyAvatar = Avatar(panel, "EnemyAvatar", new Vector2(110, 20));
        UiKit.Label(panel, "TextVs", "VS", 40, UiPalette.Gold).Place(Centre, new Vector2(80, 60), new Vector2(0, 20));

        var loading = UiKit.Label(panel, "IconLoading", "", 24, UiPalette.TextDim).Place(Bottom, new Vector2(360, 40), new Vector2(0, 96));
        // The label is created empty because LocalizedLabel is given the message to show.
        loading.gameObject.AddComponent<LocalizedLabel>().message = AllLanguages.menuPleaseWait;
        f.iconLoading = loading.gameObject;
        var count = UiKit.Image(panel, "NumLoading", UiPalette.Action, 30f).Place(Bottom, new Vector2(60, 60), new Vector2(0, 86));
        UiKit.Label(count.transform, "Text", "3", 40, UiPalette.Text).Stretched(2, 2, 2, 2);
        f.numLoading = count.gameObject;
        // The counter lies over the waiting text, near the same height above the bottom edge, so
        // it starts hidden.
        count.gameObject.SetActive(false);

        // Closes this box first, then activates the network box before firing its trigger and
        // calling CallStart. The last call is skipped if the box has no MessageNetwork.
        ActionButton(panel, "ButtonRooms", UiPalette.Second, () =>
        {
            f.ButtonCloseBox();
            networkBox.SetActive(true);
            Core.EngineSeams.Trigger(networkBox, "TriOpen");
            networkBox.GetComponent<MessageNetwork>()?.CallStart();
        }, Bottom, new Vector2(220, 52), new Vector2(0, 22), out var rooms);
        rooms.text = "ROOMS";
        return box;
    }

    /// <summary>
    /// Returns the inner picture and not the frame: with 8 taken off each side of 136, it is 120
    /// square.
    /// </summary>
    static UiImage Avatar(Transform panel, string name, Vector2 offset)
    {
        var frame = UiKit.Image(panel, name + "Frame", UiPalette.PanelInset, 18f).Place(Centre, new Vector2(136, 136), offset);
        return UiKit.Image(frame.transform, name, Color.white, 12f).Stretched(8, 8, 8, 8);
    }

    // ---- the rooms tab ----

    static GameObject Network(Transform root, GameObject roomBox)
    {
        // One dialog holds two tabs, PanelNetwork and PanelRanking, which share the same area. The
        // first starts visible and the second hidden, and the component gets both objects to
        // switch between them.
        var box = UiKit.Dialog(root, "NetworkBox", new Vector2(440, 720), out var panel);
        var n = box.AddComponent<MessageNetwork>();
        n.roomBox = roomBox;
        var title = UiKit.DialogTitle(panel, "ONLINE");
        title.gameObject.AddComponent<LocalizedLabel>().message = AllLanguages.menuOnline;
        UiKit.CloseButton(panel, n.ButtonCloseBox);
        ActionButton(panel, "ButtonNetwork", UiPalette.Action, n.ButtonNetwork, new Vector2(0.27f, 1f), new Vector2(180, 44), new Vector2(0, -88), out var tabRooms, 20);
        tabRooms.text = "ROOMS";
        ActionButton(panel, "ButtonRanking", UiPalette.Second, n.ButtonRanking, new Vector2(0.73f, 1f), new Vector2(180, 44), new Vector2(0, -88), out var tabRanking, 20);
        tabRanking.text = "RANKING";

        // The inset of 140 from the top keeps the tab's content clear of the two tab buttons,
        // which end at 132.
        var rooms = UiKit.Node(panel, "PanelNetwork").Stretched(0, 0, 0, 140);
        n.panelNetwork = rooms.gameObject;
        var r = rooms.transform;
        // Spaced by hand: fields 48 high at -8 and -66 leave 10 between them, and the buttons at
        // -124 follow 10 below the second. A change of height in Input has to be carried into
        // these offsets.
        n.inputNamePlay = Input(r, "InputNamePlay", "PLAYER", -8f);
        n.inputNameRoom = Input(r, "InputNameRoom", "ROOM", -66f);
        ActionButton(r, "ButtonCreateRoom", UiPalette.Good, n.ButtonCreateRoom, new Vector2(0.27f, 1f), new Vector2(180, 48), new Vector2(0, -124), out var create, 20);
        create.text = "CREATE";
        ActionButton(r, "ButtonJoinRandom", UiPalette.Action, n.ButtonJoinRandom, new Vector2(0.73f, 1f), new Vector2(180, 48), new Vector2(0, -124), out var random, 20);
        random.text = "RANDOM";

        // Fills the tab less 220 in height and is shifted down by 82, which leaves 110 + 82 = 192
        // above it and 110 - 82 = 28 below. The buttons above end at 172, so 20 stays free.
        var list = UiKit.Image(r, "ContentFullA", UiPalette.PanelInset, 14f).Span(new Vector2(0, 0), new Vector2(1, 1), Centre, new Vector2(-32, -220), new Vector2(0, -82));
        n.contentFullA = list.gameObject;
        var content = UiKit.Node(list.transform, "ContentListRoom").Stretched(8, 8, 8, 8);
        var group = content.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Vertical;
        group.spacing = 6f;
        n.contentListRoom = content.gameObject;
        // The row for one room. Its click goes to the ButtonRoom on the same object, and it starts
        // hidden inside the list's content node, where the vertical group stacks rows 6 apart.
        var item = UiKit.Button(content.transform, "Item", UiPalette.Panel, null, 12f);
        item.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, 40);
        var entry = item.gameObject.AddComponent<ButtonRoom>();
        item.onClick.AddListener(entry.ClickButton);
        UiKit.Label(item.transform, "Name", "Room1", 20, UiPalette.Text, TextAnchor.MiddleLeft).Stretched(14, 2, 70, 2);
        UiKit.Label(item.transform, "Member", "1/2", 20, UiPalette.Gold, TextAnchor.MiddleRight).Stretched(300, 2, 14, 2);
        item.gameObject.SetActive(false);
        // A sibling of the list and not its child, so it can be shown while the list is hidden.
        var loading = UiKit.Label(r, "LoadingTextA", "", 24, UiPalette.TextDim).Place(Centre, new Vector2(360, 48), new Vector2(0, -60));
        loading.gameObject.AddComponent<LocalizedLabel>().message = AllLanguages.menuPleaseWait;
        n.loadingTextA = loading.gameObject;

        var ranking = UiKit.Node(panel, "PanelRanking").Stretched(0, 0, 0, 140);
        var rankingText = UiKit.Label(ranking.transform, "LoadingTextB", "Loading", 26, UiPalette.TextDim, TextAnchor.MiddleLeft).Place(Centre, new Vector2(150, 48));
        // The component is handed the label on its own object, whose text it works on.
        rankingText.gameObject.AddComponent<Core.TextLoading>().textLoading = rankingText;
        n.loadingTextB = rankingText.gameObject;
        var full = UiKit.Image(ranking.transform, "ContentFullB", UiPalette.Rgba(250, 250, 255), 14f).Stretched(16, 90, 16, 8);
        // The scroll view uses this same object as its viewport, and the mask cuts off content
        // that runs past its edge. As a raycast target it can receive the pointer for dragging.
        // The bottom inset of 90 clears the message strip, which reaches up to 80.
        full.raycastTarget = true;
        full.gameObject.AddComponent<RectMask>();
        full.gameObject.AddComponent<ScrollView>().viewport = full.GetComponent<RectTransform>();
        n.contentFullB = full.gameObject;
        full.gameObject.SetActive(false);
        var holder = UiKit.Node(ranking.transform, "Templates").gameObject;
        // Keeps the ranking list's template asleep and out of sight while the component holds a
        // reference to it.
        holder.SetActive(false);
        n.listTempMultiPlayer = ResultPageLayouts.ListTemplate(holder.transform, "ListTempMultiPlayer");
        n.panelRanking = ranking.gameObject;
        ranking.gameObject.SetActive(false);

        // Created after both tabs and under the same panel, so it is drawn over whichever tab is
        // open. It starts hidden.
        var quick = UiKit.Image(panel, "QuickMessageBox", UiPalette.Danger, 14f).Place(Bottom, new Vector2(400, 64), new Vector2(0, 16));
        n.textContentMessage = UiKit.Label(quick.transform, "Text", "", 18, UiPalette.Text).Stretched(10, 4, 10, 4);
        n.quickMessageBox = quick.gameObject;
        quick.gameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Builds a one-line text field whose top is at offset y from the parent's top edge. Text and
    /// hint fill the same rectangle; the hint is passed on as an object so that it can be switched
    /// on and off apart from the text.
    /// </summary>
    static TextInput Input(Transform parent, string name, string hint, float y)
    {
        var field = UiKit.Image(parent, name, UiPalette.PanelInset, 12f).Place(Top, new Vector2(400, 48), new Vector2(0, y));
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<TextInput>();
        // Uses the limit of the room code itself, so a name typed here cannot be longer than a
        // room accepts.
        input.characterLimit = RoomLimits.MaxNameLength;
        input.label = UiKit.Label(field.transform, "Text", "", 22, UiPalette.Text, TextAnchor.MiddleLeft).Stretched(14, 2, 14, 2);
        input.placeholder = UiKit.Label(field.transform, "Placeholder", hint, 22, UiPalette.TextDim, TextAnchor.MiddleLeft).Stretched(14, 2, 14, 2).gameObject;
        return input;
    }

    // ---- inside a named room ----

    static GameObject Room(Transform root)
    {
        // Builds the box for two players in a room. The handlers use m, a copy that the compiler
        // knows is not null.
        MessageRoom? room = null;
        var box = UiKit.Dialog(root, "RoomBox", new Vector2(420, 380), out var panel);
        room = box.AddComponent<MessageRoom>();
        var m = room;
        m.textTitleMessage = UiKit.DialogTitle(panel, "ROOM");
        UiKit.CloseButton(panel, () => m.ButtonClose());
        var vs = UiKit.Image(panel, "Competitor", UiPalette.PanelInset, 16f).Place(Centre, new Vector2(360, 80), new Vector2(0, 20));
        m.nameCompetitor = UiKit.Label(vs.transform, "NameCompetitor", "COMPETITOR", 30, UiPalette.Text).Stretched(10, 4, 10, 4);
        // The component keeps the ButtonStatus and not the Button, so this relies on the button
        // object carrying one. Anchors at 0.27 and 0.73 put the two buttons evenly on either side
        // of the middle.
        m.butKick = ActionButton(panel, "ButtonKick", UiPalette.Danger, m.ButtonKick, new Vector2(0.27f, 0f), new Vector2(170, 56), new Vector2(0, 28), out var kick).GetComponent<ButtonStatus>();
        kick.text = "KICK";
        m.butStart = ActionButton(panel, "ButtonStart", UiPalette.Good, m.ButtonStart, new Vector2(0.73f, 0f), new Vector2(170, 56), new Vector2(0, 28), out var start).GetComponent<ButtonStatus>();
        start.text = "START";
        return box;
    }

    // ---- the result box ----

    static GameObject Result(Transform root)
    {
        // A bare node and not a dialog, so it has no panel or title of its own and the result
        // scene behind it stays visible.
        var box = UiKit.Node(root, "ResultOnlineBox").gameObject;
        var r = box.AddComponent<MessageResultOnline>();
        // The label goes straight into the component's field through the out parameter, so its
        // text is left for other code to set.
        ActionButton(box.transform, "ButtonOkay", UiPalette.Action, r.ButtonOkayClick, Bottom, new Vector2(300, 72), new Vector2(0, 120), out r.textButton!, 30);
        box.SetActive(false);
        return box;
    }

    // ---- in the run ----

    /// <summary>The opponent panel: its avatar over the live picture, and the win or loss when the race ends.</summary>
    public static GameObject OpponentPanel(Transform parent)
    {
        var panel = UiKit.Image(parent, "PanelViewEnemy", UiPalette.Pill, 16f).Place(Right, new Vector2(148, 262), new Vector2(-10, 110), Right);
        var e = panel.gameObject.AddComponent<RunEffectViewEnemy>();
        e.avatarEnemy = UiKit.Image(panel.transform, "Avatar", Color.white, 8f).Place(Top, new Vector2(56, 56), new Vector2(0, -8));
        // The frame stands 14 above the bottom and is 168 high, so it ends at 182 of the panel's
        // 262. The avatar takes 8 to 64 from the top, down to 198, which leaves 16 between them.
        var frame = UiKit.Image(panel.transform, "LiveFrame", UiPalette.PanelInset, 6f).Place(Bottom, new Vector2(128, 168), new Vector2(0, 14));
        // under the live picture until the first one arrives
        var loading = UiKit.Icon(frame.transform, "ImageLoading", UiIcons.Online, UiPalette.TextDim).Stretched(30, 50, 30, 50);
        e.imageLoading = loading.gameObject;
        // Added after the loading icon, so it covers the icon once shown. LiveImage finds it by
        // the path LiveFrame/ImageShowLive; renaming either object makes that lookup return null.
        var live = UiKit.Image(frame.transform, "ImageShowLive", Color.white, 4f).Stretched(4, 4, 4, 4);
        live.gameObject.SetActive(false);
        // shows nothing until a check mark is given it
        e.imageCheck = UiKit.Image(panel.transform, "ImageCheck", Color.clear).Place(Top, new Vector2(40, 40), new Vector2(46, -16));
        // Comes last within the frame, so the win or loss is written over the live picture.
        e.textMessage = UiKit.Label(frame.transform, "TextMessage", "", 34, UiPalette.Text).Stretched(2, 2, 2, 2);
        // A missing sound is accepted: the field then keeps the value it had.
        if (GameAssets.Sounds.TryGetValue(SoundBank.ResultOnline, out var clip)) e.audioEffect = clip;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The live picture of the opponent panel (the room manager shows it during a race).</summary>
    public static UiImage? LiveImage(GameObject opponentPanel) =>
        opponentPanel.transform.Find("LiveFrame/ImageShowLive")?.gameObject.GetComponent<UiImage>();

    /// <summary>The win or lose banner: child 1 holds the title, the bonus title and the bonus coins.</summary>
    public static GameObject WinLoseBanner(Transform parent)
    {
        // above the result scene's character
        var panel = UiKit.Node(parent, "PanelTextEffectWinLose").Place(new Vector2(0.5f, 0.84f), new Vector2(460, 220));
        // The glow has to stay the first child, because the lines are looked up as child 1, and
        // being first also puts it behind the text.
        UiKit.Image(panel.transform, "Glow", UiPalette.Pill, 30f).Stretched(0, 0, 0, 0);
        var lines = UiKit.Node(panel.transform, "Lines");
        // The title takes the upper half of the lines' height, the bonus title the next quarter
        // and the coins the lowest one. Their order as children is part of what users of the
        // banner rely on.
        var title = UiKit.Label(lines.transform, "TextTitle", "", 64, Color.white).Span(new Vector2(0, 0.5f), new Vector2(1, 1), Centre, new Vector2(-20, 0));
        title.gameObject.AddComponent<Gradient>().StartColor = Color.white;
        UiKit.Label(lines.transform, "TextBonusTitle", "", 28, UiPalette.Gold).Span(new Vector2(0, 0.25f), new Vector2(1, 0.5f), Centre, new Vector2(-20, 0));
        UiKit.Label(lines.transform, "TextBonusCoins", "", 30, UiPalette.Gold).Span(new Vector2(0, 0), new Vector2(1, 0.25f), Centre, new Vector2(-20, 0));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Where the result scene's character stands, seen by its own camera.</summary>
    public const int ResultStage = 8;

    /// <summary>
    /// The result scene behind the result box: a background in the colours of the outcome, and the character in
    /// its winning pose on a stage of its own, whose picture shows over the glow. <paramref name="panel"/> learns
    /// where the stage is.
    /// </summary>
    public static GameObject ResultScene(Transform parent, RunEffectViewEnemy? panel)
    {
        // The order of children sets the layers: background, glow, then the character's picture on
        // top. The component gets the two images so that it can colour them for a win or a loss.
        var scene = UiKit.Node(parent, "ParentResultOnline");
        var colors = scene.gameObject.AddComponent<ColorBGWinLose>();
        colors.matBackground = UiKit.Image(scene.transform, "Background", UiPalette.Panel).Stretched(0, 0, 0, 0);
        // below the win or lose banner, above the result box's button
        colors.matGlow = UiKit.Image(scene.transform, "Glow", Color.clear, 200f).Place(new Vector2(0.5f, 0.4f), new Vector2(380, 380));
        // Stage 8 gives (4000, 0, 320), well away from the mystery box's stage at z 80. The camera
        // looks 0.9 above that floor point from 5.2 away.
        var spot = ModelStage.Spot(ResultStage, 0);
        var camera = ModelStage.Camera(scene.transform, "HeroCamera", spot, 0.9f, 5.2f, 6f, 32f);
        ModelStage.View(scene.transform, "HeroView", camera).Place(new Vector2(0.5f, 0.4f), new Vector2(360, 360));
        // Without a panel the scene is still built, but nobody is told of its stage. The point and
        // the flag are set together, so a set flag means that the point is valid.
        if (panel != null)
        {
            panel.pointShowModel = spot;
            panel.hasModelStage = true;
        }
        scene.gameObject.SetActive(false);
        return scene.gameObject;
    }
}
