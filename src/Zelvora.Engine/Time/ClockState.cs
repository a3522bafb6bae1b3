namespace Zelvora.Engine.Time;

/// <summary>
/// Every clock value that game code can see, taken at a frame boundary. A replay puts its clock back to the
/// values a recorded session had, so that float times, timers and step counts come out bit for bit the same.
/// </summary>
public readonly record struct ClockState(
    double time,
    double unscaledTime,
    double fixedTime,
    double fixedAccumulator,
    long frameCount,
    long fixedStepCount,
    float smoothDeltaTime);
