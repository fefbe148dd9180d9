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

    // A capsule standing still asks the same question frame after frame. When it asks again with the same
    // arguments and every shape that could answer it is where it was, the last answer stands.
    private readonly NearShapes _sweepNear = new();
    private readonly NearShapes _pushNear = new();
    private SweepQuestion _lastSweep;
    private SweepAnswer _lastAnswer;
    private PushQuestion _lastPush;
    private bool _lastPushClear;

    /// <summary>Sweeps and push-outs answered by the last answer, for the benchmark's figures.</summary>
    internal long Repeats { get; private set; }

    /// <summary>Off: every question is answered afresh (the tests' yardstick for the reused answers).</summary>
    internal bool ReuseAnswers { get; set; } = true;

    private readonly record struct SweepQuestion(Vector3 Center, float Radius, float HalfLength, Vector3 Direction, float Distance, SceneObject? IgnoreRoot, int Mask)
    {
        public bool Same(in SweepQuestion o) =>
            Bits.Same(Center, o.Center) && Bits.Same(Radius, o.Radius) && Bits.Same(HalfLength, o.HalfLength)
            && Bits.Same(Direction, o.Direction) && Bits.Same(Distance, o.Distance) && ReferenceEquals(IgnoreRoot, o.IgnoreRoot) && Mask == o.Mask;
    }

    private readonly record struct SweepAnswer(bool Hit, float Distance, Vector3 Normal, Vector3 Point);

    private readonly record struct PushQuestion(Vector3 Center, float Radius, float HalfLength, float Skin, SceneObject? IgnoreRoot, int Mask)
    {
        public bool Same(in PushQuestion o) =>
            Bits.Same(Center, o.Center) && Bits.Same(Radius, o.Radius) && Bits.Same(HalfLength, o.HalfLength)
            && Bits.Same(Skin, o.Skin) && ReferenceEquals(IgnoreRoot, o.IgnoreRoot) && Mask == o.Mask;
    }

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
        var question = new SweepQuestion(center, radius, halfLength, direction, distance, ignoreRoot, mask);
        if (ReuseAnswers && question.Same(in _lastSweep))
        {
            // Asked again: the answer stands if the shapes about the swept capsule are those of the last answer.
            var reach = new Vector3(radius, radius + halfLength, radius) + new Vector3(NearMargin);
            var end = center + direction * distance;
            var swept = new JBoundingBox(JitterMath.ToJ(Vector3.Min(center, end) - reach), JitterMath.ToJ(Vector3.Max(center, end) + reach));
            if (_sweepNear.Gather(this, in swept))
            {
                _ignoreRoot = null;
                Repeats++;
                (bool was, hitDistance, surfaceNormal, point) = _lastAnswer;
                return was;
            }
        }
        else _sweepNear.Forget();
        _lastSweep = question;
        bool answered = SweepNow(center, radius, halfLength, direction, distance, out hitDistance, out surfaceNormal, out point);
        _lastAnswer = new SweepAnswer(answered, hitDistance, surfaceNormal, point);
        return answered;
    }

    // Room around a query's box for the rounding of the shapes' own boxes.
    private const float NearMargin = 0.01f;

    private bool SweepNow(Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
        out float hitDistance, out Vector3 surfaceNormal, out Vector3 point)
    {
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
        // Bodies whose colliders wait are placed first if they come near: the shapes looked at below must be real.
        var near = new Vector3(radius + skin + NearMargin, radius + halfLength + skin + NearMargin, radius + skin + NearMargin);
        _physics.PlaceInBox(center - near, center + near);
        // Clear of everything last time, asked the same, and the same shapes about it where they were: clear again.
        var question = new PushQuestion(center, radius, halfLength, skin, ignoreRoot, mask);
        if (ReuseAnswers && question.Same(in _lastPush) && _lastPushClear)
        {
            var box0 = new JBoundingBox(JitterMath.ToJ(center - near), JitterMath.ToJ(center + near));
            if (_pushNear.Gather(this, in box0))
            {
                _ignoreRoot = null;
                Repeats++;
                return Vector3.Zero;
            }
        }
        else _pushNear.Forget();
        _lastPush = question;
        _lastPushClear = false;
        for (int pass = 0; pass < 4; pass++)
        {
            var half = new Vector3(radius + skin, radius + halfLength + skin, radius + skin);
            if (pass > 0) _physics.PlaceInBox(center - half, center + half); // pushed somewhere new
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
            if (deepest <= 0f)
            {
                _lastPushClear = pass == 0;
                break;
            }
            var dir = Vector3.Normalize(push);
            if (dir.Y >= walkableCos) pushedUp = true;
            center += push;
            total += push;
        }
        _ignoreRoot = null;
        return total;
    }

    /// <summary>The accepted shapes whose tree boxes meet <paramref name="box"/>, in the tree's order.</summary>
    internal void Near(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        into.Clear();
        _world.DynamicTree.Query(into, in box);
        for (int i = into.Count - 1; i >= 0; i--)
            if (!Accepts(into[i]))
                into.RemoveAt(i);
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
