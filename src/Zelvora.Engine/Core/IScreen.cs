namespace Zelvora.Engine.Core;

public interface IScreen
{
    int Width { get; }
    int Height { get; }
    bool Fullscreen { get; set; }
    int TargetFrameRate { get; set; }
    bool VSync { get; set; }
    /// <summary>Whether the screen may dim while the game runs (the system's own setting by default).</summary>
    bool KeepAwake { get; set; }
    /// <summary>Size of the window when it is not fullscreen (kept for leaving fullscreen when it is).</summary>
    void SetWindowSize(int width, int height);
    /// <summary>Size of the monitor the window is on.</summary>
    (int width, int height) MonitorSize { get; }
}
