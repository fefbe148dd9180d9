/*
 * Plays level 14, where five dinosaurs start out and two more arrive during a walk that begins
 * once the five are gone. The third of the five, Dino3 on the controller, stands still with its
 * charge disabled until the first shot. The tests cover the opening state, that shot and the
 * failure it leads to, the timing of the walk, and completion after all seven. Times are measured
 * from the step that follows the removal of the bodies, when the controller reacts.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;
using static Rexfall.Tests.Levels.Level8To14Play;

namespace Rexfall.Tests.Levels;

public sealed class Level14Tests
{
    private static Lev_14_script Controller(GamePlayHarness h) => h.World.Static.GetBehaviour<Lev_14_script>()!;

    /// <summary>
    /// Needs both halves of free look, so false can mean that just one of them is disabled.
    /// </summary>
    private static bool Looking(GamePlayHarness h) =>
        h.World.Player.GetBehaviour<ViewRotator>()!.Enabled && h.World.ViewCamera.GetBehaviour<CameraRecoil>()!.Enabled;

    [Fact]
    public void The_river_bed_sets_up_with_five_and_the_tyrant_waiting()
    {
        var h = Playing(14);
        h.Step();
        var level = Controller(h);
        Assert.Same(h.World.Player, level.Camera1);
        Assert.Same(h.World.ViewCamera, level.camera2);
        Assert.True(h.Engine.Find("DesertEnvi")!.ActiveSelf);
        var start = h.Manager.Places[13]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        Assert.Equal([true, true, true, true, true, false, false], h.World.LevelDinos.Select(d => d!.ActiveSelf));
        Assert.False(level.Dino3!.GetBehaviour<Attack_Default>()!.Enabled);
        Assert.Equal("0/7", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_first_shot_sets_the_third_charging_and_no_other()
    {
        var h = Playing(14);
        var tyrant = Controller(h).Dino3!;
        var at = tyrant.Transform.Position;
        h.StepSeconds(2);
        // Exact equality is intended: before the shot the tyrant must not drift at all.
        Assert.Equal(at, tyrant.Transform.Position);

        FireIntoTheSky(h);
        Assert.True(tyrant.GetBehaviour<Attack_Default>()!.Enabled);
        // Index 2 is skipped because the third slot is the one expected to charge; the other four
        // starters carry no such behaviour.
        Assert.All([0, 1, 3, 4], i => Assert.Null(Slot(h, i).GetBehaviour<Attack_Default>()));
        h.StepSeconds(2);
        Assert.True(Vector3.Distance(tyrant.Transform.Position, h.PlayerPosition) < Vector3.Distance(at, h.PlayerPosition) - 2f);

        // Without this limit of 3,600 steps a charge that got stuck would keep the loop running
        // forever.
        int frames = 0;
        while (!Failed(h))
        {
            h.Step();
            Assert.True(++frames < 60 * 60, "the tyrant never reached the player");
        }
    }

    [Fact]
    public void The_walk_lasts_twenty_four_seconds_and_the_last_two_come_with_free_look_one_second_before_it_ends()
    {
        var h = Playing(14);
        // Turns the view away from straight ahead first, so that the identity checks below prove a
        // reset and not an untouched starting pose.
        h.AimAt(h.PlayerPosition + new Vector3(-15f, 5f, 5f));
        KillAndWaitGone(h, 0, 1, 2, 3, 4);
        // Read before the step that starts the walk, so the distance check further down covers the
        // whole of it.
        var before = h.PlayerPosition;
        h.Step();
        var walker = h.World.PlayerController;
        Assert.True(walker.PlayerInput_Val);
        Assert.Equal(Lev_14_script.WalkSeconds, walker.MyTime);
        Assert.False(Looking(h));
        // The absolute value accepts a quaternion or its negative, which stand for the same
        // rotation. Subtracting 1 gives about 0 when the player faces along the world axes.
        Assert.Equal(0f, MathF.Abs(Quaternion.Dot(h.World.Player.Transform.Rotation, Quaternion.Identity)) - 1f, 3);
        Assert.Equal(0f, MathF.Abs(Quaternion.Dot(h.World.ViewCamera.Transform.Rotation, Quaternion.Identity)) - 1f, 3);

        // The waits are literal while MyTime is compared with WalkSeconds, so a change to that
        // constant means changing these too. They add up as 22.95 s (nothing yet), 23.05 s (wave
        // and free look) and 24.25 s (walk over).
        h.StepSeconds(22.95);
        Assert.False(Looking(h));
        Assert.False(Slot(h, 5).ActiveSelf);
        Assert.False(Slot(h, 6).ActiveSelf);
        h.StepSeconds(0.1);
        Assert.True(Looking(h));
        Assert.True(Slot(h, 5).ActiveSelf);
        Assert.True(Slot(h, 6).ActiveSelf);
        Assert.True(walker.PlayerInput_Val);
        // More than 60 units in about 23 s, an average above 2.6 a second, shows real movement and
        // not merely a flag that is set.
        Assert.True(h.PlayerPosition.Z - before.Z > 60f, $"walked only to {h.PlayerPosition}");
        h.StepSeconds(1.2);
        Assert.False(walker.PlayerInput_Val);
        Assert.False(Failed(h));
    }

    [Fact]
    public void Killing_all_seven_completes_the_level_four_seconds_after_the_last_body_goes()
    {
        var h = Playing(14);
        KillAllAsTheyCome(h, 60);
        h.Step();
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        Assert.True(Controller(h).IsInvoking(nameof(LevelController.Reload)));
        // Checks at 3.95 s and 4.05 s, either side of the four-second delay.
        h.StepSeconds(3.95);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.Equal("7/7", h.World.DeadTotal.Text);
    }
}
