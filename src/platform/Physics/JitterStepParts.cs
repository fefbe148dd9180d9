using System.Runtime.CompilerServices;
using Jitter2;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Jitter's step, part by part, as its own step runs them, for a world whose broad phase holds no pair. The step's
/// narrow phase walks every slot of the pair set, which never shrinks below 16k slots; here no pair is ever kept
/// between two bodies that are not simulated, so in most frames every slot is empty and the walk finds nothing.
/// Every other part runs in the same order with the same inputs, so the world ends exactly as its own step leaves
/// it. The parts are private to Jitter and reached by name: the package's version is pinned, and a test runs this
/// and Jitter's own step side by side.
/// </summary>
internal static class JitterStepParts
{
    /// <summary>
    /// Whether the step may run without its pair walk: no pair to test, the regular solver, and nobody listening
    /// to the step's own events (the game listens to none; they would not be raised here).
    /// </summary>
    public static bool NothingToPair(World w) =>
        w.DynamicTree.HashSetInfo.Count == 0 && w.SolveMode == SolveMode.Regular &&
        PreStep(w) is null && PostStep(w) is null && PreSubStep(w) is null && PostSubStep(w) is null;

    /// <summary>Jitter's single-threaded step of <paramref name="dt"/> seconds, less the walk over the (empty) pair set.</summary>
    public static void Step(World w, float dt)
    {
        var step = new TimeStep(dt, w.SubstepCount);
        var (solver, relaxation) = w.SolverIterations;
        TimeStepOf(w) = step;
        DiscoverCcdContacts(w, false);
        HandleDeferredArbiters(w);
        CheckDeactivation(w);
        ReorderContacts(w);
        for (int i = 0; i < step.SubstepCount; i++)
        {
            IntegrateForces(w, false);
            SolveVelocities(w, false, solver);
            IntegrateVelocities(w, false);
            RelaxVelocities(w, false, relaxation);
        }
        RemoveBrokenArbiters(w);
        UpdateContacts(w, false);
        ForeachActiveBody(w, false);
        w.DynamicTree.Update(false, step.StepDt);
        BroadphaseStepDt(w) = step.StepDt;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "timeStep")]
    private static extern ref TimeStep TimeStepOf(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "broadphaseStepDt")]
    private static extern ref float BroadphaseStepDt(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "PreStep")]
    private static extern ref World.WorldStep? PreStep(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "PostStep")]
    private static extern ref World.WorldStep? PostStep(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "PreSubStep")]
    private static extern ref World.WorldStep? PreSubStep(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "PostSubStep")]
    private static extern ref World.WorldStep? PostSubStep(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "DiscoverCcdContacts")]
    private static extern void DiscoverCcdContacts(World w, bool multiThread);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "HandleDeferredArbiters")]
    private static extern void HandleDeferredArbiters(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "CheckDeactivation")]
    private static extern void CheckDeactivation(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ReorderContacts")]
    private static extern void ReorderContacts(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "IntegrateForces")]
    private static extern void IntegrateForces(World w, bool multiThread);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SolveVelocities")]
    private static extern void SolveVelocities(World w, bool multiThread, int iterations);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "IntegrateVelocities")]
    private static extern void IntegrateVelocities(World w, bool multiThread);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RelaxVelocities")]
    private static extern void RelaxVelocities(World w, bool multiThread, int iterations);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RemoveBrokenArbiters")]
    private static extern void RemoveBrokenArbiters(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateContacts")]
    private static extern void UpdateContacts(World w, bool multiThread);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ForeachActiveBody")]
    private static extern void ForeachActiveBody(World w, bool multiThread);
}
