using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>Mid-walk up close: the large predator striding past with a raptor at its feet, the camera alongside.</summary>
internal sealed class CloseWalkSegment() : ShowcaseSegment("MID-WALK", 120, TerrainKind.Grass)
{
    private const float Speed = 3.2f;

    public override void Enter(ShowcaseStage stage)
    {
        stage.Walk(stage.Dino(DinoSpecies.Rex, 0, 4f, 12f, Lineup.Yaw), DinoSpecies.Rex, Speed);
        stage.Walk(stage.Dino(DinoSpecies.Raptor, 1, -5f, 5f, Lineup.Yaw), DinoSpecies.Raptor, Speed);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        float x = 4f - Speed * frame / 60f;
        stage.LookFrom(new Vector3(x - 5f, 2.6f, -3f), new Vector3(x - 1.5f, 3f, 10f), 55f);
    }
}
