using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 19: six dinosaurs in the meadow, a short walk turned east (8 s, the view held level), then four more
/// that come 1 s before the walk ends, free look returning just after them. Elements of <see cref="Dinos"/>; one
/// the scene leaves out counts as gone.
/// </summary>
public sealed class Lev_19Script : StoryLevel
{
    public const int LevelIndex = 18;
    public const float WalkYaw = 90f;
    public const float WalkSeconds = 8f;
    public const float RestDelay = 7f;
    public const float CompletionDelay = 4f;

    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2, 3, 4, 5)],
        [
            When([0, 1, 2, 3, 4, 5], ResetLook(WalkYaw, cameraLocal: true), Walk(WalkSeconds), CallStage(nameof(OnRest), RestDelay)),
            When([6, 7, 8, 9, 0, 1, 2, 3, 4, 5], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(OnRest)] = [ActivateSlots(6, 7, 8, 9), FreeLook()] },
    };

    public SceneObject?[] Dinos = [];
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => LevelSlots.At(Dinos, i);

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the four of the second wave, then the look back.</summary>
    public void OnRest() => Stage(nameof(OnRest));
}
