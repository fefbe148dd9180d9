/*
 * Plays level 11 through a game harness and checks its opening state, its answer to the first shot
 * and its two endings, failure and completion. Each test builds its own harness with Playing(11),
 * so nothing carries over, then moves time on by steps before it reads the world. Slot 0 has no
 * Attack_Default, while slots 1 and 2 hold a disabled one that a shot, or a direct call to
 * Go_Dinos, enables.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Levels;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;
using static Rexfall.Tests.Levels.Level8To14Play;

namespace Rexfall.Tests.Levels;

public sealed class Level11Tests
{
    [Fact]
    public void The_clearing_sets_up_with_all_three_and_the_charges_waiting()
    {
        var h = Playing(11);
        h.Step();
        Assert.True(h.Engine.Find("GrassEnvi")!.ActiveSelf);
        // Places counts from zero, so level 11 starts at index 10.
        var start = h.Manager.Places[10]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        Assert.Equal([true, true, true], h.World.LevelDinos.Select(d => d!.ActiveSelf));
        Assert.Null(Slot(h, 0).GetBehaviour<Attack_Default>());
        Assert.False(Slot(h, 1).GetBehaviour<Attack_Default>()!.Enabled);
        Assert.False(Slot(h, 2).GetBehaviour<Attack_Default>()!.Enabled);
        Assert.True(h.World.XrayButton.Object.ActiveInHierarchy);
        Assert.Equal("0/3", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_first_shot_sends_the_second_and_third_charging_while_the_first_walks_on()
    {
        var h = Playing(11);
        var grazer = Slot(h, 0);
        var watch = new[] { Slot(h, 1), Slot(h, 2) };
        // Saved before any time passes: first to prove that the pair stands exactly still, then as
        // the baseline for how far the charge has closed in.
        var at = watch.Select(d => d.Transform.Position).ToArray();
        h.StepSeconds(3);
        Assert.Equal(at, watch.Select(d => d.Transform.Position));

        FireIntoTheSky(h);
        Assert.All(watch, d => Assert.True(d.GetBehaviour<Attack_Default>()!.Enabled));
        Assert.Null(grazer.GetBehaviour<Attack_Default>());
        var grazerAt = grazer.Transform.Position;
        h.StepSeconds(2);
        Assert.All(watch, d => Assert.True(
            Vector3.Distance(d.Transform.Position, h.PlayerPosition) < Vector3.Distance(at[Array.IndexOf(watch, d)], h.PlayerPosition) - 2f));
        Assert.True(grazer.Transform.Position.X < grazerAt.X - 1f);

        int frames = 0;
        // The cap turns a charge that never arrives into a failure instead of an endless loop:
        // 3,600 steps, one minute at 60 a second.
        while (!Failed(h))
        {
            h.Step();
            Assert.True(++frames < 60 * 60, "the charges never reached the player");
        }
        Assert.False(Complete(h));
    }

    [Fact]
    public void The_reaction_leaves_out_a_dinosaur_that_is_gone()
    {
        var h = Playing(11);
        KillAndWaitGone(h, 1);
        // Called directly, with no shot, so that only the handling of the removed slot 1 can keep
        // slot 2 from being enabled.
        h.World.Static.GetBehaviour<Lev11_Script>()!.Go_Dinos();
        Assert.True(Slot(h, 2).GetBehaviour<Attack_Default>()!.Enabled);
    }

    [Fact]
    public void Killing_the_three_completes_the_level_four_seconds_after_the_last_body_goes()
    {
        var h = Playing(11);
        KillAllAsTheyCome(h, 10);
        h.Step();
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        // 3.95 s and then 0.1 s put the checks on either side of the four-second delay.
        h.StepSeconds(3.95);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.Equal("3/3", h.World.DeadTotal.Text);
    }
}
