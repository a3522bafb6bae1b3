/*
 * Keeps one row per player and day and reads the day's boards and ghosts from it. PostOnceAsync
 * takes the post id and then upserts the run within one write; the reads open a connection of
 * their own and close it on return. Columns picks the select list for the database in use, and
 * both boards rank by score, then time reached, then public id.
 */
using Dapper;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Scores;

/// <summary>The day's boards in the server's database; the same statements on SQLite and PostgreSQL.</summary>
public sealed class SqlDailyStore : IDailyStore
{
    // The flag column is a 32-bit integer on PostgreSQL and a 64-bit one on SQLite; the rows take it as one type.
    // (A cast on SQLite would lose the column's declared type, which an empty result needs.)
    string Columns => _db.Kind == StorageKind.Postgres
        ? "public_id, name, avatar, score, CAST(verified AS BIGINT) AS verified"
        : "public_id, name, avatar, score, verified";

    readonly Database _db;
    readonly TimeProvider _time;

    public SqlDailyStore(Database db, TimeProvider time)
    {
        _db = db;
        _time = time;
    }

    /// <summary>
    /// Name, avatar and country follow the latest post, while score, record, flag and time move
    /// together and just for a higher score. With 900 stored, a post of 700 renames the player but
    /// keeps the 900 run and its record. An equal score keeps the earlier time and so its rank. The
    /// right-hand sides see the row as it was before the update, so the order of the assignments
    /// does not matter.
    /// </summary>
    static readonly WriteStatement Upsert = new(
        """
        INSERT INTO daily_scores (day, public_id, name, avatar, country, score, verified, record, score_time)
        VALUES (@Day, @PublicId, @Name, @Avatar, @Country, @Score, @verified, @Record, @now)
        ON CONFLICT (day, public_id) DO UPDATE SET
            name = excluded.name, avatar = excluded.avatar, country = excluded.country,
            verified = CASE WHEN excluded.score > daily_scores.score THEN excluded.verified ELSE daily_scores.verified END,
            record = CASE WHEN excluded.score > daily_scores.score THEN excluded.record ELSE daily_scores.record END,
            score_time = CASE WHEN excluded.score > daily_scores.score THEN excluded.score_time ELSE daily_scores.score_time END,
            score = CASE WHEN excluded.score > daily_scores.score THEN excluded.score ELSE daily_scores.score END
        """,
        "Day", "PublicId", "Name", "Avatar", "Country", "Score", "verified", "Record", "now");

    /// <summary>
    /// The id is taken before the run is written, and a known id ends the work. PostIds is shared
    /// with SqlScoreStore, so an id the player used for a best score counts as taken here too.
    /// </summary>
    public Task<bool> PostOnceAsync(DailyPost p, string postId) => _db.WriteAsync(async w =>
    {
        if (!await PostIds.TakeAsync(w, p.PublicId, postId, _time).ConfigureAwait(false)) return false;
        // The values go by position and must follow the order of the names listed after the
        // statement.
        await w.ExecuteAsync(Upsert, p.Day, p.PublicId, p.Name, p.Avatar, p.Country, p.Score, p.Verified ? 1 : 0, p.Record, _time.GetUtcNow().ToUnixTimeMilliseconds()).ConfigureAwait(false);
        return true;
    });

    public async Task<IReadOnlyList<DailyRow>> BoardAsync(int day, int limit)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // The rows are read into a list before the connection closes, so the caller can use them
        // afterwards.
        return (await c.QueryAsync<DailyRow>(
            $"SELECT {Columns} FROM daily_scores WHERE day = @day ORDER BY score DESC, score_time, public_id LIMIT @limit",
            new { day, limit }).ConfigureAwait(false)).AsList();
    }

    public async Task<IReadOnlyList<DailyRow>> BoardAsync(int day, IReadOnlyCollection<string> players, int limit)
    {
        // An empty list would give "IN ()", which PostgreSQL rejects; nobody to look for means no
        // rows anyway.
        if (players.Count == 0) return Array.Empty<DailyRow>();
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // the ids go as parameters, one each, never into the statement's text
        var names = players.Select((_, i) => "@p" + i).ToArray();
        var args = new DynamicParameters(new { day, limit });
        int k = 0;
        foreach (var id in players) args.Add("p" + k++, id);
        return (await c.QueryAsync<DailyRow>(
            $"SELECT {Columns} FROM daily_scores WHERE day = @day AND public_id IN ({string.Join(", ", names)}) ORDER BY score DESC, score_time, public_id LIMIT @limit",
            args).ConfigureAwait(false)).AsList();
    }

    public async Task<string?> GhostAsync(int day, string publicId)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Day and public id are the upsert's conflict key, so at most one row matches; without one
        // the result is null, which the endpoint turns into its "null" reply.
        return await c.ExecuteScalarAsync<string?>("SELECT record FROM daily_scores WHERE day = @day AND public_id = @publicId", new { day, publicId }).ConfigureAwait(false);
    }
}
