namespace Rexfall.Platform.Core;

/// <summary>
/// When an engine's handlers run for creation, activation and start: at once outside a build, or for all of a
/// build's objects together once the outermost builder returns.
/// </summary>
internal sealed class BehaviourLifecycle
{
    private readonly Engine _engine;
    private readonly List<Behaviour> _behaviours;
    private readonly RoutineRunner _routines;
    private readonly List<SceneObject> _pendingWake = new();
    // Live behaviours that may not have started yet, by order: the start pass looks at these, not at every behaviour.
    private readonly PriorityQueue<Behaviour, long> _toStart = new();
    private readonly List<Behaviour> _startNextFrame = new();
    private int _buildDepth;
    private long _orderAtBuildStart;

    public BehaviourLifecycle(Engine engine, List<Behaviour> behaviours, RoutineRunner routines)
    {
        _engine = engine;
        _behaviours = behaviours;
        _routines = routines;
    }

    public bool IsBuilding => _buildDepth > 0;

    /// <param name="order">The creation order of the last object made so far.</param>
    public void BeginBuild(long order)
    {
        if (_buildDepth++ == 0) _orderAtBuildStart = order;
    }

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var o = _pendingWake[i];
            if (o.IsDestroyed) continue;
            o.ActiveInHierarchy = o.ActiveSelf && (o.Parent is null || o.Parent.ActiveInHierarchy);
        }
        // Wake in creation order; a handler may build more, which lands at the end of the list.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var o = _pendingWake[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy) WakeBehaviours(o);
        }
        foreach (var o in _pendingWake) o.AwaitingWake = false;
        _pendingWake.Clear();
    }

    public void QueueWake(SceneObject o)
    {
        if (o.AwaitingWake) return;
        o.AwaitingWake = true;
        _pendingWake.Add(o);
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        _behaviours.Add(b);
        _engine.Passes.Add(b);
        if (IsBuilding)
        {
            // An object made before this build wakes with the build's own objects, so what a builder adds to it is created too.
            if (b.Object.Order <= _orderAtBuildStart) QueueWake(b.Object);
        }
        else if (b.Object.ActiveInHierarchy) WakeBehaviours(b.Object);
    }

    public void OnLiveChanged(Behaviour b, bool live)
    {
        if (live && !b.Started) _toStart.Enqueue(b, b.Order);
    }

    /// <summary>
    /// Start, once, for every live behaviour that has not had it, in the engine's order. As in one walk over all
    /// behaviours: those made during the pass wait for the next frame, and so does one that comes alive during the
    /// pass at a place the walk has already passed; one coming alive further on starts in this pass.
    /// </summary>
    public void RunStarts()
    {
        if (_toStart.Count == 0) return;
        long last = _behaviours.Count > 0 ? _behaviours[^1].Order : long.MinValue;
        long at = long.MinValue;
        while (_toStart.TryPeek(out var b, out long order) && order <= last)
        {
            _toStart.Dequeue();
            if (b.Started || !b.Live) continue; // it joins again when it next comes alive
            if (order < at)
            {
                _startNextFrame.Add(b);
                continue;
            }
            at = order;
            b.Started = true;
            _engine.Guard(b, nameof(Behaviour.OnStart), static x => x.OnStart());
        }
        for (int i = 0; i < _startNextFrame.Count; i++) _toStart.Enqueue(_startNextFrame[i], _startNextFrame[i].Order);
        _startNextFrame.Clear();
    }

    public void RefreshLiveness(Behaviour b)
    {
        if (IsBuilding && b.Object.AwaitingWake) return;
        bool shouldLive = b.CreatedRan && b.Enabled && b.Object.ActiveInHierarchy && !b.IsDestroyed;
        if (!b.CreatedRan && b.Object.ActiveInHierarchy && !IsBuilding)
        {
            WakeBehaviours(b.Object);
            return;
        }
        if (shouldLive == b.Live) return;
        b.Live = shouldLive;
        if (shouldLive) _engine.Guard(b, nameof(Behaviour.OnActivated), static x => x.OnActivated());
        else _engine.Guard(b, nameof(Behaviour.OnDeactivated), static x => x.OnDeactivated());
    }

    /// <summary>Recomputes "active in hierarchy" below an object whose own state or parent changed.</summary>
    public void RefreshActivation(SceneObject o)
    {
        bool now = o.ActiveSelf && (o.Parent is null || o.Parent.ActiveInHierarchy) && !o.IsDestroyed;
        if (now == o.ActiveInHierarchy) return;
        o.ActiveInHierarchy = now;
        if (IsBuilding && o.AwaitingWake)
        {
            for (int i = 0; i < o.Children.Count; i++) RefreshActivation(o.Children[i]);
            return;
        }
        if (now) WakeBehaviours(o);
        else
        {
            var list = o.Behaviours; // indexed: a foreach over the read-only list would allocate its enumerator
            for (int i = 0; i < list.Count; i++) RefreshLiveness(list[i]);
            _routines.StopAllOf(o);
        }
        for (int i = 0; i < o.Children.Count; i++) RefreshActivation(o.Children[i]);
    }

    /// <summary>Created for behaviours that have not had it, then activation for the enabled ones.</summary>
    private void WakeBehaviours(SceneObject o)
    {
        var list = o.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsDestroyed) continue;
            if (!b.CreatedRan)
            {
                b.CreatedRan = true;
                _engine.Guard(b, nameof(Behaviour.OnCreated), static x => x.OnCreated());
                if (!o.ActiveInHierarchy) return; // its creation turned the object off
            }
            RefreshLiveness(b);
        }
    }
}
