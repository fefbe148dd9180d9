using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 19: a herd of six in the meadow east of the player, two raptors among them creeping in (3% of the
/// remaining distance a second); then a short walk east (8 s, about 32 units) to four more: two tyrants charging
/// (5% a second) beside a long-neck and a duck-bill.
/// </summary>
public static class Level19Layout
{
    public const int NumberOfDinos = 10;

    public static readonly Approach Creep = new(ApproachKind.Charge, 0.03f);
    public static readonly Approach Charge = new(ApproachKind.Charge, 0.05f);

    /// <summary>Where the player stands and faces when the four come, 7 s into the walk east.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(8, 0, -20), 90f);

    /// <summary>The controller's <c>Dinos</c>, elements 0 to 9; the first six are the first wave.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dinos0", new(DinoSpecies.DuckBill, 0, new Vector3(10, 0, -34), 180f, 2, 0.006f, WalkAlongZ: true)),
        new("Dinos1", new(DinoSpecies.DuckBill, 1, new Vector3(16, 0, -6), 180f, 2, 0.006f, WalkAlongZ: true)),
        new("Dinos2", new(DinoSpecies.Horned, 0, new Vector3(26, 0, -24), 270f, 2, 0.005f)),
        new("Dinos3", new(DinoSpecies.Plated, 1, new Vector3(34, 0, -12), 270f, 2, 0.005f)),
        new("Dinos4", new(DinoSpecies.Raptor, 0, new Vector3(30, 0, -40), 300f, 2, 0f), Creep),
        new("Dinos5", new(DinoSpecies.Raptor, 1, new Vector3(32, 0, 2), 240f, 2, 0f), Creep),
        new("Dinos6", new(DinoSpecies.Rex, 0, new Vector3(70, 0, -34), 300f, 2, 0f), Charge, Anchor: WaveSeen),
        new("Dinos7", new(DinoSpecies.Rex, 1, new Vector3(74, 0, -2), 240f, 2, 0f), Charge, Anchor: WaveSeen),
        new("Dinos8", new(DinoSpecies.LongNeck, 0, new Vector3(86, 0, -22), 180f, 2, 0.006f, WalkAlongZ: true), Anchor: WaveSeen),
        new("Dinos9", new(DinoSpecies.DuckBill, 0, new Vector3(60, 0, -48), 270f, 2, 0.006f), Anchor: WaveSeen),
    ];

    public const float WalkYaw = 90f;

    public const float WalkSeconds = 8f;

    public const float RestDelay = 7f;

    public const float CompletionDelay = 4f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2, 3, 4, 5)],
        [
            When([0, 1, 2, 3, 4, 5], ResetLook(WalkYaw, cameraLocal: true), Walk(WalkSeconds), CallStage(nameof(Lev_19Script.OnRest), RestDelay)),
            When([6, 7, 8, 9, 0, 1, 2, 3, 4, 5], CompleteAfter(CompletionDelay)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev_19Script.OnRest)] = [ActivateSlots(6, 7, 8, 9), FreeLook()] },
    };
}
