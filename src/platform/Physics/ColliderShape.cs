using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>
/// A primitive shape placed in its body's frame (offset, rotation and scale of the collider), owned by a collider.
/// It also keeps a box around itself in the body's frame, so a moved body can check cheaply whether its shapes
/// still fit their places in the broad-phase tree.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private readonly JVector _primitiveHalf;

    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector primitiveHalf, JVector translation, JMatrix linear)
        : base(primitive, translation, linear)
    {
        Owner = owner;
        _primitiveHalf = primitiveHalf;
        FitLocalBox(translation, linear);
    }

    public Collider Owner { get; }

    /// <summary>Centre of the shape's box in the body's frame.</summary>
    public JVector LocalCenter { get; private set; }

    /// <summary>Half extents of the shape's box in the body's frame.</summary>
    public JVector LocalHalf { get; private set; }

    public void Place(JVector translation, JMatrix linear)
    {
        Transformation = linear;
        Translation = translation;
        FitLocalBox(translation, linear);
    }

    private void FitLocalBox(JVector t, JMatrix m)
    {
        var h = _primitiveHalf;
        LocalCenter = t;
        LocalHalf = new JVector(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M12) * h.Y + MathF.Abs(m.M13) * h.Z,
            MathF.Abs(m.M21) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M23) * h.Z,
            MathF.Abs(m.M31) * h.X + MathF.Abs(m.M32) * h.Y + MathF.Abs(m.M33) * h.Z);
    }
}
