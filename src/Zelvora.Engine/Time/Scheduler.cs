/*
 * Holds delayed calls in pooled entries and runs them on scaled game time, so a paused clock holds
 * them back. Add takes an entry from the pool, Cancel only flags it, and Run makes the calls that
 * are due, then returns flagged entries to the pool. Actions may add or cancel calls while Run is
 * working, because it walks its own list of due entries.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Time;

/// <summary>Delayed and repeating calls registered by method name, run on the game clock.</summary>
public sealed class Scheduler
{
    sealed class Entry
    {
        public Behaviour target = null!;
        public string name = "";
        public Action<Behaviour> action = null!;
        public double due;
        public float repeat;
        /// <summary>
        /// Registration number that settles equal due times, since List.Sort does not keep the
        /// order of equal items.
        /// </summary>
        public long seq;
        public bool cancelled;
    }

    static readonly Comparison<Entry> s_byDue = (a, b) =>
    {
        int c = a.due.CompareTo(b.due);
        return c != 0 ? c : a.seq.CompareTo(b.seq);
    };

    readonly Runtime _runtime;
    readonly List<Entry> _entries = new(64);
    readonly List<Entry> _due = new(64);
    readonly Stack<Entry> _free = new(64);
    long _seq;

    internal Scheduler(Runtime runtime)
    {
        _runtime = runtime;
        // entries for a busy moment up front; a call registered in play reuses one
        for (int i = 0; i < 64; i++) _free.Push(new Entry());
    }

    public int PendingCount
    {
        get { int n = 0; for (int i = 0; i < _entries.Count; i++) if (!_entries[i].cancelled) n++; return n; }
    }

    internal void Add(Behaviour target, string name, Action<Behaviour> action, float delay, float repeat)
    {
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.target = target; e.name = name; e.action = action;
        // A negative delay counts as zero, and a call added by a running action waits for the next
        // Run even then.
        e.due = _runtime.Clock.time + Math.Max(0f, delay);
        e.repeat = repeat; e.seq = ++_seq; e.cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Behaviour target, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.target == target && (name == null || e.name == name)) e.cancelled = true;
        }
    }

    internal bool IsPending(Behaviour target, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.cancelled && e.target == target && (name == null || e.name == name)) return true;
        }
        return false;
    }

    internal void Shift(double scaled)
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].due += scaled;
    }

    /// <summary>Runs every call whose time has come, in order of due time.</summary>
    internal void Run()
    {
        double now = _runtime.Clock.time;
        _due.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            // The margin absorbs rounding: ten steps of 0.1 add up to 0.9999999999999999, which
            // still reaches a due time of 1.
            if (!e.cancelled && e.due <= now + 1e-9) _due.Add(e);
        }
        if (_due.Count > 1) _due.Sort(s_byDue);
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            // An earlier action in this pass may have cancelled it.
            if (e.cancelled) continue;
            if (e.target.destroyed) { e.cancelled = true; continue; }
            // Updated before the call, so an action can cancel its own repeat and a throw does not
            // end it. A late repeat runs once per Run: due 1.0, repeat 0.5 and now 2.2 moves it to
            // 1.5, which the next Run picks up.
            if (e.repeat > 0f) e.due += e.repeat;
            else e.cancelled = true;
            try { e.action(e.target); }
            catch (Exception ex) { _runtime.ReportException(e.target, ex); }
        }
        _due.Clear();
        // drop finished entries, keeping registration order
        int w = 0;
        for (int r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            // Clearing the references keeps the pool from holding on to the target and the
            // action's captures.
            if (e.cancelled) { e.target = null!; e.action = null!; _free.Push(e); }
            else _entries[w++] = e;
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
