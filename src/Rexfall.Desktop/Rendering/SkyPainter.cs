using Raylib_cs;
using Rexfall.Platform.Rendering;
using GameColor = Rexfall.Platform.Maths.Color;

namespace Rexfall.Desktop.Rendering;

/// <summary>Paints the sky gradient behind the 3D view as a few screen-wide bands above the horizon.</summary>
internal static class SkyPainter
{
    private const int Bands = 10;

    /// <param name="pitchRadians">The camera's pitch, positive looking up.</param>
    public static void Draw(RenderSettings sky, float pitchRadians, float fovYDegrees, int width, int height)
    {
        float horizon = SkyGradient.HorizonY(pitchRadians, fovYDegrees, height);
        float bottom = MathF.Min(horizon, height);
        if (bottom <= 0f) return; // looking down: nothing but the horizon colour it was cleared to
        float step = bottom / Bands;
        // The bands are opaque: without blending the rasteriser writes them instead of reading every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < Bands; i++)
        {
            float y0 = i * step;
            float y1 = i == Bands - 1 ? bottom : (i + 1) * step;
            var top = At(sky, SkyGradient.ElevationAt(y0, pitchRadians, fovYDegrees, height));
            var low = At(sky, SkyGradient.ElevationAt(y1, pitchRadians, fovYDegrees, height));
            int iy0 = (int)MathF.Floor(y0), iy1 = (int)MathF.Ceiling(y1);
            Raylib.DrawRectangleGradientV(0, iy0, width, Math.Max(1, iy1 - iy0), top, low);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static Color At(RenderSettings sky, float elevation) =>
        ColorConvert.ToRaylib(GameColor.Lerp(sky.SkyHorizon, sky.SkyTop, SkyGradient.Blend(elevation)).WithAlpha(1f));
}
