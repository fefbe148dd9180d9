using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Guns;
using Rexfall.Game.Models.Terrains;
using ModelTerrain = Rexfall.Game.Models.Terrains.TerrainKind;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// Makes, on other threads, the shared models a level's gameplay scene is about to be built from: every terrain's
/// heights (each level's start places and display spots stand on them), the played terrain's ground and scenery
/// meshes, the guns, and the level's display animals. Each is a build-once cache, so the scene takes what is ready and makes
/// the rest itself: nothing depends on when this finishes, and the scene comes out the same.
/// </summary>
internal static class ScenePreparation
{
    public static Task Start(int levelIndex)
    {
        if (!LevelTable.IsLevelIndex(levelIndex)) return Task.CompletedTask;
        var played = TerrainObjects.SetOf(LevelTable.Terrain(levelIndex)).Kind;
        var jobs = new List<Task>
        {
            Task.Run(() => TerrainFactory.Prepare(played)),
            Task.Run(() => GunModels.All), // the rig carries every gun, stowed
        };
        foreach (var kind in Enum.GetValues<ModelTerrain>())
            if (kind != played) jobs.Add(Task.Run(() => TerrainSets.Get(kind)));
        foreach (int entry in BriefingTable.DisplayEntries(levelIndex))
        {
            if (BriefingLineup.All[entry] is { Species: { } species, Colouring: var colouring })
                jobs.Add(Task.Run(() => DinoModels.Get(species, colouring)));
        }
        return Task.WhenAll(jobs);
    }
}
