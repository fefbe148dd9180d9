using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Rendering;

/// <summary>
/// The indexed upload must draw exactly what three vertices a triangle drew: the same corners in the same winding,
/// each with its own colour, and the face's normal on the corner the lit shader takes the face's light from (the
/// last, OpenGL's provoking vertex).
/// </summary>
public class MeshIndexingTests
{
    public static TheoryData<string> Meshes => new() { "jittered hills", "jittered body", "box and cone", "double-sided plane" };

    private static Mesh Build(string name) => name switch
    {
        "jittered hills" => new MeshBuilder(seed: 3, jitter: 0.08f)
            .HeightField(12, 9, new Vector2(-30, -20), new Vector2(5, 4.5f), (x, z) => 3f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.17f), new Color(0.37f, 0.55f, 0.23f))
            .Build(name),
        "jittered body" => new MeshBuilder(seed: 9, jitter: 0.05f)
            .Ellipsoid(new Vector3(1.2f, 0.8f, 2.5f), 10, 7, new Color(0.5f, 0.45f, 0.2f), MeshPlacement.At(0, 2, 0))
            .Limb(new Vector3(0.5f, 1.5f, 1f), new Vector3(0.6f, 0f, 1.2f), 0.3f, 0.18f, 6, new Color(0.4f, 0.35f, 0.15f))
            .Build(name),
        "box and cone" => new MeshBuilder()
            .Box(new Vector3(1, 2, 3), new Color(0.2f, 0.4f, 0.6f), MeshPlacement.At(Vector3.Zero, MathX.Euler(20, 30, 40)))
            .Cone(1f, 2f, 7, Color.White, MeshPlacement.At(4, 0, 0))
            .Build(name),
        _ => new MeshBuilder().Plane(new Vector2(2, 3), new Color(0.9f, 0.1f, 0.1f), MeshPlacement.At(0, 1, 0), doubleSided: true).Build(name),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void The_indexed_mesh_draws_the_same_triangles_as_three_vertices_a_triangle(string name)
    {
        var mesh = Build(name);
        int n = MeshConversion.VertexCount(mesh);
        var p = new float[n * 3];
        var nor = new float[n * 3];
        var col = new byte[n * 4];
        MeshConversion.Expand(mesh, p, nor, col);

        var s = MeshConversion.Index(mesh);

        Assert.NotNull(s);
        Assert.Equal(n, s.Indices.Length);
        Assert.True(s.VertexCount < n, $"{name}: no corner was shared ({s.VertexCount} vertices for {n} corners)");
        for (int t = 0; t < n; t += 3)
        {
            // The indexed triangle is the expanded one turned round (same winding), its light on the last corner.
            int turn = Enumerable.Range(0, 3).FirstOrDefault(k => SameCorner(s, s.Indices[t + k], p, col, t), -1);
            Assert.True(turn >= 0, $"{name}: triangle {t / 3} lost its first corner");
            for (int k = 0; k < 3; k++)
                Assert.True(SameCorner(s, s.Indices[t + (turn + k) % 3], p, col, t + k), $"{name}: triangle {t / 3} corner {k} differs or the winding turned");
            Assert.Equal(At(nor, t), At(s.Normals, s.Indices[t + 2]));
        }
    }

    [Fact]
    public void A_mesh_beyond_16_bit_indices_is_left_to_three_vertices_a_triangle()
    {
        // Triangles that share no corner: 22,000 of them need 66,000 vertices.
        var b = new MeshBuilder();
        for (int i = 0; i < 22_000; i++)
            b.Triangle(new Vector3(i, 0, 0), new Vector3(i, 1, 0.5f), new Vector3(i + 0.5f, 0, 1), Color.White);
        var mesh = b.Build("many");

        Assert.Null(MeshConversion.Index(mesh));
    }

    private static bool SameCorner(IndexedStreams s, int vertex, float[] p, byte[] col, int corner) =>
        At(s.Positions, vertex) == At(p, corner) &&
        s.Colors.AsSpan(vertex * 4, 4).SequenceEqual(col.AsSpan(corner * 4, 4));

    private static Vector3 At(float[] a, int v) => new(a[v * 3], a[v * 3 + 1], a[v * 3 + 2]);
}
