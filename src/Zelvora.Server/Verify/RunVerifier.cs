using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Zelvora.Game.Replays;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Verify;

/// <summary>
/// Proves runs by replaying their records with the game itself, headless, on a fixed number of worker threads of
/// its own fed by a bounded queue: a flood of posts fills the queue and is answered "busy" at once, while the
/// request threads never replay and the rest of the server goes on. Records of this build's version replay here;
/// an older version's replay in that version's build when the server keeps it; otherwise the score is unverified.
/// </summary>
public sealed class RunVerifier : IDisposable
{
    readonly BlockingCollection<Job> _queue;
    readonly CancellationTokenSource _stop = new();
    readonly List<Thread> _workers = new();
    readonly VersionLibrary _versions;
    readonly ILogger<RunVerifier> _log;
    long _verified, _refused, _unverified, _busy;
    int _running;

    sealed record Job(RunRecord Record, string Text, TaskCompletionSource<VerifyResult> Done);

    public RunVerifier(ServerOptions options, ILogger<RunVerifier> log)
    {
        _log = log;
        Workers = options.VerifyWorkers > 0 ? options.VerifyWorkers : Math.Max(1, Environment.ProcessorCount / 2);
        QueueLength = options.VerifyQueue > 0 ? options.VerifyQueue : Workers * 8;
        _queue = new BlockingCollection<Job>(new ConcurrentQueue<Job>(), QueueLength);
        _versions = new VersionLibrary(options.ResolvedVersionsFolder(), log);
        for (int i = 0; i < Workers; i++)
        {
            var t = new Thread(Work) { IsBackground = true, Name = "run-verifier-" + i };
            _workers.Add(t);
            t.Start();
        }
    }

    /// <summary>Replays run at once, at most.</summary>
    public int Workers { get; }

    /// <summary>Records waiting beyond those; more are answered busy.</summary>
    public int QueueLength { get; }

    public long VerifiedCount => Interlocked.Read(ref _verified);
    public long RefusedCount => Interlocked.Read(ref _refused);
    public long UnverifiedCount => Interlocked.Read(ref _unverified);
    public long BusyCount => Interlocked.Read(ref _busy);

    /// <summary>Replays now running.</summary>
    public int Running => Volatile.Read(ref _running);

    /// <summary>Verifies <paramref name="record"/> (read from <paramref name="text"/>); never waits for room in the queue.</summary>
    public Task<VerifyResult> VerifyAsync(RunRecord record, string text)
    {
        if (record.endFrame > MaxFrames) return Task.FromResult(Count(new VerifyResult(Verdict.Refused, "the run is longer than the server replays")));
        var job = new Job(record, text, new TaskCompletionSource<VerifyResult>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (_queue.IsAddingCompleted || !_queue.TryAdd(job)) return Task.FromResult(Count(new VerifyResult(Verdict.Busy, "every replay worker is busy; post again later")));
        return job.Done.Task;
    }

    /// <summary>Longest run replayed: two hours of play.</summary>
    public const int MaxFrames = RunRecord.FramesPerSecond * 60 * 120;

    void Work()
    {
        IEnumerable<Job> jobs;
        try { jobs = _queue.GetConsumingEnumerable(_stop.Token); }
        catch (OperationCanceledException) { return; }
        try { foreach (var job in jobs) Run(job); }
        catch (OperationCanceledException) { }
    }

    void Run(Job job)
    {
        Interlocked.Increment(ref _running);
        try { job.Done.TrySetResult(Count(Replay(job))); }
        catch (Exception e)
        {
            _log.LogError(e, "a replay failed");
            job.Done.TrySetResult(Count(new VerifyResult(Verdict.Refused, "the record could not be replayed")));
        }
        finally { Interlocked.Decrement(ref _running); }
    }

    VerifyResult Replay(Job job)
    {
        string answer;
        if (job.Record.version == GameVersion.Current) answer = RunReplay.Check(job.Text);
        else
        {
            var check = _versions.Find(job.Record.version);
            if (check == null) return new VerifyResult(Verdict.Unverified, "this server keeps no build of game version " + job.Record.version);
            answer = check(job.Text);
        }
        if (answer == RunReplay.CheckMatch) return new VerifyResult(Verdict.Verified);
        return new VerifyResult(Verdict.Refused, answer);
    }

    VerifyResult Count(VerifyResult r)
    {
        switch (r.Verdict)
        {
            case Verdict.Verified: Interlocked.Increment(ref _verified); break;
            case Verdict.Refused:
                Interlocked.Increment(ref _refused);
                _log.LogInformation("record refused: {Reason}", r.Reason);
                break;
            case Verdict.Unverified: Interlocked.Increment(ref _unverified); break;
            case Verdict.Busy: Interlocked.Increment(ref _busy); break;
        }
        return r;
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _stop.Cancel();
        foreach (var t in _workers) t.Join(TimeSpan.FromSeconds(10));
        // whatever was still queued is answered: the server is going away
        while (_queue.TryTake(out var left)) left.Done.TrySetResult(new VerifyResult(Verdict.Busy, "the server is stopping"));
    }
}
