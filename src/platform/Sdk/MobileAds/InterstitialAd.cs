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
    }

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
        _slot.Load(() => OnAdLoaded?.Invoke(), m => OnAdFailedToLoad?.Invoke(m));
    }

    public void Show()
    {
        if (!_slot.TryTake()) return;
        OnAdOpening?.Invoke();
        float seconds = _network.InterstitialSeconds;
        _network.Presenter.Show(_network.NextAd(), AdKind.Interstitial, seconds, seconds, _ => OnAdClosed?.Invoke());
    }

    /// <summary>Never raised offline (nothing leaves the game); kept so handlers can be attached as to a real unit.</summary>
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
