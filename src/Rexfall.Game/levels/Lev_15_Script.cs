using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 15: three dinosaurs, then a 24 s walk up the valley with the view held straight ahead; free look and the
/// second wave of three come 1 s before the walk ends. The first shot sends <see cref="Dino4"/> and
/// <see cref="Dino5"/> charging once the player has fired.
/// </summary>
public sealed class Lev_15_Script : StoryLevel
{
    public const int LevelIndex = 14;
    public const float WalkSeconds = 24f;
    public const float RestDelay = 23f;
    public const float CompletionDelay = 4f;

    // The first shot's charges are set whether or not the second wave is there yet; it sets off as it comes.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([2, 1, 0], ResetLook(0f), Walk(WalkSeconds), CallStage(nameof(OnRest), RestDelay)),
            When([5, 4, 3, 2, 1, 0], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(OnRest)] = [FreeLook(), ActivateSlots(3, 4, 5)] },
        Shots = [OnFirstShot(EnableCharges(3, 4))],
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, _ => null,
    };

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the look comes back and the second wave is there.</summary>
    public void OnRest() => Stage(nameof(OnRest));
}
