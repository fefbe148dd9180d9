using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 12: four grazers hold the ridge in front of the player. Once they are down the player is led on up the
/// trail (the player controller's own 12 s, about 48 units) with the view held; two more graze where the trail
/// ends, already there when the walk begins, and a raptor comes charging when the free look returns.
/// </summary>
public static class Level12Layout
{
    public const int NumberOfDinos = 7;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.06f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Plated, 0, new Vector3(-26, 0, -14), 100f, 2, 0f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.DuckBill, 0, new Vector3(-8, 0, -6), 270f, 2, 0.01f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Plated, 1, new Vector3(-4, 0, -2), 250f, 2, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.DuckBill, 1, new Vector3(-34, 0, -4), 120f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Plated, 1, new Vector3(-16, 0, 44), 110f, 2, 0f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.DuckBill, 0, new Vector3(14, 0, 50), 240f, 2, 0f);
    public static readonly DinoPlacement Dino7 = new(DinoSpecies.Raptor, 1, new Vector3(0, 0, 72), 180f, 2, 0f);

    /// <summary>Where the walk starts, the view levelled due north, when the two grazers come.</summary>
    public static readonly StartPlace WalkStart = new(new Vector3(0, 0, -40), 0f);

    /// <summary>Where the player stands and faces when the raptor comes, 11 s up the trail.</summary>
    public static readonly StartPlace RaptorSeen = new(new Vector3(0, 0, 4), 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino7</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1, Eating: true), new("Dino2", Dino2), new("Dino3", Dino3, Eating: true),
        new("Dino4", Dino4, Eating: true), new("Dino5", Dino5, Eating: true, Anchor: WalkStart), new("Dino6", Dino6, Eating: true, Anchor: WalkStart),
        new("Dino7", Dino7, Charge, Anchor: RaptorSeen),
    ];

    public const float WalkYaw = -30f;

    public const float FreeLookDelay = 11f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2, 3)],
        [
            When([3, 2, 1, 0], ResetLook(WalkYaw), Walk(), CallStage(nameof(Lev12_Script.OnCam_scripts), FreeLookDelay), ActivateSlots(5, 4)),
            When([6, 5, 4, 3, 2, 1, 0], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev12_Script.OnCam_scripts)] = [FreeLook(), ActivateSlots(6)] },
    };
}
