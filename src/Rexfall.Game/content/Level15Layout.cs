using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 15: a tyrant, a horned grazer and a raptor in the meadow ahead; then a 24 s walk north up the valley
/// (about 95 units) to two raptors and a second tyrant. The raptors' charges wait for the player's first shot,
/// so once they come they run in at once (5% of the remaining distance a second: from 60 units about half a minute
/// to the 10 that fail the level).
/// </summary>
public static class Level15Layout
{
    public const int NumberOfDinos = 6;

    public static readonly Approach WaitingCharge = new(ApproachKind.Charge, 0.05f, Armed: false);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Rex, 0, new Vector3(16, 0, 8), 270f, 2, 0.01f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Horned, 0, new Vector3(-12, 0, 16), 200f, 2, 0f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Raptor, 0, new Vector3(8, 0, 28), 270f, 2, 0.012f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(-18, 0, 110), 160f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 1, new Vector3(16, 0, 114), 200f, 2, 0f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.Rex, 1, new Vector3(10, 0, 128), 270f, 2, 0.01f);

    /// <summary>Where the player stands and faces when the second wave comes, 23 s into the walk.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(0, 0, 52), 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino6</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3),
        new("Dino4", Dino4, WaitingCharge, Anchor: WaveSeen), new("Dino5", Dino5, WaitingCharge, Anchor: WaveSeen), new("Dino6", Dino6, Anchor: WaveSeen),
    ];

    public const float WalkSeconds = 24f;

    public const float RestDelay = 23f;

    public const float CompletionDelay = 4f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // The first shot's charges are set whether or not the second wave is there yet; it sets off as it comes.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([2, 1, 0], ResetLook(0f), Walk(WalkSeconds), CallStage(nameof(Lev_15_Script.OnRest), RestDelay)),
            When([5, 4, 3, 2, 1, 0], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev_15_Script.OnRest)] = [FreeLook(), ActivateSlots(3, 4, 5)] },
        Shots = [OnFirstShot(EnableCharges(3, 4))],
    };
}
