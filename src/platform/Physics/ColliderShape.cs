using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>
/// A primitive shape placed in its body's frame (offset, rotation and scale of the collider), owned by a collider.
/// It can also tell its world box for a body pose quickly (boxes, balls and capsules have closed forms), so a
/// moved body can check whether its shapes still fit their places in the broad-phase tree.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private readonly PrimitiveKind _kind;
    private readonly JVector _half;
    private readonly float _radius;
    private JMatrix _linear;
    private JVector _translation;
    private bool _placing;

    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix linear)
        : base(primitive, translation, linear)
    {
        Owner = owner;
        switch (primitive)
        {
            case BoxShape box:
                _kind = PrimitiveKind.Box;
                _half = box.Size * 0.5f;
                break;
            case SphereShape sphere:
                _kind = PrimitiveKind.Sphere;
                _radius = sphere.Radius;
                break;
            case CapsuleShape capsule:
                _kind = PrimitiveKind.Capsule;
                _radius = capsule.Radius;
                _half = new JVector(0f, capsule.Length * 0.5f, 0f);
                break;
            default:
                _kind = PrimitiveKind.Other;
                break;
        }
        _linear = linear;
        _translation = translation;
    }

    public Collider Owner { get; }

    /// <summary>The body the shape was attached to (read by the step for every active shape: one hop, not two).</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>
    /// Extra room on every side while the shape is being put into the broad-phase tree: the tree keeps the box it
    /// was inserted with, so a shape moved a little each frame stays inside it for many frames.
    /// </summary>
    internal float InsertMargin { get; set; }

    // The closed form serves Jitter's own box updates too (every step, for every moving shape).
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // Its placement waits for a query that needs it: the step keeps its box where it was put, so it is not
        // re-inserted into the tree for a pose nobody asked for; queries place it first (see PhysicsWorld).
        // While it is being placed its box is worked out once, after, by the caller (see Place).
        if (_placing || Body is { ZonesStale: true })
        {
            box = WorldBoundingBox;
            return;
        }
        if (_kind == PrimitiveKind.Other)
        {
            base.CalculateBoundingBox(orientation, position, out box);
        }
        else
        {
            var r = JMatrix.CreateFromQuaternion(orientation);
            box = WorldBox(position, r);
        }
        if (InsertMargin > 0f)
        {
            var pad = new JVector(InsertMargin);
            box = new JBoundingBox(box.Min - pad, box.Max + pad);
        }
    }

    /// <summary>The world box for a body pose whose turn the caller worked out once for all the body's shapes.</summary>
    public void RefreshWorldBox(in JVector position, in JMatrix r) => WorldBoundingBox = WorldBox(position, r);

    /// <summary>
    /// Moves the shape within its body. Jitter's two setters each work out the world box again, for a pose half
    /// set; every caller refits the shape right after (the world's placing passes), so both are skipped.
    /// </summary>
    public void Place(JVector translation, JMatrix linear)
    {
        _placing = true;
        Transformation = linear;
        Translation = translation;
        _placing = false;
        _linear = linear;
        _translation = translation;
    }

    /// <summary>The box around the shape when its body stands at <paramref name="position"/> turned by <paramref name="r"/>.</summary>
    public JBoundingBox WorldBox(in JVector position, in JMatrix r)
    {
        if (_kind == PrimitiveKind.Other)
        {
            base.CalculateBoundingBox(JQuaternion.CreateFromMatrix(r), position, out var other);
            return other;
        }
        return WorldBox(position, r, _translation, _linear);
    }

    /// <summary>Whether the box for a placement can be worked out without placing the shape (see <see cref="WorldBox(in JVector, in JMatrix, in JVector, in JMatrix)"/>).</summary>
    public bool HasClosedBox => _kind != PrimitiveKind.Other;

    /// <summary>
    /// The box <see cref="WorldBox(in JVector, in JMatrix)"/> gives once the shape is placed at
    /// <paramref name="translation"/> and <paramref name="linear"/>, the same numbers, without placing it.
    /// </summary>
    public JBoundingBox WorldBox(in JVector position, in JMatrix r, in JVector translation, in JMatrix linear)
    {
        var m = r * linear;
        var c = position + JVector.Transform(translation, r);
        JVector half;
        switch (_kind)
        {
            case PrimitiveKind.Box:
                half = AbsTransform(m, _half);
                break;
            case PrimitiveKind.Sphere:
                half = RowLengths(m) * _radius;
                break;
            default:
                half = AbsTransform(m, _half) + RowLengths(m) * _radius;
                break;
        }
        return new JBoundingBox(c - half, c + half);
    }

    private static JVector AbsTransform(in JMatrix m, in JVector h) => new(
        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M12) * h.Y + MathF.Abs(m.M13) * h.Z,
        MathF.Abs(m.M21) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M23) * h.Z,
        MathF.Abs(m.M31) * h.X + MathF.Abs(m.M32) * h.Y + MathF.Abs(m.M33) * h.Z);

    // How far a unit ball reaches along each world axis after the linear map: the length of each row.
    private static JVector RowLengths(in JMatrix m) => new(
        MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13),
        MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    private enum PrimitiveKind { Box, Sphere, Capsule, Other }
}
