/*
 * Plays the social buttons as a player would, by tapping named objects in the built main scene and
 * running frames until a dialog or a Modules value changes. The nested Scene installs the scripted
 * transport and the FacebookController before the interface is built, then waits until the
 * controller has initialized. Tests compare coins, allowances and dialog states with the requests
 * the transport recorded. Each test disposes its own Scene.
 */
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Social;
using Zelvora.Game.Tests.Ui;

namespace Zelvora.Game.Tests.Social;

/// <summary>The menu's share and invite buttons, through the main scene's own dialogs, against a scripted social service.</summary>
public class SocialMenuTests
{
    sealed class Scene : IDisposable
    {
        public readonly UiScene s;
        /// <summary>
        /// Filled by the callback that runs while the UiScene is being built, so both this and fb
        /// are set before the constructor's wait uses them.
        /// </summary>
        public ScriptedWebTransport web = null!;
        public FacebookController fb = null!;
        readonly bool signedIn;

        public Scene(bool signedIn = true)
        {
            // Must be set before the scene is built, since Answer reads it for the account lookup.
            this.signedIn = signedIn;
            s = new UiScene(beforeBuild: () =>
            {
                // The transport goes in before the controller exists, so that the controller's
                // first request already reaches the script.
                web = new ScriptedWebTransport(Answer);
                Zelvora.Engine.Core.Runtime.Current.Platform.Web = web;
                Modules.SetServerBase("http://scores.test");
                fb = new GameObject("FacebookController").AddComponent<FacebookController>();
            });
            s.RunUntil(() => fb.IsInitialized);
        }

        /// <summary>
        /// Signed out, the account lookup gives a 401 but a login still succeeds. Invitations echo
        /// the posted ids, so the coins paid follow what the dialog really sent.
        /// </summary>
        WebReply Answer(WebRequest r)
        {
            if (r.url.Contains("/social/me?")) return signedIn ? WebReply.Ok("""{"id":"me1","first_name":"Ana"}""") : new WebReply(401, null, null);
            if (r.url.Contains("/social/players?")) return WebReply.Ok("""{"data":[{"id":"bo1","name":"Bo"},{"id":"cy1","name":"Cy"}]}""");
            if (r.url.EndsWith("/social/me/invitations")) return WebReply.Ok("""{"data":[]}""");
            if (r.url.EndsWith("/social/invitations")) return WebReply.Ok("{\"to\":\"" + r.form!["to"] + "\"}");
            if (r.url.EndsWith("/social/share")) return WebReply.Ok("""{"id":"s1","url":"http://scores.test/social/share/s1"}""");
            if (r.url.EndsWith("/social/login")) return WebReply.Ok("""{"id":"me1","first_name":"Ana"}""");
            return WebReply.Failed("no such page");
        }

        /// <summary>
        /// Finds active objects alone, so tapping a button that is hidden fails with its name.
        /// </summary>
        public GameObject Find(string name) => s.runtime.FindActive(name) ?? throw new InvalidOperationException(name + " is not shown");

        public void Tap(string name) => s.Tap(Find(name));

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void Share_offers_the_reward_character_once_then_shares_at_once()
    {
        using var m = new Scene();
        m.Tap("ButtonShareFacebook");
        var box = m.s.page.shareFBBox!;
        Assert.True(box.activeSelf);
        Assert.Equal("SHARE NOW", box.GetComponent<MessageShareFB>()!.textButton!.text);
        m.Tap("ButtonShare");
        m.s.RunUntil(Modules.CheckReceivedFB);
        // Gives the box time to close after the reward has been granted.
        m.s.RunFor(0.6f);
        Assert.False(box.activeSelf);

        // owned now: the button shares without the offer
        m.Tap("ButtonShareFacebook");
        m.s.RunFor(0.5f);
        Assert.False(box.activeSelf);
        // One share came through the offer and one straight from the button.
        Assert.Equal(2, m.web.Sent.Count(r => r.url.EndsWith("/social/share")));
    }

    /// <summary>
    /// Two friends at 300 coins take 600 from 5000 and leave 4400.
    /// </summary>
    [Theory]
    [InlineData(5000, 600, 4400)]     // two friends picked, paid while today allows
    [InlineData(0, 0, 0)]             // nothing left today: the invitation goes out without the offer and pays nothing
    public void Invite_opens_the_offer_while_coins_are_left_and_pays_per_invited_friend(int left, int paid, int leftAfter)
    {
        using var m = new Scene();
        Modules.coinMaxInvite = left;
        int coins = Modules.totalCoin;
        m.Tap("ButtonInviteFacebook");
        var offer = m.s.page.inviteFBBox!;
        Assert.Equal(left > 0, offer.activeSelf);
        // With nothing left the offer stays closed, and the first tap leads directly to the player
        // list.
        if (left > 0) m.Tap("ButtonInvite");
        var players = m.fb.inviteDialog!;
        // The rows arrive with a web reply after the dialog is asked for. Player1 is the second of
        // the two scripted players, so waiting for it ensures that both can be tapped.
        m.s.RunUntil(() => players.activeSelf && m.s.runtime.FindActive("Player1") != null);
        m.Tap("Player0");
        m.Tap("Player1");
        m.Tap("ButtonSend");
        m.s.RunUntil(() => !players.activeSelf);
        m.s.RunFor(0.3f);
        // Both picks travel in a single request, as ids joined by a comma.
        Assert.Equal("bo1,cy1", m.web.Sent.Single(r => r.url.EndsWith("/social/invitations")).form!["to"]);
        Assert.Equal((coins + paid, leftAfter), (Modules.totalCoin, Modules.coinMaxInvite));
    }

    [Fact]
    public void Without_an_account_the_invitation_asks_for_a_name_first_and_pays_nothing()
    {
        using var fresh = new Scene(signedIn: false);
        int coins = Modules.totalCoin;
        fresh.Tap("ButtonInviteFacebook");
        fresh.Tap("ButtonInvite");
        // The sign-in dialog takes the place of the player list.
        Assert.True(fresh.fb.loginDialog!.activeSelf);
        Assert.False(fresh.fb.inviteDialog!.activeSelf);
        Assert.Equal(coins, Modules.totalCoin);
    }

    [Fact]
    public void Signing_in_on_the_leaderboard_pays_the_bonus_once_and_the_page_shows_the_new_coins()
    {
        using var fresh = new Scene(signedIn: false);
        int coins = Modules.totalCoin;
        fresh.Tap("ButtonTopRun");
        var page = Modules.containAchievement!.GetComponentInChildren<Zelvora.Game.Meta.PageAchievement>()!;
        // Pins the label to the old balance first, so the later comparison proves that an open
        // page is refreshed.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), page.textCoin!.text);
        fresh.Tap("ButtonLogin");
        fresh.s.RunFor(0.6f);
        fresh.Tap("ButtonApply");
        fresh.s.RunUntil(() => Modules.bonusFacebook == "Yes");
        var paid = (coins + FacebookController.LoginBonus).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // No extra frame runs after the flag is seen, so the label must be up to date by then.
        Assert.Equal(paid, page.textCoin.text);

        // a second sign-in pays nothing more
        fresh.fb.Login("Ana");
        // A fixed wait, since a correct second login changes nothing that could be waited for.
        fresh.s.RunFor(1f);
        Assert.Equal(paid, page.textCoin.text);
        Assert.Equal(coins + FacebookController.LoginBonus, Modules.totalCoin);
    }
}
