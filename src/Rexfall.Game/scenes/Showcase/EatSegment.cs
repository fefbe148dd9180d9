/*
 * Shows the line-up feeding on the spot: Enter places each species at its slot and starts its
 * eating animation, then adds the prey, and Frame swings the camera sideways past them.
 */
using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Animation;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>The line-up in the second colourings, heads down to the grass and up again.</summary>
internal sealed class EatSegment() : ShowcaseSegment("EAT", 180, TerrainKind.Grass)
{
    public override void Enter(ShowcaseStage stage)
    {
        foreach (var (species, at) in Lineup.Slots)
            stage.Dino(species, 1, at.X, at.Y, Lineup.Yaw).GetBehaviour<Animator>()!.Play(DinoAnimations.Eat);
        stage.Prey(1, Lineup.Prey.X, Lineup.Prey.Y, Lineup.Yaw + 30f);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        float k = Eased(frame);
        // The eye moves from x -4 to 4 as k goes from 0 to 1, at height 3 and looking at height 2,
        // lower than the shared view.
        stage.LookFrom(Lineup.Eye + new Vector3(-4f + 8f * k, -1f, 0f), Lineup.Target + new Vector3(0f, -1.5f, 0f));
    }
}
