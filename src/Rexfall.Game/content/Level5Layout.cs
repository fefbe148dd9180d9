using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 5: five raptors come out of the forest edge one at a time, each from a different spot. Three charge (5% of
/// the remaining distance a second: from 40 units about half a minute to the 10 that fail the level); the second
/// and the fourth slip along the forest edge towards the hunters' camp on the right, and 12 s after they come, still
/// well short of it, they turn on the player (20% a second); one that gets within 5 of the player fails the level.
/// </summary>
public static class Level5Layout
{
    public const int NumberOfDinos = 5;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.05f);

    /// <summary>Where the slinking raptors head: the hunters' camp, 50-odd units along the forest edge (at 3 units a
    /// second they are still over 10 from it when they turn).</summary>
    public static readonly Vector3 Camp = new(32, 0, 22);

    public static readonly Approach Slink = new(ApproachKind.WalkThenAttack, 0f, Point: Camp);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Raptor, 1, new Vector3(5, 0, 9), 190f, 2, 0f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Raptor, 1, new Vector3(-22, 0, 3), 72f, 2, 0f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Raptor, 1, new Vector3(24, 0, 2), 215f, 2, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(-20, 0, 12), 80f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 1, new Vector3(13, 0, 8), 200f, 2, 0f);

    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1, Charge), new("Dino2", Dino2, Slink), new("Dino3", Dino3, Charge),
        new("Dino4", Dino4, Slink), new("Dino5", Dino5, Charge),
    ];

    /// <summary>What happens in the level, naming the slots by their place in <see cref="Slots"/>.</summary>
    // Top to bottom in one frame: an unset slot lets the chain run on at once.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0)],
        [
            .. Chain(0, 1, 2, 3, 4),
            When([0, 1, 2, 3, 4], CompleteAfter(4f)),
        ]);
}
