/*
 * Tests the exchange with the score server: posting a score, the outbox that repeats it, the
 * fetched lists, the rivals taken from them and the avatar pictures. WebFixture stands in for the
 * network: Answer decides each reply, web.Sent records the requests, and web.Hold keeps replies
 * back until Release. Service calls are routines started with f.Run; they advance only as the
 * fixture's time is run on and report through a callback. The race counters leave Modules with the
 * post that carries them, so they are checked both there and in the sent form. Parsing and rival
 * selection are plain calls that need no fixture.
 */
using StbImageWriteSharp;
using Zelvora.Engine.Device;
using Zelvora.Engine.Net;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;

namespace Zelvora.Game.Tests.Meta;

public class ScoreServiceTests
{
    [Fact]
    public void A_score_post_sends_the_fields_in_order_with_the_install_secret_and_Done_clears_the_counters_it_carried()
    {
        var f = new WebFixture();
        Modules.fbName = "Ana";
        Modules.fbLinkAvatar = "";
        Modules.totalScore = 2502.5f;
        Modules.winNow = 2; Modules.loseNow = 1; Modules.failNow = 3;
        f.Answer = _ => WebReply.Ok("Done");

        // Three states: null until the callback has run, then true if the post was taken or false
        // if it was refused.
        bool? done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        f.RunUntil(() => done != null);

        Assert.True(done);
        var sent = Assert.Single(f.web.Sent);
        Assert.Equal("http://scores.test/PostScoreZelvora.php", sent.url);
        Assert.Equal("POST", sent.method);
        var secret = PlayerPrefs.GetString(ScoreService.KeySecret);
        // The secret is created by the first post and kept in the preferences, where later posts
        // find it.
        Assert.Equal(64, secret.Length);
        // no saved country yet: "Null"; an empty avatar link: "Null"; 2502.5 rounds to the even 2502; then the
        // post's own id, by which the server takes it once
        var text = WebFixture.FormText(sent.form!);
        // Only the start is compared as text, because the post id at the end differs from post to
        // post; its form is checked by the pattern that follows.
        Assert.StartsWith("table=useZelvora&idUser=a1b2c3d4e5f60718293a4b5c6d7e8f90&name=Ana&avatar=Null&score=2502&country=Null&win=2&lose=1&fail=3&secret=" + secret + "&post=", text);
        Assert.Matches("&post=[0-9a-f]{32}$", text);
        Assert.Equal((0, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));

        // the same secret goes with every later post
        done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        f.RunUntil(() => done != null);
        Assert.Equal(secret, f.web.Sent[1].form![ScoreService.FieldSecret]);
    }

    /// <summary>
    /// Only the exact text "Done" counts as accepted. A different case, a trailing line break,
    /// other text and a lost connection are all treated alike: the post stays in the outbox and is
    /// repeated.
    /// </summary>
    [Theory]
    [InlineData("Refused")]
    [InlineData("done")]
    [InlineData("Done\n")]
    [InlineData(null)]       // no connection
    public void Until_the_server_says_Done_the_post_waits_and_goes_again_with_its_counters(string? reply)
    {
        var f = new WebFixture();
        Modules.winNow = 4;
        f.Answer = _ => reply == null ? WebReply.Failed("refused") : WebReply.Ok(reply);
        bool? done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        f.RunFor(8f);
        // The callback is held back while the post waits; a failed attempt is not reported as
        // false.
        Assert.Null(done);
        // the counters went with the post, which waits in the outbox, saved
        Assert.Equal(0, Modules.winNow);
        Assert.Single(ScoreOutbox.Of(f.rt).Waiting);
        Assert.Contains(ScoreOutbox.SaveKey, f.rt.Prefs.Keys);
        // Eight seconds bring 3 to 5 attempts, so repeats are spaced out and not sent on each
        // frame.
        Assert.InRange(f.web.Sent.Count, 3, 5);
        // The repeats carry the 4 wins stored with the post, although the live counter is already
        // 0.
        Assert.All(f.web.Sent, r => Assert.Equal("4", r.form!["win"]));
        // One id over all attempts lets the server recognise a repeat whose earlier reply was
        // lost, and not count the wins twice.
        Assert.Single(f.web.Sent.Select(r => r.form!["post"]).Distinct());

        f.Answer = _ => WebReply.Ok("Done");
        f.RunUntil(() => done != null);
        Assert.True(done);
        Assert.Empty(ScoreOutbox.Of(f.rt).Waiting);
        // Once accepted, the post must stop: five more seconds may not add a request.
        int sent = f.web.Sent.Count;
        f.RunFor(5f);
        Assert.Equal(sent, f.web.Sent.Count);
    }

