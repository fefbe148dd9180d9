using System.Numerics;

namespace Rexfall.Platform.Maths;

/// <summary>
/// 3D helpers in the game's left-handed, Y-up frame (+Z forward, +X right). Euler angles are degrees and
/// compose as Z, then X, then Y (roll, pitch, yaw); read back they lie in 0..360.
/// </summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Rotation about Z, then X, then Y (degrees).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.UnitY) * AngleAxis(x, Vector3.UnitX) * AngleAxis(z, Vector3.UnitZ);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>The Euler angles (degrees, each in 0..360) that <see cref="Euler(float,float,float)"/> turns back into q.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Matrix elements (column-vector convention) that the Z-X-Y decomposition needs.
        float m12 = 2f * (y * z - w * x);
        float m02 = 2f * (x * z + w * y);
        float m22 = 1f - 2f * (x * x + y * y);
        float m10 = 2f * (x * y + w * z);
        float m11 = 1f - 2f * (x * x + z * z);
        float m20 = 2f * (x * z - w * y);
        float m00 = 1f - 2f * (y * y + z * z);
        float ex, ey, ez;
        if (MathF.Abs(m12) < 0.99999f)
        {
            ex = MathF.Asin(-m12);
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: roll and yaw share an axis, so put it all in yaw.
            ex = m12 < 0 ? MathF.PI / 2 : -MathF.PI / 2;
            ey = MathF.Atan2(-m20, m00);
            ez = 0;
        }
        return new Vector3(Wrap360(ex * Rad2Deg), Wrap360(ey * Rad2Deg), Wrap360(ez * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0) r += 360f;
        // -0.00001 % 360 + 360 rounds to 360 in float: fold it back.
        return r >= 360f ? 0f : r;
    }

    /// <summary>Wraps an angle into -180..180.</summary>
    public static float Wrap180(float degrees)
    {
        float r = Wrap360(degrees);
        return r > 180f ? r - 360f : r;
    }

    /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: any perpendicular will do; keep it stable.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // System.Numerics matrices are row-vector: rows are the images of the X, Y and Z axes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>Right of a forward direction, on the ground plane: (f.z, 0, -f.x).</summary>
    public static Vector3 RightOf(Vector3 f) => new(f.Z, 0, -f.X);

    /// <summary>The largest of a vector's parts by size: the most a scale by it stretches a length.</summary>
    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The root of the sum of the squares of a matrix's linear part: no length grows by more under it.</summary>
    public static float LinearStretch(in Matrix4x4 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13
        + m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 + m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);

    public static float Clamp01(float t) => t < 0 ? 0 : t > 1 ? 1 : t;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Moves at most <paramref name="maxDistance"/> toward the target and never passes it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>Turns toward the target by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Angle between two rotations in degrees (0..180).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
