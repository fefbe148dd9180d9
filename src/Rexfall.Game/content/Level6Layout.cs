using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 6: two duck-bills grazing by the river in front of the player; then a 20 s march up the valley (about 80
/// units at walking pace) to two more, grazing where the march ends. The march goes where the player looks; the two
/// come in sight of wherever it ends. The first two stand on the river bank and fall into it as they die.
/// </summary>
public static class Level6Layout
{
    public const int NumberOfDinos = 4;

    /// <summary>The length of the march, seconds.</summary>
    public const float WalkSeconds = 20f;

    /// <summary>Where the player stands and faces when the march ends, had it gone straight up the valley.</summary>
    public static readonly StartPlace MarchEnd = new(new Vector3(0, 0, 40), 0f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.DuckBill, 0, new Vector3(-9, 0, -12), 100f, 2, 0f, Lev6: true);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.DuckBill, 0, new Vector3(10, 0, -6), 250f, 2, 0f, Lev6: true);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.DuckBill, 0, new Vector3(-10, 0, 66), 120f, 2, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.DuckBill, 0, new Vector3(12, 0, 72), 230f, 2, 0f);

    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1, Eating: true), new("Dino2", Dino2, Eating: true),
        new("Dino3", Dino3, Eating: true, Anchor: MarchEnd), new("Dino4", Dino4, Eating: true, Anchor: MarchEnd),
    ];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [
            When([1, 0], Walk(WalkSeconds), CallStage(nameof(Lev6_Script.Stop_), WalkSeconds)),
            When([0, 1, 2, 3], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev6_Script.Stop_)] = [ActivateSlots(2, 3)] },
    };
}
