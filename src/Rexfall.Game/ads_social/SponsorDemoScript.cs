using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk.MobileAds;

namespace Rexfall.Game.AdsSocial;

/// <summary>
/// The mobile-ads driver on the persistent object tagged "ads": every advert request comes here, and it falls
/// back to the video-advert drivers on "reelads" when the mobile-ads network has nothing loaded.
/// </summary>
public sealed class SponsorDemoScript : Behaviour, IRewardedVideoAds
{
    public const string Tag = "ads";

    private InterstitialAd? interstitial;
    public RewardBasedVideoAd? rewardBasedVideo;

    // Requests go out empty, so one serves them all: every level's result screen asks for the next advert.
    private readonly AdRequest _request = new();

    /// <summary>Set: the next completed rewarded video pays 1000 coins in a level; clear: one video step in the shop.</summary>
    public bool CoinsEnabled;

    bool IRewardedVideoAds.CoinsEnabled
    {
        get => CoinsEnabled;
        set => CoinsEnabled = value;
    }

    /// <summary>The gun the shop asked a video for; its step is paid to that gun even if the stand changed since.</summary>
    public int VideoGun { get; set; } = -1;

    private MobileAdsSdk Sdk => MobileAdsSdk.For(Engine);

    protected override void OnStart()
    {
        Object.Persistent = true;
        Sdk.Initialize(BuildSettings.MobileAdsAppId);
        rewardBasedVideo = Sdk.RewardBasedVideo;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        RequestInterstitial();
        RequestRewardBasedVideo();
        Invoke(nameof(RequestRewardBasedVideo), 1f);
    }

    protected override void OnDeactivated()
    {
        // A driver that goes away must not leave handlers on the network's single video object.
        if (rewardBasedVideo is null) return;
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
        rewardBasedVideo = null;
    }

    public void RequestInterstitial()
    {
        if (interstitial is null)
        {
            interstitial = Sdk.CreateInterstitial(BuildSettings.InterstitialUnitId);
            interstitial.OnAdLoaded += HandleInterstitialLoaded;
            interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
            interstitial.OnAdOpening += HandleInterstitialOpened;
            interstitial.OnAdClosed += HandleInterstitialClosed;
            interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        }
        interstitial.LoadAd(_request);
    }

    public void RequestRewardBasedVideo() => Sdk.RewardBasedVideo.LoadAd(CreateAdRequest(), BuildSettings.RewardedVideoUnitId);

    public AdRequest CreateAdRequest() => new();

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
        else
        {
            ReelAds()?.GetBehaviour<reeladsdisplay2>()?.freecoins();
            Engine.Log.Info("Interstitial is not ready yet");
        }
        RequestInterstitial();
    }

    public void ShowRewardBasedVideo()
    {
        var video = Sdk.RewardBasedVideo;
        if (video.IsLoaded()) video.Show();
        else if (ReelAds() is { } reel)
        {
            var first = reel.GetBehaviour<reeladsdisplay1>();
            if (first is not null && first.adstatus()) first.freecoins();
            else reel.GetBehaviour<reeladsdisplay4>()?.freecoins();
        }
        RequestRewardBasedVideo();
    }

    private SceneObject? ReelAds() => Engine.FindWithTag(ReelAdsDriver.Tag);

    /// <summary>Pays for a rewarded video watched to the end: coins in a level, a video step in the shop.</summary>
    internal static void Pay(Engine engine)
    {
        var ads = engine.FindWithTag(Tag)?.GetBehaviour<SponsorDemoScript>();
        if (ads is null) return;
        AdPayout.Pay(engine, ads.CoinsEnabled, ads.VideoGun);
    }

    public void HandleInterstitialLoaded() => Engine.Log.Info("HandleInterstitialLoaded event received");
    public void HandleInterstitialFailedToLoad(string message) => Engine.Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
    public void HandleInterstitialOpened() => Engine.Log.Info("HandleInterstitialOpened event received");
    public void HandleInterstitialClosed() => Engine.Log.Info("HandleInterstitialClosed event received");
    public void HandleInterstitialLeftApplication() => Engine.Log.Info("HandleInterstitialLeftApplication event received");
    public void HandleRewardBasedVideoLoaded() => Engine.Log.Info("HandleRewardBasedVideoLoaded event received");
    public void HandleRewardBasedVideoFailedToLoad(string message) => Engine.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
    public void HandleRewardBasedVideoOpened() => Engine.Log.Info("HandleRewardBasedVideoOpened event received");
    public void HandleRewardBasedVideoStarted() => Engine.Log.Info("HandleRewardBasedVideoStarted event received");
    public void HandleRewardBasedVideoClosed() => Engine.Log.Info("HandleRewardBasedVideoClosed event received");
    public void HandleRewardBasedVideoLeftApplication() => Engine.Log.Info("HandleRewardBasedVideoLeftApplication event received");

    public void HandleRewardBasedVideoRewarded(Reward reward)
    {
        RequestRewardBasedVideo();
        Engine.Log.Info("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.Type);
        AdPayout.Pay(Engine, CoinsEnabled, VideoGun);
    }
}
