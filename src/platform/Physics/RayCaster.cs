using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rexfall.Platform.Maths;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Ray casts for a physics world: through the placed shapes in the broad-phase tree and through the bodies whose
/// colliders wait to be placed, which are struck where their parts stand now without placing them. The filters are
/// cached delegates reading fields, and every list is sized as bodies and colliders join, so a ray allocates nothing.
/// </summary>
internal sealed class RayCaster
{
    private readonly PhysicsWorld _physics;
    private readonly World _world;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayMask;
    private Vector3 _rayOrigin, _rayInverse;
    private float _rayBest; // the nearest hit the ray being cast has accepted so far (its length until then)

    internal RayCaster(PhysicsWorld physics, World world)
    {
        _physics = physics;
        _world = world;
        _rayPre = proxy => proxy is IColliderShape s && !PhysicsWorld.Waiting(s) && LayerMask.Includes(_rayMask, s.Owner.Object.Layer)
            && (!SkipFarShapes || proxy is not RigidBodyShape shape || MayBeatBest(shape.WorldBoundingBox));
        // A ray that starts inside a collider does not hit that collider (Jitter reports it at distance 0). The
        // tree asks only about hits nearer than the best so far, so an accepted one is the new best.
        _rayPost = result =>
        {
            if (!(result.Lambda > 0f)) return false;
            _rayBest = result.Lambda;
            return true;
        };
    }

