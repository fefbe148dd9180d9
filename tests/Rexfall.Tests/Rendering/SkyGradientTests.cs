/*
 * Checks the sky gradient's arithmetic without drawing: the screen row of the horizon, the
 * elevation seen at a row, and the blend factor for an elevation. Angles go in as radians, except
 * the field of view, which is in degrees.
 */
using Rexfall.Desktop.Rendering;

namespace Rexfall.Tests.Rendering;

public class SkyGradientTests
{
    /// <summary>
    /// Level, the horizon is at half of 720, or 360. The focal length is 360 / tan(30°) = 623.538
    /// pixels, so 20° moves it by about 227.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(20f, 360f + 0.36397f * 623.538f)]   // looking up pushes the horizon down by focal × tan(pitch)
    [InlineData(-20f, 360f - 0.36397f * 623.538f)]
    public void The_horizon_sits_where_the_camera_pitch_puts_it(float pitchDegrees, float expectedY) =>
        Assert.Equal(expectedY, SkyGradient.HorizonY(pitchDegrees * MathF.PI / 180f, 60f, 720f), 1);

    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    [InlineData(-35f)]
    public void The_horizon_row_shows_zero_elevation_and_rows_above_it_look_higher(float pitchDegrees)
    {
        float pitch = pitchDegrees * MathF.PI / 180f;
        float y = SkyGradient.HorizonY(pitch, 70f, 900f);
        Assert.Equal(0f, SkyGradient.ElevationAt(y, pitch, 70f, 900f), 4);
        Assert.True(SkyGradient.ElevationAt(y - 100f, pitch, 70f, 900f) > 0f);
    }

    [Fact]
    public void The_blend_runs_from_the_horizon_colour_to_the_top_colour_and_stays_there()
    {
        float top = SkyGradient.TopElevationDegrees * MathF.PI / 180f;
        Assert.Equal(0f, SkyGradient.Blend(0f));
        Assert.Equal(0f, SkyGradient.Blend(-0.3f));
        Assert.Equal(1f, SkyGradient.Blend(top), 5);
        Assert.Equal(1f, SkyGradient.Blend(top * 1.5f));
        Assert.InRange(SkyGradient.Blend(top * 0.5f), 0.5f, 1f); // eased: brightens fast off the horizon
    }
}
