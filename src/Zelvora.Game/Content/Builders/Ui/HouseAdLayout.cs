/*
 * Builds the in-game advertisement panel once as a hidden object and returns its HouseAdPanel for
 * the caller to show. Build makes a canvas that survives scene loads, puts a dimmed background and
 * a bordered panel on it, and hands the changing parts to the HouseAdPanel: countdown, icon,
 * texts, progress bar and done mark. It then fills the list of tips that supplies the panel's
 * content.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Ui;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The game's own advertisement panel, on a canvas above every page and dialog, kept across scenes.</summary>
public static class HouseAdLayout
{
    /// <summary>
    /// This has to stay above the sorting order of the other canvases, or pages and dialogs would
    /// cover the panel.
    /// </summary>
    public const int SortingOrder = 90;

    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Centre = new(0.5f, 0.5f);

    public static HouseAdPanel Build(Runtime rt)
    {
        var canvas = UiKit.CanvasRoot(rt, "HouseAdCanvas", SortingOrder);
        // The canvas outlives scene changes, so each further call to Build would leave another one
        // behind; call it once per runtime and keep the result.
        rt.DontDestroyOnLoad(canvas);
        var root = UiKit.Node(canvas.transform, "HouseAd").gameObject;
        var dim = UiKit.Image(root.transform, "Dim", UiPalette.Dim);
        // the panel takes every tap while it shows
        dim.raycastTarget = true;
        var outer = UiKit.Panel(root.transform, "Panel", UiPalette.Panel, 26f, UiPalette.Gold, 4f).Place(Centre, new Vector2(420, 560));
        outer.raycastTarget = true;
        // The bordered panel holds an inner child named "Fill", and the content goes in there,
        // inside the gold edge. The lookup is by name, so renaming that child in UiKit.Panel would
        // break this method.
        var panel = outer.transform.Find("Fill")!;
        var ad = root.AddComponent<HouseAdPanel>();

        var strip = UiKit.Image(panel, "TitleStrip", UiPalette.Header, 22f);
        // A width of -24 is relative to the panel, which leaves a margin of 12 on each side.
        strip.Span(new Vector2(0f, 1f), new Vector2(1f, 1f), Top, new Vector2(-24, 64), new Vector2(0, -12));
        // The right inset of 90 keeps the name clear of the countdown, which takes up 56 plus its
        // margin of 10.
        UiKit.Label(strip.transform, "GameName", "Zelvora", 34, UiPalette.Title).Stretched(16, 4, 90, 4);
        var count = UiKit.Image(strip.transform, "Countdown", UiPalette.Pill, 20f).Place(new Vector2(1f, 0.5f), new Vector2(56, 44), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        ad.textCountdown = UiKit.Label(count.transform, "TextCountdown", "6", 28, UiPalette.Gold).Stretched(2, 2, 2, 2);

        ad.icon = UiKit.Icon(panel, "Icon", UiIcons.Board).Place(Top, new Vector2(150, 150), new Vector2(0, -96));
        ad.textTitle = UiKit.Label(panel, "TextTitle", "", 34, UiPalette.Gold).Place(Top, new Vector2(380, 50), new Vector2(0, -258));
        ad.textBody = UiKit.Label(panel, "TextBody", "", 24, UiPalette.Text).Place(Top, new Vector2(370, 140), new Vector2(0, -312));

        var track = UiKit.Image(panel, "Track", UiPalette.PanelInset, 8f).Place(Bottom, new Vector2(300, 16), new Vector2(0, 104));
        ad.progress = UiKit.Image(track.transform, "Fill", UiPalette.Good, 8f);
        // The bar grows through fillAmount, from 0 for empty to 1 for full, so its rectangle keeps
        // the size of the track.
        ad.progress.fillMethod = ImageFill.Horizontal;
        ad.progress.fillAmount = 0f;

        var done = UiKit.Icon(panel, "DoneMark", UiIcons.Star, UiPalette.Good).Place(Bottom, new Vector2(48, 48), new Vector2(0, 128));
        ad.doneMark = done.gameObject;
        done.gameObject.SetActive(false);

        UiKit.RoundIconButton(panel, "ButtonCloseAd", UiIcons.Close, UiPalette.Danger, ad.Close, 64f).Place(Bottom, new Vector2(64, 64), new Vector2(0, 22));

        // Each tip joins an icon with a title and a longer text from AllLanguages, matching the
        // icon, textTitle and textBody built above, whose labels start empty.
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.Board, AllLanguages.shopHoverboard, AllLanguages.shopDetailHoverboard));
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.HeadStart, AllLanguages.shopHeadStart, AllLanguages.shopDetailHeadstart));
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.Booster, AllLanguages.shopScoreBooster, AllLanguages.shopDetailScoreBooster));
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.Missions, AllLanguages.menuTitleMissions, AllLanguages.menuNoteMissions));
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.Challenge, AllLanguages.menuTitleChallenge, AllLanguages.menuNoteChallenge));
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.Shop, AllLanguages.shopUpgrades, AllLanguages.shopDetailUpgrades));
        ad.tips.Add(new HouseAdPanel.Tip(UiIcons.Online, AllLanguages.menuOnline, AllLanguages.menuFindOpponents));
        // Only the root is hidden, not the canvas, so activating the HouseAdPanel's own object is
        // enough to show everything.
        root.SetActive(false);
        return ad;
    }
}
