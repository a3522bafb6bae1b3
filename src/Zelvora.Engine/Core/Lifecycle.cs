/*
 * Drives components from registration to destruction. Register must come first, since OnActivated
 * ignores unregistered components; OnActivated then runs Awake once and OnEnable, and joins the
 * component to a sorted list for each phase its type overrides. RunStarts calls the pending Start
 * methods, and the update passes skip whatever has not started. Joins during a pass are queued and
 * merged after it, while departures only clear phaseLive until Compact drops the dead entries, so
 * indices hold still while a pass walks a list.
 */
using System.Collections.Concurrent;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Core;

/// <summary>Calls the lifecycle methods of components in creation order (or declared execution order).</summary>
public sealed class Lifecycle
{
    [Flags]
    enum Phases { None = 0, Update = 1, Fixed = 2, Late = 4 }

    /// <summary>
    /// Keyed by type and shared by every Runtime, so the reflection in Overrides is not repeated at
    /// each join.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Phases> s_phaseCache = new();
    static readonly Comparison<Component> s_order = (a, b) =>
    {
        int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return c != 0 ? c : a.lifecycleSeq.CompareTo(b.lifecycleSeq);
    };

    readonly Runtime _runtime;
    // sized up front, so pooled objects enabled for the first time mid-run do not grow them
    readonly List<Component> _update = new(1024), _fixed = new(1024), _late = new(256);
    readonly List<Component> _pendingAdd = new(1024);
    /// <summary>
    /// Moves together with phaseLive in Join and Leave, so it also counts components that override
    /// none of the three phases.
    /// </summary>
    int _liveCount;
    readonly List<Component> _pendingStart = new(1024);
    readonly List<Component> _startBatch = new(1024);
    int _seq;
    bool _iterating, _needsCompact;

    internal Lifecycle(Runtime runtime) { _runtime = runtime; }

    /// <summary>Number of components currently receiving per-frame updates.</summary>
    public int UpdatingCount => _liveCount;

    internal void Register(Component c)
    {
        if (c.registered) return;
        c.registered = true;
        c.lifecycleSeq = ++_seq;
        // looked up now, when the component is made, rather than when it is first switched on mid-run
        PhasesOf(c.GetType());
    }

    static Phases PhasesOf(Type t) => s_phaseCache.GetOrAdd(t, static t =>
    {
        var p = Phases.None;
        if (Overrides(t, nameof(Component.Update))) p |= Phases.Update;
        if (Overrides(t, nameof(Component.FixedUpdate))) p |= Phases.Fixed;
        if (Overrides(t, nameof(Component.LateUpdate))) p |= Phases.Late;
        return p;
    });

