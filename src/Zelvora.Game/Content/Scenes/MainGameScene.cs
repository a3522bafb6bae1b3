using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.Scenes;

/// <summary>The main scene: the main page with its menu and in-run display, the other pages and every dialog.</summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    /// <summary>Seconds of the character's start clip, while no clip player reports it.</summary>
    public const float RunInSeconds = 1.2f;

    public static MainUi? Current { get; private set; }

    public static void Build(Runtime rt)
    {
        Modules.statusGame = StatusGame.menu;
        var templates = new GameObject(rt, "Templates");
        templates.SetActive(false);
        if (Modules.listHeroUse.Count == 0) Modules.listHeroUse.Add(PlaceholderHero(templates.transform));
        var chaser = PlaceholderChaser(templates.transform);

        var ui = MainUi.Build(rt, camera => camera.AddComponent<TerrainController>());
        ui.page.enemyLeft = chaser;
        ui.page.pointStartEnemyLeft = new Vector3(2f, 0f, -8f);

        // the dusk city stands behind the menu until the 3D world draws its own
        var backdrop = UiKit.CanvasRoot(rt, "BackdropCanvas", -10, ui.containMainGame.transform);
        CityBackdrop.Add(backdrop.transform);
        backdrop.AddComponent<BackdropWhenNoWorld>();

        // continues the loading screen's fade to dark by fading back in
        var fade = UiKit.CanvasRoot(rt, "FadeCanvas", 100);
        var cover = UiBuild.Image(fade.transform, "EffectPanel", UiBuild.Rgba(6, 3, 14));
        // it only darkens: taps go through to the page
        cover.raycastTarget = false;
        cover.gameObject.AddComponent<RunEffectPanel>();

        ui.Activate();
        Current = ui;
    }

    static GameObject PlaceholderHero(Transform parent)
    {
        var go = new GameObject(parent.gameObject.runtime, "Hero001", parent);
        var hero = go.AddComponent<HeroController>();
        hero.idHero = "001";
        hero.menuClipLengths[hero.aniOhNoMenu] = RunInSeconds;
        var anchor = new GameObject(parent.gameObject.runtime, "PointShowHero", go.transform);
        anchor.transform.localPosition = new Vector3(0f, 0f, -6f);
        hero.pointShowHero = anchor.transform;
        return go;
    }

    static GameObject PlaceholderChaser(Transform parent)
    {
        var go = new GameObject(parent.gameObject.runtime, "Police", parent);
        var chaser = go.AddComponent<EnemyController>();
        chaser.pointX = 0f;
        chaser.pointZNear = -3f;
        chaser.pointZFar = -10f;
        return go;
    }
}
