/*
 * Plays level 18 headless and checks its two waves: slots 0 to 2 are out at the start, and slots 3
 * to 8 arrive near the end of a scripted walk. A test enters the level, kills slots and steps
 * until their bodies are gone, then steps one more frame so that the controller can react. Timed
 * events are checked just before and just after they are due. One test shortens the controller's
 * array, which has to happen before the hunt starts.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level15To20Play;

namespace Rexfall.Tests.Levels;

public sealed class Level18Tests
{
    private static bool[] ActiveSlots(GamePlayHarness h) => Enumerable.Range(0, 9).Select(i => Active(h, i)).ToArray();

    [Fact]
    public void The_level_opens_in_the_desert_at_its_place_with_three_out()
    {
        var h = Playing(18);
        Assert.True(h.Manager.DesertEnvi!.ActiveSelf);
        Assert.True(Vector3.Distance(h.Manager.Places[17]!.Transform.Position, h.PlayerPosition) < 0.5f);
        Assert.Equal([true, true, true, false, false, false, false, false, false], ActiveSlots(h));
        Assert.Equal("0/9", h.World.DeadTotal.Text);
        Assert.Equal(9, Controller<Lev_18_Script>(h).AllDinos.Length);
    }

    [Fact]
    public void The_first_three_gone_turn_the_player_east_for_an_eight_and_a_half_second_walk_and_the_six_come_half_a_second_before_it_ends()
    {
        var h = Playing(18);
        var level = Controller<Lev_18_Script>(h);
        // Body and view are first turned off the expected direction, so the checks for due east
        // and a level view below can pass only if the walk's start resets both.
        h.World.Player.Transform.Rotation = MathX.Euler(0f, 10f, 0f);
        h.World.ViewCamera.Transform.LocalRotation = MathX.Euler(-25f, 0f, 0f);
        KillAndWaitGone(h, 0, 1, 2);
        h.Step();

        Assert.Equal((false, false), Look(h));
        Assert.True(Walking(h));
        Assert.Equal(8.5f, h.World.PlayerController.MyTime);
        Assert.True(level.IsInvoking(nameof(Lev_18_Script.Attack_Rest)));
        Assert.True(Vector3.Distance(Vector3.UnitX, h.World.Player.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Zero, h.World.ViewCamera.Transform.LocalEulerAngles) < 1e-3f);
        float startX = h.PlayerPosition.X;

        // The wave is due 8 s into the 8.5 s walk: 7.95 s falls just short, 0.1 s more makes 8.05
        // s, and the 0.6 s after that makes 8.65 s, when the walk must be over.
        h.StepSeconds(7.95);
        Assert.All(Enumerable.Range(3, 6), i => Assert.False(Active(h, i)));
        h.StepSeconds(0.1);
        Assert.All(Enumerable.Range(3, 6), i => Assert.True(Active(h, i)));
        Assert.Equal((true, true), Look(h));
        Assert.True(Walking(h));
        h.StepSeconds(0.6);
        Assert.False(Walking(h));
        Assert.True(h.PlayerPosition.X > startX + 20f, $"walked only to x {h.PlayerPosition.X}");
        Assert.Equal("3/9", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_six_of_the_second_wave_complete_the_level_four_seconds_after_the_last_is_gone_or_fail_it_if_left()
    {
        var h = Playing(18);
        var level = Controller<Lev_18_Script>(h);
        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => Active(h, 3), 10, "the second wave never came");
        // Slot 8 is left alive: with eight of nine gone, completion must not yet be scheduled.
        KillAndWaitGone(h, 3, 4, 5, 6, 7);
        h.Step(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        KillAndWaitGone(h, 8);
        h.Step();
        Assert.Equal("9/9", h.World.DeadTotal.Text);
        AssertCompletesAfter(h, level, 4);

        var left = Playing(18);
        KillAndWaitGone(left, 0, 1, 2);
        StepUntil(left, () => Failed(left), 60, "the raptors of the second wave never reached the player");
        Assert.False(Complete(left));
    }

    [Fact]
    public void A_shorter_array_leaves_out_the_missing_elements_as_gone()
    {
        // Built without Playing, because the array must be cut before Hunt starts the level.
        var h = new GamePlayHarness(level: 18);
        var level = Controller<Lev_18_Script>(h);
        var all = level.AllDinos;
        // Keeps elements 0 to 4, so the second wave is only 3 and 4 and five bodies complete the
        // level. The full array stays in a local to show that element 5 is never brought in.
        level.AllDinos = all[..5];
        h.Hunt();
        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => all[3]!.ActiveSelf, 10, "the second wave never came");
        Assert.True(all[4]!.ActiveSelf);
        Assert.False(all[5]!.ActiveSelf);
        KillAndWaitGone(h, 3, 4);
        h.Step();
        AssertCompletesAfter(h, level, 4);
    }
}
