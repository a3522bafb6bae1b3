/*
 * Drives the social endpoints over HTTP: sign-in, scores, invitations, pictures and shared links.
 * Ask builds a request with the player's id and secret in the bearer header, Send returns its
 * status and text, and Json insists on 200 and returns the parsed answer. Each test starts its own
 * server and signs its players in first, because a request from a player without an account gets
 * 401. The sealed classes at the end run the same tests on SQLite and on PostgreSQL.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using StbImageSharp;

namespace Zelvora.Server.Tests;

/// <summary>The social service over real sockets, against each database the server can keep its data in.</summary>
public abstract class SocialServerTests
{
    protected abstract bool Postgres { get; }

    async Task<TestServer> Start()
    {
        // Throws to skip the test when PostgreSQL is wanted but no admin connection is set, so the
        // tests here must be SkippableFact.
        Skip.If(Postgres && TestServer.PostgresAdmin == null, "PostgreSQL not available: set " + TestServer.PostgresVariable + " (scripts/test.sh starts one)");
        return await TestServer.StartAsync(Postgres);
    }

    /// <summary>
    /// The path is given without "/social". A null player leaves the Authorization header out, and
    /// form is used for POST only, so fields passed with a GET are dropped.
    /// </summary>
    static HttpRequestMessage Ask(HttpMethod method, string path, Player? who, params (string, string)[] form)
    {
        var m = new HttpRequestMessage(method, "/social" + path);
        if (who != null) m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", who.Id + ":" + who.Secret);
        // A POST without fields still gets an empty form body; the picture tests replace it with
        // their own content.
        if (method == HttpMethod.Post) m.Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        return m;
    }

    static async Task<(int status, string text)> Send(TestServer s, HttpMethod method, string path, Player? who, params (string, string)[] form)
    {
        using var reply = await s.Http.SendAsync(Ask(method, path, who, form));
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    static async Task<JsonElement> Json(TestServer s, HttpMethod method, string path, Player who, params (string, string)[] form)
    {
        var (status, text) = await Send(s, method, path, who, form);
        // The message carries the server's text, so a failed step shows the reason it gave and not
        // just a number.
        Assert.True(status == 200, $"{path}: {status} {text}");
        // Clone gives an element that does not depend on the JsonDocument, which goes out of reach
        // here.
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>
    /// Returns the account's public id, used in paths and invitations. It is not Player.Id, which
    /// goes with the secret into the header.
    /// </summary>
    static async Task<string> SignIn(TestServer s, Player p, string name) =>
        (await Json(s, HttpMethod.Post, "/login", p, ("name", name))).GetProperty("id").GetString()!;

    [SkippableFact]
    public async Task A_local_account_is_made_by_signing_in_and_only_its_install_speaks_for_it()
    {
        await using var s = await Start();
        var ana = Player.New(1);
        Assert.Equal(401, (await Send(s, HttpMethod.Get, "/me?fields=first_name", ana)).status);      // no account yet
        Assert.Equal(401, (await Send(s, HttpMethod.Get, "/me?fields=first_name", null)).status);
        // The semicolon and the line break must go from the name, leaving "AnaNullEvil"; the score
        // boards are text with those two characters as separators.
        var id = await SignIn(s, ana, "Ana;Null\nEvil");
        var me = await Json(s, HttpMethod.Get, "/me?fields=first_name", ana);
        Assert.Equal(("AnaNullEvil", id), (me.GetProperty("first_name").GetString(), me.GetProperty("id").GetString()));

        // A known id with the wrong secret gets 403, while a missing account or an unreadable
        // header gets 401.
        var (status, text) = await Send(s, HttpMethod.Get, "/me?fields=first_name", ana with { Secret = "another-secret-1234567" });
        Assert.Equal((403, "Refused: this idUser belongs to another install\n"), (status, text));
        // Built by hand because Ask always writes id and secret with a colon between them.
        using var bad = new HttpRequestMessage(HttpMethod.Get, "/social/me");
        bad.Headers.TryAddWithoutValidation("Authorization", "Bearer nocolon");
        Assert.Equal(401, (int)(await s.Http.SendAsync(bad)).StatusCode);
        // Nothing is left of this name once the separators and spaces are gone, so it is refused
        // rather than stored empty.
        Assert.Equal(400, (await Send(s, HttpMethod.Post, "/login", ana, ("name", " ; \n"))).status);

        // signing in again renames; the bonus is the game's business, the account stays one
        Assert.Equal(id, await SignIn(s, ana, "Anna"));
        Assert.Equal("Anna", (await Json(s, HttpMethod.Get, "/me", ana)).GetProperty("first_name").GetString());
    }

    [SkippableFact]
    public async Task Friends_are_made_by_accepted_invitations_and_see_each_others_scores()
    {
        await using var s = await Start();
        var (ana, bo, cy) = (Player.New(1), Player.New(2), Player.New(3));
        var (anaId, boId, cyId) = (await SignIn(s, ana, "Ana"), await SignIn(s, bo, "Bo"), await SignIn(s, cy, "Cy"));
        await Json(s, HttpMethod.Post, "/me/scores", ana, ("score", "700"));
        await Json(s, HttpMethod.Post, "/me/scores", bo, ("score", "900"));
        await Json(s, HttpMethod.Post, "/me/scores", bo, ("score", "100"));      // lower: the better stays
        // Cy has the highest score but befriends nobody, so a 5000 on any board below would mean
        // that strangers are let in.
        await Json(s, HttpMethod.Post, "/me/scores", cy, ("score", "5000"));

        var found = await Json(s, HttpMethod.Get, "/players?search=b", ana);
        // Of the three names only "Bo" has a b in it, so exactly one id comes back.
        Assert.Equal(new[] { boId }, found.GetProperty("data").EnumerateArray().Select(e => e.GetProperty("id").GetString()));
        // %25 arrives as a percent sign, which in an SQL LIKE pattern would match everybody. The
        // empty list shows it is searched for as a plain character.
        Assert.Empty((await Json(s, HttpMethod.Get, "/players?search=%25", ana)).GetProperty("data").EnumerateArray());

        // unknown ids, the sender and repeats are not invited; only who was invited counts
        var sent = await Json(s, HttpMethod.Post, "/invitations", ana, ("to", $"{boId},{anaId},nosuchplayer,{boId}"), ("message", "race me"));
        // Of the four ids sent, the sender's own, the unknown one and the repeat fall away,
        // leaving Bo's once.
        Assert.Equal(boId, sent.GetProperty("to").GetString());
        // Bo's first invitation is still unanswered, so a second one reaches nobody: the answer is
        // 200 with an empty list, not an error.
        Assert.Equal("", (await Json(s, HttpMethod.Post, "/invitations", ana, ("to", boId))).GetProperty("to").GetString());
        // All 101 ids are the same, so the limit applies to the list as sent, before repeats are
        // taken out.
        Assert.Equal(400, (await Send(s, HttpMethod.Post, "/invitations", ana, ("to", string.Join(",", Enumerable.Repeat(boId, 101))))).status);

        // before Bo accepts, Ana's friends ranking is Ana alone and Bo's score is not hers to read
        Assert.Single((await Json(s, HttpMethod.Get, "/app/scores?fields=score,user.limit(30)", ana)).GetProperty("data").EnumerateArray());
        // Scores one may not read come back as an empty list with status 200, since Json fails on
        // any other status.
        Assert.Empty((await Json(s, HttpMethod.Get, $"/{boId}/scores", ana)).GetProperty("data").EnumerateArray());

        var invitation = (await Json(s, HttpMethod.Get, "/me/invitations", bo)).GetProperty("data")[0];
        Assert.Equal(("Ana", anaId), (invitation.GetProperty("from").GetProperty("name").GetString(), invitation.GetProperty("from").GetProperty("id").GetString()));
        var inviteId = invitation.GetProperty("id").GetString();
        // Cy gets 404, as if the invitation did not exist, and it must still be open for Bo to
        // accept on the next step.
        Assert.Equal(404, (await Send(s, HttpMethod.Post, $"/me/invitations/{inviteId}/accept", cy)).status);   // not Cy's to answer
        await Json(s, HttpMethod.Post, $"/me/invitations/{inviteId}/accept", bo);
        Assert.Empty((await Json(s, HttpMethod.Get, "/me/invitations", bo)).GetProperty("data").EnumerateArray());

        // One acceptance makes the friendship count both ways, so Ana and Bo must see the same
        // board, best score first.
        foreach (var who in new[] { ana, bo })
        {
            var board = (await Json(s, HttpMethod.Get, "/app/scores?fields=score,user.limit(30)", who)).GetProperty("data").EnumerateArray()
                .Select(e => (e.GetProperty("user").GetProperty("name").GetString()!, e.GetProperty("score").GetInt64())).ToArray();
            Assert.Equal(new[] { ("Bo", 900L), ("Ana", 700L) }, board);
        }
        // The number of rows comes from the limit written inside the fields parameter: 1 gives one
        // row although the board has two.
        Assert.Equal(1, (await Json(s, HttpMethod.Get, "/app/scores?fields=score,user.limit(1)", ana)).GetProperty("data").GetArrayLength());
        Assert.Equal(900, (await Json(s, HttpMethod.Get, $"/{boId}/scores", ana)).GetProperty("data")[0].GetProperty("score").GetInt64());
        Assert.Empty((await Json(s, HttpMethod.Get, $"/{boId}/scores", cy)).GetProperty("data").EnumerateArray());
        Assert.Empty((await Json(s, HttpMethod.Get, "/players?search=b", ana)).GetProperty("data").EnumerateArray());   // friends are not offered again
    }

    /// <summary>
    /// Makes a PNG of a single opaque colour, four bytes to a pixel, with the caller's red so that
    /// the picture can be recognised after the server has resized it.
    /// </summary>
    static byte[] Png(int w, int h, byte r)
    {
        var px = Enumerable.Range(0, w * h).SelectMany(_ => new byte[] { r, 10, 20, 255 }).ToArray();
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(px, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    [SkippableFact]
    public async Task Every_player_has_a_generated_picture_until_one_is_uploaded()
    {
        await using var s = await Start();
        var ana = Player.New(1);
        var id = await SignIn(s, ana, "Ana");
        var generated = await s.Http.GetByteArrayAsync($"/social/{id}/picture?g&width=128&height=128");
        var image = ImageResult.FromMemory(generated, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((128, 128), (image.Width, image.Height));
        // Asking without a size gives the same bytes as asking for 128 by 128.
        Assert.Equal(generated, await s.Http.GetByteArrayAsync($"/social/{id}/picture"));            // the same every time
        // An id that nobody has signed in with still gets a picture, and a different one.
        Assert.NotEqual(generated, await s.Http.GetByteArrayAsync("/social/someoneelse/picture"));

        using var upload = Ask(HttpMethod.Post, "/me/picture", ana);
        // Takes the place of the empty form that Ask put in. The 300 by 200 picture must come back
        // as 128 by 128.
        upload.Content = new ByteArrayContent(Png(300, 200, 200));
        Assert.Equal(200, (int)(await s.Http.SendAsync(upload)).StatusCode);
        var mine = ImageResult.FromMemory(await s.Http.GetByteArrayAsync($"/social/{id}/picture"), ColorComponents.RedGreenBlueAlpha);
        // Data[0] is the red of the first pixel. Resizing a single colour leaves it as it was, so
        // it is still 200.
        Assert.Equal((128, 128, 200), (mine.Width, mine.Height, mine.Data[0]));
        // This address names no player, so the request needs the header. It must give the same
        // bytes as the public address with the id.
        using var me = Ask(HttpMethod.Get, "/me/picture?type=square&height=128&width=128", ana);
        using var myPicture = await s.Http.SendAsync(me);
        Assert.Equal(await s.Http.GetByteArrayAsync($"/social/{id}/picture"), await myPicture.Content.ReadAsByteArrayAsync());

        using var notPicture = Ask(HttpMethod.Post, "/me/picture", ana);
        notPicture.Content = new StringContent("<svg onload=alert(1)>");
        Assert.Equal(400, (int)(await s.Http.SendAsync(notPicture)).StatusCode);
        using var huge = Ask(HttpMethod.Post, "/me/picture", ana);
        // 2 MiB of zeros is no picture either, but the answer must be 413 for the size, not 400
        // for the content.
        huge.Content = new ByteArrayContent(new byte[2 * 1024 * 1024]);
        // the server answers 413 at the headers and closes: a body still being written would meet a broken pipe
        huge.Headers.ExpectContinue = true;
        // Depends on the client made by TestServer, which waits up to 30 seconds for "100
        // Continue" before it sends a body.
        Assert.Equal(413, (int)(await s.Http.SendAsync(huge)).StatusCode);
        // The id decodes to "bad id!", which is refused outright instead of getting a generated
        // picture.
        Assert.Equal(400, (int)(await s.Http.GetAsync("/social/bad%20id!/picture")).StatusCode);
    }

    [SkippableFact]
    public async Task A_shared_link_opens_a_page_whose_texts_cannot_run()
    {
        await using var s = await Start();
        var ana = Player.New(1);
        await SignIn(s, ana, "Ana");
        var made = await Json(s, HttpMethod.Post, "/share", ana, ("link", "https://store.test/zelvora?index=0"), ("title", "Tavrenna"),
            ("description", "I scored 900 <script>alert(1)</script>"), ("picture", "https://pics.test/icon.png"));
        var url = made.GetProperty("url").GetString()!;
        // The address is absolute, so it can be opened outside the game as it stands.
        Assert.StartsWith(s.Server.Address + "social/share/", url);
        using var page = await s.Http.GetAsync(url);
        var html = await page.Content.ReadAsStringAsync();
        Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
        // Single also fails when the header comes twice. The policy is a second barrier: it stops
        // scripts even where a text was written into the page unescaped.
        Assert.Contains("default-src 'none'", page.Headers.GetValues("Content-Security-Policy").Single());
        Assert.DoesNotContain("<script>", html);
        Assert.Contains("I scored 900 &lt;script&gt;", html);
        Assert.Contains("href=\"https://store.test/zelvora?index=0\"", html);

        // The link becomes the href of the page, where escaping does not disarm a javascript:
        // address, so it has to be refused when the share is made.
        Assert.Equal(400, (await Send(s, HttpMethod.Post, "/share", ana, ("link", "javascript:alert(1)"))).status);
        Assert.Equal(404, (int)(await s.Http.GetAsync("/social/share/nosuchshare")).StatusCode);
    }
}

public sealed class SqliteSocialServerTests : SocialServerTests
{
    protected override bool Postgres => false;
}

public sealed class PostgresSocialServerTests : SocialServerTests
{
    protected override bool Postgres => true;
}
