using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 4: a plated and a horned beast crossing the frozen pass from right to left, the second further off and
/// slower. Neither attacks: the storm (the level's two-minute limit) is the danger.
/// </summary>
public static class Level4Layout
{
    public const int NumberOfDinos = 2;

    /// <summary>The time limit, in seconds of game time from the set-up.</summary>
    public const float TimeLimit = 120f;

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Plated, 0, new Vector3(20, 0, 18), 270f, 3, 0.01f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Horned, 1, new Vector3(34, 0, 34), 270f, 3, 0.008f);

    public static readonly LevelSlot[] Slots = [new("Dino1", Dino1), new("Dino2", Dino2)];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // The limit is dropped before the completion's own timed call is made.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1), LevelStep.TimeLimit(TimeLimit, nameof(Level4Script.Levelfail))],
        [When([0, 1], EndTimeLimit(), CompleteAfter(3f))]);
}
