using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Turns a game mesh into the flat vertex streams raylib uploads: one vertex per index (no index buffer, so
/// meshes of any size draw; raylib's indices are 16-bit), mirrored into OpenGL's frame with each triangle's
/// winding reversed, colours as RGBA bytes.
/// </summary>
internal static class MeshConversion
{
    public static int VertexCount(Mesh mesh) => mesh.Indices.Length - mesh.Indices.Length % 3;

    /// <param name="positions">3 floats per vertex.</param>
    /// <param name="normals">3 floats per vertex.</param>
    /// <param name="colors">4 bytes per vertex.</param>
    public static void Expand(Mesh mesh, Span<float> positions, Span<float> normals, Span<byte> colors)
    {
        var idx = mesh.Indices;
        int count = VertexCount(mesh);
        for (int t = 0; t < count; t += 3)
        {
            var (a, b, c) = Handedness.Winding(idx[t], idx[t + 1], idx[t + 2]);
            Write(mesh, a, t, positions, normals, colors);
            Write(mesh, b, t + 1, positions, normals, colors);
            Write(mesh, c, t + 2, positions, normals, colors);
        }
    }

    private static void Write(Mesh mesh, int source, int v, Span<float> positions, Span<float> normals, Span<byte> colors)
    {
        var pos = Handedness.ToGl(mesh.Positions[source]);
        var nor = Handedness.ToGl(mesh.Normals[source]);
        positions[v * 3] = pos.X;
        positions[v * 3 + 1] = pos.Y;
        positions[v * 3 + 2] = pos.Z;
        normals[v * 3] = nor.X;
        normals[v * 3 + 1] = nor.Y;
        normals[v * 3 + 2] = nor.Z;
        var rgba = ColorConvert.ToRaylib(mesh.Colors[source]);
        colors[v * 4] = rgba.R;
        colors[v * 4 + 1] = rgba.G;
        colors[v * 4 + 2] = rgba.B;
        colors[v * 4 + 3] = rgba.A;
    }
}
