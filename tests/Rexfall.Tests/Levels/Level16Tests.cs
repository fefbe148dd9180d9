/*
 * Plays level 16, where a second wave of three comes 23 seconds after the first is gone but needs
 * a later shot before it attacks. The controller's Second_Type switch turns on with that wave, and
 * the shot caster's Lev16 trigger has to survive earlier shots. Once sent, slot 3 heads for
 * Ref_pos and slots 4 and 5 for the player. The tests check the arrival, the shot before and after
 * it, and the case with no later shot, which must end in completion and not failure.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level15To20Play;

namespace Rexfall.Tests.Levels;

public sealed class Level16Tests
{
    /// <summary>
    /// The limit of 25 s leaves two seconds beyond the expected 23; if the wave does not come,
    /// StepUntil throws with the given message.
    /// </summary>
    private static void ToTheSecondWave(GamePlayHarness h)
    {
        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => Active(h, 3), 25, "the second wave never came");
    }

    [Fact]
    public void The_second_wave_free_look_and_the_switch_come_23_seconds_after_the_first_wave_is_gone_and_the_walk_ends_a_second_later()
    {
        var h = Playing(16);
        var level = Controller<Lev_16script>(h);
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(i => Active(h, i)));
        Assert.Equal("0/6", h.World.DeadTotal.Text);
        KillAndWaitGone(h, 0, 1, 2);
        h.Step();
        Assert.True(Walking(h));
        Assert.Equal(24f, h.World.PlayerController.MyTime);
        Assert.Equal((false, false), Look(h));
        Assert.True(Vector3.Distance(Vector3.UnitZ, h.World.Player.Transform.Forward) < 1e-3f);

        h.StepSeconds(22.95);
        Assert.False(Active(h, 3));
        // The switch must still be off just before the wave, since a shot at this point is not
        // meant to send anyone.
        Assert.False(level.Second_Type);
        h.StepSeconds(0.1);
        Assert.Equal([true, true, true], new[] { 3, 4, 5 }.Select(i => Active(h, i)));
        Assert.True(level.Second_Type);
        Assert.Equal((true, true), Look(h));
        Assert.True(Walking(h));
        // Brings the total to 24.25 s, just past the 24-second walk.
        h.StepSeconds(1.2);
        Assert.False(Walking(h));
    }

    [Fact]
    public void A_shot_before_the_second_wave_keeps_the_trigger_and_the_first_shot_after_it_sends_one_to_the_flank_and_two_at_the_player()
    {
        var h = Playing(16);
        var level = Controller<Lev_16script>(h);
        var caster = h.World.Rig.ShotCaster;
        FireIntoTheSky(h);
        // If the early shot used the trigger up, the shot after the wave's arrival would have
        // nothing left to set off.
        Assert.True(caster.Lev16);
        ToTheSecondWave(h);
        h.StepSeconds(3);
        // Come but not sent: no target, so they only amble across.
        Assert.All(new[] { 3, 4, 5 }, i => Assert.Null(ChargeOf(h, i)!.Gob_player));
        // Measured to Ref_pos, not to the player, because that is where slot 3 is sent; more than
        // 4 units must be gained in the three seconds after the shot.
        var flankStart = Vector3.Distance(Slot(h, 3).Transform.Position, level.Ref_pos!.Transform.Position);

        FireIntoTheSky(h);
        Assert.False(caster.Lev16);
        // Assert.Same checks for the very same object, so a different marker at the same position
        // would not pass.
        Assert.Same(level.Ref_pos, ChargeOf(h, 3)!.Gob_player);
        Assert.Same(h.World.Player, ChargeOf(h, 4)!.Gob_player);
        Assert.Same(h.World.Player, ChargeOf(h, 5)!.Gob_player);
        h.StepSeconds(3);
        Assert.True(Vector3.Distance(Slot(h, 3).Transform.Position, level.Ref_pos.Transform.Position) < flankStart - 4f);
        StepUntil(h, () => Failed(h), 60, "the second wave never reached its targets");
        Assert.False(Complete(h));
    }

    [Fact]
    public void Without_a_shot_after_they_come_the_second_wave_never_fails_the_level_and_killing_it_completes_four_seconds_after()
    {
        var h = Playing(16);
        var level = Controller<Lev_16script>(h);
        ToTheSecondWave(h);
        // Far longer than a charge should need: the three have no target, so their mere presence
        // must not fail the level.
        h.StepSeconds(40);
        Assert.False(Failed(h));
        KillAndWaitGone(h, 3, 4, 5);
        h.Step();
        Assert.Equal("6/6", h.World.DeadTotal.Text);
        AssertCompletesAfter(h, level, 4);
    }
}
