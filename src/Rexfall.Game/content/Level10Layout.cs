using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 10: raptors round the desert camp. The guard in front waits, the two others patrol across the player's
/// view; the player's first shot sends the guard charging. Once the three are down the player walks on (the player
/// controller's own 12 s, about 48 units) to three more that wait for the next shot, then all charge.
/// </summary>
public static class Level10Layout
{
    public const int NumberOfDinos = 6;

    /// <summary>A charge that waits for the level to start it (the shots replace it with a fresh one).</summary>
    public static readonly Approach Waiting = new(ApproachKind.Charge, 0.2f, Armed: false);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Raptor, 0, new Vector3(3, 0, -2), 180f, 2, 0f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Raptor, 1, new Vector3(14, 0, -12), 270f, 2, 0.015f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Raptor, 0, new Vector3(20, 0, -5), 270f, 2, 0.012f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(-12, 0, 46), 160f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 0, new Vector3(0, 0, 52), 180f, 2, 0f);
    public static readonly DinoPlacement Dino6 = new(DinoSpecies.Raptor, 1, new Vector3(12, 0, 48), 200f, 2, 0f);

    /// <summary>Where the player stands and faces when the second wave comes, had the walk gone straight on.</summary>
    public static readonly StartPlace WaveSeen = new(new Vector3(0, 0, 10), 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino6</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1, Waiting), new("Dino2", Dino2), new("Dino3", Dino3),
        new("Dino4", Dino4, Waiting, Anchor: WaveSeen), new("Dino5", Dino5, Waiting, Anchor: WaveSeen), new("Dino6", Dino6, Waiting, Anchor: WaveSeen),
    ];

    public const float SecondWaveSpeed = 0.15f;

    public const float SecondWaveDelay = 10f;

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // The second wave's speed lands on the old approach, which is still found first until the frame ends, so
    // "Speed" sets it again a second later.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1, 2)],
        [
            When([2, 1, 0], Walk(), CallStage(nameof(Lev10_Script.On_Remain), SecondWaveDelay)),
            When([1, 2, 3, 4, 5], CompleteAfter(4f)),
        ])
    {
        Stages = new Dictionary<string, LevelStep[]>
        {
            [nameof(Lev10_Script.On_Remain)] = [ActivateSlots(3, 4, 5), SetFlag(nameof(Lev10_Script.can_Attack))],
            [nameof(Lev10_Script.Attck_first)] = [FreshCharge(0)],
            [nameof(Lev10_Script.Attck_first2)] = [RenewCharge(SecondWaveSpeed, 3, 4, 5), CallStage(nameof(Lev10_Script.Speed), 1f)],
            [nameof(Lev10_Script.Speed)] = [SetSpeed(SecondWaveSpeed, 3, 4, 5)],
        },
        Shots = [OnFirstShot(RunStage(nameof(Lev10_Script.Attck_first))), OnShotWhen(nameof(Lev10_Script.can_Attack), RunStage(nameof(Lev10_Script.Attck_first2)))],
    };
}
