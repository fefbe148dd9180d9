/*
 * Checks level 3, where two raptors stand still until the level's first shot sends both charging.
 * The tests fire through the real input path or call the controller's reaction directly, then read
 * each raptor's Attack_Player to see whether it is charging. A charge that reaches the player
 * fails the level, while two removed bodies complete it and switch the controller off. The last
 * test uses aimed head shots at short range to show that a dying raptor cannot fail the level.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using Rexfall.Tests.Playthrough;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level3Tests
{
    /// <summary>Fires the gun in hand once, into the sky.</summary>
    private static void FireIntoTheSky(GamePlayHarness h)
    {
        // Aimed 80 units up and only 10 ahead, so the shot sets off the level's reaction without
        // hitting a raptor.
        h.AimAt(h.PlayerPosition + new Vector3(0f, 80f, 10f));
        h.Step();
        h.Engine.Input.SetButton("Fire1", true);
        h.Step(2);
        // Released and stepped, so the next call starts from a button that is up and makes a new
        // press.
        h.Engine.Input.SetButton("Fire1", false);
        h.Step();
    }

    private static Attack_Player ChargeOf(GamePlayHarness h, int slot) => Slot(h, slot).GetBehaviour<Attack_Player>()!;

    [Fact]
    public void The_raptors_wait_until_the_first_shot_then_both_charge_and_reach_the_player()
    {
        var h = Playing(3);
        h.StepSeconds(3);
        Assert.False(ChargeOf(h, 0).Enabled);
        Assert.False(ChargeOf(h, 1).Enabled);
        // Measured before the shot, as the reference for how far the raptor closes in afterwards.
        float before = Vector3.Distance(Slot(h, 0).Transform.Position, h.PlayerPosition);

        FireIntoTheSky(h);
        Assert.True(ChargeOf(h, 0).Enabled);
        Assert.True(ChargeOf(h, 1).Enabled);
        h.StepSeconds(2);
        Assert.True(Vector3.Distance(Slot(h, 0).Transform.Position, h.PlayerPosition) < before - 5f);
        Assert.False(Failed(h));

        int frames = 0;
        // The limit is 30 s at 60 frames a second.
        while (!Failed(h))
        {
            h.Step();
            Assert.True(++frames < 30 * 60, "the charge never reached the player");
        }
        Assert.True(ChargeOf(h, 0).HasReachedPlayer || ChargeOf(h, 1).HasReachedPlayer);
        // Either raptor may arrive first, so the health bar check follows whichever did.
        var reached = ChargeOf(h, 0).HasReachedPlayer ? Slot(h, 0) : Slot(h, 1);
        Assert.False(reached.GetBehaviour<Default_script>()!.HealthBar_!.Parent!.ActiveSelf);
        Assert.False(Complete(h));
    }

    [Fact]
    public void Later_shots_send_no_one_else_charging()
    {
        var h = Playing(3);
        FireIntoTheSky(h);
        // Both charges are switched off by hand, so a reaction to the second shot would show
        // itself by switching them on again.
        ChargeOf(h, 0).Enabled = false;
        ChargeOf(h, 1).Enabled = false;
        h.StepSeconds(0.5);
        FireIntoTheSky(h);
        Assert.False(ChargeOf(h, 0).Enabled);
        Assert.False(ChargeOf(h, 1).Enabled);
    }

    [Fact]
    public void The_reaction_leaves_out_a_raptor_that_is_gone()
    {
        var h = Playing(3);
        KillAndWaitGone(h, 0);
        // Called directly with slot 0 already removed: the reaction must pass over it and still
        // start slot 1.
        h.World.Static.GetBehaviour<Level3_Script>()!.AttackBoth();
        Assert.True(ChargeOf(h, 1).Enabled);
    }

    [Fact]
    public void Once_complete_the_controller_switches_off_and_its_label_stops()
    {
        var h = Playing(3);
        var level = h.World.Static.GetBehaviour<Level3_Script>()!;
        KillAndWaitGone(h, 0, 1);
        h.Step();
        Assert.False(level.Enabled);
        Assert.Equal("2/2", h.World.DeadTotal.Text);
        // A controller still running would rewrite the label as "5/2".
        h.Manager.IAmDead = 5;
        h.Step(3);
        Assert.Equal("2/2", h.World.DeadTotal.Text);
        // The pending completion still runs although the controller is switched off; 2.1 s is just
        // over its 2 s delay.
        h.StepSeconds(2.1);
        Assert.True(Complete(h));
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
    }

    [Theory]
    [InlineData(4.5f)]
    [InlineData(5.6f)]
    [InlineData(7f)]
    public void A_raptor_shot_in_the_head_close_by_is_won_whatever_its_charge(float metres)
    {
        var h = Playing(3);
        // The first raptor right in front of the player, the second far off to the left.
        Slot(h, 0).Transform.Position = h.PlayerPosition + new Vector3(0f, 0f, metres);
        // About 40.6 units away (25 to the side, 32 ahead), which keeps the second raptor's charge
        // from ending while the first is dying.
        Slot(h, 1).Transform.Position = h.PlayerPosition + new Vector3(-25f, 0f, 32f);
        h.Step();

        // The head shot is also the level's first shot: both charges start with it.
        RealShots.ShootHead(h, Slot(h, 0));
        Assert.True(ChargeOf(h, 0).Enabled);
        Assert.Equal(1, h.Manager.Headshots);
        int frames = 0;
        // Failure is checked in every frame until the body goes, because the charge was switched
        // on by the same shot that killed the raptor.
        while (!Gone.Is(h.World.LevelDinos[0]))
        {
            h.Step();
            Assert.False(Failed(h), $"the head-shot raptor at {metres} m failed the level");
            Assert.True(++frames < 6 * 60, "the head-shot raptor was never removed");
        }

        // The second raptor has been charging since the first shot, so this one is a moving
        // target.
        Assert.True(RealShots.HuntHead(h, Slot(h, 1)), "the second raptor could not be shot");
        frames = 0;
        while (!Complete(h))
        {
            h.Step();
            Assert.False(Failed(h), "the second raptor, shot in the head, failed the level");
            Assert.True(++frames < 10 * 60, "the level did not complete");
        }
        Assert.Equal("2/2", h.World.DeadTotal.Text);
    }
}
