/*
 * Drives the character and board shop page through a whole UiScene, the way a player would. Opened
 * publishes the catalogue, sets the coins, opens the page and waits for its thumbnails; the tests
 * then press thumbnails and buttons and check captions, coins, saved values and the models shown.
 * Several go on to the main page or into a run, to see that the chosen character and board are the
 * ones used there. The state they check lives in Modules, so coins and other settings are changed
 * there before the button that reads them is pressed.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Meta;

public class CharacterPageTests
{
    const int PreviewLayer = GameLayers.Preview;

    static (UiScene s, PageConstructHero page) Opened(int coins)
    {
        // the catalogue, as the loading scene publishes it
        var s = new UiScene(beforeBuild: () => CharacterCatalog.Of(Zelvora.Engine.Core.Runtime.Current).Publish());
        // Set before the page opens, so the page starts out with the test's amount.
        Modules.totalCoin = coins;
        s.page.ButtonHeroClick();
        var page = s.page.containHeroConstruct!.transform.Find("MainCamera")!.gameObject.GetComponent<PageConstructHero>()!;
        // Thumbnails are added over several fixed steps; without this wait a test could index a
        // list that is still incomplete.
        s.RunUntil(() => !page.building);
        return (s, page);
    }

    /// <summary>
    /// Returns the thumbnails in child order, which is catalogue order, so index 2 is code "003".
    /// The list is a snapshot and has to be taken again after more are built.
    /// </summary>
    static List<ChangeImageClick> Thumbs(GameObject? content) =>
        Enumerable.Range(0, content!.transform.childCount).Select(i => content.transform.GetChild(i).gameObject.GetComponent<ChangeImageClick>()!).ToList();

    /// <summary>
    /// Relies on the thumbnail's layout: the model is its second child.
    /// </summary>
    static GameObject Model(ChangeImageClick thumb) => thumb.transform.GetChild(1).gameObject;

    /// <summary>
    /// Counts the descendants with this name at any depth, leaving out the object itself, so a
    /// duplicate left behind by a swap shows up as 2.
    /// </summary>
    static int Named(GameObject go, string name)
    {
        int n = 0;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var c = go.transform.GetChild(i).gameObject;
            if (c.name == name) n++;
            n += Named(c, name);
        }
        return n;
    }

    [Fact]
    public void Both_lists_hold_every_catalogue_entry_built_one_per_fixed_step_each_its_own_model_on_the_preview_layer()
    {
        var (s, page) = Opened(0);
        // Disposes of the scene when the test ends, also when an assertion throws.
        using var _s = s;
        Assert.Equal(7, Modules.listHeroUse.Count);
        Assert.Equal(10, Modules.listSkisUse.Count);
        var heroes = Thumbs(page.contentHero);
        Assert.Equal(new[] { "001", "002", "003", "004", "005", "006", "007" }, heroes.Select(t => t.codeObject));
        foreach (var t in heroes)
        {
            var model = Model(t);
            Assert.Equal(t.codeObject, model.GetComponent<CharacterModel>()!.idHero);
            Assert.Equal(PreviewLayer, model.layer);
            Assert.True(model.GetComponent<HeroController>()!.onlyShowMenu >= 2);
            // its own camera frames its own spot of the stage
            var camera = t.GetComponent<UiModelView>()!.camera!;
            // Bounds on both sides: a camera framing another thumbnail's spot would be too far
            // from this model, and one sitting on the model too close.
            Assert.InRange(System.Numerics.Vector3.Distance(camera.transform.position, model.transform.position), 3f, 6f);
        }
        // A new game uses "001", so that thumbnail alone starts out chosen.
        Assert.Equal(new[] { true, false, false, false, false, false, false }, heroes.Select(t => t.chosen));

        page.ButtonBuySkisClick();
        // The click only begins the build. The list is still empty here, and one tick of 0.02 s
        // adds exactly one board.
        Assert.Empty(Thumbs(page.contentSkis));
        long start = s.runtime.Clock.fixedStepCount;
        s.runtime.Tick(0.02f);
        Assert.Single(Thumbs(page.contentSkis));
        s.RunUntil(() => !page.building);
        // Ten boards at one per fixed step need at least 10 steps; the upper bound of 12 leaves a
        // little slack, yet fails if a board takes two steps. The count was taken before the first
        // tick, so that board is included.
        Assert.InRange(s.runtime.Clock.fixedStepCount - start, 10, 12);
        var boards = Thumbs(page.contentSkis);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString("000")), boards.Select(t => t.codeObject));
        Assert.All(boards, t => Assert.Equal(t.codeObject, Model(t).GetComponent<BoardModel>()!.idSkis));
        // the chosen board turns, the others stand still
        Assert.True(Model(boards[0]).GetComponent<Zelvora.Game.World.RotateZModels>()!.startStatus);
        Assert.False(Model(boards[1]).GetComponent<Zelvora.Game.World.RotateZModels>()!.startStatus);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_and_uses_the_character_and_the_main_page_builds_it()
    {
        // Exactly the price of "003", so the purchase must succeed on equality and leave 0 coins.
        var (s, page) = Opened(8000);
        using var _s = s;
        Thumbs(page.contentHero)[2].ButtonClick();
        Assert.Equal("003", page.codeHeroChoose);
        // A locked character's caption shows its price; after buying it reads "SELECTED", and an
        // owned one that is not in use reads "UNLOCKED".
        Assert.Equal("8000", page.textValueHero!.text);
        Assert.Equal(AllLanguages.heroInfoHero[2][0], page.textNoteHero!.text);
        Assert.Equal("003", page.heroChooseShow!.GetComponent<CharacterModel>()!.idHero);
        // the chosen character calls in its own voice
        var voice = page.GetComponent<Zelvora.Engine.Audio.AudioSource>()!;
        Assert.Equal(("audioHero003", true), (voice.clip?.name, voice.isPlaying));
        Assert.False(Thumbs(page.contentHero)[0].chosen);
        page.ButtonCoinHeroClick();
        Assert.Equal((0, "003"), (Modules.totalCoin, Modules.codeHeroUse));
        Assert.Equal(new[] { "001", "003" }, Modules.listHeroUnlock);
        Assert.Equal("SELECTED", page.textValueHero.text);
        // These are guarded reads, which give "" when value and twin disagree, so they confirm
        // both copies. Unlocked codes are stored joined by ";".
        Assert.Equal(("0", "003", "001;003"), (SaveLoadData.LoadData("SaveCoin", true), SaveLoadData.LoadData("SaveBodyHero", true), SaveLoadData.LoadData("SaveHeroUnlock", true)));
        Assert.Equal(StatusGame.over, Modules.statusGame);

        // selecting an owned one never charges, whatever its caption says
        Modules.totalCoin = 100;
        Thumbs(page.contentHero)[0].ButtonClick();
        Assert.Equal("UNLOCKED", page.textValueHero.text);
        page.ButtonCoinHeroClick();
        Assert.Equal((100, "001"), (Modules.totalCoin, Modules.codeHeroUse));

        Thumbs(page.contentHero)[2].ButtonClick();
        Assert.Equal("UNLOCKED", page.textValueHero.text);
        page.ButtonCoinHeroClick();
        page.ButtonGoHomeClick();
        Assert.True(UiScene.Shown(s.ui.containMainGame));
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // The purchase set the code in use; going home has to put that character on the main page,
        // not the "001" the game began with.
        Assert.Equal("003", Modules.mainCharacter!.idHero);
    }

    [Fact]
    public void Too_few_coins_shows_not_enough_for_a_second_and_taps_meanwhile_do_nothing()
    {
        // One coin short of the 5000 that "002" costs.
        var (s, page) = Opened(4999);
        using var _s = s;
        Thumbs(page.contentHero)[1].ButtonClick();
        var caption = page.textValueHero!;
        // The error recolours the caption, so the colour is kept to check that it comes back along
        // with the price.
        var color = caption.color;
        page.ButtonCoinHeroClick();
        Assert.Equal(("NOT ENOUGH", UiPalette.Danger), (caption.text, caption.color));
        Assert.Equal((4999, "001"), (Modules.totalCoin, Modules.codeHeroUse));
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        // Now the coins would be enough, so the unchanged total after the next tap shows that the
        // tap was ignored, not refused for its price.
        Modules.totalCoin = 5000;
        page.ButtonCoinHeroClick();         // ignored while the error shows
        Assert.Equal(5000, Modules.totalCoin);
        // Just over the second for which the error stays, so the caption is back to the price and
        // the button works again.
        s.RunFor(1.05f);
        Assert.Equal(("5000", color), (caption.text, caption.color));
        page.ButtonCoinHeroClick();
        Assert.Equal((0, "002"), (Modules.totalCoin, Modules.codeHeroUse));
    }

    [Fact]
    public void The_boards_tab_shows_the_character_riding_the_chosen_board_and_a_run_uses_the_new_pair()
    {
        var (s, page) = Opened(30000);
        using var _s = s;
        Modules.gameGuide = "NO";
        // Index 3 is "004". It is bought first so that the run below has to pick up a new
        // character and a new board together.
        Thumbs(page.contentHero)[3].ButtonClick();
        page.ButtonCoinHeroClick();
        page.ButtonBuySkisClick();
        s.RunUntil(() => !page.building);
        Thumbs(page.contentSkis)[6].ButtonClick();
        var preview = page.heroChooseShow!;
        var ridden = ItemAttachment.GetChildObject(preview, "Skis")!;
        Assert.Equal("007", ridden.GetComponent<BoardModel>()!.idSkis);
        // Choosing a board has to replace the one under the preview character, so exactly one
        // "Skis" may remain.
        Assert.Equal(1, Named(preview, "Skis"));
        // While riding, the parts listed in listObjectHide have to be switched off on the preview.
        Assert.All(preview.GetComponent<HeroController>()!.listObjectHide, o => Assert.False(o.activeSelf));
        Assert.Equal(PreviewLayer, ridden.layer);
        Assert.Equal(AllLanguages.heroInfoHoverboard[6][0], page.textNoteSkis!.text);
        page.ButtonCoinSkisClick();
        // The character and the board cost 10000 each, so 10000 of the 30000 are left.
        Assert.Equal(("007", 30000 - 10000 - 10000), (Modules.codeSkisUse, Modules.totalCoin));

        page.ButtonPlayClick();
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
        var hero = Modules.mainCharacter!;
        // The run's character and the board it carries are read from Modules.mainCharacter,
        // separate from the preview checked above.
        Assert.Equal("004", hero.idHero);
        Assert.Equal("007", hero.mySkis!.GetComponent<BoardModel>()!.idSkis);
        // Until here the board was checked through mySkis; after UseSkis and a few frames the one
        // attached to the character must carry the same code.
        hero.UseSkis();
        s.Tick(5);
        Assert.Equal("007", ItemAttachment.GetChildObject(hero.gameObject, "Skis")!.GetComponent<BoardModel>()!.idSkis);
        // the run's character is drawn by the world's camera, the page models are not
        Assert.NotEqual(PreviewLayer, hero.gameObject.layer);
    }

    [Fact]
    public void The_back_key_goes_home_and_rank_opens_the_leaderboard()
    {
        var (s, page) = Opened(0);
        using var _s = s;
        s.Back();
        Assert.True(UiScene.Shown(s.ui.containMainGame));
        // Opens the page a second time; the component found the first time is still the one that
        // answers the button.
        s.page.ButtonHeroClick();
        page.ButtonRankClick();
        Assert.True(UiScene.Shown(s.page.containAchievement));
        Assert.False(UiScene.Shown(s.page.containHeroConstruct));
    }

    [Fact]
    public void The_spare_board_on_the_back_wears_the_board_in_use_and_goes_while_a_board_is_ridden()
    {
        var (s, page) = Opened(10000);
        using var _s = s;
        Modules.gameGuide = "NO";
        // Gives the run boards in stock, so that there is one to carry and one to ride.
        Modules.totalSkis = 3;
        page.ButtonBuySkisClick();
        s.RunUntil(() => !page.building);
        Thumbs(page.contentSkis)[8].ButtonClick();
        page.ButtonCoinSkisClick();
        Assert.Equal("009", Modules.codeSkisUse);
        page.ButtonPlayClick();
        s.RunUntil(() => Modules.statusGame == StatusGame.play);
        s.Tick(3);
        var hero = Modules.mainCharacter!;
        // The spare board hangs on the character as a child of its own, apart from the ridden
        // "Skis", and is found even while switched off, so its activeSelf can be checked.
        var spare = ItemAttachment.GetChildObject(hero.gameObject, CharacterParts.SpareBoard)!;
        Assert.True(spare.activeSelf);
        var board = CharacterCatalog.Of(s.runtime).Board("009")!;
        // Compares by reference with the catalogue's own board: the spare must share that mesh,
        // not hold one that merely looks alike.
        Assert.Same(board.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>()!.mesh, spare.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>()!.mesh);
        var glow = board.transform.Find("Glow")?.gameObject.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>()?.mesh;
        var spareGlow = spare.transform.Find("Glow")?.gameObject;
        // Covers both cases: a board with a glow mesh needs an active glow on the spare, and one
        // without it needs the spare's glow to be missing or switched off.
        Assert.Equal(glow != null, spareGlow is { activeSelf: true });
        if (glow != null) Assert.Same(glow, spareGlow!.GetComponent<Zelvora.Engine.Rendering.MeshRenderer>()!.mesh);
        hero.UseSkis();
        s.Tick(3);
        // The same object is checked again after mounting, so it must be switched off in place
        // while the board is ridden.
        Assert.False(spare.activeSelf);
    }
}
