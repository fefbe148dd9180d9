using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The three terrain objects the gameplay manager knows ("GrassEnvi", "SnowEnvi", "DesertEnvi"), each built inactive
/// by the models' <see cref="TerrainFactory"/>: the ground (drawn and solid), the scenery (solid where it matters),
/// the distant life of <see cref="TerrainProps"/> and the set's sky, fog and sun, taken on when the object is
/// activated.
/// </summary>
internal static class TerrainObjects
{
    /// <param name="now">
    /// Filled at once (the level's own terrain); otherwise only the root is made now and filled the first time it is
    /// switched on.
    /// </param>
    public static SceneObject Build(Engine engine, TerrainKind kind, bool now = true)
    {
        var root = TerrainFactory.BuildRoot(engine, SetOf(kind).Kind,
            name: kind switch { TerrainKind.Snow => "SnowEnvi", TerrainKind.Desert => "DesertEnvi", _ => "GrassEnvi" });
        if (now) Fill(engine, root, kind);
        else root.AddBehaviour<BuildOnFirstActivation>().Build = (e, o) => Fill(e, o, kind);
        root.SetActive(false);
        return root;
    }

    private static void Fill(Engine engine, SceneObject root, TerrainKind kind)
    {
        TerrainFactory.AddContents(engine, root, SetOf(kind).Kind);
        TerrainProps.Build(engine, root, SetOf(kind).Kind);
    }

    public static TerrainSet SetOf(TerrainKind kind) => TerrainSets.Get(kind);

    /// <summary>The ground height of a level's terrain at (x, z), to stand the player and the dinosaurs on.</summary>
    public static float GroundHeight(int lev, float x, float z) =>
        SetOf(LevelTable.IsLevelIndex(lev) ? LevelTable.Terrain(lev) : TerrainKind.Grass).GroundHeight(x, z);
}
