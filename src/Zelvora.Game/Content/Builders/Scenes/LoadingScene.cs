/*
 * Build assembles the first scene in a single call, with no steps. It makes the resource holders,
 * fills one with sounds, icons and fonts, and pairs the track pool with the ContentLoader that
 * makes its templates. Then it lays out the splash and wires the LoadController to the pools, the
 * bar and the fade panel. Nothing is loaded by the layout itself: LoadingScreenStart sets the
 * label and the controller going when its Start runs.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>The first scene: counts the start, loads the profile, publishes shared assets and fills the bar while the pool is built.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>Sound players in the shared voice pool.</summary>
    public const int Voices = 8;

    public static readonly Color BarStart = UiBuild.Rgba(255, 120, 60);
    public static readonly Color BarEnd = UiBuild.Rgba(255, 214, 64);

    public static void Build(Runtime rt)
    {
        // objects that must outlive this scene
        var listResources = new GameObject(rt, "ListResources");
        rt.DontDestroyOnLoad(listResources);

        // the rival loader and the country lookup live on it; the country is looked up once the profile is in
        listResources.AddComponent<Meta.LoadListEnemy>();
        listResources.AddComponent<Meta.GetCountryPlayer>();
        new GameObject(rt, "FacebookController").AddComponent<Social.FacebookController>();

        // The object is inactive while the component is added, so listResources is already set
        // when it becomes active.
        var loadData = new GameObject(rt, "LoadDataGame");
        loadData.SetActive(false);
        loadData.AddComponent<LoadDataGame>().listResources = listResources;
        loadData.SetActive(true);

        var holder = new GameObject(rt, "ListResourcesGame");
        rt.DontDestroyOnLoad(holder);
        var resources = holder.AddComponent<ListResourcesGame>();
        // Clips are matched to the holder's public AudioClip fields by field name, so renaming a
        // field leaves it without its sound. This reads GameAssets.Sounds, which waits here if a
        // worker thread is still building the clips.
        GameAssets.Fill(resources);
        // A child of the kept holder, so the players stay with the list that refers to them.
        var voices = new GameObject(rt, "Voices", holder.transform);
        for (int i = 0; i < Voices; i++) resources.audioSource.Add(voices.AddComponent<AudioSource>());
        resources.listIconLang = new List<Engine.Rendering.Texture>(Ui.UiFlags.All);
        resources.iconHeadStart = Ui.UiIcons.HeadStart;
        resources.iconScoreBooster = Ui.UiIcons.Booster;
        resources.iconAvatarNull = Ui.UiIcons.AvatarNull;
        resources.listFontLangA = GameFonts.FirstFonts();
        resources.listFontLangB = GameFonts.SecondFonts();
        resources.listIconItem.AddRange(Ui.ItemIcons.InBarOrder());

        var pool = new GameObject(rt, "PoolTerrains");
        var others = new GameObject(rt, "PoolOthers");
        rt.DontDestroyOnLoad(others);
        // The loader goes on before the pool so that it steps first and can make a missing
        // template before the pool copies it. Swapping these two lines breaks that order.
        var track = pool.AddComponent<ContentLoader>();
        track.pool = pool.AddComponent<CreatePoolTerrains>();
        track.others = others;
        track.clips = GameAssets.Sounds;

        // Finds the existing overlay if this scene is built again in the same runtime.
        DebugOverlay.Ensure(rt);

        // device services started once per launch
        var services = new GameObject(rt, "DeviceServices");
        services.AddComponent<Social.adsint>();
        services.AddComponent<Social.CallNotifications>();

        // the splash
        var canvas = UiBuild.Canvas(rt, "LoadingCanvas", 0);
        var root = canvas.transform;
        CityBackdrop.Add(root);

        // Same text and place as the title but shifted by (4, -6), and added first so that the
        // title lies over it.
        UiBuild.Label(root, "TitleShadow", "Zelvora", 92, UiBuild.Rgba(40, 8, 52, 0.85f), font: GameFonts.Title)
            .Place(new Vector2(0.5f, 0.8f), new Vector2(460, 120), new Vector2(4, -6));
        UiBuild.Label(root, "Title", "Zelvora", 92, UiBuild.Rgba(255, 222, 110), font: GameFonts.Title)
            .Place(new Vector2(0.5f, 0.8f), new Vector2(460, 120));

        var panel = UiBuild.Image(root, "LoadingPanel", UiBuild.Rgba(14, 8, 30, 0.72f), cornerRadius: 26f)
            .Place(new Vector2(0.5f, 0f), new Vector2(400, 176), new Vector2(0, 130));
        // With the pivot in the middle, the offset of 130 is the height of the panel's centre: at
        // 176 high it reaches from 42 to 218 above the bottom edge.
        panel.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        var p = panel.transform;

        var loadingLabel = UiBuild.Label(p, "TextLoading", "Loading", 30, Color.white, TextAnchor.MiddleLeft, GameFonts.Title)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(176, 40), new Vector2(0, 44));
        var textLoading = loadingLabel.gameObject.AddComponent<TextLoading>();
        textLoading.textLoading = loadingLabel;

        UiBuild.Image(p, "BarTrack", UiBuild.Rgba(4, 2, 12, 0.85f), cornerRadius: 15f)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(340, 30), new Vector2(0, -2));
        // Shares the track's centre and is 10 narrower and 8 lower, which leaves a rim of 5 at the
        // ends and 4 above and below.
        var bar = UiBuild.Image(p, "BarFill", BarStart, cornerRadius: 11f)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(330, 22), new Vector2(0, -2));
        bar.fillMethod = ImageFill.Horizontal;
        bar.fillAmount = 0f;

        var wait = UiBuild.Label(p, "TextWaitAMoment", AllLanguages.menuWaitMoment[0], 20, UiBuild.Rgba(214, 200, 240), font: GameFonts.Body)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(360, 30), new Vector2(0, -48));
        resources.textWaitAMoment = wait;

        // Added after the splash so it can cover it, and left inactive until it is needed. The
        // main scene's cover has the same colour, so the fade carries on from one scene to the
        // next without a jump.
        var effect = UiBuild.Image(root, "EffectPanel", UiBuild.Rgba(6, 3, 14));
        var fx = effect.gameObject.AddComponent<RunEffectPanel>();
        fx.startOpen = false;
        effect.gameObject.SetActive(false);

        var controllerObject = new GameObject(rt, "LoadController", root);
        var controller = controllerObject.AddComponent<LoadController>();
        // Must be a name that GameScenes.Register has registered.
        controller.nameSceneLoad = MainGameScene.Name;
        controller.poolTerrains = pool;
        controller.poolOthers = others;
        controller.imgProgress = bar;
        controller.colorStart = BarStart;
        controller.colorEnd = BarEnd;
        controller.effectPanel = effect.gameObject;

        // Its Start calls the label first, then the controller. Both calls are skipped silently on
        // null, so forgetting the controller here would leave the screen standing with no error.
        var start = controllerObject.AddComponent<LoadingScreenStart>();
        start.loadController = controller;
        start.textLoading = textLoading;
    }
}
