using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 14: five in the dry river bed, raptors round a tyrant that waits; the player's first shot sends the tyrant
/// charging. Once all five are down the player marches on for 24 s (about 96 units) with the view held straight up
/// the river bed; a tyrant and a raptor are waiting there and charge when the free look returns.
/// </summary>
public static class Level14Layout
{
    public const int NumberOfDinos = 7;

    public static readonly Approach WaitingCharge = new(ApproachKind.Charge, 0.06f, Armed: false);
    public static readonly Approach Charge = new(ApproachKind.Charge, 0.04f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Raptor, 1, new Vector3(16, 0, -14), 270f, 2, 0.014f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Raptor, 0, new Vector3(26, 0, -6), 270f, 2, 0.012f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Rex, 0, new Vector3(-6, 0, 6), 175f, 3, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(-20, 0, -8), 120f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 0, new Vector3(8, 0, 2), 270f, 2, 0.01f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.Rex, 0, new Vector3(-10, 0, 104), 175f, 3, 0f);
    public static readonly DinoPlacement Dino7 = new(DinoSpecies.Raptor, 1, new Vector3(14, 0, 98), 190f, 2, 0f);

    /// <summary>Where the player stands and faces when the second wave comes, 23 s into the march.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(0, 0, 52), 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino7</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3, WaitingCharge), new("Dino4", Dino4, Eating: true),
        new("Dino5", Dino5), new("Dino6", Dino6, Charge, Anchor: WaveSeen), new("Dino7", Dino7, Charge, Anchor: WaveSeen),
    ];

    public const float WalkSeconds = 24f;

    public const float FreeLookDelay = 23f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2, 3, 4)],
        [
            When([4, 3, 2, 1, 0], ResetLook(0f), Walk(WalkSeconds), CallStage(nameof(Lev_14_script.Cam_On), FreeLookDelay)),
            When([6, 5, 4, 3, 2, 1, 0], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev_14_script.Cam_On)] = [FreeLook(), ActivateSlots(5, 6)] },
        Shots = [OnFirstShot(EnableCharges(2))],
    };
}
