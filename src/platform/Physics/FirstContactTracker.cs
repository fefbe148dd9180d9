using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Turns Jitter's per-shape-pair contact events into "first contact" per pair of bodies: a compound body
/// touching the ground with four legs reports once, and again only after every shape pair has separated.
/// </summary>
internal sealed class FirstContactTracker
{
    private readonly Dictionary<ArbiterKey, (ulong, ulong)> _liveShapePairs = new();
    private readonly Dictionary<(ulong, ulong), int> _pairCounts = new();
    private readonly List<ArbiterKey> _scratch = new();
    private List<PendingContact> _pending = new();
    private List<PendingContact> _delivering = new();

    public Action<Arbiter> OnBegin { get; }
    public Action<Arbiter> OnEnd { get; }

    public FirstContactTracker()
    {
        OnBegin = Begin;
        OnEnd = End;
    }

    private static (ulong, ulong) PairOf(Arbiter a)
    {
        ulong x = a.Body1.RigidBodyId, y = a.Body2.RigidBodyId;
        return x < y ? (x, y) : (y, x);
    }

    // Each body of the pair raises the event; the shape-pair key makes the second call a no-op.
    private void Begin(Arbiter a)
    {
        var key = a.Handle.Data.Key;
        var pair = PairOf(a);
        if (!_liveShapePairs.TryAdd(key, pair)) return;
        _pairCounts.TryGetValue(pair, out int n);
        _pairCounts[pair] = n + 1;
        if (n > 0) return;
        ref var data = ref a.Handle.Data;
        var c = data.Contact0;
        var point = JitterMath.ToV(a.Body1.Position + c.RelativePosition1);
        _pending.Add(new PendingContact(a.Body1, a.Body2, point, JitterMath.ToV(c.Normal)));
    }

    private void End(Arbiter a) => Release(a.Handle.Data.Key);

    private void Release(ArbiterKey key)
    {
        if (!_liveShapePairs.Remove(key, out var pair)) return;
        if (_pairCounts.TryGetValue(pair, out int n) && n > 1) _pairCounts[pair] = n - 1;
        else _pairCounts.Remove(pair);
    }

    /// <summary>Jitter drops the contacts of a removed shape without an end event; forget them here.</summary>
    public void ForgetShape(ulong shapeId)
    {
        _scratch.Clear();
        foreach (var (key, _) in _liveShapePairs) // not .Keys: its collection is made on first use, in play
            if (key.Key1 == shapeId || key.Key2 == shapeId) _scratch.Add(key);
        foreach (var key in _scratch) Release(key);
    }

    /// <summary>Likewise for a removed body.</summary>
    public void ForgetBody(ulong bodyId)
    {
        _scratch.Clear();
        foreach (var (key, pair) in _liveShapePairs)
            if (pair.Item1 == bodyId || pair.Item2 == bodyId) _scratch.Add(key);
        foreach (var key in _scratch) Release(key);
    }

    /// <summary>Hands out the contacts that began since the last call; the list is reused, so read it at once.</summary>
    public List<PendingContact> TakePending()
    {
        (_pending, _delivering) = (_delivering, _pending);
        _pending.Clear();
        return _delivering;
    }

    /// <summary>A pair of bodies that just began touching; the normal points from the first body to the second.</summary>
    internal readonly record struct PendingContact(JRigidBody First, JRigidBody Second, Vector3 Point, Vector3 Normal);
}
