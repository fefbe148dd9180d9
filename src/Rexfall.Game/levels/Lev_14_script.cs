using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 14: five dinosaurs (its first-shot reaction sets <see cref="Dino3"/> charging); once they are
/// gone the view is held straight ahead and the player walks 24 s; free look and the last two come 1 s before the
/// walk ends. Complete 4 s after all seven are gone.
/// </summary>
public sealed class Lev_14_script : StoryLevel
{
    public const float WalkSeconds = 24f;
    public const float FreeLookDelay = 23f;

    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2, 3, 4)],
        [
            When([4, 3, 2, 1, 0], ResetLook(0f), Walk(WalkSeconds), CallStage(nameof(Cam_On), FreeLookDelay)),
            When([6, 5, 4, 3, 2, 1, 0], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Cam_On)] = [FreeLook(), ActivateSlots(5, 6)] },
        Shots = [OnFirstShot(EnableCharges(2))],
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

    /// <summary>A second before the walk ends: the look comes back and the last two are there.</summary>
    public void Cam_On() => Stage(nameof(Cam_On));
}
