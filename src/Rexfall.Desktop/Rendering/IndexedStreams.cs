namespace Rexfall.Desktop.Rendering;

/// <summary>
/// A mesh as shared corners and 16-bit indices, in OpenGL's frame: 3 floats of position and of normal and 4 colour
/// bytes per vertex. The last corner of each triangle (OpenGL's provoking vertex) carries the face's normal.
/// </summary>
internal sealed class IndexedStreams
{
    public IndexedStreams(float[] positions, float[] normals, byte[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public byte[] Colors { get; }
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
