namespace Zelvora.Engine.Core;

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
