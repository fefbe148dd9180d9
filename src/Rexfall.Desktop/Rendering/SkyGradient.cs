namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Where the horizon and the sky's colours fall on the screen for a camera's pitch, so the gradient stays put
/// on the world when the player looks up and down instead of being painted onto the screen.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Elevation above the horizon at which the sky reaches its top colour.</summary>
    public const float TopElevationDegrees = 55f;

    /// <summary>Focal length in pixels for a vertical field of view.</summary>
    public static float Focal(float fovYDegrees, float screenHeight) =>
        screenHeight * 0.5f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * (MathF.PI / 360f));

    /// <summary>Screen row of the horizon (may lie off screen); <paramref name="pitchRadians"/> is positive looking up.</summary>
    public static float HorizonY(float pitchRadians, float fovYDegrees, float screenHeight) =>
        screenHeight * 0.5f + MathF.Tan(Math.Clamp(pitchRadians, -1.55f, 1.55f)) * Focal(fovYDegrees, screenHeight);

    /// <summary>Elevation, in radians, of what screen row <paramref name="y"/> shows.</summary>
    public static float ElevationAt(float y, float pitchRadians, float fovYDegrees, float screenHeight) =>
        pitchRadians + MathF.Atan((screenHeight * 0.5f - y) / Focal(fovYDegrees, screenHeight));

    /// <summary>Blend from the horizon colour (0) to the top colour (1) at an elevation: eased, so the horizon glow is wide.</summary>
    public static float Blend(float elevationRadians)
    {
        float t = Math.Clamp(elevationRadians / (TopElevationDegrees * MathF.PI / 180f), 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }
}
