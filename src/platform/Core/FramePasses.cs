using System.Collections.Concurrent;
using System.Reflection;

namespace Rexfall.Platform.Core;

/// <summary>
/// For each pass of the frame that calls behaviours (physics step, every frame, GUI), the behaviours whose class
/// handles it, in the engine's order. Most behaviours handle one pass or none, so the frame loop walks these short
/// lists instead of calling every behaviour three times; the order and who is called are the same as walking all.
/// </summary>
internal sealed class FramePasses
{
    [Flags]
    private enum Pass { None = 0, PhysicsStep = 1, Update = 2, Gui = 4 }

    private static readonly ConcurrentDictionary<Type, Pass> Handled = new();

    public List<Behaviour> PhysicsStep { get; } = new();
    public List<Behaviour> Update { get; } = new();
    public List<Behaviour> Gui { get; } = new();

    /// <summary>A behaviour joined the engine (at the end of its order).</summary>
    public void Add(Behaviour b)
    {
        var passes = Handled.GetOrAdd(b.GetType(), static t => Find(t));
        if ((passes & Pass.PhysicsStep) != 0) PhysicsStep.Add(b);
        if ((passes & Pass.Update) != 0) Update.Add(b);
        if ((passes & Pass.Gui) != 0) Gui.Add(b);
    }

    public void RemoveDestroyed()
    {
        PhysicsStep.RemoveAll(static b => b.IsDestroyed);
        Update.RemoveAll(static b => b.IsDestroyed);
        Gui.RemoveAll(static b => b.IsDestroyed);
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
