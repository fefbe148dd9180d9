/*
 * Checks what starting the hunt switches on for a given level number. Each test builds the world
 * for one level, calls Hunt and reads the active flags of the manager's objects; the theories also
 * look through the level controllers, which exist in every world and start disabled. Only a number
 * from 1 to 20 picks a controller.
 */
using Rexfall.Game.Levels;

namespace Rexfall.Tests.Gameplay;

public sealed class LevelSetUpTests
{
    [Theory]
    // level number, controller enabled, x-ray shown, tutorial shown
    [InlineData(1, typeof(Level1_script), false, true)]
    [InlineData(2, typeof(Lev2Script), false, true)]
    [InlineData(3, typeof(Level3_Script), false, false)]
    [InlineData(4, typeof(Level4Script), true, false)]
    [InlineData(11, typeof(Lev11_Script), true, false)]
    [InlineData(12, typeof(Lev12_Script), false, false)]
    [InlineData(20, typeof(Lev_20script), false, false)]
    public void Hunt_enables_exactly_the_levels_controller_and_sets_its_controls(int level, Type controller, bool xray, bool tutorial)
    {
        var h = new GamePlayHarness(level: level);
        var controllers = h.World.Static.Behaviours.OfType<LevelController>().ToList();
        Assert.Equal(20, controllers.Count);
        // This has to be looked at before Hunt, or a controller that was enabled from the start
        // could pass for one that Hunt had chosen.
        Assert.All(controllers, c => Assert.False(c.Enabled));

        h.Hunt();

        // Comparing whole sequences demands exactly one enabled controller of exactly this type,
        // so a second one left running fails as well.
        Assert.Equal([controller], controllers.Where(c => c.Enabled).Select(c => c.GetType()));
        Assert.Equal(xray, h.Manager.XrayMode!.ActiveSelf);
        Assert.Equal(xray, h.Manager.XrayModeBg!.ActiveSelf);
        Assert.Equal(tutorial, h.Manager.Tutorial!.ActiveSelf);
        Assert.True(h.Manager.cf!.ActiveSelf);
        Assert.True(h.Manager.pausebtn!.ActiveSelf);
        Assert.True(h.Manager.canvas_!.ActiveSelf);
        Assert.True(h.Manager.Dinocount!.ActiveSelf);
        Assert.True(h.World.Player.ActiveSelf);
        Assert.True(h.Manager.Black_Screen!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-4)]
    public void A_level_index_outside_the_twenty_enables_no_controller_and_leaves_the_controls(int level)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        Assert.DoesNotContain(h.World.Static.Behaviours.OfType<LevelController>(), c => c.Enabled);
        Assert.False(h.Manager.XrayMode!.ActiveSelf);
        Assert.False(h.Manager.Tutorial!.ActiveSelf);
        Assert.True(h.World.Player.ActiveSelf);
    }

    [Fact]
    public void The_dinosaur_name_shows_only_while_the_player_rig_is_active()
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        Assert.True(h.Manager.Dino_Name!.ActiveSelf);
        h.World.Player.SetActive(false);
        // The name follows the rig on the next frame, so a step is needed before reading it.
        h.Step();
        Assert.False(h.Manager.Dino_Name.ActiveSelf);
    }
}
