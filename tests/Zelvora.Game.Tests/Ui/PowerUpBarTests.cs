/*
 * Starts the game headless through its first scene, begins a run and switches on six power-ups one
 * after another, checking the icon on the bar that appears for each. It then lays out the canvas
 * and checks that the board's count sits between the icon and the time bar without overlap. Both
 * halves find bars through Bars(), which reads the live children of the shared message container,
 * so a power-up must be started and the runtime ticked before its bar is looked up.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Tests.Startup;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

/// <summary>Each power-up's bar shows that power-up's icon, and the board's count stands beside its icon.</summary>
public class PowerUpBarTests
{
    [Fact]
    public void Six_bars_six_icons_and_the_count_beside_the_board()
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        rt.RunFor(8f);
        Assert.Equal(MainGameScene.Name, rt.Scenes.ActiveScene);
        var icons = Modules.listIconItem;
        Assert.Equal(6, icons.Count);
        // The icons must differ from one another, or the Assert.Same checks below could pass with
        // the wrong picture.
        Assert.Equal(6, icons.Distinct().Count());
        Assert.Equal(new[] { "IconBoard", "IconSneakers", "IconMagnet", "IconJetpack", "IconDoubleScore", "IconHoverbike" }, icons.Select(i => i.name));

        Modules.gameGuide = "NO";
        var page = GameObject.Find("MainCamera")!.GetComponent<PageMainGame>()!;
        page.ClickPlayGame(false);
        rt.RunFor(4f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        var hero = Modules.mainCharacter!;

        // (what starts it, which bar, which icon of the list); the flying ones close each other's bars, so they come last
        var starts = new (Action start, TypeItems bar, int icon)[]
        {
            (() => hero.RunFunctionItem(TypeItems.sneaker, 0f), TypeItems.sneaker, 1),
            (() => hero.RunFunctionItem(TypeItems.magnet, 0f), TypeItems.magnet, 2),
            (() => hero.RunFunctionItem(TypeItems.xpoint, 0f), TypeItems.xpoint, 4),
            (hero.UseSkis, TypeItems.hoverboard, 0),
            (() => hero.RunFunctionItem(TypeItems.jetpack, 0f), TypeItems.jetpack, 3),
            (() => hero.RunFunctionItem(TypeItems.hoverbike, 0f), TypeItems.hoverbike, 5),
        };
        foreach (var (start, kind, icon) in starts)
        {
            start();
            rt.RunFor(0.1f);
            // Single fails on a missing bar and also on a second live bar of the same kind.
            var bar = Bars().Single(b => b.codeItemNow == kind);
            Assert.Same(icons[icon], Child<UiImage>(bar, "Icon").sprite);
        }

        // Looked up again after the jetpack and the hoverbike have started, so the board's bar
        // must have outlived both.
        var board = Bars().Single(b => b.codeItemNow == TypeItems.hoverboard);
        var number = Child<UiLabel>(board, "Number");
        Assert.Equal((Modules.totalSkis).ToString(System.Globalization.CultureInfo.InvariantCulture), number.text);
        var canvas = board.gameObject.GetComponentInParent<Canvas>()!;
        // The rects are compared as laid out for a 540 by 960 screen, left to right: icon, count,
        // time bar. Edges that touch still pass.
        canvas.Layout(540, 960);
        var iconRect = Child<UiImage>(board, "Icon").GetComponent<RectTransform>()!.rect;
        var numberRect = number.GetComponent<RectTransform>()!.rect;
        var timeRect = Child<UiImage>(board, "RunTime").GetComponent<RectTransform>()!.rect;
        Assert.True(numberRect.x >= iconRect.xMax, $"the count {numberRect} overlaps the icon {iconRect}");
        Assert.True(timeRect.x >= numberRect.xMax, $"the count {numberRect} overlaps the time bar {timeRect}");
    }

    /// <summary>
    /// Walks the container afresh on each enumeration, skipping children that have no bar component
    /// or whose bar is no longer alive.
    /// </summary>
    static IEnumerable<PanelShowUseItem> Bars()
    {
        var t = Modules.containMesItems!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.alive) yield return bar;
        }
    }

    static T Child<T>(Component c, string name) where T : Component => c.transform.Find(name)!.gameObject.GetComponent<T>()!;
}
