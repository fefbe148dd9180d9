using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 13: a snowfield. A tyrant and a plated dinosaur cross it first; the moment both are down four more come
/// out of the storm at once and charge (4% of the remaining distance a second: about 35 s from 50 units to 10),
/// the tyrant among them striding straight in (0.04 units a frame: about 20 s from 55 units to the 5 that fail).
/// </summary>
public static class Level13Layout
{
    public const int NumberOfDinos = 6;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.04f);
    public static readonly Approach Stride = new(ApproachKind.ComeAndAttack, 0.04f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Rex, 1, new Vector3(20, 0, 12), 270f, 3, 0.015f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Plated, 1, new Vector3(-4, 0, 6), 270f, 2, 0.01f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Horned, 1, new Vector3(-30, 0, 22), 130f, 3, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Rex, 1, new Vector3(-8, 0, 30), 170f, 3, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Plated, 1, new Vector3(12, 0, 28), 195f, 2, 0f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.Horned, 1, new Vector3(32, 0, 20), 230f, 3, 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino6</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3, Charge),
        new("Dino4", Dino4, Stride), new("Dino5", Dino5, Charge), new("Dino6", Dino6, Charge),
    ];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [
            When([0, 1], ActivateSlots(2, 3, 4, 5)),
            When([5, 4, 3, 2, 1, 0], CompleteAfter(4f)),
        ]);
}
