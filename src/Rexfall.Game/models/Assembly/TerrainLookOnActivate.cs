using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// On a terrain's root: each time the terrain is switched on, the scene takes its air and light: the sky gradient,
/// fog as thick at the terrain's fog distance as its look asks, the ambient light, and the colour and direction of
/// the scene's sun (its first active light).
/// </summary>
public sealed class TerrainLookOnActivate : Behaviour
{
    public TerrainLook? Look;

    /// <summary>Multiplies the fog's thickness (a menu backdrop may want a clearer view).</summary>
    public float FogScale = 1f;

    /// <summary>Exponential fog that lets about a tenth of the view through at the look's fog end.</summary>
    public static float FogDensity(TerrainLook look) => 2.3f / look.FogEnd;

    protected override void OnActivated() => Apply();

    public void Apply()
    {
        if (Look is not { } look) return;
        var rs = Engine.RenderSettings;
        rs.DrawSky = true;
        rs.SkyTop = look.SkyTop;
        rs.SkyHorizon = look.SkyHorizon;
        rs.FogColor = look.Fog;
        rs.FogDensity = FogDensity(look) * FogScale;
        rs.Ambient = look.Ambient;
        if (Light.Main(Engine) is { } sun)
        {
            sun.Color = look.SunColor;
            sun.Transform.Rotation = MathX.LookRotation(look.SunDirection);
        }
    }
}
