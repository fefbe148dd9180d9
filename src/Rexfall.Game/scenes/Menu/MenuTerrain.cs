using System.Numerics;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// The valley behind the menu: the game's grass terrain with its scenery, sky, fog and sun. The dinosaurs walk
/// on its flat middle; the props that would stand in the way of the gun stand are left out.
/// </summary>
public static class MenuTerrain
{
    private static readonly Material Ground = new("menu-ground");

    public static TerrainSet Set => TerrainSets.Get(TerrainKind.Grass);

    /// <summary>The height of the drawn ground at (x, z).</summary>
    public static float Height(float x, float z) => Set.GroundHeight(x, z);

    /// <summary>Builds the ground, the props (none within <paramref name="clearRadius"/> of <paramref name="clearAround"/>) and the light.</summary>
    public static void Build(Engine engine, Vector3 clearAround, float clearRadius, float fogScale = 1f)
    {
        var set = Set;
        var look = set.Look;
        var rs = engine.RenderSettings;
        rs.DrawSky = true;
        rs.SkyTop = look.SkyTop;
        rs.SkyHorizon = look.SkyHorizon;
        rs.FogColor = look.Fog;
        // Exponential fog as thick at the set's fog end as its linear fog would be (about nine tenths).
        rs.FogDensity = 2.3f / look.FogEnd * fogScale;
        rs.Ambient = look.Ambient;

        var sun = engine.Create("Sun");
        sun.Transform.Rotation = MathX.LookRotation(look.SunDirection);
        var light = sun.AddBehaviour<Light>();
        light.Color = look.SunColor;
        light.Intensity = 1.05f;

        var ground = engine.Create("Ground");
        for (int i = 0; i < set.GroundChunks.Count; i++)
        {
            var chunk = engine.Create("GroundChunk" + i, ground);
            var r = chunk.AddBehaviour<MeshRenderer>();
            r.Mesh = set.GroundChunks[i];
            r.Material = Ground;
        }

        var props = engine.Create("Props");
        float clear2 = clearRadius * clearRadius;
        for (int i = 0; i < set.Props.Count; i++)
        {
            var p = set.Props[i];
            var flat = new Vector2(p.Position.X - clearAround.X, p.Position.Z - clearAround.Z);
            if (flat.LengthSquared() < clear2) continue;
            var o = engine.Create("Prop" + i, props);
            o.Transform.Position = p.Position;
            o.Transform.Rotation = p.Rotation;
            o.Transform.LocalScale = new Vector3(p.Scale);
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = set.PropKinds[p.Kind].Mesh;
            r.Material = Ground;
        }
    }
}
