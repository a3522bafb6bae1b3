using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The pages other than the main page, on one canvas above it.</summary>
public static class PageLayouts
{
    public static GameObject Build(PageMainGame page, Runtime rt)
    {
        var canvas = Canvas(rt);
        foreach (var _ in Fill(page, canvas)) { }
        return canvas;
    }

    /// <summary>The pages' canvas, empty.</summary>
    public static GameObject Canvas(Runtime rt)
    {
        var canvas = UiKit.CanvasRoot(rt, "PagesCanvas", 10);
        canvas.AddComponent<PageKeys>();
        return canvas;
    }

    /// <summary>The pages onto <paramref name="canvas"/>, one a step.</summary>
    public static IEnumerable<int> Fill(PageMainGame page, GameObject canvas)
    {
        var root = canvas.transform;
        page.containHighScore = ResultPageLayouts.HighScore(root);
        yield return 0;
        page.containOpenBox = MysteryBoxLayout.Build(root);
        yield return 0;
        page.containAchievement = ResultPageLayouts.Achievement(root);
        yield return 0;
        page.containHeroConstruct = HeroPageLayout.Build(root);
        yield return 0;
        page.containShopItem = ShopLayout.Build(root);
    }
}
