/*
 * Tests the rules held in the static Modules class: item durations, step counts, number parsing,
 * object lookup, layers, advertisement pacing, the reset before a run and the paid revival.
 * Modules keeps its state in the current runtime, so the constructor calls GameState.Fresh and
 * each case starts from a new one. The tests then set fields directly, call one operation and read
 * the fields back. Scene objects are built by hand with the small helpers at the end and published
 * through Modules fields, because the operations look for them there.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Core;

/// <summary>
/// xUnit creates an instance per case, so the constructor's fresh runtime also separates the rows
/// of a theory.
/// </summary>
public class ModulesOperationTests
{
    public ModulesOperationTests() => GameState.Fresh();

    [Theory]
    [InlineData(TypeItems.magnet, 4, 17f, 22f)]
    [InlineData(TypeItems.hoverboard, 0, 10f, 12f)]
    [InlineData(TypeItems.hoverboard, 10, 40f, 42f)]
    [InlineData(TypeItems.trampoline, 2, 16f, 18f)]
    [InlineData(TypeItems.coin, 1, 13f, 15f)]
    [InlineData(TypeItems.sneaker, 1, 8f, 13f)]
    [InlineData(TypeItems.jetpack, 2, 11f, 16f)]
    [InlineData(TypeItems.xpoint, 3, 14f, 19f)]
    [InlineData(TypeItems.hoverbike, 10, 35f, 40f)]
    public void GetTimeItemUse_adds_three_seconds_per_level_of_the_kind(TypeItems kind, int level, float min, float max)
    {
        // Every kind gets the same level so that a kind reading another kind's level shows up as a wrong range.
        Modules.levelUpgradeSkis = Modules.levelUpgradeMagnet = Modules.levelUpgradePower = 0;
        // All six levels start at 0 and only the level belonging to the kind is raised, so a kind
        // that read another one would return its level 0 range.
        Modules.levelUpgradeRocket = Modules.levelUpgradeXPoint = Modules.levelUpgradeCable = 0;
        switch (kind)
        {
            case TypeItems.magnet: Modules.levelUpgradeMagnet = level; break;
            case TypeItems.sneaker: Modules.levelUpgradePower = level; break;
            case TypeItems.jetpack: Modules.levelUpgradeRocket = level; break;
            case TypeItems.xpoint: Modules.levelUpgradeXPoint = level; break;
            case TypeItems.hoverbike: Modules.levelUpgradeCable = level; break;
            // Hoverboard, trampoline and coin share the skis level: trampoline at level 2 gives 10
            // + 2 * 3 = 16 to 12 + 2 * 3 = 18.
            default: Modules.levelUpgradeSkis = level; break;
        }
        // The range is base plus 3 * level at both ends. Kinds on the skis level start from 10 to
        // 12 seconds, the others from 5 to 10, so magnet at level 4 gives 17 to 22.
        Assert.Equal(new Vector2(min, max), Modules.GetTimeItemUse(kind));
    }

    [Theory]
    [InlineData(0.02f, 3, 150)]
    [InlineData(0.02f, 1, 50)]
    [InlineData(0.02f, 0, 0)]
    [InlineData(0.03f, 1, 34)]
    [InlineData(0.1f, 7, 70)]
    public void SecondsToTimePerFrame_counts_fixed_steps_rounded_up(float step, int seconds, int steps)
    {
        // The result follows the current step length. One second at 0.03 is 33.3 steps and becomes
        // 34, while 7 seconds at 0.1 must stay 70 and not be pushed to 71 by float error.
        Engine.Time.Time.fixedDeltaTime = step;
        Assert.Equal(steps, Modules.SecondsToTimePerFrame(seconds));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("007", 7)]
    [InlineData("5000", 5000)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", int.MinValue)]   // wraps
    [InlineData("4294967297", 1)]
    [InlineData("1a", 59)]                     // no validation: 'a' adds its own offset from '0'
    public void IntParseFast_reads_digits_without_checks(string text, int value)
    {
        // Each character adds its code minus that of '0' after the total is multiplied by ten. For
        // "1a" that is 1 * 10 + (97 - 48) = 59. Overflow wraps modulo 2^32, so 4294967297 reads as
        // 1, and empty text leaves the starting 0.
        Assert.Equal(value, Modules.IntParseFast(text));
    }

    [Fact]
    public void GetChildObject_returns_the_first_match_in_pre_order()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A", root.transform);
        // Sits two levels below A and is still found first, because A's whole subtree is searched
        // before the root's next child.
        var deep = new GameObject("Skis", new GameObject("A1", a.transform).transform);
        new GameObject("Skis", root.transform);   // shallower, but after A's subtree

        Assert.Same(deep, Modules.GetChildObject(root, "Skis"));
        // Names are compared with case, and the search covers descendants only, so the root's own
        // name finds nothing.
        Assert.Null(Modules.GetChildObject(root, "skis"));
        Assert.Null(Modules.GetChildObject(root, "Root"));
    }

    [Fact]
    public void SetLayer_moves_the_subtree_or_only_the_object()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.transform);
        var grandchild = new GameObject("Grand", child.transform);

        Modules.SetLayer(root, "KRV-Hero");
        Assert.Equal(new[] { 10, 10, 10 }, new[] { root.layer, child.layer, grandchild.layer });

        // With false as the last argument the children keep layer 10 while the root moves to 11.
        Modules.SetLayer(root, "KRV-Night", false);
        Assert.Equal(new[] { 11, 10, 10 }, new[] { root.layer, child.layer, grandchild.layer });

        // An unknown name has no layer number, and the object must then keep the layer it had.
        Modules.SetLayer(root, "No Such Layer");
        Assert.Equal(11, root.layer);
    }

    [Fact]
    public void The_game_names_its_layers_when_it_starts_and_the_props_solids_land_on_them()
    {
        // Made directly instead of through GameState.Fresh, whose runtime has the names already
        // and would hide a missing registration.
        var rt = Runtime.CreateHeadless();
        Assert.Equal(-1, rt.Layers.NameToLayer(GameLayers.HeroName));   // the engine knows none of the game's names

        GameScenes.Register(rt);

        foreach (var (layer, name) in new[] { (GameLayers.Barrier, "KRV-Barrier"), (GameLayers.Terrain, "KRV-Terrain"),
            (GameLayers.Hero, "KRV-Hero"), (GameLayers.Night, "KRV-Night"), (GameLayers.Preview, "KRV-Preview"), (GameLayers.Item, "KRV-Item") })
            Assert.Equal(layer, rt.Layers.NameToLayer(name));
        // Solids get their layer from their role, so this mapping has to agree with the numbers
        // registered above.
        foreach (var (role, layer) in new[] { (SolidRole.Ground, GameLayers.Terrain), (SolidRole.Trigger, GameLayers.Item), (SolidRole.Crash, GameLayers.Barrier) })
            Assert.Equal(layer, SolidLayers.Of(role));
        // Registering a second time must be harmless; there is no assertion because throwing is
        // the failure.
        GameScenes.Register(GameState.Fresh());                         // a fixture that named them already
    }

    [Fact]
    public void CheckShowAds_shows_an_interstitial_every_second_call()
    {
        var shownAfter = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Modules.CheckShowAds();
            shownAfter.Add(GameState.Ads.InterstitialsShown);
        }
        // The odd calls show nothing and the even ones add one, so five calls end at two.
        Assert.Equal(new[] { 0, 1, 1, 2, 2 }, shownAfter);
    }

    [Fact]
    public void ResetGame_puts_the_run_state_back_and_leaves_the_rest()
    {
        // Each field gets a value that differs from the one expected after the reset; a field left
        // at its default would pass even if ResetGame skipped it.
        Modules.statusGame = StatusGame.over;
        Modules.startBonusRoad = true;
        Modules.speedGame = 1.4f;
        Modules.speedAddMoreUse = 2f;
        Modules.coinPlayer = 33;
        Modules.scorePlayer = 812f;
        Modules.xPointPlayer = 6;
        Modules.numberXpoint = 3;
        Modules.useSkis = Modules.usePower = Modules.useMagnet = Modules.useRocket = true;
        Modules.useJumper = Modules.useXPoint = Modules.useCable = Modules.useBonus = true;
        Modules.allowUseHoverbike = false;
        Modules.distanceEnemy = 0;
        Modules.timeSaveMe = 3;
        Modules.totalMysteryBox = 2;
        Modules.pitchCoin = 0.8f;
        Modules.oldTime = 4f;
        Modules.showScorePlay = Modules.runGameOverEffect = Modules.getPointFirst = true;
        Modules.startViewOnline = true;
        Modules.autoTapPlay = true;
        Modules.nextPageOpenBox = "ShopItems";
        Modules.runTimeShowInterstitial = 1;

        Modules.ResetGame();

        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.False(Modules.startBonusRoad);
        // The starting speed is 0.78 and not 1; the multipliers and distanceEnemy go back to 1,
        // where most counters go back to 0.
        Assert.Equal(0.78f, Modules.speedGame);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.Equal(0f, Modules.scorePlayer);
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.Equal(1, Modules.numberXpoint);
        Assert.False(Modules.useSkis || Modules.usePower || Modules.useMagnet || Modules.useRocket
            || Modules.useJumper || Modules.useXPoint || Modules.useCable || Modules.useBonus);
        Assert.True(Modules.allowUseHoverbike);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(0, Modules.timeSaveMe);
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.Equal(0.95f, Modules.pitchCoin);
        Assert.Equal(0f, Modules.oldTime);
        Assert.False(Modules.showScorePlay || Modules.runGameOverEffect || Modules.getPointFirst || Modules.startViewOnline);
        // not run state
        Assert.True(Modules.autoTapPlay);
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.Equal(1, Modules.runTimeShowInterstitial);
    }

    [Fact]
    public void ResetGame_clears_the_scene_for_a_new_run()
    {
        Modules.panelCrackGlass = Shown("Crack");
        Modules.panelHighScoreNow = Shown("HighScoreNow");
        Modules.parentResultOnline = Shown("ResultOnline");
        Modules.containButtonBuy = Shown("Buttons");
        // Two children, so that removing only the first would be noticed.
        new GameObject("HeadStart", Modules.containButtonBuy.transform);
        new GameObject("Booster", Modules.containButtonBuy.transform);
        Modules.panelGameGuide = Shown("Guide");
        var textGuide = new GameObject("TextGuide", Modules.panelGameGuide.transform);
        // Hidden and given another step's text, so the reset has to both show the label and
        // rewrite it for step 0.
        textGuide.SetActive(false);
        var label = textGuide.AddComponent<UiLabel>();
        label.text = "Roll";
        var arrow = new GameObject("ArrowGuide", Modules.panelGameGuide.transform);
        arrow.transform.localEulerAngles = new Vector3(0, 0, 90);
        var icon = new GameObject("IconItemBuy", Modules.panelGameGuide.transform).AddComponent<UiImage>();
        Modules.textXPointPlay = new GameObject("X").AddComponent<UiLabel>();
        Modules.poolOthers = new GameObject("PoolOthers");
        var trail = Modules.poolOthers.AddComponent<HighItemsController>();
        // Active coins and items from the last run; the reset must hide them but leave them in
        // their lists, which are indexed again below.
        trail.listCoins.Add(Shown("AirCoin").AddComponent<ItemInformation>());
        trail.listItems.Add(Shown("AirMagnet").AddComponent<ItemInformation>());
        Modules.listResources = new GameObject("Resources");
        Modules.listResources.AddComponent<LoadListEnemy>();
        Modules.fbNameEnemy.Add("Rival");
        Modules.fbHighScore.Add(300f);
        Modules.fbAvatarEnemy.Add("Null");
        // The reset reads the third to sixth fields: mission 3 with target 25, then bonus kind 1
        // with amount 2. Progress in runItemMissions starts again at 0.
        Modules.dataMissionsUse = "7;1;3;25;1;2";
        // The word is split into the letters to collect, and the last field is the range the bonus
        // is drawn from.
        Modules.dataChallengeUse = "3;1;RUN;0;100,200";
        Modules.runItemMissions = 9;
        Modules.gameGuide = "YES";
        Modules.stepGuide = 4;

        Modules.ResetGame();

        Assert.False(Modules.panelCrackGlass.activeSelf);
        Assert.False(Modules.panelHighScoreNow.activeSelf);
        Assert.False(Modules.parentResultOnline.activeSelf);
        // Read straight after the call, so the buttons must be gone at once and not at the end of
        // a frame.
        Assert.Equal(0, Modules.containButtonBuy.transform.childCount);
        Assert.Equal(0, Modules.stepGuide);
        Assert.True(textGuide.activeSelf);
        Assert.Equal("Swipe left", label.text);
        Assert.Equal(Vector3.Zero, arrow.transform.localEulerAngles);
        Assert.False(icon.enabled);
        Assert.Equal("x1", Modules.textXPointPlay.text);
        Assert.False(trail.listCoins[0].gameObject.activeSelf);
        Assert.False(trail.listItems[0].gameObject.activeSelf);
        Assert.Empty(Modules.fbNameEnemy);
        Assert.Empty(Modules.fbHighScore);
        Assert.Empty(Modules.fbAvatarEnemy);
        Assert.Equal((3, 25, 1, 2, 0), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions, Modules.runItemMissions));
        Assert.Equal(new[] { "R", "U", "N" }, Modules.listTextRequire);
        Assert.Empty(Modules.listTextColect);
        // The draw from "100,200" includes the lower bound and excludes the upper one, hence 199.
        Assert.InRange(Modules.totalBonusChallenge, 100, 199);
    }

    [Fact]
    public void ResetGame_without_a_published_scene_does_not_fail()
    {
        // No panels, labels or pools are published here, so ResetGame has to cope with each of
        // those fields being null.
        Modules.ResetGame();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Theory]
    [InlineData(0, 4, true, 3)]
    [InlineData(1, 3, true, 1)]
    [InlineData(2, 1, false, 1)]
    [InlineData(2, 4, true, 0)]
    [InlineData(3, 7, false, 7)]
    public void HandleReborn_costs_two_to_the_revivals_already_bought(int revivals, int keys, bool revived, int keysAfter)
    {
        Modules.statusGame = StatusGame.over;
        // The price is 2 to the power of the revivals bought: 1, 2, 4, 8 keys. With 2 bought, 4
        // keys pay exactly and leave 0, while 1 key is refused; with 3 bought, 7 keys fall one
        // short.
        Modules.timeSaveMe = revivals;
        Modules.totalKey = keys;

        Assert.Equal(revived, Modules.HandleReborn());

        Assert.Equal(keysAfter, Modules.totalKey);
        Assert.Equal(revived ? revivals + 1 : revivals, Modules.timeSaveMe);
        Assert.Equal(revived ? StatusGame.play : StatusGame.over, Modules.statusGame);
        // The new key count is stored only when a revival was paid for; a refusal writes nothing.
        Assert.Equal(revived, PlayerPrefs().HasKey("SaveKey"));
    }

    [Fact]
    public void HandleReborn_clears_obstacles_and_pickups_around_the_character_but_not_gates_or_tunnel_markers()
    {
        var hero = new GameObject("Hero").AddComponent<HeroController>();
        hero.transform.position = new Vector3(0, 0.3f, 0);
        Modules.mainCharacter = hero;
        // Exactly the price of the first revival.
        Modules.totalKey = 1;
        Modules.speedGame = 0.9f;
        var reborn = new GameObject("ParReborn").AddComponent<PlayRecorder>();
        Modules.parReborn = reborn.gameObject;

        var train = new GameObject("Train");
        var trainController = train.AddComponent<BarrierController>();
        trainController.startNow = true;
        var trainPart = Part(train, "Wagon");
        // The collider sits on a part, and parentBarrier leads from it to the object to switch
        // off, so the whole train goes and not just the wagon.
        trainPart.AddComponent<BarrierInformation>().parentBarrier = train;
        var wall = new GameObject("Wall");
        var wallPart = Part(wall, "Stone");
        var info = wallPart.AddComponent<BarrierInformation>();
        info.parentBarrier = wall;
        // Marks the wall to stay although it is a barrier inside the radius.
        info.neverDestroy = true;
        var coin = Pickup(TypeItems.coin);
        var gate = Pickup(TypeItems.nextGate);
        var start = Pickup(TypeItems.startTunner);
        var end = Pickup(TypeItems.endTunner);
        var magnet = Pickup(TypeItems.magnet);
        // Has a collider but neither a barrier nor an item component, so the clearing must pass
        // over it.
        var scenery = Part(new GameObject("Lamp"), "Pole");

        Vector3 askedCentre = default;
        float askedRadius = 0;
        // everything stands within the clearing radius; the real overlap query finds it
        var far = Pickup(TypeItems.coin);
        // At 200 units it lies well outside the radius of 90, which shows that distance is
        // respected.
        far.transform.position = new Vector3(0, 0, 200);
        // Records what HandleReborn asks for and passes the call on to the real physics query, so
        // both the request and its effect can be checked.
        EngineSeams.OverlapSphere = (c, r) => { askedCentre = c; askedRadius = r; return Zelvora.Engine.Physics.Physics.OverlapSphere(c, r); };

        Assert.True(Modules.HandleReborn());

        Assert.Equal(new Vector3(0, 0.3f, 0), askedCentre);
        Assert.Equal(90f, askedRadius, 3);
        Assert.False(train.activeSelf);
        Assert.False(trainController.startNow);
        Assert.True(wall.activeSelf);
        Assert.False(coin.gameObject.activeSelf);
        Assert.False(coin.startNow);
        Assert.False(magnet.gameObject.activeSelf);
        Assert.True(gate.gameObject.activeSelf && gate.startNow);
        Assert.True(start.gameObject.activeSelf && start.startNow);
        Assert.True(end.gameObject.activeSelf && end.startNow);
        Assert.True(scenery.activeSelf);
        Assert.True(far.gameObject.activeSelf && far.startNow);
        Assert.Equal(1, reborn.played);
        Assert.Equal(StatusHero.run, hero.statusHero);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void HandleReborn_drops_the_score_multiplier_the_power_up_had_added()
    {
        var hero = new GameObject("Hero").AddComponent<HeroController>();
        Modules.mainCharacter = hero;
        Modules.textXPointPlay = new GameObject("X").AddComponent<UiLabel>();
        // No key count is set in this test, so the revival is paid from what GameState.Fresh
        // leaves.
        Modules.useXPoint = true;
        Modules.xPointPlayer = 6;
        Modules.numberXpoint = 3;

        Assert.True(Modules.HandleReborn());

        // Of the 6, the power-up's 3 are gone and 3 remain; the label has to be refreshed too, or
        // it would still show the old value.
        Assert.Equal(3, Modules.xPointPlayer);
        Assert.Equal("x3", Modules.textXPointPlay.text);
        Assert.False(Modules.useXPoint);
    }

    static GameObject Shown(string name) => new(name);

    /// <summary>
    /// Gives the child a collider, without which the overlap query could not find it.
    /// </summary>
    static GameObject Part(GameObject parent, string name)
    {
        var part = new GameObject(name, parent.transform);
        part.AddComponent<BoxCollider>();
        return part;
    }

    static ItemInformation Pickup(TypeItems kind)
    {
        var go = new GameObject(kind.ToString());
        go.AddComponent<BoxCollider>();
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = kind;
        // Starts as running, so a false value later shows that the clearing stopped it.
        item.startNow = true;
        return item;
    }

    /// <summary>
    /// Reads the store of the current runtime, the one the constructor or the last Fresh call made.
    /// </summary>
    static Engine.Storage.PreferenceStore PlayerPrefs() => Runtime.Current.Prefs;

    /// <summary>
    /// Stands in for the revival effect and counts how often it is started.
    /// </summary>
    sealed class PlayRecorder : Behaviour
    {
        public int played;
        public void Play() => played++;
    }
}
