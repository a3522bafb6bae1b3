/*
 * Drives FacebookController and the static Modules state against a scripted web service. A test
 * sets the fixture's Answer delegate, which maps a request to a reply, creates the controller, and
 * runs frames until a flag or a Modules value shows that the work is done. SignedIn covers the
 * common start with a known account; the tests without an account build the fixture themselves.
 * Results are read from Modules, the panel rows and the recorded requests. Answer has to be in
 * place before the controller is created, since the account is looked up during its start.
 */
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Social;
using Zelvora.Game.Tests.Meta;

namespace Zelvora.Game.Tests.Social;

public class FacebookControllerTests
{
    const string Me = """{"id":"me1","first_name":"Ana"}""";

    /// <summary>
    /// Returns once Modules.fbID holds the scripted id, so a test can act on a signed-in player
    /// straight away. A request that is neither the account nor the picture goes to more; if more
    /// is missing or returns null, the reply is a failure that names the URL.
    /// </summary>
    static (WebFixture f, FacebookController fb) SignedIn(Func<WebRequest, WebReply?>? more = null)
    {
        var f = new WebFixture();
        // The question mark keeps this test from matching the picture address. The picture fails
        // on purpose, which shows that signing in does not depend on it.
        f.Answer = r => r.url.Contains("/social/me?") ? WebReply.Ok(Me)
            : r.url.Contains("/social/me/picture") ? WebReply.Failed("no picture")
            : more?.Invoke(r) ?? WebReply.Failed("unexpected " + r.url);
        var fb = new GameObject("FacebookController").AddComponent<FacebookController>();
        f.RunUntil(() => Modules.fbID == "me1");
        return (f, fb);
    }

