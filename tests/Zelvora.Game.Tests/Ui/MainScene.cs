/*
 * Builds a small main scene in code and steps it by hand, so that run and crash behaviour can be
 * tested without the full UI. The constructor makes a fresh runtime, loads the save data into the
 * static Modules class, assembles the objects while the scene is inactive, wires them to the page,
 * then activates the scene and ticks one frame. A test goes on with StartRun and, if it needs the
 * save-me offer, CrashUntilOffer; both wait through RunUntil, which ticks fixed frames until a
 * condition holds.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Ui;

/// <summary>
/// The smallest main scene a run needs: the main page on the main camera, the result pages, the save-me,
/// buy-keys and first-run bonus dialogs, and one character and one chaser template.
/// </summary>
internal sealed class MainScene
{
    /// <summary>
    /// The step for each tick made here, so a test takes the same number of frames on any machine:
    /// 1.2 s is 72 frames.
    /// </summary>
    public const float Frame = 1f / 60f;
    /// <summary>
    /// The template has no real animation to measure, so this is entered as the length of the
    /// hero's aniOhNoMenu clip.
    /// </summary>
    public const float RunInSeconds = 1.2f;
    public static readonly Vector3 ShowHeroOffset = new(0f, 0f, -6f);
    public static readonly Vector3 ChaserMenuPlace = new(2f, 0f, -8f);
    public const float ChaserNearZ = -3f;

    public readonly Runtime runtime;
    public readonly PageMainGame page;
    public readonly GameObject containMainGame, containUIMenu, containUIPlay;
    public readonly GameObject containHighScore, containOpenBox, containAchievement;
    public readonly PageOpenMysteryBox boxPage;
    public readonly MessageSaveMe saveMe;
    public readonly UiLabel saveMeKeys, saveMeOwned;
    public readonly MessageBuyKeys buyKeys;
    public readonly MessageBonusFirst bonusFirst;

    public MainScene(int seed = 1)
    {
        // Comes before LoadDataSave, which fills Modules from the new state. The memory store
        // starts without a save, so nothing carries over from another test.
        runtime = GameState.Fresh(seed, new FixedDeviceInfo(), new MemoryStoreFile());
        Modules.LoadDataSave();

        var scene = new GameObject("MainGame");
        // Inactive while it is put together, so that components do not start before the references
        // they use are set.
        scene.SetActive(false);

        var templates = new GameObject("Templates", scene.transform);
        // Inactive in its own right, so the templates stay off when the scene around them is
        // activated.
        templates.SetActive(false);
        var heroTemplate = new GameObject("Hero001", templates.transform);
        var hero = heroTemplate.AddComponent<HeroController>();
        hero.idHero = "001";
        hero.menuClipLengths[hero.aniOhNoMenu] = RunInSeconds;
        var anchor = new GameObject("PointShowHero", heroTemplate.transform);
        anchor.transform.localPosition = ShowHeroOffset;
        hero.pointShowHero = anchor.transform;
        hero.listObjectHide.Add(new GameObject("Backpack", heroTemplate.transform));
        var otherHero = new GameObject("Hero002", templates.transform).AddComponent<HeroController>();
        otherHero.idHero = "002";
        // Hero002 goes in ahead of Hero001, so taking a hero by list position instead of by idHero
        // would pick the one without an anchor.
        Modules.listHeroUse.Add(otherHero.gameObject);
        Modules.listHeroUse.Add(heroTemplate);

        var chaserTemplate = new GameObject("Police", templates.transform);
        var chaser = chaserTemplate.AddComponent<EnemyController>();
        chaser.pointX = 0f;
        chaser.pointZNear = ChaserNearZ;
        chaser.pointZFar = -10f;
        new GameObject("Body", chaserTemplate.transform);

        containMainGame = new GameObject("ContainMainGame", scene.transform);
        var camera = new GameObject("MainCamera", new GameObject("CamContent", containMainGame.transform).transform) { tag = "MainCamera" };
        camera.AddComponent<TerrainController>();
        page = camera.AddComponent<PageMainGame>();
        containUIMenu = new GameObject("ContainUIMenu", containMainGame.transform);
        containUIPlay = new GameObject("ContainUIPlay", containMainGame.transform);

        // ResultPage returns the inner camera object that carries the page component; the
        // container, which is what gets shown and hidden, is its parent.
        containHighScore = ResultPage(scene, "ContainHighScore").AddComponent<PageHighScore>().transform.parent!.gameObject;
        boxPage = ResultPage(scene, "ContainOpenBox").AddComponent<PageOpenMysteryBox>();
        boxPage.textBox = new GameObject("TextBox", boxPage.transform).AddComponent<UiLabel>();
        containOpenBox = boxPage.transform.parent!.gameObject;
        containAchievement = ResultPage(scene, "ContainAchievement").AddComponent<PageAchievement>().transform.parent!.gameObject;

        saveMe = Dialog(scene, "MesSaveMe").AddComponent<MessageSaveMe>();
        saveMeKeys = new GameObject("TextKey", saveMe.transform).AddComponent<UiLabel>();
        saveMeOwned = new GameObject("TotalKey", saveMe.transform).AddComponent<UiLabel>();
        saveMe.textKey = saveMeKeys;
        saveMe.totalTextKey = saveMeOwned;
        buyKeys = Dialog(scene, "MesNotEnoughKey").AddComponent<MessageBuyKeys>();
        bonusFirst = Dialog(scene, "BonusFirst").AddComponent<MessageBonusFirst>();

        page.containMainGame = containMainGame;
        page.containUIMenu = containUIMenu;
        page.containUIPlay = containUIPlay;
        page.containHighScore = containHighScore;
        page.containOpenBox = containOpenBox;
        page.containAchievement = containAchievement;
        // The hero and shop pages are bare objects: they fill the page's references but have no
        // content to test.
        page.containHeroConstruct = new GameObject("ContainHeroConstruct", scene.transform);
        page.containShopItem = new GameObject("ContainShopItem", scene.transform);
        page.mesSaveMeBox = saveMe.gameObject;
        page.mesNotEnoughKey = buyKeys.gameObject;
        page.bonusFirstBox = bonusFirst.gameObject;
        page.textTotalKeySave = new GameObject("TotalKeySave", containMainGame.transform).AddComponent<UiLabel>();
        page.enemyLeft = chaserTemplate;
        page.pointStartEnemyLeft = ChaserMenuPlace;

        scene.SetActive(true);
        // One frame lets the start-up work finish, so a test receives a scene that is already in
        // the menu.
        runtime.Tick(Frame);
    }

    /// <summary>
    /// Set by the game, not by this class; the ! only silences the compiler, so reading it too
    /// early still yields null.
    /// </summary>
    public HeroController Hero => Modules.mainCharacter!;
    /// <summary>
    /// The chaser the page has created, as opposed to the inactive template assigned to enemyLeft.
    /// </summary>
    public GameObject Chaser => page.createEnemyLeft!;

    public void RunFor(float seconds) => runtime.RunFor(seconds, Frame);

    /// <summary>Ticks frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 20f)
    {
        // The condition is tested before the first tick, so one that already holds returns 0 and
        // advances nothing. The sum counts ticked frames, not scaled game time, so the limit also
        // works while the game is paused; 20 s is about 1200 frames.
        float elapsed = 0f;
        while (!done())
        {
            Assert.True(elapsed < maxSeconds, "the scene never reached the expected state");
            runtime.Tick(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    /// <summary>From the menu through the play transition and the run-in.</summary>
    public void StartRun()
    {
        page.ClickPlayGame();
        RunUntil(() => Modules.statusGame == StatusGame.play);
    }

    /// <summary>A head-on crash, then the save-me offer once its delay has passed.</summary>
    public void CrashUntilOffer(TypeFalling kind = TypeFalling.front)
    {
        Hero.ColliderWithBarrier(kind);
        // The status changes within the collision call, before any frame; only the offer comes
        // later.
        Assert.Equal(StatusGame.over, Modules.statusGame);
        RunUntil(() => saveMe.gameObject.activeSelf);
    }

    /// <summary>
    /// The container starts hidden, and the page sits on a child named "MainCamera", the same
    /// layout the main page uses.
    /// </summary>
    static GameObject ResultPage(GameObject scene, string name)
    {
        var container = new GameObject(name, scene.transform);
        container.SetActive(false);
        return new GameObject("MainCamera", container.transform);
    }

    /// <summary>
    /// Hidden from the start, so that activeSelf turning true means the game has opened the dialog.
    /// </summary>
    static GameObject Dialog(GameObject scene, string name)
    {
        var dialog = new GameObject(name, scene.transform);
        dialog.SetActive(false);
        return dialog;
    }
}
