/*
 * Plays level 20 headless through its stages. Slots 0, 1, 3 and 4 open the level and slot 2
 * follows slot 1; once all five are gone, a scripted walk brings in 5, 6 and 9, and slots 7 and 8
 * come when 5 and 6 are both gone. Slots 5 and 6 stand until a shot is fired after their arrival.
 * ToTheSecondWave carries a test to that arrival, so the later stages can be checked without
 * repeating the first.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level15To20Play;

namespace Rexfall.Tests.Levels;

public sealed class Level20Tests
{
    private static bool[] ActiveSlots(GamePlayHarness h) => Enumerable.Range(0, 10).Select(i => Active(h, i)).ToArray();

    /// <summary>Clears the first stage (element 1 first, so element 2 comes) and steps until the second wave is there.</summary>
    private static void ToTheSecondWave(GamePlayHarness h)
    {
        // Slot 2 is not out yet, so it is killed separately once it has been seen to arrive.
        KillAndWaitGone(h, 0, 1, 3, 4);
        StepUntil(h, () => Active(h, 2), 1, "element 2 never came");
        KillAndWaitGone(h, 2);
        // The wave comes 17 s into the walk, so 19 leaves 2 s to spare. Slot 6 is watched because
        // one caller destroys slot 5 beforehand.
        StepUntil(h, () => Active(h, 6), 19, "the second wave never came");
    }

    [Fact]
    public void The_level_opens_in_the_desert_at_its_place_with_four_out_and_element_2_waiting()
    {
        var h = Playing(20);
        Assert.True(h.Manager.DesertEnvi!.ActiveSelf);
        Assert.True(Vector3.Distance(h.Manager.Places[19]!.Transform.Position, h.PlayerPosition) < 0.5f);
        Assert.Equal([true, true, false, true, true, false, false, false, false, false], ActiveSlots(h));
        Assert.Equal(10, Controller<Lev_20script>(h).Dinos_.Count);
        Assert.Equal("0/10", h.World.DeadTotal.Text);
    }

    [Fact]
    public void Element_2_follows_element_1_at_once_and_the_walk_waits_for_it_too()
    {
        var h = Playing(20);
        var level = Controller<Lev_20script>(h);
        KillAndWaitGone(h, 1);
        h.Step();
        Assert.True(Active(h, 2));
        // Everything of the first stage but slot 2 is gone; half a second of frames must pass
        // without the walk starting.
        KillAndWaitGone(h, 0, 3, 4);
        h.Step(30);
        Assert.False(Walking(h));
        Assert.False(level.IsInvoking(nameof(Lev_20script.Rest_On)));

        // Turned away from east and tilted, so the checks below show that the walk's start resets
        // both.
        h.World.Player.Transform.Rotation = MathX.Euler(0f, 300f, 0f);
        h.World.ViewCamera.Transform.LocalRotation = MathX.Euler(-30f, 0f, 0f);
        KillAndWaitGone(h, 2);
        h.Step();
        Assert.True(Walking(h));
        Assert.Equal(18f, h.World.PlayerController.MyTime);
        Assert.Equal((false, false), Look(h));
        Assert.True(Vector3.Distance(Vector3.UnitX, h.World.Player.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Zero, h.World.ViewCamera.Transform.LocalEulerAngles) < 1e-3f);

        // The rest is due 17 s into the 18 s walk: 16.95 s is just short, 0.1 s more makes 17.05
        // s, and the last 1.2 s makes 18.25 s, past the end.
        h.StepSeconds(16.95);
        Assert.False(level.attack);
        Assert.False(Active(h, 5));
        h.StepSeconds(0.1);
        Assert.True(level.attack);
        // Slots 7 and 8 are still held back while 5, 6 and 9 are out.
        Assert.Equal([false, false, false, false, false, true, true, false, false, true], ActiveSlots(h));
        Assert.Equal((true, true), Look(h));
        Assert.True(Walking(h));
        h.StepSeconds(1.2);
        Assert.False(Walking(h));
    }

    [Fact]
    public void A_shot_before_the_second_wave_keeps_the_trigger_and_the_first_shot_after_it_sends_elements_5_and_6_charging()
    {
        var h = Playing(20);
        var caster = h.World.Rig.ShotCaster;
        // Fired while slots 5 and 6 are not out: the caster's Lev20 flag must survive it, or no
        // later shot could set them off.
        FireIntoTheSky(h);
        Assert.True(caster.Lev20);
        ToTheSecondWave(h);
        // Three seconds without a shot show that arriving alone does not start the charge.
        h.StepSeconds(3);
        Assert.False(ChargeOf(h, 5)!.Enabled);
        Assert.False(ChargeOf(h, 6)!.Enabled);
        var at = Slot(h, 5).Transform.Position;
        Assert.Equal(at, Slot(h, 5).Transform.Position);

        // This shot uses up the flag and switches on both charges.
        FireIntoTheSky(h);
        Assert.False(caster.Lev20);
        Assert.True(ChargeOf(h, 5)!.Enabled);
        Assert.True(ChargeOf(h, 6)!.Enabled);
        h.StepSeconds(3);
        // Both distances are taken to the player's present position, so the gain of more than 4
        // units in 3 s is the raptor's own movement.
        Assert.True(Vector3.Distance(Slot(h, 5).Transform.Position, h.PlayerPosition) <
                    Vector3.Distance(at, h.PlayerPosition) - 4f);
        StepUntil(h, () => Failed(h), 60, "the raptors never reached the player");
        Assert.False(Complete(h));
    }

    [Fact]
    public void Elements_7_and_8_come_only_once_5_and_6_are_both_gone_and_the_last_of_the_ten_completes_the_level()
    {
        var h = Playing(20);
        var level = Controller<Lev_20script>(h);
        ToTheSecondWave(h);
        KillAndWaitGone(h, 5);
        // The wait rules out a pair that is merely a few frames late after one death.
        h.Step(30);
        Assert.False(Active(h, 7));
        Assert.False(Active(h, 8));
        KillAndWaitGone(h, 6);
        h.Step();
        Assert.True(Active(h, 7));
        Assert.True(Active(h, 8));
        KillAndWaitGone(h, 7, 8);
        h.Step(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        // Slot 9 came with the second wave but holds back neither 7 nor 8; it does count towards
        // the ten, so it is left until last here.
        KillAndWaitGone(h, 9);
        h.Step();
        Assert.Equal("10/10", h.World.DeadTotal.Text);
        AssertCompletesAfter(h, level, 4);
    }

    [Fact]
    public void The_rest_leaves_out_an_element_that_is_gone_and_still_sets_the_switch_and_gives_the_look_back()
    {
        var h = Playing(20);
        var level = Controller<Lev_20script>(h);
        // Destroyed before its wave is due, so the rest meets an empty element and must still
        // bring in the others.
        h.Engine.Destroy(Slot(h, 5));
        ToTheSecondWave(h);
        Assert.True(level.attack);
        Assert.True(Active(h, 6));
        Assert.True(Active(h, 9));
        Assert.Equal((true, true), Look(h));
        // With element 5 gone, element 6 alone holds back the last pair.
        Assert.False(Active(h, 7));
        KillAndWaitGone(h, 6);
        h.Step();
        Assert.True(Active(h, 7));
        Assert.True(Active(h, 8));
    }
}
