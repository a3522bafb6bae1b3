namespace Zelvora.Engine.Time;

/// <summary>
/// Turns the window's frame times into frames of one fixed length: the game then always steps the same way, so a
/// run played in the window replays frame for frame headless. A frame drawn a little early or late still steps
/// once (display timing jitters), a long one steps several times, up to the clock's longest frame.
/// </summary>
public sealed class FixedFrames
{
    double _owed;

    public FixedFrames(int framesPerSecond = 60)
    {
        FrameSeconds = 1f / Math.Max(1, framesPerSecond);
    }

    /// <summary>Length of every game frame in seconds.</summary>
    public float FrameSeconds { get; }

    /// <summary>How many game frames the real <paramref name="seconds"/> just drawn are worth.</summary>
    public int Next(float seconds, float longest = 1f / 3f)
    {
        double step = FrameSeconds;
        _owed += Math.Clamp(seconds, 0f, Math.Max(longest, FrameSeconds));
        // a quarter frame of slack either way, so steady drawing near the frame rate steps exactly once a frame
        int n = (int)((_owed + 0.25 * step) / step);
        _owed -= n * step;
        return n;
    }

    /// <summary>Forgets time owed (after the game stood still).</summary>
    public void Reset() => _owed = 0;
}
