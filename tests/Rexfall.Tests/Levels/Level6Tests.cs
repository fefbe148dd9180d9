/*
 * Plays level 6 in a stepped harness and checks the grazing dinosaurs, the march between the two
 * pairs, and what the player can still do while marching. Each test builds its own world with
 * Playing(6), removes slots through KillAndWaitGone and then steps time forward. A removal and the
 * controller's reaction to it fall in different frames, so a single step usually follows a kill
 * before anything is asserted.
 */
using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level6Tests
{
    [Fact]
    public void The_grazers_eat_where_they_stand()
    {
        var h = Playing(6);
        var at = Slot(h, 0).Transform.Position;
        h.StepSeconds(3);
        Assert.Equal(at, Slot(h, 0).Transform.Position);
        Assert.Equal("Eat", Slot(h, 0).GetBehaviour<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void After_the_first_pair_the_player_marches_twenty_seconds_and_meets_the_second_pair_as_it_ends()
    {
        var h = Playing(6);
        var walker = h.World.PlayerController;
        // One removal of the pair must not start the march, so a full second passes with the walk
        // flag still off.
        KillAndWaitGone(h, 0);
        h.StepSeconds(1);
        Assert.False(walker.PlayerInput_Val);
        KillAndWaitGone(h, 1);
        // The controller notices the second removal in this step and starts the walk, with its
        // length in MyTime.
        h.Step();
        Assert.True(walker.PlayerInput_Val);
        Assert.Equal(20f, walker.MyTime);
        var from = h.PlayerPosition;

        // The pair must appear between 19.9 and 20.1 seconds of marching.
        h.StepSeconds(19.9);
        Assert.False(Slot(h, 2).ActiveSelf);
        Assert.False(Slot(h, 3).ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(Slot(h, 2).ActiveSelf);
        Assert.True(Slot(h, 3).ActiveSelf);
        h.StepSeconds(0.5);
        Assert.False(walker.PlayerInput_Val);

        // Carried up the valley, the second pair ahead and within a fair shot.
        var to = h.PlayerPosition;
        Assert.True(to.Z - from.Z > 40f, $"the march only reached {to}");
        foreach (int i in new[] { 2, 3 })
        {
            var d = Slot(h, i).Transform.Position - to;
            Assert.True(d.Z > 0f && d.Length() < 45f, $"slot {i} is {d} from the player");
        }
        Assert.False(Complete(h));
        KillAndWaitGone(h, 2, 3);
        h.Step();
        // The step above starts the completion delay, and 4.05 seconds carries it just past four.
        h.StepSeconds(4.05);
        Assert.True(Complete(h));
    }

    [Fact]
    public void The_march_keeps_free_look()
    {
        var h = Playing(6);
        KillAndWaitGone(h, 0, 1);
        h.Step(5);
        Assert.True(h.World.PlayerController.PlayerInput_Val);
        Assert.True(h.World.Player.GetBehaviour<Rexfall.Platform.Kits.Weapons.ViewRotator>()!.Enabled);
        Assert.True(h.World.Static.GetBehaviour<Lev6_Script>()!.IsInvoking(nameof(Lev6_Script.Stop_)));
    }
}
