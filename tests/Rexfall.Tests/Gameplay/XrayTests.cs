/*
 * Checks the x-ray mode's energy bar, light and button by playing level 4 through GamePlayHarness.
 * Each test starts a hunt, presses the button or key, steps whole frames and reads the manager's
 * X_ray_Node and the bar's FillAmount. Frame counts matter, because a press through the harness
 * also runs a frame, and that frame already drains or refills the bar.
 */
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay;

public sealed class XrayTests
{
    // Level 4 shows the x-ray control.
    private static GamePlayHarness Level4()
    {
        var h = new GamePlayHarness(level: 4);
        h.Hunt();
        return h;
    }

    private static Light Sun(GamePlayHarness h) => h.Manager.DirectionLight_!.GetBehaviour<Light>()!;

    [Fact]
    public void A_full_bar_lasts_834_frames_under_the_cold_light_then_refills()
    {
        var h = Level4();
        Assert.Equal(1f, h.World.XrayBar.FillAmount);
        Assert.True(h.Press(h.World.XrayButton));
        // the press's own frame already drained once
        Assert.Equal(h.Manager.XrayModeColor, Sun(h).Color);
        // One drain from the press, 832 here and one more below make 834. The bar must still hold
        // something after 833, so a frame costs between 1/834 and 1/833 of it.
        h.Step(832);
        Assert.True(h.Manager.X_ray_Node);
        Assert.True(h.World.XrayBar.FillAmount > 0f);
        h.Step();
        Assert.False(h.Manager.X_ray_Node);
        Assert.Equal(0f, h.World.XrayBar.FillAmount);

        h.Step();
        Assert.Equal(h.Manager.NormalColor, Sun(h).Color);
        Assert.Equal(0.001f, h.World.XrayBar.FillAmount, 5);
    }

    [Fact]
    public void An_empty_bar_is_full_again_after_about_a_thousand_frames()
    {
        var h = Level4();
        h.World.XrayBar.FillAmount = 0f;
        // At 0.001 a frame, 995 frames give about 0.995 and 1005 would pass 1, where the bar must
        // stop. The margin of five frames each way absorbs float rounding.
        h.Step(995);
        Assert.True(h.World.XrayBar.FillAmount < 1f);
        h.Step(10);
        Assert.Equal(1f, h.World.XrayBar.FillAmount);
    }

    [Fact]
    public void After_the_mode_ends_by_itself_the_first_press_only_resets_the_button_and_the_second_switches_it_on()
    {
        var h = Level4();
        h.Press(h.World.XrayButton);
        Assert.True(h.Manager.X_ray_Node);
        // Writing the flag directly bypasses the button, which still counts itself as on.
        h.Manager.X_ray_Node = false; // a shot ends x-ray mode
        h.Step();

        h.Press(h.World.XrayButton);
        Assert.False(h.Manager.X_ray_Node);
        h.Press(h.World.XrayButton);
        Assert.True(h.Manager.X_ray_Node);
    }

    [Fact]
    public void The_button_ignores_the_energy_and_an_empty_bar_ends_the_mode_on_the_next_frame()
    {
        var h = Level4();
        h.World.XrayBar.FillAmount = 0f;
        // Click runs no frame, unlike Press, so the mode can be seen on before the empty bar ends
        // it.
        Assert.True(h.World.XrayButton.Click());
        Assert.True(h.Manager.X_ray_Node);
        h.Step();
        Assert.False(h.Manager.X_ray_Node);
    }

    [Fact]
    public void Pressing_x_ray_hides_its_hint_and_the_key_works_only_where_the_control_shows()
    {
        var h = Level4();
        Assert.True(h.Manager.XrayTut!.ActiveInHierarchy);
        h.Key("Xray");
        Assert.True(h.Manager.X_ray_Node);
        Assert.False(h.Manager.XrayTut.ActiveSelf);

        var level1 = new GamePlayHarness(level: 1);
        level1.Hunt();
        level1.Key("Xray");
        Assert.False(level1.Manager.X_ray_Node);
    }

    [Fact]
    public void A_paused_game_neither_spends_nor_regains_energy()
    {
        var h = Level4();
        h.Press(h.World.XrayButton);
        // Leaves the bar partly used, at about 0.88, so that either draining or refilling during
        // the pause would show.
        h.Step(100);
        float before = h.World.XrayBar.FillAmount;
        h.Press(h.World.PauseButton);
        h.Step(300);
        Assert.Equal(before, h.World.XrayBar.FillAmount);
        Assert.True(h.Manager.X_ray_Node);
    }
}
