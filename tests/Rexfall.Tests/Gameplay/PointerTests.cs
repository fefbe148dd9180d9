/*
 * Drives the screens through raw pointer input instead of clicking buttons in code, so layout, hit
 * testing and button handling are tested together. A test takes the centre of a button's image,
 * puts the pointer down there and steps the engine so that the press is noticed.
 */
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Gameplay;

/// <summary>The screens are pressed with the pointer (a touch, or the mouse while the cursor is free) where they are drawn.</summary>
public sealed class PointerTests
{
    private static void Tap(GamePlayHarness h, Button button)
    {
        var at = button.Object.GetBehaviour<Image>()!.ComputeRect().Center;
        // Press and release each get a frame of their own; set within one frame, only the release
        // would be left for the engine to read.
        h.Engine.Input.SetPointer(at, true);
        h.Step();
        h.Engine.Input.SetPointer(at, false);
        h.Step();
    }

    [Fact]
    public void Every_button_is_pressed_where_its_image_is_drawn()
    {
        var h = new GamePlayHarness(level: 4);
        h.Hunt();
        h.Manager.pause_screen!.SetActive(true);
        h.Manager.LevelCmplt_Ui!.SetActive(true);
        var w = h.World;
        Button[] buttons =
        [
            w.HuntButton, w.FireButton, w.JumpButton, w.CrouchButton, w.RunButton, w.PauseButton, w.SwitchGunButton,
            w.XrayButton, w.ResumeButton, w.PauseHomeButton, w.PauseRestartButton, w.NextLevelButton,
            w.CompleteHomeButton, w.CompleteRestartButton, w.FailHomeButton, w.FailRestartButton,
        ];
        foreach (var b in buttons)
        {
            var look = b.Object.GetBehaviour<Image>()!.ComputeRect();
            // The area that takes the press must equal the drawn one exactly, or a tap near an
            // edge could miss.
            Assert.Equal(look, b.ComputeRect());
        }
    }

    [Fact]
    public void A_tap_on_hunt_starts_the_level_and_a_tap_on_pause_pauses_it()
    {
        var h = new GamePlayHarness(level: 1);
        Tap(h, h.World.HuntButton);
        // The manager being enabled is the sign that the tap reached the hunt button and the level
        // began.
        Assert.True(h.Manager.Enabled);
        Tap(h, h.World.PauseButton);
        Assert.True(h.Manager.pause_screen!.ActiveSelf);
        Tap(h, h.World.ResumeButton);
        Assert.False(h.Manager.pause_screen.ActiveSelf);
    }

    [Fact]
    public void Holding_the_jump_button_reads_as_the_jump_button_held()
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var at = h.World.JumpButton.Object.GetBehaviour<Image>()!.ComputeRect().Center;
        h.Engine.Input.SetPointer(at, true);
        h.Step(2);
        // The touch button is read by name from the engine's touch input. It must hold for as long
        // as the pointer stays down and let go within a frame of its release.
        Assert.True(Rexfall.Platform.Kits.TouchControls.TouchInput.Of(h.Engine).GetButton("Jump"));
        h.Engine.Input.SetPointer(at, false);
        h.Step();
        Assert.False(Rexfall.Platform.Kits.TouchControls.TouchInput.Of(h.Engine).GetButton("Jump"));
    }
}
