using System.Collections.Concurrent;
using System.Reflection;

namespace Rexfall.Platform.Core;

/// <summary>
/// For each pass of the frame that calls behaviours (physics step, every frame, GUI), the live behaviours whose
/// class handles it, in the engine's order. Most behaviours handle one pass or none, and most of a scene's objects
/// are switched off, so the frame loop walks these short lists instead of calling every behaviour three times; the
/// order and who is called are the same as walking all.
/// </summary>
internal sealed class FramePasses
{
    [Flags]
    private enum Pass { None = 0, PhysicsStep = 1, Update = 2, Gui = 4 }

    private static readonly ConcurrentDictionary<Type, Pass> Handled = new();

    public PassList PhysicsStep { get; } = new();
    public PassList Update { get; } = new();
    public PassList Gui { get; } = new();

    /// <summary>Works out the passes a class handles ahead of its first behaviour (reflection, and the table's growth).</summary>
    public static void Prepare(Type type) => Handled.GetOrAdd(type, static t => Find(t));

    /// <summary>A behaviour joined the engine: which passes its class handles is noted for when it comes alive.</summary>
    public void Add(Behaviour b) => b.HandledPasses = (int)Handled.GetOrAdd(b.GetType(), static t => Find(t));

    /// <summary>A behaviour came alive or stopped being so (switched off, its object deactivated or destroyed).</summary>
    public void OnLiveChanged(Behaviour b, bool live)
    {
        var passes = (Pass)b.HandledPasses;
        if ((passes & Pass.PhysicsStep) != 0) Join(PhysicsStep, b, live);
        if ((passes & Pass.Update) != 0) Join(Update, b, live);
        if ((passes & Pass.Gui) != 0) Join(Gui, b, live);
    }

    private static void Join(PassList list, Behaviour b, bool live)
    {
        if (live) list.Insert(b);
        else list.Remove(b);
    }

    private static Pass Find(Type type)
    {
        var passes = Pass.None;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) passes |= Pass.PhysicsStep;
        if (Overrides(type, nameof(Behaviour.OnUpdate))) passes |= Pass.Update;
        if (Overrides(type, nameof(Behaviour.OnGui))) passes |= Pass.Gui;
        return passes;
    }

    /// <summary>Whether a class between <paramref name="type"/> and <see cref="Behaviour"/> overrides the handler.</summary>
    private static bool Overrides(Type type, string handler)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != handler || m.GetParameters().Length != 0 || !m.IsVirtual) continue;
                if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
        }
        return false;
    }
}
