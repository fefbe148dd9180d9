using Rexfall.Platform.Core;

namespace Rexfall.Platform.Sdk.VideoAds;

/// <summary>
/// The video-advert SDK layer: initialise with a game id, poll until ready, show a placement and get one result
/// (failed, skipped, finished). After every show it gets the next video ready on its own.
/// </summary>
public sealed class VideoAdsSdk
{
    private bool _ready, _preparing;

    private VideoAdsSdk(OfflineAdNetwork network) => Network = network;

    public OfflineAdNetwork Network { get; }

    /// <summary>Whether videos become ready; off stands for a network with nothing to show.</summary>
    public bool Fill { get; set; } = true;
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public bool IsInitialized => GameId is not null;
    public int Initializations { get; private set; }

    /// <summary>Placements shown so far, in order (the game asks for "rewardedVideo").</summary>
    public List<string> Shown { get; } = new();

    public static VideoAdsSdk For(Engine engine)
    {
        var network = OfflineAdNetwork.For(engine);
        var sdk = engine.ClassRefs.Get<VideoAdsSdk>();
        if (sdk is null || sdk.Network != network)
        {
            sdk = new VideoAdsSdk(network);
            engine.ClassRefs.Set(sdk);
        }
        return sdk;
    }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        Initializations++;
        Prepare();
    }

    public bool IsReady(string? placement = null)
    {
        _ = placement;
        return IsInitialized && _ready && !Network.Presenter.IsShowing;
    }

    /// <summary>
    /// Shows a placement; <paramref name="kind"/> says whether the player was promised a reward for it (the same
    /// placement stands in for an interstitial too, and then promises nothing).
    /// </summary>
    public void Show(string placement, Action<AdOutcome> resultCallback, AdKind kind = AdKind.RewardedVideo)
    {
        if (!IsReady(placement))
        {
            resultCallback(AdOutcome.Failed);
            return;
        }
        _ready = false;
        Shown.Add(placement);
        Network.Presenter.Show(Network.NextAd(), kind, Network.VideoSeconds, Network.VideoSkipAfter, outcome =>
        {
            Prepare();
            resultCallback(outcome);
        });
    }

    private void Prepare()
    {
        if (_ready || _preparing) return;
        _preparing = true;
        Network.After(Network.LoadDelay, () =>
        {
            _preparing = false;
            _ready = Fill;
        });
    }
}
