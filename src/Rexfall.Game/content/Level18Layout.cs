using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 18: three dinosaurs among the dunes east of the player; then a short walk east (8.5 s, about 34 units)
/// over the ridge to six more: three raptors that charge at once (5% of the remaining distance a second, about
/// half a minute from 50 units to the 10 that fail the level) among a tyrant, a horned and a plated grazer.
/// </summary>
public static class Level18Layout
{
    public const int NumberOfDinos = 9;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.05f);

    /// <summary>Where the player stands and faces when the six come, 8 s into the walk east.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(12, 0, -20), 90f);

    /// <summary>The controller's <c>AllDinos</c>, elements 0 to 8; the first three are the first wave.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("AllDinos0", new(DinoSpecies.Horned, 0, new Vector3(12, 0, -30), 180f, 2, 0.006f, WalkAlongZ: true)),
        new("AllDinos1", new(DinoSpecies.Raptor, 0, new Vector3(22, 0, -12), 270f, 2, 0f), Charge with { Rate = 0.03f }),
        new("AllDinos2", new(DinoSpecies.Plated, 1, new Vector3(30, 0, -26), 180f, 2, 0.006f, WalkAlongZ: true)),
        new("AllDinos3", new(DinoSpecies.Raptor, 1, new Vector3(62, 0, -36), 300f, 2, 0f), Charge, Anchor: WaveSeen),
        new("AllDinos4", new(DinoSpecies.Raptor, 0, new Vector3(66, 0, -4), 240f, 2, 0f), Charge, Anchor: WaveSeen),
        new("AllDinos5", new(DinoSpecies.Raptor, 1, new Vector3(72, 0, -22), 270f, 2, 0f), Charge, Anchor: WaveSeen),
        new("AllDinos6", new(DinoSpecies.Rex, 0, new Vector3(84, 0, -10), 180f, 2, 0.01f, WalkAlongZ: true), Anchor: WaveSeen),
        new("AllDinos7", new(DinoSpecies.Horned, 1, new Vector3(56, 0, -44), 270f, 2, 0.006f), Anchor: WaveSeen),
        new("AllDinos8", new(DinoSpecies.Plated, 0, new Vector3(78, 0, -34), 180f, 2, 0.006f, WalkAlongZ: true), Anchor: WaveSeen),
    ];

    public const float WalkYaw = 90f;

    public const float WalkSeconds = 8.5f;

    public const float RestDelay = 8f;

    public const float CompletionDelay = 4f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // The first three are gone before the others come, so the second wave alone completes the level.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([0, 1, 2], ResetLook(WalkYaw, cameraLocal: true), Walk(WalkSeconds), CallStage(nameof(Lev_18_Script.Attack_Rest), RestDelay)),
            When([3, 4, 5, 6, 7, 8], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev_18_Script.Attack_Rest)] = [FreeLook(), ActivateSlots(3, 4, 5, 6, 7, 8)] },
    };
}
