using System.Numerics;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Conversions between the game's System.Numerics values and Jitter's. The numbers carry over unchanged: both
/// rotate with Hamilton quaternions, and handedness is only a matter of how the axes are read.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The 3x3 part of a row-vector matrix (v' = v M) as Jitter's column-vector matrix (v' = J v): its transpose.
    /// </summary>
    public static JMatrix ToJLinear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    public static JVector Translation(in Matrix4x4 m) => new(m.M41, m.M42, m.M43);
}
