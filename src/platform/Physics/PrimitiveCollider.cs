using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>A collider made of one convex primitive (box, sphere, capsule) at an offset in its object's space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 _center;

    private protected PrimitiveCollider() { }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Invalidate(); }
    }

    /// <summary>How far the primitive reaches from its own centre, whichever way it is turned.</summary>
    private protected abstract float PrimitiveReach { get; }

    internal override float ReachInObject => _center.Length() + PrimitiveReach;

    /// <summary>The primitive centred on the origin in its own frame.</summary>
    private protected abstract RigidBodyShape CreatePrimitive();

    /// <summary>Turns the primitive's own frame into the object's (a capsule's axis); identity by default.</summary>
    private protected virtual Matrix4x4 PrimitiveRotation => Matrix4x4.Identity;

    // The primitive's frame in the object's, made when the shape is made: any change of size, centre or axis
    // makes the shape again, so the many per-frame re-placements only multiply by the body placement.
    private Matrix4x4 _inObject = Matrix4x4.Identity;

    private Matrix4x4 Placement(in Matrix4x4 toBody) => _inObject * toBody;

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        _inObject = PrimitiveRotation * Matrix4x4.CreateTranslation(_center);
        var m = Placement(toBody);
        into.Add(new ColliderShape(this, CreatePrimitive(), JitterMath.Translation(m), JitterMath.ToJLinear(m)));
    }

    internal override bool UpdatePlacement(in Matrix4x4 toBody)
    {
        if (!PlacementFor(toBody, out var translation, out var linear)) return false;
        ((ColliderShape)Shapes[0]).Place(translation, linear);
        return true;
    }

    internal override bool PlacementFor(in Matrix4x4 toBody, out JVector translation, out JMatrix linear)
    {
        if (Shapes.Count != 1 || Shapes[0] is not ColliderShape)
        {
            (translation, linear) = (default, default);
            return false;
        }
        var m = Placement(toBody);
        translation = JitterMath.Translation(m);
        linear = JitterMath.ToJLinear(m);
        return true;
    }
}
