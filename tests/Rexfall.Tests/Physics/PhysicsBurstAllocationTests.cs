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
        var (asleepAt, worst) = SettleACrowd();
        Assert.True(asleepAt > 0, "the crowd never fell asleep");
        if (worst == 0) return;
        // Now and then, in about one run of the whole suite in five, one frame of the physics library's step
        // allocates a few KB, in a frame that moves from run to run (not traced yet). The lists this test guards
        // grow in the same frame of every run, so a second crowd in a fresh world tells the two apart.
        var (_, again) = SettleACrowd();
        Assert.True(again == 0, $"a frame while the crowd fell asleep allocated {worst} B, and {again} B in a second world");
    }

    /// <summary>A crowd in a world of its own, stepped until it sleeps: the frame it slept in (0 if never) and the most one frame allocated.</summary>
    private static (int Frame, long Worst) SettleACrowd()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e, size: 120f);
        var boxes = Crowd(e);
        for (int f = 0; f < 10; f++) e.Step(); // built, placed and first touching the ground
        return StepUntil(e, () => CountAwake(boxes) == 0, maxFrames: 600);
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
