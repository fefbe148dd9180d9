using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Rendering;

public class ViewFrustumTests
{
    // A camera at the origin looking along +Z, 60° tall, 16:9, seeing 0.1 to 100 m.
    private static readonly ViewFrustum Ahead = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]       // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]      // behind, but big enough to reach past the eye
    [InlineData(0f, 0f, 120f, 5f, false)]      // beyond the far plane
    [InlineData(0f, 0f, 103f, 5f, true)]       // straddling the far plane
    [InlineData(-20f, 0f, 10f, 1f, false)]     // far off to the left (half-width at 10 m is about 10.3 m)
    [InlineData(-11f, 0f, 10f, 1f, true)]      // touching the left edge
    [InlineData(0f, 8f, 10f, 1f, false)]       // above (half-height at 10 m is about 5.8 m)
    [InlineData(0f, 6f, 10f, 1f, true)]        // straddling the top edge
    public void Spheres_wholly_outside_the_view_are_rejected(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, Ahead.MaySee(new Vector3(x, y, z), radius));

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        var right = new ViewFrustum(Vector3.Zero, MathX.Euler(0, 90, 0), 60f, 1.5f, 0.1f, 100f);
        Assert.True(right.MaySee(new Vector3(10, 0, 0), 0.5f));
        Assert.False(right.MaySee(new Vector3(0, 0, 10), 0.5f));
    }

    [Fact]
    public void Bounding_sphere_follows_translation_and_the_largest_scale()
    {
        var bounds = (new Vector3(-1, 0, -1), new Vector3(1, 2, 1));
        var world = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(10, 0, 0);
        var (centre, radius) = ViewFrustum.BoundingSphere(bounds, world);
        Assert.Equal(new Vector3(10, 3, 0), centre);
        Assert.Equal(MathF.Sqrt(3f) * 3f, radius, 4);
    }
}
