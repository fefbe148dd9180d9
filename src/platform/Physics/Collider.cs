using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rexfall.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rexfall.Platform.Physics;

/// <summary>
/// A solid part of an object that rays strike and bodies bump into. It belongs to the <see cref="RigidBody"/> of
/// its nearest ancestor (itself included) that has one, at its offset from that body; with no body anywhere above
/// it, it is static, and still follows its object when a script moves it. Only colliders that are enabled on an
/// active object take part. Its tag is its object's tag.
/// </summary>
public abstract class Collider : Behaviour
{
    private protected Collider() { }

    // ---- world bookkeeping (owned by PhysicsWorld) ----
    internal bool Registered { get; set; }
    internal RigidBody? Owner { get; set; }
    internal JRigidBody? StaticBody { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = new(1);
    internal bool ShapeDirty { get; set; } = true;
    internal int Signature { get; set; } = int.MinValue;
    internal Vector3 PlacementScale { get; set; } = new(float.NaN);
    internal Vector3 SyncedPosition { get; set; }
    internal Transform? Root { get; set; }
    internal Quaternion SyncedRotation { get; set; }
    internal bool Refresh { get; set; } // re-placed in this sync, its boxes still to bring up to date
    internal int ReachAnchor { get; set; } = -1; // which of its body's anchors it hangs below, as its reach was last measured

    /// <summary>The collider's object's tag: what a hit on this part means ("Head", "Heart", ...).</summary>
    public string Tag => Object.Tag;

    public bool CompareTag(string tag) => Object.CompareTag(tag);

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            if (Registered) Engine.Physics.SyncIfNeeded();
            return Owner;
        }
    }

    /// <summary>The world-space box around the collider as physics sees it now (empty when not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!Registered) return new Bounds(Transform.Position, Transform.Position);
            Engine.Physics.SyncIfNeeded();
            Engine.Physics.PlaceNow(Owner);
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Transform.Position);
            for (int i = 0; i < Shapes.Count; i++) Shapes[i].UpdateWorldBoundingBox(0f); // moved bodies refit lazily
            var box = Shapes[0].WorldBoundingBox;
            Vector3 min = JitterMath.ToV(box.Min), max = JitterMath.ToV(box.Max);
            for (int i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, JitterMath.ToV(box.Min));
                max = Vector3.Max(max, JitterMath.ToV(box.Max));
            }
            return new Bounds(min, max);
        }
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along <paramref name="direction"/> enters this collider alone,
    /// within <paramref name="maxDistance"/>, whatever lies in front of it. False when it misses, starts inside, or
    /// the collider is not in the world.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        float length = direction.Length();
        if (!Registered || !(length > 1e-12f) || !float.IsFinite(length)) return false;
        Engine.Physics.SyncIfNeeded();
        Engine.Physics.PlaceNow(Owner);
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(direction / length);
        bool found = false;
        for (int i = 0; i < Shapes.Count; i++)
        {
            if (!((IRayCastable)Shapes[i]).RayCast(o, d, out _, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            if (!found || lambda < distance) distance = lambda;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// How far any point of the collider lies from its object's origin, in the object's own units; infinite when
    /// not known, which keeps its body's colliders placed every time the body moves.
    /// </summary>
    internal virtual float ReachInObject => float.PositiveInfinity;

    /// <summary>Ground-like colliders never join a body; they always stand on their own static body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>True when the shapes come in an order that grows a well-balanced tree: the world need not tidy after them.</summary>
    internal virtual bool InsertedScattered => false;

    /// <summary>Makes the Jitter shapes, placed by <paramref name="toBody"/> (collider space to body space).</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    /// <summary>Moves existing shapes to a new placement; false when they must be made again instead.</summary>
    internal abstract bool UpdatePlacement(in Matrix4x4 toBody);

    /// <summary>
    /// The placement <see cref="UpdatePlacement"/> would give its one shape (a <see cref="ColliderShape"/>), worked
    /// out without moving it; false when the collider has no such single shape.
    /// </summary>
    internal virtual bool PlacementFor(in Matrix4x4 toBody, out JVector translation, out JMatrix linear)
    {
        (translation, linear) = (default, default);
        return false;
    }

    /// <summary>A size or offset changed: the shapes are rebuilt at the next sync.</summary>
    private protected void Invalidate()
    {
        ShapeDirty = true;
        if (Registered) Engine.Physics.OnColliderChanged();
    }

    protected internal override void OnActivated() => Engine.Physics.Register(this);

    protected internal override void OnDeactivated() => Engine.Physics.Unregister(this);
}
