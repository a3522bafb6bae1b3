using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Replays;

/// <summary>
/// A recorded run played again by the whole game, headless, in a runtime of its own: the game loads, takes the
/// record's profile, starts a run from the menu as a player would and, from the run's first frame on, gets the
/// record's actions at the frames and places they were applied. Several replays run side by side on as many
/// threads. The server proves scores with it; the game races a ghost with it.
/// </summary>
public sealed class RunReplay
{
    /// <summary>Frames of the loading scene stepped at once while the game comes up (nothing of it reaches the run).</summary>
    const float LoadingFrame = 0.25f;
    const int MaxLoadingFrames = 2_000;
    /// <summary>Frames a replay may take from the menu to the first frame of its run.</summary>
    const int MaxStartFrames = 60 * 30;

    readonly RunRecord _record;
    readonly RunRecorder _recorder;
    readonly RunInput _input;
    readonly float _frame = 1f / RunRecord.FramesPerSecond;

    public Runtime runtime { get; }

    /// <summary>True once the run has begun (its frame 0 has been stepped or is next).</summary>
    public bool Started => _recorder.Run != null || _recorder.Last != null;

    /// <summary>True once the replayed run has been banked.</summary>
    public bool Ended => _recorder.Last != null;

    /// <summary>Frame of the run next to be stepped.</summary>
    public int Frame => _recorder.Run != null ? _recorder.Frame : _recorder.Last?.endFrame ?? -1;

    RunReplay(RunRecord record, Runtime rt)
    {
        _record = record;
        runtime = rt;
        _recorder = RunRecorder.Of(rt);
        _input = RunInput.Of(rt);
    }

    /// <summary>
    /// Loads the game in a new runtime and starts the record's run from the menu; returns when the run's first
    /// frame is next (null with <paramref name="problem"/> when the game could not get there).
    /// </summary>
    public static RunReplay? Prepare(RunRecord record, out string? problem)
    {
        problem = null;
        var previous = Runtime.CurrentOrNull;
        var rt = Runtime.CreateHeadless(record.seed, new FixedDeviceInfo { DeviceId = "Null" }, new MemoryStoreFile());
        rt.Quiet = true;
        var replay = new RunReplay(record, rt);
        try
        {
            problem = replay.Start();
        }
        finally
        {
            Runtime.Restore(previous);
        }
        return problem == null ? replay : null;
    }

    string? Start()
    {
        var rt = runtime;
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        int frames = 0;
        while (!InMenu() && frames++ < MaxLoadingFrames) rt.Tick(LoadingFrame);
        if (!InMenu()) return "the game did not reach its menu";
        return BeginRun();
    }

    /// <summary>From the menu or a result page: the record's profile, a tap to play, the run-in, up to the run's first frame.</summary>
    string? BeginRun()
    {
        var rt = runtime;
        // a frame of the record's length, so the menu stands as it does in a game
        rt.Tick(_frame);
        _recorder.Follow(_record);
        _record.profile.Apply();
        Modules.autoTapPlay = false;
        rt.Clock.timeScale = 1f;
        var page = PageMainGame.Main;
        if (page == null) return "the game has no main page";
        page.ResetGame();
        page.ClickPlayGame(false);
        int frames = 0;
        while (!_recorder.StartRequested && frames++ < MaxStartFrames) rt.Tick(_frame);
        return _recorder.StartRequested ? null : "the replay's run did not start";
    }

    /// <summary>
    /// Replays the record once more in the same game, from where the last replay left it, as a player's next run
    /// follows the last: it must come out the same.
    /// </summary>
    public RunOutcome Again()
    {
        var previous = Runtime.CurrentOrNull;
        try
        {
            runtime.MakeCurrent();
            var problem = BeginRun();
            if (problem != null) return new RunOutcome(false, RunEnd.None, -1, 0f, 0, false, problem);
        }
        finally
        {
            Runtime.Restore(previous);
        }
        return RunToEnd();
    }

    static bool InMenu() =>
        Runtime.Current.Scenes.ActiveScene == MainGameScene.Name && PageMainGame.Main is { } page && page.alive
        && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null;

    /// <summary>Steps one frame of the run (its actions between frames first).</summary>
    public void Step()
    {
        runtime.MakeCurrent();
        _input.ApplyBetweenFrames();
        if (Ended) return;
        runtime.Tick(_frame);
    }

    /// <summary>Steps the run to its end, or until it is clearly not ending where the record says.</summary>
    public RunOutcome RunToEnd()
    {
        var previous = Runtime.CurrentOrNull;
        try
        {
            runtime.MakeCurrent();
            int limit = _record.endFrame + 2;
            while (!Ended && (_recorder.Run == null ? 0 : _recorder.Frame) <= limit) Step();
            return Outcome();
        }
        finally
        {
            Runtime.Restore(previous);
        }
    }

    /// <summary>Where the replay is now.</summary>
    public RunOutcome Outcome()
    {
        var last = _recorder.Last;
        bool off = _recorder.OffRecord || (last != null && _recorder.ActionsLeft);
        if (last != null) return new RunOutcome(true, last.end, last.endFrame, last.score, last.coins, off);
        return new RunOutcome(false, RunEnd.None, _recorder.Frame, ModulesState.Of(runtime).scorePlayer, ModulesState.Of(runtime).coinPlayer, off);
    }

    /// <summary>What <see cref="Check"/> answers for a record that replays to what it claims.</summary>
    public const string CheckMatch = "match";

    /// <summary>
    /// Reads a record's text form, replays it with this build and answers <see cref="CheckMatch"/>, or in a sentence
    /// why it did not replay to what it claims. Plain text in and out, so a server may ask a build of another
    /// version; which build fits the record's version is the asker's choice.
    /// </summary>
    public static string Check(string recordText)
    {
        var record = RunRecord.FromText(recordText, out var problem);
        if (record == null) return "the record cannot be read: " + problem;
        var outcome = Play(record);
        return outcome.Difference(record) ?? CheckMatch;
    }

    /// <summary>Replays <paramref name="record"/> from the start to its end.</summary>
    public static RunOutcome Play(RunRecord record)
    {
        var replay = Prepare(record, out var problem);
        if (replay == null) return new RunOutcome(false, RunEnd.None, -1, 0f, 0, false, problem);
        return replay.RunToEnd();
    }
}
