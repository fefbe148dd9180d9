using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Levels;

/// <summary>On a terrain set: when the set is activated the scene takes its sky, fog and ambient light.</summary>
public sealed class TerrainAtmosphere : Behaviour
{
    public Color SkyTop = Color.Hex("#5C9BD6");
    public Color SkyHorizon = Color.Hex("#CFE6F5");
    public Color FogColor = Color.Hex("#B8D4E3");
    public float FogDensity = 0.004f;
    public Color Ambient = new(0.45f, 0.47f, 0.5f);

    protected override void OnActivated()
    {
        var rs = Engine.RenderSettings;
        rs.DrawSky = true;
        rs.SkyTop = SkyTop;
        rs.SkyHorizon = SkyHorizon;
        rs.FogColor = FogColor;
        rs.FogDensity = FogDensity;
        rs.Ambient = Ambient;
    }
}
