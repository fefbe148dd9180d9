/*
 * Plays level 19 headless: a herd of six in slots 0 to 5, then a second wave of four in slots 6 to
 * 9 during a scripted walk. Tests kill slots, wait for the bodies to go and step a further frame
 * for the controller to react. A small probe behaviour catches the order of two events that fall
 * within the same step, which checks made between steps cannot tell apart. Completion needs all
 * ten gone, in whichever order the waves fall.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level15To20Play;

namespace Rexfall.Tests.Levels;

public sealed class Level19Tests
{
    /// <summary>Records whether free look was back at the moment its dinosaur was activated.</summary>
    private sealed class LookAtArrival : Behaviour
    {
        /// <summary>
        /// Has to be set before the probed object is activated, because OnActivated reads it
        /// straight away.
        /// </summary>
        public ViewRotator? Rotator;
        public bool? LookOnArrival;

        /// <summary>
        /// The first activation's value is kept and later ones do not overwrite it; null means the
        /// object was never activated.
        /// </summary>
        protected internal override void OnActivated() => LookOnArrival ??= Rotator!.Enabled;
    }

    [Fact]
    public void The_level_opens_in_the_grass_at_its_place_with_the_herd_of_six_out()
    {
        var h = Playing(19);
        Assert.True(h.Manager.GrassEnvi!.ActiveSelf);
        Assert.True(Vector3.Distance(h.Manager.Places[18]!.Transform.Position, h.PlayerPosition) < 0.5f);
        Assert.Equal([true, true, true, true, true, true, false, false, false, false], Enumerable.Range(0, 10).Select(i => Active(h, i)));
        Assert.Equal("0/10", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_herd_gone_turns_the_player_east_for_an_eight_second_walk_and_the_four_come_just_before_free_look_at_seven_seconds()
    {
        var h = Playing(19);
        var level = Controller<Lev_19Script>(h);
        // Added while slot 6 is still inactive, so the probe's OnActivated runs when the second
        // wave arrives.
        var probe = Slot(h, 6).AddBehaviour(new LookAtArrival { Rotator = h.World.Player.GetBehaviour<ViewRotator>() });
        h.World.Player.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
        h.World.ViewCamera.Transform.LocalRotation = MathX.Euler(15f, 0f, 0f);
        KillAndWaitGone(h, 0, 1, 2, 3, 4, 5);
        h.Step();

        Assert.Equal((false, false), Look(h));
        Assert.True(Walking(h));
        Assert.Equal(8f, h.World.PlayerController.MyTime);
        Assert.True(Vector3.Distance(Vector3.UnitX, h.World.Player.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Zero, h.World.ViewCamera.Transform.LocalEulerAngles) < 1e-3f);

        // Arrival is due 7 s into the 8 s walk: 6.95 s is just short, 0.1 s more makes 7.05 s, and
        // the later 1.2 s makes 8.25 s, past the walk's end.
        h.StepSeconds(6.95);
        Assert.All(Enumerable.Range(6, 4), i => Assert.False(Active(h, i)));
        Assert.Equal((false, false), Look(h));
        h.StepSeconds(0.1);
        Assert.All(Enumerable.Range(6, 4), i => Assert.True(Active(h, i)));
        Assert.Equal((true, true), Look(h));
        // Fails on null as well as on true, so it shows both that slot 6 was activated and that
        // free look was still off at that moment.
        Assert.False(probe.LookOnArrival);
        Assert.True(Walking(h));
        h.StepSeconds(1.2);
        Assert.False(Walking(h));
        Assert.False(level.IsInvoking(nameof(Lev_19Script.OnRest)));
    }

    [Fact]
    public void All_ten_are_the_completion_set_and_the_level_completes_four_seconds_after_the_last_is_gone()
    {
        var h = Playing(19);
        var level = Controller<Lev_19Script>(h);
        // The second wave called early: gone before the herd, it does not complete the level alone.
        level.OnRest();
        KillAndWaitGone(h, 6, 7, 8, 9);
        h.Step(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        // Nine of the ten are now gone, with slot 5 alone holding back completion.
        KillAndWaitGone(h, 0, 1, 2, 3, 4);
        h.Step(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        KillAndWaitGone(h, 5);
        h.Step();
        Assert.Equal("10/10", h.World.DeadTotal.Text);
        AssertCompletesAfter(h, level, 4);
    }

    [Fact]
    public void The_charging_tyrants_of_the_second_wave_fail_the_level_if_left()
    {
        var h = Playing(19);
        KillAndWaitGone(h, 0, 1, 2, 3, 4, 5);
        // The wave is due after 7 s, so a limit of 9 leaves 2 s to spare.
        StepUntil(h, () => Active(h, 6), 9, "the second wave never came");
        Assert.True(ChargeOf(h, 6)!.Enabled);
        StepUntil(h, () => Failed(h), 60, "the tyrants never reached the player");
        Assert.False(Complete(h));
    }
}
