using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 17: two long-necks browsing across the meadow, then a tyrant and a horned grazer walking past; on a
/// clock three raptors break from the tree line and charge at once (4% of the remaining distance a second: from
/// about 60 units some 45 s to the 10 that fail the level), so a slow hunter meets several at a time. The last
/// sprints straight at the player (0.2 units a frame: about 5 s from 64 units).
/// </summary>
public static class Level17Layout
{
    public const int NumberOfDinos = 7;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.04f);
    public static readonly Approach Sprint = new(ApproachKind.MoveToward, 0f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.LongNeck, 0, new Vector3(14, 0, 22), 270f, 2, 0.008f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.LongNeck, 1, new Vector3(-6, 0, 34), 270f, 2, 0.008f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Raptor, 0, new Vector3(-34, 0, 36), 135f, 2, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(36, 0, 34), 225f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 0, new Vector3(0, 0, 44), 180f, 2, 0f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.Rex, 0, new Vector3(22, 0, 30), 270f, 2, 0.01f);
    public static readonly DinoPlacement Dino7 = new(DinoSpecies.Horned, 1, new Vector3(4, 0, 16), 270f, 2, 0.006f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino7</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3, Charge), new("Dino4", Dino4, Charge),
        new("Dino5", Dino5, Sprint), new("Dino6", Dino6), new("Dino7", Dino7),
    ];

    public const float Dino3Delay = 30f;

    public const float Dino4Delay = 40f;

    public const float Dino5Delay = 50f;

    public const float CompletionDelay = 4f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [
            When([0, 1],
                ActivateSlots(5, 6),
                CallStage(nameof(Lev_17script.dinosaur3), Dino3Delay), CallStage(nameof(Lev_17script.dinosaur4), Dino4Delay), CallStage(nameof(Lev_17script.dinosaur5), Dino5Delay)),
            When([6, 5, 4, 3, 2, 1, 0], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]>
        {
            [nameof(Lev_17script.dinosaur3)] = [ActivateSlots(2)],
            [nameof(Lev_17script.dinosaur4)] = [ActivateSlots(3)],
            [nameof(Lev_17script.dinosaur5)] = [ActivateSlots(4)],
        },
    };
}
