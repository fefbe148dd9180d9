/*
 * Checks how look input becomes player yaw and camera pitch. Rig puts a ViewRotator on the player
 * with the camera as its pitch target, and the tests then queue mouse look or move the pointer,
 * step a frame and compare angles. The yaw is read from the player and the pitch from the camera's
 * local rotation. The expected numbers all rest on the two sensitivities set in Rig, so changing
 * those shifts nearly every result.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Kits.Weapons;

public class ViewRotatorTests
{
    private static (KitRig Rig, ViewRotator Rotator) Rig()
    {
        var rig = new KitRig();
        ViewRotator rotator = null!;
        rig.Engine.Build(_ =>
        {
            rotator = rig.Player.AddBehaviour<ViewRotator>();
            rotator.PitchTarget = rig.CameraObject;
            rotator.Sensitivity = 2f; // twice the player's default 0.05 degrees per count
            rotator.TouchSensitivity = 0.2f;
        });
        // Runs one frame with no look queued, so the rotator is already in service when a test
        // places the player or adds its look.
        rig.Engine.Step();
        return (rig, rotator);
    }

    /// <summary>
    /// Wrapping to the half turn on either side of zero makes a small turn left read as -3 and not
    /// 357.
    /// </summary>
    private static float Yaw(SceneObject o) => MathX.Wrap180(o.Transform.EulerAngles.Y);
    private static float Pitch(SceneObject o) => MathX.Wrap180(o.Transform.LocalEulerAngles.X);

    /// <summary>
    /// The columns are look counts in X and Y, the invert flag, then the expected yaw and pitch in
    /// degrees. At 0.05 degrees per count and a sensitivity of 2, 100 counts give 10 degrees, while
    /// 5000 would give 500 and stop at the limit of 80.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, false, 10f, 0f)]
    [InlineData(0f, 50f, false, 0f, 5f)]    // mouse down looks down
    [InlineData(0f, 50f, true, 0f, -5f)]    // inverted
    [InlineData(-30f, -20f, false, -3f, -2f)]
    [InlineData(0f, 5000f, false, 0f, 80f)] // clamped
    [InlineData(0f, -5000f, false, 0f, -80f)]
    public void Mouse_look_turns_the_player_and_pitches_the_camera(float dx, float dy, bool invert, float yaw, float pitch)
    {
        var (rig, rotator) = Rig();
        rotator.Invert = invert;
        rig.Engine.Input.AddLook(new Vector2(dx, dy));
        rig.Engine.Step();
        Assert.Equal(yaw, Yaw(rig.Player), 3);
        Assert.Equal(pitch, Pitch(rig.CameraObject), 3);
        Assert.Equal(0f, Yaw(rig.CameraObject) - Yaw(rig.Player), 3); // the camera only pitches
    }

    [Fact]
    public void The_players_mouse_settings_scale_and_flip_the_look()
    {
        var (rig, _) = Rig();
        rig.Engine.Settings.MouseSensitivity = 0.1f; // twice the default
        rig.Engine.Settings.InvertLook = true;
        // Ten counts at 0.1 degrees, times the rotator's own 2, make 2 degrees. The inverted
        // setting turns the pitch to -2 and leaves the yaw alone.
        rig.Engine.Input.AddLook(new Vector2(10f, 10f));
        rig.Engine.Step();
        Assert.Equal(2f, Yaw(rig.Player), 3);
        Assert.Equal(-2f, Pitch(rig.CameraObject), 3);
    }

    [Fact]
    public void Look_turns_from_where_the_player_was_placed_and_nothing_turns_while_paused()
    {
        var (rig, _) = Rig();
        rig.Player.Transform.Rotation = MathX.Euler(0f, 90f, 0f); // a level's start point
        rig.Engine.Input.AddLook(new Vector2(100f, 0f));
        rig.Engine.Step();
        // The 10 degrees of look are added to the 90 the player was placed at, so the rotator may
        // not work from a yaw it remembered earlier.
        Assert.Equal(100f, Yaw(rig.Player), 3);

        rig.Engine.Time.TimeScale = 0f;
        // If this look were applied while time stands still, the yaw would reach 110 and the pitch
        // 10.
        rig.Engine.Input.AddLook(new Vector2(100f, 100f));
        rig.Engine.Step();
        Assert.Equal(100f, Yaw(rig.Player), 3);
        Assert.Equal(0f, Pitch(rig.CameraObject), 3);
    }

    [Fact]
    public void A_drag_on_the_free_screen_looks_around_but_a_drag_from_a_button_or_a_claimed_region_does_not()
    {
        var (rig, rotator) = Rig();
        rig.Engine.Build(e =>
        {
            var canvas = e.Create("Canvas");
            canvas.AddBehaviour<Canvas>();
            var b = e.Create("Fire", canvas).AddBehaviour<Button>();
            b.Anchor = Anchor.TopLeft;
            b.Offset = new Vector2(1100, 550);
            b.Size = new Vector2(120, 120);
        });
        rotator.ScreenClaimed = p => p.X < 300f;
        var input = rig.Engine.Input;

        input.SetPointer(new Vector2(640, 300), true);
        rig.Engine.Step();
        // A drag of 50 pixels at 0.2 degrees per pixel gives the 10 degrees of yaw.
        input.SetPointer(new Vector2(690, 300), true);
        rig.Engine.Step();
        Assert.Equal(10f, Yaw(rig.Player), 3);
        // The release gets a frame of its own so that the next press begins a new drag. Read as
        // one drag, the jump from 690 to 1100 would be worth 82 degrees.
        input.SetPointer(new Vector2(690, 300), false);
        rig.Engine.Step();

        input.SetPointer(new Vector2(1100, 550), true); // on the fire button
        rig.Engine.Step();
        input.SetPointer(new Vector2(1150, 550), true);
        rig.Engine.Step();
        input.SetPointer(new Vector2(1150, 550), false);
        rig.Engine.Step();

        // X 160 lies in the claimed region left of 300. The yaw check after this drag also covers
        // the one from the button.
        input.SetPointer(new Vector2(160, 560), true); // on the move stick
        rig.Engine.Step();
        input.SetPointer(new Vector2(210, 500), true);
        rig.Engine.Step();
        Assert.Equal(10f, Yaw(rig.Player), 3);

        // With the cursor captured the mouse looks through the look delta only.
        input.SetPointer(new Vector2(210, 500), false);
        rig.Engine.Step();
        input.CursorLocked = true;
        input.SetPointer(new Vector2(640, 300), true);
        rig.Engine.Step();
        // As a free drag these 60 pixels would turn the view by 12 degrees. No look delta is
        // queued, so the yaw must stay at 10.
        input.SetPointer(new Vector2(700, 300), true);
        rig.Engine.Step();
        Assert.Equal(10f, Yaw(rig.Player), 3);
    }

    [Fact]
    public void While_climbing_the_view_stays_within_its_limit_of_the_ladders_facing()
    {
        var (rig, rotator) = Rig();
        rotator.Climbing = true;
        rotator.LadderForward = Vector3.UnitZ;
        rotator.LadderYawLimit = 60f;
        // This asks for 100 degrees and is held at the limit of 60 from the ladder's facing.
        rig.Engine.Input.AddLook(new Vector2(1000f, 0f));
        rig.Engine.Step();
        Assert.Equal(60f, Yaw(rig.Player), 2);
        rotator.Climbing = false;
        // Another 30 degrees lead to 90, which shows that the look cut off at the limit is dropped
        // and not saved up for later.
        rig.Engine.Input.AddLook(new Vector2(300f, 0f));
        rig.Engine.Step();
        Assert.Equal(90f, Yaw(rig.Player), 2);
    }

    [Fact]
    public void Looking_through_a_scope_slows_the_view_by_the_zoom()
    {
        var (rig, _) = Rig();
        rig.Camera.FieldOfView = 60f;
        rig.Scope.ScopedFieldOfView = 15f;
        rig.Scope.SetScoped(true);
        // Gives the zoom time to finish. The view is then 15 of 60 degrees wide, a quarter, so 100
        // counts turn 2.5 degrees where they would otherwise turn 10.
        rig.Engine.StepFrames(30);
        rig.Engine.Input.AddLook(new Vector2(100f, 0f));
        rig.Engine.Step();
        Assert.Equal(2.5f, Yaw(rig.Player), 2);
    }
}
