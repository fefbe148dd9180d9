using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>Every species walking west together at one pace, each with its own stride; the camera travels with them.</summary>
internal sealed class ParadeSegment() : ShowcaseSegment("EVERY SPECIES  -  WALK", 300, TerrainKind.Grass)
{
    public const float Speed = 3f;
    private const float StartX = 10f;

    public override void Enter(ShowcaseStage stage)
    {
        foreach (var (species, at) in Lineup.Slots)
            stage.Walk(stage.Dino(species, 0, at.X + StartX, at.Y, Lineup.Yaw), species, Speed);
        stage.Walk(stage.Prey(0, Lineup.Prey.X + StartX, Lineup.Prey.Y, Lineup.Yaw), DinoSpecies.Prey, Speed);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        float x = StartX - Speed * frame / 60f;
        stage.LookFrom(Lineup.Eye + new Vector3(x, 0f, 0f), Lineup.Target + new Vector3(x, 0f, 0f));
    }
}
