using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>The main scene: the main page with its menu and in-run display, the other pages and every dialog.</summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    /// <summary>Seconds of the character's start clip, while no clip player reports it.</summary>
    public const float RunInSeconds = 1.2f;

    /// <summary>The main scene's interface in the current runtime, once built.</summary>
    public static MainUi? Current => ModulesState.Current.mainUi;

    public static void Build(Runtime rt)
    {
        foreach (var _ in BuildInSteps(rt)) { }
    }

    /// <summary>
    /// <see cref="Build"/> a piece at a time (the templates, each layer of the interface, the rest), each step of the
    /// enumeration one, so a background load builds it while the loading screen keeps drawing.
    /// </summary>
    public static IEnumerable<int> BuildInSteps(Runtime rt)
    {
        // also built on its own by tests and benchmarks, without the game's start
        GameLayers.Define(rt);
        // what the loading screen had not finished making yet (its frames were long) is made now
        Modules.poolTerrains?.GetComponent<ContentLoader>()?.Finish();
        GoalItems.Publish(rt);
        var templates = new GameObject(rt, "Templates");
        templates.SetActive(false);
        if (Modules.listHeroUse.Count == 0) Modules.listHeroUse.Add(PlaceholderHero(templates.transform));
        for (int i = 0; i < Modules.listHeroUse.Count; i++) EnsureRunner(Modules.listHeroUse[i]);
        var chaser = Chaser(rt, templates.transform);
        yield return 0;

        TrackWorld.Parts? world = null;
        MainUi? made = null;
        foreach (var step in MainUi.BuildInSteps(rt, camera => world = TrackWorld.Attach(rt, camera), u => made = u)) yield return step;
        var ui = made!;
        yield return 0;
        // one animator on the camera: the page's play transition is the camera's move into the run view
        TrackWorld.UseIntro(world!, ui.camera.GetComponent<Engine.Animation.Animator>()!);
        // the power-up models come from the character catalogue, published at loading
        ui.page.itemShoeLeft = Modules.itemShoeLeft;
        ui.page.itemShoeRight = Modules.itemShoeRight;
        ui.page.itemMagnet = Modules.itemMagnet;
        ui.page.itemRocket = Modules.itemRocket;
        ui.page.itemCable = Modules.itemCable;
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

        // the capture state lives as long as the scene
        new GameObject(rt, "Recorder").AddComponent<Social.Recorder>();

        // the run state says menu once the scene is whole: it may be built behind a loading screen still showing
        Modules.statusGame = StatusGame.menu;
        ui.Activate();
        ModulesState.Of(rt).mainUi = ui;
    }

    static GameObject PlaceholderHero(Transform parent)
    {
        var go = new GameObject(parent.gameObject.runtime, "Hero001", parent);
        EnsureRunner(go);
        return go;
    }

    /// <summary>
    /// A character template the runner has not been put on yet gets a plain one, with its start clip's length and
    /// the anchor it starts the run from.
    /// </summary>
    static void EnsureRunner(GameObject template)
    {
        if (template.GetComponent<HeroController>() != null) return;
        var hero = template.AddComponent<HeroController>();
        var model = template.GetComponent<Zelvora.Game.Content.Builders.Characters.CharacterModel>();
        if (model != null)
        {
            hero.idHero = model.idHero;
            var spare = template.AddComponent<CheckUseSkis>();
            spare.boneControllSkis = model.boneControllSkis;
            spare.meshShowSkis = model.meshShowSkis;
        }
        hero.menuClipLengths[hero.aniOhNoMenu] = RunInSeconds;
        var anchor = template.transform.Find("PointShowHero")?.gameObject
            ?? new GameObject(template.runtime, "PointShowHero", template.transform);
        anchor.transform.localPosition = new Vector3(0f, 0f, -6f);
        hero.pointShowHero = anchor.transform;
    }

    /// <summary>The policeman from the character catalogue, with the chaser's behaviour.</summary>
    static GameObject Chaser(Runtime rt, Transform parent)
    {
        var catalog = Zelvora.Game.Content.Builders.Characters.CharacterCatalog.Of(rt);
        var police = catalog.CreateChaser(parent);
        Zelvora.Game.Content.Builders.World.ChaserSetup.Apply(police);
        return police;
    }
}
