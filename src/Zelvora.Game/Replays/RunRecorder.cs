using Zelvora.Engine.Core;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Replays;

/// <summary>
/// Records every run of the game it belongs to, or follows a record to replay one. A run begins at a frame's
/// start once the run-in is over: there its seed is set, the clock and profile values are taken (or, replaying,
/// put back) and the run's state and track are made afresh, so nothing from the menu before it can change how it
/// goes. Actions are noted as <see cref="RunInput"/> applies them; the run ends where the game banks it.
/// </summary>
public sealed class RunRecorder
{
    readonly Runtime _runtime;
    RunRecord? _follow;
    RunRecord? _current;
    int _next;
    long _startFrame;
    bool _startRequested;
    PageMainGame? _page;

    RunRecorder(Runtime runtime) { _runtime = runtime; }

    public static RunRecorder Of(Runtime runtime)
    {
        var recorder = runtime.GetOrAddService(static r => new RunRecorder(r));
        RunInput.Of(runtime);
        return recorder;
    }

    public static RunRecorder Current => Of(Runtime.Current);

    /// <summary>The next run's kind; ordinary unless a daily run or a race asks for its own seed.</summary>
    public RunMode nextMode { get; private set; }
    int _nextSeed, _nextDay;

    /// <summary>Raised when a recorded run (not a replay) has been banked.</summary>
    public event Action<RunRecord>? Finished;

    /// <summary>Raised when a run begins, recorded or replayed.</summary>
    public event Action<RunRecord>? Began;

    /// <summary>The run being recorded or replayed, or null between runs.</summary>
    public RunRecord? Run => _current;

    /// <summary>The last run recorded or replayed to its end.</summary>
    public RunRecord? Last { get; private set; }

    public bool Replaying => _follow != null;

    /// <summary>A replay whose actions no longer fit the frames it reached (the record was edited).</summary>
    public bool OffRecord { get; private set; }

    /// <summary>Frame of the run now (0 = its first frame), or −1 between runs.</summary>
    public int Frame => _current == null ? -1 : (int)(_runtime.Clock.frameCount - _startFrame);

    /// <summary>Asks that the next run be of <paramref name="mode"/> on <paramref name="seed"/>, from the track's shared start.</summary>
    public void SeedNextRun(RunMode mode, int seed, int day = 0)
    {
        nextMode = mode;
        _nextSeed = seed;
        _nextDay = day;
    }

    /// <summary>Back to an ordinary next run.</summary>
    public void ClearNextRun()
    {
        nextMode = RunMode.Free;
        _nextSeed = _nextDay = 0;
    }

    /// <summary>From now on this game replays <paramref name="record"/> instead of recording.</summary>
    public void Follow(RunRecord record)
    {
        _follow = record;
        _next = 0;
        OffRecord = false;
        Last = null;
    }

    /// <summary>The run-in is over: the run begins at the start of the next frame.</summary>
    public void RequestStart(PageMainGame page)
    {
        _startRequested = true;
        _page = page;
    }

    public bool StartRequested => _startRequested;

    internal void BeginFrame()
    {
        if (!_startRequested) return;
        _startRequested = false;
        Begin();
    }

    void Begin()
    {
        var page = _page != null && _page.alive ? _page : PageMainGame.Main;
        _page = null;
        RunRecord run;
        if (_follow != null)
        {
            var f = _follow;
            _runtime.SetClock(f.clock);
            f.profile.Apply();
            run = new RunRecord { version = f.version, mode = f.mode, day = f.day, seed = f.seed, clock = f.clock, profile = f.profile };
        }
        else
        {
            var mode = nextMode;
            var profile = RunProfile.Capture();
            if (mode != RunMode.Free)
            {
                profile = profile.AtSharedStart();
                profile.ApplyTrackStart();
            }
            run = new RunRecord
            {
                mode = mode,
                day = _nextDay,
                seed = mode != RunMode.Free ? _nextSeed : (int)_runtime.Random.NextUInt(),
                clock = _runtime.Clock.Capture(),
                profile = profile,
            };
            ClearNextRun();
        }
        Modules.seedRun = run.seed;
        _runtime.Random.Seed(run.seed);
        Modules.ResetRunFields();
        TerrainController.Main?.ResetTerrain();
        _startFrame = _runtime.Clock.frameCount;
        // room for a long run's moves up front, so noting one in play never grows the list
        run.actions.Capacity = Math.Max(run.actions.Capacity, ActionsAhead);
        _current = run;
        Began?.Invoke(run);
        page?.FinishAniStart();
    }

    /// <summary>Moves a recorded run has room for from its start: all a record may hold, so no run grows it in play.</summary>
    const int ActionsAhead = RunRecord.MaxActions;

    internal int Note(RunOp op, bool flag, bool between)
    {
        if (_current == null) return -1;
        _current.actions.Add(new RunAction(Frame, op, flag, between));
        return _current.actions.Count - 1;
    }

    internal void SetFlag(int index, bool flag)
    {
        if (_current == null || index < 0 || index >= _current.actions.Count) return;
        _current.actions[index] = _current.actions[index] with { flag = flag };
    }

    /// <summary>Replaying: applies the record's actions of this frame at this place (between frames or in the frame).</summary>
    internal void ApplyRecorded(bool between)
    {
        var f = _follow;
        if (f == null || _current == null) return;
        int frame = Frame;
        var input = RunInput.Of(_runtime);
        while (_next < f.actions.Count)
        {
            var a = f.actions[_next];
            if (a.frame < frame || (a.frame == frame && a.between && !between))
            {
                // an action for a place already passed: the record was not made by this game
                OffRecord = true;
                _next++;
                continue;
            }
            if (a.frame != frame || a.between != between) break;
            _next++;
            if (a.op is RunOp.SaveMe or RunOp.KeysApply)
            {
                // the keys a revival spends are the player's own business; the record says whether they paid
                int cost = (int)MathF.Pow(2f, Modules.timeSaveMe);
                Modules.totalKey = a.flag ? Math.Max(Modules.totalKey, cost) : Math.Min(Modules.totalKey, cost - 1);
            }
            input.Apply(a.op, a.flag, between);
        }
    }

    /// <summary>Replaying: whether actions of the record are still to come.</summary>
    public bool ActionsLeft => _follow != null && _next < _follow.actions.Count;

    /// <summary>The game banks the run: its end, score and coins are written into the record.</summary>
    public void Finish(RunEnd end)
    {
        var run = _current;
        if (run == null) return;
        run.end = end;
        run.endFrame = Frame;
        run.score = Modules.scorePlayer;
        run.coins = Modules.coinPlayer;
        // the room kept for moves is given back once the run is over
        run.actions.TrimExcess();
        _current = null;
        Last = run;
        if (_follow == null) Finished?.Invoke(run);
    }
}
