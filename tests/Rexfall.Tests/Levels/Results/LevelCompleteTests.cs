/*
 * Drives a won level to its result screen and checks what that leaves behind: coins, unlocked
 * level and win flag in the store, the analytics event, the advert, the shot counts and the rate
 * prompt. Tests begin with Start, whose callback seeds the store, and many then call Levelcmp_UI
 * directly, while one wins level 1 through WinLevel1 and another kills the dinosaur after a
 * failure. Adverts and prompts run on engine time, so the tests step the engine before reading
 * them. Stored values are read back with h.Get.
 */
using Rexfall.Game.Levels;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Os;
using Rexfall.Platform.Sdk.VideoAds;
using static Rexfall.Tests.Levels.Results.ResultsPlay;

namespace Rexfall.Tests.Levels.Results;

public sealed class LevelCompleteTests
{
    /// <summary>
    /// The unlocked level rises only where the level played is the stored MaxLev plus one: 4
    /// against 3 gives 4, while 2 against 3 stays 3. Payment does not depend on that: the replay
    /// too goes from 250 to 1250 coins and sets FromWin.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 4)]   // the highest unlocked level: the next one opens
    [InlineData(2, 3, 3)]   // a replay of an earlier level unlocks nothing
    [InlineData(1, 0, 1)]
    [InlineData(20, 19, 20)] // the last level still counts one up
    public void Completing_pays_a_thousand_and_unlocks_the_next_level_only_from_the_newest(int level, int maxLev, int expectedMax)
    {
        var h = Start(level, s =>
        {
            s.SetInt(ProgressKeys.MaxLev, maxLev);
            s.SetInt(ProgressKeys.TCoins, 250);
        });
        h.Manager.Levelcmp_UI();
        Assert.Equal(expectedMax, h.Get(ProgressKeys.MaxLev));
        Assert.Equal(1250, h.Get(ProgressKeys.TCoins));
        Assert.Equal(1, h.Get(ProgressKeys.FromWin));
    }

    [Fact]
    public void Winning_level_one_stores_everything_on_arrival_and_home_keeps_the_win_for_the_menu()
    {
        // Nothing is seeded, so the 1 and the 1000 read below are exactly what a single win adds.
        var h = Start(1);
        WinLevel1(h);
        Assert.Equal(1, h.Get(ProgressKeys.MaxLev));
        Assert.Equal(1000, h.Get(ProgressKeys.TCoins));
        Assert.False(h.Manager.cf!.ActiveSelf);
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        Assert.False(h.Manager.canvas_!.ActiveSelf);
        Assert.False(h.Manager.guielements_!.ActiveInHierarchy);
        Assert.Equal(-1, h.SlotInHand);
        Assert.False(h.Engine.Input.CursorLocked);

        // the menu opens at the level select when "FromWin" is 1; home leaves it so
        Assert.True(h.Press(h.World.CompleteHomeButton));
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
        Assert.Equal(1, h.Get(ProgressKeys.FromWin));
        // Still 1000: the pay was stored when the screen came, and leaving for the menu must not
        // pay it again.
        Assert.Equal(1000, h.Get(ProgressKeys.TCoins));
    }

    [Theory]
    [InlineData(1, "Level  1")]
    [InlineData(7, "Level  7")]
    [InlineData(20, "Level  20")]
    public void The_completed_level_is_reported_by_its_number(int level, string name)
    {
        var h = Start(level);
        h.Manager.Levelcmp_UI();
        // Single also proves that the completion sends no second event. The event's name carries
        // the suffix, while its Levelno parameter holds the bare level name.
        var e = Assert.Single(Events(h));
        Assert.Equal(name + " Completed", e.Name);
        Assert.Equal(name, e.Parameters["Levelno"]);
        Assert.Equal(true, e.Parameters["Completed"]);
    }

