using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models;

/// <summary>
/// A collider as plain data, in the space of the model it belongs to: an axis-aligned box, a sphere, or a
/// capsule between two points. Scene builders turn these into physics shapes (a capsule maps onto an upright
/// capsule of <see cref="Radius"/> and <see cref="Length"/> turned by <see cref="Rotation"/>, centred on <see cref="Center"/>).
/// </summary>
public readonly record struct ColliderShape
{
    private ColliderShape(ColliderKind kind, Vector3 center, Vector3 halfExtents, float radius, Vector3 a, Vector3 b)
    {
        Kind = kind;
        Center = center;
        HalfExtents = halfExtents;
        Radius = radius;
        PointA = a;
        PointB = b;
    }

    public ColliderKind Kind { get; }

    public Vector3 Center { get; }

    /// <summary>Half the box's size; for a sphere or capsule, the half size of its bounding box.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Sphere or capsule radius; 0 for a box.</summary>
    public float Radius { get; }

    /// <summary>The ends of a capsule's core segment (both the centre for the other kinds).</summary>
    public Vector3 PointA { get; }

    public Vector3 PointB { get; }

    /// <summary>Distance between a capsule's two end-sphere centres.</summary>
    public float Length => Vector3.Distance(PointA, PointB);

    /// <summary>Turns an upright (+Y) capsule onto this one's segment; identity for boxes and spheres.</summary>
    public Quaternion Rotation => Kind == ColliderKind.Capsule ? MeshPlacement.RotationFromY(PointB - PointA) : Quaternion.Identity;

    public Vector3 Min => Center - HalfExtents;

    public Vector3 Max => Center + HalfExtents;

    public static ColliderShape Box(Vector3 center, Vector3 size) =>
        new(ColliderKind.Box, center, Vector3.Abs(size) * 0.5f, 0f, center, center);

    /// <summary>A box spanning two opposite corners.</summary>
    public static ColliderShape BoxBetween(Vector3 cornerA, Vector3 cornerB) =>
        Box((cornerA + cornerB) * 0.5f, cornerB - cornerA);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ColliderKind.Sphere, center, new Vector3(radius), radius, center, center);

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var min = Vector3.Min(a, b) - new Vector3(radius);
        var max = Vector3.Max(a, b) + new Vector3(radius);
        return new(ColliderKind.Capsule, (a + b) * 0.5f, (max - min) * 0.5f, radius, a, b);
    }

    public ColliderShape Offset(Vector3 delta) => Kind switch
    {
        ColliderKind.Box => Box(Center + delta, HalfExtents * 2f),
        ColliderKind.Sphere => Sphere(Center + delta, Radius),
        _ => Capsule(PointA + delta, PointB + delta, Radius),
    };

    public bool Contains(Vector3 p)
    {
        switch (Kind)
        {
            case ColliderKind.Box:
                var d = Vector3.Abs(p - Center);
                return d.X <= HalfExtents.X && d.Y <= HalfExtents.Y && d.Z <= HalfExtents.Z;
            case ColliderKind.Sphere:
                return Vector3.DistanceSquared(p, Center) <= Radius * Radius;
            default:
                var ab = PointB - PointA;
                float len2 = ab.LengthSquared();
                float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - PointA, ab) / len2, 0f, 1f);
                return Vector3.DistanceSquared(p, PointA + ab * t) <= Radius * Radius;
        }
    }

    /// <summary>Whether the whole shape lies inside <paramref name="outer"/> (tested on its extreme points).</summary>
    public bool IsInside(ColliderShape outer)
    {
        foreach (var p in ExtremePoints())
            if (!outer.Contains(p)) return false;
        return true;
    }

    /// <summary>Points on the shape's surface that bound it: box corners, or the six axis extremes of each end sphere.</summary>
    public IEnumerable<Vector3> ExtremePoints()
    {
        if (Kind == ColliderKind.Box)
        {
            for (int i = 0; i < 8; i++)
                yield return Center + new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * HalfExtents;
            yield break;
        }
        foreach (var c in Kind == ColliderKind.Capsule ? new[] { PointA, PointB } : [Center])
        {
            yield return c + Vector3.UnitX * Radius;
            yield return c - Vector3.UnitX * Radius;
            yield return c + Vector3.UnitY * Radius;
            yield return c - Vector3.UnitY * Radius;
            yield return c + Vector3.UnitZ * Radius;
            yield return c - Vector3.UnitZ * Radius;
        }
    }
}
