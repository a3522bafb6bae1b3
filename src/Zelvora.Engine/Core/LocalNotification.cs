namespace Zelvora.Engine.Core;

/// <summary>
/// One reminder: shown <see cref="DelaySeconds"/> after it is scheduled, then every <see cref="RepeatSeconds"/>
/// when that is above 0.
/// </summary>
public sealed record LocalNotification(int Id, long DelaySeconds, long RepeatSeconds, string Title, string Message)
{
    /// <summary>Accent colour, red, green, blue and alpha.</summary>
    public (byte r, byte g, byte b, byte a) Color { get; init; } = (255, 255, 255, 255);
    public bool Sound { get; init; }
    public bool Vibrate { get; init; }
    public bool Lights { get; init; }
    /// <summary>Name of the picture shown with it.</summary>
    public string LargeIcon { get; init; } = "";
}