    /// <summary>
    /// Builds the inactive list the controller copies its rows from. The object names matter: the
    /// test finds Content, Index, Name and Score by name, and shading is read from the image on the
    /// row itself.
    /// </summary>
    static GameObject FriendsTemplate()
    {
        var panel = new GameObject("FriendsList");
        var content = new GameObject("Content", panel.transform);
        var item = new GameObject("Item", content.transform);
        item.AddComponent<UiImage>();
        foreach (var n in new[] { "Name", "Score", "Index" }) new GameObject(n, item.transform).AddComponent<UiLabel>();
        new GameObject("Avatar", item.transform).AddComponent<UiImage>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the service's score list as JSON. Names go in unescaped, so a test must not pass
    /// quotes or backslashes.
    /// </summary>
    static string Scores(params (string id, string name, int score)[] e) =>
        "{\"data\":[" + string.Join(",", e.Select(x => $"{{\"score\":{x.score},\"user\":{{\"id\":\"{x.id}\",\"name\":\"{x.name}\"}}}}")) + "]}";

    [Fact]
    public void Friends_at_or_above_the_best_become_rivals_and_the_panel_numbers_and_shades_its_rows()
    {
        var (f, fb) = SignedIn();
        // The player's best is the threshold: 900 and the equal 500 become rivals, 499 does not.
        Modules.totalScore = 500f;
        Modules.countryEnemy = 0;
        fb.panelListFriend = FriendsTemplate();
        fb.getEnemy = true;
        fb.PostScore(false);        // not checking: straight to the friends after the post
        f.Answer = r => r.url.Contains("/app/scores") ? WebReply.Ok(Scores(("a", "Bo Brown", 900), ("b", "Cy", 500), ("c", "Di Doe", 499)))
            : r.url.Contains("/me/scores") ? WebReply.Ok("{\"success\":true}") : WebReply.Failed("none");
        f.RunUntil(() => fb.isPostDone);
        fb.GetScores();
        f.RunUntil(() => fb.isGetDone);

        // Names are cut to their first word, so "Bo Brown" is stored as "Bo".
        Assert.Equal(new[] { "Bo", "Cy" }, Modules.fbNameEnemy);
        Assert.Equal(new float[] { 900, 500 }, Modules.fbHighScore);
        // Fetching the rivals clears the request flag.
        Assert.False(fb.getEnemy);
        var rows = fb.panelGetInfo!.transform.Find("Content")!;
        Assert.Equal(3, rows.childCount);
        // The row argument counts from zero while the Index label counts from one, so row 2 shows
        // "3".
        string Text(int i, string n) => rows.GetChild(i).Find(n)!.gameObject.GetComponent<UiLabel>()!.text;
        Assert.Equal(("1", "Bo", "900"), (Text(0, "Index"), Text(0, "Name"), Text(0, "Score")));
        Assert.Equal(("3", "Di"), (Text(2, "Index"), Text(2, "Name")));
        // The second row carries the shade and the third does not, which pins the alternation.
        Assert.Equal(Modules.colorListLine, rows.GetChild(1).gameObject.GetComponent<UiImage>()!.color);
        Assert.NotEqual(Modules.colorListLine, rows.GetChild(2).gameObject.GetComponent<UiImage>()!.color);
    }

    [Theory]
    [InlineData(800, 500, "800")]      // the stored score is better: posted again unchanged
    [InlineData(300, 500, "500")]
    public void Checking_reads_the_stored_score_and_posts_the_better(int stored, int best, string posted)
    {
        var (f, fb) = SignedIn();
        Modules.totalScore = best;
        // The stored score is read under the account's id and the new one is posted under "me".
        // Neither pattern matches the other's address, so their order does not matter.
        f.Answer = r => r.url.EndsWith("/me1/scores") ? WebReply.Ok(Scores(("me1", "Ana", stored)))
            : r.url.Contains("/me/scores") ? WebReply.Ok("{\"success\":true}") : WebReply.Failed("none");
        fb.PostScore(true);
        f.RunUntil(() => fb.isPostDone);
        Assert.Equal(posted, f.web.Sent.Last(r => r.url.EndsWith("/me/scores")).form!["score"]);
    }

    [Fact]
    public void The_login_bonus_is_paid_once_and_an_error_pays_nothing()
    {
        var f = new WebFixture();
        // The reply delegate captures this variable, so setting it to true later changes the
        // service's answers without replacing Answer.
        bool accounts = false;
        f.Answer = r => r.url.EndsWith("/social/login") ? (accounts ? WebReply.Ok(Me) : WebReply.Failed("HTTP 400: Refused"))
            : r.url.Contains("/social/me?") ? (accounts ? WebReply.Ok(Me) : new WebReply(401, null, null)) : WebReply.Failed("none");
        var fb = new GameObject("FacebookController").AddComponent<FacebookController>();
        // A 401 still completes initialization; the player is merely not logged in.
        f.RunUntil(() => fb.IsInitialized);
        Assert.False(fb.IsLoggedIn);
        int coins = Modules.totalCoin;
        fb.Login("Ana");
        // Nothing should change here, so there is no condition to wait for and the test runs a
        // fixed second instead.
        f.RunFor(1f);
        Assert.Equal(coins, Modules.totalCoin);
        accounts = true;
        fb.Login("Ana");
        f.RunUntil(() => Modules.fbName == "Ana");
        // Repeats a successful login. The balance below must have grown by a single LoginBonus.
        fb.Login("Ana");
        f.RunFor(1f);
        Assert.Equal(coins + FacebookController.LoginBonus, Modules.totalCoin);
        Assert.Equal("Yes", Modules.bonusFacebook);
    }

    /// <summary>
    /// Three friends at 300 coins come to 900, leaving 4100 of 5000. With 200 left the same answer
    /// is capped at 200. An empty list and text that is not JSON pay nothing and leave the
    /// allowance alone.
    /// </summary>
    [Theory]
    [InlineData("""{"to":"a,b,c"}""", 5000, 900, 4100)]
    [InlineData("""{"to":"a,b,c"}""", 200, 200, 0)]
    [InlineData("""{"to":""}""", 5000, 0, 5000)]
    [InlineData("not json", 5000, 0, 5000)]
    public void Invitations_pay_per_friend_up_to_what_today_allows(string answer, int left, int paid, int leftAfter)
    {
        // The whole balance is compared with the payment below, so the test relies on a fresh
        // state that starts without coins.
        GameState.Fresh();
        Modules.coinMaxInvite = left;
        Modules.RewardInviteFB(answer);
        Assert.Equal(paid, Modules.totalCoin);
        Assert.Equal(leftAfter, Modules.coinMaxInvite);
    }

    [Fact]
    public void A_share_unlocks_the_reward_character_whatever_its_outcome_and_opens_the_page()
    {
        // The null for other addresses hands them back to the fallback in SignedIn.
        var (f, fb) = SignedIn(r => r.url.EndsWith("/social/share") ? WebReply.Ok("""{"id":"s1","url":"http://scores.test/social/share/s1"}""") : (WebReply?)null);
        Modules.totalScore = 1234f;
        Assert.False(Modules.CheckReceivedFB());
        Modules.ClickShareFB();
        f.RunUntil(Modules.CheckReceivedFB);
        var share = f.web.Sent.Single(r => r.url.EndsWith("/social/share"));
        Assert.Equal("Tavrenna", share.form!["title"]);
        Assert.Equal("Zelvora is a fun, addicting, endless running game. I scored 1234 points, in Zelvora, what about you?", share.form["description"]);
        Assert.Equal("", share.form["link"]);           // no store page is configured: nothing to link to
        // The page opened is the url from the service's reply, not one built by the game.
        Assert.Equal(new[] { "http://scores.test/social/share/s1" }, ((Zelvora.Engine.Core.RecordingBrowser)f.rt.Platform.Browser).Opened);

        // refused by the service, the share still rewards, once
        Modules.listHeroUnlock.Remove(Modules.codeHeroReward);
        // With the character taken off the list again, waiting for CheckReceivedFB shows that the
        // failed share grants it anew.
        f.Answer = _ => WebReply.Failed("HTTP 401: Refused");
        Modules.ClickShareFB();
        f.RunUntil(Modules.CheckReceivedFB);
        // Rewarding a player who already owns the character must not add a second entry.
        Modules.RewardShareFB("");
        Assert.Single(Modules.listHeroUnlock, c => c == Modules.codeHeroReward);
        _ = fb;
    }

    [Fact]
    public void A_share_carries_the_whole_best_score_and_the_store_page()
    {
        var (f, _) = SignedIn(r => r.url.EndsWith("/social/share") ? WebReply.Ok("""{"id":"s1","url":"http://scores.test/social/share/s1"}""") : (WebReply?)null);
        // The fraction tells rounding from truncation: 1234.6 must appear as 1235, not 1234.
        Modules.totalScore = 1234.6f;
        Modules.linkChange = "https://store.test/zelvora";
        Modules.ClickShareFB();
        f.RunUntil(Modules.CheckReceivedFB);
        var share = f.web.Sent.Single(r => r.url.EndsWith("/social/share"));
        Assert.Contains(" I scored 1235 points", share.form!["description"]);
        // The configured store address gets the index appended as a query.
        Assert.Equal("https://store.test/zelvora?index=0", share.form["link"]);
    }

    [Fact]
    public void Sharing_without_an_account_opens_the_sign_in_and_still_rewards()
    {
        var f = new WebFixture();
        f.Answer = r => r.url.Contains("/social/me?") ? new WebReply(401, null, null) : WebReply.Failed("none");
        var fb = new GameObject("FacebookController").AddComponent<FacebookController>();
        var signIn = new GameObject("LoginFBBox");
        signIn.SetActive(false);
        fb.loginDialog = signIn;
        f.RunUntil(() => fb.IsInitialized);

        Modules.ClickShareFB();
        // No frame runs between the click and these checks, so both the dialog and the reward must
        // come from the click itself.
        Assert.True(signIn.activeSelf);
        Assert.True(Modules.CheckReceivedFB());
        Assert.DoesNotContain(f.web.Sent, r => r.url.EndsWith("/social/share"));
    }
}
