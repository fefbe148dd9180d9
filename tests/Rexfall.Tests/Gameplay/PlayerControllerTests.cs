/*
 * Tests the player's body: health and its display, fall damage, walking, running, jumping,
 * crouching, the automatic walk and death. Playing lets a test tune the controller before the hunt
 * starts, then the tests feed it damage or input and step the clock. Hit points start at 1000, and
 * the expected numbers rest on that. Many tests wait half a second first so that the player is
 * standing on the ground.
 */
using System.Numerics;
using Rexfall.Game.Gameplay;

namespace Rexfall.Tests.Gameplay;

public sealed class PlayerControllerTests
{
    private static GamePlayHarness Playing(Action<playercontroller>? tune = null)
    {
        var h = new GamePlayHarness(level: 1);
        tune?.Invoke(h.World.PlayerController);
        h.Hunt();
        return h;
    }

    [Theory]
    [InlineData(15f, "98")]   // 985 / 10 = 98.5, halves go to the even neighbour
    [InlineData(5f, "100")]   // 99.5 -> 100
    [InlineData(25f, "98")]   // 97.5 -> 98
    [InlineData(0f, "100")]
    [InlineData(6f, "99")]    // 99.4 -> 99
    public void The_health_text_shows_hit_points_over_ten_rounded_half_to_even(float damage, string shown)
    {
        // Healing is turned off because even one frame of it could move the hit points off the
        // halves being tested.
        var h = Playing(pc => pc.regen = 0f);
        h.World.PlayerController.Damage(damage);
        h.Step();
        Assert.Equal(shown, h.World.HealthText.Text);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(500f, 0.5f)]
    [InlineData(250f, 0.25f)]
    public void The_pain_flash_settles_at_the_share_of_hit_points_lost(float damage, float opacity)
    {
        // The flash follows the hit points, so healing during the 4 s of settling would pull it
        // below the expected share. With none, 500 of 1000 lost gives 0.5.
        var h = Playing(pc => pc.regen = 0f);
        h.World.PlayerController.Damage(damage);
        h.StepSeconds(4);
        Assert.Equal(opacity, h.World.PlayerController.painflashtexture!.Color.A, 2);
    }

    [Fact]
    public void Hit_points_regenerate_at_the_set_rate()
    {
        var h = Playing();
        h.World.PlayerController.Damage(300f);
        h.StepSeconds(1.0);
        // 1000 - 300 = 700, and one second at the default rate adds 100. Comparing with no
        // decimals allows for the small amount gained or missed in a single frame.
        Assert.Equal(800f, h.World.PlayerController.HitPoints, 0);
    }

    [Theory]
    // height dropped from (m), damage expected: air time is sqrt(2h/g) at g = 20; damage = airTime x 10 x 2 above 2 s
    [InlineData(30f, 0f)]
    [InlineData(90f, 60f)]
    public void Landing_after_more_than_two_seconds_in_the_air_hurts_by_air_time(float height, float damage)
    {
        var h = Playing(pc => { pc.regen = 0f; pc.falldamage = 10f; });
        h.StepSeconds(0.5);
        var p = h.World.Player.Transform.Position;
        float ground = p.Y;
        h.World.Player.Transform.Position = p + new Vector3(0f, height, 0f);
        // Four seconds are enough for the 3 s fall and leave time to come to rest before the
        // height is checked.
        h.StepSeconds(4.0);
        // air time is counted in whole frames, so allow a frame or two either way
        Assert.InRange(1000f - h.World.PlayerController.HitPoints, damage - 1.5f, damage + 1.5f);
        Assert.InRange(h.World.Player.Transform.Position.Y, ground - 0.05f, ground + 0.05f);
    }

    [Fact]
    public void The_auto_walk_carries_the_player_forward_at_walking_speed_with_the_controls_hidden()
    {
        var h = Playing();
        h.StepSeconds(0.5);
        var pc = h.World.PlayerController;
        var start = h.PlayerPosition;
        // MyTime is how long the walk lasts in seconds, and it is set before the flag that starts
        // the walk.
        pc.MyTime = 3f;
        pc.PlayerInput_Val = true;
        h.Step(2);
        Assert.True(h.Manager.Black_Screen!.ActiveSelf);
        h.StepSeconds(1.0);
        Assert.False(h.Manager.cf!.ActiveSelf);
        // Together with the frames above this makes a little over 3.1 s, just past the end of the
        // walk, so the controls must be back.
        h.StepSeconds(2.1);
        Assert.False(pc.PlayerInput_Val);
        Assert.True(h.Manager.cf.ActiveSelf);
        var moved = h.PlayerPosition - start;
        // 3 s at 4 units a second is 12. The wider margin below allows for the time taken to get
        // up to speed.
        Assert.InRange(moved.Z, 3f * 4f - 0.6f, 3f * 4f + 0.3f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);

        // and it ends: the player stands still once the walk is over
        var after = h.PlayerPosition;
        h.StepSeconds(1.0);
        // The allowance of 0.6 covers the slide to a stop; a walk still going would cover about 4
        // units in this second.
        Assert.InRange(Vector3.Distance(after, h.PlayerPosition), 0f, 0.6f);
    }

