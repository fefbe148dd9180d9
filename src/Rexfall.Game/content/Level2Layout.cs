using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 2: a horned grazer feeding in the long grass ahead and to the left of the player. The level's first slot
/// holds an empty stand-in that the controller removes at once; the grazer comes in the next frame.
/// </summary>
public static class Level2Layout
{
    public const int NumberOfDinos = 1;

    /// <summary>dino2: health 2, standing still and eating, side-on to the player.</summary>
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Horned, 0, new Vector3(-2, 0, 14), 250f, 2, 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c>, <c>dino2</c>.</summary>
    public static readonly LevelSlot[] Slots = [new("Dino1", null), new("dino2", Dino2, Eating: true)];

    /// <summary>Where the tufts of long grass round the grazer stand (the level's <c>Asset_</c>).</summary>
    public static readonly Vector3[] LongGrass =
    [
        new(-6, 0, 12), new(-4.5f, 0, 16.5f), new(-1, 0, 17), new(2, 0, 15), new(1.5f, 0, 11.5f), new(-3, 0, 10),
        new(-7.5f, 0, 15), new(3.5f, 0, 13), new(-5, 0, 19), new(0, 0, 19.5f), new(-8, 0, 10.5f), new(4, 0, 17),
    ];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Slot 2 is the scenery the wiring adds. The stand-in is removed at the end of the first frame, so the grazer
    // comes on the second.
    public static readonly LevelStory Story = new(
        [ActivateSlots(2), ActivateSlots(0), RemoveSlots(0)],
        [
            When([0], ActivateSlots(1), PlayOn("Eat", 1)),
            When([1, 0], CompleteAfter(3f)),
        ])
    { WiredSlots = 1 };
}
