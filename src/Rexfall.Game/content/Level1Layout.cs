using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>Level 1: one tyrant walking across the meadow in front of the player, from right to left.</summary>
public static class Level1Layout
{
    public const int NumberOfDinos = 1;

    /// <summary>Dino1: health 2 (a full bar, two body hits), walking along -X at the standard 0.01 units per frame.</summary>
    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Rex, 0, new Vector3(18, 0, 28), 270f, 2, 0.01f);

    public static readonly LevelSlot[] Slots = [new("Dino1", Dino1)];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new([ActivateSlots(0)], [When([0], CompleteAfter(2f))]);
}
