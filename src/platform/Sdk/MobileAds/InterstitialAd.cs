namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>A full-screen advert unit: load, then show once per load.</summary>
public sealed class InterstitialAd
{
    private readonly OfflineAdNetwork _network;
    private readonly MobileAdsSdk _sdk;
    private bool _loaded, _loading;

    internal InterstitialAd(MobileAdsSdk sdk, string unitId)
    {
        _sdk = sdk;
        _network = sdk.Network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsLoaded() => _loaded;

    public void LoadAd(AdRequest request)
    {
        _ = request;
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
        float seconds = _network.InterstitialSeconds;
        _network.Presenter.Show(_network.NextAd(), seconds, seconds, _ => OnAdClosed?.Invoke());
    }

    /// <summary>Never raised offline (nothing leaves the game); kept so handlers can be attached as to a real unit.</summary>
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
