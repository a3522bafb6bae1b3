/*
 * Posts forms to a running server over HTTP and checks the replies, the ranked lists and the
 * stored rows. The tests live in an abstract class, and the two small classes at the end run them
 * all again, once on SQLite and once on PostgreSQL. Each test first calls Start, which skips or
 * starts a server, then sends fields built by Player.Post and reads back through the list
 * endpoints or the server's own stores. Counts and lists are compared exactly, so each test relies
 * on starting with an empty store.
 */
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Scores;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Tests;

/// <summary>The score endpoints over real sockets, against each database the server can keep its data in.</summary>
public abstract class ScoreServerTests
{
    protected abstract bool Postgres { get; }

    protected async Task<TestServer> Start(Action<Zelvora.Server.Hosting.ServerOptions>? tweak = null)
    {
        // Skip.If ends the test by throwing, which is why the tests carry SkippableFact or
        // SkippableTheory; under a plain Fact the skip would be reported as a failure.
        Skip.If(Postgres && TestServer.PostgresAdmin == null, "PostgreSQL not available: set " + TestServer.PostgresVariable + " (scripts/test.sh starts one)");
        return await TestServer.StartAsync(Postgres, tweak);
    }

    static (string, string)[] CountryList(string country, int limit = 30) => [("table", "useZelvora"), ("limit", limit.ToString()), ("country", country)];
    static readonly (string, string)[] OnlineList = [("table", "useZelvora"), ("limit", "30")];

