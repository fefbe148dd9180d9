namespace Rexfall.Platform.Core;

/// <summary>
/// An engine's removals: objects and behaviours marked for the end of the frame, those scheduled on game time,
/// and the compaction of the engine's lists once something has gone.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _objects;
    private readonly List<Behaviour> _behaviours;
    private readonly TimedCallQueue _calls;
    private readonly RoutineRunner _routines;
    // Room up front for the removals a fight makes at once (shells, a dead dinosaur's body), so the first of them in
    // play does not grow the lists.
    private const int ExpectedRemovals = 32;
    // Made with the queue, not at the first removal in play (as a lambda written in place, or a static field, would be).
    private readonly Action<Behaviour> _deactivate = static x => x.OnDeactivated();
    private readonly List<SceneObject> _destroyQueue = new(ExpectedRemovals);
    private readonly List<Behaviour> _behaviourDestroyQueue = new(ExpectedRemovals);
    private readonly List<DelayedDestroy> _delayedDestroys = new(ExpectedRemovals);
    private bool _needsCompact;

    public DestroyQueue(Engine engine, List<SceneObject> objects, List<Behaviour> behaviours, TimedCallQueue calls, RoutineRunner routines)
    {
        _engine = engine;
        _objects = objects;
        _behaviours = behaviours;
        _calls = calls;
        _routines = routines;
    }

    public void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.IsMarkedForDestroy) return;
        o.IsMarkedForDestroy = true;
        _destroyQueue.Add(o);
    }

    public void Destroy(SceneObject? o, float delaySeconds)
    {
        if (o is null || o.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(o); return; }
        _delayedDestroys.Add(new DelayedDestroy(o, null, _engine.Time.Time + delaySeconds));
    }

    public void Destroy(Behaviour? b)
    {
        if (b is null || b.IsDestroyed || b.IsMarkedForDestroy) return;
        b.IsMarkedForDestroy = true;
        _behaviourDestroyQueue.Add(b);
    }

    public void Destroy(Behaviour? b, float delaySeconds)
    {
        if (b is null || b.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(b); return; }
        _delayedDestroys.Add(new DelayedDestroy(null, b, _engine.Time.Time + delaySeconds));
    }

    public void DestroyImmediate(SceneObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        RemoveTree(o);
        o.DetachFromParent();
        Compact();
    }

    /// <summary>Marks the scheduled destructions that are due; they go at the end of this frame.</summary>
    public void RunDelayed()
    {
        double now = _engine.Time.Time;
        for (int d = 0; d < _delayedDestroys.Count; d++)
        {
            var dd = _delayedDestroys[d];
            if (dd.Due > now) continue;
            _delayedDestroys.RemoveAt(d--);
            if (dd.Target is not null) Destroy(dd.Target);
            if (dd.TargetBehaviour is not null) Destroy(dd.TargetBehaviour);
        }
    }

    public void Flush()
    {
        // Handlers run by a removal may destroy more; loop until nothing is left.
        while (_destroyQueue.Count > 0 || _behaviourDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _behaviourDestroyQueue.Count; i++) RemoveBehaviourNow(_behaviourDestroyQueue[i]);
            _behaviourDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                var o = _destroyQueue[i];
                if (o.IsDestroyed) continue;
                RemoveTree(o);
                o.DetachFromParent();
            }
            _destroyQueue.Clear();
        }
        Compact();
    }

    /// <summary>Deactivates and marks an object and its subtree as destroyed; the lists drop them at the next compaction.</summary>
    public void RemoveTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var list = o.Behaviours; // indexed: a foreach over the read-only list would allocate its enumerator
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Live) continue;
            b.Live = false;
            _engine.Guard(b, nameof(Behaviour.OnDeactivated), _deactivate);
        }
        for (int i = 0; i < o.Children.Count; i++) RemoveTree(o.Children[i]);
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            b.IsDestroyed = true;
            _engine.PhysicsIfCreated?.OnBehaviourRemoved(b);
        }
        _needsCompact = true;
    }

    /// <summary>Drops what has been destroyed from the engine's lists (always, when <paramref name="force"/> is set).</summary>
    public void Compact(bool force = false)
    {
        if (!_needsCompact && !force) return;
        _needsCompact = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _calls.RemoveDestroyed();
        _routines.RemoveDestroyed();
        _delayedDestroys.RemoveAll(static d => (d.Target?.IsDestroyed ?? false) || (d.TargetBehaviour?.IsDestroyed ?? false));
    }

    private void RemoveBehaviourNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.Live)
        {
            b.Live = false;
            _engine.Guard(b, nameof(Behaviour.OnDeactivated), _deactivate);
        }
        b.IsDestroyed = true;
        b.Object.RemoveBehaviour(b);
        _engine.PhysicsIfCreated?.OnBehaviourRemoved(b);
        _needsCompact = true;
    }
}