    [Fact]
    public void An_interstitial_is_shown_on_arrival()
    {
        var h = Start(1);
        Assert.False(Presenter(h).IsShowing);
        h.Manager.Levelcmp_UI();
        Assert.True(Presenter(h).IsShowing);
        Assert.DoesNotContain(h.Log.Lines, l => l.EndsWith("Interstitial is not ready yet", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_interstitial_a_video_advert_stands_in_and_pays_nothing()
    {
        // With mobileFill off there is no interstitial to show, which forces the fallback to the
        // video.
        var h = Start(1, mobileFill: false);
        h.Manager.Levelcmp_UI();
        Assert.Contains(h.Log.Lines, l => l.EndsWith("Interstitial is not ready yet", StringComparison.Ordinal));
        h.Step(2);
        Assert.Equal(["rewardedVideo"], VideoAdsSdk.For(h.Engine).Shown);
        // A video watched from the button has paid within the same seven seconds in a later test,
        // so a reward given here by mistake would show as 2000.
        h.StepSeconds(7);
        Assert.Equal(1000, h.Get(ProgressKeys.TCoins)); // the completion's own thousand only
    }

    [Fact]
    public void The_four_zone_counts_are_shown()
    {
        var h = Start(1);
        // Four different numbers, so two swapped labels would fail the test. The zero checks that
        // an empty count is written as "0" and not left blank.
        var m = h.Manager;
        (m.Headshots, m.Heartshot, m.Lungshot, m.Brainshot) = (3, 1, 12, 0);
        m.Levelcmp_UI();
        var r = Bookkeeping(h);
        Assert.Equal(["3", "1", "12", "0"], new[] { r.Headshot, r.Heartshot, r.lungshot, r.brainshot }.Select(LabelText));
    }

    [Fact]
    public void Next_level_restart_and_home_are_shown_and_a_video_pays_a_thousand()
    {
        var h = Start(1);
        h.Manager.Levelcmp_UI();
        h.Step();
        Assert.True(h.World.NextLevelButton.Object.ActiveInHierarchy);
        Assert.True(h.World.CompleteRestartButton.Object.ActiveInHierarchy);
        Assert.True(h.World.CompleteHomeButton.Object.ActiveInHierarchy);
        h.StepSeconds(3); // the interstitial closes by itself
        Assert.True(h.Press(ButtonUnder(h.Manager.LevelCmplt_Ui!, "WatchVideo")));
        h.StepSeconds(7);
        // 1000 for the completion and 1000 for the video.
        Assert.Equal(2000, h.Get(ProgressKeys.TCoins));
    }

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(6, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 1, false)] // already rated: never again
    public void The_rate_prompt_comes_a_second_and_a_half_after_the_third_sixth_and_ninth_levels_until_rated(int level, int rate, bool offered)
    {
        var h = Start(level, s => s.SetInt(ProgressKeys.Rate, rate));
        h.Manager.Levelcmp_UI();
        var prompt = Bookkeeping(h).RateGameui!;
        // The two waits bracket the moment: at 1.45 s the prompt is shut on every row, and at 1.55
        // s it is up only on the rows that offer it.
        h.StepSeconds(1.45);
        Assert.False(prompt.ActiveSelf);
        h.StepSeconds(0.1);
        Assert.Equal(offered, prompt.ActiveSelf);
    }

    /// <summary>
    /// Pressing a star lights it and all below it and puts out those above: after 5 and then 2,
    /// stars 1 and 2 are lit and 3 to 5 are dark. The choice also falls on the last press, with 4
    /// as the lowest rating that opens the page.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, 5, true)]
    [InlineData(new[] { 5, 2 }, 2, false)] // the last star pressed wins
    [InlineData(new[] { 2 }, 2, false)]
    [InlineData(new[] { 4 }, 4, true)]
    public void Rating_four_or_five_stars_opens_the_store_page_and_anything_less_thanks(int[] pressed, int lit, bool storePage)
    {
        // Level 3 is one that offers the prompt, and the 1.6 s below take the test past the
        // prompt's delay.
        var h = Start(3);
        h.Manager.Levelcmp_UI();
        h.StepSeconds(1.6);
        var r = Bookkeeping(h);
        r.StorePageUrl = "https://rexfall.example.org/rate";
        var prompt = r.RateGameui!;
        foreach (int star in pressed) Assert.True(h.Press(ButtonUnder(prompt, "Star" + star)));
        var stars = Enumerable.Range(1, 5).Select(i => prompt.FindDescendant("Star" + i)!.FindChild("Lit")!).ToArray();
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= lit), stars.Select(s => s.ActiveSelf));

        Assert.True(h.Press(ButtonUnder(prompt, "RateButton")));
        // The engine's opener keeps a list of the addresses it was given, so the test can tell one
        // opening from none.
        var opener = Assert.IsType<RecordingUrlOpener>(h.Engine.UrlOpener);
        if (storePage) Assert.Equal(new Uri(r.StorePageUrl), Assert.Single(opener.Opened));
        else Assert.Empty(opener.Opened);
        // The thanks and the store page exclude each other, but both ways close the prompt and
        // store Rate as 1, the value that stops it being offered again.
        Assert.Equal(!storePage, r.Thankyou_text!.ActiveSelf);
        Assert.False(prompt.ActiveSelf);
        Assert.Equal(1, h.Get(ProgressKeys.Rate));
    }

    [Fact]
    public void Leaving_without_rating_leaves_the_prompt_to_come_again()
    {
        // Level 6 offers the prompt too. Leaving through restart must leave Rate at 0, because the
        // prompt is offered only while it is 0.
        var h = Start(6);
        h.Manager.Levelcmp_UI();
        h.StepSeconds(1.6);
        Assert.True(Bookkeeping(h).RateGameui!.ActiveSelf);
        Assert.True(h.Press(h.World.CompleteRestartButton));
        Assert.Equal(0, h.Get(ProgressKeys.Rate));
    }

    [Fact]
    public void A_completion_after_the_level_was_lost_pays_nothing()
    {
        // Starting from 40 tells an untouched total from a payment, which would read 1040.
        var h = Start(1, s => s.SetInt(ProgressKeys.TCoins, 40));
        // The failure has to come before the kill: the first result decides, and the dinosaur's
        // death must then find the level already lost.
        h.Manager.LevelFail_Uifun();
        h.Step();
        WinLevelAfterFailing(h);
        Assert.False(h.Manager.LevelCmplt_Ui!.ActiveSelf);
        Assert.Equal(40, h.Get(ProgressKeys.TCoins));
        Assert.Equal(0, h.Get(ProgressKeys.MaxLev));
        Assert.Equal(0, h.Get(ProgressKeys.FromWin));
        Assert.DoesNotContain(Events(h), e => e.Name.EndsWith(" Completed", StringComparison.Ordinal));
        Assert.True(h.World.FailScreen.ActiveSelf);
    }

    // The last kill lands while the end-of-level overlay fills (a bullet camera already on its way).
    private static void WinLevelAfterFailing(Rexfall.Tests.Gameplay.GamePlayHarness h)
    {
        // Removing the dinosaur stands for the kill. The steps after it give a completion time to
        // come, and carry the failure past its two seconds so that the failed screen is up.
        h.Engine.Destroy(h.World.Level1Dino);
        h.Step(2);
        h.StepSeconds(2.1);
    }

    [Fact]
    public void The_level_name_text_is_level_two_blanks_and_the_number()
    {
        var h = Start(1);
        // The same text begins the analytics event names, so a change in its blanks would rename
        // the events as well.
        Assert.Equal("Level  1", LevelEventName.Of(h.Engine));
    }
}
