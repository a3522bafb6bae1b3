using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The pages other than the main page: plain stand-ins with a title, the run's result, home and play.</summary>
public static class PageLayouts
{
    public static GameObject Build(PageMainGame page, Runtime rt)
    {
        var canvas = UiKit.CanvasRoot(rt, "PagesCanvas", 10);
        var root = canvas.transform;
        page.containHighScore = Page<PageHighScore>(root, "ContainHighScore", AllLanguages.otherNewHighScore, true);
        page.containOpenBox = MysteryBoxLayout.Build(root);
        page.containAchievement = Page<PageAchievement>(root, "ContainAchievement", AllLanguages.menuTopRun, true);
        page.containHeroConstruct = HeroPageLayout.Build(root);
        page.containShopItem = ShopLayout.Build(root);
        return canvas;
    }

    static GameObject Page<T>(Transform root, string name, List<string> title, bool result) where T : Behaviour, new()
    {
        var container = UiKit.Node(root, name).gameObject;
        container.SetActive(false);
        var c = container.transform;
        UiKit.Image(c, "Back", UiPalette.Rgba(22, 18, 52, 0.97f));
        var camera = new GameObject(root.gameObject.runtime, "MainCamera", c);
        camera.AddComponent<T>();

        var p = container.AddComponent<PlaceholderPage>();
        p.title = title;
        var strip = UiKit.Image(c, "TitleStrip", UiPalette.Header, 24f).Place(new Vector2(0.5f, 1f), new Vector2(440, 78), new Vector2(0, -40));
        p.textTitle = UiKit.Label(strip.transform, "Title", "", 38, UiPalette.Text).Stretched(16, 4, 16, 4);

        var card = UiKit.Panel(c, "Card", UiPalette.Panel, 26f).Place(new Vector2(0.5f, 0.56f), new Vector2(400, 300));
        var f = card.transform.Find("Fill")!;
        p.textScoreTitle = UiKit.Label(f, "ScoreTitle", "SCORE", 28, UiPalette.TextDim).Place(new Vector2(0.5f, 1f), new Vector2(360, 44), new Vector2(0, -26));
        p.textScore = UiKit.Label(f, "Score", "0", 72, UiPalette.Gold).Place(new Vector2(0.5f, 0.5f), new Vector2(360, 96), new Vector2(0, 10));
        if (result)
        {
            var coins = UiKit.CounterPill(f, "Coins", UiIcons.Coin, UiPalette.Gold, out var pill);
            pill.Place(new Vector2(0.5f, 0f), new Vector2(170, 46), new Vector2(0, 24));
            p.textCoins = coins;
        }

        var home = UiKit.Button(c, "ButtonHome", UiPalette.Second, p.ButtonHomeClick, 20f).Place(new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(-110, 60));
        UiKit.ButtonIcon(home, UiIcons.Home, new RectInsets(12, 12, 146, 12));
        p.textHome = UiKit.ButtonLabel(home, "HOME", 26, new RectInsets(60, 4, 8, 4));
        var play = UiKit.Button(c, "ButtonPlay", UiPalette.Action, p.ButtonPlayClick, 20f).Place(new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(110, 60));
        UiKit.ButtonIcon(play, UiIcons.Play, new RectInsets(12, 12, 146, 12));
        p.textPlay = UiKit.ButtonLabel(play, "PLAY", 26, new RectInsets(60, 4, 8, 4));
        return container;
    }
}
