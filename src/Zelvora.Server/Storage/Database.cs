using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Zelvora.Server.Storage;

/// <summary>
/// The server's one database: a SQLite file (WAL) by default, PostgreSQL when a connection string is set.
/// SQLite takes one writer at a time, so writes queue for one thread with one connection (SqliteWriter),
/// which commits whatever has queued meanwhile in one transaction; reads open pooled connections of their
/// own. On PostgreSQL every operation takes a pooled connection and a transaction of its own.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    readonly NpgsqlDataSource? _postgres;
    readonly string _sqlite = "";
    readonly ILogger? _log;
    SqliteWriter? _writer;
    bool _disposed;
    readonly Lock _startLock = new();

    public StorageKind Kind { get; }

    /// <summary>Where the SQLite file is; null on PostgreSQL.</summary>
    public string? FilePath { get; }

    Database(StorageKind kind, string? filePath, string sqlite, NpgsqlDataSource? postgres, ILogger? log)
    {
        Kind = kind;
        FilePath = filePath;
        _sqlite = sqlite;
        _postgres = postgres;
        _log = log;
    }

    public static Database Sqlite(string filePath, ILogger? log = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        var cs = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 }.ToString();
        return new Database(StorageKind.Sqlite, filePath, cs, null, log);
    }

    public static Database Postgres(string connectionString, ILogger? log = null) =>
        new(StorageKind.Postgres, null, "", NpgsqlDataSource.Create(connectionString), log);

    /// <summary>A connection for reading, open.</summary>
    public async Task<DbConnection> ReadAsync(CancellationToken cancel = default)
    {
        if (_postgres != null) return await _postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
        // in WAL mode readers do not wait for the writer; a busy file is retried up to the command timeout
        var c = new SqliteConnection(_sqlite);
        await c.OpenAsync(cancel).ConfigureAwait(false);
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
        return await Writer().Submit(work).WaitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>Runs the statements <paramref name="steps"/> takes in a transaction of its own; on SQLite one writer at a time.</summary>
    public async Task<T> WriteAsync<T>(Func<IWriteSteps, Task<T>> steps)
    {
        if (_postgres == null) return await Writer().Submit(steps).ConfigureAwait(false);
        await using var c = await _postgres.OpenConnectionAsync().ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync().ConfigureAwait(false);
        var result = await steps(new PostgresSteps(c, tx)).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
        return result;
    }

    sealed class PostgresSteps(NpgsqlConnection c, NpgsqlTransaction? tx) : IWriteSteps
    {
        public async Task<int> ExecuteAsync(WriteStatement statement, params object?[] values)
        {
            await using var command = Command(c, tx, statement, values);
            return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
    }

    static NpgsqlCommand Command(NpgsqlConnection c, NpgsqlTransaction? tx, WriteStatement statement, object?[] values)
    {
        if (values.Length != statement.Parameters.Count) throw new ArgumentException($"{statement.Parameters.Count} values expected", nameof(values));
        var command = new NpgsqlCommand(statement.Sql, c, tx);
        for (int i = 0; i < values.Length; i++) command.Parameters.Add(new NpgsqlParameter(statement.Parameters[i], values[i] ?? DBNull.Value));
        return command;
    }

    /// <summary>
    /// Runs one statement with <paramref name="values"/> (in the order of its parameters) as a write of its own,
    /// the rows it changed once committed; on SQLite prepared once on the writer's connection.
    /// </summary>
    public async Task<int> ExecuteAsync(WriteStatement statement, params object?[] values)
    {
        if (_postgres == null)
        {
            if (values.Length != statement.Parameters.Count) throw new ArgumentException($"{statement.Parameters.Count} values expected", nameof(values));
            return await Writer().Submit(statement, values).ConfigureAwait(false);
        }
        await using var c = await _postgres.OpenConnectionAsync().ConfigureAwait(false);
        // one statement commits as one on its own
        return await new PostgresSteps(c, null).ExecuteAsync(statement, values).ConfigureAwait(false);
    }

    SqliteWriter Writer()
    {
        lock (_startLock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _writer ??= new SqliteWriter(_sqlite, _log);
        }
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
        SqliteWriter? writer;
        lock (_startLock)
        {
            _disposed = true;
            writer = _writer;
        }
        // the writer finishes what has queued before it stops
        if (writer != null) await Task.Run(writer.Dispose).ConfigureAwait(false);
        if (_postgres != null) await _postgres.DisposeAsync().ConfigureAwait(false);
        else
        {
            using var pooled = new SqliteConnection(_sqlite);
            SqliteConnection.ClearPool(pooled);
        }
    }
}
