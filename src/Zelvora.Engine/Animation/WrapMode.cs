namespace Zelvora.Engine.Animation;

/// <summary>What a clip does when its playhead reaches an end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end, keeping the final pose; the clip then reports that it is not playing.</summary>
    Once,
    /// <summary>Starts over from the other end.</summary>
    Loop,
    /// <summary>Holds the final pose and keeps reporting that it is playing.</summary>
    ClampForever,
    /// <summary>Turns round at each end.</summary>
    PingPong,
}
