/*
 * Drives rewarded videos and interstitials through a built advert world and checks what reaches
 * the coin total and the gun counters in its store. Every test makes its own AdsWorld, whose fill
 * flags choose which of the two SDKs has adverts to give. The paying tests set CoinsEnabled or
 * VideoGun before the show, because those decide what a finished video pays, then step the engine
 * until the advert has closed and read the store. The last test covers the advert objects
 * themselves across a scene load.
 */
using Rexfall.Game.AdsSocial;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk;
using Rexfall.Platform.Sdk.MobileAds;
using Rexfall.Platform.Sdk.VideoAds;

namespace Rexfall.Tests.AdsSocial;

public class AdvertDriverTests
{
    [Fact]
    public void Video_for_coins_in_a_level_pays_1000_once_and_loads_the_next()
    {
        var w = new AdsWorld();
        var video = MobileAdsSdk.For(w.Engine).RewardBasedVideo;
        Assert.True(video.IsLoaded());
        int loadsBefore = video.LoadRequests;
        Script_Main.Script_Main_Reference!.watchavideo();
        Assert.True(w.Ads.CoinsEnabled);
        // The count rises before any frame is stepped, so watchavideo asks for the next video at
        // once and does not wait for this one to close.
        Assert.True(video.LoadRequests > loadsBefore);
        w.WatchToTheEnd();
        Assert.Equal(1000, w.Coins);
        Assert.Contains(w.Log.Lines, l => l.Contains("HandleRewardBasedVideoRewarded event received for 1 coins"));
        // A further seven seconds give a repeated payment time to arrive; the total has to stay at
        // 1000.
        w.WatchToTheEnd();
        Assert.Equal(1000, w.Coins);
    }

    [Fact]
    public void Without_a_mobile_video_a_ready_video_sdk_shows_through_the_first_fallback()
    {
        var w = new AdsWorld(mobileFill: false);
        var sdk = VideoAdsSdk.For(w.Engine);
        Assert.True(w.ReelAds.GetBehaviour<reeladsdisplay1>()!.adstatus());
        w.Ads.CoinsEnabled = true;
        w.Ads.ShowRewardBasedVideo();
        Assert.Equal(["rewardedVideo"], sdk.Shown);
        w.WatchToTheEnd();
        Assert.Equal(1000, w.Coins);
    }

    [Fact]
    public void A_skipped_fallback_video_pays_nothing()
    {
        var w = new AdsWorld(mobileFill: false);
        w.Ads.CoinsEnabled = true;
        w.Ads.ShowRewardBasedVideo();
        w.Engine.StepSeconds(2.5);
        // Closing after 2.5 s ends the video before it has run through, which counts as skipped
        // although coins were asked for.
        OfflineAdNetwork.For(w.Engine).Presenter.CloseClicked();
        w.WatchToTheEnd();
        Assert.Equal(0, w.Coins);
    }

    [Fact]
    public void When_nothing_is_ready_the_waiting_driver_shows_the_first_video_that_becomes_ready()
    {
        var w = new AdsWorld(mobileFill: false, videoFill: false);
        var sdk = VideoAdsSdk.For(w.Engine);
        w.Ads.CoinsEnabled = true;
        w.Ads.ShowRewardBasedVideo();
        w.Engine.StepSeconds(3);
        Assert.Empty(sdk.Shown); // still waiting, a frame at a time
        sdk.Fill = true;
        sdk.Initialize("again", true);
        w.Engine.StepSeconds(0.6);
        Assert.Equal(["rewardedVideo"], sdk.Shown);
        w.WatchToTheEnd();
        Assert.Equal(1000, w.Coins);
    }

    [Fact]
    public void A_finished_result_delivered_twice_pays_once()
    {
        var w = new AdsWorld(mobileFill: false, videoFill: false);
        w.Ads.CoinsEnabled = true;
        var driver = w.ReelAds.GetBehaviour<reeladsdisplay1>()!;
        driver.freecoins();
        // Both SDKs are empty, so no video can finish by itself and the only results are the two
        // handed in here. The first pays 1000 and the second must add nothing.
        driver.HandleAdResult(AdOutcome.Finished);
        driver.HandleAdResult(AdOutcome.Finished);
        Assert.Equal(1000, w.Coins);
    }

    [Fact]
    public void Interstitial_not_loaded_shows_a_video_instead_and_pays_nothing()
    {
        var w = new AdsWorld(mobileFill: false);
        w.Ads.CoinsEnabled = true; // even with coins asked for last, the stand-in never pays
        w.Ads.ShowInterstitial();
        Assert.Contains(w.Log.Lines, l => l.EndsWith("Interstitial is not ready yet", StringComparison.Ordinal));
        w.Engine.StepFrames(2);
        Assert.Equal(["rewardedVideo"], VideoAdsSdk.For(w.Engine).Shown);
        var presenter = OfflineAdNetwork.For(w.Engine).Presenter;
        Assert.Equal(AdKind.Interstitial, presenter.Kind); // it stands in for an advert, so it promises nothing
        // The first letter is left out so that "Reward" and "reward" are both caught.
        Assert.DoesNotContain("eward", presenter.StatusText);
        w.WatchToTheEnd();
        Assert.Equal(0, w.Coins);
    }

    [Fact]
    public void A_reward_whose_screen_is_gone_is_paid_to_the_store_and_fails_nothing()
    {
        // Without a Script_Main in the world, the coins have to reach the store with no manager to
        // receive them.
        var w = new AdsWorld(withManager: false);
        w.Ads.CoinsEnabled = true;
        w.Ads.ShowRewardBasedVideo();
        w.WatchToTheEnd();
        Assert.Equal(1000, w.Coins);

        // The counter holds the videos still to watch for gun 4, so one watched video takes it
        // from 5 to 4, while the coins stay at the 1000 paid above.
        w.Store.SetInt(ProgressKeys.VideoCounter(4), 5);
        w.Ads.CoinsEnabled = false; // a shop step for gun 4 with no menu controller left
        w.Ads.VideoGun = 4;
        w.Ads.ShowRewardBasedVideo();
        w.WatchToTheEnd();
        Assert.Equal(4, w.Store.GetInt(ProgressKeys.VideoCounter(4)));
        Assert.Equal(1000, w.Coins);
        Assert.DoesNotContain(w.Log.Lines, l => l.Contains("[error]"));
    }

    [Fact]
    public void Advert_objects_are_made_once_and_outlive_scene_loads()
    {
        var w = new AdsWorld();
        // The new scene calls Ensure again, as the first build did, so a second set of objects
        // would show up here if the surviving one were not recognised.
        w.Engine.Scenes.Register("Next", e => PersistentObjects.Ensure(e));
        var ads = w.Ads;
        w.Engine.LoadScene("Next");
        w.Engine.Step();
        Assert.False(Gone.Is(ads));
        Assert.Same(ads, w.Ads);
        Assert.NotNull(w.Engine.Find("facebook"));
    }
}
