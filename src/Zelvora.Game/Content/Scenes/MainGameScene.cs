/*
 * Assembles the menu scene in code. Build sets the menu state, has TrackWorld create the world,
 * attaches a TrackMenuView to its camera and then lays a canvas on top. Counter makes the coin and
 * key pills and returns their labels; MenuCounters receives these together with the best-score
 * label and keeps the three up to date.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.Content.World;

namespace Zelvora.Game.Content.Scenes;

/// <summary>The main scene. Until the main page is built it is a plain menu view: title, counters and "Tap to play".</summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    public static void Build(Runtime rt)
    {
        // Set before the world and the views exist, so code that reads the status while they are
        // built already finds the menu.
        Modules.statusGame = StatusGame.menu;
        var world = TrackWorld.Build(rt);
        var menuView = world.camera.AddComponent<TrackMenuView>();
        menuView.stream = world.stream;
        menuView.follow = world.follow;
        var canvas = UiBuild.Canvas(rt, "MainCanvas", 0);
        var root = canvas.transform;

        var counters = root.gameObject.AddComponent<MenuCounters>();
        // Offsets point inward from the chosen corner: +16 in x from the left edge, −16 from the
        // right, and −16 in y is downward from the top.
        counters.textCoins = Counter(root, "Coins", SplashArt.Coin, new Vector2(0f, 1f), new Vector2(16, -16), UiBuild.Rgba(255, 220, 90));
        counters.textKeys = Counter(root, "Keys", SplashArt.Key, new Vector2(1f, 1f), new Vector2(-16, -16), UiBuild.Rgba(140, 215, 255));

        // Same text and box as the title, shifted by (4, −6). It is created first so that the
        // title follows it among the siblings.
        UiBuild.Label(root, "TitleShadow", "Zelvora", 84, UiBuild.Rgba(40, 8, 52, 0.85f), font: GameFonts.Title)
            .Place(new Vector2(0.5f, 0.76f), new Vector2(460, 110), new Vector2(4, -6));
        UiBuild.Label(root, "Title", "Zelvora", 84, UiBuild.Rgba(255, 222, 110), font: GameFonts.Title)
            .Place(new Vector2(0.5f, 0.76f), new Vector2(460, 110));
        // Left empty here; the first refresh of MenuCounters writes the text.
        counters.textBest = UiBuild.Label(root, "TextBest", "", 22, UiBuild.Rgba(235, 225, 255), font: GameFonts.Body)
            .Place(new Vector2(0.5f, 0.76f), new Vector2(400, 30), new Vector2(0, -72));

        var tapPanel = UiBuild.Image(root, "TapPanel", UiBuild.Rgba(14, 8, 30, 0.6f), cornerRadius: 30f)
            .Place(new Vector2(0.5f, 0f), new Vector2(300, 70), new Vector2(0, 150));
        tapPanel.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        var tap = UiBuild.Label(tapPanel.transform, "TextTapPlay", "Tap to play", 34, Color.white, font: GameFonts.Title);
        tap.gameObject.AddComponent<PulseLabel>().label = tap;

        // continues the loading screen's fade to dark by fading back in
        UiBuild.Image(root, "EffectPanel", UiBuild.Rgba(6, 3, 14)).gameObject.AddComponent<RunEffectPanel>();
    }

    static UiLabel Counter(Transform root, string name, Engine.Rendering.Texture icon, Vector2 corner, Vector2 offset, Color textColor)
    {
        var pill = UiBuild.Image(root, name, UiBuild.Rgba(14, 8, 30, 0.65f), cornerRadius: 22f)
            .Span(corner, corner, corner, new Vector2(170, 48), offset);
        var iconImg = UiBuild.Image(pill.transform, "Icon", Color.white, icon);
        iconImg.preserveAspect = true;
        iconImg.Span(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(38, 38), new Vector2(8, 0));
        var label = UiBuild.Label(pill.transform, "Text", "0", 26, textColor, TextAnchor.MiddleRight, GameFonts.Title);
        // The icon starts at 8 and is 38 wide, so it ends at 46; the inset of 52 keeps the number
        // 6 units clear of it.
        label.GetComponent<RectTransform>()!.Stretch(52, 0, 16, 0);
        return label;
    }
}
