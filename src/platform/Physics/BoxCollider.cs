using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rexfall.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="PrimitiveCollider.Center"/>, in its object's space.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, new Vector3(1e-4f)); Invalidate(); }
    }

    private protected override float PrimitiveReach => _size.Length() * 0.5f;

    private protected override RigidBodyShape CreatePrimitive() => new BoxShape(_size.X, _size.Y, _size.Z);
}
