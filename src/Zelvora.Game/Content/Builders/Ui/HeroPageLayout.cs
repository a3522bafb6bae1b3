/*
 * Builds the page where characters and boards are previewed, chosen and bought, and fills the
 * fields of its PageConstructHero. Build makes two overlapping panels, one per tab, each with its
 * own tabs, description, buy button, sale badge and thumbnail list; the preview and the bottom
 * buttons belong to the page itself and serve both. The models stand on separate stages in the
 * world and reach the page through cameras. The lists start empty: Build leaves one inactive
 * thumbnail template per list, with the spot and step for placing each entry's model, and the
 * scroll positions worked out from the entry counts.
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

/// <summary>The characters page: its two tabs with their thumbnail lists, the large preview, the description and the buy-or-select button.</summary>
public static class HeroPageLayout
{
    /// <summary>
    /// The large preview, the character thumbnails and the board thumbnails each have a stage of
    /// their own; two sharing a number would put their models on the same spots.
    /// </summary>
    public const int PreviewStage = 3, HeroThumbStage = 4, BoardThumbStage = 5;
    /// <summary>
    /// ScrollPositions relies on these sizes. ListWidth is a fixed figure, while the viewport in
    /// ThumbList stretches with its panel, so a change to the side insets in Panel needs a matching
    /// change here.
    /// </summary>
    const float ThumbWidth = 104f, ThumbHeight = 124f, ThumbSpacing = 8f, ListWidth = 456f;

    /// <summary>
    /// NotChosen is used for the thumbnail's background, its button's normal colour and the colour
    /// ChangeImageClick goes back to. The three must agree, or an unchosen thumbnail would change
    /// shade after a press.
    /// </summary>
    static readonly Color Chosen = UiPalette.Rgba(255, 170, 70), NotChosen = UiPalette.PanelInset;

    public static GameObject Build(Transform root)
    {
        var rt = root.gameObject.runtime;
        var container = Page<PageConstructHero>(root, "ContainHeroConstruct", out var page, out var c);
        Totals(c, out page.textCoin!, out page.textKey!, out page.textHighScore!);
        // each character's call, in catalogue order, played on the page's own voice
        foreach (var look in Definitions.Characters.CharacterLooks.all)
            if (Scenes.GameAssets.Sounds.TryGetValue(Audio.SoundBank.HeroVoice + look.code, out var voice)) page.audioHero.Add(voice);
        page.gameObject.AddComponent<Engine.Audio.AudioSource>();

        page.panelBuyHero = Panel(c, "PanelBuyHero");
        page.panelBuySkis = Panel(c, "PanelBuySkis");
        // Both panels fill the same area, so just one may be active; the page opens on the
        // characters.
        page.panelBuySkis.SetActive(false);
        var heroes = page.panelBuyHero.transform;
        var boards = page.panelBuySkis.transform;
        // Each panel carries a full pair of tabs and passes true for its own one, so swapping the
        // panels also swaps the marked tab and nothing needs recolouring.
        page.textCharactersA = Tab(heroes, "ButtonTabHeroes", page.ButtonBuyHeroClick, true, new Vector2(0.27f, 1f), 206);
        page.textHoverboardA = Tab(heroes, "ButtonTabBoards", page.ButtonBuySkisClick, false, new Vector2(0.73f, 1f), 206);
        page.textCharactersB = Tab(boards, "ButtonTabHeroes", page.ButtonBuyHeroClick, false, new Vector2(0.27f, 1f), 206);
        page.textHoverboardB = Tab(boards, "ButtonTabBoards", page.ButtonBuySkisClick, true, new Vector2(0.73f, 1f), 206);

        page.textNoteHero = Description(heroes);
        page.textNoteSkis = Description(boards);
        page.textValueHero = BuyButton(heroes, "ButtonCoinHero", page.ButtonCoinHeroClick, out page.iconCoinHero);
        page.textValueSkis = BuyButton(boards, "ButtonCoinSkis", page.ButtonCoinSkisClick, out page.iconCoinSkis);

        page.contentHero = ThumbList(heroes, "ListHeroes").gameObject;
        page.contentSkis = ThumbList(boards, "ListBoards").gameObject;
        page.valueScrollHero = ScrollPositions(Modules.listHeroUse.Count);
        page.valueScrollSkis = ScrollPositions(Modules.listSkisUse.Count);

        // the large preview: the chosen character, on a board in the boards tab
        var spot = ModelStage.Spot(PreviewStage, 0);
        page.pointShowHero = spot;
        // Boards use the same stage spot as characters, raised by 0.2, so the one preview camera
        // serves both tabs.
        page.pointShowSkis = spot + new Vector3(0f, 0.2f, 0f);
        var camera = ModelStage.Camera(c, "PreviewCamera", spot, 0.9f, 5.2f, 6f, 32f);
        var view = ModelStage.View(c, "PreviewView", camera);
        view.Place(TopRight, new Vector2(262, 330), new Vector2(-12, -136), TopRight);
        page.iconHeroSale = Badge(heroes);
        page.iconSkisSale = Badge(boards);

        // The holder is switched off before the templates are built under it, so they are not
        // active in the scene themselves and do not show as extra thumbnails.
        var holder = UiKit.Node(c, "Templates").gameObject;
        holder.SetActive(false);
        page.pointShowThumHero = ModelStage.Spot(HeroThumbStage, 0);
        // Neighbouring entries stand one stage spacing apart along x: entry 3 is at the first spot
        // plus three steps. Boards use the same step, on their own stage.
        page.thumbStepHero = new Vector3(ModelStage.Spacing, 0f, 0f);
        page.itemTempHero = Thumbnail(holder.transform, "ItemTempHero", page.pointShowThumHero, 0.8f, 4.4f);
        page.pointShowThumSkis = ModelStage.Spot(BoardThumbStage, 0) + new Vector3(0f, 0.3f, 0f);
        page.thumbStepSkis = page.thumbStepHero;
        page.itemTempSkis = Thumbnail(holder.transform, "ItemTempSkis", page.pointShowThumSkis, 0f, 3.6f);
        page.colorError = UiPalette.Danger;
        _ = rt;

        page.textPlay = BottomButtons(c, page.ButtonGoHomeClick, page.ButtonRankClick, page.ButtonPlayClick);
        return container;
    }

    static GameObject Panel(Transform page, string name)
    {
        var panel = UiKit.Node(page, name);
        panel.Stretch(12, 100, 12, 70);
        return panel.gameObject;
    }

    static UiLabel Description(Transform panel)
    {
        var box = UiKit.Image(panel, "Description", UiPalette.Pill, 16f).Place(TopLeft, new Vector2(186, 330), new Vector2(0, -66), TopLeft);
        return UiKit.Label(box.transform, "TextNote", "", 18, UiPalette.Text, TextAnchor.MiddleLeft).Stretched(12, 10, 8, 10);
    }

    static UiImage Badge(Transform panel)
    {
        // The badge starts fully transparent, so nothing is seen until it is given a picture and a
        // visible colour.
        var badge = UiKit.Image(panel, "IconSale", Color.clear).Place(TopRight, new Vector2(64, 64), new Vector2(-8, -74), TopRight);
        badge.preserveAspect = true;
        return badge;
    }

    static UiLabel BuyButton(Transform panel, string name, Action click, out GameObject? coin)
    {
        var b = UiKit.Button(panel, name, UiPalette.Good, click, 20f);
        b.Place(Top, new Vector2(262, 62), new Vector2(97, -410), Top);
        coin = UiKit.Icon(UiKit.Face(b), "IconCoin", UiIcons.Coin).Place(Left, new Vector2(36, 36), new Vector2(14, 0), Left).gameObject;
        // The label starts 48 units in, leaving the left end of the button to the coin.
        return UiKit.ButtonLabel(b, "", 26, new RectInsets(48, 4, 8, 4));
    }

    static RectTransform ThumbList(Transform panel, string name)
    {
        var viewport = UiKit.Node(panel, name);
        // The strip is as high as a thumbnail plus the 6 units of padding set below for top and
        // bottom: 124 + 12 = 136.
        viewport.Span(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0f), new Vector2(0, ThumbHeight + 12), new Vector2(0, 0));
        UiKit.Image(viewport.transform, "Back", UiPalette.Pill, 18f);
        var content = ScrollList(viewport, out _, ThumbSpacing, horizontal: true);
        var group = content.GetComponent<LayoutGroup>()!;
        group.paddingTop = group.paddingBottom = 6f;
        group.paddingLeft = 6f;
        // Without this the layout would stretch the thumbnails across the strip instead of keeping
        // their own height.
        group.expandCrossAxis = false;
        return content;
    }

    /// <summary>For each chosen entry, the list's scroll position that brings it to the middle.</summary>
    static List<float> ScrollPositions(int count)
    {
        float step = ThumbWidth + ThumbSpacing;
        // The content's width is both 6-unit paddings plus the thumbnails and the gaps between
        // them, one gap fewer than thumbnails. Four entries need 452 of 456, so nothing overflows;
        // five need 564 and overflow by 108. The floor of zero also keeps the clamp below valid,
        // as Math.Clamp throws when its maximum is under its minimum.
        float overflow = MathF.Max(0f, 6f + count * step - ThumbSpacing + 6f - ListWidth);
        var list = new List<float>(count);
        // Positions are negative because the content moves left. With five entries the raw values
        // are -176, -64, 48, 160 and 272; clamped to 0..108 and negated they give 0, 0, -48, -108,
        // -108, so the ends of the list never pull away from the edges.
        for (int i = 0; i < count; i++) list.Add(-Math.Clamp(i * step - (ListWidth - ThumbWidth) / 2f, 0f, overflow));
        return list;
    }

    /// <summary>
    /// A thumbnail: the entry's picture seen by its own camera, a badge over it; the model is added when the list
    /// is built, and the camera moved to the entry's spot.
    /// </summary>
    static GameObject Thumbnail(Transform holder, string name, Vector3 spot, float height, float distance)
    {
        var node = UiKit.Node(holder, name);
        node.sizeDelta = new Vector2(ThumbWidth, ThumbHeight);
        var go = node.gameObject;
        var back = go.AddComponent<UiImage>();
        back.color = NotChosen;
        back.cornerRadius = 16f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = back;
        button.pressedScale = 1f;
        button.normalColor = NotChosen;
        button.pressedColor = Color.Lerp(NotChosen, Color.black, 0.2f);
        // The handler is given by name, so the compiler will not notice if that method is renamed.
        go.AddComponent<ClickMessage>().message = "ButtonClick";
        var thumb = go.AddComponent<ChangeImageClick>();
        thumb.colorFontButton = Chosen;
        thumb.colorOriginButton = NotChosen;
        UiKit.Image(go.transform, "Badge", Color.clear).Place(TopRight, new Vector2(36, 36), new Vector2(-2, -2), TopRight).preserveAspect = true;
        // The camera is a child of the thumbnail, so each thumbnail has its own to aim at its
        // entry's model.
        var camera = ModelStage.Camera(go.transform, "Camera", spot, height, distance, 8f, 30f);
        go.AddComponent<UiModelView>().camera = camera;
        return go;
    }
}
