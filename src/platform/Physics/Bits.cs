/*
 * Compares floats by their raw bits, and the vector, quaternion and matrix overloads chain that
 * float test over their components, stopping at the first difference.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>Bit-for-bit equality of the maths types, for answers that may be reused only when nothing changed.</summary>
internal static class Bits
{
    /// <summary>
    /// Unlike ==, this tells 0 from -0, and a NaN matches a NaN with the same bits.
    /// </summary>
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    public static bool Same(JVector a, JVector b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    /// <summary>
    /// A quaternion and its negation count as different, though both give the same rotation.
    /// </summary>
    public static bool Same(JQuaternion a, JQuaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);

    public static bool Same(in JMatrix a, in JMatrix b) =>
        Same(a.M11, b.M11) && Same(a.M12, b.M12) && Same(a.M13, b.M13) && Same(a.M21, b.M21) && Same(a.M22, b.M22)
        && Same(a.M23, b.M23) && Same(a.M31, b.M31) && Same(a.M32, b.M32) && Same(a.M33, b.M33);
}
