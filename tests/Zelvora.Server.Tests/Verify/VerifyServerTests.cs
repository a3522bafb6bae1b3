/*
 * Posts recorded runs to the server and checks which it proves, refuses or takes unproved.
 * RecordFixture has the bot play three runs, and the tests share them, making each forgery on a
 * Copy. WithRecord adds a run's record to an ordinary score post, and the tests then compare the
 * HTTP answer with the board, the score store and the counters of RunVerifier. Each test has its
 * own server, so those counters start from nothing.
 */
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Game.Automation;
using Zelvora.Game.Replays;
using Zelvora.Server.Scores;
using Zelvora.Server.Verify;

namespace Zelvora.Server.Tests.Verify;

/// <summary>Runs a real player played, and forgeries of them, posted to the real server over its socket.</summary>
public sealed class RecordFixture
{
    /// <summary>
    /// Playing a run is slow, so the fixture does it once for all tests of a class. Change only a
    /// Copy of it, or later tests get the altered run.
    /// </summary>
    public readonly RunRecord run = BotRecords.Play(seed: 31, seconds: 25);
    public readonly RunRecord other = BotRecords.Play(seed: 32, seconds: 15);
    /// <summary>
    /// Read once, so the daily run and every post of it name the same day even if midnight passes
    /// during the tests.
    /// </summary>
    public readonly int day = DailySeed.DayOf(DateTime.UtcNow);
    public readonly RunRecord daily;

    /// <summary>
    /// Set in the constructor because a field initialiser cannot use another instance field; day is
    /// ready by the time this body runs.
    /// </summary>
    public RecordFixture() => daily = BotRecords.Play(seed: 33, seconds: 15, day: day);
}

public abstract class VerifyServerTests(RecordFixture runs)
{
    protected abstract bool Postgres { get; }

    async Task<TestServer> Start(Action<Hosting.ServerOptions>? tweak = null)
    {
        Skip.If(Postgres && TestServer.PostgresAdmin == null, "PostgreSQL not available: set " + TestServer.PostgresVariable + " (scripts/test.sh starts one)");
        return await TestServer.StartAsync(Postgres, tweak);
    }

    /// <summary>
    /// Returns a new array and leaves the given post as it was. The post id, by which the server
    /// knows a repeat, is sent only when given.
    /// </summary>
    static (string, string)[] WithRecord((string, string)[] post, RunRecord record, string? postId = null)
    {
        var fields = post.ToList();
        fields.Add(("record", record.ToText()));
        if (postId != null) fields.Add(("post", postId));
        return fields.ToArray();
    }

    /// <summary>
    /// Splitting an empty text would give one empty line, so an empty board needs its own case to
    /// count as zero rows.
    /// </summary>
    static string[] Lines(string text) => text.Length == 0 ? [] : text.Split('\n');

