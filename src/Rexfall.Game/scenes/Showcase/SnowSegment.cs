/*
 * Sets three dinosaurs walking on entry, then moves the camera along -X at their shared speed,
 * keeping them steady in view.
 */
using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>The snow terrain with snow falling: a horned and a plated one trudging past, the large predator behind.</summary>
internal sealed class SnowSegment() : ShowcaseSegment("SNOW", 180, TerrainKind.Snow)
{
    private const float Speed = 2.2f;

    public override void Enter(ShowcaseStage stage)
    {
        // Clear switches the snowfall off before Enter runs.
        stage.Snowfall.SetActive(true);
        stage.Walk(stage.Dino(DinoSpecies.Horned, 1, 6f, 10f, Lineup.Yaw), DinoSpecies.Horned, Speed);
        stage.Walk(stage.Dino(DinoSpecies.Plated, 0, 16f, 15f, Lineup.Yaw), DinoSpecies.Plated, Speed);
        stage.Walk(stage.Dino(DinoSpecies.Rex, 1, 30f, 30f, Lineup.Yaw), DinoSpecies.Rex, Speed);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        // Counts 60 frames to the second, as Walk does: x goes from 8 at frame 0 to about 1.4 at
        // frame 179.
        float x = 8f - Speed * frame / 60f;
        stage.LookFrom(new Vector3(x - 6f, 3.2f, -6f), new Vector3(x + 6f, 3f, 16f), 55f);
    }
}
