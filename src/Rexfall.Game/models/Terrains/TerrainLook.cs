using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Models.Terrains;

/// <summary>
/// The light and air of a terrain: a sky gradient from the zenith to the horizon, linear distance fog
/// (start and end in metres), one warm sun and the ambient light, and the ground's colours.
/// </summary>
public sealed record TerrainLook(
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    float FogStart,
    float FogEnd,
    Vector3 SunDirection,
    Color SunColor,
    Color Ambient,
    Color GroundLow,
    Color GroundHigh,
    Color Slope);
