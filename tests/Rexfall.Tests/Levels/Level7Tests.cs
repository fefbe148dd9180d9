/*
 * Plays level 7 and checks its chain of five slots: a timed wait after the first pair, then one
 * dinosaur after another as the previous body is removed. The tests drive the chain with
 * KillAndWaitGone and a single step, which gives the controller a frame to react. Waits are
 * bracketed by an assertion shortly before and shortly after the moment they end.
 */
using Rexfall.Game.Dinosaurs;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level7Tests
{
    [Fact]
    public void The_tyrant_comes_eight_seconds_after_the_first_pair_then_the_chain_runs_on_removals()
    {
        var h = Playing(7);
        KillAndWaitGone(h, 0, 1);
        h.Step();
        h.StepSeconds(7.9);
        Assert.False(Slot(h, 2).ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(Slot(h, 2).ActiveSelf);
        Assert.False(Slot(h, 3).ActiveSelf);

        KillAndWaitGone(h, 2);
        // The body is gone but the controller has not yet had its frame, so slot 3 is still down
        // here.
        Assert.False(Slot(h, 3).ActiveSelf);
        h.Step();
        Assert.True(Slot(h, 3).ActiveSelf);
        Assert.False(Slot(h, 4).ActiveSelf);

        KillAndWaitGone(h, 3);
        h.Step();
        Assert.True(Slot(h, 4).ActiveSelf);
        // Slots 0 to 3 have been killed, which makes four of five.
        Assert.Equal("4/5", h.World.DeadTotal.Text);
    }

    [Fact]
    public void A_pause_during_the_wait_postpones_the_tyrant()
    {
        var h = Playing(7);
        KillAndWaitGone(h, 0, 1);
        h.Step();
        h.StepSeconds(4);
        // Time steps on but does not count at scale 0: 4 + 3.9 gives 7.9 seconds waited, and the
        // last 0.2 passes eight.
        h.Engine.Time.TimeScale = 0f;
        h.StepSeconds(10);
        h.Engine.Time.TimeScale = 1f;
        h.StepSeconds(3.9);
        Assert.False(Slot(h, 2).ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(Slot(h, 2).ActiveSelf);
    }

    [Fact]
    public void The_patrol_walks_by_and_the_later_three_charge()
    {
        var h = Playing(7);
        Assert.Null(Slot(h, 0).GetBehaviour<Attack_Default>());
        Assert.NotNull(Slot(h, 0).GetBehaviour<MoveScriptDino>());
        h.StepSeconds(30);
        Assert.False(Failed(h));

        KillAndWaitGone(h, 0, 1);
        h.Step();
        h.StepSeconds(8.1);
        var tyrant = Slot(h, 2);
        Assert.True(tyrant.GetBehaviour<Attack_Default>()!.Enabled);
        // The frame count turns a tyrant that never arrives into a failed assertion instead of an
        // endless loop.
        int frames = 0;
        while (!Failed(h))
        {
            h.Step();
            Assert.True(++frames < 60 * 60, "the tyrant never reached the player");
        }
        Assert.True(tyrant.GetBehaviour<Attack_Default>()!.HasFailedLevel);
    }
}
