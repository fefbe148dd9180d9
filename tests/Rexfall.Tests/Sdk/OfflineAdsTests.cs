/*
 * Drives the offline adverts through both SDKs, MobileAdsSdk and VideoAdsSdk, in a test engine
 * whose time moves when the test steps it. Most tests load or initialise, step past the delay,
 * show, and then check the callbacks or the AdPresenter. Both SDKs end in the presenter of the
 * engine's OfflineAdNetwork, so ShowBy can bring up an advert by any path and hand back that
 * presenter for the same checks.
 */
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk;
using Rexfall.Platform.Sdk.MobileAds;
using Rexfall.Platform.Sdk.VideoAds;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Sdk;

public class OfflineAdsTests
{
    private static Engine World() => TestWorld.Create();

    [Fact]
    public void Rewarded_video_loads_after_the_delay_and_rewards_only_when_watched_through()
    {
        var e = World();
        var sdk = MobileAdsSdk.For(e);
        var video = sdk.RewardBasedVideo;
        var events = new List<string>();
        video.OnAdLoaded += () => events.Add("loaded");
        video.OnAdRewarded += r => events.Add($"rewarded {r.Amount} {r.Type}");
        video.OnAdClosed += () => events.Add("closed");
        video.LoadAd(new AdRequest(), "unit");
        // The load must still be pending after 29 frames and done after 31, which pins the delay
        // to about 30 frames.
        e.StepFrames(29);
        Assert.False(video.IsLoaded());
        e.StepFrames(2);
        Assert.True(video.IsLoaded());

        video.Show();
        Assert.False(video.IsLoaded()); // a load is used up by its show
        e.Time.TimeScale = 0; // adverts run on real time, a paused game does not hold them
        // Nothing clicks the close button, so the advert has to end by itself within 6.1 seconds.
        // The list then proves the order too: the reward comes before the close.
        e.StepSeconds(6.1);
        Assert.Equal(["loaded", "rewarded 1 coins", "closed"], events);
    }

    [Fact]
    public void Skipping_a_video_pays_nothing_and_the_skip_waits_its_time()
    {
        var e = World();
        var video = MobileAdsSdk.For(e).RewardBasedVideo;
        var events = new List<string>();
        video.OnAdRewarded += _ => events.Add("rewarded");
        video.OnAdClosed += () => events.Add("closed");
        video.LoadAd(new AdRequest(), "unit");
        e.StepSeconds(1);
        video.Show();
        var presenter = OfflineAdNetwork.For(e).Presenter;
        presenter.CloseClicked(); // too early: nothing
        Assert.True(presenter.IsShowing);
        // The first click came at once and had no effect. After 2.1 seconds the skip is open, but
        // the video is not watched through, so the close arrives without a reward.
        e.StepSeconds(2.1);
        presenter.CloseClicked();
        Assert.False(presenter.IsShowing);
        Assert.Equal(["closed"], events);
    }

    [Fact]
    public void No_fill_reports_a_failed_load()
    {
        var e = World();
        // Relies on For giving back the same SDK for one engine: the flag set here must reach the
        // advert created by the next call.
        MobileAdsSdk.For(e).Fill = false;
        var ad = MobileAdsSdk.For(e).CreateInterstitial("unit");
        string? failure = null;
        ad.OnAdFailedToLoad += m => failure = m;
        ad.LoadAd(new AdRequest());
        e.StepSeconds(1);
        Assert.False(ad.IsLoaded());
        Assert.Equal("No fill", failure);
    }

    [Fact]
    public void Video_sdk_is_ready_after_initialising_and_again_after_each_show()
    {
        var e = World();
        var sdk = VideoAdsSdk.For(e);
        // Readiness takes three steps: false before Initialize, true within 0.6 seconds of it, and
        // false again as soon as a show begins.
        Assert.False(sdk.IsReady());
        sdk.Initialize("game", testMode: true);
        e.StepSeconds(0.6);
        Assert.True(sdk.IsReady("rewardedVideo"));
        AdOutcome? result = null;
        sdk.Show("rewardedVideo", r => result = r);
        Assert.False(sdk.IsReady());
        e.StepSeconds(6.1);
        Assert.Equal(AdOutcome.Finished, result);
        // The next video needs its own loading time after the show has ended, hence a second wait
        // of 0.6 seconds.
        e.StepSeconds(0.6);
        Assert.True(sdk.IsReady());
        Assert.Equal(["rewardedVideo"], sdk.Shown);
    }

    [Fact]
    public void Showing_while_not_ready_fails_at_once()
    {
        var e = World();
        var sdk = VideoAdsSdk.For(e);
        // Starts as null so that a callback that did not run differs from one that reported a
        // failure. No step follows Show, so the callback has to run inside the call.
        AdOutcome? result = null;
        sdk.Show("rewardedVideo", r => result = r);
        Assert.Equal(AdOutcome.Failed, result);
    }

