using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 9, the range: six training targets stand up one at a time across the meadow in front of the player (a
/// board, then a dummy, in turn), and a plated dinosaur grazes behind them. The last target down brings it down.
/// </summary>
public static class Level9Layout
{
    /// <summary>Only the dinosaur counts as a kill; the targets are not dinosaurs.</summary>
    public const int NumberOfDinos = 1;

    /// <summary><c>Dinosaur</c>: grazing behind the range, side-on.</summary>
    public static readonly DinoPlacement Dinosaur = new(DinoSpecies.Plated, 0, new Vector3(6, 0, 30), 250f, 2, 0f);

    public static readonly LevelSlot[] Slots = [new("Dinosaur", Dinosaur, Eating: true)];

    /// <summary>Where <c>Aim1</c> to <c>Aim6</c> stand (feet) and face (yaw, degrees: 180 faces the player).</summary>
    public static readonly (Vector3 At, float Yaw)[] Targets =
    [
        (new Vector3(-5, 0, -8), 180f), (new Vector3(-12, 0, -4), 160f), (new Vector3(2, 0, -2), 200f),
        (new Vector3(-16, 0, 4), 150f), (new Vector3(6, 0, 6), 210f), (new Vector3(-5, 0, 12), 180f),
    ];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Slot 0 is the dinosaur; slots 1 to 6 are the targets the wiring adds. The dinosaur dies by its own health
    // ("Die", the kill counted, the body removed 2 s later).
    public static readonly LevelStory Story = new(
        [ActivateSlots(0), ActivateSlots(1)],
        [
            .. Chain(1, 2, 3, 4, 5, 6),
            When([6, 5, 4, 3, 2, 1], Kill(0), CompleteAfter(4f)),
        ])
    { WiredSlots = 6 };
}
