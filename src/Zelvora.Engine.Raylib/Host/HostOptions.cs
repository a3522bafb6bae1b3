namespace Zelvora.Engine.Raylib.Host;

/// <summary>How the desktop window starts and when it ends.</summary>
public sealed class HostOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Zelvora";

    /// <summary>Start in borderless fullscreen on the current monitor.</summary>
    public bool Fullscreen { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Close the window after this many seconds of running (null: run until closed).</summary>
    public float? QuitAfterSeconds { get; set; }

    /// <summary>PNG written from the last frame before the window closes (null: none).</summary>
    public string? ScreenshotOnQuit { get; set; }

    /// <summary>No game time passes while another window has the focus.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;

    /// <summary>Open the sound device (off: always silent).</summary>
    public bool Sound { get; set; } = true;
}
