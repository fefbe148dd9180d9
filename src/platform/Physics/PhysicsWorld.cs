using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rexfall.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rexfall.Platform.Physics;

/// <summary>
/// The physics of one engine, on Jitter2: bodies, colliders, ray casts and first contacts. Stepping is single
/// threaded, so a run repeats exactly. Script-moved objects are synced into the simulation before every step and
/// before any query made after they moved, so a ray always strikes where things are drawn.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly World _world = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly FirstContactTracker _contacts = new();
    private bool _structureDirty;
    private readonly List<Transform> _dirtyRoots = new();
    private const int TidyAfterShapes = 2048;
    private int _shapesSinceTidy;
    private readonly JitterBurstRoom _burstRoom;
    private int _pass; // numbers each pass over the colliders, for the per-object placements it keeps
    private readonly List<Collider> _statics = new(); // colliders standing on their own static bodies
    private readonly List<Collider> _rebuilds = new();
    private readonly List<RigidBody> _stale = new(); // script-moved bodies whose colliders wait to be placed

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
        _world.SubstepCount = 1;
        Casts = new CapsuleCaster(this, _world);
        Rays = new RayCaster(this, _world);
        _burstRoom = new JitterBurstRoom(_world, engine.Log);
        var jitterFilter = _world.DynamicTree.Filter;
        _world.DynamicTree.Filter = (a, b) => !NeitherSimulated(a, b) && jitterFilter(a, b);
    }

    /// <summary>
    /// Only a simulated (dynamic) body is ever pushed by a contact, so the broad phase keeps no pair of two bodies
    /// that are not: without this it held one for every two neighbouring triangles of adjoining ground chunks and
    /// every prop standing on the ground, and one for every animated hit zone of a walking dinosaur (script-moved)
    /// over each ground triangle under it, thousands of pairs, each tested in every step and changing as they walk.
    /// A body handed to the simulation later is put in the tree again, so its pairs are found then.
    /// </summary>
    private static bool NeitherSimulated(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody: { MotionType: not MotionType.Dynamic } } &&
        b is RigidBodyShape { RigidBody: { MotionType: not MotionType.Dynamic } };

    /// <summary>
    /// A body became simulated or stopped being so: its shapes go into the tree again, so the pairs the broad phase
    /// keeps only for simulated bodies are made (or dropped) now, not when they next move out of their boxes.
    /// </summary>
    internal void OnMotionTypeChanged(RigidBody b, JRigidBody n)
    {
        PlaceNow(b); // its shapes go in where they are, not where they were last placed
        var tree = _world.DynamicTree;
        var shapes = n.Shapes;
        for (int i = 0; i < shapes.Count; i++) tree.Update(shapes[i]);
    }

    /// <summary>Acceleration of bodies that use gravity (world units per second squared).</summary>
    public Vector3 Gravity
    {
        get => JitterMath.ToV(_world.Gravity);
        set => _world.Gravity = JitterMath.ToJ(value);
    }

    /// <summary>Bodies in the world (enabled, on active objects), in the order they joined.</summary>
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>Colliders in the world (enabled, on active objects), in the order they joined.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal CapsuleCaster Casts { get; }

    internal RayCaster Rays { get; }

    internal World Native => _world;

    /// <summary>Stopwatch ticks spent in steps and syncs since the world was made (for benchmarks).</summary>
    internal long ElapsedTicks { get; private set; }

    /// <summary>Syncs that had to work out the world's structure again (something joined, left or changed size).</summary>
    internal long Resolves { get; private set; }

    /// <summary>Syncs that found something to bring in line (for benchmarks).</summary>
    internal long Syncs { get; private set; }

    /// <summary>Shapes put into the broad-phase tree again by a sync since the world was made (for benchmarks).</summary>
    internal long Reinserts { get; private set; }

    /// <summary>Bodies whose colliders were placed in a sync, and those placed later because a query or a simulated body came near (for benchmarks).</summary>
    internal long EagerPlacements { get; private set; }

    internal long AskedPlacements { get; private set; }

    /// <summary>The bodies that leave their colliders waiting, and the sum of their reaches (for benchmarks).</summary>
    internal (int Count, double ReachSum) WaitingReach()
    {
        int count = 0;
        double sum = 0;
        for (int i = 0; i < _bodies.Count; i++)
            if (float.IsFinite(_bodies[i].Reach)) (count, sum) = (count + 1, sum + _bodies[i].Reach);
        return (count, sum);
    }

    internal bool IsDisposed { get; private set; }

    /// <summary>Frees the native world; its engine does this when it is disposed.</summary>
    internal void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _world.Dispose();
    }

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that a ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> meets within <paramref name="maxDistance"/>. Colliders the ray starts
    /// inside are not hit; a mask of 0 hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Rays.Cast(origin, direction, maxDistance, layerMask, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, LayerMask.Default, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, LayerMask.Default, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Default) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>Whether anything on the mask's layers lies on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out RaycastHit hit) =>
        Raycast(from, to - from, Vector3.Distance(from, to), layerMask, out hit);

    /// <summary>Fills <paramref name="results"/> with the colliders on the mask's layers that overlap a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        if (layerMask == 0 || !(radius > 0f)) return 0;
        SyncIfNeeded();
        PlaceAlong(center, Vector3.Zero, 0f, radius);
        Casts.OverlapSphere(center, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>Whether any collider on the mask's layers overlaps a sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        if (layerMask == 0 || !(radius > 0f)) return false;
        SyncIfNeeded();
        PlaceAlong(center, Vector3.Zero, 0f, radius);
        return Casts.CheckSphere(center, radius, layerMask);
    }

    // ---------------------------------------------------------------- the step

    /// <summary>Advances the simulation by one step of scaled time, then reports first contacts.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncIfNeeded(); // timed on its own
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _stepping = true;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Native is not null) _bodies[i].ApplyForces(dt);
        PlaceNearSimulated(dt);
        if (SkipEmptyPairWalk && JitterStepParts.NothingToPair(_world))
        {
            PairlessSteps++;
            JitterStepParts.Step(_world, dt);
        }
        else
        {
            _world.Step(dt, multiThread: false);
        }
        WriteBack();
        ClearDirtyRoots(); // the write-back itself is in sync
        _stepping = false;
        ElapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        DeliverContacts();
    }

    /// <summary>Off: every step runs Jitter's own step whole (the tests' yardstick for the step without its pair walk).</summary>
    internal bool SkipEmptyPairWalk { get; set; } = true;

    /// <summary>Steps run without walking the broad phase's pair set, which held no pair (see <see cref="JitterStepParts"/>).</summary>
    internal long PairlessSteps { get; private set; }

    private bool _stepping; // inside a step, which times the placements it makes with the rest of it

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Native is not { } n || n.MotionType != MotionType.Dynamic) continue;
            var pos = JitterMath.ToV(n.Position);
            var rot = JitterMath.ToQ(n.Orientation);
            if (pos == b.SyncedPosition && rot == b.SyncedRotation) continue;
            var t = b.Transform;
            t.Position = pos;
            t.Rotation = rot;
            b.SyncedPosition = pos;
            b.SyncedRotation = rot;
            b.Signature = ChainVersion(b.Object, null);
        }
    }

    private void DeliverContacts()
    {
        var list = _contacts.TakePending();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.First.Tag is not SceneObject a || c.Second.Tag is not SceneObject b) continue;
            // Each side is told the other object, and the normal pointing away from the other towards itself.
            Deliver(a, new ContactInfo(b, c.Point, -c.Normal));
            Deliver(b, new ContactInfo(a, c.Point, c.Normal));
        }
        list.Clear();
    }

    private void Deliver(SceneObject target, ContactInfo info)
    {
        if (target.IsDestroyed) return;
        _receivers.Clear();
        var list = target.Behaviours;
        for (int i = 0; i < list.Count; i++) _receivers.Add(list[i]);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b.IsDestroyed || !b.Live) continue;
            _engine.Guard(b, nameof(Behaviour.OnFirstContact), static (x, c) => x.OnFirstContact(c), info);
        }
    }

    // ---------------------------------------------------------------- membership

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.ShapeDirty = true;
        _colliders.Add(c);
        _structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        c.Registered = false;
        _colliders.Remove(c);
        _structureDirty = true;
    }

    internal void Register(RigidBody b)
    {
        if (b.Registered) return;
        b.Registered = true;
        _bodies.Add(b);
        // Room for every body in the lists of those that wait, now, as it joins: they must not grow in play.
        if (_stale.Capacity < _bodies.Count) _stale.Capacity = _bodies.Capacity;
        if (_waitingBodies.Length < _bodies.Count)
        {
            Array.Resize(ref _waitingEnter, _bodies.Capacity);
            Array.Resize(ref _waitingBodies, _bodies.Capacity);
            Rays.ReserveBodies(_bodies.Capacity);
        }
        _structureDirty = true;
    }

    internal void Unregister(RigidBody b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        b.ZonesStale = false;
        b.PutToSleep = false;
        b.StaleMoved = false;
        b.AskedMoved = false;
        b.RayAsked = false;
        _bodies.Remove(b);
        for (int i = b.Attached.Count - 1; i >= 0; i--) Detach(b.Attached[i]);
        if (b.Native is { } n)
        {
            // Keep its motion, so a body switched off and on again carries on as it was.
            b.Velocity = JitterMath.ToV(n.Velocity);
            b.AngularVelocity = JitterMath.ToV(n.AngularVelocity);
            _contacts.ForgetBody(n.RigidBodyId);
            _world.Remove(n);
            b.Native = null;
        }
        _structureDirty = true;
    }

    /// <summary>Called when a behaviour is destroyed, so the world can drop it.</summary>
    internal void OnBehaviourRemoved(Behaviour b)
    {
        switch (b)
        {
            case Collider c: Unregister(c); break;
            case RigidBody r: Unregister(r); break;
        }
    }

    /// <summary>
    /// An object changed parent: which body each collider belongs to is worked out again, and everything at or
    /// below it is re-placed (a new parent can leave every version number as it was).
    /// </summary>
    internal void OnHierarchyChanged(SceneObject o)
    {
        _structureDirty = true;
        ForgetPlacement(o);
    }

    private static void ForgetPlacement(SceneObject o)
    {
        var list = o.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c) c.Signature = int.MinValue;
            else if (list[i] is RigidBody b) b.Signature = int.MinValue;
        }
        for (int i = 0; i < o.Children.Count; i++) ForgetPlacement(o.Children[i]);
    }

    /// <summary>A collider's size or a body's mass changed.</summary>
    internal void OnColliderChanged() => _structureDirty = true;

    // ---------------------------------------------------------------- syncing

    /// <summary>Brings the simulation in line with the scene if anything was added, removed or moved since the last sync.</summary>
    internal void SyncIfNeeded()
    {
        if (!_structureDirty && _dirtyRoots.Count == 0) return;
        Syncs++;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_structureDirty)
        {
            Resolves++;
            Resolve();
            SyncPoses(all: true);
            ClearDirtyRoots();
        }
        else
        {
            SyncPoses(all: false);
            ClearDirtyRoots();
        }
        ElapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    /// <summary>A watched transform changed: its whole tree is looked at in the next sync.</summary>
    internal void OnTransformChanged(Transform t)
    {
        var root = t;
        while (root.Owner.Parent is { } p) root = p.Transform;
        if (t.PhysicsReachTracked && !root.PhysicsStretched && BodyReach.Strayed(t)) root.PhysicsStretched = true;
        if (root.PhysicsDirty) return;
        root.PhysicsDirty = true;
        _dirtyRoots.Add(root);
    }

    private void ClearDirtyRoots()
    {
        for (int i = 0; i < _dirtyRoots.Count; i++)
        {
            _dirtyRoots[i].PhysicsDirty = false;
            _dirtyRoots[i].PhysicsStretched = false;
        }
        _dirtyRoots.Clear();
    }

    /// <summary>Marks an object and its ancestors, so that moving any of them tells physics; returns the root.</summary>
    private static Transform Watch(SceneObject o)
    {
        var t = o.Transform;
        for (var x = o; x is not null; x = x.Parent)
        {
            t = x.Transform;
            t.PhysicsWatched = true;
        }
        return t;
    }

    /// <summary>Makes missing Jitter bodies and moves each collider onto the body it now belongs to.</summary>
    private void Resolve()
    {
        _structureDirty = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            b.ReachKnown = false; // a collider may have changed its size, or the hierarchy its shape
            b.Root = Watch(b.Object);
            if (b.Native is not null) continue;
            var n = _world.CreateRigidBody();
            n.Tag = b.Object;
            n.BeginCollide += _contacts.OnBegin;
            n.EndCollide += _contacts.OnEnd;
            b.Native = n;
            b.Configure(n);
            b.MassDirty = true;
            b.Signature = int.MinValue;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.Root = Watch(c.Object);
            var owner = c.AlwaysStatic ? null : FindOwner(c);
            bool placed = c.Shapes.Count > 0 || (c.Owner is null && c.StaticBody is not null);
            if (!c.ShapeDirty && placed && owner == c.Owner) continue;
            Detach(c);
            Attach(c, owner);
        }
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].MassDirty) _bodies[i].ApplyMass();
        if (_shapesSinceTidy >= TidyAfterShapes) TidyTree();
        ReserveBurstRoom();
    }

    /// <summary>Room for every island to change state, and every shape that can move to leave its box, in one step.</summary>
    private void ReserveBurstRoom()
    {
        int shapes = 0;
        foreach (var n in _world.RigidBodies)
            if (n.MotionType != MotionType.Static) shapes += n.Shapes.Count;
        _burstRoom.Reserve(_world.RigidBodies.Count, shapes); // never more islands than bodies
    }

    /// <summary>
    /// A tree grown one shape at a time in spatial order is lopsided, and rays pay for it; one pass of Jitter's
    /// optimiser (tens of milliseconds for a big terrain, at load) makes them several times cheaper. Terrains go in
    /// scattered and need no pass (see <see cref="TerrainCollider"/>).
    /// Its random choices come from a fixed sequence, so runs still repeat exactly.
    /// </summary>
    private void TidyTree()
    {
        _shapesSinceTidy = 0;
        uint seed = 0x9E3779B9u;
        _world.DynamicTree.Optimize(() =>
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) * (1.0 / 16777216.0);
        }, 1, 1f, false);
    }

    private static RigidBody? FindOwner(Collider c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            var list = o.Behaviours;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody { Registered: true } rb) return rb;
        }
        return null;
    }

    private void Attach(Collider c, RigidBody? owner)
    {
        c.ShapeDirty = false;
        c.Signature = int.MinValue;
        _shapeScratch.Clear();
        JRigidBody target;
        Vector3 scale;
        if (owner is not null)
        {
            target = owner.Native!;
            scale = owner.Transform.LossyScale;
            _pass++; // the scale may differ from the pass that is running
            c.CreateShapes(PlacementInBody(c, owner, scale), _shapeScratch);
            owner.Attached.Add(c);
            owner.ReachKnown = false;
            if (owner.Anchors.Capacity < owner.Attached.Count) owner.Anchors.Capacity = owner.Attached.Capacity; // grown as it joins, not in play
            Rays.ReserveColliders(owner.Attached);
            if (owner.ByAnchor.Capacity < owner.Attached.Count) owner.ByAnchor.Capacity = owner.Attached.Capacity;
            owner.MassDirty = true;
        }
        else
        {
            target = _world.CreateRigidBody();
            target.MotionType = MotionType.Static;
            target.Tag = c.Object;
            target.BeginCollide += _contacts.OnBegin;
            target.EndCollide += _contacts.OnEnd;
            // Placed before its shapes go in: moving a body moves each of its shapes in the tree.
            c.SyncedPosition = c.Transform.Position;
            c.SyncedRotation = c.Transform.Rotation;
            target.Position = JitterMath.ToJ(c.SyncedPosition);
            target.Orientation = JitterMath.ToJ(c.SyncedRotation);
            scale = c.Transform.LossyScale;
            c.CreateShapes(Matrix4x4.CreateScale(scale), _shapeScratch);
            c.StaticBody = target;
            _statics.Add(c);
        }
        c.Owner = owner;
        c.PlacementScale = scale;
        for (int i = 0; i < _shapeScratch.Count; i++)
        {
            if (_shapeScratch[i] is ColliderShape placed) placed.Body = owner;
            target.AddShape(_shapeScratch[i], MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(_shapeScratch[i]);
        }
        if (!c.InsertedScattered) _shapesSinceTidy += _shapeScratch.Count;
        _shapeScratch.Clear();
        if (owner is null) Rest(target);
        if (owner is null) c.Signature = ChainVersion(c.Object, null); // placed already
    }

    private void Detach(Collider c)
    {
        if (c.Owner is { } owner)
        {
            var n = owner.Native;
            for (int i = 0; i < c.Shapes.Count; i++)
            {
                _contacts.ForgetShape(c.Shapes[i].ShapeId);
                n?.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            }
            owner.Attached.Remove(c);
            owner.ReachKnown = false;
            owner.MassDirty = true;
        }
        if (c.StaticBody is { } s)
        {
            _statics.Remove(c);
            _contacts.ForgetBody(s.RigidBodyId);
            _world.Remove(s);
            c.StaticBody = null;
        }
        c.Shapes.Clear();
        c.Owner = null;
        c.ReachAnchor = -1;
        c.ShapeDirty = true;
    }

    /// <summary>
    /// Copies transforms that changed since the last sync into the simulation: those in trees marked dirty, or
    /// everything after a change of structure. New or re-placed bodies and colliders carry an impossible
    /// signature, so they are always placed.
    /// </summary>
    private void SyncPoses(bool all)
    {
        _pass++;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Native is not { } n || !(all || b.Root!.PhysicsDirty)) continue;
            bool moved = false;
            int sig = ChainVersion(b.Object, null);
            if (sig != b.Signature)
            {
                bool fresh = b.Signature == int.MinValue;
                b.Signature = sig;
                var t = b.Transform;
                var pos = t.Position;
                var rot = t.Rotation;
                b.SyncedScale = t.LossyScale;
                if (fresh || pos != b.SyncedPosition || rot != b.SyncedRotation)
                {
                    Teleport(n, pos, rot);
                    b.SyncedPosition = pos;
                    b.SyncedRotation = rot;
                    moved = true;
                }
            }
            if (!all && CanWait(b, n))
            {
                Wait(b, n, moved);
                continue;
            }
            if (moved || b.PutToSleep) Wake(b, n);
            else b.FramesWaited = 0;
            b.ZonesStale = false; // before the walk: the tree must see the new boxes
            EagerPlacements++;
            SyncAttached(b, n, moved || b.StaleMoved);
            Placed(b, n);
        }
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            if (!(all || c.Root!.PhysicsDirty) || c.StaticBody is not { } s) continue;
            int sig = ChainVersion(c.Object, null);
            if (sig == c.Signature) continue;
            bool fresh = c.Signature == int.MinValue;
            c.Signature = sig;
            var t = c.Transform;
            var scale = t.LossyScale;
            if (scale != c.PlacementScale)
            {
                c.PlacementScale = scale;
                if (!c.UpdatePlacement(Matrix4x4.CreateScale(scale)))
                {
                    Rebuild(c); // it takes its place at the end of the list, which this loop still reaches
                    i--;
                    continue;
                }
                fresh = true;
            }
            // Ground made of thousands of triangles: only touch it when it really moved.
            var pos = t.Position;
            var rot = t.Rotation;
            if (!fresh && pos == c.SyncedPosition && rot == c.SyncedRotation) continue;
            c.SyncedPosition = pos;
            c.SyncedRotation = rot;
            s.Position = JitterMath.ToJ(pos);
            s.Orientation = JitterMath.ToJ(rot);
            UpdateTree(c);
            Rest(s);
        }
    }

    /// <summary>
    /// Re-places the colliders of one body whose own transforms (an animated part, say) changed, then brings the
    /// boxes of its shapes up to date in the tree: every shape when the body itself moved, else only those
    /// re-placed. The body's turn is worked out once for all its shapes.
    /// </summary>
    private void SyncAttached(RigidBody b, JRigidBody n, bool moved)
    {
        var attached = b.Attached;
        var scale = b.SyncedScale;
        _rebuilds.Clear();
        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            int sig = VersionInBody(c.Object, b.Object);
            c.Refresh = false;
            if (sig == c.Signature && scale == c.PlacementScale) continue;
            c.Signature = sig;
            c.PlacementScale = scale;
            if (c.UpdatePlacement(PlacementInBody(c, b, scale))) c.Refresh = true;
            else _rebuilds.Add(c);
        }
        ref var data = ref n.Data;
        var r = JMatrix.CreateFromQuaternion(data.Orientation);
        var position = data.Position;
        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            if (!moved && !c.Refresh) continue;
            c.Refresh = false;
            for (int k = 0; k < c.Shapes.Count; k++) Refit(c.Shapes[k], position, r);
        }
        // Made again after the walk, which they would reorder (each goes to the end of the body's list).
        for (int i = 0; i < _rebuilds.Count; i++) Rebuild(_rebuilds[i]);
        _rebuilds.Clear();
    }

    // ---------------------------------------------------------------- colliders placed when asked for

    /// <summary>
    /// How far a moving part's local position may stray from where its body's reach was measured before the body's
    /// colliders are placed at once again (a walk's bob, a crouch); each such part on a chain adds this to the reach.
    /// </summary>
    internal const float ReachSlack = 0.5f;

    /// <summary>Syncs in a row a body's colliders must wait, unasked for, before it is sent to sleep.</summary>
    internal const int SleepAfterFrames = 30;

    /// <summary>Room around a simulated body, beyond how far it goes in a step, in which waiting colliders are placed before the step.</summary>
    internal const float SimulatedRoom = 1.0f;

    /// <summary>
    /// A script-moved (kinematic) body with a known reach may leave its colliders where they were: a walking,
    /// animated dinosaur's score of hit zones is placed only when a ray, a sweep, an overlap or a simulated body
    /// comes within its reach. Only simulated bodies are pushed by contacts, and no pair is kept between two
    /// bodies that are not (see <see cref="NeitherSimulated"/>), so nothing else ever looks at them.
    /// </summary>
    private static bool CanWait(RigidBody b, JRigidBody n) =>
        n.MotionType == MotionType.Kinematic && float.IsFinite(b.Reach) && b.ReachScale == b.SyncedScale &&
        !b.Root!.PhysicsStretched;

    internal void Wait(RigidBody b, JRigidBody n, bool moved)
    {
        b.StaleMoved |= moved;
        b.AskedMoved |= moved;
        b.RayAsked = false; // waited on again: no longer counted as placed
        b.ZonesStale = true;
        // Asleep, the step leaves its score of shapes alone (it refreshes the box of every shape of an awake body,
        // and would re-insert each that left its box, for a pose nobody asked for). A query or a simulated body
        // that comes near places it and wakes it first. Waking puts every shape in the tree again, so only a body
        // that nothing has asked about for a while is sent to sleep.
        if (!b.PutToSleep && ++b.FramesWaited >= SleepAfterFrames)
        {
            b.PutToSleep = true;
            n.SetActivationState(false);
        }
        ListStale(b);
    }

    /// <summary>Puts a body on the list of those whose colliders wait, unless it is on it already.</summary>
    internal void ListStale(RigidBody b)
    {
        if (b.InStaleList) return;
        b.InStaleList = true;
        _stale.Add(b);
    }

    /// <summary>The body's colliders are where they belong: its reach is measured again from the parts as they are.</summary>
    private void Placed(RigidBody b, JRigidBody n)
    {
        b.StaleMoved = false;
        b.AskedMoved = false;
        b.RayAsked = false;
        if (n.MotionType != MotionType.Kinematic)
        {
            b.Reach = float.PositiveInfinity;
            b.ReachKnown = false;
            return;
        }
        // The bound is made of lengths, not angles: it holds until a part strays past its room (which stretches
        // the root), a scale changes or a collider joins or leaves. An aimed-at dinosaur is placed every frame, and
        // measuring again each time cost about as much as placing its colliders.
        if (b.ReachKnown && b.ReachScale == b.SyncedScale && !b.Root!.PhysicsStretched) return;
        BodyReach.Measure(b, _pass);
        b.ReachKnown = true;
    }

    /// <summary>Numbers a new pass: placements in a body kept from an earlier one are worked out afresh.</summary>
    internal void StartPass() => _pass++;

    /// <summary>Places the colliders of a body that left them waiting; the world is in sync with the scene.</summary>
    internal void PlaceNow(RigidBody? b)
    {
        if (b is null || !b.ZonesStale || b.Native is not { } n) return;
        _pass++; // the parts may have moved since the last pass
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        b.ZonesStale = false; // before the walk: the tree must see the new boxes
        AskedPlacements++;
        // One a ray counted as placed, with nothing moved since, was woken or kept awake then.
        if (!b.RayAsked)
        {
            if (b.AskedMoved || b.PutToSleep) Wake(b, n);
            else b.FramesWaited = 0;
        }
        SyncAttached(b, n, b.StaleMoved);
        Placed(b, n);
        if (!_stepping) ElapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started; // a step times its own
    }

    /// <summary>A collider of a body whose colliders wait: no query may see it until it is placed.</summary>
    internal static bool Waiting(IColliderShape s) =>
        s is ColliderShape placed ? placed.Body is { ZonesStale: true } : s.Owner.Owner is { ZonesStale: true };

    /// <summary>
    /// Places the waiting colliders of every body whose reach comes within <paramref name="radius"/> of the segment
    /// from <paramref name="from"/> along the unit <paramref name="dir"/> for <paramref name="length"/> (a zero
    /// direction for a ball): what a ray, a swept capsule or an overlap could touch.
    /// </summary>
    internal void PlaceAlong(Vector3 from, Vector3 dir, float length, float radius)
    {
        int count = WaitingAlong(from, dir, length, radius);
        for (int i = 0; i < count; i++)
        {
            PlaceNow(_waitingBodies[i]);
            _waitingBodies[i] = null;
        }
    }

    // The waiting bodies a segment meets, by the distance along it at which it enters their reach.
    private float[] _waitingEnter = new float[64];
    private RigidBody?[] _waitingBodies = new RigidBody?[64];

    /// <summary>Where the segment last listed enters the reach of the waiting body at <paramref name="i"/> in the list.</summary>
    internal float WaitingEnter(int i) => _waitingEnter[i];

    /// <summary>The waiting body at <paramref name="i"/> in the list the last segment made.</summary>
    internal RigidBody WaitingBody(int i) => _waitingBodies[i]!;

    /// <summary>As <see cref="WaitingBody"/>, and lets go of it: the list holds no body once its query is done.</summary>
    internal RigidBody TakeWaiting(int i)
    {
        var b = _waitingBodies[i]!;
        _waitingBodies[i] = null;
        return b;
    }

    /// <summary>
    /// Lists, nearest first, the waiting bodies whose reach comes within <paramref name="radius"/> of the segment
    /// (see <see cref="PlaceAlong"/>), with the distance at which the segment enters it; they leave the waiting list.
    /// </summary>
    internal int WaitingAlong(Vector3 from, Vector3 dir, float length, float radius = 0f)
    {
        int count = 0;
        for (int i = _stale.Count - 1; i >= 0; i--)
        {
            var b = _stale[i];
            if (!b.ZonesStale || b.Native is not { } n)
            {
                DropStale(i);
                continue;
            }
            var origin = JitterMath.ToV(n.Position);
            if (!Enters(origin, b.Reach + radius, from, dir, length, out float enter)) continue;
            if (b.Anchors.Count > 0)
            {
                // Part by part: the nearest entry into the reach of a part the segment meets, if it meets any, and
                // where it enters each (kept for a ray, which takes the parts nearest first).
                enter = float.PositiveInfinity;
                var anchors = b.Anchors;
                for (int k = 0; k < anchors.Count; k++)
                {
                    var a = anchors[k];
                    bool met = Enters(AnchorAt(b, origin, a), a.Radius + radius, from, dir, length, out float e);
                    a.Enter = met ? e : float.PositiveInfinity;
                    anchors[k] = a;
                    if (met) enter = MathF.Min(enter, e);
                }
                if (float.IsPositiveInfinity(enter)) continue;
            }
            DropStale(i);
            _waitingEnter[count] = enter; // room for every body was made as it joined
            _waitingBodies[count] = b;
            count++;
        }
        SortByEntry(count);
        return count;
    }

    /// <summary>
    /// The bodies a segment enters, nearest first. A handful at most, so an insertion sort (what Array.Sort does for
    /// so few, in the same order); Array.Sort's first use also builds its sorting helper, 28 KB, in a playing frame.
    /// </summary>
    private void SortByEntry(int count)
    {
        for (int i = 1; i < count; i++)
        {
            float key = _waitingEnter[i];
            var body = _waitingBodies[i];
            int j = i - 1;
            for (; j >= 0 && _waitingEnter[j] > key; j--)
            {
                _waitingEnter[j + 1] = _waitingEnter[j];
                _waitingBodies[j + 1] = _waitingBodies[j];
            }
            _waitingEnter[j + 1] = key;
            _waitingBodies[j + 1] = body;
        }
    }

    /// <summary>
    /// Whether the segment from <paramref name="from"/> along the unit <paramref name="dir"/> for
    /// <paramref name="length"/> comes within <paramref name="reach"/> of <paramref name="centre"/>, and where the
    /// line enters that ball (never before the start): a lower bound on any hit inside it.
    /// </summary>
    internal static bool Enters(Vector3 centre, float reach, Vector3 from, Vector3 dir, float length, out float enter)
    {
        var c = centre - from;
        float along = Vector3.Dot(c, dir);
        float t = Math.Clamp(along, 0f, length);
        enter = 0f;
        if ((c - dir * t).LengthSquared() > reach * reach) return false;
        float side = (c - dir * along).LengthSquared();
        enter = MathF.Max(0f, along - MathF.Sqrt(MathF.Max(0f, reach * reach - side)));
        return true;
    }

    /// <summary>Where an anchor's origin stands now: the body's pose, then its scale, then the parts' own places.</summary>
    private static Vector3 AnchorAt(RigidBody b, Vector3 bodyOrigin, in ReachAnchor a)
    {
        if (a.Top is not { } top) return bodyOrigin;
        var p = top.LocalPosition;
        if (a.Second is { } second) p += Vector3.Transform(top.LocalScale * second.LocalPosition, top.LocalRotation);
        return bodyOrigin + Vector3.Transform(b.SyncedScale * p, b.SyncedRotation);
    }

    private static bool Touches(Vector3 centre, float reach, Vector3 min, Vector3 max)
    {
        var d = Vector3.Max(Vector3.Max(min - centre, centre - max), Vector3.Zero);
        return d.LengthSquared() <= reach * reach;
    }

    /// <summary>As <see cref="PlaceAlong"/> for what a box could touch.</summary>
    internal void PlaceInBox(Vector3 min, Vector3 max)
    {
        for (int i = _stale.Count - 1; i >= 0; i--)
        {
            var b = _stale[i];
            if (!b.ZonesStale || b.Native is not { } n)
            {
                DropStale(i);
                continue;
            }
            var c = JitterMath.ToV(n.Position);
            if (!Touches(c, b.Reach, min, max)) continue;
            bool near = b.Anchors.Count == 0;
            for (int k = 0; !near && k < b.Anchors.Count; k++) near = Touches(AnchorAt(b, c, b.Anchors[k]), b.Anchors[k].Radius, min, max);
            if (!near) continue;
            DropStale(i);
            PlaceNow(b);
        }
    }

    /// <summary>
    /// Before a step: the waiting colliders of bodies within reach of a simulated body (with what it can travel in
    /// the step) are placed, so its contacts are found as they would be with every collider in place.
    /// </summary>
    private void PlaceNearSimulated(float dt)
    {
        if (_stale.Count == 0) return;
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Native is not { MotionType: MotionType.Dynamic } n || n.Shapes.Count == 0) continue;
            var box = n.Shapes[0].WorldBoundingBox;
            Vector3 min = JitterMath.ToV(box.Min), max = JitterMath.ToV(box.Max);
            for (int k = 1; k < n.Shapes.Count; k++)
            {
                box = n.Shapes[k].WorldBoundingBox;
                min = Vector3.Min(min, JitterMath.ToV(box.Min));
                max = Vector3.Max(max, JitterMath.ToV(box.Max));
            }
            var room = new Vector3(JitterMath.ToV(n.Velocity).Length() * dt + SimulatedRoom);
            PlaceInBox(min - room, max + room);
        }
    }

    private void DropStale(int i)
    {
        _stale[i].InStaleList = false;
        int last = _stale.Count - 1;
        _stale[i] = _stale[last];
        _stale.RemoveAt(last);
    }

    /// <summary>
    /// Static bodies start out awake in Jitter, and their shapes stay on the broad phase's active list: every step
    /// then refreshed the boxes of the ground's thousands of triangles and kept the pairs between neighbouring
    /// ground chunks (about nine thousand) and between props and the ground. Asleep, they are still found by rays
    /// and by every moving body; nothing between two of them is ever worked out.
    /// </summary>
    private static void Rest(JRigidBody staticBody)
    {
        if (staticBody.IsActive) staticBody.SetActivationState(false);
    }

    private void Rebuild(Collider c)
    {
        var owner = c.Owner;
        Detach(c);
        Attach(c, owner);
        owner?.ApplyMass();
        c.Signature = c.Owner is { } o ? ChainVersion(c.Object, o.Object) : ChainVersion(c.Object, null);
    }

    /// <summary>
    /// Puts a moving body where its transform is. Jitter's own setters re-insert every shape into the tree, which
    /// is costly with a big terrain in it; writing the pose and re-inserting only the shapes that left their
    /// (padded) tree boxes (<see cref="SyncAttached"/>) is far cheaper, and the step refreshes moving bodies' boxes anyway.
    /// </summary>
    private static void Teleport(JRigidBody n, Vector3 position, Quaternion rotation)
    {
        ref var data = ref n.Data;
        data.Position = JitterMath.ToJ(position);
        data.Orientation = JitterMath.ToJ(rotation);
    }

    /// <summary>A moved body, or one put to sleep while its colliders waited, takes part in the next step again.</summary>
    internal static void Wake(RigidBody b, JRigidBody n)
    {
        b.FramesWaited = 0;
        bool sent = b.PutToSleep;
        b.PutToSleep = false;
        if (sent || !n.IsActive) n.SetActivationState(true);
    }

    /// <summary>
    /// How far a shape moved by script (an animated bone, a walking dinosaur) may stray from where it was put into
    /// the broad-phase tree before it is put in again. Jitter pads only by velocity, and these shapes have none, so
    /// without this every animated collider left its box and was re-inserted, through the terrain's thousands of
    /// triangles, every frame.
    /// </summary>
    internal const float MovedShapeMargin = 1.0f;

    // Queries between steps use the tree's boxes: a moved shape must lie inside its box to be found where it is now.
    private void Refit(RigidBodyShape shape)
    {
        shape.UpdateWorldBoundingBox(0f);
        FitTree(shape);
    }

    /// <summary>As <see cref="Refit(RigidBodyShape)"/> for a shape of a body at <paramref name="position"/> turned by <paramref name="r"/>.</summary>
    private void Refit(RigidBodyShape shape, in JVector position, in JMatrix r)
    {
        if (shape is ColliderShape placed) placed.RefreshWorldBox(position, r);
        else shape.UpdateWorldBoundingBox(0f);
        FitTree(shape);
    }

    private void FitTree(RigidBodyShape shape)
    {
        var tree = _world.DynamicTree;
        int node = ((IDynamicTreeProxy)shape).NodePtr;
        if ((uint)node < (uint)tree.Nodes.Length && tree.Nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox)) return;
        Reinserts++;
        if (shape is ColliderShape placed)
        {
            placed.InsertMargin = MovedShapeMargin;
            tree.Update(shape);
            placed.InsertMargin = 0f;
            shape.UpdateWorldBoundingBox(0f); // the shape's own box stays tight for the narrow phase
        }
        else
        {
            tree.Update(shape);
        }
    }

    private void UpdateTree(Collider c)
    {
        for (int i = 0; i < c.Shapes.Count; i++) Refit(c.Shapes[i]);
    }

    /// <summary>
    /// Collider space to body space: the local transforms from the collider's object up to (not including) the
    /// body's object, then the body's own world scale (Jitter bodies carry position and rotation only). Each object
    /// on the way keeps its result for the rest of the pass, so the colliders of one animated part, and the parts
    /// below it, share the products above them instead of each walking the whole chain again.
    /// </summary>
    internal Matrix4x4 PlacementInBody(Collider c, RigidBody owner, Vector3 ownerScale) =>
        InBody(c.Object, owner.Object, ownerScale);

    internal Matrix4x4 InBody(SceneObject o, SceneObject body, Vector3 bodyScale)
    {
        if (o == body || o.Parent is not { } parent) return Matrix4x4.CreateScale(bodyScale);
        var t = o.Transform;
        if (t.PhysicsInBodyPass == _pass) return t.PhysicsInBody;
        var m = LocalMatrix(t.LocalScale, t.LocalRotation, t.LocalPosition) * InBody(parent, body, bodyScale);
        t.PhysicsInBody = m;
        t.PhysicsInBodyPass = _pass;
        return m;
    }

    /// <summary>
    /// <see cref="ChainVersion"/> up to a body, kept per object for the pass like <see cref="InBody"/>. Every
    /// object under a body has that body as its nearest one, so the stop is the same for all who ask.
    /// </summary>
    private int VersionInBody(SceneObject o, SceneObject body)
    {
        if (o == body) return 0;
        var t = o.Transform;
        if (t.PhysicsInBodyVersionPass == _pass) return t.PhysicsInBodyVersion;
        int sum = t.Version + (o.Parent is { } parent ? VersionInBody(parent, body) : 0);
        t.PhysicsInBodyVersion = sum;
        t.PhysicsInBodyVersionPass = _pass;
        return sum;
    }

    /// <summary>
    /// Scale, then rotation, then translation, built directly: the same numbers as multiplying the three matrices
    /// (a diagonal scale only scales the rotation's rows, and the translation only fills the last row), at a
    /// fraction of the cost, which matters for the thousands of animated colliders placed every frame.
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = translation.X; m.M42 = translation.Y; m.M43 = translation.Z;
        return m;
    }

    /// <summary>
    /// A number that changes whenever any transform from <paramref name="o"/> up to (not including)
    /// <paramref name="stop"/> changes: versions only grow, so their sum does too.
    /// </summary>
    internal static int ChainVersion(SceneObject o, SceneObject? stop)
    {
        int sum = 0;
        for (var x = o; x is not null && x != stop; x = x.Parent) sum += x.Transform.Version;
        return sum;
    }
}
