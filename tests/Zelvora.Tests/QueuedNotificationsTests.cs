/*
 * Checks that QueuedNotifications hands calls to the INotifications it wraps in order, on a thread
 * other than the caller's, and carries on after one of them throws. The recorder logs each call
 * with its thread id, the test flushes the queue before it reads that log, and a call made after
 * the flush is expected on the caller's own thread.
 */
using Zelvora.Engine.Core;

namespace Zelvora.Tests;

public class QueuedNotificationsTests
{
    /// <summary>Records each call and the thread it came on; the first call fails when asked to.</summary>
    sealed class Recording : INotifications
    {
        public readonly List<(string call, int thread)> calls = new();
        public bool failFirst;
        public void Cancel(int id) => Add("cancel " + id);
        public void Schedule(LocalNotification r) => Add("schedule " + r.Id);
        void Add(string call)
        {
            lock (calls)
            {
                // Logged before the throw, so the failing first call still appears in the list;
                // the count is 1 only for that call.
                calls.Add((call, Environment.CurrentManagedThreadId));
                if (failFirst && calls.Count == 1) throw new InvalidOperationException("no scheduler");
            }
        }
    }

    [Fact]
    public void Reminders_are_passed_on_in_order_off_the_callers_thread_and_a_failure_stops_none_after_it()
    {
        var inner = new Recording { failFirst = true };
        var queued = new QueuedNotifications(inner);
        queued.Cancel(1);
        queued.Schedule(new LocalNotification(1, 60, 0, "Zelvora", "back"));
        queued.Cancel(2);
        Assert.True(queued.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { "cancel 1", "schedule 1", "cancel 2" }, inner.calls.Select(c => c.call));
        Assert.DoesNotContain(inner.calls, c => c.thread == Environment.CurrentManagedThreadId);

        // once closed, what is still asked for is done at once
        queued.Schedule(new LocalNotification(3, 60, 0, "Zelvora", "late"));
        Assert.Equal(("schedule 3", Environment.CurrentManagedThreadId), inner.calls[^1]);
        queued.Dispose();
    }
}
