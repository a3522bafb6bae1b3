/*
 * Checks what happens to score writes that share one transaction, on SQLite and on PostgreSQL.
 * HoldWriter parks a write inside the database's writer; a test then starts its posts, sets
 * release, and awaits each post to see its own outcome. The first test instead sends its posts
 * over HTTP in parallel and compares the stored rows with sums it works out itself. The abstract
 * class holds the shared tests and the sealed classes choose the database, the SQLite one adding a
 * test that needs a SQLite trigger.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Scores;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Tests;

/// <summary>Score posts written together: many at once for one player, and a bad one among good ones.</summary>
public abstract class ScoreWriteTests
{
    protected abstract bool Postgres { get; }

    protected async Task<TestServer> Start()
    {
        // Skip.If reports a skip by throwing, which only a SkippableFact understands. The plain
        // Fact in the SQLite class may call Start because Postgres is false there and the
        // condition cannot hold.
        Skip.If(Postgres && TestServer.PostgresAdmin == null, "PostgreSQL not available: set " + TestServer.PostgresVariable + " (scripts/test.sh starts one)");
        return await TestServer.StartAsync(Postgres);
    }

    /// <summary>Keeps the database's writer busy until released, so the writes queued meanwhile commit together.</summary>
    internal static async Task<(TaskCompletionSource release, Task held)> HoldWriter(Database db)
    {
        // Without this option SetResult could run the waiting test inline, inside the writer's
        // callback, before the callback reaches its own wait on release.
        var holding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var held = db.WriteAsync(async (c, tx) =>
        {
            holding.SetResult();
            await release.Task;
            return 0;
        });
        // Returning earlier would let a caller's posts get ahead of the holding write. The caller
        // must set release and then await held, or the writer stays blocked.
        await holding.Task;
        return (release, held);
    }

    /// <summary>
    /// The id is "player" plus the number, which is what FindAsync is asked for later. The 1 after
    /// the score adds to win, so two posts taken give a win of 2.
    /// </summary>
    internal static ScorePost Post(int player, string name, long score) => new("player" + player, name, "Null", "VN", score, 1, 0, 0);

    [SkippableFact]
    public async Task Concurrent_posts_of_one_player_keep_the_best_score_and_add_every_counter()
    {
        await using var s = await Start();
        var (ana, bo) = (Player.New(1), Player.New(2));
        var random = new Random(12);
        // ToArray fixes the random draws: the posts are read again below for the expected values,
        // and a lazy query would draw new ones. Of the 400 posts, every fifth goes to Bo (80) and
        // the rest to Ana (320).
        var posts = Enumerable.Range(0, 400).Select(i => (who: i % 5 == 0 ? bo : ana, score: random.Next(1_000_000), win: random.Next(3), lose: random.Next(2))).ToArray();
        await Parallel.ForEachAsync(posts, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (p, _) =>
            Assert.Equal((200, "Done"), await s.FormAsync(ScoreEndpoints.PostPath, p.who.Post("Ana", p.score, win: p.win, lose: p.lose))));

        var installs = s.Server.Services.GetRequiredService<IInstallStore>();
        var store = s.Server.Services.GetRequiredService<IScoreStore>();
        foreach (var who in new[] { ana, bo })
        {
            var row = (await store.FindAsync((await installs.VerifyAsync(who.Id, who.Secret))!))!;
            var mine = posts.Where(p => p.who == who).ToArray();
            // An update lost between two concurrent posts would show here as a smaller sum or a
            // lower best.
            Assert.Equal((mine.Max(p => (long)p.score), mine.Sum(p => (long)p.win), mine.Sum(p => (long)p.lose)), (row.score, row.win, row.lose));
        }
    }

    [SkippableFact]
    public async Task A_post_the_database_refuses_fails_alone_and_the_others_of_its_batch_are_kept()
    {
        await using var s = await Start();
        var store = s.Server.Services.GetRequiredService<IScoreStore>();
        var (release, held) = await HoldWriter(s.Server.Services.GetRequiredService<Database>());
        // a name the table cannot take, among good posts
        var posts = Enumerable.Range(0, 12).Select(i => store.PostAsync(Post(i, i == 5 ? null! : "P" + i, 100 + i))).ToArray();
        // ToArray has already started all twelve posts, so they are waiting behind the held write
        // when it ends.
        release.SetResult();
        await held;

        await Assert.ThrowsAnyAsync<DbException>(() => posts[5]);
        foreach (var (post, i) in posts.Select((p, i) => (p, i)).Where(p => p.i != 5)) await post;
        Assert.Equal(11, await store.CountAsync());
        Assert.Null(await store.FindAsync("player5"));
        // 100 + 11 = 111: a post started after the refused one is kept too.
        Assert.Equal(111, (await store.FindAsync("player11"))!.score);
    }

    [SkippableFact]
    public async Task A_post_sent_twice_into_one_batch_is_taken_once()
    {
        await using var s = await Start();
        var store = s.Server.Services.GetRequiredService<IScoreStore>();
        var (release, held) = await HoldWriter(s.Server.Services.GetRequiredService<Database>());
        // The three posts are started without await, since none can finish while the writer is
        // held.
        var first = store.PostOnceAsync(Post(1, "Ana", 700), "post-1");
        var again = store.PostOnceAsync(Post(1, "Ana", 700), "post-1");
        var other = store.PostOnceAsync(Post(1, "Ana", 500), "post-2");
        release.SetResult();
        await held;

        // which of the two is taken is the database's to decide (in order on SQLite, either one on PostgreSQL)
        Assert.Equal((1, true), (new[] { await first, await again }.Count(t => t), await other));
        var row = (await store.FindAsync("player1"))!;
        // 700 beats the 500 of post-2, and the wins are one from post-1 and one from post-2. A win
        // of 3 would mean the repeat was counted.
        Assert.Equal((700, 2), (row.score, row.win));
    }
}

public sealed class SqliteScoreWriteTests : ScoreWriteTests
{
    protected override bool Postgres => false;

    [Fact]
    public async Task A_store_error_that_loses_the_transaction_fails_every_write_of_its_batch_and_the_next_writes_go_on()
    {
        await using var s = await Start();
        var store = s.Server.Services.GetRequiredService<IScoreStore>();
        var db = s.Server.Services.GetRequiredService<Database>();
        // Without pooling, disposing the connection really closes the file. The trigger stays,
        // because it is part of the database's schema and so also works on the server's own
        // connections.
        await using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db.FilePath, Pooling = false }.ToString()))
        {
            await c.OpenAsync();
            await using var trigger = c.CreateCommand();
            // the whole transaction goes when a post named "Boom" comes, as when the disk fails under it
            trigger.CommandText = "CREATE TRIGGER lose_the_batch BEFORE INSERT ON scores WHEN NEW.name = 'Boom' BEGIN SELECT RAISE(ROLLBACK, 'the disk is gone'); END";
            await trigger.ExecuteNonQueryAsync();
        }

        var (release, held) = await HoldWriter(db);
        // Ten posts and one refusal make eleven writes, with "Boom" as the seventh.
        var writes = Enumerable.Range(0, 10).Select(i => store.PostAsync(Post(i, i == 6 ? "Boom" : "P" + i, 100 + i)))
            .Append(store.RefuseAsync("player1", "best", "a refusal noted in the same batch")).ToArray();
        release.SetResult();
        await held;
        // The posts started before "Boom" must fail as well: their rows went with the transaction,
        // so reporting success would be false.
        foreach (var w in writes) await Assert.ThrowsAnyAsync<DbException>(() => w);
        Assert.Equal((0, 0), (await store.CountAsync(), await store.RefusedAsync("player1")));

        // The trigger is still there, but its WHEN looks only at the name, so "Ana" passes.
        await store.PostAsync(Post(1, "Ana", 900));
        Assert.Equal(900, (await store.FindAsync("player1"))!.score);
        // over HTTP the lost post is a server error, never "Done"
        Assert.Equal((500, "Server error\n"), await s.FormAsync(ScoreEndpoints.PostPath, Player.New(3).Post("Boom", 5)));
    }
}

public sealed class PostgresScoreWriteTests : ScoreWriteTests
{
    protected override bool Postgres => true;
}
