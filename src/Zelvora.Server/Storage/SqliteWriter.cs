using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Zelvora.Server.Storage;

/// <summary>
/// The one thread that writes a SQLite file. It takes whatever writes have queued and commits them in one
/// transaction, each in a savepoint of its own so a failing write undoes only itself; a write's task ends
/// when its transaction has committed, and fails when the transaction does. Checkpoints (copying the log
/// into the file, each waiting for the disk twice) run on a second thread, so a commit never waits for one;
/// when the log has grown long, the writer finishes a checkpoint itself so that the log starts over.
/// </summary>
sealed class SqliteWriter : IDisposable
{
    const int MaxBatch = 256;

    /// <summary>Pages in the log past which the writer lets it start over (64 MB of 4 KB pages).</summary>
    const long RestartPages = 16384;

    static readonly TimeSpan CheckpointPause = TimeSpan.FromMilliseconds(50);

    readonly string _connectionString;
    readonly ILogger? _log;
    readonly BlockingCollection<Write> _queue = new(new ConcurrentQueue<Write>());
    readonly Thread _writer, _checkpointer;
    readonly AutoResetEvent _committed = new(false);
    readonly ManualResetEvent _stopping = new(false);
    readonly Lock _checkpointing = new();
    volatile bool _restartWanted, _checkpointerDown;

    public SqliteWriter(string connectionString, ILogger? log)
    {
        _connectionString = connectionString;
        _log = log;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Zelvora database writer" };
        _checkpointer = new Thread(CheckpointLoop) { IsBackground = true, Name = "Zelvora database checkpoints" };
        _writer.Start();
        _checkpointer.Start();
    }

    public Task<T> Submit<T>(Func<DbConnection, DbTransaction, Task<T>> work) => Enqueue(new WorkWrite<T>(work));

    public Task<int> Submit(WriteStatement statement, object?[] values) => Enqueue(new StatementWrite(statement, values));

    public Task<T> Submit<T>(Func<IWriteSteps, Task<T>> steps) => Enqueue(new StepsWrite<T>(steps));

    Task<T> Enqueue<T>(Write<T> write)
    {
        try { _queue.Add(write); }
        catch (InvalidOperationException) { throw new ObjectDisposedException(nameof(Database)); }
        return write.Result;
    }

