using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 3: two raptors prowling the dunes in front of the player. Each carries a charge that waits for the
/// player's first shot; then both run in, covering 15% of the remaining distance a second.
/// </summary>
public static class Level3Layout
{
    public const int NumberOfDinos = 2;

    public static readonly Approach WaitingCharge = new(ApproachKind.ChargePlayer, 0.15f, Armed: false);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Raptor, 0, new Vector3(5, 0, 6), 270f, 2, 0.008f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Raptor, 1, new Vector3(-2, 0, 11), 270f, 2, 0.008f);

    public static readonly LevelSlot[] Slots = [new("Dino1", Dino1, WaitingCharge), new("Dino2", Dino2, WaitingCharge)];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Switching off is this level's guard: the scheduled "Reload" still runs.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [When([0, 1], CompleteAfter(2f), SwitchOff())])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(Level3_Script.AttackBoth)] = [EnableAttackPlayer(0, 1)] },
        Shots = [OnFirstShot(RunStage(nameof(Level3_Script.AttackBoth)))],
    };
}