    [Fact]
    public void Network_and_presenter_survive_a_scene_change()
    {
        var e = World();
        e.Scenes.Register("A", w => w.Create("a"));
        e.Scenes.Register("B", w => w.Create("b"));
        e.StartScene("A");
        // Fetched while scene A is current; the test then asks for it again in scene B and expects
        // the same live object, not a new one.
        var network = OfflineAdNetwork.For(e);
        e.LoadScene("B");
        e.Step();
        Assert.False(Gone.Is(network));
        Assert.Same(network, OfflineAdNetwork.For(e));
    }

    /// <summary>
    /// The names must match the labels in ShowBy. The last has no label of its own and is handled
    /// by the default branch.
    /// </summary>
    public static TheoryData<string> ShowPaths => ["mobile interstitial", "mobile rewarded video", "video sdk rewarded", "video sdk as an interstitial"];

    // Brings up one advert the way each SDK path does; the kind the player was promised comes with it.
    private static (AdKind Kind, AdPresenter Presenter) ShowBy(Engine e, string path)
    {
        var mobile = MobileAdsSdk.For(e);
        var video = VideoAdsSdk.For(e);
        // Both SDKs and both mobile adverts are made ready whichever path is asked for, so one
        // wait of a second serves all four and the switch has only to show.
        video.Initialize("game", testMode: true);
        var interstitial = mobile.CreateInterstitial("unit");
        interstitial.LoadAd(new AdRequest());
        mobile.RewardBasedVideo.LoadAd(new AdRequest(), "unit");
        e.StepSeconds(1);
        switch (path)
        {
            case "mobile interstitial": interstitial.Show(); return (AdKind.Interstitial, OfflineAdNetwork.For(e).Presenter);
            case "mobile rewarded video": mobile.RewardBasedVideo.Show(); return (AdKind.RewardedVideo, OfflineAdNetwork.For(e).Presenter);
            case "video sdk rewarded": video.Show("rewardedVideo", _ => { }); return (AdKind.RewardedVideo, OfflineAdNetwork.For(e).Presenter);
            // Uses the same placement as the rewarded path; the third argument alone turns it into
            // an interstitial.
            default: video.Show("rewardedVideo", _ => { }, AdKind.Interstitial); return (AdKind.Interstitial, OfflineAdNetwork.For(e).Presenter);
        }
    }

    [Theory]
    [MemberData(nameof(ShowPaths))]
    public void Only_a_rewarded_video_promises_and_thanks_for_a_reward_and_an_advert_says_when_it_can_be_closed(string path)
    {
        var e = World();
        var (kind, presenter) = ShowBy(e, path);
        Assert.True(presenter.IsShowing);
        Assert.Equal(kind, presenter.Kind);
        Assert.Equal(kind == AdKind.RewardedVideo ? "REWARDED VIDEO" : "ADVERT", presenter.KindText);
        // Texts are recorded before each step, so the state right after the show is included. The
        // loop ends when the advert closes itself, as no key or click is sent.
        var seen = new List<(string Status, string Close)>();
        while (presenter.IsShowing)
        {
            seen.Add((presenter.StatusText, presenter.CloseText));
            e.Step();
        }
        // Distinct yields texts in the order they first appeared, so the close labels below are
        // checked as a sequence: a rewarded video goes from WAIT to SKIP to CLOSE.
        var statuses = seen.Select(x => x.Status).Distinct().ToList();
        var closes = seen.Select(x => x.Close).Distinct().ToList();
        if (kind == AdKind.RewardedVideo)
        {
            Assert.Contains("Reward in 5 s", statuses);
            Assert.Contains(statuses, t => t.Contains("Skip now and get nothing", StringComparison.Ordinal));
            Assert.Contains(statuses, t => t.StartsWith("Thanks for watching", StringComparison.Ordinal));
            Assert.Equal(["WAIT", "SKIP", "CLOSE"], closes);
        }
        else
        {
            // Leaving off the first letter catches both "Reward" and "reward".
            Assert.All(statuses, t => Assert.DoesNotContain("eward", t));
            Assert.All(statuses, t => Assert.DoesNotContain("Thanks", t));
            Assert.Contains("Advert. You can close it in 2 s.", statuses);
            Assert.Contains("You can close this advert now.", statuses);
            Assert.Equal(["WAIT", "CLOSE"], closes);
        }
    }

    [Theory]
    [InlineData("Submit")] // Enter, or the pad's A
    [InlineData("Cancel")] // Escape or Backspace, or the pad's B
    public void The_keys_close_an_advert_only_once_it_may_be_closed(string key)
    {
        var e = World();
        var (_, presenter) = ShowBy(e, "video sdk rewarded");
        // The tap comes right after the show, when closing is not yet allowed, so the advert must
        // survive it.
        e.Input.TapButton(key);
        e.Step();
        Assert.True(presenter.IsShowing);
        // CloseAfter is read from the presenter, so the test follows a change of that time; the
        // extra 0.1 seconds steps clear of the boundary.
        e.StepSeconds(presenter.CloseAfter + 0.1);
        e.Input.TapButton(key);
        e.Step();
        Assert.False(presenter.IsShowing);
    }
}
