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
    /// <summary>Reminders shown by the system while the game is not running.</summary>
    public INotifications Notifications { get; set; } = new RecordingNotifications();
    /// <summary>Gameplay video capture; unavailable headless unless a test makes it ready.</summary>
    public IVideoCapture VideoCapture { get; set; } = new RecordingVideoCapture();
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
    /// <summary>Size of the window when it is not fullscreen (kept for leaving fullscreen when it is).</summary>
    void SetWindowSize(int width, int height);
    /// <summary>Size of the monitor the window is on.</summary>
    (int width, int height) MonitorSize { get; }
}

public sealed class HeadlessScreen : IScreen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Fullscreen { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool VSync { get; set; }
    public bool KeepAwake { get; set; }
    public (int width, int height) MonitorSize { get; set; } = (1920, 1080);
    public void SetWindowSize(int width, int height) { Width = width; Height = height; }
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
    /// <summary>Prepares the service; called once at start.</summary>
    void Initialize();

    void ShowInterstitial();

    /// <summary>
    /// Shows a rewarded video; <paramref name="completed"/> is called once on the main thread, true when it was
    /// watched to its end and false when it was closed early or could not be shown.
    /// </summary>
    void ShowRewardedVideo(Action<bool> completed);
}

public sealed class RecordingAdvertisements : IAdvertisements
{
    readonly Queue<Action<bool>> _pending = new();

    public bool Initialized { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }
    /// <summary>Rewarded videos asked for and not finished yet.</summary>
    public int RewardedPending => _pending.Count;

    public void Initialize() => Initialized = true;
    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowRewardedVideo(Action<bool> completed)
    {
        RewardedShown++;
        _pending.Enqueue(completed);
    }

    /// <summary>Ends the oldest rewarded video: watched to its end or closed early.</summary>
    public void FinishRewarded(bool watched)
    {
        if (_pending.Count > 0) _pending.Dequeue()(watched);
    }
}
