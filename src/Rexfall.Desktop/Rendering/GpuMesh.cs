namespace Rexfall.Desktop.Rendering;

/// <summary>
/// A game mesh as uploaded to the GPU (in OpenGL's frame, vertex colours, indexed where it fits 16-bit indices), kept in the mesh's
/// renderer slot. A benchmark can draw <see cref="Mesh"/> with <see cref="LitShader.Material"/> directly.
/// </summary>
public sealed class GpuMesh
{
    internal GpuMesh(Platform.Rendering.Mesh source, Raylib_cs.Mesh mesh, object owner)
    {
        Source = source;
        Mesh = mesh;
        Owner = owner;
    }

    public Platform.Rendering.Mesh Source { get; }

    /// <summary>The raylib mesh (GPU buffers, and the indices; the other CPU copies are freed after upload).</summary>
    public Raylib_cs.Mesh Mesh { get; internal set; }

    public int TriangleCount => Mesh.TriangleCount;

    /// <summary>Drawn through an index buffer (shared corners); otherwise three vertices a triangle.</summary>
    public unsafe bool Indexed => Mesh.Indices != null;

    /// <summary>The cache that uploaded it (a mesh drawn by a second renderer is uploaded again for that one).</summary>
    internal object Owner { get; }

    /// <summary>Its vertex array has the instance attributes switched on (they stay on; single draws do not read them).</summary>
    internal bool InstanceAttributesOn { get; set; }

    /// <summary>Display frame it was last drawn in; long-unused meshes are released.</summary>
    internal long LastUsed { get; set; }
}
