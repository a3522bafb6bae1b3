/*
 * Drives the ranking page, the new best page and the online dialog's ranking tab in a full UI
 * scene whose score server is scripted. Opening a ranking posts the score first; the lists are
 * fetched once the post is answered with Done, and rows are built from the reply. Board holds the
 * scene, the transport and the three reply texts, which a test may change before the request goes
 * out. Coins, score and page flags live in the static Modules, so tests set them before opening
 * the page that reads them.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Tests.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Meta;

public class LeaderboardTests
{
    /// <summary>
    /// Builds one line per row as name;Null;score with falling scores: row 1 is "Player1;Null;9999"
    /// and row 30 ends in 9970. Every row ends in a newline, so a list of 30 must still give 30
    /// rows and no blank one after the last.
    /// </summary>
    static string List(int n, string who = "Player") => string.Concat(Enumerable.Range(1, n).Select(i => $"{who}{i};Null;{10000 - i}\n"));

    /// <summary>The main scene with a score server that answers the post and the two lists as given.</summary>
    sealed class Board : IDisposable
    {
        public readonly UiScene s;
        /// <summary>
        /// Assigned in the callback handed to UiScene, which runs while the constructor below is
        /// still at work; the null only bridges that gap.
        /// </summary>
        public ScriptedWebTransport web = null!;
        public string post = "Done", country = List(30), online = List(4, "Racer");

        public Board()
        {
            s = new UiScene(beforeBuild: () =>
            {
                // Replies are chosen by the last part of the address, and the reply fields are
                // read when the request is answered. That is why a test can set country, online or
                // post after the board is built.
                web = new ScriptedWebTransport(r => r.url.Split('/')[^1] switch
                {
                    "PostScoreZelvora.php" => WebReply.Ok(post),
                    "GetScoreCountryZelvora.php" => WebReply.Ok(country),
                    "GetDataMultiplayerZelvora.php" => WebReply.Ok(online),
                    _ => WebReply.Ok(""),
                });
                Runtime.Current.Platform.Web = web;
                Modules.SetServerBase("http://scores.test");
                CharacterCatalog.Of(Runtime.Current).Publish();
            });
        }

        /// <summary>
        /// Looked up again at each access, under the container that holds the page, so it reflects
        /// the scene as it stands and nothing is cached between steps.
        /// </summary>
        public PageAchievement page => s.page.containAchievement!.transform.Find("MainCamera")!.gameObject.GetComponent<PageAchievement>()!;
        public PageHighScore high => s.page.containHighScore!.transform.Find("MainCamera")!.gameObject.GetComponent<PageHighScore>()!;
        public void Dispose() => s.Dispose();
    }

    /// <summary>
    /// Children come back in display order, which the index, name and shading checks rely on.
    /// </summary>
    static List<GameObject> Rows(GameObject? list)
    {
        var content = list!.transform.Find("Content")!;
        return Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject).ToList();
    }

    static string Text(GameObject row, string child) => row.transform.Find(child)!.gameObject.GetComponent<UiLabel>()!.text;

    [Fact]
    public void After_the_post_is_done_the_country_and_online_lists_are_built_with_every_second_row_shaded()
    {
        using var b = new Board();
        b.s.page.ButtonRankingClick();
        var page = b.page;
        Assert.True(page.panelLoadingC!.activeSelf);
        Assert.StartsWith("Loading", page.textLoadingC!.text);
        // Waiting for the online panel is enough for both lists here, as the country rows are read
        // straight afterwards without further frames.
        b.s.RunUntil(() => page.panelTopMultiplayer != null, 5f);
        Assert.True(page.statusPost);
        var post = b.web.Sent.First(r => r.url.EndsWith("PostScoreZelvora.php"));
        Assert.Equal(("PostScoreZelvora.php", "useZelvora", "100"), (post.url.Split('/')[^1], post.form!["table"], post.form["score"]));
        var rows = Rows(page.panelTopCountry);
        Assert.Equal(30, rows.Count);
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i.ToString()), rows.Select(r => Text(r, "Index")));
        Assert.Equal(("Player1", "9999"), (Text(rows[0], "Name"), Text(rows[0], "Score")));
        // Counting from zero, rows 1, 3, 5 and so on carry the line colour, so the first row stays
        // plain and the second is shaded.
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal(i % 2 == 1, rows[i].GetComponent<UiImage>()!.color == Modules.colorListLine);
        Assert.Equal(30, page.listAvatarCountry.Count);
        Assert.False(page.panelLoadingC.activeSelf);
        Assert.Equal(new[] { "Racer1", "Racer2", "Racer3", "Racer4" }, Rows(page.panelTopMultiplayer).Select(r => Text(r, "Name")));
        Assert.Same(page.parentListCountry, page.panelTopCountry!.transform.parent!.gameObject);
    }

    /// <summary>
    /// The two halves fail at different stages. A country reply of "null" or nothing leaves that
    /// panel unbuilt while the online list still appears; a post answered with Busy stops the
    /// sequence earlier, so the country list is not even requested.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void A_failed_list_keeps_its_loading_text_and_a_post_never_done_keeps_the_lists_waiting(string reply)
    {
        using var b = new Board { };
        b.country = reply;
        b.s.page.ButtonRankingClick();
        b.s.RunFor(2f);
        Assert.Null(b.page.panelTopCountry);
        Assert.True(b.page.panelLoadingC!.activeSelf);
        Assert.NotNull(b.page.panelTopMultiplayer);

        using var c = new Board();
        c.post = "Busy";
        c.s.page.ButtonRankingClick();
        c.s.RunFor(4f);
        Assert.False(c.page.statusPost);
        Assert.DoesNotContain(c.web.Sent, r => r.url.EndsWith("GetScoreCountryZelvora.php"));
        Assert.True(c.page.panelLoadingD!.activeSelf);
    }

    /// <summary>
    /// Without showScorePlay set, the page treats the visit as coming from the menu. The 40 run
    /// coins are set to prove that even a direct reward call pays nothing when the offer was not
    /// made.
    /// </summary>
    [Fact]
    public void From_the_menu_the_double_coins_button_is_plain_and_unusable()
    {
        using var b = new Board();
        b.s.page.ButtonRankingClick();
        var button = b.page.doubleCoin!.GetComponent<Button>()!;
        Assert.False(button.interactable);
        Assert.False(b.page.doubleCoinsOffered);
        b.s.RunFor(1.2f);
        Assert.False(b.page.blinkShowsB);
        Modules.coinPlayer = 40;
        b.page.CallReward(true);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void After_a_run_the_button_blinks_and_a_watched_video_pays_the_run_coins_once_more()
    {
        using var b = new Board();
        Modules.coinPlayer = 40;
        // The 540 stands for a total that already includes the run's 40 coins, so the video adds
        // 40 once more and gives 580.
        Modules.totalCoin = 540;
        Modules.showScorePlay = true;
        b.s.page.ButtonRankingClick();
        var page = b.page;
        // Opening the page uses the flag up, so a later visit does not inherit the offer.
        Assert.False(Modules.showScorePlay);
        Assert.True(page.doubleCoinsOffered);
        // Four samples half a second apart must catch both blink states; the set reaches two
        // entries only if the button really alternates.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 4; i++) { b.s.RunFor(0.5f); seen.Add(page.blinkShowsB); }
        Assert.Equal(2, seen.Count);
        page.DoubleCoins();
        Assert.Equal("DoubleCoins", Modules.itemBonusViewAds);
        GameState.Ads.FinishRewarded(true);
        Assert.Equal(580, Modules.totalCoin);
        Assert.Equal("580", SaveLoadData.LoadData("SaveCoin", true));
        Assert.False(page.doubleCoinsOffered);
        b.s.RunFor(1.1f);
        Assert.False(page.blinkShowsB);
        // A repeated reward finds the offer already spent, so the total stays at 580.
        page.CallReward(true);
        Assert.Equal(580, Modules.totalCoin);
    }

    /// <summary>
    /// The video is started on the page but finishes after the player has gone home. The reward
    /// callback must notice this, or the 40 coins would be paid for an abandoned page.
    /// </summary>
    [Fact]
    public void A_reward_that_arrives_after_the_page_was_left_pays_nothing()
    {
        using var b = new Board();
        Modules.coinPlayer = 40;
        Modules.showScorePlay = true;
        b.s.page.ButtonRankingClick();
        b.page.DoubleCoins();
        b.page.ButtonGoHomeClick();
        GameState.Ads.FinishRewarded(true);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void Tabs_show_one_ranking_at_a_time()
    {
        using var b = new Board();
        b.s.page.ButtonRankingClick();
        var page = b.page;
        // The list places sit inside their tabs, so visibility is read from the parent object.
        GameObject Tab(GameObject? place) => place!.transform.parent!.gameObject;
        Assert.Equal((true, false, false), (Tab(page.parentListFriend).activeSelf, Tab(page.parentListCountry).activeSelf, Tab(page.parentListMultiplayer).activeSelf));
        page.ButtonTopCountryClick();
        Assert.Equal((false, true, false), (Tab(page.parentListFriend).activeSelf, Tab(page.parentListCountry).activeSelf, Tab(page.parentListMultiplayer).activeSelf));
        page.ButtonTopMultiplayerClick();
        Assert.Equal((false, false, true), (Tab(page.parentListFriend).activeSelf, Tab(page.parentListCountry).activeSelf, Tab(page.parentListMultiplayer).activeSelf));
        Assert.Equal("001", page.mainCharacter!.GetComponent<CharacterModel>()!.idHero);
        b.s.Back();
        Assert.True(UiScene.Shown(b.s.ui.containMainGame));
    }

    /// <summary>
    /// With no boxes the tap leads straight to the achievement page. With two, the box page comes
    /// first and nextPageOpenBox records that the achievement page follows it.
    /// </summary>
    [Theory]
    [InlineData(0, "achievement")]
    [InlineData(2, "box")]
    public void The_new_best_page_counts_up_runs_the_character_in_and_a_tap_moves_on(int boxes, string next)
    {
        using var b = new Board();
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        b.s.StartRun();
        Modules.scorePlayer = 640f;
        Modules.totalMysteryBox = boxes;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        var high = b.high;
        Assert.True(UiScene.Shown(b.s.page.containHighScore));
        Assert.Equal("NEW HIGH SCORE", high.textTitleHighScore!.text);
        var hero = high.myHero!;
        // The distance is taken before time runs: one second later the hero must be 3 units
        // nearer, and after five more it must stand exactly on the target point.
        float start = System.Numerics.Vector3.Distance(hero.transform.position, high.pointShowHero);
        b.s.RunFor(1f);
        Assert.Equal(start - 3f, System.Numerics.Vector3.Distance(hero.transform.position, high.pointShowHero), 1);
        Assert.Equal("640", high.textHighScore!.text);
        b.s.RunFor(5f);
        Assert.Equal(high.pointShowHero, hero.transform.position);
        high.TapToContinue();
        Assert.False(UiScene.Shown(b.s.page.containHighScore));
        Assert.Equal(next == "box", UiScene.Shown(b.s.page.containOpenBox));
        Assert.Equal(next == "achievement", UiScene.Shown(b.s.page.containAchievement));
        if (next == "box") Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);
    }

    [Fact]
    public void The_online_dialogs_ranking_tab_posts_then_shows_the_online_results()
    {
        using var b = new Board();
        var box = b.s.page.networkBox!;
        box.SetActive(true);
        var n = box.GetComponent<Zelvora.Game.Online.MessageNetwork>()!;
        n.ButtonRanking();
        Assert.True(n.panelRanking!.activeSelf);
        Assert.True(n.loadingTextB!.activeSelf);
        Assert.False(n.contentFullB!.activeSelf);
        b.s.RunUntil(() => n.panelTopMultiPlayer != null, 5f);
        Assert.True(n.statusPost);
        Assert.Equal(new[] { "Racer1", "Racer2", "Racer3", "Racer4" }, Rows(n.panelTopMultiPlayer).Select(r => Text(r, "Name")));
        Assert.True(n.contentFullB.activeSelf);
        Assert.False(n.loadingTextB.activeSelf);
        // every press posts and fetches again; a failed list leaves the loading label
        b.online = "null";
        // Counted before the second press, so the check proves one new post instead of reusing the
        // first.
        int posts = b.web.Sent.Count(r => r.url.EndsWith("PostScoreZelvora.php"));
        n.ButtonRanking();
        b.s.RunFor(1.5f);
        Assert.Equal(posts + 1, b.web.Sent.Count(r => r.url.EndsWith("PostScoreZelvora.php")));
        Assert.True(n.loadingTextB.activeSelf);
    }
}
