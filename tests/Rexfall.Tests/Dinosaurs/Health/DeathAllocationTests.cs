using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Dinosaurs.Health;

/// <summary>
/// A dinosaur shot dead from the level's start place dies without a frame allocating: the removal joining it, the
/// die animation and its fall event, until the body goes.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class DeathAllocationTests
{
    [Fact]
    public void The_frames_after_a_kill_by_real_shots_in_the_body_allocate_nothing()
    {
        const string how = "shots in the body";
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var dino = h.World.Level1Dino!;
        Assert.True(Hunt(h, dino), $"the level's dinosaur could not be killed by {how}");
        var animator = dino.GetBehaviour<Animator>()!;

        // On past the fall event (3/4 into the die animation), before the removal two seconds of game time after
        // the death (the body's leaving the physics is the physics' own matter).
        long worst = 0;
        int worstAt = 0, frames = 0;
        while (!(animator.IsInState(DinoAnimations.Die) && animator.NormalizedTime >= 0.9f) && frames < 900)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > worst) (worst, worstAt) = (bytes, frames + 1);
            frames++;
        }

        Assert.True(animator.IsInState(DinoAnimations.Die) && animator.NormalizedTime >= 0.9f, "the die animation did not reach its fall");
        Assert.NotNull(dino.GetBehaviour<DestroyDino>());
        Assert.False(dino.IsDestroyed);
        Assert.True(worst == 0, $"after a kill by {how}, frame {worstAt} of {frames} allocated {worst} B");
    }

    /// <summary>The view kept on a part of the body and the trigger held until the dinosaur is doomed.</summary>
    private static bool Hunt(GamePlayHarness h, SceneObject dino)
    {
        for (int f = 0; f < 600 && !DinoFate.IsDoomed(dino); f++)
        {
            h.AimAt(BodyCentre(dino));
            h.Engine.Input.SetButton(Weapon.FireButton, true);
            h.Step();
        }
        h.Engine.Input.SetButton(Weapon.FireButton, false);
        return DinoFate.IsDoomed(dino);
    }

    /// <summary>The centre of the dinosaur's largest collider that is neither its head nor an organ.</summary>
    private static Vector3 BodyCentre(SceneObject dino)
    {
        var colliders = new List<Collider>();
        dino.GetBehavioursInChildren(colliders, includeInactive: false);
        string[] notBody = [raycastfire.HeadTag, raycastfire.BrainTag, raycastfire.HeartTag, raycastfire.LungTag];
        var body = colliders.Where(c => !notBody.Contains(c.Object.Tag)).MaxBy(c => c.Bounds.Size.LengthSquared())!;
        return body.Bounds.Center;
    }
}
