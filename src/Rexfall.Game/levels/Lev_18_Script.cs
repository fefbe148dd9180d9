using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 18: three dinosaurs in the dunes, a short walk turned east (8.5 s, the view held level), then six more
/// that come with free look 0.5 s before the walk ends. Elements of <see cref="AllDinos"/>; one the scene leaves
/// out counts as gone.
/// </summary>
public sealed class Lev_18_Script : StoryLevel
{
    public const int LevelIndex = 17;
    public const float WalkYaw = 90f;
    public const float WalkSeconds = 8.5f;
    public const float RestDelay = 8f;
    public const float CompletionDelay = 4f;

    // The first three are gone before the others come, so the second wave alone completes the level.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([0, 1, 2], ResetLook(WalkYaw, cameraLocal: true), Walk(WalkSeconds), CallStage(nameof(Attack_Rest), RestDelay)),
            When([3, 4, 5, 6, 7, 8], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Attack_Rest)] = [FreeLook(), ActivateSlots(3, 4, 5, 6, 7, 8)] },
    };

    public SceneObject?[] AllDinos = [];
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => LevelSlots.At(AllDinos, i);

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the look comes back and the six of the second wave are there.</summary>
    public void Attack_Rest() => Stage(nameof(Attack_Rest));
}
