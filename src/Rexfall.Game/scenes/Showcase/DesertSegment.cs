/*
 * Sets up the desert shot and moves its camera. Enter places four animals, gives three of them a
 * walk or run and the last a grazing animation; Frame then only steers the camera from the eased
 * frame number.
 */
using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Animation;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>The desert: two raptors running, the long-necked giant walking past the mesas, a duck-bill grazing.</summary>
internal sealed class DesertSegment() : ShowcaseSegment("DESERT  -  RUN", 180, TerrainKind.Desert)
{
    private const float RaptorSpeed = 6.5f;
    private const float GiantSpeed = 2.4f;

    public override void Enter(ShowcaseStage stage)
    {
        // At 60 frames a second the 180 frames last three seconds, so this raptor covers 19.5
        // units, from x 14 to about -5.5.
        stage.Walk(stage.Dino(DinoSpecies.Raptor, 0, 14f, 6f, Lineup.Yaw), DinoSpecies.Raptor, RaptorSpeed, run: true);
        stage.Walk(stage.Dino(DinoSpecies.Raptor, 1, 17f, 8.5f, Lineup.Yaw), DinoSpecies.Raptor, RaptorSpeed, run: true);
        stage.Walk(stage.Dino(DinoSpecies.LongNeck, 1, 10f, 40f, Lineup.Yaw), DinoSpecies.LongNeck, GiantSpeed);
        stage.Dino(DinoSpecies.DuckBill, 0, -12f, 20f, 200f).GetBehaviour<Animator>()!.Play(DinoAnimations.Eat);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        float k = Eased(frame);
        // As k goes from 0 to 1 the eye slides from x 6 to -4 and the target from -2 to -8,
        // westward with the animals.
        stage.LookFrom(new Vector3(6f - 10f * k, 3f, -10f), new Vector3(-2f - 6f * k, 3.5f, 20f), 55f);
    }
}
