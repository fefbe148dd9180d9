/*
 * Checks that the per-instance data built by InstanceData.From places points and turns normals
 * exactly as drawing one mesh at a time through raylib's matrix does. Worlds supplies the matrices
 * for three of the theories, chosen so that shear, uneven scale and mirroring are covered.
 * Expected values are worked out from Handedness and plain matrix algebra, then compared with
 * TransformPoint and TransformNormal. The last theory checks how RenderItem.IsMirroring recognises
 * a flipped matrix.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Rendering;

public class InstanceDataTests
{
    /// <summary>Game world matrices: plain, turned, evenly and unevenly scaled, sheared by a turned uneven parent, mirrored.</summary>
    public static TheoryData<string, Matrix4x4> Worlds() => new()
    {
        { "moved", Matrix4x4.CreateTranslation(3, -2, 7) },
        { "turned", Matrix4x4.CreateFromQuaternion(MathX.Euler(20, 135, -10)) * Matrix4x4.CreateTranslation(1, 2, 3) },
        { "even scale", Matrix4x4.CreateScale(2.5f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(0, 40, 0)) },
        { "health bar", Matrix4x4.CreateScale(0.2f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(0, 70, 0)) * Matrix4x4.CreateTranslation(0, 5, 0) },
        { "sheared", Matrix4x4.CreateFromQuaternion(MathX.Euler(30, 0, 0)) * Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(0, 25, 10)) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(0, -60, 0)) },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Points_land_where_the_single_draw_path_puts_them(string name, Matrix4x4 world)
    {
        var data = InstanceData.From(in world);
        // Single draws: the mesh is mirrored into OpenGL's frame at upload, raylib's matrix is ToRaylib(world).
        var raylib = Handedness.ToRaylib(world);
        foreach (var p in new[] { Vector3.Zero, new Vector3(1, 2, 3), new Vector3(-4, 0.5f, 2) })
        {
            // InstanceData takes points already in OpenGL's frame, so the game point is converted
            // before it is passed in.
            var gl = Handedness.ToGl(p);
            var expected = new Vector3(
                raylib.M11 * gl.X + raylib.M12 * gl.Y + raylib.M13 * gl.Z + raylib.M14,
                raylib.M21 * gl.X + raylib.M22 * gl.Y + raylib.M23 * gl.Z + raylib.M24,
                raylib.M31 * gl.X + raylib.M32 * gl.Y + raylib.M33 * gl.Z + raylib.M34);
            Assert.True(Vector3.Distance(expected, data.TransformPoint(gl)) < 1e-4f, $"{name}: {p}");
            // The second check avoids ToRaylib: the point is moved in game space and then
            // converted, so an error shared by both matrix conversions cannot hide.
            Assert.True(Vector3.Distance(Handedness.ToGl(Vector3.Transform(p, world)), data.TransformPoint(gl)) < 1e-4f, $"{name}: {p}");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Normals_point_as_raylibs_inverse_transpose_points_them(string name, Matrix4x4 world)
    {
        var data = InstanceData.From(in world);
        var raylib = Handedness.ToRaylib(world);
        // Inversion succeeds for every row in Worlds because none has a zero scale; a flattened
        // matrix added there would fail at this point.
        Assert.True(Matrix4x4.Invert(raylib, out var inverse));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var n in new[] { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1, -2, 0.5f)) })
        {
            // raylib's matrices are column-vector; Vector3.TransformNormal is row-vector, hence the transpose.
            var expected = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.Transpose(normalMatrix)));
            // Only directions are compared, since scaling changes the length of a transformed
            // normal.
            var got = Vector3.Normalize(data.TransformNormal(n));
            Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{name}: {n} gave {got}, want {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_face_normal_stays_square_to_the_face_after_the_transform(string name, Matrix4x4 world)
    {
        var data = InstanceData.From(in world);
        // A face spanned by two edges, with its outward normal, in OpenGL's frame.
        var e1 = new Vector3(1, 0.3f, 0);
        var e2 = new Vector3(0, 0.5f, 1);
        var normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        // Subtracting the transformed origin removes the translation and leaves just the
        // transformed edge.
        var t1 = data.TransformPoint(e1) - data.TransformPoint(Vector3.Zero);
        var t2 = data.TransformPoint(e2) - data.TransformPoint(Vector3.Zero);
        var n = Vector3.Normalize(data.TransformNormal(normal));

        // With a scale such as 0.2, 1, 1 a normal moved like an edge would tilt off the face, and
        // these two dot products would no longer be near zero.
        Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(t1))) < 1e-4f, name);
        Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(t2))) < 1e-4f, name);
        // Still on the side the face's own normal was on: a point pushed out along it stays outside.
        var outside = data.TransformPoint(normal) - data.TransformPoint(Vector3.Zero);
        // Being square to the face leaves two opposite directions; this rules out the inward one,
        // which matters for the mirrored matrix.
        Assert.True(Vector3.Dot(n, outside) > 0f, name);
    }

    /// <summary>
    /// Two flipped axes amount to a half turn, so -1, -1, 1 does not mirror, while one flipped axis
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(-1f, 1f, 1f, true)]
    [InlineData(-1f, -1f, 1f, false)]
    [InlineData(2f, 0.5f, -3f, true)]
    public void A_world_matrix_mirrors_when_an_odd_number_of_axes_flip(float x, float y, float z, bool mirrors)
    {
        // Rotation and translation leave the sign of the determinant alone, so it comes from the
        // scale: 2 × 0.5 × -3 = -3 is negative and mirrors.
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromQuaternion(MathX.Euler(10, 50, 0)) * Matrix4x4.CreateTranslation(4, 0, 1);
        Assert.Equal(mirrors, RenderItem.IsMirroring(in world));
    }
}
