using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Animation;
using Rexfall.Tests.Gameplay;
using Rexfall.Tests.Playthrough;

namespace Rexfall.Tests.Dinosaurs.Health;

/// <summary>
/// A dinosaur shot dead from the level's start place dies without a frame allocating: the removal joining it, the
/// die animation and its fall event, and after a head shot the bullet camera's flight and swing back to the kill.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class DeathAllocationTests
{
    [Theory]
    [InlineData("shots in the body", false)]
    [InlineData("a head shot, its bullet camera flying", true)]
    public void The_frames_after_a_kill_by_real_shots_allocate_nothing(string how, bool head)
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        var dino = h.World.Level1Dino!;
        Assert.True(head ? RealShots.HuntHead(h, dino) : RealShots.HuntBody(h, dino), $"the level's dinosaur could not be killed by {how}");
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
}
