using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>The line-up falls, one after another, onto their sides, and stays down.</summary>
internal sealed class DeathSegment() : ShowcaseSegment("DIE", 180, TerrainKind.Grass)
{
    private const int FirstFall = 20;
    private const int Stagger = 10;

    private readonly List<SceneObject> _dinos = new();

    public override void Enter(ShowcaseStage stage)
    {
        _dinos.Clear();
        // Facing east, so they fall with their bellies and legs towards the camera.
        foreach (var (species, at) in Lineup.Slots) _dinos.Add(stage.Dino(species, 0, at.X, at.Y, Lineup.Yaw - 180f));
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        for (int i = 0; i < _dinos.Count; i++)
            if (frame == FirstFall + i * Stagger && !Gone.Is(_dinos[i])) _dinos[i].GetBehaviour<Animator>()!.Play(DinoAnimations.Die);
        stage.LookFrom(Lineup.Eye + new System.Numerics.Vector3(0f, 1f, -2f), Lineup.Target + new System.Numerics.Vector3(0f, -2f, 0f));
    }
}
