using Rexfall.Platform.Core;

namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>The mobile-ads SDK layer of an engine, served by the offline network.</summary>
public sealed class MobileAdsSdk
{
    private MobileAdsSdk(OfflineAdNetwork network)
    {
        Network = network;
        RewardBasedVideo = new RewardBasedVideoAd(this);
    }

    public OfflineAdNetwork Network { get; }

    /// <summary>Whether loads succeed; off stands for a network with nothing to show.</summary>
    public bool Fill { get; set; } = true;
    public string? AppId { get; private set; }
    public bool IsInitialized => AppId is not null;

    /// <summary>The SDK's single rewarded-video object.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    public static MobileAdsSdk For(Engine engine)
    {
        var network = OfflineAdNetwork.For(engine);
        var sdk = engine.ClassRefs.Get<MobileAdsSdk>();
        if (sdk is null || sdk.Network != network)
        {
            sdk = new MobileAdsSdk(network);
            engine.ClassRefs.Set(sdk);
        }
        return sdk;
    }

    public void Initialize(string appId) => AppId = appId;

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);
}
