using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Jitter keeps two lists that grow only when a burst first needs them: the islands going to sleep or waking in one
/// step, and the shapes that left their tree boxes in one step. In play such a burst comes when a level's props
/// settle and fall asleep together, or a sleeping crowd wakes, and the growth (up to tens of KB) then lands in a
/// playing frame. Both lists are given room here, as bodies and shapes join, for as many as the world holds, so that
/// growth happens while the scene is built.
/// The lists are Jitter's own and not public. Should a later Jitter rename them, nothing breaks: the room is not
/// made (the growth comes back in play), the log says so once, and a test fails.
/// </summary>
internal sealed class JitterBurstRoom
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly Stack<(Island, bool)>? _islandChanges;
    private readonly object? _movedShapes;
    private readonly FieldInfo? _movedArray;

    /// <summary>Whether both lists were found, so <see cref="Reserve"/> can make room in them.</summary>
    internal bool Found => _islandChanges is not null && _movedArray is not null;

    [DynamicDependency("inactivateIslands", typeof(World))]
    [DynamicDependency("movedProxies", typeof(DynamicTree))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.NonPublicFields, "Jitter2.DataStructures.SlimBag`1", "Jitter2")]
    internal JitterBurstRoom(World world, Log log)
    {
        _islandChanges = typeof(World).GetField("inactivateIslands", Own)?.GetValue(world) as Stack<(Island, bool)>;
        _movedShapes = typeof(DynamicTree).GetField("movedProxies", Own)?.GetValue(world.DynamicTree);
        var array = _movedShapes?.GetType().GetField("array", Own);
        if (array?.FieldType == typeof(IDynamicTreeProxy[])) _movedArray = array;
        if (!Found)
            log.Warn("physics: this Jitter's burst lists were not found; the first big sleep or wake may allocate in play");
    }

    /// <summary>Room for <paramref name="islands"/> islands changing at once and <paramref name="shapes"/> shapes moving at once.</summary>
    internal void Reserve(int islands, int shapes)
    {
        _islandChanges?.EnsureCapacity(islands);
        if (_movedArray?.GetValue(_movedShapes) is not IDynamicTreeProxy[] old || old.Length >= shapes) return;
        var grown = new IDynamicTreeProxy[(int)BitOperations.RoundUpToPowerOf2((uint)shapes)];
        old.AsSpan().CopyTo(grown); // between steps it holds only stale entries, kept as they were all the same
        _movedArray.SetValue(_movedShapes, grown);
    }
}