    /// <summary>The nearest hit of a ray on the mask's layers (see <see cref="PhysicsWorld.Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>).</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (layerMask == 0 || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        _physics.SyncIfNeeded();
        var dir = direction / length;
        _rayMask = layerMask;
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        int waiting = _physics.WaitingAlong(origin, dir, limit);
        _rayOrigin = origin;
        _rayInverse = Vector3.One / dir;
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        // Waiting bodies the ray enters, nearest first, are struck where their parts stand now, without placing
        // them; a body entered only beyond the best hit so far is left alone.
        var best = new RayBest();
        int tried = 0;
        for (; tried < waiting; tried++)
        {
            if (best.Found && _physics.WaitingEnter(tried) >= best.Lambda) break;
            _waitingBest[tried] = best.Found ? best.Lambda : float.PositiveInfinity;
            StrikeWaiting(_physics.WaitingBody(tried), tried, o, d, limit, layerMask, ref best);
        }
        // Then the placed shapes, for a hit no farther than that: Jitter keeps only hits strictly nearer than its
        // bound, so the next number up leaves a tie to the placed shape, as when the tree was searched first.
        float bound = best.Found ? MathF.BitIncrement(best.Lambda) : limit;
        _rayBest = bound;
        bool inTree = _world.DynamicTree.RayCast(o, d, bound, _rayPre, _rayPost, out var proxy, out var normal, out float lambda);
        if (inTree) best = new RayBest { Found = true, Proxy = proxy, Normal = normal, Lambda = lambda, Body = -1 };
        SettleWaiting(waiting, tried, inTree ? lambda : float.PositiveInfinity);
        if (!best.Found) return false;
        var collider = ((IColliderShape)best.Proxy!).Owner;
        var body = collider.Owner;
        hit = new RaycastHit(collider, body?.Object ?? collider.Object, body, origin + dir * best.Lambda, JitterMath.ToV(best.Normal), best.Lambda);
        return true;
    }

    /// <summary>The nearest hit a ray has found so far, and which waiting body (by its place in the list) and collider gave it.</summary>
    private struct RayBest
    {
        public bool Found;
        public IDynamicTreeProxy? Proxy;
        public JVector Normal;
        public float Lambda;
        public int Body, Collider;
    }

    // The best hit before each listed waiting body was struck (infinite when none), and the body's colliders the
    // ray may meet: where each box is entered, by which collider, and the placement it would be given.
    private float[] _waitingBest = new float[64];
    private readonly RayCandidates _candidates = new();

    /// <summary>Room for <paramref name="bodies"/> listed waiting bodies (called as bodies join, so a ray in play makes none).</summary>
    internal void ReserveBodies(int bodies)
    {
        if (_waitingBest.Length < bodies) Array.Resize(ref _waitingBest, bodies);
    }

    /// <summary>Room for the colliders of a body (called as they join it).</summary>
    internal void ReserveColliders(List<Collider> attached)
    {
        _candidates.Reserve(attached.Count);
        if (_anchorOrder.Length < attached.Count) Array.Resize(ref _anchorOrder, attached.Capacity); // no more anchors than colliders
    }

    /// <summary>
    /// Strikes the colliders of a waiting body where its parts stand now. The parts whose reach the ray enters are
    /// taken nearest first, and once one is entered beyond the best hit, it and the rest are passed by. Each
    /// collider's placement is worked out as placing it would (the same numbers), and its box from that; only the
    /// shapes whose box the ray enters before its best hit are moved to their placement and struck, nearest box
    /// first, until the next box lies beyond the best hit. The body is not placed: its boxes stay where the tree
    /// has them. Ties go to the collider first in the body's list, as when they were struck in that order. A
    /// collider with no closed box (not a single primitive) places the whole body instead, and its shapes are
    /// struck as they are.
    /// </summary>
    private void StrikeWaiting(RigidBody b, int listed, in JVector o, in JVector d, float limit, int mask, ref RayBest best)
    {
        if (!b.ZonesStale || b.Native is not { } n) return;
        if (!StrikeWhereTheyStand)
        {
            StrikePlaced(b, listed, o, d, limit, mask, ref best);
            return;
        }
        _physics.StartPass(); // the parts may have moved since the last pass
        var attached = b.Attached;
        var anchors = b.Anchors;
        ref var data = ref n.Data;
        var strike = new Strike(b, JMatrix.CreateFromQuaternion(data.Orientation), data.Position, o, d, limit, mask, listed);
        _candidates.Clear(attached.Count);
        _struckUpTo = 0;
        if (anchors.Count == 0 || b.ByAnchor.Count != attached.Count)
        {
            for (int k = 0; k < attached.Count; k++)
                if (!Gather(strike, k, ref best)) return;
            _candidates.SortByEntry(0);
            StrikeGathered(strike, float.PositiveInfinity, ref best);
            return;
        }
        // The parts the ray enters, nearest first (a handful: an insertion sort).
        int parts = 0;
        for (int a = 0; a < anchors.Count; a++)
        {
            float enter = anchors[a].Enter;
            if (float.IsPositiveInfinity(enter)) continue;
            int j = parts++ - 1;
            for (; j >= 0 && anchors[_anchorOrder[j]].Enter > enter; j--) _anchorOrder[j + 1] = _anchorOrder[j];
            _anchorOrder[j + 1] = a;
        }
        for (int p = 0; p < parts; p++)
        {
            var anchor = anchors[_anchorOrder[p]];
            // What was gathered from nearer parts and lies before this one is struck first, so the best hit can
            // pass this part by; every collider below it lies within its reach, so none can beat a nearer hit.
            StrikeGathered(strike, anchor.Enter, ref best);
            _rayBest = best.Found ? best.Lambda : limit;
            if (SkipFarShapes && best.Found && !MayBeatBest(anchor.Enter)) break;
            int from = _candidates.Count;
            for (int i = anchor.First; i < anchor.First + anchor.Count; i++)
                if (!Gather(strike, b.ByAnchor[i], ref best)) return;
            _candidates.SortByEntry(Math.Min(from, _struckUpTo));
        }
        StrikeGathered(strike, float.PositiveInfinity, ref best);
    }

    /// <summary>What one waiting body's strike works with: the body, its pose, the ray, its length and mask.</summary>
    private readonly record struct Strike(RigidBody Body, JMatrix R, JVector Position, JVector O, JVector D, float Limit, int Mask, int Listed);

    private int[] _anchorOrder = new int[32];
    private int _struckUpTo; // the gathered candidates struck (or passed by) so far

    /// <summary>
    /// Adds the collider at <paramref name="k"/> to the candidates if the ray may meet it before its best hit;
    /// false when the collider is not a single primitive, and the body was placed and struck instead.
    /// </summary>
    private bool Gather(in Strike s, int k, ref RayBest best)
    {
        var b = s.Body;
        var c = b.Attached[k];
        if (!LayerMask.Includes(s.Mask, c.Object.Layer)) return true;
        if (c.Shapes.Count != 1 || c.Shapes[0] is not ColliderShape { HasClosedBox: true } shape)
        {
            StrikePlaced(b, s.Listed, s.O, s.D, s.Limit, s.Mask, ref best);
            return false;
        }
        _rayBest = best.Found ? best.Lambda : s.Limit;
        // First the ball round its object's origin that holds it, stretched as its object is, from the placement
        // of the part it rides on (shared by that part's colliders): most of a dinosaur's colliders lie well off a
        // ray that meets one part, and their own placements are not worked out.
        if (SkipFarShapes && !Near(b, c, s.Position, s.R, JitterMath.ToV(s.O), JitterMath.ToV(s.D))) return true;
        var toBody = _physics.PlacementInBody(c, b, b.SyncedScale);
        if (!c.PlacementFor(toBody, out var translation, out var linear))
        {
            StrikePlaced(b, s.Listed, s.O, s.D, s.Limit, s.Mask, ref best);
            return false;
        }
        var box = shape.WorldBox(s.Position, s.R, translation, linear);
        float enter = 0f;
        if (SkipFarShapes)
        {
            if (!MayBeatBest(box, out enter)) return true;
            // The shape's own box, turned with it, grown as the world box is for the test above.
            var size = JitterMath.ToV(box.Max) - JitterMath.ToV(box.Min);
            if (!shape.EntersOwnBox(s.Position, s.R, translation, linear, s.O, s.D, RayBoxMargin + MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 1e-3f, out float own)
                || !MayBeatBest(own)) return true;
            if (float.IsNaN(enter) || own > enter) enter = own;
        }
        _candidates.Add(float.IsNaN(enter) ? 0f : enter, k, translation, linear); // not known: struck among the first
        return true;
    }

    /// <summary>
    /// Strikes the gathered candidates not struck yet whose boxes the ray enters before <paramref name="until"/>,
    /// nearest first; once one is entered beyond the best hit, it and all gathered after it are passed by.
    /// </summary>
    private void StrikeGathered(in Strike s, float until, ref RayBest best)
    {
        var found = _candidates;
        var attached = s.Body.Attached;
        for (; _struckUpTo < found.Count; _struckUpTo++)
        {
            int i = _struckUpTo;
            if (found.Enter(i) > until) return;
            _rayBest = best.Found ? best.Lambda : s.Limit;
            if (SkipFarShapes && !MayBeatBest(found.Enter(i)))
            {
                _struckUpTo = found.Count;
                return;
            }
            int k = found.Collider(i);
            var shape = (ColliderShape)attached[k].Shapes[0];
            shape.Place(found.Translation(i), found.Linear(i));
            if (!shape.RayCastAgain(s.O, s.D, out var normal, out float l) || !(l > 0f) || l > s.Limit) continue;
            bool nearer = !best.Found || l < best.Lambda || (l == best.Lambda && best.Body == s.Listed && k < best.Collider);
            if (nearer) best = new RayBest { Found = true, Proxy = shape, Normal = normal, Lambda = l, Body = s.Listed, Collider = k };
        }
    }

    /// <summary>
    /// Whether the ray being cast comes, before its best hit so far, within the collider's reach (in its object's
    /// own units) of its object's origin, the body standing at <paramref name="position"/> turned by
    /// <paramref name="r"/>. The square root of the sum of the squares of the linear part bounds how far a
    /// placement stretches a length; there is room for rounding.
    /// </summary>
    private bool Near(RigidBody b, Collider c, in JVector position, in JMatrix r, Vector3 origin, Vector3 dir)
    {
        float reach = c.ReachInObject;
        var o = c.Object;
        if (!float.IsFinite(reach) || o == b.Object || o.Parent is not { } parent) return true;
        // The object's origin is its local position placed by its parent's placement, and its own scale stretches
        // lengths by at most its largest part before that placement does.
        var outer = _physics.InBody(parent, b.Object, b.SyncedScale);
        var t = o.Transform;
        float stretch = MathX.MaxAbs(t.LocalScale) * MathX.LinearStretch(outer);
        var inBody = Vector3.Transform(t.LocalPosition, outer);
        var centre = JitterMath.ToV(position + JVector.Transform(JitterMath.ToJ(inBody), r));
        float radius = reach * stretch * 1.001f + RayBoxMargin;
        float length = _rayBest + RayBoxMargin + _rayBest * 1e-3f;
        return PhysicsWorld.Enters(centre, radius, origin, dir, length, out _);
    }

    /// <summary>As a ray met a waiting body before: the body is placed, then each of its shapes is struck.</summary>
    private void StrikePlaced(RigidBody b, int listed, in JVector o, in JVector d, float limit, int mask, ref RayBest best)
    {
        _physics.PlaceNow(b);
        var attached = b.Attached;
        for (int k = 0; k < attached.Count; k++)
        {
            var c = attached[k];
            if (!LayerMask.Includes(mask, c.Object.Layer)) continue;
            for (int s = 0; s < c.Shapes.Count; s++)
            {
                _rayBest = best.Found ? best.Lambda : limit;
                if (SkipFarShapes && !MayBeatBest(c.Shapes[s].WorldBoundingBox)) continue;
                if (!((IRayCastable)c.Shapes[s]).RayCast(o, d, out var n, out float l) || !(l > 0f) || l > limit) continue;
                if (best.Found && l >= best.Lambda) continue;
                best = new RayBest { Found = true, Proxy = c.Shapes[s], Normal = n, Lambda = l, Body = listed, Collider = int.MaxValue };
            }
        }
    }

    /// <summary>
    /// After a ray: the listed bodies go back to waiting. Those a ray that placed what it met would have placed
    /// (entered before both the tree's hit and the hits of the bodies before them) count as placed: woken or kept
    /// awake as placing wakes them, and not counted as waited on again until something moves.
    /// </summary>
    private void SettleWaiting(int waiting, int tried, float treeHit)
    {
        for (int i = 0; i < waiting; i++)
        {
            var b = _physics.TakeWaiting(i);
            if (!b.ZonesStale || b.Native is not { } n) continue;
            if (i < tried && _physics.WaitingEnter(i) < MathF.Min(treeHit, _waitingBest[i])) CountAsPlaced(b, n);
            else if (!b.RayAsked) _physics.Wait(b, n, false);
            else _physics.ListStale(b);
        }
    }

    private void CountAsPlaced(RigidBody b, JRigidBody n)
    {
        if (!b.RayAsked)
        {
            if (b.AskedMoved || b.PutToSleep) PhysicsWorld.Wake(b, n);
            else b.FramesWaited = 0;
        }
        b.RayAsked = true;
        b.AskedMoved = false;
        _physics.ListStale(b);
    }

    /// <summary>
    /// Whether the ray being cast could meet a shape nearer than its best hit so far. The tree walks its padded
    /// boxes roughly nearest first, so a ray through a dinosaur reaches several of its colliders; one whose own box
    /// the ray enters only beyond the best hit (or never) could not be the answer, and its exact test, a search
    /// of some microseconds, is skipped. The box is grown well past that search's tolerance.
    /// </summary>
    private bool MayBeatBest(in JBoundingBox box) => MayBeatBest(box, out _);

    /// <summary>As <see cref="MayBeatBest(in JBoundingBox)"/>, with where the ray enters the grown box (NaN when that is not known).</summary>
    private bool MayBeatBest(in JBoundingBox box, out float enter)
    {
        var min = JitterMath.ToV(box.Min);
        var max = JitterMath.ToV(box.Max);
        var grow = new Vector3(RayBoxMargin) + (max - min) * 1e-3f;
        var t0 = (min - grow - _rayOrigin) * _rayInverse;
        var t1 = (max + grow - _rayOrigin) * _rayInverse;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // NaN (a ray in the plane of a face: zero times infinity) fails every comparison, so such a shape is tested.
        return !(enter > exit) && MayBeatBest(enter);
    }

    /// <summary>Whether a box the ray enters at <paramref name="enter"/> could hold a hit nearer than the best so far.</summary>
    private bool MayBeatBest(float enter)
    {
        float reach = _rayBest + RayBoxMargin + _rayBest * 1e-3f;
        return !(enter > reach);
    }

    private const float RayBoxMargin = 0.01f;

    /// <summary>Off: a ray tests every shape the tree offers (the tests' yardstick for the skipping).</summary>
    internal bool SkipFarShapes { get; set; } = true;

    /// <summary>Off: a ray places every waiting body it meets before striking it (the tests' yardstick for striking them where they stand).</summary>
    internal bool StrikeWhereTheyStand { get; set; } = true;
}
