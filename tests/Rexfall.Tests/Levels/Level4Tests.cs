/*
 * Checks level 4, which fails after 120 s of game time unless its two dinosaurs are gone first.
 * The tests step close to the limit and then over it, with pauses, kills and completion placed on
 * either side. The limit and the completion are separate delayed calls on the controller:
 * completing cancels the limit, while a limit that has already struck keeps the level from being
 * won. The on-screen clock is checked against the same time.
 */
using Rexfall.Game.Levels;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level4Tests
{
    [Fact]
    public void The_level_fails_when_two_minutes_of_game_time_run_out_and_the_controller_keeps_running()
    {
        var h = Playing(4);
        // The limit counts from the set-up, which ran one frame before the level's first frame.
        h.StepSeconds(119.9);
        Assert.False(Failed(h));
        // 119.9 s and 0.2 s make 120.1 s, just past the limit.
        h.StepSeconds(0.2);
        Assert.True(Failed(h));
        Assert.False(Complete(h));

        var level = h.World.Static.GetBehaviour<Level4Script>()!;
        // The controller goes on after the failure: it still counts bodies and schedules its
        // completion.
        Assert.True(level.Enabled);
        KillAndWaitGone(h, 0, 1);
        h.Step();
        Assert.Equal("2/2", h.World.DeadTotal.Text);
        Assert.True(level.IsInvoking(nameof(LevelController.Reload)));
    }

    [Fact]
    public void A_pause_holds_the_clock()
    {
        var h = Playing(4);
        h.StepSeconds(100);
        // At time scale 0 the 60 s stepped count for nothing: 100 and 19.9 make 119.9 s, and the
        // last 0.2 s passes the limit.
        h.Engine.Time.TimeScale = 0f;
        h.StepSeconds(60);
        h.Engine.Time.TimeScale = 1f;
        h.StepSeconds(19.9);
        Assert.False(Failed(h));
        h.StepSeconds(0.2);
        Assert.True(Failed(h));
    }

    [Fact]
    public void Completing_in_time_cancels_the_limit()
    {
        var h = Playing(4);
        h.StepSeconds(100);
        KillAndWaitGone(h, 0, 1);
        h.Step();
        var level = h.World.Static.GetBehaviour<Level4Script>()!;
        Assert.False(level.IsInvoking(nameof(Level4Script.Levelfail)));
        // Carries the game past the 120 s mark, where a limit left pending would fail the level.
        h.StepSeconds(40);
        Assert.True(Complete(h));
        Assert.False(Failed(h));
    }

    [Fact]
    public void Bodies_removed_after_the_limit_do_not_save_the_level()
    {
        var h = Playing(4);
        h.StepSeconds(119);
        // Killed 1 s before the limit: the bodies go 1 s after it.
        KillAndWaitGone(h, 0, 1);
        Assert.True(Failed(h));
        // The controller still completes under the failure, but a failed level is never won as well.
        h.StepSeconds(5);
        // The 5 s exceed the level's 3 s completion delay, so a win would have shown by now.
        Assert.False(Complete(h));
        Assert.True(h.World.FailScreen.ActiveSelf);
    }

    [Fact]
    public void The_hud_counts_the_time_left_down_and_drops_it_once_the_level_is_won()
    {
        var h = Playing(4);
        var clock = h.World.TimeLeft;
        Assert.True(clock.Object.ActiveInHierarchy);
        Assert.Equal("2:00", clock.Text);
        h.StepSeconds(0.5);
        Assert.Equal("2:00", clock.Text); // rounded up: a part-second still to go counts
        // 1.5 s played leaves 118.5 s, which rounds up to 119 and reads "1:59".
        h.StepSeconds(1.0);
        Assert.Equal("1:59", clock.Text);
        h.StepSeconds(58.5);
        Assert.Equal("1:00", clock.Text);
        h.Engine.Time.TimeScale = 0f; // paused: the clock stands
        h.StepSeconds(30);
        Assert.Equal("1:00", clock.Text);
        h.Engine.Time.TimeScale = 1f;
        // 110.2 s played leaves 9.8 s, which rounds up to "0:10".
        h.StepSeconds(50.2);
        Assert.Equal("0:10", clock.Text);

        KillAndWaitGone(h, 0, 1);
        h.Step();
        Assert.False(clock.Object.ActiveInHierarchy);
        Assert.False(Failed(h));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(15)]
    public void Untimed_levels_show_no_clock(int level)
    {
        var h = Playing(level);
        h.StepSeconds(1);
        Assert.False(h.World.TimeLeft.Object.ActiveInHierarchy);
    }
}
