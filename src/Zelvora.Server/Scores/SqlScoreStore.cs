/*
 * Keeps one row per player with the best score and the summed race counters, and a separate log of
 * refused runs. Both ways of posting use the same upsert and the same Values array; PostOnceAsync
 * puts the post-id check in front of it. Reads open a connection of their own and select through
 * Columns, so the rows fit ScoreRow on either database.
 */
using Dapper;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Scores;

/// <summary>The boards in the server's database; the same statements on SQLite and PostgreSQL.</summary>
public sealed class SqlScoreStore : IScoreStore
{
    // The flag column is a 32-bit integer on PostgreSQL and a 64-bit one on SQLite; the rows take it as one type.
    // (A cast on SQLite would lose the column's declared type, which an empty result needs.)
    string Columns => _db.Kind == StorageKind.Postgres
        ? "public_id, name, avatar, country, score, win, lose, fail, CAST(verified AS BIGINT) AS verified"
        : "public_id, name, avatar, country, score, win, lose, fail, verified";

    readonly Database _db;
    readonly TimeProvider _time;

    public SqlScoreStore(Database db, TimeProvider time)
    {
        _db = db;
        _time = time;
    }

    /// <summary>
    /// The counters are added on each post; score, time and flag depend on the comparison. A higher
    /// score brings its own flag and time, so an unproved 600 over a proved 500 leaves the row
    /// unproved. An equal score can turn the flag on but not off, and keeps the old time: proving a
    /// stored 500 later costs the player no rank.
    /// </summary>
    const string Upsert = """
        INSERT INTO scores (public_id, name, avatar, country, score, win, lose, fail, score_time, verified)
        VALUES (@PublicId, @Name, @Avatar, @Country, @Score, @Win, @Lose, @Fail, @Time, @Verified)
        ON CONFLICT (public_id) DO UPDATE SET
            name = excluded.name, avatar = excluded.avatar, country = excluded.country,
            score_time = CASE WHEN excluded.score > scores.score THEN excluded.score_time ELSE scores.score_time END,
            verified = CASE WHEN excluded.score > scores.score THEN excluded.verified
                            WHEN excluded.score = scores.score AND excluded.verified = 1 THEN 1 ELSE scores.verified END,
            score = CASE WHEN excluded.score > scores.score THEN excluded.score ELSE scores.score END,
            win = scores.win + excluded.win, lose = scores.lose + excluded.lose, fail = scores.fail + excluded.fail
        """;

    /// <summary>
    /// The names stand in the order in which Values lists its values; change the two together.
    /// </summary>
    static readonly WriteStatement UpsertStatement = new(Upsert, "PublicId", "Name", "Avatar", "Country", "Score", "Win", "Lose", "Fail", "Time", "Verified");

    // posts that arrive together commit in one transaction, in arrival order
    public Task PostAsync(ScorePost p) => _db.ExecuteAsync(UpsertStatement, Values(p));

    /// <summary>
    /// The time is read when the array is built: for PostAsync at the call, for PostOnceAsync while
    /// the write is running.
    /// </summary>
    object?[] Values(ScorePost p) =>
        [p.PublicId, p.Name, p.Avatar, p.Country, p.Score, p.Win, p.Lose, p.Fail, _time.GetUtcNow().ToUnixTimeMilliseconds(), p.Verified ? 1L : 0L];

    /// <summary>
    /// Taking the id and adding the counters belong to one write. A known id returns before the
    /// upsert, since running it again would count the same races twice.
    /// </summary>
    public Task<bool> PostOnceAsync(ScorePost p, string postId) => _db.WriteAsync(async w =>
    {
        if (!await PostIds.TakeAsync(w, p.PublicId, postId, _time).ConfigureAwait(false)) return false;
        await w.ExecuteAsync(UpsertStatement, Values(p)).ConfigureAwait(false);
        return true;
    });

    /// <summary>
    /// Logs the refusal without touching the player's score row. A reason over 300 characters is
    /// cut, so one of 450 keeps its first 300.
    /// </summary>
    public Task RefuseAsync(string publicId, string board, string reason) => _db.WriteAsync((c, tx) => c.ExecuteAsync(
        "INSERT INTO refused_runs (public_id, board, reason, created) VALUES (@publicId, @board, @reason, @now)",
        new { publicId, board, reason = reason.Length > 300 ? reason[..300] : reason, now = _time.GetUtcNow().ToUnixTimeMilliseconds() }, tx));

    public async Task<long> RefusedAsync(string publicId)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Counts the refusals of both boards, "best" and "daily" alike; a player without any gets
        // 0.
        return await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM refused_runs WHERE public_id = @publicId", new { publicId }).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<ScoreRow>> CountryAsync(string country, int limit)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // The public id as the last sort key makes the order the same on each read, even when
        // score and time are equal.
        return (await c.QueryAsync<ScoreRow>(
            $"SELECT {Columns} FROM scores WHERE country = @country ORDER BY score DESC, score_time, public_id LIMIT @limit",
            new { country, limit }).ConfigureAwait(false)).AsList();
    }

    public async Task<IReadOnlyList<ScoreRow>> OnlineAsync(int limit)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // The sum keeps out players who posted scores but no race. With 5 wins each, the player
        // with 2 losses ranks above the one with 3; the best score is compared after the
        // unfinished races.
        return (await c.QueryAsync<ScoreRow>(
            $"SELECT {Columns} FROM scores WHERE win + lose + fail > 0 ORDER BY win DESC, lose, fail, score DESC, public_id LIMIT @limit",
            new { limit }).ConfigureAwait(false)).AsList();
    }

    public async Task<ScoreRow?> FindAsync(string publicId)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Null for a player who has not posted yet. The upsert's conflict key allows one row per
        // public id, so the single-row read does not meet a second.
        return await c.QuerySingleOrDefaultAsync<ScoreRow>($"SELECT {Columns} FROM scores WHERE public_id = @publicId", new { publicId }).ConfigureAwait(false);
    }

    public async Task<long> CountAsync()
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Counts rows, hence players who have posted at least once, not posts.
        return await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM scores").ConfigureAwait(false);
    }
}
