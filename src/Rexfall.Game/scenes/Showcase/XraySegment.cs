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
        stage.LookFrom(Vector3.Lerp(Lineup.Eye, new Vector3(2f, 3.2f, -2f), k), Vector3.Lerp(Lineup.Target, new Vector3(1f, 2.5f, 14f), k));
    }
}
