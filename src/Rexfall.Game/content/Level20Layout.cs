using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 20, the last: four in the dunes east of the player, and a tyrant that comes charging (4% of the remaining
/// distance a second) once the horned grazer is down; then an 18 s walk east (about 70 units) to two raptors whose
/// charges wait for the player's next shot (6% a second) beside a plated grazer, and once both raptors are gone two
/// last tyrants that charge as they come (5% a second).
/// </summary>
public static class Level20Layout
{
    public const int NumberOfDinos = 10;

    public static readonly Approach WaitingCharge = new(ApproachKind.Charge, 0.06f, Armed: false);
    public static readonly Approach Charge = new(ApproachKind.Charge, 0.05f);

    /// <summary>Where the player stands and faces when the second wave comes, 17 s into the walk east.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(48, 0, -20), 90f);

    /// <summary>The controller's <c>Dinos_</c>, elements 0 to 9.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dinos_0", new(DinoSpecies.Raptor, 0, new Vector3(18, 0, -36), 300f, 2, 0f), Charge with { Rate = 0.03f }),
        new("Dinos_1", new(DinoSpecies.Horned, 0, new Vector3(20, 0, -14), 180f, 2, 0.006f, WalkAlongZ: true)),
        new("Dinos_2", new(DinoSpecies.Rex, 0, new Vector3(40, 0, -8), 250f, 2, 0f), Charge with { Rate = 0.04f }),
        new("Dinos_3", new(DinoSpecies.Plated, 0, new Vector3(30, 0, -30), 270f, 2, 0.006f)),
        new("Dinos_4", new(DinoSpecies.DuckBill, 1, new Vector3(12, 0, 2), 180f, 2, 0.006f, WalkAlongZ: true)),
        new("Dinos_5", new(DinoSpecies.Raptor, 1, new Vector3(98, 0, -42), 300f, 2, 0f), WaitingCharge, Anchor: WaveSeen),
        new("Dinos_6", new(DinoSpecies.Raptor, 0, new Vector3(102, 0, 0), 240f, 2, 0f), WaitingCharge, Anchor: WaveSeen),
        new("Dinos_7", new(DinoSpecies.Rex, 1, new Vector3(104, 0, -30), 270f, 2, 0f), Charge, Anchor: WaveSeen),
        new("Dinos_8", new(DinoSpecies.Rex, 0, new Vector3(100, 0, -6), 270f, 2, 0f), Charge, Anchor: WaveSeen),
        new("Dinos_9", new(DinoSpecies.Plated, 1, new Vector3(90, 0, -24), 180f, 2, 0.006f, WalkAlongZ: true), Anchor: WaveSeen),
    ];

    public const float WalkYaw = 90f;

    public const float WalkSeconds = 18f;

    public const float RestDelay = 17f;

    public const float CompletionDelay = 4f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Element 2 is among the five, so the walk waits for the one that follows element 1 too. A shot before the
    // switch is on keeps the reaction armed.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 3, 4)],
        [
            When([0, 1, 2, 3, 4], ResetLook(WalkYaw, cameraLocal: true), Walk(WalkSeconds), CallStage(nameof(Lev_20script.Rest_On), RestDelay)),
            When([1], ActivateSlots(2)),
            When([5, 6], ActivateSlots(7, 8)),
            When([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev_20script.Rest_On)] = [SetFlag(nameof(Lev_20script.attack)), ActivateSlots(9, 5, 6), FreeLook()] },
        Shots = [OnFirstShotWhen(nameof(Lev_20script.attack), EnableCharges(5, 6))],
    };
}
