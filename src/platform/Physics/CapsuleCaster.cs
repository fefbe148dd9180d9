using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Shape queries for the character controller and overlap tests: sweeping an upright capsule, pushing it out of
/// what it overlaps, and listing what a sphere touches. Filters are cached delegates reading fields, so a query
/// allocates nothing.
/// </summary>
internal sealed class CapsuleCaster
{
    private readonly World _world;
    private readonly PhysicsWorld _physics;
    // Sized for a capsule among a herd (each dinosaur brings a score of colliders), so it does not grow in play.
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private SceneObject? _ignoreRoot;
    private int _mask;
    private JVector _sweepDir;

    public CapsuleCaster(PhysicsWorld physics, World world)
    {
        _physics = physics;
        _world = world;
        _sweepPre = proxy => Accepts(proxy);
        // Touching a surface while moving along or away from it is not a hit; a start inside one is handled by pushing out.
        _sweepPost = r => r.Lambda > 0f && JVector.Dot(r.Normal, _sweepDir) > 1e-4f;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s || PhysicsWorld.Waiting(s)) return false;
        var o = s.Owner.Object;
        if (!LayerMask.Includes(_mask, o.Layer)) return false;
        for (var x = o; x is not null; x = x.Parent)
            if (x == _ignoreRoot) return false;
        return true;
    }

    /// <summary>
    /// Sweeps an upright capsule (centre, radius, half the straight part) along a unit direction. The normal is the
    /// surface's, pointing back towards the capsule.
    /// </summary>
    public bool Sweep(Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
        SceneObject? ignoreRoot, int mask, out float hitDistance, out Vector3 surfaceNormal, out Vector3 point)
    {
        _physics.PlaceAlong(center, direction, distance, radius + halfLength);
        _ignoreRoot = ignoreRoot;
        _mask = mask;
        _sweepDir = JitterMath.ToJ(direction);
        var q = JQuaternion.Identity;
        var pos = JitterMath.ToJ(center);
        var dir = _sweepDir;
        bool hit = _world.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in pos, in dir, distance, _sweepPre, _sweepPost,
            out _, out _, out var pointB, out var normal, out float lambda);
        _ignoreRoot = null;
        if (!hit)
        {
            hitDistance = distance;
            surfaceNormal = Vector3.Zero;
            point = Vector3.Zero;
            return false;
        }
        hitDistance = lambda;
        var n = -JitterMath.ToV(normal);
        float len = n.Length();
        surfaceNormal = len > 1e-6f ? n / len : -direction;
        point = JitterMath.ToV(pointB);
        return true;
    }

    /// <summary>
    /// Moves a capsule out of everything it overlaps, plus <paramref name="skin"/>, in a few passes. Returns the
    /// total push; <paramref name="pushedUp"/> tells whether any push came from ground below.
    /// </summary>
    public Vector3 Depenetrate(ref Vector3 center, float radius, float halfLength, float skin, SceneObject? ignoreRoot, int mask,
        float walkableCos, out bool pushedUp)
    {
        pushedUp = false;
        var total = Vector3.Zero;
        var support = new CapsuleSupport(radius, halfLength);
        var qa = JQuaternion.Identity;
        _ignoreRoot = ignoreRoot;
        _mask = mask;
        for (int pass = 0; pass < 4; pass++)
        {
            var half = new Vector3(radius + skin, radius + halfLength + skin, radius + skin);
            _physics.PlaceInBox(center - half, center + half);
            var box = new JBoundingBox(JitterMath.ToJ(center - half), JitterMath.ToJ(center + half));
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            var push = Vector3.Zero;
            float deepest = 0f;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (!Accepts(_candidates[i]) || _candidates[i] is not Jitter2.Collision.Shapes.RigidBodyShape shape) continue;
                // The tree's boxes are padded: test the shape's own box, then a cheap overlap, before measuring depth.
                var own = shape.WorldBoundingBox;
                if (JBoundingBox.Disjoint(in own, in box)) continue;
                var body = shape.RigidBody;
                var qb = body.Orientation;
                var pa = JitterMath.ToJ(center);
                var pb = body.Position;
                if (!NarrowPhase.Overlap(in support, in shape, in qa, in qb, in pa, in pb)) continue;
                if (!NarrowPhase.MprEpa(in support, in shape, in qa, in qb, in pa, in pb, out _, out _, out var normal, out float pen, 1e-4f))
                    continue;
                if (!(pen > 0f) || pen <= deepest) continue;
                // The normal points from the capsule into the obstacle: push the other way.
                deepest = pen;
                push = -JitterMath.ToV(normal) * (pen + skin);
            }
            if (deepest <= 0f) break;
            var dir = Vector3.Normalize(push);
            if (dir.Y >= walkableCos) pushedUp = true;
            center += push;
            total += push;
        }
        _ignoreRoot = null;
        return total;
    }

    public void OverlapSphere(Vector3 center, float radius, int mask, List<Collider> results)
    {
        _mask = mask;
        _ignoreRoot = null;
        var support = new CapsuleSupport(radius, 0f);
        Gather(center, radius);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i]) || _candidates[i] is not Jitter2.Collision.Shapes.RigidBodyShape shape) continue;
            if (!Touches(in support, center, shape)) continue;
            var owner = ((IColliderShape)shape).Owner;
            if (!results.Contains(owner)) results.Add(owner);
        }
    }

    public bool CheckSphere(Vector3 center, float radius, int mask)
    {
        _mask = mask;
        _ignoreRoot = null;
        var support = new CapsuleSupport(radius, 0f);
        Gather(center, radius);
        for (int i = 0; i < _candidates.Count; i++)
            if (Accepts(_candidates[i]) && _candidates[i] is Jitter2.Collision.Shapes.RigidBodyShape shape && Touches(in support, center, shape))
                return true;
        return false;
    }

    private void Gather(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        var box = new JBoundingBox(JitterMath.ToJ(center - r), JitterMath.ToJ(center + r));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
    }

    private static bool Touches(in CapsuleSupport support, Vector3 center, Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        var qa = JQuaternion.Identity;
        var qb = body.Orientation;
        var pa = JitterMath.ToJ(center);
        var pb = body.Position;
        return NarrowPhase.Overlap(in support, in shape, in qa, in qb, in pa, in pb);
    }
}
