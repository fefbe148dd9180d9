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

    // The last ray struck at the shape, where it and its body stood, and Jitter's answer: the search is worked out
    // from these alone, so the same numbers, bit for bit, give the same answer again (an aim resting on a
    // dinosaur whose idle pose leaves this part where it was).
    private bool _struck;
    private JVector _struckOrigin, _struckDirection, _struckTranslation, _struckPosition, _struckNormal;
    private JMatrix _struckLinear;
    private JQuaternion _struckOrientation;
    private bool _struckHit;
    private float _struckLambda;

    /// <summary>
    /// Jitter's ray test of the shape, or its last answer when the ray, the shape's placement and its body's pose
    /// are those it last gave it for, bit for bit.
    /// </summary>
    public bool RayCastAgain(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (RigidBody is not { } body) return RayCast(origin, direction, out normal, out lambda);
        ref var data = ref body.Data;
        if (_struck && Bits.Same(origin, _struckOrigin) && Bits.Same(direction, _struckDirection)
            && Bits.Same(_translation, _struckTranslation) && Bits.Same(_linear, _struckLinear)
            && Bits.Same(data.Position, _struckPosition) && Bits.Same(data.Orientation, _struckOrientation))
        {
            normal = _struckNormal;
            lambda = _struckLambda;
            return _struckHit;
        }
        _struckHit = RayCast(origin, direction, out normal, out lambda);
        (_struck, _struckOrigin, _struckDirection, _struckNormal, _struckLambda) = (true, origin, direction, normal, lambda);
        (_struckTranslation, _struckLinear, _struckPosition, _struckOrientation) = (_translation, _linear, data.Position, data.Orientation);
        return _struckHit;
    }

    /// <summary>The world box for a body pose whose turn the caller worked out once for all the body's shapes.</summary>
    public void RefreshWorldBox(in JVector position, in JMatrix r) => WorldBoundingBox = WorldBox(position, r);

    /// <summary>
    /// Moves the shape within its body. Jitter's two setters each work out the world box again, for a pose half
    /// set; every caller refits the shape right after (the world's placing passes) or leaves a waiting body's box
    /// where the tree has it (a ray striking the shape where it stands), so both are skipped.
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

    /// <summary>
    /// Whether a ray from <paramref name="origin"/> along the unit <paramref name="dir"/> enters the shape's own
    /// box (the primitive's, in its frame: a ball's or a capsule's too) grown by <paramref name="grow"/> world units
    /// every way, for the placement given, and where: a lower bound on where Jitter's search finds a hit, which is
    /// the first point of the ray within a ten-thousandth of the shape. Tighter than the world box of a turned
    /// shape. True, from the start, when the placement cannot be inverted.
    /// </summary>
    public bool EntersOwnBox(in JVector position, in JMatrix r, in JVector translation, in JMatrix linear,
        in JVector origin, in JVector dir, float grow, out float enter)
    {
        enter = 0f;
        var m = r * linear;
        if (_kind == PrimitiveKind.Other || !JMatrix.Inverse(m, out var inv)) return true;
        var c = position + JVector.Transform(translation, r);
        var o = JVector.Transform(origin - c, inv);
        var d = JVector.Transform(dir, inv);
        // A world length maps to at most its length times the root of the sum of the squares of the inverse.
        float g = grow * MathF.Sqrt(inv.M11 * inv.M11 + inv.M12 * inv.M12 + inv.M13 * inv.M13 + inv.M21 * inv.M21
            + inv.M22 * inv.M22 + inv.M23 * inv.M23 + inv.M31 * inv.M31 + inv.M32 * inv.M32 + inv.M33 * inv.M33);
        var half = _kind switch
        {
            PrimitiveKind.Box => _half,
            PrimitiveKind.Sphere => new JVector(_radius),
            _ => new JVector(_radius, _half.Y + _radius, _radius),
        } + new JVector(g);
        // The map keeps the ray's parameter, so the entry found here is a world distance along the unit direction.
        float near = 0f, far = float.PositiveInfinity;
        return Slab(o.X, d.X, half.X, ref near, ref far) && Slab(o.Y, d.Y, half.Y, ref near, ref far)
            && Slab(o.Z, d.Z, half.Z, ref near, ref far) && (enter = near) >= 0f;
    }

    // One axis of a ray against [-half, half]; NaN (a ray in a face's plane) leaves the interval as it was.
    private static bool Slab(float o, float d, float half, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-12f) return !(o < -half || o > half);
        float t0 = (-half - o) / d, t1 = (half - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > near) near = t0;
        if (t1 < far) far = t1;
        return !(near > far);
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
