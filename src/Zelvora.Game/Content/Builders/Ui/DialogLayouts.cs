/*
 * Assembles the pause, save-me, key purchase, social, rating, settings and language boxes, and
 * stores the references in the page and in the boxes' own components. Build creates the canvas and
 * runs Fill to its end at once; a caller can also take an empty canvas and step through Fill
 * itself. The order of steps matters, since some boxes need earlier ones and later boxes open over
 * them. Most builders here create a box, add its component, then bind controls to it, while Row,
 * ValueButton and ActionButton hold the shared geometry.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>Every dialog of the main scene, on one canvas above the pages, wired into the main page.</summary>
public static class DialogLayouts
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y counted from the bottom. Offsets from Top
    /// are therefore negative to move down, and offsets from Bottom positive to move up.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    public static GameObject Build(PageMainGame page, Engine.Core.Runtime rt)
    {
        var canvas = Canvas(rt);
        // The empty loop is what does the work: an iterator's body runs only while it is
        // enumerated.
        foreach (var _ in Fill(page, canvas)) { }
        return canvas;
    }

    /// <summary>The dialogs' canvas, empty.</summary>
    public static GameObject Canvas(Engine.Core.Runtime rt) => UiKit.CanvasRoot(rt, "DialogCanvas", 20);

    /// <summary>The dialogs onto <paramref name="canvas"/>, one or two a step.</summary>
    public static IEnumerable<int> Fill(PageMainGame page, GameObject canvas)
    {
        // Nothing is built until the caller enumerates, and page fields are filled only as the
        // steps pass. The yielded zeros carry no meaning. The language list and the save notice
        // come after the tenth yield, so the caller must enumerate until the sequence ends, not
        // just take ten items.
        var root = canvas.transform;
        // Pause has to come before Countdown, which writes its panel and digit into the pause
        // component.
        page.mesPauseGame = Pause(page, root, out var pause);
        page.mesCountTime = Countdown(root, pause);
        yield return 0;
        page.mesSaveMeBox = SaveMe(page, root);
        yield return 0;
        page.mesNotEnoughKey = BuyKeys(page, root);
        page.bonusFirstBox = BonusFirst(page, root);
        yield return 0;
        page.getSkisBox = RewardLayouts.FreeBoards(page, root);
        page.getKeysBox = RewardLayouts.FreeKeys(page, root);
        yield return 0;
        page.missionsBox = GoalLayouts.Missions(page, root);
        yield return 0;
        page.challengeBox = GoalLayouts.Challenge(page, root);
        yield return 0;
        page.rateBox = Rate(root);
        page.shareFBBox = ShareBox(root);
        page.inviteFBBox = InviteBox(root);
        yield return 0;
        var fb = Modules.facebookController?.GetComponent<Social.FacebookController>();
        var login = LoginBox(root);
        var invitePlayers = InvitePlayersBox(root);
        // Both social boxes are built either way; without a controller they are just not attached
        // to one.
        if (fb != null)
        {
            fb.loginDialog = login;
            fb.inviteDialog = invitePlayers;
        }
        yield return 0;
        OnlineLayouts.BuildDialogs(page, root);
        yield return 0;
        // the settings and the language list open over the pause dialog, so they come after it
        page.mesSetting = Settings(root, out var settings);
        // Options also builds the controls page under the same root, after its own box, so that
        // page comes later still in the order.
        settings.optionsBox = Options(root, out _);
        yield return 0;
        // This takes the settings and pause objects as links, so both must exist by now. The list
        // is then stored twice, for the page and for the settings box that opens it.
        page.listLanguageBox = Languages(root, settings.gameObject, page.mesPauseGame);
        settings.listLanguages = page.listLanguageBox;
        page.mesSaveProblem = SaveProblem(canvas, root);
    }

    static Button ActionButton(Transform parent, string name, Color color, Action? click, Vector2 anchor, Vector2 size, Vector2 offset, out UiLabel label, int fontSize = 26)
    {
        var b = UiKit.Button(parent, name, color, click, 18f);
        // The vertical pivot copies the anchor, so a button anchored at the bottom stands on its
        // offset: an offset of 28 puts its lower edge 28 above the panel's edge. Horizontally the
        // button is centred on the anchor.
        b.Place(anchor, size, offset, new Vector2(0.5f, anchor.Y));
        // The object's name serves as the first text, so a caller must replace it or hand the
        // label to something that does.
        label = UiKit.ButtonLabel(b, name, fontSize);
        return b;
    }

    // ---- pause and the resume countdown ----

    static GameObject Pause(PageMainGame page, Transform root, out MessagePauseGame pause)
    {
        var box = UiKit.Dialog(root, "MesPauseGame", new Vector2(380, 440), out var panel);
        pause = box.AddComponent<MessagePauseGame>();
        UiKit.Icon(panel, "IconPause", UiIcons.Pause, UiPalette.TextDim).Place(Top, new Vector2(60, 60), new Vector2(0, -20));
        var m = pause;
        var resume = UiKit.RoundIconButton(panel, "ButtonResume", UiIcons.Play, UiPalette.Good, m.ButtonCloseClick, 112f);
        resume.Place(Top, new Vector2(112, 112), new Vector2(0, -92));
        ActionButton(panel, "ButtonSetting", UiPalette.Second, page.ButtonSettingClick, Bottom, new Vector2(300, 58), new Vector2(0, 160), out m.textSetting!);
        ActionButton(panel, "ButtonHome", UiPalette.Action, m.ButtonHomeClick, Bottom, new Vector2(300, 58), new Vector2(0, 92), out m.textGoHome!);
        // The click handler needs the button that is still being created. It captures this
        // variable rather than its value, so it sees the object assigned two lines further on.
        // SaveMe uses the same arrangement.
        GameObject? shareObject = null;
        var share = ActionButton(panel, "ButtonShareVideo", UiPalette.PanelInset, () => page.ButtonUploadVideo(shareObject), Bottom, new Vector2(300, 50), new Vector2(0, 28), out m.textButUpVideo!, 22);
        shareObject = m.butShareVideo = share.gameObject;
        return box;
    }

    static GameObject Countdown(Transform root, MessagePauseGame pause)
    {
        var panel = UiKit.Node(root, "MesCountTime");
        UiKit.Image(panel.transform, "Dim", UiPalette.Dim);
        UiKit.Panel(panel.transform, "Back", UiPalette.Panel, 30f).Place(Centre, new Vector2(300, 220));
        var count = panel.gameObject.AddComponent<MessageTimeCount>();
        count.textStartIn = UiKit.Label(panel.transform, "TextStartIn", "Resume in", 34, UiPalette.Text).Place(Centre, new Vector2(280, 60), new Vector2(0, 64));
        count.pointShow = new Vector3(0f, -35f, 0f);

        var digit = UiKit.Label(panel.transform, "EffectCount", "3", 96, UiPalette.Gold).Place(Centre, new Vector2(160, 120));
        digit.autoSize = false;
        digit.gameObject.AddComponent<UpdateCountTime>();
        var animator = digit.gameObject.AddComponent<Animator>();
        // Unscaled time lets the digit's animation run even when the game's time scale is zero.
        animator.unscaledTime = true;
        animator.controller = UiMotion.CountDigit;
        // The digit and its panel are switched off separately, and both are handed to the pause
        // component. Activating the panel alone would still leave the digit hidden.
        digit.gameObject.SetActive(false);
        pause.effectCount = digit.gameObject;
        pause.countTimeResume = panel.gameObject;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    // ---- save me ----

    static GameObject SaveMe(PageMainGame page, Transform root)
    {
        // Dialog wants its outside-click handler before the component can be added to the box it
        // returns. The handler captures this variable, which is filled on the next statement but
        // one; until then the null check makes a click do nothing. The social and rating boxes
        // repeat the pattern.
        MessageSaveMe? saveMe = null;
        var box = UiKit.Dialog(root, "MesSaveMeBox", new Vector2(360, 420), out var panel, () => saveMe?.PanelOutsideClick());
        saveMe = box.AddComponent<MessageSaveMe>();
        saveMe.textSaveMe = UiKit.DialogTitle(panel, "Save me!");

        var ringBack = UiKit.Image(panel, "RingBack", UiPalette.PanelInset, 0f, UiIcons.CooldownRing).Place(Top, new Vector2(200, 200), new Vector2(0, -92));
        // a plain radial fill under a stencil that shows only its ring
        var ring = UiKit.Image(panel, "IconCooldown", UiPalette.Gold).Place(Top, new Vector2(200, 200), new Vector2(0, -92));
        ring.fillMethod = ImageFill.Radial360;
        saveMe.iconCooldown = ring;
        // The stencil must be created after the gold image and with the same size and place, since
        // it covers the parts of the disc outside the ring. The pay button follows, so it lies on
        // top of all three.
        UiKit.Image(panel, "RingStencil", Color.white, 0f, UiIcons.CooldownStencil).Place(Top, new Vector2(200, 200), new Vector2(0, -92));
        _ = ringBack;

        var pay = UiKit.Button(panel, "ButtonSaveMe", UiPalette.KeyBlue, saveMe.ButtonSaveMeClick, 60f);
        // Centred in the ring: 128 + 128 / 2 and 92 + 200 / 2 both come to 192 below the panel's
        // top. Resizing one means moving the other.
        pay.Place(Top, new Vector2(128, 128), new Vector2(0, -128));
        var face = UiKit.Face(pay);
        UiKit.Icon(face, "IconKey", UiIcons.Key, UiPalette.PanelInset).Place(new Vector2(0.5f, 0.62f), new Vector2(62, 62));
        saveMe.textKey = UiKit.Label(face, "TextKey", "1", 34, UiPalette.PanelInset).Place(new Vector2(0.5f, 0.22f), new Vector2(100, 40));

        var owned = UiKit.Image(panel, "Owned", UiPalette.Pill, 18f).Place(Bottom, new Vector2(160, 42), new Vector2(0, 86));
        UiKit.Icon(owned.transform, "IconKey", UiIcons.Key).Place(Left, new Vector2(34, 34), new Vector2(10, 0), Left);
        // The left inset of 50 clears the key icon, which starts at 10 and is 34 wide.
        saveMe.totalTextKey = UiKit.Label(owned.transform, "TotalKey", "0", 24, UiPalette.KeyBlue, TextAnchor.MiddleRight).Stretched(50, 2, 16, 2);

        GameObject? shareObject = null;
        var share = ActionButton(panel, "ButtonShareVideo", UiPalette.PanelInset, () => page.ButtonUploadVideo(shareObject), Bottom, new Vector2(280, 48), new Vector2(0, 24), out var shareLabel, 22);
        shareObject = share.gameObject;
        saveMe.textButUpVideo = shareLabel;
        saveMe.butShareVideo = share.gameObject;
        return box;
    }

    // ---- buy keys and the first-run bonus ----

    static GameObject BuyKeys(PageMainGame page, Transform root)
    {
        MessageBuyKeys? buy = null;
        var box = UiKit.Dialog(root, "MesNotEnoughKey", new Vector2(380, 330), out var panel);
        buy = box.AddComponent<MessageBuyKeys>();
        UiKit.Icon(panel, "IconKey", UiIcons.Key).Place(Top, new Vector2(80, 80), new Vector2(0, -20));
        // The labels of this box belong to the page, not to the box's own component, which only
        // receives the two button clicks.
        page.textNeedKeys = UiKit.Label(panel, "TextNeedKeys", "", 28, UiPalette.Text).Place(Top, new Vector2(340, 48), new Vector2(0, -108));
        var owned = UiKit.Image(panel, "Owned", UiPalette.Pill, 18f).Place(Top, new Vector2(160, 42), new Vector2(0, -162));
        UiKit.Icon(owned.transform, "IconKey", UiIcons.Key).Place(Left, new Vector2(34, 34), new Vector2(10, 0), Left);
        page.textTotalKeySave = UiKit.Label(owned.transform, "TotalKeySave", "0", 24, UiPalette.KeyBlue, TextAnchor.MiddleRight).Stretched(50, 2, 16, 2);
        // In a panel 380 wide the anchors 0.27 and 0.73 put the button centres at about 103 and
        // 277. With 150 each that leaves a gap of about 25 between them.
        ActionButton(panel, "ButtonApply", UiPalette.Good, buy.ButtonApply, new Vector2(0.27f, 0f), new Vector2(150, 58), new Vector2(0, 30), out page.textButApply!);
        ActionButton(panel, "ButtonCancel", UiPalette.Danger, buy.ButtonCancel, new Vector2(0.73f, 0f), new Vector2(150, 58), new Vector2(0, 30), out page.textButCancel!);
        return box;
    }

    static GameObject BonusFirst(PageMainGame page, Transform root)
    {
        var box = UiKit.Dialog(root, "BonusFirstBox", new Vector2(400, 420), out var panel);
        var bonus = box.AddComponent<MessageBonusFirst>();
        // As in the key purchase box, the title, content and button label are stored in the page;
        // the component here only handles closing.
        page.textTitleBonusFirst = UiKit.DialogTitle(panel, "BONUS");
        UiKit.Icon(panel, "IconCoin", UiIcons.Coin).Place(Top, new Vector2(84, 84), new Vector2(-50, -92));
        UiKit.Icon(panel, "IconBoard", UiIcons.Board).Place(Top, new Vector2(84, 84), new Vector2(50, -92));
        var content = UiKit.Label(panel, "TextContent", "", 24, UiPalette.Text);
        content.Place(Top, new Vector2(350, 130), new Vector2(0, -186));
        page.textContentBonusFirst = content;
        ActionButton(panel, "ButtonOkay", UiPalette.Action, bonus.ButtonCloseBox, Bottom, new Vector2(220, 60), new Vector2(0, 28), out page.textButtonBonusFirst!);
        return box;
    }

    // ---- the social service's dialogs ----

    static GameObject ShareBox(Transform root)
    {
        Social.MessageShareFB? m = null;
        // A click outside and the corner button added below both end in ButtonCloseClick, so
        // closing has one path. The invite, login, player and rating boxes do the same.
        var box = UiKit.Dialog(root, "ShareFBBox", new Vector2(400, 360), out var panel, () => m?.ButtonCloseClick());
        m = box.AddComponent<Social.MessageShareFB>();
        m.textTitle = UiKit.DialogTitle(panel, "");
        m.textNote = UiKit.Label(panel, "TextNote", "", 22, UiPalette.TextDim).Place(Top, new Vector2(350, 130), new Vector2(0, -96));
        ActionButton(panel, "ButtonShare", UiPalette.Action, m.ButtonShareClick, Bottom, new Vector2(240, 60), new Vector2(0, 30), out m.textButton!);
        UiKit.CloseButton(panel, m.ButtonCloseClick);
        return box;
    }

    static GameObject InviteBox(Transform root)
    {
        Social.MessageInviteFB? m = null;
        var box = UiKit.Dialog(root, "InviteFBBox", new Vector2(400, 360), out var panel, () => m?.ButtonCloseClick());
        m = box.AddComponent<Social.MessageInviteFB>();
        m.textTitle = UiKit.DialogTitle(panel, "");
        m.textNote = UiKit.Label(panel, "TextNote", "", 22, UiPalette.TextDim).Place(Top, new Vector2(350, 130), new Vector2(0, -96));
        ActionButton(panel, "ButtonInvite", UiPalette.Good, m.ButtonInviteClick, Bottom, new Vector2(240, 60), new Vector2(0, 30), out m.textButton!);
        UiKit.CloseButton(panel, m.ButtonCloseClick);
        return box;
    }

    static GameObject LoginBox(Transform root)
    {
        Social.MessageLoginFB? m = null;
        var box = UiKit.Dialog(root, "LoginFBBox", new Vector2(400, 300), out var panel, () => m?.ButtonCloseClick());
        m = box.AddComponent<Social.MessageLoginFB>();
        m.textTitle = UiKit.DialogTitle(panel, "");
        var field = UiKit.Image(panel, "InputName", UiPalette.PanelInset, 14f).Place(Top, new Vector2(320, 56), new Vector2(0, -100));
        // The image is made a pointer target because the text input sits on the same object.
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<TextInput>();
        input.label = UiKit.Label(field.transform, "Text", "", 26, UiPalette.Text).Stretched(12, 4, 12, 4);
        m.inputName = input;
        // Submitting from the text field and pressing the apply button run the same handler, so
        // any check belongs in that handler.
        input.onSubmit.AddListener(_ => m.ButtonApplyClick());
        ActionButton(panel, "ButtonApply", UiPalette.Good, m.ButtonApplyClick, Bottom, new Vector2(220, 60), new Vector2(0, 30), out m.textButton!);
        UiKit.CloseButton(panel, m.ButtonCloseClick);
        // The box starts switched off. Fill passes it to the social controller rather than to the
        // page.
        box.SetActive(false);
        return box;
    }

    static GameObject InvitePlayersBox(Transform root)
    {
        Social.MessageInvitePlayers? m = null;
        var box = UiKit.Dialog(root, "InvitePlayersBox", new Vector2(420, 660), out var panel, () => m?.ButtonCloseClick());
        m = box.AddComponent<Social.MessageInvitePlayers>();
        m.textTitle = UiKit.DialogTitle(panel, "");
        m.textMessage = UiKit.Label(panel, "TextMessage", "", 20, UiPalette.TextDim).Place(Top, new Vector2(380, 40), new Vector2(0, -76));
        var field = UiKit.Image(panel, "InputSearch", UiPalette.PanelInset, 14f).Place(Top, new Vector2(360, 48), new Vector2(0, -124));
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<TextInput>();
        input.label = UiKit.Label(field.transform, "Text", "", 22, UiPalette.Text).Stretched(12, 4, 12, 4);
        m.inputSearch = input;
        for (int i = 0; i < 6; i++)
        {
            // A for loop has one variable shared by all its passes, so a handler using i directly
            // would send 6 from every row. The copy gives each button its own number.
            int row = i;
            // Rows are 44 tall at steps of 50, so the six run from 182 to 476 below the panel's
            // top.
            var b = UiKit.Button(panel, "Player" + i, m.colorFree, () => m.PlayerRowClick(row), 12f).Place(Top, new Vector2(360, 44), new Vector2(0, -182 - 50 * i));
            UiKit.ButtonLabel(b, "", 22);
            b.gameObject.SetActive(false);
            // The position in the list equals the number sent by the click, so the two must stay
            // in the same order. Rows start hidden with an empty label.
            m.playerRows.Add(b);
        }
        for (int i = 0; i < 2; i++)
        {
            int row = i;
            // The two invitation rows end at 490 + 50 + 44 = 584, exactly where the send button
            // begins (660 - 20 - 56). A further row needs a taller panel.
            var b = UiKit.Button(panel, "Invitation" + i, UiPalette.Second, () => m.InvitationRowClick(row), 12f).Place(Top, new Vector2(360, 44), new Vector2(0, -490 - 50 * i));
            UiKit.ButtonLabel(b, "", 22);
            b.gameObject.SetActive(false);
            m.invitationRows.Add(b);
        }
        ActionButton(panel, "ButtonSend", UiPalette.Good, m.ButtonSendClick, Bottom, new Vector2(220, 56), new Vector2(0, 20), out m.textSend!);
        UiKit.CloseButton(panel, m.ButtonCloseClick);
        box.SetActive(false);
        return box;
    }

    // ---- rating ----

    static GameObject Rate(Transform root)
    {
        MessageRate? rate = null;
        var box = UiKit.Dialog(root, "RateBox", new Vector2(400, 380), out var panel, () => rate?.ButtonCloseClick());
        rate = box.AddComponent<MessageRate>();
        rate.textTitle = UiKit.DialogTitle(panel, "REVIEW");
        UiKit.CloseButton(panel, rate.ButtonCloseClick);
        for (int i = 0; i < 5; i++)
            UiKit.Icon(panel, "Star" + i, UiIcons.Star, UiPalette.Gold).Place(Top, new Vector2(52, 52), new Vector2((i - 2) * 60, -96));
        rate.textNote = UiKit.Label(panel, "TextNote", "", 22, UiPalette.TextDim).Place(Top, new Vector2(350, 110), new Vector2(0, -160));
        ActionButton(panel, "ButtonRate", UiPalette.Good, rate.ButtonRateClick, Bottom, new Vector2(220, 60), new Vector2(0, 28), out var label);
        rate.textButton = label;
        return box;
    }

    // ---- the save file's notice ----

    static GameObject SaveProblem(GameObject canvas, Transform root)
    {
        // The component sits on the canvas and only refers to the box, so switching the box off
        // does not switch off the component that controls it.
        var notice = canvas.AddComponent<SaveProblemNotice>();
        var box = UiKit.Dialog(root, "MesSaveProblem", new Vector2(420, 380), out var panel);
        notice.box = box;
        notice.textTitle = UiKit.DialogTitle(panel, "SAVE FILE");
        UiKit.Image(panel, "Warning", UiPalette.Danger, 4f).Place(Top, new Vector2(56, 6), new Vector2(0, -86));
        var note = UiKit.Label(panel, "TextNote", "", 22, UiPalette.Text, autoSize: true);
        note.Place(Top, new Vector2(370, 180), new Vector2(0, -100));
        notice.textNote = note;
        ActionButton(panel, "ButtonOkay", UiPalette.Action, notice.ButtonOkayClick, Bottom, new Vector2(200, 60), new Vector2(0, 26), out var okay);
        // Replaces the object name that ActionButton put on the label; no other field keeps this
        // label, so its text is settled here.
        okay.text = "OK";
        return box;
    }

    // ---- settings ----

    static GameObject Settings(Transform root, out MessageSetting setting)
    {
        var box = UiKit.Dialog(root, "MesSetting", new Vector2(440, 720), out var panel);
        // The out parameter is set before any row is built, and the local copy is the one the rows
        // write their labels and handlers into.
        var s = setting = box.AddComponent<MessageSetting>();
        s.textTitle = UiKit.DialogTitle(panel, "SETTINGS");
        UiKit.CloseButton(panel, s.ButtonCloseMessage);

        // The eight rows take 464 and their seven gaps 56, together 520, so they end 608 below the
        // panel's top. The version label starts at 614, which means another row needs a taller
        // panel as well as a taller group.
        var rows = UiKit.Node(panel, "Rows").Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(-32, 560), new Vector2(0, -88));
        var group = rows.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Vertical;
        group.spacing = 8f;
        var r = rows.transform;

        var lang = Row(r, "RowLanguage", out s.textLanguage!);
        var langButton = ValueButton(lang, "ButtonLanguage", s.ButtonLanguageClick, out s.valueLanguage!);
        // The first flag is only a starting picture, and UiFlags.All must hold at least one entry.
        // The flag ends at 50, which is why the next line moves the value text to that inset.
        s.iconFlag = UiKit.Icon(UiKit.Face(langButton), "IconFlag", UiFlags.All[0]).Place(Left, new Vector2(40, 28), new Vector2(10, 0), Left);
        s.valueLanguage.GetComponent<RectTransform>()!.Stretch(50, 2, 8, 2);
        // The music and sound rows are 70 tall instead of 52 to make room for a slider beneath the
        // title.
        var music = Row(r, "RowMusic", out s.textBGMusic!, 70f);
        ValueButton(music, "ButtonMusic", s.ButtonVolumeBGClick, out s.valueVolumeBG!);
        // The title goes along because LevelSlider narrows it to the upper part of the row; it
        // must therefore exist before the slider.
        s.sliderMusic = LevelSlider(music, s.textBGMusic, "SliderMusic");
        var sounds = Row(r, "RowSounds", out s.textAGMusic!, 70f);
        ValueButton(sounds, "ButtonSounds", s.ButtonVolumeATClick, out s.valueVolumeAT!);
        s.sliderEffects = LevelSlider(sounds, s.textAGMusic, "SliderEffects");
        ValueButton(Row(r, "RowEffects", out s.textLevelEffect!), "ButtonEffects", s.ButtonReducedEffects, out s.valueReducedEffect!);
        // shown, but there is nothing to change it
        ValueButton(Row(r, "RowSky", out s.textSkyEffect!), "ButtonSky", null, out s.valueSkyEffect!).GetComponent<ButtonStatus>()!.Disable();

        var sens = Row(r, "RowSensitivity", out s.textSensitivity!);
        s.sliderSensitivity = Slider(sens);
        var comp = Row(r, "RowCompetitor", out s.textCompetitor!, 64f);
        ValueButton(comp, "ButtonCompetitor", s.ButtonCountryEnemy, out s.valueCountryEnemy!);
        ValueButton(Row(r, "RowCurved", out s.textCurvedWorld!), "ButtonCurved", s.ButtonCurvedWorld, out s.valueCurvedWorld!);

        // The three bottom buttons are centred at 0.18, 0.5 and 0.82 of a 440 wide panel, about
        // 79, 220 and 361. At 124 wide they stay about 17 apart and 17 from the panel's sides.
        ActionButton(panel, "ButtonPrivacy", UiPalette.Second, s.ButtonPrivacyPolicy, new Vector2(0.18f, 0f), new Vector2(124, 56), new Vector2(0, 22), out s.textButtonPrivacyPolicy!, 18);
        // the desktop options: a gear, as the menu's settings button
        var more = UiKit.Button(panel, "ButtonOptions", UiPalette.Action, s.ButtonOptionsClick, 18f);
        more.Place(Bottom, new Vector2(124, 56), new Vector2(0, 22), new Vector2(0.5f, 0f));
        UiKit.ButtonIcon(more, UiIcons.Gear, new RectInsets(40, 8, 40, 6));
        ActionButton(panel, "ButtonQuit", UiPalette.Danger, s.ButtonQuitGame, new Vector2(0.82f, 0f), new Vector2(124, 56), new Vector2(0, 22), out s.textButtonQuitGame!, 18);
        s.textVersion = UiKit.Label(panel, "TextVersion", "", 16, UiPalette.TextDim).Place(Bottom, new Vector2(300, 22), new Vector2(0, 84));
        return box;
    }

    /// <summary>A level slider under a row's title, left of its switch.</summary>
    static Slider LevelSlider(Transform row, UiLabel title, string name)
    {
        // The bottom inset of 30 lifts the title above the track, which covers 10 to 26. The right
        // inset of 170 keeps clear of the switch.
        title.GetComponent<RectTransform>()!.Stretch(14, 30, 170, 2);
        var track = UiKit.Image(row, name, UiPalette.Pill, 8f);
        track.raycastTarget = true;
        // The track is 196 narrower than the row and shifted left by 84, which leaves 98 - 84 = 14
        // on the left, in line with the title, and 98 + 84 = 182 on the right for the switch.
        track.Span(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0f), new Vector2(-196, 16), new Vector2(-84, 10));
        var fillArea = UiKit.Node(track.transform, "Fill");
        UiKit.Image(fillArea.transform, "Bar", UiPalette.Good, 8f);
        var handle = UiKit.Node(track.transform, "Handle");
        handle.Span(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Centre, new Vector2(24, 24));
        UiKit.Image(handle.transform, "Knob", UiPalette.Text, 12f);
        var slider = track.gameObject.AddComponent<Slider>();
        // The slider gets the outer node, not the coloured bar. The bar is stretched over that
        // node, so it follows whatever extent the node is given.
        slider.fillRect = fillArea;
        slider.handleRect = handle;
        return slider;
    }

    // ---- desktop options ----

    static GameObject Options(Transform root, out MessageOptions options)
    {
        var box = UiKit.Dialog(root, "MesOptions", new Vector2(440, 680), out var panel);
        var o = options = box.AddComponent<MessageOptions>();
        o.textTitle = UiKit.DialogTitle(panel, "OPTIONS");
        UiKit.CloseButton(panel, o.ButtonCloseMessage);
        // Seven rows of 52 and six gaps of 8 take 412 of the 470 reserved. An eighth would need
        // 472, just over the limit.
        var rows = UiKit.Node(panel, "Rows").Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(-32, 470), new Vector2(0, -88));
        var group = rows.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Vertical;
        group.spacing = 8f;
        var r = rows.transform;
        o.textWindowMode = Option(r, "WindowMode", "DISPLAY", o.ButtonWindowMode, out o.valueWindowMode!);
        o.textResolution = Option(r, "Resolution", "WINDOW SIZE", o.ButtonResolution, out o.valueResolution!);
        o.textVSync = Option(r, "VSync", "VERTICAL SYNC", o.ButtonVSync, out o.valueVSync!);
        o.textFrameCap = Option(r, "FrameCap", "FRAME CAP", o.ButtonFrameCap, out o.valueFrameCap!);
        o.textUiScale = Option(r, "UiScale", "INTERFACE SIZE", o.ButtonUiScale, out o.valueUiScale!);
        o.textRenderScale = Option(r, "RenderScale", "RENDER SCALE", o.ButtonRenderScale, out o.valueRenderScale!);
        o.textReducedMotion = Option(r, "ReducedMotion", "REDUCED MOTION", o.ButtonReducedMotion, out o.valueReducedMotion!);
        ActionButton(panel, "ButtonControls", UiPalette.Second, o.ButtonControls, Bottom, new Vector2(260, 56), new Vector2(0, 52), out o.textButtonControls!, 20);
        o.textVersion = UiKit.Label(panel, "TextVersion", "", 16, UiPalette.TextDim).Place(Bottom, new Vector2(300, 22), new Vector2(0, 18));
        // The controls page is built under the dialogs' root, not inside this box, so it is a
        // separate sibling that switching this box off does not hide.
        o.controlsBox = ControlsLayout.Build(root);
        return box;
    }

    static UiLabel Option(Transform rows, string name, string title, Action click, out UiLabel value)
    {
        var row = Row(rows, "Row" + name, out var label);
        // Row fills the title with the object name, such as RowVSync, so the readable text has to
        // replace it. Both labels size themselves to fit, as the wording varies in length.
        label.text = title;
        label.autoSize = true;
        ValueButton(row, "Button" + name, click, out value);
        value.autoSize = true;
        return label;
    }

    static Transform Row(Transform rows, string name, out UiLabel title, float height = 52f)
    {
        var row = UiKit.Image(rows, name, UiPalette.PanelInset, 14f);
        row.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, height);
        // The right inset of 170 covers the value button's 150, its margin of 8 and 12 of free
        // space. A wider button needs a larger inset here.
        title = UiKit.Label(row.transform, "Title", name, 20, UiPalette.Text, TextAnchor.MiddleLeft).Stretched(14, 2, 170, 2);
        return row.transform;
    }

    static Button ValueButton(Transform row, string name, Action? click, out UiLabel value)
    {
        var b = UiKit.Button(row, name, UiPalette.Action, click, 12f);
        // The button follows the row's height less 12: 40 tall in a row of 52, 58 in a row of 70.
        // Its right edge lies 8 inside the row.
        b.Span(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(150, -12), new Vector2(-8, 0));
        value = UiKit.ButtonLabel(b, "", 20);
        return b;
    }

    static Slider Slider(Transform row)
    {
        var track = UiKit.Image(row, "SliderSensitivity", UiPalette.Pill, 10f);
        track.raycastTarget = true;
        // Same width and right margin as ValueButton, so the sensitivity slider lines up with the
        // buttons in the other rows.
        track.Span(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(150, 20), new Vector2(-8, 0));
        var fillArea = UiKit.Node(track.transform, "Fill");
        var fill = UiKit.Image(fillArea.transform, "Bar", UiPalette.Action, 10f);
        var handle = UiKit.Node(track.transform, "Handle");
        // The handle starts at 0.6 of the track through its anchors; its position is a fraction of
        // the width, so it does not depend on the track's size.
        handle.Span(new Vector2(0.6f, 0.5f), new Vector2(0.6f, 0.5f), Centre, new Vector2(30, 30));
        UiKit.Image(handle.transform, "Knob", UiPalette.Text, 15f);
        _ = fill;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fillArea;
        slider.handleRect = handle;
        return slider;
    }

    // ---- languages ----

    static GameObject Languages(Transform root, GameObject settingBox, GameObject? pauseBox)
    {
        var box = UiKit.Dialog(root, "ListLanguageBox", new Vector2(400, 700), out var panel);
        var list = box.AddComponent<MessageListLanguage>();
        // Links back to the two boxes the list can be reached from; the pause box may be null.
        list.settingBox = settingBox;
        list.pauseBox = pauseBox;
        list.textTitle = UiKit.DialogTitle(panel, "LANGUAGE");
        UiKit.CloseButton(panel, list.CloseListLanguage);

        // The insets run left, bottom, right, top; 88 at the top leaves room for the title and the
        // close button.
        var viewport = UiKit.Node(panel, "Viewport").Stretched(16, 16, 16, 88);
        viewport.gameObject.AddComponent<RectMask>();
        var hit = viewport.gameObject.AddComponent<UiImage>();
        // A fully clear colour lets the image span the viewport without showing over the panel.
        hit.color = Color.clear;
        var content = UiKit.Node(viewport.transform, "Content");
        // Anchored and pivoted at the top with no height of its own, so the list grows downward as
        // the size fitter enlarges it. The viewport's mask cuts off what reaches past it.
        content.Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(0, 0));
        var group = content.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Vertical;
        group.spacing = 6f;
        content.gameObject.AddComponent<ContentSizeFitter>();
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        // The scroll view needs both rectangles: the fixed window and the taller content moved
        // behind it.
        scroll.viewport = viewport;
        scroll.content = content;
        list.contentList = content.gameObject;

        // A single entry is built, with a sample flag and name and no click handler of its own;
        // ButtonLanguage is added to it below. The list component gets the content object that
        // holds it.
        var item = UiKit.Button(content.transform, "Item", UiPalette.PanelInset, null, 12f);
        item.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, 48);
        UiKit.Icon(item.transform, "Avatar", UiFlags.All[0]).Place(Left, new Vector2(48, 32), new Vector2(14, 2), Left);
        UiKit.Label(item.transform, "Name", "English", 24, UiPalette.Text, TextAnchor.MiddleLeft).Stretched(78, 4, 12, 4);
        item.gameObject.AddComponent<ButtonLanguage>();
        return box;
    }
}
