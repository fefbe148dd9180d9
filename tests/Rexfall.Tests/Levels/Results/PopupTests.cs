/*
 * Checks a popup that opens on every nth activation of its host, with the count kept in the
 * progress store under PopupLev. CountedPopup builds a small engine holding just a host and a
 * popup, so the counting can be tried with any interval and starting count. The other tests win
 * level 1 in a started scene and look at the popup on its result screen, including the close
 * button that works only after a delay.
 */
using Rexfall.Game.Levels;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using static Rexfall.Tests.Levels.Results.ResultsPlay;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Levels.Results;

public sealed class PopupTests
{
    private sealed class CountedPopup
    {
        public CountedPopup(int timesPop, int stored)
        {
            Store = new ProgressStore(null, Log.Capturing());
            Store.SetInt(ProgressKeys.PopupLev, stored);
            Engine = TestWorld.Create(new EngineOptions { Store = Store });
            Engine.Build(e =>
            {
                Host = e.Create("Host");
                // The host stays inactive until the counter has its popup and interval, so that
                // building it does not count as an activation.
                Host.SetActive(false);
                Popup = e.Create("Popup");
                Popup.SetActive(false);
                var counter = Host.AddBehaviour<popup_Time>();
                counter.PopUp_me = Popup;
                counter.Times_pop = timesPop;
            });
            Engine.Step();
        }

        public ProgressStore Store { get; }
        public Engine Engine { get; }
        public SceneObject Host { get; private set; } = null!;
        public SceneObject Popup { get; private set; } = null!;

        /// <summary>
        /// Plays one activation and tells whether it showed the popup. The popup is shut first, so
        /// a true result comes from this activation and not from an earlier one.
        /// </summary>
        public bool Open()
        {
            Popup.SetActive(false);
            Host.SetActive(true);
            Engine.Step();
            Host.SetActive(false);
            return Popup.ActiveSelf;
        }
    }

    /// <summary>
    /// With interval 3 and a stored 2, the first opening makes 3, shows the popup and restarts at
    /// 0; two stay shut and the fourth shows it again. Intervals of 1, 0 and below show it every
    /// time, whatever count was stored.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { false, false, true, false, false, true })]
    [InlineData(3, 2, new[] { true, false, false, true })] // the count carries over from earlier runs
    [InlineData(1, 0, new[] { true, true, true })]
    [InlineData(0, 0, new[] { true, true })]
    [InlineData(-2, 5, new[] { true, true })]
    public void The_level_prompt_shows_every_nth_activation_and_restarts_its_count(int timesPop, int stored, bool[] shown)
    {
        var w = new CountedPopup(timesPop, stored);
        // Select is lazy, so Open runs while Assert.Equal walks the sequence, one activation for
        // each expected entry.
        Assert.Equal(shown, shown.Select(_ => w.Open()));
        if (shown[^1]) Assert.Equal(0, w.Store.GetInt(ProgressKeys.PopupLev));
    }

    [Fact]
    public void Every_third_win_opens_the_more_games_popup_whose_close_button_waits_three_seconds_of_game_time()
    {
        var h = Start(1, s => s.SetInt(ProgressKeys.PopupLev, 2));
        WinLevel1(h);
        Assert.Equal(0, h.Get(ProgressKeys.PopupLev));
        var popup = h.Manager.LevelCmplt_Ui!.FindChild("MoreGamesPopup")!;
        Assert.True(popup.ActiveSelf);
        var close = ButtonUnder(popup, "Close");
        Assert.False(h.World.NextLevelButton.Click()); // covered until closed
        Assert.False(close.Click());

        h.StepSeconds(1.5);
        h.Engine.Time.TimeScale = 0f; // game time stands still: so does the close button's wait
        h.StepSeconds(5);
        Assert.False(close.Click());
        h.Engine.Time.TimeScale = 1f;
        // Only running time counts: 1.5 and 1.3 make 2.8 s, still shut, and the next 0.2 complete
        // the three seconds. The five seconds at scale 0 add nothing.
        h.StepSeconds(1.3);
        Assert.False(close.Click());
        h.StepSeconds(0.2);
        Assert.True(h.Press(close));
        Assert.False(popup.ActiveSelf);
        Assert.True(h.Press(h.World.NextLevelButton));
    }

    [Fact]
    public void The_first_two_wins_of_three_leave_the_popup_shut()
    {
        // The count starts from 0, so this win makes it 1, short of the 3 that opens the popup.
        var h = Start(1);
        WinLevel1(h);
        Assert.Equal(1, h.Get(ProgressKeys.PopupLev));
        Assert.False(h.Manager.LevelCmplt_Ui!.FindChild("MoreGamesPopup")!.ActiveSelf);
        Assert.True(h.World.NextLevelButton.Object.ActiveInHierarchy);
    }
}
