using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Zelvora.Server.Storage;

/// <summary>
/// The server's one database: a SQLite file (WAL) by default, PostgreSQL when a connection string is set.
/// SQLite takes one writer at a time, so writes go through one kept connection in turn; reads open pooled
/// connections of their own. On PostgreSQL every operation takes a pooled connection.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    readonly NpgsqlDataSource? _postgres;
    readonly string _sqlite = "";
    readonly SemaphoreSlim _writeTurn = new(1, 1);
    SqliteConnection? _writer;

    public StorageKind Kind { get; }

    /// <summary>Where the SQLite file is; null on PostgreSQL.</summary>
    public string? FilePath { get; }

    Database(StorageKind kind, string? filePath, string sqlite, NpgsqlDataSource? postgres)
    {
        Kind = kind;
        FilePath = filePath;
        _sqlite = sqlite;
        _postgres = postgres;
    }

    public static Database Sqlite(string filePath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        var cs = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 }.ToString();
        return new Database(StorageKind.Sqlite, filePath, cs, null);
    }

    public static Database Postgres(string connectionString) =>
        new(StorageKind.Postgres, null, "", NpgsqlDataSource.Create(connectionString));

    /// <summary>A connection for reading, open.</summary>
    public async Task<DbConnection> ReadAsync(CancellationToken cancel = default)
    {
        if (_postgres != null) return await _postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
        var c = new SqliteConnection(_sqlite);
        await c.OpenAsync(cancel).ConfigureAwait(false);
        await c.ExecuteAsync("PRAGMA busy_timeout = 5000").ConfigureAwait(false);
        return c;
    }

    /// <summary>Runs <paramref name="work"/> in a transaction of its own; on SQLite one writer at a time.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel = default)
    {
        if (_postgres != null)
        {
            await using var c = await _postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
            await using var tx = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
            var result = await work(c, tx).ConfigureAwait(false);
            await tx.CommitAsync(cancel).ConfigureAwait(false);
            return result;
        }
        await _writeTurn.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            var w = _writer ??= await OpenWriterAsync(cancel).ConfigureAwait(false);
            await using var tx = (SqliteTransaction)await w.BeginTransactionAsync(cancel).ConfigureAwait(false);
            var result = await work(w, tx).ConfigureAwait(false);
            await tx.CommitAsync(cancel).ConfigureAwait(false);
            return result;
        }
        finally { _writeTurn.Release(); }
    }

    async Task<SqliteConnection> OpenWriterAsync(CancellationToken cancel)
    {
        var c = new SqliteConnection(_sqlite);
        await c.OpenAsync(cancel).ConfigureAwait(false);
        // WAL: readers never wait for the writer; NORMAL: a commit is safe from a crash of the process, and
        // only the last commits may be lost on a power cut, never the file's consistency
        await c.ExecuteAsync("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA foreign_keys = ON").ConfigureAwait(false);
        return c;
    }

    /// <summary>Creates the schema or brings it up to date; each step and its version mark commit together.</summary>
    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        await WriteAsync(async (c, tx) =>
        {
            await c.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: tx).ConfigureAwait(false);
            return 0;
        }, cancel).ConfigureAwait(false);
        for (int i = 0; i < Migrations.Steps.Count; i++)
        {
            int version = i + 1;
            var sql = Migrations.Steps[i].Replace("{blob}", Kind == StorageKind.Postgres ? "BYTEA" : "BLOB", StringComparison.Ordinal);
            await WriteAsync(async (c, tx) =>
            {
                // on PostgreSQL, several servers may start at once: the first one takes the lock and migrates
                if (Kind == StorageKind.Postgres) await c.ExecuteAsync("LOCK TABLE schema_version IN EXCLUSIVE MODE", transaction: tx).ConfigureAwait(false);
                var current = await c.ExecuteScalarAsync<long?>("SELECT MAX(version) FROM schema_version", transaction: tx).ConfigureAwait(false) ?? 0;
                if (current >= version) return 0;
                await c.ExecuteAsync(sql, transaction: tx).ConfigureAwait(false);
                await c.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@version)", new { version }, tx).ConfigureAwait(false);
                return 1;
            }, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>The schema version the database is at.</summary>
    public async Task<long> SchemaVersionAsync()
    {
        await using var c = await ReadAsync().ConfigureAwait(false);
        return await c.ExecuteScalarAsync<long?>("SELECT MAX(version) FROM schema_version").ConfigureAwait(false) ?? 0;
    }

    public async ValueTask DisposeAsync()
    {
        if (_writer != null)
        {
            await _writer.DisposeAsync().ConfigureAwait(false);
            _writer = null;
        }
        if (_postgres != null) await _postgres.DisposeAsync().ConfigureAwait(false);
        else
        {
            using var pooled = new SqliteConnection(_sqlite);
            SqliteConnection.ClearPool(pooled);
        }
        _writeTurn.Dispose();
    }
}
