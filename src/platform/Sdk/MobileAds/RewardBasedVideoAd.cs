/*
 * Plays rewarded videos for one MobileAdsSdk and reports progress through events. LoadAd starts a
 * load in the slot; Show takes from that slot, then hands the next house advert to the network's
 * presenter. The presenter's outcome decides whether a reward precedes the close.
 */
namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>The network's single rewarded-video object: load for a unit, show, and a reward when watched through.</summary>
public sealed class RewardBasedVideoAd
{
    private readonly OfflineAdNetwork _network;
    private readonly AdSlot _slot;

    internal RewardBasedVideoAd(MobileAdsSdk sdk)
    {
        _slot = new AdSlot(sdk);
        // Works only because the MobileAdsSdk constructor assigns Network before creating this
        // object.
        _network = sdk.Network;
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<Reward>? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    /// <summary>How many load requests were made (a new one follows every show request).</summary>
    public int LoadRequests { get; private set; }

    public bool IsLoaded() => _slot.Loaded;

    public void LoadAd(AdRequest request, string unitId)
    {
        _ = request;
        _ = unitId;
        LoadRequests++;
        // The lambdas read the events when called, so handlers added after LoadAd still run.
        _slot.Load(() => OnAdLoaded?.Invoke(), m => OnAdFailedToLoad?.Invoke(m));
    }

    public void Show()
    {
        // A failed take raises no event, not even OnAdClosed.
        if (!_slot.TryTake()) return;
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
        _network.Presenter.Show(_network.NextAd(), AdKind.RewardedVideo, _network.VideoSeconds, _network.VideoSkipAfter, outcome =>
        {
            // Any outcome but Finished skips the reward and raises OnAdClosed alone.
            if (outcome == AdOutcome.Finished) OnAdRewarded?.Invoke(new Reward("coins", 1));
            OnAdClosed?.Invoke();
        });
    }

    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
