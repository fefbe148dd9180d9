using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>One mesh to draw this frame: what, how, where, and how far from the camera.</summary>
internal struct RenderItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Squared distance from the camera to the bounding sphere's centre.</summary>
    public float DistanceSquared;

    /// <summary>Position in the scan, to keep equal distances in a stable order.</summary>
    public int Sequence;
}
