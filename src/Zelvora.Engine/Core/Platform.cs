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
