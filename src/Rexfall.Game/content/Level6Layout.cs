using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Content;

/// <summary>
/// Level 6: two duck-bills grazing by the river in front of the player; then a 20 s march up the valley (about 80
/// units at walking pace) to two more, grazing where the march ends.
/// </summary>
public static class Level6Layout
{
    public const int NumberOfDinos = 4;

    /// <summary>The length of the march, seconds.</summary>
    public const float WalkSeconds = 20f;

    public static readonly DinoPlacement Dino1 = new(DinoSpecies.DuckBill, 0, new Vector3(-9, 0, -12), 100f, 2, 0f);
    public static readonly DinoPlacement Dino2 = new(DinoSpecies.DuckBill, 0, new Vector3(10, 0, -6), 250f, 2, 0f);
    public static readonly DinoPlacement Dino3 = new(DinoSpecies.DuckBill, 0, new Vector3(-10, 0, 66), 120f, 2, 0f);
    public static readonly DinoPlacement Dino4 = new(DinoSpecies.DuckBill, 0, new Vector3(12, 0, 72), 230f, 2, 0f);

    public static readonly LevelSlot[] Slots =
    [
        new("Dino1", Dino1, Eating: true), new("Dino2", Dino2, Eating: true),
        new("Dino3", Dino3, Eating: true), new("Dino4", Dino4, Eating: true),
    ];
}
