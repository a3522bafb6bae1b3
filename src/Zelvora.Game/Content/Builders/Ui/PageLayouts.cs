using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The pages other than the main page, on one canvas above it.</summary>
public static class PageLayouts
{
    public static GameObject Build(PageMainGame page, Runtime rt)
    {
        var canvas = UiKit.CanvasRoot(rt, "PagesCanvas", 10);
        var root = canvas.transform;
        canvas.AddComponent<PageKeys>();
        page.containHighScore = ResultPageLayouts.HighScore(root);
        page.containOpenBox = MysteryBoxLayout.Build(root);
        page.containAchievement = ResultPageLayouts.Achievement(root);
        page.containHeroConstruct = HeroPageLayout.Build(root);
        page.containShopItem = ShopLayout.Build(root);
        return canvas;
    }
}
