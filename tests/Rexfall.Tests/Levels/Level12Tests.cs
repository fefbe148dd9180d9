/*
 * Plays level 12, where four dinosaurs start out, two more come once those four are gone, and a
 * seventh follows eleven seconds later. The tests follow that chain: the opening state, the forced
 * view and walk after the first wave, and completion after all seven. The controller is read from
 * the Static object for its camera references and its pending Reload call. Timed checks count from
 * the single step taken after the bodies are gone, because that step lets the controller react.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level12Tests
{
    private static Lev12_Script Controller(GamePlayHarness h) => h.World.Static.GetBehaviour<Lev12_Script>()!;

    /// <summary>
    /// True only if both components are enabled, so a false result does not tell which one is off.
    /// That is why the clearing test first asserts the two separately.
    /// </summary>
    private static bool Looking(GamePlayHarness h) =>
        h.World.Player.GetBehaviour<ViewRotator>()!.Enabled && h.World.ViewCamera.GetBehaviour<CameraRecoil>()!.Enabled;

    [Fact]
    public void The_ridge_sets_up_with_four_and_the_look_components_point_at_the_player_rig()
    {
        var h = Playing(12);
        h.Step();
        var level = Controller(h);
        Assert.Same(h.World.Player, level.Camera1);
        Assert.Same(h.World.ViewCamera, level.camera2);
        Assert.True(h.Engine.Find("GrassEnvi")!.ActiveSelf);
        var start = h.Manager.Places[11]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        // The comparison covers length as well as values, so this also fixes the number of slots
        // at seven.
        Assert.Equal([true, true, true, true, false, false, false], h.World.LevelDinos.Select(d => d!.ActiveSelf));
        Assert.True(Looking(h));
        Assert.Equal("0/7", h.World.DeadTotal.Text);
    }

    [Fact]
    public void Clearing_the_ridge_holds_the_view_turned_and_level_walks_on_with_two_more_then_free_look_and_the_last_eleven_seconds_later()
    {
        var h = Playing(12);
        // Look somewhere else first, so the reset has something to undo.
        h.AimAt(h.PlayerPosition + new Vector3(20f, 6f, 5f));
        KillAndWaitGone(h, 0, 1, 2, 3);
        h.Step();

        Assert.False(h.World.Player.GetBehaviour<ViewRotator>()!.Enabled);
        Assert.False(h.World.ViewCamera.GetBehaviour<CameraRecoil>()!.Enabled);
        Assert.Equal(330f, h.World.Player.Transform.EulerAngles.Y, 1);
        var camera = h.World.ViewCamera.Transform.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows a tilt of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(camera, Quaternion.Identity)) > 0.9999f, $"camera at {h.World.ViewCamera.Transform.EulerAngles}");
        Assert.True(h.World.PlayerController.PlayerInput_Val);
        Assert.True(Slot(h, 4).ActiveSelf);
        Assert.True(Slot(h, 5).ActiveSelf);
        Assert.False(Slot(h, 6).ActiveSelf);

        // Together with the next 0.1 s this brackets the eleven-second mark: nothing at 10.95 s,
        // everything at 11.05 s.
        h.StepSeconds(10.95);
        Assert.False(Looking(h));
        Assert.False(Slot(h, 6).ActiveSelf);
        h.StepSeconds(0.1);
        Assert.True(Looking(h));
        Assert.True(Slot(h, 6).ActiveSelf);
        // Free look returns while the walk is still on, so the walking input must not be cleared
        // at the same moment.
        Assert.True(h.World.PlayerController.PlayerInput_Val);
        Assert.False(Failed(h));
    }

    [Fact]
    public void Killing_all_seven_completes_the_level_four_seconds_after_the_last_body_goes()
    {
        var h = Playing(12);
        KillAllAsTheyCome(h, 60);
        h.Step();
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        // IsInvoking looks the pending call up by method name; nameof keeps the test in line with
        // a rename.
        Assert.True(Controller(h).IsInvoking(nameof(LevelController.Reload)));
        h.StepSeconds(3.95);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.Equal("7/7", h.World.DeadTotal.Text);
    }
}
