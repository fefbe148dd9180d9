using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 8: a duck-bill crosses the plain, the tyrant hunting it follows; two seconds after the tyrant falls the
/// player marches on up the plain (the player's own walk, 12 s at walking pace: about 48 units, where the player
/// looks) to three more: a long-neck and a duck-bill grazing, and a second tyrant stalking that duck-bill. The
/// tyrant must die before it has eaten the duck-bill. The two fallen trunks lying across the track are rolled aside
/// when the level starts.
/// </summary>
public static class Level8Layout
{
    public const int NumberOfDinos = 5;

    /// <summary>The tyrant eats the duck-bill: 0.25% of its health a frame, about 6.7 s of eating.</summary>
    public static readonly Approach Stalk = new(ApproachKind.EatPrey, 0.0025f, Prey: "Dino4");

    /// <summary>Where the player stands and faces when the second wave comes, had the march gone straight on.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(0, 0, 9), 0f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.DuckBill, 1, new Vector3(24, 0, -8), 270f, 2, 0.02f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Rex, 0, new Vector3(34, 0, -2), 270f, 3, 0.022f, Lev2: true);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.LongNeck, 0, new Vector3(-22, 0, 62), 120f, 3, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.DuckBill, 1, new Vector3(18, 0, 52), 240f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Rex, 0, new Vector3(-14, 0, 96), 144f, 3, 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino5</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2), new("Dino3", Dino3, Eating: true, Anchor: WaveSeen),
        new("Dino4", Dino4, Eating: true, Anchor: WaveSeen), new("Dino5", Dino5, Stalk, Anchor: WaveSeen),
    ];

    /// <summary>The level's four switched objects, in order <c>_Asset1</c> to <c>_Asset4</c>: a trunk (position, yaw).</summary>
    public static readonly (Vector3 At, float Yaw)[] Trunks =
    [
        (new Vector3(-1, 0, -20), 10f), (new Vector3(1.5f, 0, 0), -8f),   // across the track: hidden at set-up
        (new Vector3(-6, 0, -20), 80f), (new Vector3(7, 0, 0), 100f),     // rolled to its edges: shown at set-up
    ];

    public const float NextDinosDelay = 11f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Slots 5 to 8 are the four trunks the wiring adds: the two across the track go, the two rolled aside come.
    public static readonly LevelStory Story = new(
        [HideSlots(5, 6), ActivateSlots(7, 8), ActivateSlots(0)],
        [
            .. Chain(0, 1),
            When([1], Walk(), CallStage(nameof(Lev8_Script.Next_dinos), NextDinosDelay)),
            When([0, 1, 2, 3, 4], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev8_Script.Next_dinos)] = [ActivateSlots(2, 4, 3)] },
        WiredSlots = 4,
    };
}
