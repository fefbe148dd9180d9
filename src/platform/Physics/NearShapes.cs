using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>
/// The shapes about a query and where each was when it was answered: the same shapes, in the same order, with the
/// same boxes and their bodies in the same poses, would answer it the same again.
/// </summary>
internal sealed class NearShapes
{
    private readonly List<IDynamicTreeProxy> _now = new(64);
    private readonly List<Placed> _then = new(64);
    private bool _known;

    private readonly record struct Placed(IDynamicTreeProxy Proxy, JBoundingBox Box, JVector Position, JQuaternion Orientation)
    {
        // Bit for bit: a shape nudged by a rounding has moved.
        public bool Same(in Placed o) =>
            ReferenceEquals(Proxy, o.Proxy) && Bits.Same(Box.Min, o.Box.Min) && Bits.Same(Box.Max, o.Box.Max)
            && Bits.Same(Position, o.Position) && Bits.Same(Orientation, o.Orientation);
    }

    /// <summary>Nothing is known about the shapes of the next question.</summary>
    public void Forget() => _known = false;

    /// <summary>
    /// Looks at the shapes about <paramref name="box"/> now: true when they are those of the last look, unmoved.
    /// Either way they are remembered for the next look.
    /// </summary>
    public bool Gather(CapsuleCaster caster, in JBoundingBox box)
    {
        caster.Near(in box, _now);
        bool same = _known && _now.Count == _then.Count;
        for (int i = 0; same && i < _now.Count; i++) same = _then[i].Same(PlacedNow(_now[i]));
        if (!same)
        {
            _then.Clear();
            foreach (var proxy in _now) _then.Add(PlacedNow(proxy));
            _known = true;
        }
        _now.Clear();
        return same;
    }

    private static Placed PlacedNow(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return new Placed(proxy, default, default, default);
        var body = shape.RigidBody;
        return new Placed(proxy, shape.WorldBoundingBox, body.Position, body.Orientation);
    }
}
