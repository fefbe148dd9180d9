namespace Rexfall.Desktop.Rendering;

/// <summary>
/// What <see cref="MeshConversion.Index"/> made of a mesh ahead of its first draw, kept in the mesh's renderer slot
/// until the mesh is uploaded: its shared corners, or null when it needs more vertices than 16-bit indices reach.
/// </summary>
internal sealed class PreparedMesh
{
    public PreparedMesh(IndexedStreams? indexed) => Indexed = indexed;

    public IndexedStreams? Indexed { get; }
}
