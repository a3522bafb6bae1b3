namespace Zelvora.Engine.Core;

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
