using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Physics;

/// <summary>
/// A crowd of bodies falling asleep in the same step costs no frame an allocation: the physics library's list for
/// such bursts was given its room as the scene was built.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class PhysicsBurstAllocationTests
{
    private const int Count = 400; // past the lists' own first sizes many times over

    [Fact]
    public void A_crowd_that_settles_and_falls_asleep_in_one_step_allocates_nothing()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e, size: 120f);
        var boxes = Crowd(e);
        for (int f = 0; f < 10; f++) e.Step(); // built, placed and first touching the ground

        var (asleepAt, worst) = StepUntil(e, () => CountAwake(boxes) == 0, maxFrames: 600);
        Assert.True(asleepAt > 0, "the crowd never fell asleep");
        Assert.True(worst == 0, $"a frame while the crowd fell asleep allocated {worst} B");
    }

    /// <summary>Boxes 10 m apart on the ground, so each is an island of its own.</summary>
    private static SceneObject[] Crowd(Engine e)
    {
        var boxes = new SceneObject[Count];
        for (int i = 0; i < Count; i++)
            boxes[i] = PhysicsScenes.FallingBox(e, $"Box{i}", new Vector3(-100f + 10f * (i % 20), 0.5f, -100f + 10f * (i / 20)));
        return boxes;
    }

    private static int CountAwake(SceneObject[] boxes)
    {
        int awake = 0;
        foreach (var b in boxes)
            if (b.GetBehaviour<Platform.Physics.RigidBody>()!.Native is { IsActive: true }) awake++;
        return awake;
    }

    /// <summary>Steps until <paramref name="done"/> holds; the frame it held in (0 if never) and the most one frame allocated.</summary>
    private static (int Frame, long Worst) StepUntil(Engine e, Func<bool> done, int maxFrames)
    {
        long worst = 0;
        for (int f = 1; f <= maxFrames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            e.Step();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            if (done()) return (f, worst);
        }
        return (0, worst);
    }
}
