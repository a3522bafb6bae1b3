using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Social;

/// <summary>Advertisement buttons: an interstitial, and a rewarded video that pays 300 coins when watched.</summary>
// the scene knows this behaviour by its lower-case name
#pragma warning disable CS8981, IDE1006
public sealed class ads : Behaviour
#pragma warning restore CS8981, IDE1006
{
    /// <summary>Coins a watched video pays.</summary>
    public const int rewardCoins = 300;

    // the scene's buttons call these by their lower-case names
#pragma warning disable IDE1006
    public void showinters() => Runtime.Current.Platform.Ads.ShowInterstitial();

    public void showreward() => ShowRewardedVideo(CompleteMethod);
#pragma warning restore IDE1006

    /// <summary>The rewarded video has ended; only a video watched to its end pays.</summary>
    public static void CompleteMethod(bool completed)
    {
        if (!completed) return;
        Modules.totalCoin += rewardCoins;
        Modules.SaveCoin();
    }

    /// <summary>
    /// Shows a rewarded video for any dialog that pays through one; <paramref name="completed"/> runs once on the
    /// main thread, true only when the video was watched to its end.
    /// </summary>
    public static void ShowRewardedVideo(Action<bool> completed) => Runtime.Current.Platform.Ads.ShowRewardedVideo(completed);
}
