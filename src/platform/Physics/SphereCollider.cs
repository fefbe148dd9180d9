using Jitter2.Collision.Shapes;

namespace Rexfall.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="PrimitiveCollider.Center"/>, in its object's space.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); Invalidate(); }
    }

    private protected override float PrimitiveReach => _radius;

    private protected override RigidBodyShape CreatePrimitive() => new SphereShape(_radius);
}
