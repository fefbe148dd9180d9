using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>The scene's sky, fog and ambient light, set by the scene builders and read by the renderer.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = Color.Hex("#5C9BD6");
    public Color SkyHorizon { get; set; } = Color.Hex("#CFE6F5");
    public Color FogColor { get; set; } = Color.Hex("#B8D4E3");

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.004f;

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.5f);

    /// <summary>When false, the renderer clears to <see cref="SkyHorizon"/> with no sky gradient (menus over UI).</summary>
    public bool DrawSky { get; set; } = true;
}