    [SkippableFact]
    public async Task Best_scores_rank_per_country_and_online_results_rank_by_wins()
    {
        await using var s = await Start();
        var (ana, bo, cy, di) = (Player.New(1), Player.New(2), Player.New(3), Player.New(4));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, ana.Post("Ana", 900, avatar: "https://pics.test/ana.png", win: 1)));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, bo.Post("Bo", 1200, lose: 2)));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, cy.Post("Cy", 5000, country: "FR", win: 3)));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, di.Post("Di", 900)));
        // a lower score later leaves the best in place; names follow the last post; counters add up
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, bo.Post("Bob", 300, win: 1, fail: 1)));

        // Read after both of Bo's posts, so it holds their sums: win 0 + 1, lose 2 + 0, fail 0 +
        // 1. The score stays at 1200, since 300 is lower.
        var bob = await s.Server.Services.GetRequiredService<IScoreStore>().FindAsync(await PublicId(s, bo));
        var (status, text) = await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN"));
        Assert.Equal(200, status);
        // Bo posted no avatar, so the list gives a picture address on this server, built from the
        // public id and not from the private one he posts with.
        var picture = s.Server.Address + "social/" + bob!.public_id + "/picture";
        // equal scores: whoever reached it first comes first
        Assert.Equal($"Bob;{picture};1200\nAna;https://pics.test/ana.png;900\nDi;{s.Server.Address}social/{await PublicId(s, di)}/picture;900", text);
        Assert.Equal("Bob", (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN", 1))).text.Split(';')[0]);
        // A country without scores is a good request with an empty body, not an error.
        Assert.Equal((200, ""), await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("DE")));

        var online = (await s.FormAsync(ScoreEndpoints.OnlinePath, OnlineList)).text.Split('\n');
        // Keeps the name and the last column, the wins. Di is absent because she posted no online
        // result, although her score is in the country list.
        Assert.Equal(new[] { "Cy;3", "Ana;1", "Bob;1" }, online.Select(l => l.Split(';')[0] + ";" + l.Split(';')[2]));
        Assert.Equal((1, 2, 1), (bob.win, bob.lose, bob.fail));
    }

    /// <summary>
    /// Scores are stored under the public id, which the install store gives for a matching id and
    /// secret, so a test needs this step before it can find a player's row.
    /// </summary>
    static async Task<string> PublicId(TestServer s, Player p) =>
        (await s.Server.Services.GetRequiredService<Zelvora.Server.Storage.IInstallStore>().VerifyAsync(p.Id, p.Secret))!;

    [SkippableFact]
    public async Task A_post_for_another_players_id_without_its_secret_is_refused_and_changes_nothing()
    {
        await using var s = await Start();
        var ana = Player.New(1);
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, ana.Post("Ana", 900)));
        // Same id, other secret. Ana's post came first and tied the id to her secret, so this one
        // gets 403, unlike the 400 for a malformed field.
        var thief = ana with { Secret = "guessed-secret-0000000000" };
        var (status, text) = await s.FormAsync(ScoreEndpoints.PostPath, thief.Post("Thief", 99999, win: 50));
        Assert.Equal(403, status);
        Assert.Equal("Refused: this idUser belongs to another install\n", text);
        Assert.Equal("Ana;", (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN"))).text.Split(';')[0] + ";");
        Assert.EndsWith(";900", (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN"))).text);
        // Ana posted no wins, so an empty list shows that the 50 wins of the refused post were not
        // added to her row.
        Assert.Equal((200, ""), await s.FormAsync(ScoreEndpoints.OnlinePath, OnlineList));
    }

    /// <summary>
    /// Each row is a field, a bad value for it and the start of the expected reply. Only the start
    /// is matched, so the exact limits named later in a message can change without touching the
    /// rows.
    /// </summary>
    public static TheoryData<string, string, string> BadFields => new()
    {
        { "table", "scores", "Refused: unknown table" },
        { "idUser", "Null", "Refused: idUser must be" },
        { "idUser", "a'; DROP TABLE scores; --", "Refused: idUser must be" },
        { "idUser", new string('x', 65), "Refused: idUser must be" },
        { "secret", "short", "Refused: secret must be" },
        { "name", new string('n', 101), "Refused: name missing or longer" },
        { "avatar", "javascript:alert(1)", "Refused: avatar must be" },
        { "avatar", "file:///etc/passwd", "Refused: avatar must be" },
        { "avatar", "https://pics.test/a;b.png", "Refused: avatar must be" },
        { "score", "-5", "Refused: score must be" },
        { "score", "12.5", "Refused: score must be" },
        { "score", "99999999999", "Refused: score must be" },
        { "score", "", "Refused: score must be" },
        { "country", "vn", "Refused: country must be" },
        { "country", "VNM", "Refused: country must be" },
        { "win", "1001", "Refused: win, lose and fail" },
        { "fail", "x", "Refused: win, lose and fail" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadFields))]
    public async Task A_malformed_field_is_refused_with_its_reason_and_stores_nothing(string field, string value, string reason)
    {
        await using var s = await Start();
        // Swaps the value of the one named field and leaves the rest valid, so the refusal can
        // only come from that field. A row naming a field that Post does not make would send a
        // good form and fail on the status.
        var fields = Player.New(1).Post("Ana", 900).Select(f => f.Item1 == field ? (f.Item1, value) : f).ToArray();
        var (status, text) = await s.FormAsync(ScoreEndpoints.PostPath, fields);
        Assert.Equal(400, status);
        Assert.StartsWith(reason, text);
        Assert.Equal(0, await s.Server.Services.GetRequiredService<IScoreStore>().CountAsync());
    }

    [SkippableFact]
    public async Task Missing_repeated_oversized_and_unformed_requests_are_refused_in_plain_text()
    {
        await using var s = await Start();
        var good = Player.New(1).Post("Ana", 900);
        Assert.Equal(400, (await s.FormAsync(ScoreEndpoints.PostPath, good.Where(f => f.Item1 != "secret").ToArray())).status);
        // The form now has two scores, 900 and 1; it is refused instead of one of them being
        // picked.
        Assert.Equal(400, (await s.FormAsync(ScoreEndpoints.PostPath, [.. good, ("score", "1")])).status);

        // a post has room for a run's record, and no more; no other field may be long
        var big = await s.FormAsync(ScoreEndpoints.PostPath, [.. good, ("record", new string('p', 200_000))]);
        // Two limits answer 413 with different texts: 200,000 characters break the limit on the
        // whole request, while 20,000 in another field pass that one and break the form's own
        // limits.
        Assert.Equal((413, "Refused: request too large\n"), big);
        var longField = await s.FormAsync(ScoreEndpoints.PostPath, [.. good, ("padding", new string('p', 20_000))]);
        Assert.Equal((413, "Refused: form over its limits\n"), longField);
        // Forty more tiny fields add little size, so here it is the number of fields that is
        // refused.
        var many = await s.FormAsync(ScoreEndpoints.PostPath, [.. good, .. Enumerable.Range(0, 40).Select(i => ("f" + i, "1"))]);
        Assert.Equal(413, many.status);

        using var json = await s.Http.PostAsync(ScoreEndpoints.PostPath, new StringContent("{\"score\":1}", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(415, (int)json.StatusCode);
        using var get = await s.Http.GetAsync(ScoreEndpoints.PostPath);
        Assert.Equal(405, (int)get.StatusCode);
        Assert.Equal("Refused: method not allowed here\n", await get.Content.ReadAsStringAsync());
        using var nowhere = await s.Http.GetAsync("/admin.php");
        Assert.Equal("Refused: no such address\n", await nowhere.Content.ReadAsStringAsync());
        Assert.Equal(0, await s.Server.Services.GetRequiredService<IScoreStore>().CountAsync());
    }

    [SkippableFact]
    public async Task A_name_with_separators_and_line_feeds_cannot_add_rows_to_a_list()
    {
        await using var s = await Start();
        // Holds the characters that separate columns and rows. Written out as it is, it would show
        // up as extra players with scores of 99999 and 88888.
        var evil = "Eve;Null;99999\nMallory;Null;88888\r\n\u2028Trent";
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, Player.New(1).Post(evil, 10)));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, Player.New(2).Post("   ", 5)));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, Player.New(3).Post(new string('Z', 60), 1)));
        var lines = (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN"))).text.Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Equal(3, l.Split(';').Length));
        // With the separators removed, "Eve;Null;99999\nMallory" becomes these 19 characters. The
        // scores 10, 5 and 1 fix the order of the lines, so index 0 is this player, 1 the blank
        // name stored as "Null", and 2 the long name cut from 60 to 32.
        Assert.Equal("EveNull99999Mallory", lines[0].Split(';')[0][..19]);
        Assert.Equal("Null", lines[1].Split(';')[0]);
        Assert.Equal(new string('Z', 32), lines[2].Split(';')[0]);
    }

    [SkippableFact]
    public async Task A_seeded_storm_of_random_posts_ends_without_a_server_error_and_with_a_consistent_store()
    {
        const int Posts = 1500, Seed = 20260312, Players = 24;
        await using var s = await Start();
        // Every random draw happens in the loop below, before the parallel sending, so each run
        // makes the same choices. Only the order in which requests reach the server varies.
        var random = new Random(Seed);
        var players = Enumerable.Range(0, Players).Select(Player.New).ToArray();
        // Null means that no post of this player was accepted, which differs from an accepted
        // score of 0: then a row must exist.
        var best = new long?[Players];
        var wins = new long[Players];
        var fields = new[] { "table", "idUser", "name", "avatar", "score", "country", "win", "lose", "fail", "secret", "limit" };
        var junk = new[] { "", "Null", "-1", "1e9", "abc", ";", "\n", "http://x.test/a.png", "VN", "0", "999999", new string('q', 200), "\u0000", "%00", "'; --" };

        var requests = new List<(int player, (string, string)[] form, long score, long win, string path)>();
        for (int i = 0; i < Posts; i++)
        {
            int p = random.Next(Players);
            long score = random.Next(0, 100_000);
            int win = random.Next(0, 3);
            var form = players[p].Post("P" + p + (random.Next(4) == 0 ? ";x\ny" : ""), score, win: win).ToList();
            int kind = random.Next(6);
            // Replaces a whole slot, name included, so one change can drop a field and repeat
            // another: putting ("name", "abc") in the score's place leaves no score and two names.
            // Kinds 0, 4 and 5 leave the form as made, so about half of them stay good.
            if (kind == 1) form[random.Next(form.Count)] = (fields[random.Next(fields.Length)], junk[random.Next(junk.Length)]);
            else if (kind == 2) form.RemoveAt(random.Next(form.Count));
            else if (kind == 3) form = form.OrderBy(_ => random.Next()).ToList();       // the order of fields does not matter
            var path = random.Next(10) == 0 ? ScoreEndpoints.CountryPath : ScoreEndpoints.PostPath;
            requests.Add((p, form.ToArray(), score, win, path));
        }

        var outcomes = new (int status, string text)[requests.Count];
        // Eight requests run at a time, and each writes only its own index, so no lock is needed
        // and outcomes[i] still belongs to requests[i].
        await Parallel.ForEachAsync(Enumerable.Range(0, requests.Count), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
            outcomes[i] = await s.FormAsync(requests[i].path, requests[i].form));

        for (int i = 0; i < requests.Count; i++)
        {
            // Bad input may be refused only with these statuses; a 500 from any junk value fails
            // the test and names the request.
            Assert.True(outcomes[i].status is 200 or 400 or 403 or 413, $"request {i}: {outcomes[i]}");
            if (outcomes[i].status != 200) Assert.StartsWith("Refused: ", outcomes[i].text);
            // Leaves refused posts out before ToDictionary, which throws on a repeated field name.
            // Replies of the country list are left out too, as they are not posts.
            if (requests[i].path != ScoreEndpoints.PostPath || outcomes[i].text != "Done") continue;
            // a post accepted with its fields as made carried its score and wins; one with a field changed may have carried another
            var f = requests[i].form.ToDictionary(x => x.Item1, x => x.Item2);
            int p = requests[i].player;
            // a junk id that happens to be a valid one is another install, not this player
            if (f["idUser"] != players[p].Id) continue;
            long posted = long.Parse(f["score"]);
            // A maximum and a sum come out the same in any order, so they can be checked even
            // though the posts ran side by side.
            best[p] = Math.Max(best[p] ?? 0, posted);
            wins[p] += long.Parse(f["win"]);
        }

        var store = s.Server.Services.GetRequiredService<IScoreStore>();
        var installs = s.Server.Services.GetRequiredService<Zelvora.Server.Storage.IInstallStore>();
        for (int p = 0; p < Players; p++)
        {
            var row = await store.FindAsync((await installs.VerifyAsync(players[p].Id, players[p].Secret))!);
            // For a player with no accepted post both sides are null, so this also checks that
            // refused posts did not leave a score row.
            Assert.Equal(best[p], row?.score);
            if (row != null) Assert.Equal(wins[p], row.win);
        }
        // The limit of 100 is above the 24 players. Names with ";x\ny" in them must still give
        // three columns in each line.
        var board = (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN", 100))).text;
        Assert.All(board.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.Equal(3, l.Split(';').Length));
    }

    [SkippableFact]
    public async Task The_schema_is_made_at_the_first_start_and_kept_with_the_data_at_the_next()
    {
        await using var s = await Start();
        Assert.Equal(Migrations.Steps.Count, await s.Server.Services.GetRequiredService<Database>().SchemaVersionAsync());
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, Player.New(1).Post("Ana", 900)));
        await s.RestartAsync();
        // The same version after a restart on the same data shows that the steps were neither lost
        // nor counted twice.
        Assert.Equal(Migrations.Steps.Count, await s.Server.Services.GetRequiredService<Database>().SchemaVersionAsync());
        // The address is read after the restart, so the check also holds if the server comes back
        // on another port.
        Assert.StartsWith($"Ana;{s.Server.Address}social/", (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN"))).text);
        Assert.EndsWith(";900", (await s.FormAsync(ScoreEndpoints.CountryPath, CountryList("VN"))).text);
    }
}

public sealed class SqliteScoreServerTests : ScoreServerTests
{
    protected override bool Postgres => false;
}

/// <summary>
/// Its tests run only when a PostgreSQL admin address is set; otherwise Start skips each of them.
/// </summary>
public sealed class PostgresScoreServerTests : ScoreServerTests
{
    protected override bool Postgres => true;
}
