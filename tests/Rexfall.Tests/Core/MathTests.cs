/*
 * Pins down the conventions of the maths helpers and of transforms: axis directions, Euler order
 * and range, clamping, and conversion between local and world space. The pure maths checks call
 * MathX directly, comparing vectors through Near and rotations by the angle between them. The
 * transform test builds objects in a TestWorld engine and follows them through a chain of moves,
 * so its later positions depend on the earlier ones.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Core;

public class MathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Frame_is_left_handed_y_up()
    {
        // A positive yaw turns +Z towards +X; the transform test below relies on the same
        // direction.
        Near(Vector3.UnitX, MathX.Rotate(MathX.Euler(0, 90, 0), Vector3.UnitZ));
        Near(Vector3.UnitX, MathX.RightOf(Vector3.UnitZ));
        Near(-Vector3.UnitY, MathX.Rotate(MathX.Euler(90, 0, 0), Vector3.UnitZ)); // pitching +90 looks down
        Near(Vector3.UnitX, Vector3.Cross(Vector3.UnitY, Vector3.UnitZ)); // right = up × forward
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 5)]
    public void Euler_angles_round_trip_into_0_to_360(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.ToEuler(q);
        Assert.InRange(back.X, 0, 360);
        Assert.InRange(back.Y, 0, 360);
        Assert.InRange(back.Z, 0, 360);
        // Compares orientations, not the three numbers, because different angle triples can
        // describe one rotation: a pitch of 350 is the same turn as -10.
        Assert.True(MathX.Angle(q, MathX.Euler(back)) < 0.05f, $"{back}");
    }

    [Fact]
    public void Euler_composes_roll_then_pitch_then_yaw()
    {
        var q = MathX.Euler(30, 40, 50);
        // The right-hand factor acts on a vector first, so the roll stands last in the product.
        var manual = MathX.AngleAxis(40, Vector3.UnitY) * MathX.AngleAxis(30, Vector3.UnitX) * MathX.AngleAxis(50, Vector3.UnitZ);
        Assert.True(MathX.Angle(q, manual) < 1e-3f);
        // Roll first: the local up tilts toward -X by the roll, then the yaw carries it around.
        Near(MathX.Rotate(MathX.AngleAxis(40, Vector3.UnitY), MathX.Rotate(MathX.AngleAxis(30, Vector3.UnitX), MathX.Rotate(MathX.AngleAxis(50, Vector3.UnitZ), Vector3.UnitY))),
             MathX.Rotate(q, Vector3.UnitY));
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = MathX.LookRotation(dir);
        Near(dir, MathX.Rotate(q, Vector3.UnitZ));
        // Forward alone leaves the roll open. An up axis with positive Y rules out an upside-down
        // result, and a level right axis rules out a tilt.
        Assert.True(MathX.Rotate(q, Vector3.UnitY).Y > 0);
        Assert.Equal(0f, MathX.Rotate(q, Vector3.UnitX).Y, 4); // no roll
    }

    [Fact]
    public void Interpolations_clamp_and_move_towards_never_passes()
    {
        // Unclamped, a factor of 3 would give 30 and -1 would give -10.
        Assert.Equal(10f, MathX.Lerp(0, 10, 3f));
        Assert.Equal(0f, MathX.Lerp(0, 10, -1f));
        Near(new Vector3(1, 0, 0), MathX.MoveTowards(Vector3.Zero, new Vector3(1, 0, 0), 5f));
        Near(new Vector3(0.3f, 0, 0), MathX.MoveTowards(Vector3.Zero, new Vector3(1, 0, 0), 0.3f));
        // A full step would reach 2.4, so the result has to stop exactly on the target.
        Assert.Equal(2f, MathX.MoveTowards(1.9f, 2f, 0.5f));
        var a = Quaternion.Identity;
        var b = MathX.Euler(0, 90, 0);
        Assert.True(MathX.Angle(b, MathX.Slerp(a, b, 7f)) < 1e-3f);
    }

    [Fact]
    public void Transform_world_values_follow_the_parent_chain()
    {
        var e = TestWorld.Create();
        var parent = e.Create("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        var child = e.Create("C", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2); // 2 m ahead of the parent
        // The parent's yaw turns the local (0,0,2) into (2,0,0), and adding its position gives
        // (12,0,0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // A world position is converted back through the parent. The offset (0,5,0) lies along the
        // yaw axis, so the turn leaves it alone.
        child.Transform.Position = new Vector3(10, 5, 0);
        Near(new Vector3(0, 5, 0), child.Transform.LocalPosition);

        child.Transform.RotateAround(new Vector3(10, 0, 0), Vector3.UnitY, 90); // from (10,5,0) the axis passes through it
        Near(new Vector3(10, 5, 0), child.Transform.Position);
        var free = e.Create("F");
        free.Transform.Position = new Vector3(1, 0, 0);
        // A quarter turn about Y takes +X to -Z.
        free.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), free.Transform.Position);
        free.Transform.Translate(new Vector3(0, 0, 1)); // its own forward is +X after a quarter turn
        Near(new Vector3(1, 0, -1), free.Transform.Position);
        free.Transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 0), free.Transform.Position);
    }

    [Fact]
    public void Random_floats_include_both_ends_and_noise_stays_in_0_to_1()
    {
        var r = new GameRandom(7);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200_000; i++)
        {
            float v = r.Range(-1f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Over a width of 2, 200,000 evenly spread draws put about 100 in each outer 0.001 band,
        // and the fixed seed keeps the outcome repeatable.
        Assert.InRange(min, -1f, -0.999f);
        Assert.InRange(max, 0.999f, 1f);
        for (float x = -20; x < 20; x += 0.37f)
            for (float y = -20; y < 20; y += 0.41f)
                Assert.InRange(Perlin.Noise(x, y), 0f, 1f);
        Assert.Equal(new GameRandom(3).Range(0f, 100f), new GameRandom(3).Range(0f, 100f));
    }
}
