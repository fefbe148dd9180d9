using System.Numerics;
using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>X-ray mode: the bodies a translucent cyan shell in the cold light, each with its one organ glowing; the camera closes in.</summary>
internal sealed class XraySegment() : ShowcaseSegment("X-RAY", 180, TerrainKind.Grass)
{
    public override void Enter(ShowcaseStage stage)
    {
        foreach (var (species, at) in Lineup.Slots) stage.Dino(species, 0, at.X, at.Y, Lineup.Yaw);
        stage.SetXray(true);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        float k = Eased(frame);
        // Ends beside the horned one, its chest open to view.
        stage.LookFrom(Vector3.Lerp(Lineup.Eye, new Vector3(-4.5f, 3.4f, 0f), k), Vector3.Lerp(Lineup.Target, new Vector3(-7.5f, 2.6f, 14f), k));
    }
}
