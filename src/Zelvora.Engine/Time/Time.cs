using Zelvora.Engine.Core;

namespace Zelvora.Engine.Time;

/// <summary>Clock values for game code, read from the current runtime.</summary>
public static class Time
{
    static GameClock C => Runtime.Current.Clock;

    /// <summary>Seconds of game time this frame (inside a fixed step, the fixed step length).</summary>
    public static float deltaTime => C.inFixedTimeStep ? C.fixedDeltaTime : C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float time => (float)(C.inFixedTimeStep ? C.fixedTime : C.time);
    public static float unscaledTime => (float)C.unscaledTime;
    public static float realtimeSinceStartup => (float)C.unscaledTime;
    public static float fixedTime => (float)C.fixedTime;
    public static float smoothDeltaTime => C.smoothDeltaTime;
    public static long frameCount => C.frameCount;

    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = value;
    }

    public static float fixedDeltaTime
    {
        get => C.fixedDeltaTime;
        set => C.fixedDeltaTime = value;
    }
}
