using Dapper;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Scores;

/// <summary>The boards in the server's database; the same statements on SQLite and PostgreSQL.</summary>
public sealed class SqlScoreStore : IScoreStore, IAsyncDisposable
{
    const string Columns = "public_id, name, avatar, country, score, win, lose, fail";

    readonly Database _db;
    readonly TimeProvider _time;

    readonly WriteBatcher<Row> _posts;

    public SqlScoreStore(Database db, TimeProvider time)
    {
        _db = db;
        _time = time;
        _posts = new WriteBatcher<Row>(Flush);
    }

    const string Upsert = """
        INSERT INTO scores (public_id, name, avatar, country, score, win, lose, fail, score_time)
        VALUES (@PublicId, @Name, @Avatar, @Country, @Score, @Win, @Lose, @Fail, @Time)
        ON CONFLICT (public_id) DO UPDATE SET
            name = excluded.name, avatar = excluded.avatar, country = excluded.country,
            score_time = CASE WHEN excluded.score > scores.score THEN excluded.score_time ELSE scores.score_time END,
            score = CASE WHEN excluded.score > scores.score THEN excluded.score ELSE scores.score END,
            win = scores.win + excluded.win, lose = scores.lose + excluded.lose, fail = scores.fail + excluded.fail
        """;

    sealed record Row(string PublicId, string Name, string Avatar, string Country, long Score, long Win, long Lose, long Fail, long Time);

    public Task PostAsync(ScorePost p) =>
        _posts.SubmitAsync(new Row(p.PublicId, p.Name, p.Avatar, p.Country, p.Score, p.Win, p.Lose, p.Fail, _time.GetUtcNow().ToUnixTimeMilliseconds()));

    // posts that arrive together are written in one transaction, in arrival order, through one statement
    Task Flush(IReadOnlyList<Row> rows) => _db.WriteAsync((c, tx) => c.ExecuteAsync(Upsert, rows, tx));

    public ValueTask DisposeAsync() => _posts.DisposeAsync();

    public async Task<IReadOnlyList<ScoreRow>> CountryAsync(string country, int limit)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return (await c.QueryAsync<ScoreRow>(
            $"SELECT {Columns} FROM scores WHERE country = @country ORDER BY score DESC, score_time, public_id LIMIT @limit",
            new { country, limit }).ConfigureAwait(false)).AsList();
    }

    public async Task<IReadOnlyList<ScoreRow>> OnlineAsync(int limit)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return (await c.QueryAsync<ScoreRow>(
            $"SELECT {Columns} FROM scores WHERE win + lose + fail > 0 ORDER BY win DESC, lose, fail, score DESC, public_id LIMIT @limit",
            new { limit }).ConfigureAwait(false)).AsList();
    }

    public async Task<ScoreRow?> FindAsync(string publicId)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<ScoreRow>($"SELECT {Columns} FROM scores WHERE public_id = @publicId", new { publicId }).ConfigureAwait(false);
    }

    public async Task<long> CountAsync()
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM scores").ConfigureAwait(false);
    }
}
