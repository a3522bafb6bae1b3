using System.Data.Common;
using System.Threading.Channels;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Zelvora.Server.Storage;

/// <summary>
/// The server's one database: a SQLite file (WAL) by default, PostgreSQL when a connection string is set.
/// SQLite takes one writer at a time, so writes queue for one kept connection, which commits whatever has
/// queued meanwhile in one transaction (each write in a savepoint of its own, so one failing write undoes
/// only itself); reads open pooled connections of their own. On PostgreSQL every operation takes a pooled
/// connection and a transaction of its own.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    readonly NpgsqlDataSource? _postgres;
    readonly string _sqlite = "";
    const int MaxBatch = 256;
    readonly Channel<QueuedWrite> _writes = Channel.CreateUnbounded<QueuedWrite>(new UnboundedChannelOptions { SingleReader = true });
    Task? _writerLoop;
    readonly Lock _startLock = new();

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
        var write = new QueuedWrite<T>(work);
        lock (_startLock) _writerLoop ??= Task.Run(WriteLoopAsync);
        if (!_writes.Writer.TryWrite(write)) throw new ObjectDisposedException(nameof(Database));
        return await write.Result.WaitAsync(cancel).ConfigureAwait(false);
    }

    async Task WriteLoopAsync()
    {
        SqliteConnection? writer = null;
        Exception? cannotOpen = null;
        try { writer = await OpenWriterAsync(CancellationToken.None).ConfigureAwait(false); }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException) { cannotOpen = e; }
        var batch = new List<QueuedWrite>(MaxBatch);
        while (await _writes.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _writes.Reader.TryRead(out var w)) batch.Add(w);
            if (writer == null)
            {
                foreach (var w in batch) w.Abort(cannotOpen!);
                continue;
            }
            try
            {
                await using var tx = (SqliteTransaction)await writer.BeginTransactionAsync().ConfigureAwait(false);
                foreach (var w in batch) await w.RunAsync(writer, tx).ConfigureAwait(false);
                await tx.CommitAsync().ConfigureAwait(false);
                foreach (var w in batch) w.Commit();
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
            {
                foreach (var w in batch) w.Abort(e);
            }
        }
        if (writer != null) await writer.DisposeAsync().ConfigureAwait(false);
    }

    abstract class QueuedWrite
    {
        public abstract Task RunAsync(SqliteConnection c, SqliteTransaction tx);
        public abstract void Commit();
        public abstract void Abort(Exception e);
    }

    sealed class QueuedWrite<T>(Func<DbConnection, DbTransaction, Task<T>> work) : QueuedWrite
    {
        readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T? _result;
        bool _failed;

        public Task<T> Result => _done.Task;

        public override async Task RunAsync(SqliteConnection c, SqliteTransaction tx)
        {
            await c.ExecuteAsync("SAVEPOINT w", transaction: tx).ConfigureAwait(false);
            try
            {
                _result = await work(c, tx).ConfigureAwait(false);
                await c.ExecuteAsync("RELEASE w", transaction: tx).ConfigureAwait(false);
            }
            catch (Exception e) when (e is DbException or InvalidOperationException or ArgumentException or FormatException)
            {
                _failed = true;
                await c.ExecuteAsync("ROLLBACK TO w; RELEASE w", transaction: tx).ConfigureAwait(false);
                _done.TrySetException(e);
            }
        }

        public override void Commit() { if (!_failed) _done.TrySetResult(_result!); }

        public override void Abort(Exception e) => _done.TrySetException(e);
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
        _writes.Writer.TryComplete();
        Task? loop;
        lock (_startLock) loop = _writerLoop;
        if (loop != null) await loop.ConfigureAwait(false);
        if (_postgres != null) await _postgres.DisposeAsync().ConfigureAwait(false);
        else
        {
            using var pooled = new SqliteConnection(_sqlite);
            SqliteConnection.ClearPool(pooled);
        }
    }
}
