/*
 * Builds the targets and prey once on entry, handing them to the stage, which removes them at the
 * next segment; after that only the camera moves, sliding sideways.
 */
using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>The shooting range's six training targets, boards and dummies in turn, and the grazing prey animals.</summary>
internal sealed class RangeSegment() : ShowcaseSegment("RANGE  -  TARGETS AND PREY", 120, TerrainKind.Grass)
{
    public override void Enter(ShowcaseStage stage)
    {
        for (int i = 0; i < 6; i++)
        {
            // Slots 0 to 5 stand at x -7.5, -4.5 and so on to 7.5, with z alternating 14 and 16.
            float x = -7.5f + i * 3f, z = 14f + (i % 2) * 2f;
            stage.Keep(TargetFactory.Build(stage.Engine, TargetFactory.ForSlot(i), new Vector3(x, stage.Ground(x, z), z), 180f, "Aim" + (i + 1)));
        }
        stage.Prey(0, -3f, 6f, 120f);
        stage.Prey(1, 2.5f, 7.5f, 220f);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        float k = Eased(frame);
        stage.LookFrom(new Vector3(-2f + 4f * k, 1.9f, -3f), new Vector3(0f, 1.2f, 12f), 55f);
    }
}
