/*
 * Drives routines, each a stack of enumerators so that one can yield another and wait for its end.
 * Start runs a routine up to its first wait, and Run later polls the waits and steps the routines
 * whose wait is over. Stopping only sets a finished flag, which Run checks before it drops the
 * routine from the list.
 */
using System.Collections;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Time;

/// <summary>Steps resumable routines once per frame, after the per-frame updates.</summary>
public sealed class RoutineRunner
{
    readonly Runtime _runtime;
    readonly List<Coroutine> _running = new();
    /// <summary>
    /// Copy that Run walks, so a routine started during a step joins _running without being stepped
    /// again in the same pass.
    /// </summary>
    readonly List<Coroutine> _batch = new();

    internal RoutineRunner(Runtime runtime) { _runtime = runtime; }

    public int RunningCount => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { owner = owner };
        co.stack.Push(routine);
        // Like the usual engines, a routine runs up to its first yield at once.
        if (owner.isActiveAndEnabled)
        {
            _running.Add(co);
            Step(co);
        }
        else co.finished = true;
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.finished = true;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].owner == owner) _running[i].finished = true;
    }

    internal void Shift(double scaled, double unscaled)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].waiting is IClockShift w) w.Shift(scaled, unscaled);
    }

    internal void Run()
    {
        _batch.Clear();
        _batch.AddRange(_running);
        for (int i = 0; i < _batch.Count; i++)
        {
            var co = _batch[i];
            if (co.finished) continue;
            if (co.waiting != null && co.waiting.KeepWaiting(_runtime.Clock)) continue;
            // Step sets a wait only while it still holds, so a stale one left here would be polled
            // again.
            co.waiting = null;
            Step(co);
        }
        _batch.Clear();
        _running.RemoveAll(static c => c.finished);
    }

    void Step(Coroutine co)
    {
        while (!co.finished && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // A throw ends the whole stack, including the enumerators that were waiting on the
                // one that threw.
                co.finished = true;
                _runtime.ReportException(co.owner, e);
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts in this same step, and its parent resumes in
                    // the step where it ends.
                    co.stack.Push(nested);
                    continue;
                case IYieldInstruction wait:
                    wait.Begin(_runtime.Clock);
                    // A wait that is already over, such as WaitForSeconds(0), still ends this
                    // step; the next Run resumes the routine.
                    if (wait.KeepWaiting(_runtime.Clock)) { co.waiting = wait; return; }
                    return;
                default:
                    return;
            }
        }
        co.finished = true;
    }
}
