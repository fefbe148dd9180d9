using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 16: a plated grazer, a duck-bill and a raptor in the meadow; then a 24 s walk north (about 95 units) to
/// a second wave of three that amble across the valley, their charges set but without a target. The next shot
/// after they come sends the raptor round to a flanking point on the player's right and the two tyrants straight
/// at the player (5% of the remaining distance a second).
/// </summary>
public static class Level16Layout
{
    public const int NumberOfDinos = 6;

    /// <summary>A charge that keeps the target the scene gives it (none yet): it waits for the shot caster's.</summary>
    public static readonly Approach AimlessCharge = new(ApproachKind.Charge, 0.05f);

    /// <summary>The flanking point the raptor is sent to: ahead and to the right of where the walk ends.</summary>
    public static readonly Vector3 RefPos = new(14, 0, 64);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Plated, 0, new Vector3(-14, 0, 12), 270f, 2, 0.008f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.DuckBill, 0, new Vector3(12, 0, 20), 230f, 2, 0f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Raptor, 0, new Vector3(20, 0, 34), 270f, 2, 0.012f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(26, 0, 112), 270f, 2, 0.008f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Rex, 0, new Vector3(-10, 0, 118), 270f, 2, 0.008f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.Rex, 1, new Vector3(8, 0, 126), 270f, 2, 0.008f);

    /// <summary>Where the player stands and faces when the second wave comes, 23 s into the walk.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(0, 0, 52), 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino6</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3),
        new("Dino4", Dino4, AimlessCharge, Anchor: WaveSeen), new("Dino5", Dino5, AimlessCharge, Anchor: WaveSeen), new("Dino6", Dino6, AimlessCharge, Anchor: WaveSeen),
    ];

    public const float WalkSeconds = 24f;

    public const float RestDelay = 23f;

    public const float CompletionDelay = 4f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Slot 6 is the flanking point the wiring adds. A shot before the second wave is there keeps the reaction armed.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([2, 1, 0], ResetLook(0f), Walk(WalkSeconds), CallStage(nameof(Lev_16script.Rest_), RestDelay)),
            When([5, 4, 3, 2, 1, 0], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev_16script.Rest_)] = [FreeLook(), ActivateSlots(3, 4, 5), SetFlag(nameof(Lev_16script.Second_Type))] },
        Shots = [OnFirstShotWhen(nameof(Lev_16script.Second_Type), ChargeAt(6, 3), ChargeAtPlayer(4, 5))],
        WiredSlots = 1,
    };
}
