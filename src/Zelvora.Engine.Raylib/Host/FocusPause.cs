namespace Zelvora.Engine.Raylib.Host;

/// <summary>What the frame loop does with the game while the window is in the background.</summary>
public sealed class FocusPause
{
    /// <summary>The frame's step for the game clock.</summary>
    public enum Step
    {
        /// <summary>Run the frame normally.</summary>
        Run,
        /// <summary>Focus was just lost: release all input and run one frame in which no time passes.</summary>
        Release,
        /// <summary>Still in the background: the game is not stepped.</summary>
        Hold,
    }

    bool _paused;
    bool _resumed;

    public bool Paused => _paused;

    /// <summary>Decides this frame's step and the game time it may use, from the frame's real time.</summary>
    public Step Next(bool focused, float frameSeconds, float nominalFrameSeconds, out float gameSeconds)
    {
        if (!focused)
        {
            gameSeconds = 0f;
            if (_paused) return Step.Hold;
            _paused = true;
            return Step.Release;
        }
        if (_paused) { _paused = false; _resumed = true; }
        // the frame that ends the pause may carry the whole time spent away; it counts as one ordinary frame
        if (_resumed)
        {
            _resumed = false;
            gameSeconds = MathF.Min(frameSeconds, nominalFrameSeconds);
        }
        else gameSeconds = frameSeconds;
        return Step.Run;
    }
}
