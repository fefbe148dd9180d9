using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Sdk;
using Rexfall.Platform.Sdk.MobileAds;
using Rexfall.Platform.Sdk.VideoAds;
using Rexfall.Tests.Frontend;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.AdsSocial.PlayerPresses;
using static Rexfall.Tests.Levels.Results.ResultsPlay;

namespace Rexfall.Tests.AdsSocial;

/// <summary>
/// While an advert is on screen no key, wheel, focus move or pad button reaches what lies under it; once it has
/// gone the same presses work again, and a watched reward reaches the store even if its screen has gone.
/// </summary>
public sealed class AdvertBlocksInputTests
{
    private const int StartCoins = 2000;

    // Level 1 won the way a player wins it, up to the frame the level-complete screen (and its interstitial) shows.
    private static GamePlayHarness WonLevel1(bool mobileFill, bool videoFill = true)
    {
        var h = new GamePlayHarness(level: 1, seed: s => s.SetInt(ProgressKeys.TCoins, StartCoins), start: false);
        MobileAdsSdk.For(h.Engine).Fill = mobileFill;
        VideoAdsSdk.For(h.Engine).Fill = videoFill;
        h.Engine.Build(Rexfall.Game.AdsSocial.PersistentObjects.Ensure);
        h.Start();
        h.Hunt();
        h.StepSeconds(1.0);
        h.Engine.Destroy(h.World.Level1Dino);
        for (int i = 0; i < 600 && !h.World.CompleteScreen.ActiveSelf; i++) h.Step();
        Assert.True(h.World.CompleteScreen.ActiveSelf);
        return h;
    }

    private static void AssertStillOnTheCompleteScreen(GamePlayHarness h, AdKind kind, int coins, string press)
    {
        Assert.True(Presenter(h).IsShowing, $"{press}: the advert is still up");
        Assert.Equal(kind, Presenter(h).Kind);
        Assert.Equal(SceneNames.GamePlay, h.Engine.CurrentScene);
        Assert.True(h.World.CompleteScreen.ActiveSelf, $"{press}: the level-complete screen is still there");
        Assert.False(h.Manager.pause_screen!.ActiveSelf, $"{press}: nothing paused under the advert");
        Assert.Equal(coins, h.Get(ProgressKeys.TCoins));
    }

    [Theory]
    [InlineData(true)]  // the mobile-ads interstitial on arrival, then its rewarded video
    [InlineData(false)] // the video stand-in on arrival, then the video fallback for the reward
    public void On_the_level_complete_screen_no_press_gets_past_either_advert_and_the_video_pays_its_coins(bool mobileFill)
    {
        var h = WonLevel1(mobileFill);
        int won = StartCoins + 1000;
        h.Step(2); // the stand-in shows as soon as its video is ready
        EachPress(h.Engine, press => AssertStillOnTheCompleteScreen(h, AdKind.Interstitial, won, press));
        h.StepSeconds(6.5);
        Assert.False(Presenter(h).IsShowing);

        h.StepSeconds(1); // the next video has loaded
        Click(h.Engine, ButtonUnder(h.World.CompleteScreen, "WatchVideo"));
        EachPress(h.Engine, press => AssertStillOnTheCompleteScreen(h, AdKind.RewardedVideo, won, press));
        h.StepSeconds(7);
        Assert.False(Presenter(h).IsShowing);
        Assert.Equal(won + 1000, h.Get(ProgressKeys.TCoins));

        // With the advert gone, Enter is NEXT LEVEL again.
        Press(h.Engine, ["Submit"], 0f);
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_gun_shop_no_press_changes_the_gun_under_the_video_and_the_step_goes_to_the_gun_asked_for(bool mobileFill)
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone, start: false);
        MobileAdsSdk.For(h.Engine).Fill = mobileFill;
        h.Start();
        h.OpenShop();
        h.SelectCard(2);
        h.Engine.StepSeconds(1); // the video has loaded
        Click(h.Engine, h.ButtonNamed("WatchVideo"));
        var presenter = OfflineAdNetwork.For(h.Engine).Presenter;
        EachPress(h.Engine, press =>
        {
            Assert.True(presenter.IsShowing, $"{press}: the video is still up");
            Assert.Equal(AdKind.RewardedVideo, presenter.Kind);
            Assert.Equal(2, h.Ui.GunOnStand);
            Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel);
            Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
        });
        h.Engine.StepSeconds(7);
        Assert.False(presenter.IsShowing);
        Assert.Equal(4, h.Get(ProgressKeys.VideoCounter(2)));
        Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(3)));

        // The video gone, the wheel turns the stand again.
        Press(h.Engine, [], -1f);
        Assert.Equal(3, h.Ui.GunOnStand);
    }

    [Fact]
    public void A_coin_video_that_only_comes_after_the_player_went_home_still_pays_its_coins()
    {
        var h = WonLevel1(mobileFill: false, videoFill: false);
        Click(h.Engine, ButtonUnder(h.World.CompleteScreen, "WatchVideo")); // nothing is ready: the driver waits
        Assert.False(Presenter(h).IsShowing);
        Click(h.Engine, h.World.CompleteHomeButton);
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);

        var sdk = VideoAdsSdk.For(h.Engine);
        sdk.Fill = true;
        sdk.Initialize("again", true);
        // The waiting stand-in of the interstitial plays first, then the coin video; both are watched through.
        h.StepSeconds(20);
        Assert.Equal(2, sdk.Shown.Count);
        Assert.Equal(StartCoins + 1000 + 1000, h.Get(ProgressKeys.TCoins));
    }

    [Fact]
    public void A_gun_video_that_comes_late_counts_for_the_gun_asked_for_on_the_stand_or_after_the_shop_is_gone()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone, start: false);
        MobileAdsSdk.For(h.Engine).Fill = false;
        var sdk = VideoAdsSdk.For(h.Engine);
        sdk.Fill = false;
        h.Start();
        h.OpenShop();
        h.SelectCard(3);
        Click(h.Engine, h.ButtonNamed("WatchVideo")); // nothing ready: the driver waits
        Press(h.Engine, [], -1f);
        Press(h.Engine, [], -1f);
        Assert.Equal(5, h.Ui.GunOnStand);
        sdk.Fill = true;
        sdk.Initialize("again", true);
        for (int i = 0; i < 120 && sdk.Shown.Count == 0; i++) h.Engine.Step();
        sdk.Fill = false; // the network has nothing more to show after this video
        h.Engine.StepSeconds(8);
        Assert.Equal(4, h.Get(ProgressKeys.VideoCounter(3)));
        Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(5)));

        // Asked for again, and the hunt started while the driver waits: the step still lands on gun 3.
        Press(h.Engine, [], 1f);
        Press(h.Engine, [], 1f);
        Assert.Equal(3, h.Ui.GunOnStand);
        Click(h.Engine, h.ButtonNamed("WatchVideo"));
        h.SelectCard(0);
        Click(h.Engine, h.ButtonNamed("Start"));
        Assert.Equal(SceneNames.Loading, h.Engine.CurrentScene);
        sdk.Fill = true;
        sdk.Initialize("again", true);
        h.Engine.StepSeconds(8);
        Assert.Equal(3, h.Get(ProgressKeys.VideoCounter(3)));
    }
}
