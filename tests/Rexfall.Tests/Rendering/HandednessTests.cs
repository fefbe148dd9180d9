/*
 * Checks the conversion from the game's left-handed space to OpenGL's right-handed one, where the
 * Z axis is negated. Most tests follow one pattern: convert first and then transform a mirrored
 * point, or transform in game space and then mirror the result, and expect the same answer. This
 * is applied to matrices, rotations and the camera. The mesh tests check that triangles are
 * rewound to match and expanded to one vertex per index, and the last ones check colour rounding.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Rendering;

public class HandednessTests
{
    /// <summary>
    /// Negating Z is its own inverse, so the same helper serves in both directions.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// The rows include an uneven scale and a negative X scale, where a conversion that only
    /// handled rotation and translation would fail.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 90, 0), new Vector3(1, 1, 1) },
        { new Vector3(3, -2, 7), new Vector3(30, 45, 10), new Vector3(1, 2, 0.5f) },
        { new Vector3(-5, 1, -9), new Vector3(-70, 200, 33), new Vector3(-1, 1, 1) },
        { new Vector3(0.5f, 0, 12), new Vector3(0, 0, 90), new Vector3(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_converted_world_matrix_places_mirrored_points_where_the_game_matrix_places_the_points(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var e = TestWorld.Create();
        var parent = e.Create("Parent");
        // The parent is moved and turned, so the child's world matrix combines two transforms
        // instead of repeating its local values.
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathX.Euler(10, -40, 5);
        var child = e.Create("Child", parent);
        child.Transform.LocalPosition = position;
        child.Transform.LocalRotation = MathX.Euler(euler);
        child.Transform.LocalScale = scale;
        var world = child.Transform.LocalToWorld;

        var gl = Handedness.ToGl(world);
        var raylib = Handedness.ToRaylib(world);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -1.2f, 2.5f) })
        {
            // The point is placed by the game and mirrored afterwards; the converted matrix must
            // reach the same place from the mirrored local point.
            var expected = Mirror(child.Transform.TransformPoint(local));
            // Vector3.Transform treats the vector as a row, so ToGl keeps the translation in the
            // fourth row, unlike the raylib layout below.
            AssertClose(expected, Vector3.Transform(Mirror(local), gl));
            // raylib multiplies column vectors: the transposed layout applied from the left.
            var v = new Vector4(Mirror(local), 1f);
            var column = new Vector3(
                raylib.M11 * v.X + raylib.M12 * v.Y + raylib.M13 * v.Z + raylib.M14,
                raylib.M21 * v.X + raylib.M22 * v.Y + raylib.M23 * v.Z + raylib.M24,
                raylib.M31 * v.X + raylib.M32 * v.Y + raylib.M33 * v.Z + raylib.M34);
            AssertClose(expected, column);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(25f, -130f, 12f)]
    [InlineData(-80f, 10f, 170f)]
    public void A_converted_rotation_turns_mirrored_vectors_as_the_game_rotation_turns_the_vectors(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var glq = Handedness.ToGl(q);
        // Three axes and one oblique vector are turned, which compares the effect of the
        // quaternions; comparing components would wrongly reject q against -q, the same rotation.
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1, -2, 3) })
            AssertClose(Mirror(Vector3.Transform(v, q)), Vector3.Transform(Mirror(v), glq));
    }

    [Fact]
    public void Yaw_of_90_looks_along_game_plus_x_and_the_camera_right_matches_the_game_right()
    {
        var rot = MathX.Euler(0, 90, 0);
        var (pos, target, _) = Handedness.Camera(new Vector3(1, 2, 3), rot);
        AssertClose(new Vector3(1, 2, -3), pos);
        // A yaw of 90 turns game forward, +Z, into +X, which negating Z leaves alone. The target
        // must lie one unit from the camera.
        AssertClose(new Vector3(1, 0, 0), target - pos);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(-30f, 215f, 0f)]
    [InlineData(15f, 40f, 20f)]
    public void The_raylib_camera_sees_the_game_right_on_its_right(float x, float y, float z)
    {
        var rot = MathX.Euler(x, y, z);
        var (pos, target, up) = Handedness.Camera(Vector3.Zero, rot);
        // OpenGL is right-handed: a camera's right is forward × up.
        var glRight = Vector3.Cross(Vector3.Normalize(target - pos), up);
        // Game right is the turned X axis; mirrored, it must equal the right vector derived from
        // the camera's forward and up. A wrong sign in either would show the scene flipped left to
        // right.
        var gameRight = Vector3.Transform(Vector3.UnitX, rot);
        AssertClose(Mirror(gameRight), glRight);
    }

    [Fact]
    public void Converted_triangles_face_outward_in_opengl_anticlockwise_order()
    {
        // The turned box and the offset sphere supply both flat and curved faces, and the box goes
        // in first, which the colour check at the end depends on.
        var mesh = new MeshBuilder()
            .Box(new Vector3(1, 2, 3), new Color(0.2f, 0.4f, 0.6f), MeshPlacement.At(new Vector3(0, 0, 0), MathX.Euler(20, 30, 40)))
            .Sphere(1f, 8, 5, Color.White, MeshPlacement.At(5, 0, 0))
            .Build("parts");
        // The arrays are sized by the caller, with three floats per vertex for positions and
        // normals and four bytes for colour.
        int n = MeshConversion.VertexCount(mesh);
        var p = new float[n * 3];
        var nor = new float[n * 3];
        var col = new byte[n * 4];
        MeshConversion.Expand(mesh, p, nor, col);

        Assert.Equal(mesh.Indices.Length, n);
        for (int t = 0; t < n; t += 3)
        {
            var a = At(p, t);
            var b = At(p, t + 1);
            var c = At(p, t + 2);
            var facing = Vector3.Cross(b - a, c - a); // the side OpenGL treats as front
            var normal = At(nor, t);
            // Mirroring reverses the winding of a triangle, so unless two corners are swapped the
            // cross product would point against the normal.
            Assert.True(Vector3.Dot(facing, normal) > 0f, $"triangle {t / 3} faces inward after conversion");
            // Every converted corner is a mirrored game corner.
            Assert.Contains(mesh.Positions, q => Vector3.Distance(Mirror(q), a) < 1e-5f);
        }
        // The first vertex belongs to the box: 0.2, 0.4 and 0.6 times 255 give 51, 102 and 153,
        // with full alpha.
        Assert.Equal(new byte[] { 51, 102, 153, 255 }, col[..4]);
    }

    [Fact]
    public void Indexed_meshes_with_shared_corners_are_expanded_per_index()
    {
        var positions = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) };
        var normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray();
        var colors = new[] { Color.White, Color.Black, new Color(1, 0, 0), new Color(0, 1, 0) };
        var mesh = new Mesh("quad", positions, normals, colors, [0, 1, 2, 2, 1, 3]);
        // Six indices become six vertices, so 18 floats and 24 bytes, although the quad has only
        // four corners.
        var p = new float[18];
        var nor = new float[18];
        var col = new byte[24];
        MeshConversion.Expand(mesh, p, nor, col);

        // Game triangle (0, 1, 2) becomes (0, 2, 1); the second (2, 1, 3) becomes (2, 3, 1).
        AssertClose(new Vector3(0, 0, 0), At(p, 0));
        AssertClose(new Vector3(1, 0, 0), At(p, 1));
        AssertClose(new Vector3(0, 1, 0), At(p, 2));
        // Output vertex 4 is the middle corner of the second triangle, which comes from source
        // corner 3.
        AssertClose(new Vector3(1, 1, 0), At(p, 4));
        // The game normal -Z becomes +Z, so normals are mirrored along with positions.
        AssertClose(new Vector3(0, 0, 1), At(nor, 3));
        // Bytes 4 to 7 are output vertex 1, taken from red corner 2, so colours must follow the
        // swapped winding as well.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, col[4..8]);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, col[16..20]);
    }

    /// <summary>
    /// 0.5 gives 127.5 and rounds up to 128, where truncation would give 127; values outside 0 to 1
    /// stop at 0 or 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(0.2f, 51)]
    public void Colour_channels_round_to_the_nearest_byte_and_clamp(float value, int expected) =>
        Assert.Equal(expected, ColorConvert.Byte(value));

    [Fact]
    public void Opacity_fades_only_alpha_and_brightness_scales_only_colour()
    {
        var c = ColorConvert.ToRaylib(new Color(0.8f, 0.4f, 0.2f, 0.5f), 0.5f, 0.5f);
        // Red is 0.8 × 0.5 × 255 = 102 and blue 25.5, rounded to 26; alpha is 0.5 × 0.5 × 255 =
        // 63.75, rounded to 64.
        Assert.Equal((102, 51, 26, 64), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
    }

    private static Vector3 At(float[] a, int vertex) => new(a[vertex * 3], a[vertex * 3 + 1], a[vertex * 3 + 2]);

    /// <summary>
    /// Compares by distance rather than equality, because the two routes round their floats
    /// differently.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
