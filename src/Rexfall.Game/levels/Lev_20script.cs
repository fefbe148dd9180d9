using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 20, the last: four dinosaurs in the dunes with a fifth behind the second; an 18 s walk turned east;
/// then three more 1 s before it ends, which set <see cref="attack"/> so the next shot sends elements 5 and 6
/// charging at the next shot; once those two are gone, two more. Elements of <see cref="Dinos_"/>; one the scene
/// leaves out counts as gone.
/// </summary>
public sealed class Lev_20script : StoryLevel
{
    public const int LevelIndex = 19;
    public const float WalkYaw = 90f;
    public const float WalkSeconds = 18f;
    public const float RestDelay = 17f;
    public const float CompletionDelay = 4f;

    // Element 2 is among the five, so the walk waits for the one that follows element 1 too. A shot before the
    // switch is on keeps the reaction armed.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 3, 4)],
        [
            When([0, 1, 2, 3, 4], ResetLook(WalkYaw, cameraLocal: true), Walk(WalkSeconds), CallStage(nameof(Rest_On), RestDelay)),
            When([1], ActivateSlots(2)),
            When([5, 6], ActivateSlots(7, 8)),
            When([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Rest_On)] = [SetFlag(nameof(attack)), ActivateSlots(9, 5, 6), FreeLook()] },
        Shots = [OnFirstShotWhen(nameof(attack), EnableCharges(5, 6))],
    };

    public List<SceneObject?> Dinos_ = new();
    public SceneObject? Camera1;
    public SceneObject? camera2;
    /// <summary>The second wave is in place.</summary>
    public bool attack;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => LevelSlots.At(Dinos_, i);

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the switch for the first-shot reaction, three more, and the look back.</summary>
    public void Rest_On() => Stage(nameof(Rest_On));
}