    [Fact]
    public void A_post_the_server_refuses_is_not_sent_again()
    {
        var f = new WebFixture();
        // The status makes the difference: the word "Refused" in an ordinary reply leads to a
        // repeat, while a 422 is final, so the callback gets false and the outbox is emptied.
        f.Answer = _ => new WebReply(422, System.Text.Encoding.UTF8.GetBytes("Refused: no\n"), null);
        bool? done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        f.RunUntil(() => done != null);
        Assert.False(done);
        f.RunFor(5f);
        Assert.Single(f.web.Sent);
        Assert.Empty(ScoreOutbox.Of(f.rt).Waiting);
    }

    /// <summary>
    /// The counter goes from 1 to 0 as the post takes it, then to 1 for the new win. The late
    /// "Done" must not reset it, or the race won in the meantime would be lost.
    /// </summary>
    [Fact]
    public void A_race_won_while_the_post_is_in_flight_is_kept_for_the_next_post()
    {
        var f = new WebFixture();
        Modules.winNow = 1;
        f.Answer = _ => WebReply.Ok("Done");
        f.web.Hold = true;
        bool? done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        f.RunFor(0.5f);
        Modules.winNow++;
        f.web.Release();
        f.RunUntil(() => done != null);
        Assert.Equal(1, Modules.winNow);
    }

    [Fact]
    public void A_device_without_an_identifier_sends_nothing_and_counts_as_posted()
    {
        var f = new WebFixture();
        ((FixedDeviceInfo)f.rt.Device).DeviceId = "Null";
        // "Null" as the identifier means there is none. The callback has already run when f.Run
        // returns, so the test needs no time to pass, and true lets a caller waiting for the post
        // carry on.
        bool? done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        Assert.True(done);
        Assert.Empty(f.web.Sent);
    }

    [Fact]
    public void A_slow_reply_is_waited_for_past_the_polling_limit_and_the_frames_go_on()
    {
        var f = new WebFixture();
        f.Answer = _ => WebReply.Ok("Done");
        f.web.Hold = true;
        bool? done = null;
        f.Run(ScoreService.PostScore(ok => done = ok));
        f.RunFor(25f);                      // well past maxTime (10 s): still waiting, never given up
        Assert.Null(done);
        f.web.Release();
        // Two frames after the release are enough for the reply to be picked up and the callback
        // to run.
        f.rt.Tick(0.1f);
        f.rt.Tick(0.1f);
        Assert.True(done);
    }

    /// <summary>
    /// Only the country list sends a country; the two score lists ask for 30 entries, and missions
    /// and challenge just name their table.
    /// </summary>
    [Theory]
    [InlineData("country", "http://scores.test/GetScoreCountryZelvora.php", "table=useZelvora&limit=30&country=VN")]
    [InlineData("online", "http://scores.test/GetDataMultiplayerZelvora.php", "table=useZelvora&limit=30")]
    [InlineData("missions", "http://scores.test/GetMissions.php", "table=MissionsVosk")]
    [InlineData("challenge", "http://scores.test/GetChallenge.php", "table=ChallengeVosk")]
    public void Each_fetch_posts_its_form_to_its_address_and_hands_back_the_reply(string kind, string url, string form)
    {
        var f = new WebFixture();
        Modules.LoadDataSave();
        // The country is taken from the save, so it has to be stored before the request is made.
        SaveLoadData.SaveData(ScoreService.KeyCountry, "VN", true);
        f.Answer = _ => WebReply.Ok("a;b;c");
        string? reply = null;
        Action<string> done = r => reply = r;
        f.Run(kind switch
        {
            "country" => ScoreService.GetCountryList(done),
            "online" => ScoreService.GetMultiplayerList(done),
            "missions" => ScoreService.GetMissions(done),
            _ => ScoreService.GetChallenge(done),
        });
        f.RunUntil(() => reply != null);
        var sent = Assert.Single(f.web.Sent);
        Assert.Equal(url, sent.url);
        Assert.Equal(form, WebFixture.FormText(sent.form!));
        Assert.Equal("a;b;c", reply);

        // a failed request hands back an empty text
        f.Answer = _ => WebReply.Failed("down");
        // Reset so that the wait below ends on the new reply; the old text would satisfy it at
        // once.
        reply = null;
        f.Run(ScoreService.GetMissions(done));
        f.RunUntil(() => reply != null);
        Assert.Equal("", reply);
    }

