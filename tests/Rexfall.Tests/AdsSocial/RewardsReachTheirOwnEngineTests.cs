using Rexfall.Game.AdsSocial;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Sdk.MobileAds;
using Rexfall.Tests.Frontend;

namespace Rexfall.Tests.AdsSocial;

/// <summary>
/// Two worlds side by side. A reward that arrives between one world's frames, after the other world was made or
/// stepped on this thread, is still paid into the world whose video it was.
/// </summary>
public class RewardsReachTheirOwnEngineTests
{
    [Fact]
    public void A_video_watched_for_coins_pays_the_world_it_played_in()
    {
        var a = new AdsWorld();
        var b = new AdsWorld(); // made last: the thread's current engine
        a.Ads.CoinsEnabled = true;

        a.Ads.HandleRewardBasedVideoRewarded(new Reward("coins", 1));

        Assert.Equal(1000, a.Coins);
        Assert.Equal(0, b.Coins);
    }

    [Fact]
    public void A_shop_video_counts_for_the_gun_on_its_own_menus_stand()
    {
        var a = new MenuHarness(MenuHarness.FirstRunDone);
        a.OpenShop();
        a.SelectCard(2);
        var b = new MenuHarness(MenuHarness.FirstRunDone);
        b.OpenShop();
        b.SelectCard(3);

        var ads = a.Engine.FindWithTag("ads")!.GetBehaviour<SponsorDemoScript>()!;
        ads.CoinsEnabled = false;
        ads.VideoGun = -1; // the gun on display
        ads.HandleRewardBasedVideoRewarded(new Reward("coins", 1));

        Assert.Equal(4, a.Get(ProgressKeys.VideoCounter(2)));
        Assert.Equal(5, b.Get(ProgressKeys.VideoCounter(2)));
        Assert.Equal(5, b.Get(ProgressKeys.VideoCounter(3)));
    }

    [Fact]
    public void Worlds_stepped_in_turn_each_keep_the_coins_of_their_own_watched_video()
    {
        var a = new AdsWorld();
        var b = new AdsWorld();

        Script_Main.Find(a.Engine)!.watchavideo();
        for (int i = 0; i < 7 * 60; i++) { a.Engine.Step(); b.Engine.Step(); }
        Assert.Equal((1000, 0), (a.Coins, b.Coins));

        Script_Main.Find(b.Engine)!.watchavideo();
        for (int i = 0; i < 7 * 60; i++) { b.Engine.Step(); a.Engine.Step(); }
        Assert.Equal((1000, 1000), (a.Coins, b.Coins));
    }
}
