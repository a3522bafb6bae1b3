namespace Zelvora.Engine.Time;

/// <summary>The game clock (scaled, 0 = paused) and the unscaled clock, advanced once per frame.</summary>
public sealed class GameClock
{
    float _timeScale = 1f;

    /// <summary>Length of one fixed physics step in seconds.</summary>
    public float fixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game clock accepts; longer frames are clamped so a stall does not jump the game.</summary>
    public float maximumDeltaTime = 1f / 3f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public double time { get; internal set; }
    public float deltaTime { get; internal set; }
    public double unscaledTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public double fixedTime { get; internal set; }
    public long frameCount { get; internal set; }
    public long fixedStepCount { get; internal set; }
    public float smoothDeltaTime { get; internal set; } = 1f / 60f;
    public bool inFixedTimeStep { get; internal set; }

    /// <summary>
    /// This frame is one of several stepped at once to catch up after a long one (a window's host sets it): work that
    /// only has to be done by some frame, not this one, waits, or the catching up makes the next frame long too.
    /// </summary>
    public bool catchingUp { get; set; }

    internal double fixedAccumulator;

    /// <summary>The clock's values now.</summary>
    public ClockState Capture() => new(time, unscaledTime, fixedTime, fixedAccumulator, frameCount, fixedStepCount, smoothDeltaTime);

    internal void Restore(ClockState s)
    {
        time = s.time;
        unscaledTime = s.unscaledTime;
        fixedTime = s.fixedTime;
        fixedAccumulator = s.fixedAccumulator;
        frameCount = s.frameCount;
        fixedStepCount = s.fixedStepCount;
        smoothDeltaTime = s.smoothDeltaTime;
    }
}
