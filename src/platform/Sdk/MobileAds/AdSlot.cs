namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>
/// One advert unit's load state: a load takes the network's delay, fills or fails, and a show uses the load up.
/// Shared by the interstitial and the rewarded video.
/// </summary>
internal sealed class AdSlot(MobileAdsSdk sdk)
{
    private bool _loading;

    public bool Loaded { get; private set; }

    public void Load(Action onLoaded, Action<string> onFailed)
    {
        if (Loaded || _loading) return;
        _loading = true;
        sdk.Network.After(sdk.Network.LoadDelay, () =>
        {
            _loading = false;
            if (sdk.Fill) { Loaded = true; onLoaded(); }
            else onFailed("No fill");
        });
    }

    /// <summary>Takes the loaded advert for a show; false when there is none or another advert is on screen.</summary>
    public bool TryTake()
    {
        if (!Loaded || sdk.Network.Presenter.IsShowing) return false;
        Loaded = false;
        return true;
    }
}
