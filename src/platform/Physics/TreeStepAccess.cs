using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Rexfall.Platform.Physics;

/// <summary>
/// The two things a Jitter step changes in a world where nothing is awake and no pair waits to be tested: the
/// broad phase's pruning cursor and its incremental tidy of the tree (see <see cref="PhysicsWorld"/>'s idle
/// step). Jitter keeps both private, so they are reached by name; the package's version is pinned, and a test
/// runs idle and full steps side by side, so a rename shows there and not in play.
/// </summary>
internal static class TreeStepAccess
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "stepper")]
    internal static extern ref uint PruneCursor(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "OptimizeIncrementally")]
    internal static extern int OptimizeIncrementally(DynamicTree tree, int proxyBudget);
}
