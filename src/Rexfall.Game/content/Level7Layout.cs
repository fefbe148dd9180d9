using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 7: two raptors patrol the canyon floor across the player's view; once both are down, the predators come
/// looking for the player: a tyrant 8 s later, then two raptors one after the other, all charging.
/// </summary>
public static class Level7Layout
{
    public const int NumberOfDinos = 5;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.06f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Raptor, 0, new Vector3(14, 0, 0), 270f, 2, 0.012f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Raptor, 1, new Vector3(24, 0, 8), 270f, 2, 0.01f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Rex, 1, new Vector3(-4, 0, 32), 180f, 3, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 0, new Vector3(-26, 0, 16), 145f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 1, new Vector3(18, 0, 20), 215f, 2, 0f);

    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3, Charge),
        new("Dino4", Dino4, Charge), new("Dino5", Dino5, Charge),
    ];

    public const float PauseSeconds = 8f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Top to bottom in one frame: an unset slot lets the chain run on at once.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [
            When([0, 1], CallStage(nameof(Lev7_Script.Wait), PauseSeconds)),
            .. Chain(2, 3, 4),
            When([0, 1, 2, 3, 4], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev7_Script.Wait)] = [ActivateSlots(2)] },
    };
}
