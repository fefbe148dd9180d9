namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>A full-screen advert unit: load, then show once per load.</summary>
public sealed class InterstitialAd
{
    private readonly OfflineAdNetwork _network;
    private readonly AdSlot _slot;

    internal InterstitialAd(MobileAdsSdk sdk, string unitId)
    {
        _slot = new AdSlot(sdk);
        _network = sdk.Network;
        UnitId = unitId;
        // Made once, so the load and show asked for on every level's result screen make no delegates.
        _raiseLoaded = () => OnAdLoaded?.Invoke();
        _raiseFailed = m => OnAdFailedToLoad?.Invoke(m);
        _raiseClosed = _ => OnAdClosed?.Invoke();
    }

    private readonly Action _raiseLoaded;
    private readonly Action<string> _raiseFailed;
    private readonly Action<AdOutcome> _raiseClosed;

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsLoaded() => _slot.Loaded;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        _slot.Load(_raiseLoaded, _raiseFailed);
    }

    public void Show()
    {
        if (!_slot.TryTake()) return;
        OnAdOpening?.Invoke();
        float seconds = _network.InterstitialSeconds;
        _network.Presenter.Show(_network.NextAd(), AdKind.Interstitial, seconds, seconds, _raiseClosed);
    }

    /// <summary>Never raised offline (nothing leaves the game); kept so handlers can be attached as to a real unit.</summary>
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
