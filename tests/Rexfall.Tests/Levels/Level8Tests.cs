/*
 * Plays level 8 from its set-up to both of its endings. The controller raises slot 1 after slot 0
 * is removed, then starts a walk after slot 1 is removed, and raises slots 2, 3 and 4 together
 * during that walk. From there the level either completes once the five are dead or fails when
 * slot 4 finishes eating slot 3. Most tests replay the opening kills to reach the part they check,
 * and step once after a removal so that the controller can react.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level8Tests
{
    private static Lev8_Script Controller(GamePlayHarness h) => h.World.Static.GetBehaviour<Lev8_Script>()!;

    [Fact]
    public void The_set_up_rolls_the_trunks_aside_and_calls_only_the_first_dinosaur()
    {
        var h = new GamePlayHarness(level: 8);
        var level = Controller(h);
        // Read before Hunt, this is the scene as built; the same four objects are swapped over
        // once the hunt has begun.
        Assert.True(level._Asset1!.ActiveSelf);
        Assert.True(level._Asset2!.ActiveSelf);
        Assert.False(level._Asset3!.ActiveSelf);
        Assert.False(level._Asset4!.ActiveSelf);
        Assert.Equal(5, h.World.LevelDinos.Count);
        h.Hunt();
        h.Step();

        Assert.True(h.Engine.Find("GrassEnvi")!.ActiveSelf);
        // Places counts from zero, so index 7 is the start of level 8.
        var start = h.Manager.Places[7]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        Assert.False(level._Asset1.ActiveSelf);
        Assert.False(level._Asset2.ActiveSelf);
        Assert.True(level._Asset3.ActiveSelf);
        Assert.True(level._Asset4.ActiveSelf);
        // The order is the slot order, so only slot 0 is up and the other four wait for their
        // turn.
        Assert.Equal([true, false, false, false, false], h.World.LevelDinos.Select(d => d!.ActiveSelf));
        Assert.Same(h.World.LevelDinos[0], level.Dino1);
        Assert.Same(h.World.LevelDinos[4], level.Dino5);
        Assert.Equal("0/5", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_hunter_follows_its_quarry_then_the_walk_brings_three_more_together_after_eleven_seconds()
    {
        var h = Playing(8);
        var walker = h.World.PlayerController;
        // MyTime reads 12 before any walk has begun, so it is PlayerInput_Val, not this value,
        // that shows whether the player is walking.
        Assert.Equal(12f, walker.MyTime);

        KillAndWaitGone(h, 0);
        Assert.False(Slot(h, 1).ActiveSelf);
        h.Step();
        Assert.True(Slot(h, 1).ActiveSelf);
        Assert.False(walker.PlayerInput_Val);

        KillAndWaitGone(h, 1);
        var before = h.PlayerPosition;
        h.Step();
        Assert.True(walker.PlayerInput_Val);
        Assert.Equal(12f, walker.MyTime);
        // Together with the 0.1 below this brackets eleven seconds: still down at 10.95, up at
        // 11.05.
        h.StepSeconds(10.95);
        Assert.All([2, 3, 4], i => Assert.False(Slot(h, i).ActiveSelf));
        h.StepSeconds(0.1);
        Assert.All([2, 3, 4], i => Assert.True(Slot(h, i).ActiveSelf));
        // Still walking: the wave comes a second before the walk ends, well up the plain.
        Assert.True(walker.PlayerInput_Val);
        Assert.True(h.PlayerPosition.Z - before.Z > 30f, $"walked only to {h.PlayerPosition}");
        Assert.Equal("2/5", h.World.DeadTotal.Text);
        // 11.05 + 1.5 = 12.55 seconds, past the twelve-second walk.
        h.StepSeconds(1.5);
        Assert.False(walker.PlayerInput_Val);
    }

    [Fact]
    public void Killing_all_five_completes_the_level_four_seconds_after_the_last_body_goes()
    {
        var h = Playing(8);
        KillAllAsTheyCome(h, 60);
        h.Step();
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        // The level is won but not yet shown as complete: the timed Reload call is still pending,
        // and the pause button is already hidden.
        Assert.True(Controller(h).IsInvoking(nameof(LevelController.Reload)));
        h.StepSeconds(3.95);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.False(Failed(h));
        Assert.Equal("5/5", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_tyrant_of_the_second_herd_eats_the_duck_bill_and_fails_the_level_if_left_alive()
    {
        var h = Playing(8);
        KillAndWaitGone(h, 0);
        h.Step();
        KillAndWaitGone(h, 1);
        // No separate step is needed after the kill, because these 11.1 seconds include the frame
        // in which the controller starts the walk.
        h.StepSeconds(11.1);
        var tyrant = Slot(h, 4);
        var eat = tyrant.GetBehaviour<AttackScript>()!;
        Assert.True(eat.Enabled);
        Assert.Same(Slot(h, 3), eat.Endpos!.Parent); // it is after the duck-bill
        var prey = h.World.PreyHealth!;
        Assert.True(prey.Object.ActiveInHierarchy);
        // The loop ends on failure, and the cap of 1800 frames stops it if the prey is never
        // eaten.
        int frames = 0;
        while (!Failed(h))
        {
            h.Step();
            Assert.True(++frames < 30 * 60, "the tyrant never ate the duck-bill");
        }
        Assert.True(eat.IsEating);
        // An emptied health bar and a tyrant within 6 units show that the level failed through the
        // eating and not for another reason.
        Assert.True(prey.FillAmount <= 0f);
        Assert.True(Vector3.Distance(tyrant.Transform.Position, Slot(h, 3).Transform.Position) < 6f);
        Assert.False(Complete(h));
    }

    [Fact]
    public void Shooting_the_duck_bill_first_leaves_the_tyrant_nothing_to_eat()
    {
        var h = Playing(8);
        KillAndWaitGone(h, 0);
        h.Step();
        KillAndWaitGone(h, 1);
        h.StepSeconds(11.1);
        KillAndWaitGone(h, 3);
        // Slots 2 and 4 are still alive during these twenty seconds, so the level can neither
        // complete nor, with the prey gone, fail by eating.
        h.StepSeconds(20);
        Assert.False(Failed(h));
        Assert.False(h.World.PreyHealth!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Pausing_during_the_walk_postpones_the_three_by_the_paused_time()
    {
        var h = Playing(8);
        KillAndWaitGone(h, 0);
        h.Step();
        KillAndWaitGone(h, 1);
        h.Step();
        h.StepSeconds(5);
        Assert.True(h.Press(h.World.PauseButton));
        h.StepSeconds(10);
        Assert.All([2, 3, 4], i => Assert.False(Slot(h, i).ActiveSelf));
        Assert.True(h.Press(h.World.ResumeButton));
        // The ten paused seconds do not count: 5 + 5.8 = 10.8 is short of eleven, and 0.3 more
        // gives 11.1.
        h.StepSeconds(5.8);
        Assert.All([2, 3, 4], i => Assert.False(Slot(h, i).ActiveSelf));
        h.StepSeconds(0.3);
        Assert.All([2, 3, 4], i => Assert.True(Slot(h, i).ActiveSelf));
    }
}
