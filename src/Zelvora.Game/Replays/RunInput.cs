using Zelvora.Engine.Core;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Replays;

/// <summary>
/// The one way the player's actions reach the run. Whatever sends an action (a swipe, a key, a button, the bot),
/// it is applied at one place of the frame, right after the interface has routed the pointer, or at once when it
/// arrives between frames; and it is recorded there, with its frame, while a run is recorded. A replay applies the
/// recorded actions at those same places and nothing else, so the run comes out the same.
/// </summary>
public sealed class RunInput : IFrameSystem
{
    readonly Runtime _runtime;
    readonly Queue<(RunOp op, bool flag, object? target)> _queue = new(8);
    object? _target;
    bool _applying;

    RunInput(Runtime runtime) { _runtime = runtime; }

    public static RunInput Of(Runtime runtime) => runtime.GetOrAddService(static r =>
    {
        // after the pointer routing, so a tap applies in the frame it was made
        UiEventSystem.Of(r);
        var input = new RunInput(r);
        r.AddFrameSystem(input);
        return input;
    });

    /// <summary>Sends an action in the current runtime.</summary>
    public static void Send(RunOp op, bool flag = false) => Of(Runtime.Current).Post(op, flag);

    /// <summary>
    /// Sends an action made on <paramref name="target"/> (a start-of-run button); a replay, which has no sender,
    /// finds the same button by its kind.
    /// </summary>
    public static void Send(RunOp op, object target) => Of(Runtime.Current).Post(op, false, target);

    /// <summary>
    /// Applies <paramref name="op"/> now when no frame is being stepped (or when it follows from another action),
    /// otherwise at the next place in a frame where actions apply.
    /// </summary>
    public void Post(RunOp op, bool flag = false, object? target = null)
    {
        var recorder = RunRecorder.Of(_runtime);
        if (_applying)
        {
            // a consequence of the action being applied: the replay gets it the same way
            Perform(op, flag, target);
            return;
        }
        if (recorder.Replaying)
        {
            // a replay only does what its record says
            return;
        }
        if (!_runtime.InFrame) Apply(op, flag, between: true, target);
        else _queue.Enqueue((op, flag, target));
    }

    void IFrameSystem.BeginFrame() => RunRecorder.Of(_runtime).BeginFrame();

    void IFrameSystem.BeforeUpdate()
    {
        var recorder = RunRecorder.Of(_runtime);
        if (recorder.Replaying)
        {
            recorder.ApplyRecorded(between: false);
            return;
        }
        PageMainGame.Main?.UpdateSteering();
        while (_queue.Count > 0)
        {
            var (op, flag, target) = _queue.Dequeue();
            Apply(op, flag, between: false, target);
        }
    }

    internal void Apply(RunOp op, bool flag, bool between, object? target = null)
    {
        var recorder = RunRecorder.Of(_runtime);
        // noted first: an action that ends the run is still part of it
        int index = recorder.Note(op, flag, between);
        bool paid = Perform(op, flag, target);
        if (op is RunOp.SaveMe or RunOp.KeysApply) recorder.SetFlag(index, paid);
    }

    /// <summary>Replaying: the record's actions that came between the last frame and the next one.</summary>
    public void ApplyBetweenFrames() => RunRecorder.Of(_runtime).ApplyRecorded(between: true);

    /// <summary>Does what the action does; for a revival, whether the keys paid.</summary>
    internal bool Perform(RunOp op, bool flag, object? target = null)
    {
        bool was = _applying;
        var before = _target;
        _applying = true;
        _target = target;
        try { return Dispatch(op, flag); }
        finally { _applying = was; _target = before; }
    }

    bool Dispatch(RunOp op, bool flag)
    {
        var hero = Modules.mainCharacter;
        var page = PageMainGame.Main;
        switch (op)
        {
            case RunOp.Left: hero?.MoveLeft(flag); break;
            case RunOp.Right: hero?.MoveRight(flag); break;
            case RunOp.Up: hero?.MoveUp(flag); break;
            case RunOp.Down: hero?.MoveDown(flag); break;
            case RunOp.Board: hero?.UseSkis(); break;
            case RunOp.HeadStart: ItemButton("headStart")?.ClickNow(); break;
            case RunOp.ScoreBooster: ItemButton("scoreBooster")?.ClickNow(); break;
            case RunOp.Pause: page?.PauseNow(); break;
            case RunOp.Resume: PauseDialog(page)?.ResumeNow(); break;
            case RunOp.Home: PauseDialog(page)?.HomeNow(); break;
            case RunOp.SaveMe: return Modules.mesSaveMeBox?.GetComponent<MessageSaveMe>()?.SaveMeNow() ?? false;
            case RunOp.SaveMeDecline: Modules.mesSaveMeBox?.GetComponent<MessageSaveMe>()?.DeclineNow(); break;
            case RunOp.KeysApply: return Modules.mesNotEnoughKey?.GetComponent<MessageBuyKeys>()?.ApplyNow() ?? false;
            case RunOp.KeysCancel: Modules.mesNotEnoughKey?.GetComponent<MessageBuyKeys>()?.CancelNow(); break;
            case RunOp.BonusClose: Modules.bonusFirstBox?.GetComponent<MessageBonusFirst>()?.CloseNow(); break;
            case RunOp.Quit: Modules.BankRunOnQuit(); break;
        }
        return false;
    }

    static MessagePauseGame? PauseDialog(PageMainGame? page) => page?.mesPauseGame?.GetComponent<MessagePauseGame>();

    ItemButtonCode? ItemButton(string code)
    {
        if (_target is ItemButtonCode sender && sender.alive && sender.codeItem == code) return sender;
        var contain = Modules.containButtonBuy;
        if (contain == null) return null;
        var t = contain.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var item = t.GetChild(i).gameObject.GetComponent<ItemButtonCode>();
            if (item != null && item.codeItem == code && item.gameObject.activeSelf) return item;
        }
        return null;
    }
}
