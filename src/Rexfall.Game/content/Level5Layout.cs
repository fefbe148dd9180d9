using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 5: five raptors come out of the forest edge one at a time, each from a different spot, and charge
/// (5% of the remaining distance a second: from 40 units about half a minute to the 10 that fail the level).
/// </summary>
public static class Level5Layout
{
    public const int NumberOfDinos = 5;

    public static readonly Approach Charge = new(ApproachKind.Charge, 0.05f);

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.Raptor, 1, new Vector3(5, 0, 9), 190f, 2, 0f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.Raptor, 1, new Vector3(-22, 0, 3), 145f, 2, 0f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.Raptor, 1, new Vector3(24, 0, 2), 215f, 2, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.Raptor, 1, new Vector3(-11, 0, 10), 165f, 2, 0f);
    public static readonly DinoPlacement Dino5 = new(DinoSpecies.Raptor, 1, new Vector3(13, 0, 8), 200f, 2, 0f);

    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1, Charge), new("Dino2", Dino2, Charge), new("Dino3", Dino3, Charge),
        new("Dino4", Dino4, Charge), new("Dino5", Dino5, Charge),
    ];
}
