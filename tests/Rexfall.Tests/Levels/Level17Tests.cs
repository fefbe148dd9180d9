/*
 * Plays level 17, where clearing the opening pair, slots 0 and 1, brings slots 5 and 6 at once and
 * starts a clock for three raptors. Slots 2, 3 and 4 then come at 30, 40 and 50 seconds, whether
 * or not slots 5 and 6 are still alive. The tests check that timetable, the failure when the
 * raptors are left, and completion after seven kills. The clock starts on the step that finds the
 * pair gone, so the waits are counted from there.
 */
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using static Rexfall.Tests.Levels.Level15To20Play;

namespace Rexfall.Tests.Levels;

public sealed class Level17Tests
{
    /// <summary>
    /// Active is false both for a slot that has not come yet and for one already removed, so this
    /// array cannot tell the two apart.
    /// </summary>
    private static bool[] ActiveSlots(Rexfall.Tests.Gameplay.GamePlayHarness h) => Enumerable.Range(0, 7).Select(i => Active(h, i)).ToArray();

    [Fact]
    public void With_the_pair_left_alive_the_three_raptors_still_come_at_30_40_and_50_seconds()
    {
        var h = Playing(17);
        var level = Controller<Lev_17script>(h);
        Assert.Equal([true, true, false, false, false, false, false], ActiveSlots(h));
        Assert.Equal("0/7", h.World.DeadTotal.Text);
        Assert.False(Walking(h));

        KillAndWaitGone(h, 0);
        // Half a second with one of the pair alive must bring nobody.
        h.Step(30);
        Assert.False(Active(h, 5));
        KillAndWaitGone(h, 1);
        h.Step();
        Assert.True(Active(h, 5));
        Assert.True(Active(h, 6));
        Assert.False(Walking(h));

        // From the frame the pair was found gone: 29.95 s and 30.05 s, then 10 s steps.
        h.StepSeconds(29.95);
        Assert.False(Active(h, 2));
        h.StepSeconds(0.1);
        Assert.True(Active(h, 2));
        foreach (int slot in new[] { 3, 4 })
        {
            // Continues from 30.05 s: slot 3 is absent at 39.85 and out at 40.05, slot 4 absent at
            // 49.85 and out at 50.05.
            h.StepSeconds(9.8);
            Assert.False(Active(h, slot));
            h.StepSeconds(0.2);
            Assert.True(Active(h, slot));
        }
        // Five in the field at once, and the clock does not start over.
        Assert.Equal([true, true, true, true, true], new[] { 2, 3, 4, 5, 6 }.Select(i => Active(h, i)));
        // The pair stays gone, so a controller that reacted to that again would leave these calls
        // pending and run the timetable twice.
        Assert.False(level.IsInvoking(nameof(Lev_17script.dinosaur3)));
        Assert.False(level.IsInvoking(nameof(Lev_17script.dinosaur5)));
        Assert.False(Failed(h));
        Assert.Equal("2/7", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_late_raptors_charge_as_they_come_and_fail_the_level_if_left()
    {
        var h = Playing(17);
        // Health of slots 5 and 6 is zeroed before they are out; the wait ends once all four
        // bodies are removed.
        KillAndWaitGone(h, 0, 1, 5, 6);
        // The clock already runs while slots 5 and 6 are dying, so 31 s from here is enough for
        // the arrival at 30 s.
        StepUntil(h, () => Active(h, 2), 31, "the first raptor never came");
        Assert.True(ChargeOf(h, 2)!.Enabled);
        float before = System.Numerics.Vector3.Distance(Slot(h, 2).Transform.Position, h.PlayerPosition);
        h.StepSeconds(5);
        Assert.True(System.Numerics.Vector3.Distance(Slot(h, 2).Transform.Position, h.PlayerPosition) < before - 5f);
        StepUntil(h, () => Failed(h), 90, "the raptors never reached the player");
        Assert.False(Complete(h));
    }

    [Fact]
    public void Killing_all_seven_as_they_come_completes_the_level_four_seconds_after_the_last_is_gone()
    {
        var h = Playing(17);
        var level = Controller<Lev_17script>(h);
        KillAndWaitGone(h, 0, 1);
        // Lets the controller see the pair gone and bring out slots 5 and 6 before they are
        // killed.
        h.Step();
        KillAndWaitGone(h, 5, 6);
        foreach (int slot in new[] { 2, 3 })
        {
            StepUntil(h, () => Active(h, slot), 45, "a raptor never came");
            KillAndWaitGone(h, slot);
        }
        // Six are gone but slot 4 has not come yet. A slot still waiting must count as alive, or
        // the level would end early.
        h.Step(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        StepUntil(h, () => Active(h, 4), 15, "the last raptor never came");
        KillAndWaitGone(h, 4);
        h.Step();
        Assert.Equal("7/7", h.World.DeadTotal.Text);
        AssertCompletesAfter(h, level, 4);
    }
}
