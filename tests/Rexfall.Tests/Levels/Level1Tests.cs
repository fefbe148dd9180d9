/*
 * Checks level 1, which has a single dinosaur, from its entry to the completion screen. Setting
 * the dinosaur's health to 0 raises the dead count within a few frames, but the completion delay
 * starts only when the body is removed. The tests follow that chain, then check that it runs once
 * and that the label follows the manager's counter.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Levels;

public sealed class Level1Tests
{
    private static GamePlayHarness Playing()
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        return h;
    }

    [Fact]
    public void The_level_puts_the_player_at_its_start_and_brings_in_its_dinosaur()
    {
        var h = new GamePlayHarness(level: 1);
        var dino = h.World.Level1Dino!;
        // Inactive before Hunt, so its being active afterwards is the level's doing.
        Assert.False(dino.ActiveSelf);
        h.Hunt();
        Assert.True(dino.ActiveSelf);
        Assert.True(h.Manager.GrassEnvi!.ActiveSelf);
        var start = h.Manager.Places[0]!.Transform;
        Assert.Equal(start.Position.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Position.Z, h.PlayerPosition.Z, 3);
        Assert.Equal("0/1", h.World.DeadTotal.Text);
        Assert.Equal(Level1Layout.Dino1.Health, dino.GetBehaviour<Default_script>()!.Health_);
        Assert.NotNull(dino.GetBehaviour<MoveScriptDino>());
        Assert.Equal("Dino", dino.Tag);
    }

    [Fact]
    public void The_level_completes_two_seconds_after_the_body_is_removed()
    {
        var h = Playing();
        var dino = h.World.Level1Dino!;
        dino.GetBehaviour<Default_script>()!.Health_ = 0;
        // The kill is counted while the body is still there.
        h.Step(3);
        Assert.Equal("1/1", h.World.DeadTotal.Text);
        Assert.False(dino.IsDestroyed);

        h.StepSeconds(2.0);
        Assert.True(dino.IsDestroyed);
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        Assert.False(h.Manager.LevelCmplt_Ui!.ActiveSelf);

        // The delay runs from the removal, not from the kill: almost 4 s after the kill the screen
        // is still off, and 0.2 s more brings it.
        h.StepSeconds(1.9);
        Assert.False(h.Manager.LevelCmplt_Ui.ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(h.Manager.LevelCmplt_Ui.ActiveSelf);
        Assert.Equal(-1, h.SlotInHand);
        Assert.Equal(1, h.Manager.IAmDead);
    }

    [Fact]
    public void The_completion_runs_once()
    {
        var h = Playing();
        var level = h.World.Static.GetBehaviour<Level1_script>()!;
        // Destroyed outright with no death played, which shows that completion depends on the body
        // being gone.
        h.Engine.Destroy(h.World.Level1Dino);
        h.Step(2);
        Assert.True(level.IsInvoking(nameof(LevelController.Reload)));
        h.StepSeconds(2.1);
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveSelf);
        // Switched off by hand so that a second completion would show itself by switching the
        // screen on again; 5 s is well over the 2 s delay.
        h.Manager.LevelCmplt_Ui.SetActive(false);
        h.StepSeconds(5);
        Assert.False(h.Manager.LevelCmplt_Ui.ActiveSelf);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
    }

    [Fact]
    public void The_dead_total_label_is_rewritten_every_frame()
    {
        var h = Playing();
        h.World.DeadTotal.Text = "stale";
        h.Step();
        Assert.Equal("0/1", h.World.DeadTotal.Text);
        // The count is shown as it stands, even above the total: 3 of 1 reads "3/1".
        h.Manager.IAmDead = 3;
        h.Step();
        Assert.Equal("3/1", h.World.DeadTotal.Text);
    }
}
