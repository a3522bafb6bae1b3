using Zelvora.Engine.Core;
using Zelvora.Game.Content.Builders.Ui;

namespace Zelvora.Game.Social;

/// <summary>
/// The advertisement service of the desktop game: no outside network, only the game's own panel of tips and
/// features. One advertisement at a time; a rewarded video asked for while one shows reports "not watched" at once.
/// </summary>
public sealed class HouseAdvertisements : IAdvertisements
{
    readonly Runtime _runtime;
    HouseAdPanel? _panel;

    public HouseAdvertisements(Runtime runtime) => _runtime = runtime;

    /// <summary>Length of a rewarded video, seconds.</summary>
    public float rewardedSeconds { get; set; } = 6f;
    /// <summary>Length of an interstitial, seconds; it can be closed at any time.</summary>
    public float interstitialSeconds { get; set; } = 4f;

    public bool IsShowing => _panel != null && _panel.alive && _panel.showing;

    /// <summary>The panel, once built.</summary>
    public HouseAdPanel? Panel => _panel != null && _panel.alive ? _panel : null;

    /// <summary>The advertisement service of <paramref name="runtime"/> when it is this one and it shows.</summary>
    public static bool Showing(Runtime runtime) => runtime.Platform.Ads is HouseAdvertisements h && h.IsShowing;

    /// <summary>True while the panel shows and in the frame it closed: the page leaves those keys alone.</summary>
    public static bool HoldsInput(Runtime runtime) => runtime.Platform.Ads is HouseAdvertisements h && h.Panel is { } p && p.holdsInput;

    // the panel is built at the next frame's start: the loading screen's first frame has its own work
    public void Initialize() => _runtime.Post(() => EnsurePanel());

    public void ShowInterstitial()
    {
        var p = EnsurePanel();
        if (p.showing) return;
        p.Show(false, interstitialSeconds, null);
    }

    public void ShowRewardedVideo(Action<bool> completed)
    {
        var p = EnsurePanel();
        if (p.showing)
        {
            completed(false);
            return;
        }
        p.Show(true, rewardedSeconds, completed);
    }

    HouseAdPanel EnsurePanel()
    {
        if (_panel != null && _panel.alive) return _panel;
        _panel = HouseAdLayout.Build(_runtime);
        return _panel;
    }
}
