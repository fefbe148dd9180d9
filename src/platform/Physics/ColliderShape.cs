using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>A primitive shape placed in its body's frame (offset, rotation and scale of the collider), owned by a collider.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix linear)
        : base(primitive, translation, linear) => Owner = owner;

    public Collider Owner { get; }
}
