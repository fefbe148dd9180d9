namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>The network's single rewarded-video object: load for a unit, show, and a reward when watched through.</summary>
public sealed class RewardBasedVideoAd
{
    private readonly OfflineAdNetwork _network;
    private readonly MobileAdsSdk _sdk;
    private bool _loaded, _loading;

    internal RewardBasedVideoAd(MobileAdsSdk sdk)
    {
        _sdk = sdk;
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

    public bool IsLoaded() => _loaded;

    public void LoadAd(AdRequest request, string unitId)
    {
        _ = request;
        _ = unitId;
        LoadRequests++;
        if (_loaded || _loading) return;
        _loading = true;
        _network.After(_network.LoadDelay, () =>
        {
            _loading = false;
            if (_sdk.Fill) { _loaded = true; OnAdLoaded?.Invoke(); }
            else OnAdFailedToLoad?.Invoke("No fill");
        });
    }

    public void Show()
    {
        if (!_loaded || _network.Presenter.IsShowing) return;
        _loaded = false;
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
        _network.Presenter.Show(_network.NextAd(), _network.VideoSeconds, _network.VideoSkipAfter, outcome =>
        {
            if (outcome == AdOutcome.Finished) OnAdRewarded?.Invoke(new Reward("coins", 1));
            OnAdClosed?.Invoke();
        });
    }

    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
