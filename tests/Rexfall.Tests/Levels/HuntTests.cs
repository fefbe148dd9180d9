/*
 * Runs the opening hunt on a GamePlayHarness and checks the aim label and a killing head shot.
 * CloseUp starts the hunt and fixes the dinosaur at a known distance, after which a test aims,
 * steps and reads the manager and the screen texts.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Levels;

/// <summary>Level 1 from the briefing to the level-complete screen, through the real guns, shots and dinosaur.</summary>
public sealed class HuntTests
{
    private static GamePlayHarness CloseUp(float distance)
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        h.StepSeconds(0.5);
        var dino = h.World.Level1Dino!;
        // With its movement script off, the dinosaur stays where it is placed, straight ahead
        // along +Z, and cannot walk out of the aim.
        dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        dino.Transform.Position = h.PlayerPosition + new Vector3(0f, 0f, distance);
        h.Step();
        return h;
    }

    [Theory]
    [InlineData("Head")]
    [InlineData("Body")]
    public void The_aim_label_names_the_part_under_the_crosshair(string tag)
    {
        var h = CloseUp(14f);
        h.AimAt(GamePlayHarness.ZoneCentre(h.World.Level1Dino!, tag));
        h.Step(3);
        Assert.Equal(tag, h.World.AimLabel.Text);

        h.AimAt(h.PlayerPosition + new Vector3(0f, 60f, 10f));
        h.Step(3);
        Assert.Equal("", h.World.AimLabel.Text);
    }

    [Fact]
    public void A_head_shot_kills_through_the_bullet_camera_and_the_level_completes()
    {
        var h = CloseUp(14f);
        var dino = h.World.Level1Dino!;
        h.AimAt(GamePlayHarness.ZoneCentre(dino, "Head"));
        h.Step();
        h.Engine.Input.SetButton("Fire1", true);
        h.Step(2);
        h.Engine.Input.SetButton("Fire1", false);
        Assert.Equal(1, h.Manager.Headshots);
        Assert.True(h.World.HeadShotNotice.ActiveSelf);

        // The kill is counted within three seconds, while the body's removal and the
        // level-complete screen are checked only after 6.5.
        h.StepSeconds(3.0);
        Assert.Equal(1, h.Manager.IAmDead);
        Assert.Equal("1/1", h.World.DeadTotal.Text);
        h.StepSeconds(3.5);
        Assert.True(dino.IsDestroyed);
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveSelf);
        Assert.False(h.Engine.Input.CursorLocked);
    }
}
