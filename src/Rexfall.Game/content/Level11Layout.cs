using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 11: a clearing with a horned grazer crossing it, and a tyrant and a horned giant standing watch behind; the
/// player's first shot sends those two charging. The grazer keeps walking.
/// </summary>
public static class Level11Layout
{
    public const int NumberOfDinos = 3;

    public static readonly Approach TyrantCharge = new(ApproachKind.Charge, 0.06f, Armed: false);
    public static readonly Approach GiantCharge = new(ApproachKind.Charge, 0.05f, Armed: false);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Horned, 0, new Vector3(16, 0, 10), 270f, 3, 0.012f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Rex, 1, new Vector3(-2, 0, 28), 160f, 3, 0f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Horned, 1, new Vector3(14, 0, 34), 200f, 3, 0f);

    /// <summary>In the controller's slot order: <c>Dino1</c> to <c>Dino3</c>.</summary>
    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1), new("Dino2", Dino2, TyrantCharge), new("Dino3", Dino3, GiantCharge),
    ];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    public static readonly LevelStory Story = new([ActivateSlots(0, 1, 2)], [When([0, 1, 2], CompleteAfter(4f))])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Lev11_Script.Go_Dinos)] = [EnableCharges(1, 2)] },
        Shots = [OnFirstShot(RunStage(nameof(Lev11_Script.Go_Dinos)))],
    };
}
