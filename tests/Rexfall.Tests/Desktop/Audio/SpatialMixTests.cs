using System.Numerics;
using Rexfall.Desktop.Audio;

namespace Rexfall.Tests.Desktop.Audio;

public class SpatialMixTests
{
    // Listener at the origin; yaw 0 looks along +Z with +X on its right, yaw 90 turns it to look along +X.
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, 0.2f, 0.8f)]      // to the right
    [InlineData(0f, -5f, 0f, 0f, 0.2f, -0.8f)]    // to the left
    [InlineData(0f, 0f, 0f, 5f, 0.2f, 0f)]        // straight ahead
    [InlineData(0f, 0f, 0f, -5f, 0.2f, 0f)]       // straight behind
    [InlineData(0f, 0f, 10f, 0f, 0.1f, 0f)]       // overhead
    [InlineData(90f, 5f, 0f, 0f, 0.2f, 0f)]       // turned right: +X is now ahead
    [InlineData(90f, 0f, 0f, 5f, 0.2f, -0.8f)]    // ... and +Z on the left
    [InlineData(-90f, 0f, 0f, 5f, 0.2f, 0.8f)]    // turned left: +Z on the right
    [InlineData(0f, 0f, 0f, 0.5f, 1f, 0f)]        // inside the near distance: full volume
    [InlineData(0f, 0.5f, 0f, 0f, 1f, 0.4f)]      // ... and drawn towards the middle
    [InlineData(0f, 300f, 0f, 0f, 0.01f, 0.8f)]   // past the far distance it fades no further
    public void Gain_falls_with_distance_and_pan_follows_the_listeners_right(
        float yawDegrees, float x, float y, float z, float expectedGain, float expectedPan)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        SpatialMix.Compute(Vector3.Zero, rotation, new Vector3(x, y, z), 1f, 100f, out float gain, out float pan);
        Assert.Equal(expectedGain, gain, 4);
        Assert.Equal(expectedPan, pan, 4);
    }

    [Fact]
    public void Only_the_offset_from_the_listener_matters()
    {
        var at = new Vector3(40f, 3f, -7f);
        SpatialMix.Compute(at, Quaternion.Identity, at + new Vector3(-4f, 0f, 0f), 2f, 50f, out float gain, out float pan);
        Assert.Equal(0.5f, gain, 4);
        Assert.Equal(-SpatialMix.PanWidth, pan, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void A_sound_on_top_of_the_listener_or_nowhere_has_no_side(float x, float y, float z)
    {
        SpatialMix.Compute(Vector3.Zero, Quaternion.Identity, new Vector3(x, y, z), 1f, 100f, out float gain, out float pan);
        Assert.Equal(0f, pan);
        Assert.Equal(float.IsNaN(x) ? 0f : 1f, gain);
    }
}