    /// <summary>
    /// The rank is the line number in the reply, and an empty line yields no entry but still
    /// counts: Bo on the third line gets rank 3. Missing fields become empty text, as with "Cy",
    /// and both "null" and an empty reply give no entries.
    /// </summary>
    [Theory]
    [InlineData("null", "")]
    [InlineData("", "")]
    [InlineData("Ana;Null;900\n", "1:Ana/Null/900")]
    [InlineData("Ana;http://a/1.png;900\n\nBo;Null;800", "1:Ana/http://a/1.png/900 3:Bo/Null/800")]
    [InlineData("Cy\nDi;Null", "1:Cy// 2:Di/Null/")]
    public void List_replies_parse_to_ranked_entries(string reply, string expected)
    {
        var entries = ScoreService.ParseList(reply);
        Assert.Equal(expected, string.Join(" ", entries.Select(e => $"{e.rank}:{e.name}/{e.avatar}/{e.score}")));
    }

    [Fact]
    public void Rivals_are_the_entries_at_or_above_the_best_score_in_reply_order_and_a_bad_score_ends_the_list()
    {
        GameState.Fresh();
        var scores = new[] { 900, 400, 800, 500, 100, 500, 700, 200, 300, 650, 499, 501 };
        var reply = string.Join("\n", scores.Select((s, i) => $"P{i};http://a/{i};{s}"));
        ScoreService.AddRivals(reply, 500f);
        // The bound is inclusive: both entries of 500 are in, 499 is out. The order is that of the
        // reply, not of the scores.
        Assert.Equal(new[] { "P0", "P2", "P3", "P5", "P6", "P9", "P11" }, Modules.fbNameEnemy);
        Assert.Equal(new float[] { 900, 800, 500, 500, 700, 650, 501 }, Modules.fbHighScore);
        // Name, score and avatar sit at the same index in three parallel lists, so they must be
        // filled and cleared together.
        Assert.Equal("http://a/11", Modules.fbAvatarEnemy[^1]);

        Modules.fbNameEnemy.Clear(); Modules.fbHighScore.Clear(); Modules.fbAvatarEnemy.Clear();
        // "lots" is no number and ends the reading there: C is left out although 950 is above the
        // best.
        ScoreService.AddRivals("A;Null;900\nB;Null;lots\nC;Null;950", 500f);
        Assert.Equal(new[] { "A" }, Modules.fbNameEnemy);
    }

    [Theory]
    [InlineData(1234.4f, new[] { "Me", "Up" })]      // posted as 1234: the player's own entry is a rival
    [InlineData(1234.6f, new[] { "Up" })]            // posted as 1235, above the entry of 1234
    public void The_best_is_compared_as_the_lists_hold_it_a_whole_number(float best, string[] rivals)
    {
        GameState.Fresh();
        ScoreService.AddRivals("Up;Null;1235\nMe;Null;1234\nLow;Null;1233", best);
        // Sorted on both sides, since this test is about who is included and not about the order.
        Assert.Equal(rivals.OrderBy(n => n), Modules.fbNameEnemy.OrderBy(n => n));
    }

