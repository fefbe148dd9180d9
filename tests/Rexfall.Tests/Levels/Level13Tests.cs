/*
 * Plays level 13, where two dinosaurs start out and four more come together once both are gone.
 * The tests check that trigger, the failure when the four are left alive, and an ending that must
 * run a single time. The last one watches both the controller's pending Reload and the weapon's
 * count of finished reloads, since the end of the level affects both.
 */
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level13Tests
{
    private static Lev_13_Script Controller(GamePlayHarness h) => h.World.Static.GetBehaviour<Lev_13_Script>()!;

    [Fact]
    public void The_snowfield_sets_up_with_two_and_the_other_four_come_at_once_when_both_are_gone()
    {
        var h = Playing(13);
        h.Step();
        Assert.True(h.Engine.Find("SnowEnvi")!.ActiveSelf);
        var start = h.Manager.Places[12]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        Assert.Equal([true, true, false, false, false, false], h.World.LevelDinos.Select(d => d!.ActiveSelf));
        Assert.Equal("0/6", h.World.DeadTotal.Text);

        KillAndWaitGone(h, 0);
        // With slot 1 still alive, a few extra steps show that half the pair is not enough to
        // bring the second wave.
        h.Step(3);
        Assert.All([2, 3, 4, 5], i => Assert.False(Slot(h, i).ActiveSelf));
        KillAndWaitGone(h, 1);
        h.Step();
        Assert.All([2, 3, 4, 5], i => Assert.True(Slot(h, i).ActiveSelf));
        // Slot 3 is left out because it attacks through ComeAndAttackScript, checked on its own
        // below.
        Assert.All([2, 4, 5], i => Assert.True(Slot(h, i).GetBehaviour<Attack_Default>()!.Enabled));
        Assert.True(Slot(h, 3).GetBehaviour<ComeAndAttackScript>()!.Enabled); // the tyrant strides straight in
        Assert.Equal("2/6", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_four_charge_and_fail_the_level_if_left_alive()
    {
        var h = Playing(13);
        KillAndWaitGone(h, 0, 1);
        int frames = 0;
        while (!Failed(h))
        {
            // Bounded at 3,600 steps so that a stalled charge fails the test rather than hanging
            // it.
            h.Step();
            Assert.True(++frames < 60 * 60, "no charge reached the player");
        }
        Assert.False(Complete(h));
    }

    [Fact]
    public void Once_all_six_are_gone_the_reload_is_scheduled_once_and_the_gun_reloaded_once()
    {
        var h = Playing(13);
        var weapon = h.World.Guns[h.SlotInHand]!.GetBehaviour<Weapon>()!;
        // Taken before the fight and compared by difference, so the test does not depend on the
        // count starting at zero.
        int reloads = weapon.ReloadsFinished;
        var level = Controller(h);
        KillAllAsTheyCome(h, 20);
        h.Step();
        Assert.True(level.IsInvoking(nameof(LevelController.Reload)));
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        // The gun must have finished reloading by 3.9 s, before the completion screen; the 0.15 s
        // below then passes the four-second mark at 4.05 s.
        h.StepSeconds(3.9);
        Assert.Equal(reloads + 1, weapon.ReloadsFinished);
        Assert.False(Complete(h));
        h.StepSeconds(0.15);
        Assert.True(Complete(h));
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        // The six stay gone after completion, so a controller that scheduled the ending again
        // would show here as a pending call or a second weapon reload.
        h.StepSeconds(5);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
        Assert.Equal(reloads + 1, weapon.ReloadsFinished);
        Assert.Equal("6/6", h.World.DeadTotal.Text);
    }
}
