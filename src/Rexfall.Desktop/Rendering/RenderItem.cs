using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>One mesh to draw this frame: what, how, where, and how far from the camera.</summary>
internal struct RenderItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>The world matrix mirrors (negative determinant): its faces turn inside out, so the other side is culled.</summary>
    public bool Mirrored;

    /// <summary>Squared distance from the camera to the bounding sphere's centre.</summary>
    public float DistanceSquared;

    /// <summary>Position in the scan, to keep equal distances in a stable order.</summary>
    public int Sequence;

    public static bool IsMirroring(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0f;
}
