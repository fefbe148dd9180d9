/*
 * Plays level 9, a shooting range with six targets and one dinosaur. The controller raises a
 * target only after the previous one has been removed, and after the sixth it kills the dinosaur
 * itself, which fills the 1/1 total and starts the completion delay. KnockDown stands in for a
 * shot by sending the damage message directly, while one test fires the real gun to cover that
 * path as well. The last test kills the dinosaur first, to show that the ending does not depend on
 * it being alive.
 */
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

public sealed class Level9Tests
{
    private static Lev9_Script Controller(GamePlayHarness h) => h.World.Static.GetBehaviour<Lev9_Script>()!;

    /// <summary>
    /// The array order is the order in which the targets come up, and the tests rely on it when
    /// they index.
    /// </summary>
    private static SceneObject?[] Aims(Lev9_Script l) => [l.Aim1, l.Aim2, l.Aim3, l.Aim4, l.Aim5, l.Aim6];

    /// <summary>Knocks a target down as a shot does and steps until it is removed.</summary>
    private static void KnockDown(GamePlayHarness h, SceneObject aim)
    {
        // The message is sent by name to the target and upwards from it, so no aiming or gun is
        // involved.
        aim.SendMessageUpwards("Damage", 50f);
        int frames = 0;
        // Falling takes some frames before the object is removed; the cap of 120 keeps a stuck
        // target from hanging the test.
        while (!Gone.Is(aim))
        {
            h.Step();
            Assert.True(++frames < 120, "a knocked-down target was never removed");
        }
    }

    [Fact]
    public void The_range_stands_where_level_seven_starts_with_the_dinosaur_and_the_first_target_up()
    {
        var h = new GamePlayHarness(level: 9);
        var level = Controller(h);
        Assert.All(Aims(level), a => Assert.False(a!.ActiveSelf));
        Assert.False(level.Dinosaur!.ActiveSelf);
        h.Hunt();
        h.Step();

        Assert.True(h.Engine.Find("GrassEnvi")!.ActiveSelf);
        // Index 6 is the zero-based place of level 7, which this level shares.
        var start = h.Manager.Places[6]!.Transform.Position;
        Assert.Equal(start.X, h.PlayerPosition.X, 3);
        Assert.Equal(start.Z, h.PlayerPosition.Z, 3);
        Assert.True(level.Dinosaur.ActiveSelf);
        Assert.Equal([true, false, false, false, false, false], Aims(level).Select(a => a!.ActiveSelf));
        Assert.All(Aims(level), a => Assert.NotNull(a!.GetBehaviour<TargetHit>()));
        Assert.Equal("0/1", h.World.DeadTotal.Text);
    }

    [Fact]
    public void The_targets_come_strictly_one_at_a_time_then_the_dinosaur_dies_and_the_level_completes_four_seconds_later()
    {
        var h = Playing(9);
        var level = Controller(h);
        var aims = Aims(level);
        var dino = level.Dinosaur!;
        for (int k = 0; k < 6; k++)
        {
            Assert.True(aims[k]!.ActiveSelf);
            // With k = 2, for example, targets 3, 4 and 5 must still be down.
            for (int j = k + 1; j < 6; j++) Assert.False(aims[j]!.ActiveSelf);
            KnockDown(h, aims[k]!);
            // A target is not a kill: the dead count stays at 0 until the dinosaur dies.
            Assert.Equal(0, h.Manager.IAmDead);
            // The controller sees the target gone in the next frame and raises the next one.
            if (k < 5)
            {
                Assert.False(aims[k + 1]!.ActiveSelf);
                h.Step();
            }
        }
        // The ending takes two frames after the last target goes. The first step brings the
        // dinosaur's health to 0, and the second counts the death, plays Die, updates the total
        // and hides the pause button.
        Assert.False(dino.GetBehaviour<Default_script>()!.IsDying);
        h.Step();
        Assert.Equal(0, dino.GetBehaviour<Default_script>()!.Health_);
        h.Step();
        Assert.Equal(1, h.Manager.IAmDead);
        Assert.Equal("Die", dino.GetBehaviour<Animator>()!.CurrentStateName);
        Assert.Equal("1/1", h.World.DeadTotal.Text);
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        // 3.9 seconds is short of the four-second delay, and 3.9 + 0.15 = 4.05 is past it.
        h.StepSeconds(3.9);
        Assert.False(Complete(h));
        h.StepSeconds(0.15);
        Assert.True(Complete(h));
        Assert.True(Gone.Is(dino));
        Assert.False(Failed(h));
    }

    [Fact]
    public void A_shot_through_the_real_gun_knocks_the_first_target_down_and_the_second_comes_up()
    {
        var h = Playing(9);
        var level = Controller(h);
        var first = level.Aim1!;
        // The aim point is raised 1.2 above the target's position so that the shot meets its body.
        h.AimAt(first.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f));
        h.Step();
        h.Engine.Input.SetButton("Fire1", true);
        h.Step(2);
        h.Engine.Input.SetButton("Fire1", false);
        Assert.True(first.GetBehaviour<TargetHit>()!.IsDown);
        // One second is enough for the first target to be removed and the second raised, but the
        // third stays down while the second stands.
        h.StepSeconds(1);
        Assert.True(Gone.Is(first));
        Assert.True(level.Aim2!.ActiveSelf);
        Assert.False(level.Aim3!.ActiveSelf);
    }

    [Fact]
    public void A_dinosaur_already_shot_down_is_left_alone_and_the_range_still_completes()
    {
        var h = Playing(9);
        var level = Controller(h);
        KillAndWaitGone(h, 0);
        Assert.Equal(1, h.Manager.IAmDead);
        foreach (var aim in Aims(level))
        {
            // The controller needs a frame to raise the next target before it can be knocked down.
            h.Step();
            KnockDown(h, aim!);
        }
        h.Step();
        // The dead count was already 1, and finishing the range must not count the same dinosaur
        // twice.
        Assert.Equal(1, h.Manager.IAmDead);
        h.StepSeconds(4.1);
        Assert.True(Complete(h));
    }
}