    /// <summary>
    /// An override in any class below Component counts, as DeclaringType then names that class;
    /// Type.EmptyTypes keeps overloads with parameters from matching.
    /// </summary>
    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    internal void OnActivated(Component c)
    {
        if (!c.registered || c.destroyed) return;
        if (!c.gameObject.activeInHierarchy) return;
        if (!c.awakened)
        {
            // Set before the call, so an activation triggered from inside Awake cannot run Awake
            // again.
            c.awakened = true;
            _runtime.Guard(c, static x => x.Awake());
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (!c.enabledRaw || c.enabledCalled) return;
        c.enabledCalled = true;
        _runtime.Guard(c, static x => x.OnEnable());
        // OnEnable may itself have destroyed or switched off the component, which must then
        // neither join the lists nor wait for Start.
        if (c.destroyed || !c.enabledCalled) return;
        Join(c);
        if (!c.started) _pendingStart.Add(c);
    }

    internal void OnDeactivated(Component c)
    {
        // Pairs each OnDisable with an earlier OnEnable; a component that never got that far
        // leaves without a call.
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Leave(c);
        if (c is Behaviour b) _runtime.Routines.StopAll(b);
        _runtime.Guard(c, static x => x.OnDisable());
    }

    internal void OnDestroyed(Component c)
    {
        if (c.destroyed) return;
        OnDeactivated(c);
        c.destroyed = true;
        // OnDisable may have switched the component back on and so rejoined it; with destroyed now
        // set, no activation can follow this second Leave.
        Leave(c);
        if (c is Behaviour b)
        {
            _runtime.Scheduler.Cancel(b, null);
            _runtime.Routines.StopAll(b);
        }
        if (c.awakened) _runtime.Guard(c, static x => x.OnDestroy());
    }

    /// <summary>
    /// A hidden component shown again runs Start again and, once it has left the phase lists, takes its place in
    /// them as if just made; one still listed (hidden this frame) keeps its place, so the lists stay in order.
    /// </summary>
    internal void StartOver(Component c)
    {
        if (c.destroyed || c.enabledCalled) return;
        c.started = false;
        if (!c.phaseListed) c.lifecycleSeq = ++_seq;
    }

    void Join(Component c)
    {
        if (!c.phaseLive) { c.phaseLive = true; _liveCount++; }
        // Still listed when switched off and on again before Compact: setting phaseLive revived
        // the old entry, and inserting again would call it twice per pass.
        if (c.phaseListed) return;
        if (PhasesOf(c.GetType()) == Phases.None) return;
        // Insert can touch all three lists and shift entries under the running index. phaseListed
        // is set already here, so a second join in the same pass is not queued twice.
        if (_iterating) { _pendingAdd.Add(c); c.phaseListed = true; return; }
        Insert(c);
    }

    void Insert(Component c)
    {
        var p = PhasesOf(c.GetType());
        if ((p & Phases.Update) != 0) InsertSorted(_update, c);
        if ((p & Phases.Fixed) != 0) InsertSorted(_fixed, c);
        if ((p & Phases.Late) != 0) InsertSorted(_late, c);
        c.phaseListed = true;
    }

    /// <summary>
    /// Binary search for the slot after the last entry that does not sort later. With (order, seq)
    /// entries (-5,3), (0,2), (10,1), adding (0,7) tests index 1, then 2, and inserts at 2.
    /// </summary>
    static void InsertSorted(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (s_order(list[mid], c) <= 0) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, c);
    }

    void Leave(Component c)
    {
        if (!c.phaseLive) return;
        c.phaseLive = false;
        _liveCount--;
        _needsCompact = true;
    }

    /// <summary>
    /// Start may activate further components, which queue in _pendingStart while the batch is
    /// walked; the loop repeats until none are left, so they start in this same call.
    /// </summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                // Drops components hidden since they were queued, which OnActivated queues again
                // when shown, and duplicates left by switching off and on before the first Start.
                if (c.started || !c.isActiveAndEnabled) continue;
                c.started = true;
                _runtime.Guard(c, static x => x.Start());
            }
        }
        _startBatch.Clear();
    }

    internal void RunUpdate() => Run(_update, 0);
    internal void RunFixedUpdate() => Run(_fixed, 1);
    internal void RunLateUpdate() => Run(_late, 2);

    void Run(List<Component> list, int phase)
    {
        _iterating = true;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // phaseLive is read at each turn, so a component switched off earlier in this pass
                // is not called.
                if (!c.phaseLive || !c.started) continue;
                try
                {
                    switch (phase)
                    {
                        case 0: c.Update(); break;
                        case 1: c.FixedUpdate(); break;
                        default: c.LateUpdate(); break;
                    }
                }
                catch (Exception e) { _runtime.ReportException(c, e); }
            }
        }
        finally { _iterating = false; }
        FlushPendingAdds();
    }

    void FlushPendingAdds()
    {
        if (_pendingAdd.Count == 0) return;
        for (int i = 0; i < _pendingAdd.Count; i++)
        {
            var c = _pendingAdd[i];
            // While queued the flag meant "waiting", not "in a list"; clearing it lets a component
            // that left during the pass join again later.
            c.phaseListed = false;
            if (c.phaseLive) Insert(c);
        }
        _pendingAdd.Clear();
    }

    /// <summary>
    /// Shifts entries without checking _iterating, so it must run between passes, not from inside
    /// one.
    /// </summary>
    internal void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        Remove(_update); Remove(_fixed); Remove(_late);
    }

    /// <summary>
    /// Closes gaps in place, keeping order: for live A, dead B, live C, C moves to index 1 and the
    /// one leftover slot is cut.
    /// </summary>
    void Remove(List<Component> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c.phaseLive)
            {
                if (w != r) list[w] = c;
                w++;
            }
            else c.phaseListed = false;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
