/*
 * Plays level 15 with the shared helpers for levels 15 to 20: three dinosaurs start out, and three
 * more come 23 seconds into a 24-second walk that begins when the first three are gone. The tests
 * time that walk, also across a pause and with a slot destroyed beforehand, and check that
 * completion is scheduled once. Others compare the second wave with and without an earlier shot,
 * which decides whether slots 3 and 4 charge on arrival. Kills zero a dinosaur's health and wait
 * for the body to go; one more step then lets the controller react.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level15To20Play;

namespace Rexfall.Tests.Levels;

public sealed class Level15Tests
{
    [Fact]
    public void The_level_opens_in_the_grass_at_its_place_with_the_first_three_out()
    {
        var h = Playing(15);
        var level = Controller<Lev_15_Script>(h);
        Assert.True(level.Enabled);
        Assert.True(h.Manager.GrassEnvi!.ActiveSelf);
        // Zero-based list: level 15 uses index 14.
        var place = h.Manager.Places[14]!;
        Assert.True(Vector3.Distance(place.Transform.Position, h.PlayerPosition) < 0.5f);
        Assert.Equal((true, true), Look(h));
        Assert.Same(h.World.Player, level.Camera1);
        Assert.Same(h.World.ViewCamera, level.camera2);
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(i => Active(h, i)));
        Assert.Equal("0/6", h.World.DeadTotal.Text);
    }

    [Fact]
    public void Clearing_the_first_wave_walks_the_player_north_and_the_second_wave_and_free_look_come_a_second_before_the_walk_ends()
    {
        var h = Playing(15);
        var level = Controller<Lev_15_Script>(h);
        // Yaw and pitch are set well off north, so the forward checks after the wave can pass only
        // if the controller resets both objects.
        h.World.Player.Transform.Rotation = MathX.Euler(0f, 140f, 0f);
        h.World.ViewCamera.Transform.LocalRotation = MathX.Euler(-20f, 0f, 0f);
        KillAndWaitGone(h, 0, 1);
        // Half a second with slot 2 still alive: two kills out of three must not start the walk.
        h.Step(30);
        Assert.False(Walking(h));
        KillAndWaitGone(h, 2);
        h.Step();

        // The frame the wave is found gone: look reset, a 24 s walk, the rest pending.
        Assert.Equal((false, false), Look(h));
        Assert.True(Walking(h));
        Assert.Equal(24f, h.World.PlayerController.MyTime);
        Assert.True(level.IsInvoking(nameof(Lev_15_Script.OnRest)));
        // Comparing forward vectors checks yaw and pitch but would not notice roll.
        Assert.True(Vector3.Distance(Vector3.UnitZ, h.World.Player.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, h.World.ViewCamera.Transform.Forward) < 1e-3f);
        float startZ = h.PlayerPosition.Z;

        // Running total from the start of the walk: 22.95 s with no wave, 23.05 s with wave and
        // look back, 24.25 s with the walk ended.
        h.StepSeconds(22.95);
        Assert.False(Active(h, 3));
        Assert.Equal((false, false), Look(h));
        h.StepSeconds(0.1);
        Assert.Equal([true, true, true], new[] { 3, 4, 5 }.Select(i => Active(h, i)));
        Assert.Equal((true, true), Look(h));
        Assert.True(Walking(h));
        Assert.True(h.PlayerPosition.Z > startZ + 60f, $"walked only to z {h.PlayerPosition.Z}");
        h.StepSeconds(1.2);
        Assert.False(Walking(h));
        Assert.Equal("3/6", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_level_completes_four_seconds_after_the_last_of_the_six_is_gone_and_only_once()
    {
        var h = Playing(15);
        var level = Controller<Lev_15_Script>(h);
        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => Active(h, 3), 25, "the second wave never came");
        KillAndWaitGone(h, 3, 4);
        // Slot 5 is still alive, so the ending must not be scheduled yet.
        h.Step(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        KillAndWaitGone(h, 5);
        h.Step();
        Assert.Equal("6/6", h.World.DeadTotal.Text);
        AssertCompletesAfter(h, level, 4);
        // The slots remain empty after completion; this wait would expose a Reload that is
        // scheduled again.
        h.StepSeconds(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
    }

    [Fact]
    public void After_the_first_shot_the_two_raptors_of_the_second_wave_charge_when_they_come_and_fail_the_level()
    {
        var h = Playing(15);
        // Slots 3 and 4 are not in the field yet. The shot enables their charge while they are
        // still inactive, which is why they attack as soon as they come.
        Assert.False(ChargeOf(h, 3)!.Enabled);
        Assert.False(ChargeOf(h, 4)!.Enabled);
        FireIntoTheSky(h);
        Assert.True(ChargeOf(h, 3)!.Enabled);
        Assert.True(ChargeOf(h, 4)!.Enabled);
        Assert.Null(ChargeOf(h, 5));
        Assert.False(h.World.Rig.ShotCaster.Lev15);

        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => Active(h, 3), 25, "the second wave never came");
        float before = Vector3.Distance(Slot(h, 3).Transform.Position, h.PlayerPosition);
        h.StepSeconds(3);
        Assert.True(Vector3.Distance(Slot(h, 3).Transform.Position, h.PlayerPosition) < before - 4f);
        StepUntil(h, () => Failed(h), 60, "the charge never reached the player");
        // Either raptor may arrive first, so one flag is enough; it ties the failure to a charge
        // and not to some other cause.
        Assert.True(ChargeOf(h, 3)!.HasFailedLevel || ChargeOf(h, 4)!.HasFailedLevel);
        Assert.False(Complete(h));
    }

    [Fact]
    public void Without_a_shot_the_second_wave_holds_its_ground()
    {
        var h = Playing(15);
        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => Active(h, 3), 25, "the second wave never came");
        var at = Slot(h, 3).Transform.Position;
        h.StepSeconds(10);
        Assert.Equal(at, Slot(h, 3).Transform.Position);
        Assert.False(Failed(h));
    }

    [Fact]
    public void The_rest_leaves_out_a_slot_that_is_gone_and_brings_the_others()
    {
        var h = Playing(15);
        // Destroyed before it ever came out, not killed. The rest of the wave must still arrive,
        // and the empty slot must count as gone for the completion check at the end.
        h.Engine.Destroy(Slot(h, 4));
        KillAndWaitGone(h, 0, 1, 2);
        StepUntil(h, () => Active(h, 3), 25, "the second wave never came");
        Assert.True(Active(h, 5));
        Assert.Equal((true, true), Look(h));
        KillAndWaitGone(h, 3, 5);
        h.Step();
        AssertCompletesAfter(h, Controller<Lev_15_Script>(h), 4);
    }

    [Fact]
    public void Pausing_during_the_walk_puts_off_the_second_wave_by_the_paused_time()
    {
        var h = Playing(15);
        KillAndWaitGone(h, 0, 1, 2);
        h.Step();
        h.StepSeconds(10);
        h.Manager.Pause_();
        h.Step();
        h.StepSeconds(5);
        Assert.True(h.Press(h.World.ResumeButton));
        // 10 s before the pause plus 12.8 s after it make 22.8 s of play, short of 23; the next
        // 0.3 s reaches 23.1. Had the 5 paused seconds counted, the wave would already be out.
        h.StepSeconds(12.8);
        Assert.False(Active(h, 3));
        h.StepSeconds(0.3);
        Assert.True(Active(h, 3));
    }
}
