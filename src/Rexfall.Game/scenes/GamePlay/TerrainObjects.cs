using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using ModelTerrain = Rexfall.Game.Models.Terrains.TerrainKind;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The three terrain objects the gameplay manager knows ("GrassEnvi", "SnowEnvi", "DesertEnvi"), each built inactive
/// from its modelled terrain set: the ground (drawn and solid), the scenery and the set's sky and fog, taken on when
/// the object is activated.
/// </summary>
internal static class TerrainObjects
{
    private static readonly Material Ground = new("terrain");

    public static SceneObject Build(Engine engine, Levels.TerrainKind kind)
    {
        var set = SetOf(kind);
        var root = engine.Create(kind switch { Levels.TerrainKind.Snow => "SnowEnvi", Levels.TerrainKind.Desert => "DesertEnvi", _ => "GrassEnvi" });
        var look = set.Look;
        var air = root.AddBehaviour<TerrainAtmosphere>();
        air.SkyTop = look.SkyTop;
        air.SkyHorizon = look.SkyHorizon;
        air.FogColor = look.Fog;
        // Exponential fog about as thick at the set's fog end as its linear fog would be.
        air.FogDensity = 2.3f / look.FogEnd;
        air.Ambient = look.Ambient;

        var ground = engine.Create("Ground", root);
        for (int i = 0; i < set.GroundChunks.Count; i++)
        {
            var chunk = engine.Create("GroundChunk" + i, ground);
            var r = chunk.AddBehaviour<MeshRenderer>();
            r.Mesh = set.GroundChunks[i];
            r.Material = Ground;
            chunk.AddBehaviour<TerrainCollider>().Mesh = set.GroundChunks[i];
        }

        var props = engine.Create("Props", root);
        for (int i = 0; i < set.Props.Count; i++)
        {
            var p = set.Props[i];
            var o = engine.Create("Prop" + i, props);
            o.Transform.Position = p.Position;
            o.Transform.Rotation = p.Rotation;
            o.Transform.LocalScale = new Vector3(p.Scale);
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = set.PropKinds[p.Kind].Mesh;
            r.Material = Ground;
        }

        root.SetActive(false);
        return root;
    }

    public static TerrainSet SetOf(Levels.TerrainKind kind) => TerrainSets.Get(kind switch
    {
        Levels.TerrainKind.Snow => ModelTerrain.Snow,
        Levels.TerrainKind.Desert => ModelTerrain.Desert,
        _ => ModelTerrain.Grass,
    });

    /// <summary>The ground height of a level's terrain at (x, z), to stand the player and the dinosaurs on.</summary>
    public static float GroundHeight(int lev, float x, float z) =>
        SetOf(LevelTable.IsLevelIndex(lev) ? LevelTable.Terrain(lev) : Levels.TerrainKind.Grass).GroundHeight(x, z);
}