    [Fact]
    public void The_move_keys_walk_the_player_only_while_the_stick_is_shown()
    {
        var h = Playing();
        h.StepSeconds(0.5);
        var start = h.PlayerPosition;
        h.Move(0f, 1f);
        h.StepSeconds(1.0);
        Assert.InRange(h.PlayerPosition.Z - start.Z, 3.0f, 4.2f);

        h.Press(h.World.PauseButton);
        h.Press(h.World.ResumeButton);
        // Only the stick is hidden, after play has resumed, so a lack of movement cannot be put
        // down to a stopped clock.
        h.Manager.cf!.SetActive(false);
        var hidden = h.PlayerPosition;
        h.StepSeconds(1.0);
        Assert.InRange(Vector3.Distance(hidden, h.PlayerPosition), 0f, 0.3f);
    }

    [Theory]
    // run key, horizontal, vertical, expected speed
    [InlineData(true, 0f, 1f, 8f)]
    [InlineData(false, 0f, 1f, 4f)]
    [InlineData(true, 1f, 0f, 4f)]
    [InlineData(true, 0f, -1f, 4f)]
    public void Running_needs_the_run_button_and_forward_motion(bool run, float h, float v, float speed)
    {
        var g = Playing();
        g.StepSeconds(0.5);
        // The harness is called g here because h is the horizontal input.
        g.Engine.Input.SetButton(playercontroller.RunButton, run);
        g.Move(h, v);
        g.StepSeconds(1.0);
        Assert.Equal(speed, g.World.PlayerController.Speed);
        // 8 is the running speed, so the expected speed also tells whether the running flag should
        // be set.
        Assert.Equal(speed == 8f, g.World.PlayerController.running);
    }

    [Fact]
    public void A_jump_needs_the_ground_and_the_wait_since_the_last_airborne_frame()
    {
        var h = Playing();
        h.Step(10);
        float ground = h.PlayerPosition.Y;
        h.Engine.Input.SetButton("Jump", true);
        // Ten frames and half a second come to about 0.67 s, so a held button must not lift the
        // player yet.
        h.StepSeconds(0.5); // before the first allowed jump at 1.2 s
        Assert.InRange(h.PlayerPosition.Y, ground - 0.05f, ground + 0.05f);
        h.StepSeconds(1.0);
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            // The highest point over half a second is kept, so the test does not depend on the
            // exact frame of the jump.
            peak = MathF.Max(peak, h.PlayerPosition.Y - ground);
        }
        Assert.True(peak > 0.2f, $"no jump (peak {peak})");
    }

    [Fact]
    public void The_crouch_key_lowers_the_capsule_and_the_camera_and_slows_the_walk()
    {
        var h = Playing();
        h.StepSeconds(0.5);
        h.Key("Crouch");
        h.StepSeconds(1.5);
        var pc = h.World.PlayerController;
        Assert.True(pc.Crouching);
        // After 1.5 s the capsule must have reached its crouching height exactly, while the
        // camera, checked next, only has to be within 0.05 of its low position.
        Assert.Equal(pc.crouchHeight, h.World.Player.GetBehaviour<Rexfall.Platform.Physics.CharacterController>()!.Height);
        Assert.InRange(h.World.ViewCamera.Transform.LocalPosition.Y, pc.cameralowposition - 0.05f, pc.cameralowposition + 0.05f);
        h.Move(0f, 1f);
        h.StepSeconds(0.5);
        Assert.Equal(pc.crouchspeed, pc.Speed);
    }

    [Fact]
    public void A_dead_player_is_switched_off_not_destroyed_and_the_level_is_lost()
    {
        var h = Playing();
        // The damage is five times the full hit points, so healing cannot save the player.
        h.World.PlayerController.Damage(5000f);
        h.Step(2);
        var player = h.World.Player;
        Assert.False(player.IsDestroyed);
        Assert.False(player.ActiveSelf);
        Assert.Same(player, h.Manager.Player_ref);
        Assert.True(h.Manager.LevelEnd_!.ActiveSelf);
        Assert.NotNull(h.Engine.Find("DeadPlayer"));
        h.Step(10);
        // Further frames must not create a second body for the same death.
        Assert.Single(h.Engine.Objects, o => o.Name == "DeadPlayer");
    }
}
