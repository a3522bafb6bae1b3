using Zelvora.Engine.Device;
using Zelvora.Engine.Net;

namespace Zelvora.Engine.Core;

/// <summary>
/// Platform services the backend provides; each has a headless default that records what it was asked.
/// </summary>
public sealed class Platform
{
    public IScreen Screen { get; set; } = new HeadlessScreen();
    public IBrowser Browser { get; set; } = new RecordingBrowser();
    public IAdvertisements Ads { get; set; } = new RecordingAdvertisements();
    /// <summary>How web requests travel; offline unless the host or a test gives a real one.</summary>
    public IWebTransport Web { get; set; } = new OfflineWebTransport();
    /// <summary>Base address of the room service; none offline, where connecting fails at once.</summary>
    public Uri? RoomService { get; set; }
    /// <summary>Small pictures of the world as a camera sees it; a changing stand-in without a window.</summary>
    public Rendering.IViewCapture ViewCapture { get; set; } = new Rendering.HeadlessViewCapture();
    /// <summary>The device's position; none unless the host or a test gives one.</summary>
    public ILocationService Location { get; set; } = new NoLocationService();
}

public interface IScreen
{
    int Width { get; }
    int Height { get; }
    bool Fullscreen { get; set; }
    int TargetFrameRate { get; set; }
    bool VSync { get; set; }
    /// <summary>Whether the screen may dim while the game runs (the system's own setting by default).</summary>
    bool KeepAwake { get; set; }
}

public sealed class HeadlessScreen : IScreen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Fullscreen { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool VSync { get; set; }
    public bool KeepAwake { get; set; }
}

public interface IBrowser
{
    void Open(string url);
}

public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

public interface IAdvertisements
{
    void ShowInterstitial();
}

public sealed class RecordingAdvertisements : IAdvertisements
{
    public int InterstitialsShown { get; private set; }
    public void ShowInterstitial() => InterstitialsShown++;
}
