using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The dinosaurs of the level being played, wired into its controller's slots. Level 1 so far.</summary>
internal static class LevelContentBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        if (world.LevelIndex != 0) return;
        var controller = world.Static.GetBehaviour<Level1_script>()!;
        var at = Level1Layout.Dino1.Position;
        var dino = HuntableDinos.Build(engine, "Dino1", Level1Layout.Dino1, TerrainObjects.GroundHeight(0, at.X, at.Z));
        controller.Dino1 = dino;
        controller.Number_Of_Dinos = Level1Layout.NumberOfDinos;
        world.Level1Dino = dino;
        world.DinoName.Text = BriefingLineup.NameOf(Level1Layout.Dino1.Species).ToUpperInvariant();
    }
}
