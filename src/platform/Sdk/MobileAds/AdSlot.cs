namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>
/// One advert unit's load state: a load takes the network's delay, fills or fails, and a show uses the load up.
/// Shared by the interstitial and the rewarded video.
/// </summary>
internal sealed class AdSlot
{
    private readonly MobileAdsSdk _sdk;
    private readonly Action _finishLoad;
    private bool _loading;
    private Action? _onLoaded;
    private Action<string>? _onFailed;

    public AdSlot(MobileAdsSdk sdk)
    {
        _sdk = sdk;
        // Made once: a load asked for as a level ends then makes no closure.
        _finishLoad = FinishLoad;
    }

    public bool Loaded { get; private set; }

    public void Load(Action onLoaded, Action<string> onFailed)
    {
        if (Loaded || _loading) return;
        _loading = true;
        _onLoaded = onLoaded;
        _onFailed = onFailed;
        _sdk.Network.After(_sdk.Network.LoadDelay, _finishLoad);
    }

    private void FinishLoad()
    {
        _loading = false;
        if (_sdk.Fill) { Loaded = true; _onLoaded?.Invoke(); }
        else _onFailed?.Invoke("No fill");
    }

    /// <summary>Takes the loaded advert for a show; false when there is none or another advert is on screen.</summary>
    public bool TryTake()
    {
        if (!Loaded || _sdk.Network.Presenter.IsShowing) return false;
        Loaded = false;
        return true;
    }
}