    /// <summary>
    /// Starts the loader twice. At first the server answers "busy", so the post is repeated and the
    /// list is not asked for. After the second start the post is accepted and the list follows,
    /// from which Top with 900 passes the best of 500 and Low with 10 does not.
    /// </summary>
    [Fact]
    public void The_rival_loader_posts_first_then_fetches_the_country_list_and_starts_over_at_each_reset()
    {
        var f = new WebFixture();
        Modules.totalScore = 500f;
        var loader = f.host.gameObject.AddComponent<LoadListEnemy>();
        // Captured by the answer function, so changing it later changes the replies without a new
        // function.
        bool postAnswers = false;
        f.Answer = r => r.url.EndsWith("PostScoreZelvora.php")
            ? WebReply.Ok(postAnswers ? "Done" : "busy")
            : WebReply.Ok("Top;Null;900\nLow;Null;10\n");

        loader.CallStart();
        f.RunFor(5f);
        // the list waits for the post, which goes again while it is not taken
        Assert.True(f.web.Sent.Count >= 2);
        Assert.All(f.web.Sent, r => Assert.EndsWith("PostScoreZelvora.php", r.url));
        Assert.Empty(Modules.fbNameEnemy);

        postAnswers = true;
        // Planted to show that a restart empties the list at once, before any reply has come.
        Modules.fbNameEnemy.Add("stale");
        loader.CallStart();
        Assert.Empty(Modules.fbNameEnemy);
        f.RunUntil(() => Modules.fbNameEnemy.Count > 0);
        Assert.Equal(new[] { "Top" }, Modules.fbNameEnemy);
        // the reset's post stood in for the one still waiting; once taken, the list came
        Assert.Equal("GetScoreCountryZelvora.php", f.web.Sent[^1].url.Split('/')[^1]);
        // Two starts still lead to one fetch: the first start's wait must not go on and fetch a
        // second list, which would enter the rivals twice.
        Assert.Single(f.web.Sent, r => r.url.EndsWith("GetScoreCountryZelvora.php"));
        Assert.Empty(ScoreOutbox.Of(f.rt).Waiting);
    }

    /// <summary>
    /// Builds a picture whose edges can be told apart after a cut. Pixels are four bytes in the
    /// order red, green, blue, alpha, with the top row first.
    /// </summary>
    static byte[] Png(int w, int h)
    {
        // red rows on top, the lowest row green, the rightmost column blue
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                px[i + 3] = 255;
                // Tested before the row, so the lower right corner is blue and not green.
                if (x == w - 1) px[i + 2] = 255;
                else if (y == h - 1) px[i + 1] = 255;
                else px[i] = 255;
            }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(px, w, h, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    [Fact]
    public void An_avatar_is_cut_from_the_lower_left_corner_to_at_most_128_square()
    {
        var f = new WebFixture();
        var png = Png(200, 150);
        f.Answer = _ => WebReply.Ok(png);
        Texture? got = null;
        f.Run(ScoreService.FetchAvatar("http://img.test/a.png", t => got = t));
        f.RunUntil(() => got != null);
        Assert.NotNull(got);
        // Of the 200 by 150 picture, columns 0 to 127 and rows 22 to 149 remain.
        Assert.Equal((128, 128), (got!.width, got.height));
        // the last row is the picture's lowest (green); the right column is not the picture's last (no blue)
        int last = 127 * 128 * 4;
        // First pixel of the last kept row, at byte 127 * 128 * 4 = 65024: green, so the cut took
        // its rows from the bottom.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, got.pixels[last..(last + 4)]);
        // Last pixel of the first kept row, at byte 508: red, so the picture was cut and not
        // scaled down, which would have brought the blue edge along.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, got.pixels[(127 * 4)..(127 * 4 + 4)]);

        // Smaller than the limit both ways, so it must come through in its own size, neither
        // enlarged nor padded.
        var small = Png(40, 30);
        f.Answer = _ => WebReply.Ok(small);
        got = null;
        f.Run(ScoreService.FetchAvatar("http://img.test/b.png", t => got = t));
        f.RunUntil(() => got != null);
        Assert.Equal((40, 30), (got!.width, got.height));
    }

    /// <summary>
    /// "Null" stands for no avatar and causes no request. An error reply and bytes that can't be
    /// decoded cost one request without a repeat, and the callback is not run, so the caller keeps
    /// what it was showing.
    /// </summary>
    [Theory]
    [InlineData("Null", false, 0)]
    [InlineData("http://img.test/a.png", true, 1)]     // an error reply
    [InlineData("http://img.test/b.png", false, 1)]    // bytes that are no picture
    public void A_failed_avatar_leaves_the_default_in_place(string url, bool fail, int requests)
    {
        var f = new WebFixture();
        f.Answer = _ => fail ? WebReply.Failed("404") : WebReply.Ok("<html>not found</html>");
        bool got = false;
        f.Run(ScoreService.FetchAvatar(url, _ => got = true));
        // A failure gives no signal to wait for, so a fixed second is run before checking that
        // nothing came.
        f.RunFor(1f);
        Assert.False(got);
        Assert.Equal(requests, f.web.Sent.Count);
    }
}
