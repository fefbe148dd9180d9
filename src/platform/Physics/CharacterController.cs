using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Physics;

/// <summary>
/// An upright capsule moved by a script: <see cref="Move"/> goes as far as the colliders of the scene allow and
/// slides along what it meets. It adds no gravity of its own (the script accumulates it), climbs steps up to
/// <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/> and treats steeper ones as walls.
/// Every collider counts as an obstacle except those on this object and below it; the capsule itself is not a
/// collider, so rays and bodies pass through it.
/// </summary>
public sealed class CharacterController : Behaviour
{
    private const int SideIterations = 5;
    private const int DropIterations = 4;

    private float _height = 2f;
    private float _radius = 0.5f;

    /// <summary>Total height of the capsule, caps included.</summary>
    public float Height
    {
        get => _height;
        set => _height = MathF.Max(0f, value);
    }

    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0.01f, value);
    }

    /// <summary>The capsule's centre in the object's space (turned with the object, not scaled).</summary>
    public Vector3 Center { get; set; }

    /// <summary>Steepest walkable slope, in degrees from level.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest step walked up without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches, so the next move does not start inside it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Layers whose colliders block the capsule.</summary>
    public int CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>The last move ended touching walkable ground below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The last move's actual displacement divided by that frame's time (zero while the clock stands still).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The normal of the ground the last move ended on (up when not grounded).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    private float HalfLength => MathF.Max(0f, _height * 0.5f - _radius);
    private float WalkableCos => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));
    private float Skin => MathF.Max(1e-4f, SkinWidth);

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame), colliding and sliding.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        var physics = Engine.Physics;
        physics.SyncIfNeeded();
        var t = Transform;
        var start = t.Position;
        var offset = Vector3.Transform(Center, t.Rotation);
        var c = start + offset;
        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;
        float walkable = WalkableCos;
        GroundNormal = Vector3.UnitY;

        // Anything we start inside (after growing, or a body moved into us) pushes us out first.
        physics.Casts.Depenetrate(ref c, _radius, HalfLength, Skin, Object, CollisionMask, walkable, out bool pushedUp);
        if (pushedUp) flags |= CollisionFlags.Below;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool walking = horizontal.LengthSquared() > 1e-12f;
        float up = MathF.Max(motion.Y, 0f);
        float down = MathF.Max(-motion.Y, 0f);
        float step = wasGrounded && walking ? MathF.Max(0f, StepOffset) : 0f;

        // Up: the rising part of the motion, plus the step height so low obstacles pass beneath us.
        float stepUsed = 0f;
        if (up + step > 0f)
        {
            float risen = MoveStraight(ref c, Vector3.UnitY, up + step, ref flags);
            stepUsed = MathF.Max(0f, risen - up);
        }
        if (walking) Slide(ref c, horizontal, ref flags, walkable);
        // Down: the falling part, plus the step height taken back, landing on whatever is below.
        if (down + stepUsed > 0f) Drop(ref c, down + stepUsed, ref flags, walkable);

        // Walking down a slope: follow the ground (as far as a walkable slope can fall over this step) rather than
        // float off it; over an edge with nothing walkable in reach, stay put and let the fall begin.
        if ((flags & CollisionFlags.Below) == 0 && wasGrounded && walking && motion.Y <= 0f)
        {
            float reach = horizontal.Length() * MathF.Tan(Math.Clamp(SlopeLimit, 0f, 89f) * (MathF.PI / 180f)) + Skin;
            if (Sweep(c, -Vector3.UnitY, reach + Skin, out float hit, out var n) && n.Y >= walkable)
            {
                c.Y -= MathF.Max(0f, hit - Skin);
                flags |= CollisionFlags.Below;
                GroundNormal = n;
            }
        }

        bool grounded = (flags & CollisionFlags.Below) != 0;
        if (!grounded && motion.Y <= 0f) grounded = ProbeGround(c, walkable);

        var end = c - offset;
        t.Position = end;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        return flags;
    }

    private bool Sweep(Vector3 c, Vector3 dir, float distance, out float hitDistance, out Vector3 normal) =>
        Engine.Physics.Casts.Sweep(c, _radius, HalfLength, dir, distance, Object, CollisionMask, out hitDistance, out normal, out _);

    private float MoveStraight(ref Vector3 c, Vector3 dir, float distance, ref CollisionFlags flags)
    {
        if (!Sweep(c, dir, distance + Skin, out float hit, out var n))
        {
            c += dir * distance;
            return distance;
        }
        float travel = Math.Clamp(hit - Skin, 0f, distance);
        c += dir * travel;
        flags |= Classify(n, WalkableCos);
        return travel;
    }

    /// <summary>Collide and slide; steep slopes act as walls so they cannot be climbed.</summary>
    private void Slide(ref Vector3 c, Vector3 motion, ref CollisionFlags flags, float walkable)
    {
        var remaining = motion;
        var previous = Vector3.Zero;
        for (int i = 0; i < SideIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) return;
            var dir = remaining / len;
            if (!Sweep(c, dir, len + Skin, out float hit, out var n))
            {
                c += remaining;
                return;
            }
            float travel = Math.Clamp(hit - Skin, 0f, len);
            c += dir * travel;
            remaining = dir * (len - travel);
            var kind = Classify(n, walkable);
            flags |= kind;
            if (kind == CollisionFlags.Below) GroundNormal = n;
            var plane = n;
            if (kind == CollisionFlags.Sides && n.Y > 0f)
            {
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            remaining -= Vector3.Dot(remaining, plane) * plane;
            // Caught between two surfaces: go along the crease they make.
            if (previous != Vector3.Zero && Vector3.Dot(remaining, previous) < 0f)
            {
                var crease = Vector3.Cross(previous, plane);
                float cl = crease.Length();
                remaining = cl > 1e-6f ? crease / cl * Vector3.Dot(remaining, crease / cl) : Vector3.Zero;
            }
            previous = plane;
        }
    }

    /// <summary>Falls straight down; stops on walkable ground, slides down anything steeper.</summary>
    private void Drop(ref Vector3 c, float distance, ref CollisionFlags flags, float walkable)
    {
        var remaining = new Vector3(0f, -distance, 0f);
        for (int i = 0; i < DropIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) return;
            var dir = remaining / len;
            if (!Sweep(c, dir, len + Skin, out float hit, out var n))
            {
                c += remaining;
                return;
            }
            float travel = Math.Clamp(hit - Skin, 0f, len);
            c += dir * travel;
            var kind = Classify(n, walkable);
            flags |= kind;
            if (kind == CollisionFlags.Below)
            {
                GroundNormal = n;
                return;
            }
            remaining = dir * (len - travel);
            remaining -= Vector3.Dot(remaining, n) * n;
        }
    }

    /// <summary>Touching counts as within two skins below, the gap a resting capsule keeps.</summary>
    private bool ProbeGround(Vector3 c, float walkable)
    {
        if (!Sweep(c, -Vector3.UnitY, Skin * 2f, out _, out var n) || n.Y < walkable) return false;
        GroundNormal = n;
        return true;
    }

    private static CollisionFlags Classify(Vector3 surfaceNormal, float walkableCos)
    {
        if (surfaceNormal.Y >= walkableCos) return CollisionFlags.Below;
        if (surfaceNormal.Y < -0.5f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }
}
