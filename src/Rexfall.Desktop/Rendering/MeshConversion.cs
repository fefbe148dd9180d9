using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Turns a game mesh into the vertex streams raylib uploads, mirrored into OpenGL's frame with each triangle's
/// winding reversed, colours as RGBA bytes: either indexed (<see cref="Index"/>), or one vertex per index
/// (<see cref="Expand"/>) for a mesh too big for raylib's 16-bit indices.
/// </summary>
internal static class MeshConversion
{
    /// <summary>The most vertices a mesh drawn through 16-bit indices can have.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>
    /// The mesh with its corners shared, for a software rasteriser that shades each vertex once per draw rather
    /// than once per triangle corner. The meshes are flat shaded, so a corner shared by faces that meet at an angle
    /// has no single normal; the lit shader therefore takes each face's light from its last corner alone (a flat
    /// varying) and only the position and colour from all three. Corners are shared where position and colour
    /// agree, each vertex carries the normal of at most one face direction, and a face whose three corners
    /// already carry other normals gets a copy of one. The face is rotated (winding kept) so that corner comes
    /// last. Null when the mesh needs more vertices than 16-bit indices reach.
    /// </summary>
    public static IndexedStreams? Index(Mesh mesh)
    {
        var idx = mesh.Indices;
        int corners = VertexCount(mesh);
        var shared = new Dictionary<(Vector3 Position, Raylib_cs.Color Color), int>(corners);
        var positions = new List<Vector3>(corners);
        var colors = new List<Raylib_cs.Color>(corners);
        var normals = new List<Vector3?>(corners);
        var indices = new ushort[corners];
        Span<int> v = stackalloc int[3];
        for (int t = 0; t < corners; t += 3)
        {
            var (a, b, c) = Handedness.Winding(idx[t], idx[t + 1], idx[t + 2]);
            var normal = Handedness.ToGl(mesh.Normals[c]);
            v[0] = Shared(mesh, a, shared, positions, colors, normals);
            v[1] = Shared(mesh, b, shared, positions, colors, normals);
            v[2] = Shared(mesh, c, shared, positions, colors, normals);
            int last = Provoking(v, normal, normals);
            if (last < 0)
            {
                // Every corner lights another face already: this face gets its own copy of the last one.
                positions.Add(positions[v[2]]);
                colors.Add(colors[v[2]]);
                normals.Add(normal);
                v[2] = positions.Count - 1;
                last = 2;
            }
            else normals[v[last]] = normal;
            if (positions.Count > MaxIndexedVertices) return null;
            // Rotating the corners keeps the winding and puts the face's light on the last one.
            indices[t] = (ushort)v[(last + 1) % 3];
            indices[t + 1] = (ushort)v[(last + 2) % 3];
            indices[t + 2] = (ushort)v[last];
        }

        int n = positions.Count;
        var p = new float[n * 3];
        var nor = new float[n * 3];
        var col = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            // A corner that lights no face still needs a finite normal for the shader's (discarded) result.
            var q = positions[i];
            var m = normals[i] ?? Vector3.UnitY;
            p[i * 3] = q.X; p[i * 3 + 1] = q.Y; p[i * 3 + 2] = q.Z;
            nor[i * 3] = m.X; nor[i * 3 + 1] = m.Y; nor[i * 3 + 2] = m.Z;
            var k = colors[i];
            col[i * 4] = k.R; col[i * 4 + 1] = k.G; col[i * 4 + 2] = k.B; col[i * 4 + 3] = k.A;
        }
        return new IndexedStreams(p, nor, col, indices);
    }

    /// <summary>Which corner lights the face: one already lit from the same direction, else a free one, else none (-1).</summary>
    private static int Provoking(ReadOnlySpan<int> v, Vector3 normal, List<Vector3?> normals)
    {
        for (int k = 2; k >= 0; k--)
            if (normals[v[k]] is { } n && n == normal) return k;
        for (int k = 2; k >= 0; k--)
            if (normals[v[k]] is null) return k;
        return -1;
    }

    private static int Shared(Mesh mesh, int source, Dictionary<(Vector3, Raylib_cs.Color), int> shared,
        List<Vector3> positions, List<Raylib_cs.Color> colors, List<Vector3?> normals)
    {
        var key = (Handedness.ToGl(mesh.Positions[source]), ColorConvert.ToRaylib(mesh.Colors[source]));
        if (shared.TryGetValue(key, out int i)) return i;
        i = positions.Count;
        shared.Add(key, i);
        positions.Add(key.Item1);
        colors.Add(key.Item2);
        normals.Add(null);
        return i;
    }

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