    SqliteConnection Open()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        try
        {
            // WAL: readers never wait for the writer; NORMAL: a commit is safe from a crash of the process, and only
            // the last commits may be lost on a power cut, never the file's consistency. Checkpoints are ours.
            Run(c, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA foreign_keys = ON; "
                + $"PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = {RestartPages * 4096}");
        }
        catch
        {
            c.Dispose();
            throw;
        }
        return c;
    }

    static void Run(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    void WriteLoop()
    {
        Connection? open = null;
        var batch = new List<Write>(MaxBatch);
        bool autoCheckpoints = false;
        while (_queue.TryTake(out var first, Timeout.Infinite))
        {
            batch.Clear();
            batch.Add(first);
            while (batch.Count < MaxBatch && _queue.TryTake(out var next)) batch.Add(next);
            try
            {
                open ??= new Connection(Open());
                if (_checkpointerDown && !autoCheckpoints)
                {
                    // without the checkpoint thread the log must not grow without end: SQLite's own checkpoints again
                    Run(open.Sqlite, "PRAGMA wal_autocheckpoint = 1000");
                    autoCheckpoints = true;
                }
                using (var tx = open.Sqlite.BeginTransaction())
                {
                    open.Begin(tx);
                    foreach (var w in batch) w.Run(open);
                    tx.Commit();
                }
            }
            catch (Exception e)
            {
                // the transaction is lost as one: every write in it reports the failure to its own caller
                foreach (var w in batch) w.Abort(e);
                if (open != null && open.Sqlite.State != System.Data.ConnectionState.Open)
                {
                    open.Dispose();
                    open = null;
                }
                continue;
            }
            foreach (var w in batch) w.Commit();
            _committed.Set();
            if (_restartWanted && open != null) FinishCheckpoint(open.Sqlite);
        }
        open?.Dispose();
    }

    /// <summary>
    /// The checkpoint thread has copied nearly all of a long log; copying the rest here, between two
    /// transactions, lets the next one write the log from its start again.
    /// </summary>
    void FinishCheckpoint(SqliteConnection c)
    {
        // the checkpoint thread is at work: soon again
        if (!_checkpointing.TryEnter()) return;
        try
        {
            Run(c, "PRAGMA wal_checkpoint(PASSIVE)");
            _restartWanted = false;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException) { _log?.LogWarning(e, "Checkpoint of the database failed"); }
        finally { _checkpointing.Exit(); }
    }

    void CheckpointLoop()
    {
        SqliteConnection c;
        try
        {
            c = new SqliteConnection(_connectionString);
            c.Open();
            Run(c, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log?.LogWarning(e, "The database's checkpoint thread cannot open the file; the writer checkpoints itself");
            _checkpointerDown = true;
            return;
        }
        using (c)
        {
            var handles = new WaitHandle[] { _stopping, _committed };
            while (WaitHandle.WaitAny(handles) == 1)
            {
                try
                {
                    long logPages;
                    lock (_checkpointing) logPages = PassiveCheckpoint(c);
                    if (logPages >= RestartPages) _restartWanted = true;
                }
                catch (Exception e) when (e is SqliteException or InvalidOperationException) { _log?.LogWarning(e, "Checkpoint of the database failed"); }
                // one checkpoint for the commits of a while, not one for each
                if (_stopping.WaitOne(CheckpointPause)) break;
            }
        }
    }

    /// <summary>Copies what it can of the log into the file without holding up the writer or readers; the log's length in pages.</summary>
    static long PassiveCheckpoint(SqliteConnection c)
    {
        using var command = c.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetInt64(1) : 0;
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _writer.Join();
        _stopping.Set();
        _checkpointer.Join();
        _queue.Dispose();
        _committed.Dispose();
        _stopping.Dispose();
    }

    /// <summary>The writer's connection with its savepoint statements and the statements it keeps prepared.</summary>
    sealed class Connection(SqliteConnection sqlite) : IDisposable, IWriteSteps
    {
        readonly Dictionary<WriteStatement, SqliteCommand> _prepared = new(ReferenceEqualityComparer.Instance);
        readonly SqliteCommand _savepoint = Command(sqlite, "SAVEPOINT w"), _release = Command(sqlite, "RELEASE w"), _rollback = Command(sqlite, "ROLLBACK TO w; RELEASE w");

        public SqliteConnection Sqlite { get; } = sqlite;
        public SqliteTransaction Transaction { get; private set; } = null!;

        static SqliteCommand Command(SqliteConnection c, string sql)
        {
            var command = c.CreateCommand();
            command.CommandText = sql;
            return command;
        }

        public void Begin(SqliteTransaction tx)
        {
            Transaction = tx;
            _savepoint.Transaction = _release.Transaction = _rollback.Transaction = tx;
        }

        public bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(Sqlite.Handle) == 0;

        public void Savepoint() => _savepoint.ExecuteNonQuery();
        public void Release() => _release.ExecuteNonQuery();
        public void RollBack() => _rollback.ExecuteNonQuery();

        SqliteCommand Prepared(WriteStatement statement)
        {
            if (!_prepared.TryGetValue(statement, out var command))
            {
                command = Command(Sqlite, statement.Sql);
                foreach (var p in statement.Parameters) command.Parameters.Add(new SqliteParameter("@" + p, DBNull.Value));
                _prepared[statement] = command;
            }
            command.Transaction = Transaction;
            return command;
        }

        public int Execute(WriteStatement statement, object?[] values)
        {
            if (values.Length != statement.Parameters.Count) throw new ArgumentException($"{statement.Parameters.Count} values expected", nameof(values));
            var command = Prepared(statement);
            for (int i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i] ?? DBNull.Value;
            return command.ExecuteNonQuery();
        }

        Task<int> IWriteSteps.ExecuteAsync(WriteStatement statement, params object?[] values) => Task.FromResult(Execute(statement, values));

        public void Dispose()
        {
            foreach (var command in _prepared.Values) command.Dispose();
            _savepoint.Dispose();
            _release.Dispose();
            _rollback.Dispose();
            Sqlite.Dispose();
        }
    }

    abstract class Write
    {
        /// <summary>Runs in a savepoint of its own; a failure undoes it alone, unless it took the transaction with it.</summary>
        public abstract void Run(Connection c);
        public abstract void Commit();
        public abstract void Abort(Exception e);
    }

    abstract class Write<T> : Write
    {
        readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T? _result;
        bool _failed;

        public Task<T> Result => _done.Task;

        protected abstract T Execute(Connection c);

        public sealed override void Run(Connection c)
        {
            c.Savepoint();
            try
            {
                _result = Execute(c);
            }
            catch (Exception e)
            {
                _failed = true;
                _done.TrySetException(e);
                // some failures (a full disk, say) roll back the whole transaction: then the batch fails with this one
                if (!c.InTransaction) throw;
                c.RollBack();
                return;
            }
            c.Release();
        }

        public sealed override void Commit()
        {
            if (!_failed) _done.TrySetResult(_result!);
        }

        public sealed override void Abort(Exception e) => _done.TrySetException(e);
    }

    sealed class WorkWrite<T>(Func<DbConnection, DbTransaction, Task<T>> work) : Write<T>
    {
        // SQLite's commands finish before their tasks return, so this waits for nothing
        protected override T Execute(Connection c) => work(c.Sqlite, c.Transaction).GetAwaiter().GetResult();
    }

    sealed class StatementWrite(WriteStatement statement, object?[] values) : Write<int>
    {
        protected override int Execute(Connection c) => c.Execute(statement, values);
    }

    sealed class StepsWrite<T>(Func<IWriteSteps, Task<T>> steps) : Write<T>
    {
        // the steps run here, on this thread, and are done when their task returns
        protected override T Execute(Connection c) => steps(c).GetAwaiter().GetResult();
    }
}
