using System.Numerics;
using System.Runtime.InteropServices;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// One instance as the instanced lit shader reads it: the world matrix in OpenGL's frame, column-major (which is
/// exactly a mirrored System.Numerics row-vector matrix in memory), then the three columns of its normal matrix
/// (the inverse transpose of the upper 3×3, up to a positive factor the shader normalises away), so stretched
/// parts such as a shrinking health bar keep true normals.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Stride = 112;
    public const int NormalOffset = 64;

    public Matrix4x4 Model;
    public Vector4 Normal0;
    public Vector4 Normal1;
    public Vector4 Normal2;

    /// <param name="gameWorld">A game world matrix (left-handed, row-vector).</param>
    public static InstanceData From(in Matrix4x4 gameWorld)
    {
        var gl = Handedness.ToGl(gameWorld);
        // The rows of the row-vector matrix are the columns a0, a1, a2 of the column-vector one; its inverse
        // transpose has columns (a1×a2, a2×a0, a0×a1) / det. The shader normalises, so only det's sign matters.
        var a0 = new Vector3(gl.M11, gl.M12, gl.M13);
        var a1 = new Vector3(gl.M21, gl.M22, gl.M23);
        var a2 = new Vector3(gl.M31, gl.M32, gl.M33);
        var n0 = Vector3.Cross(a1, a2);
        float sign = Vector3.Dot(a0, n0) < 0f ? -1f : 1f;
        return new InstanceData
        {
            Model = gl,
            Normal0 = new Vector4(n0 * sign, 0f),
            Normal1 = new Vector4(Vector3.Cross(a2, a0) * sign, 0f),
            Normal2 = new Vector4(Vector3.Cross(a0, a1) * sign, 0f),
        };
    }

    /// <summary>The instance's normal matrix applied to a normal in OpenGL's frame (before normalising), as the shader does.</summary>
    public readonly Vector3 TransformNormal(Vector3 n) =>
        new Vector3(Normal0.X, Normal0.Y, Normal0.Z) * n.X + new Vector3(Normal1.X, Normal1.Y, Normal1.Z) * n.Y + new Vector3(Normal2.X, Normal2.Y, Normal2.Z) * n.Z;

    /// <summary>The instance's world matrix applied to a point in OpenGL's frame, as the shader does.</summary>
    public readonly Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, Model);
}
