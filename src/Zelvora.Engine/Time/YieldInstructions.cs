namespace Zelvora.Engine.Time;

/// <summary>Something a routine can yield to wait on; polled once per frame.</summary>
public interface IYieldInstruction
{
    /// <summary>Called when the routine yields it; returns the state the wait needs.</summary>
    void Begin(GameClock clock);
    bool KeepWaiting(GameClock clock);
}

/// <summary>Waits the given seconds of game time (stands still while the clock is paused).</summary>
public sealed class WaitForSeconds : IYieldInstruction, IClockShift
{
    readonly float _seconds;
    double _until;
    void IClockShift.Shift(double scaled, double unscaled) => _until += scaled;
    public WaitForSeconds(float seconds) { _seconds = seconds; }
    public void Begin(GameClock clock) => _until = clock.time + _seconds;
    public bool KeepWaiting(GameClock clock) => clock.time + 1e-9 < _until;
}

/// <summary>Waits the given seconds of real time, paused or not.</summary>
public sealed class WaitForSecondsRealtime : IYieldInstruction, IClockShift
{
    readonly float _seconds;
    double _until;
    void IClockShift.Shift(double scaled, double unscaled) => _until += unscaled;
    public WaitForSecondsRealtime(float seconds) { _seconds = seconds; }
    public void Begin(GameClock clock) => _until = clock.unscaledTime + _seconds;
    public bool KeepWaiting(GameClock clock) => clock.unscaledTime + 1e-9 < _until;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public void Begin(GameClock clock) { }
    public bool KeepWaiting(GameClock clock) => !_condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public void Begin(GameClock clock) { }
    public bool KeepWaiting(GameClock clock) => _condition();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : IYieldInstruction
{
    long _step;
    public void Begin(GameClock clock) => _step = clock.fixedStepCount;
    public bool KeepWaiting(GameClock clock) => clock.fixedStepCount == _step;
}

/// <summary>A wait that holds a moment on the clock, moved along when the clock is set to other values.</summary>
internal interface IClockShift
{
    void Shift(double scaled, double unscaled);
}
