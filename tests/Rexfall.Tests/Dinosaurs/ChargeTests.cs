/*
 * Checks the two charging behaviours, Attack_Player and Attack_Default, on level 1's dinosaur in a
 * running game: that they reach the player and end the level, and what stops them. Each test
 * places the dinosaur, adds a charge and steps the frames, then reads the charge's own flags
 * beside the level's end panel.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Dinosaurs;

public sealed class ChargeTests
{
    private static GamePlayHarness Playing()
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        return h;
    }

    [Fact]
    public void A_charging_dinosaur_closes_in_and_ends_the_level_within_four_units()
    {
        var h = Playing();
        var dino = h.World.Level1Dino!;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, 6f);
        var charge = dino.AddBehaviour<Attack_Player>();
        charge.Attack_speed = 3f;
        h.StepSeconds(1.5);
        Assert.True(charge.HasReachedPlayer);
        Assert.True(h.Manager.LevelEnd_!.ActiveSelf);
        // Reaching the player also hides the health bar, through its parent object.
        Assert.False(dino.GetBehaviour<Default_script>()!.HealthBar_!.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)] // a shotgun volley drives health below zero: still dead, the charge stops
    public void A_dead_dinosaur_stops_charging(int health)
    {
        var h = Playing();
        var dino = h.World.Level1Dino!;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, 30f);
        var charge = dino.AddBehaviour<Attack_Player>();
        charge.Attack_speed = 0.5f;
        h.Step(2);
        dino.GetBehaviour<Default_script>()!.Health_ = health;
        // The charge notices the death in its own update, so it gets one frame before the resting
        // position is taken.
        h.Step();
        var at = dino.Transform.Position;
        h.Step(30);
        Assert.False(charge.Enabled);
        Assert.Equal(at, dino.Transform.Position);
        Assert.False(h.Manager.LevelEnd_!.ActiveSelf);
    }

    [Fact]
    public void A_default_charge_fails_the_level_once_within_ten_units_and_holds_still_for_a_bullet_camera()
    {
        var h = Playing();
        var dino = h.World.Level1Dino!;
        // Otherwise the dinosaur's own walk could move it while the charge is being held.
        dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0, 0, 40f);
        var charge = dino.AddBehaviour<Attack_Default>();
        charge.attackspeed = 0.5f;
        h.Step(2);
        Assert.Same(h.World.Player, charge.Gob_player);

        var bullet = h.Engine.Create("BulletCamera");
        h.Manager.I_Am_Bullet = bullet;
        var held = dino.Transform.Position;
        h.Step(20);
        Assert.Equal(held, dino.Transform.Position);
        h.Engine.Destroy(bullet);
        // The test never clears I_Am_Bullet; the reference has to read null a frame after its
        // object is destroyed.
        h.Step();
        Assert.Null(h.Manager.I_Am_Bullet);

        // At this speed the charge covers 1/120 of the remaining way a frame, so going from 40 to
        // 10 takes about 166 frames, under three seconds.
        h.StepSeconds(8);
        Assert.True(charge.HasFailedLevel);
        Assert.True(h.Manager.LevelEnd_!.ActiveSelf);
        var stopped = dino.Transform.Position;
        h.Step(30);
        // This charge stops for good once it has failed the level, whereas ComeAndAttackScript
        // walks on.
        Assert.Equal(stopped, dino.Transform.Position);
    }
}
