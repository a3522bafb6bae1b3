using System.Collections.Concurrent;
using Zelvora.Engine.Core;

namespace Zelvora;

/// <summary>
/// Hands reminders to another scheduler on a worker thread of their own, in the order they were asked for: the
/// desktop's scheduler starts programs and waits for them, which must not hold up a frame.
/// </summary>
public sealed class QueuedNotifications : INotifications, IDisposable
{
    readonly INotifications _inner;
    readonly BlockingCollection<Action> _queue = new();
    readonly Thread _worker;

    public QueuedNotifications(INotifications inner)
    {
        _inner = inner;
        _worker = new Thread(Work) { IsBackground = true, Name = "reminders" };
        _worker.Start();
    }

    public void Cancel(int id) => Enqueue(() => _inner.Cancel(id));

    public void Schedule(LocalNotification reminder) => Enqueue(() => _inner.Schedule(reminder));

    void Enqueue(Action a)
    {
        // after closing, the caller's own thread does it
        if (!_queue.IsAddingCompleted)
        {
            try { _queue.Add(a); return; }
            catch (InvalidOperationException) { }
        }
        a();
    }

    void Work()
    {
        foreach (var a in _queue.GetConsumingEnumerable())
        {
            try { a(); }
            catch (Exception e) { Log.Info("reminder: " + e.Message); }
        }
    }

    /// <summary>Waits, at most <paramref name="timeout"/>, for what was asked before: the game is closing.</summary>
    public bool Flush(TimeSpan timeout)
    {
        _queue.CompleteAdding();
        return _worker.Join(timeout);
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(5));
        _queue.Dispose();
    }
}
