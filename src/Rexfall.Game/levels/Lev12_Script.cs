using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 12: four dinosaurs; once they are gone the view is held (heading −30 degrees, camera level) and the player
/// walks on (for the player controller's own length), with two more there at once; 11 s later the free look
/// returns with the seventh. Complete 4 s after all seven are gone.
/// </summary>
public sealed class Lev12_Script : StoryLevel
{
    public const float WalkYaw = -30f;
    public const float FreeLookDelay = 11f;

    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2, 3)],
        [
            When([3, 2, 1, 0], ResetLook(WalkYaw), Walk(), CallStage(nameof(OnCam_scripts), FreeLookDelay), ActivateSlots(5, 4)),
            When([6, 5, 4, 3, 2, 1, 0], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(OnCam_scripts)] = [FreeLook(), ActivateSlots(6)] },
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, 6 => Dino7, _ => null,
    };

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The walk has gone on 11 s: the look comes back and the raptor comes.</summary>
    public void OnCam_scripts() => Stage(nameof(OnCam_scripts));
}
