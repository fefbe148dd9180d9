using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level2Tests
{
    [Fact]
    public void The_stand_in_is_removed_and_the_grazer_comes_in_eating_the_frame_after_the_set_up()
    {
        var h = new GamePlayHarness(level: 2);
        var level = h.World.Static.GetBehaviour<Lev2Script>()!;
        var standIn = level.Dino1!;
        var grazer = level.dino2!;
        var grass = level.Asset_!;
        Assert.False(grass.ActiveSelf);
        // The button is clicked directly instead of calling Hunt, so that each frame up to the
        // set-up can be stepped and checked here.
        Assert.True(h.World.HuntButton.Click());

        int frame = 0;
        // The grass switching on marks the set-up frame; the grazer must be inactive in each frame
        // before it.
        while (!grass.ActiveSelf)
        {
            Assert.False(grazer.ActiveSelf);
            h.Step();
            Assert.True(++frame < 10, "the level never set up");
        }
        // The set-up frame: the stand-in was switched on and marked for removal, the grazer not yet called.
        Assert.True(standIn.IsDestroyed);
        Assert.False(grazer.ActiveSelf);
        h.Step();
        Assert.True(grazer.ActiveSelf);
        Assert.Equal("Eat", grazer.GetBehaviour<Animator>()!.CurrentStateName);
        h.Step(30);
        Assert.Equal("Eat", grazer.GetBehaviour<Animator>()!.CurrentStateName);
        Assert.Equal(0, h.Manager.IAmDead);
        Assert.Equal("0/1", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_grazer_stands_still_and_the_level_completes_three_seconds_after_its_body_goes()
    {
        var h = Playing(2);
        var grazer = Slot(h, 1);
        var at = grazer.Transform.Position;
        h.StepSeconds(5);
        Assert.Equal(at, grazer.Transform.Position);

        Kill(grazer);
        h.Step(2);
        Assert.Equal("1/1", h.World.DeadTotal.Text);
        // Health is already 0, so this call serves to step until the body goes; the count checked
        // at the end is still 1.
        KillAndWaitGone(h, 1);
        h.Step();
        var level = h.World.Static.GetBehaviour<Lev2Script>()!;
        Assert.True(level.IsInvoking(nameof(LevelController.Reload)));
        // 2.95 s is just short of the 3 s delay, and 0.1 s more passes it.
        h.StepSeconds(2.95);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.Equal(1, h.Manager.IAmDead);
        h.StepSeconds(4);
        Assert.False(level.IsInvoking(nameof(LevelController.Reload)));
    }
}