    [SkippableFact]
    public async Task A_genuine_run_is_proved_and_marked_while_forged_scores_are_refused_and_counted()
    {
        await using var s = await Start();
        var (ana, bo, cy) = (Player.New(1), Player.New(2), Player.New(3));
        long real = runs.run.ScoreWhole;

        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(ana.Post("Ana", real), runs.run)));

        // the same record with a higher score written into the post, and written into the record itself
        var (status, text) = await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(bo.Post("Bo", real + 5000), runs.run));
        Assert.Equal(422, status);
        // Here the post and its record disagree with each other, which shows without replaying
        // anything.
        Assert.Equal($"Refused: the score posted ({real + 5000}) is not the score of the run's record ({real})\n", text);
        var forged = runs.run.Copy();
        // The post below takes its score from the altered record, so the two agree and only a
        // replay can find the difference.
        forged.score += 5000f;
        (status, text) = await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(bo.Post("Bo", forged.ScoreWhole), forged));
        Assert.Equal(422, status);
        Assert.StartsWith("Refused: the replay ended with score " + real + " and " + runs.run.coins + " coins, the record says " + forged.ScoreWhole, text);
        // one coin more is refused the same way
        var coin = runs.run.Copy();
        // The score stays right here, so this shows that the coins are compared too.
        coin.coins++;
        Assert.Equal(422, (await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(cy.Post("Cy", real), coin))).status);

        // a score without a record is taken, as old clients post, but without the mark
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, cy.Post("Cy", real + 1)));

        var board = Lines((await s.FormAsync(ScoreEndpoints.CountryPath, ("table", "useZelvora"), ("limit", "30"), ("country", "VN"))).text);
        Assert.Equal(2, board.Length);
        // Cy is first with one point more than Ana. Bo is missing because both his posts were
        // refused.
        Assert.Equal(["Cy", "Ana"], board.Select(l => l.Split(';')[0]));
        // old readers take the first three fields; the proved score has a fourth
        Assert.Equal(3, board[0].Split(';').Length);
        Assert.Equal([real.ToString(), "1"], board[1].Split(';')[2..]);

        var store = s.Server.Services.GetRequiredService<IScoreStore>();
        var boId = await s.Server.Services.GetRequiredService<Storage.IInstallStore>().VerifyAsync(bo.Id, bo.Secret);
        // Both of Bo's posts are noted against him, whichever check refused them.
        Assert.Equal(2, await store.RefusedAsync(boId!));
        Assert.Null(await store.FindAsync(boId!));
        var verifier = s.Server.Services.GetRequiredService<RunVerifier>();
        // Three posts were refused but the verifier counts two: Bo's first fell on the mismatch
        // between post and record, while his altered record and Cy's extra coin were replayed.
        Assert.Equal((1L, 2L), (verifier.VerifiedCount, verifier.RefusedCount));
    }

    [SkippableFact]
    public async Task The_same_best_posted_again_is_not_replayed_again_and_a_post_sent_twice_counts_once()
    {
        await using var s = await Start();
        var ana = Player.New(1);
        long real = runs.run.ScoreWhole;
        var verifier = s.Server.Services.GetRequiredService<RunVerifier>();
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(ana.Post("Ana", real, win: 1), runs.run, "post-1")));
        // The same post id again: the answer is "Done" as before, so a client that missed the
        // first answer can repeat the post, but nothing is added.
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(ana.Post("Ana", real, win: 1), runs.run, "post-1")));
        // A new post id with the same best: its wins count, but the score is already proved and
        // needs no second replay.
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(ana.Post("Ana", real, win: 2), runs.run, "post-2")));
        Assert.Equal(1, verifier.VerifiedCount);
        var row = await s.Server.Services.GetRequiredService<IScoreStore>().FindAsync(
            (await s.Server.Services.GetRequiredService<Storage.IInstallStore>().VerifyAsync(ana.Id, ana.Secret))!);
        // The wins are 1 + 2 = 3; counting the repeated post would give 4. The last value is the
        // mark of a proved score.
        Assert.Equal((real, 3L, 1L), (row!.score, row.win, row.verified));
    }

    [SkippableFact]
    public async Task A_record_of_an_older_version_replays_with_that_versions_build_or_is_taken_unverified()
    {
        var versions = Directory.CreateTempSubdirectory("zelvora-versions-");
        try
        {
            // this build kept as the build of an older version
            var old = "0.9.0/0123456789abcdef";
            // A version's folder is its name with the slash turned into an underscore, here
            // 0.9.0_0123456789abcdef.
            var folder = Directory.CreateDirectory(Path.Combine(versions.FullName, old.Replace('/', '_')));
            foreach (var dll in new[] { "Zelvora.Game.dll", "Zelvora.Engine.dll" })
                File.Copy(Path.Combine(AppContext.BaseDirectory, dll), Path.Combine(folder.FullName, dll));
            // Declared inside the try, so the server has stopped before the finally block deletes
            // the folder it loads builds from.
            await using var s = await Start(o => o.VersionsFolder = versions.FullName);
            var (ana, bo, cy) = (Player.New(1), Player.New(2), Player.New(3));

            var older = runs.run.Copy();
            older.version = old;
            Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(ana.Post("Ana", older.ScoreWhole), older)));
            var forged = older.Copy();
            forged.coins += 1;
            // The refusal shows that the older build really replays the run and does not just wave
            // it through.
            Assert.Equal(422, (await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(bo.Post("Bo", forged.ScoreWhole), forged))).status);
            var unknown = runs.other.Copy();
            // No folder exists for this version, so the run can be neither proved nor refused: the
            // score is taken and counted as unverified.
            unknown.version = "0.8.0/fedcba9876543210";
            Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(cy.Post("Cy", unknown.ScoreWhole), unknown)));

            var verifier = s.Server.Services.GetRequiredService<RunVerifier>();
            Assert.Equal((1L, 1L, 1L), (verifier.VerifiedCount, verifier.RefusedCount, verifier.UnverifiedCount));
            var board = Lines((await s.FormAsync(ScoreEndpoints.CountryPath, ("table", "useZelvora"), ("limit", "30"), ("country", "VN"))).text);
            // Each row is cut down to name and mark, with nothing after the semicolon where the
            // mark is missing. Sorting makes the check independent of which run scored more.
            Assert.Equal(["Ana;1", "Cy;"], board.Select(l => l.Split(';')[0] + ";" + (l.Split(';').Length > 3 ? l.Split(';')[3] : "")).Order());
        }
        finally { versions.Delete(true); }
    }

    [SkippableFact]
    public async Task Where_records_are_required_a_new_best_without_one_is_refused()
    {
        await using var s = await Start(o => o.RequireRecords = true);
        var ana = Player.New(1);
        // The starting score is no new best, so it passes without a record even under this option.
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, ana.Post("Ana", ScoreEndpoints.StartingScore)));
        var (status, text) = await s.FormAsync(ScoreEndpoints.PostPath, ana.Post("Ana", 5000));
        Assert.Equal((422, "Refused: a new best score needs the record of its run\n"), (status, text));
        Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, WithRecord(ana.Post("Ana", runs.run.ScoreWhole), runs.run)));
    }

    [SkippableFact]
    public async Task With_every_worker_busy_a_post_is_told_to_come_back_and_the_server_goes_on_answering()
    {
        await using var s = await Start(o => { o.VerifyWorkers = 1; o.VerifyQueue = 1; });
        // ToList starts all eight posts at once. Each comes from another player, because a best
        // that is already proved is not replayed and would keep no worker busy.
        var posts = Enumerable.Range(1, 8).Select(i => s.FormAsync(ScoreEndpoints.PostPath, WithRecord(Player.New(i).Post("P" + i, runs.run.ScoreWhole), runs.run))).ToList();
        // while the worker replays, other requests are answered
        var health = await s.Http.GetAsync("/health");
        Assert.True(health.IsSuccessStatusCode);
        var list = await s.FormAsync(ScoreEndpoints.CountryPath, ("table", "useZelvora"), ("limit", "30"), ("country", "VN"));
        Assert.Equal(200, list.status);
        var answers = await Task.WhenAll(posts);
        Assert.Contains(answers, a => a.status == 503 && a.text.StartsWith("Busy: every replay worker is busy", StringComparison.Ordinal));
        Assert.Contains(answers, a => a == (200, "Done"));
        // How many posts get through depends on the speed of the machine, so the test asks only
        // for at least one of each answer and for no third kind.
        Assert.All(answers, a => Assert.True(a.status is 200 or 503, a.text));
    }

    [SkippableFact]
    public async Task The_days_board_takes_proved_runs_of_the_day_and_hands_out_their_ghosts()
    {
        await using var s = await Start();
        var (ana, bo) = (Player.New(1), Player.New(2));
        (string, string)[] Daily(Player p, string name, long score, RunRecord record, int? day = null) =>
        [
            ("table", "useZelvora"), ("idUser", p.Id), ("name", name), ("avatar", "Null"), ("country", "VN"),
            ("day", (day ?? runs.day).ToString()), ("score", score.ToString()), ("secret", p.Secret), ("record", record.ToText()),
        ];

        Assert.Equal((200, "Done"), await s.FormAsync(DailyEndpoints.PostPath, Daily(ana, "Ana", runs.daily.ScoreWhole, runs.daily)));
        // an ordinary run is no run of the day; nor is the day's run posted to another day; nor a forged one
        Assert.Equal(422, (await s.FormAsync(DailyEndpoints.PostPath, Daily(bo, "Bo", runs.run.ScoreWhole, runs.run))).status);
        // The record is genuine, but it was played for another day than the one posted.
        Assert.Equal(422, (await s.FormAsync(DailyEndpoints.PostPath, Daily(bo, "Bo", runs.daily.ScoreWhole, runs.daily, day: 20200101))).status);
        var forged = runs.daily.Copy();
        forged.score *= 2;
        // Post and record agree on the doubled score, so the refusal has to come from the replay.
        Assert.Equal(422, (await s.FormAsync(DailyEndpoints.PostPath, Daily(bo, "Bo", forged.ScoreWhole, forged))).status);
        // A missing record makes the request itself incomplete, hence 400; 422 is for a record
        // that was read and turned down.
        Assert.Equal(400, (await s.FormAsync(DailyEndpoints.PostPath, Daily(bo, "Bo", 10, runs.daily).Where(f => f.Item1 != "record").ToArray())).status);

        var (status, text) = await s.FormAsync(DailyEndpoints.BoardPath, ("table", "useZelvora"), ("day", runs.day.ToString()), ("limit", "30"));
        Assert.Equal(200, status);
        // Single also proves that none of Bo's four refused posts left a row.
        var row = Assert.Single(Lines(text)).Split(';');
        Assert.Equal(("Ana", runs.daily.ScoreWhole.ToString(), "1"), (row[0], row[2], row[3]));
        // The fifth field of a board row is the key by which that run's ghost is fetched.
        var ghost = await s.FormAsync(DailyEndpoints.GhostPath, ("table", "useZelvora"), ("day", runs.day.ToString()), ("ghost", row[4]));
        // Comparing bytes covers the whole record, so the ghost handed out is exactly the run that
        // was posted.
        Assert.Equal(runs.daily.ToBytes(), RunRecord.FromText(ghost.text, out _)!.ToBytes());
        // An unknown ghost is no error: the answer is 200 with the text "null".
        Assert.Equal((200, "null"), await s.FormAsync(DailyEndpoints.GhostPath, ("table", "useZelvora"), ("day", runs.day.ToString()), ("ghost", "nobody")));
        // the board of friends needs to know who asks
        Assert.Equal(400, (await s.FormAsync(DailyEndpoints.BoardPath, ("table", "useZelvora"), ("day", runs.day.ToString()), ("limit", "30"), ("friends", "1"))).status);
        var mine = await s.FormAsync(DailyEndpoints.BoardPath, ("table", "useZelvora"), ("day", runs.day.ToString()), ("limit", "30"), ("friends", "1"), ("idUser", ana.Id), ("secret", ana.Secret));
        // Ana has no friends here, so her board of friends holds her own row.
        Assert.Equal("Ana", mine.text.Split(';')[0]);
    }
}

/// <summary>
/// The fixture is declared on each sealed class, so xUnit makes one for SQLite and another for
/// PostgreSQL, and the runs are played once for each.
/// </summary>
public sealed class SqliteVerifyServerTests(RecordFixture runs) : VerifyServerTests(runs), IClassFixture<RecordFixture>
{
    protected override bool Postgres => false;
}

public sealed class PostgresVerifyServerTests(RecordFixture runs) : VerifyServerTests(runs), IClassFixture<RecordFixture>
{
    protected override bool Postgres => true;
}
