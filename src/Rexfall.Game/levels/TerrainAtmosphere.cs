using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Levels;

/// <summary>On a terrain set: when the set is activated the scene takes its sky, fog and ambient light.</summary>
public sealed class TerrainAtmosphere : Behaviour
{
    public TerrainKind Kind;

    protected override void OnActivated()
    {
        var rs = Engine.RenderSettings;
        rs.DrawSky = true;
        switch (Kind)
        {
            case TerrainKind.Snow:
                rs.SkyTop = Color.Hex("#9FB6C9");
                rs.SkyHorizon = Color.Hex("#E6EEF5");
                rs.FogColor = Color.Hex("#DDE6EE");
                rs.FogDensity = 0.007f;
                rs.Ambient = new Color(0.55f, 0.58f, 0.62f);
                break;
            case TerrainKind.Desert:
                rs.SkyTop = Color.Hex("#6AA8D8");
                rs.SkyHorizon = Color.Hex("#F3DCB0");
                rs.FogColor = Color.Hex("#EBD7AE");
                rs.FogDensity = 0.0035f;
                rs.Ambient = new Color(0.52f, 0.48f, 0.44f);
                break;
            default:
                rs.SkyTop = Color.Hex("#5C9BD6");
                rs.SkyHorizon = Color.Hex("#CFE6F5");
                rs.FogColor = Color.Hex("#B8D4E3");
                rs.FogDensity = 0.004f;
                rs.Ambient = new Color(0.45f, 0.47f, 0.5f);
                break;
        }
    }
}
