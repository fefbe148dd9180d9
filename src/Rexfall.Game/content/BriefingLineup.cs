/*
 * Keeps one flat, fixed table of briefing models and, apart from it, a lookup from species to HUD
 * name. No entry records its level, so a model is identified only by its position in the table. An
 * entry's species can go to NameOf only once IsTarget has ruled out the range target, whose
 * species is null. NameOf answers "Goat" for any species it has no case for.
 */
using Rexfall.Game.Models.Dinosaurs;

namespace Rexfall.Game.Content;

/// <summary>
/// The 48 display models of the briefings, numbered through the levels as the briefing table shows them, and the
/// name the level's HUD gives its quarry.
/// </summary>
public static class BriefingLineup
{
    /// <summary>
    /// Compile-time constants, so the table below can use them whatever the order of static
    /// initialisation.
    /// </summary>
    private const DinoSpecies Rex = DinoSpecies.Rex, Raptor = DinoSpecies.Raptor, Horned = DinoSpecies.Horned,
        Plated = DinoSpecies.Plated, LongNeck = DinoSpecies.LongNeck, DuckBill = DinoSpecies.DuckBill;

    /// <summary>
    /// Positions count from zero: levels 1 to 7 fill 0 to 10, level 8 holds 11 to 13 and the range
    /// target is 14. An entry inserted or removed midway shifts all later positions. An omitted
    /// second argument means colouring 0.
    /// </summary>
    private static readonly DisplayDino[] Entries =
    [
        new(Rex), new(Horned),                                  // 1, 2
        new(Raptor), new(Raptor, 1),                            // 3
        new(Plated), new(Horned, 1),                            // 4
        new(Raptor, 1), new(DuckBill),                          // 5, 6
        new(Rex, 1), new(Raptor), new(Raptor, 1),               // 7
        new(DuckBill, 1), new(LongNeck), new(Rex),              // 8 (shown 12, 11, 13)
        new(null),                                              // 9: the range
        new(Raptor), new(Raptor, 1), new(Raptor),               // 10
        new(Rex), new(Horned),                                  // 11
        new(Plated), new(DuckBill), new(Raptor),                // 12
        new(Rex, 1), new(Plated, 1), new(Horned, 1),            // 13
        new(Rex), new(Raptor, 1),                               // 14
        new(Horned), new(Raptor, 1), new(Rex, 1),               // 15
        new(Plated), new(Raptor), new(Rex, 1),                  // 16
        new(Rex), new(Horned, 1), new(LongNeck), new(Raptor),   // 17
        new(Raptor, 1), new(Rex, 1), new(Horned),               // 18
        new(Raptor), new(Rex), new(DuckBill, 1),                // 19
        new(Rex, 1), new(Raptor), new(Horned, 1), new(Plated),  // 20
    ];

    /// <summary>
    /// Returns the table itself, not a copy, typed as read-only.
    /// </summary>
    public static IReadOnlyList<DisplayDino> All => Entries;

    /// <summary>The HUD name of a species.</summary>
    public static string NameOf(DinoSpecies species) => species switch
    {
        DinoSpecies.Rex => "Tyrannosaurus",
        DinoSpecies.Raptor => "Velociraptor",
        DinoSpecies.Horned => "Triceratops",
        DinoSpecies.Plated => "Stegosaurus",
        DinoSpecies.LongNeck => "Brachiosaurus",
        DinoSpecies.DuckBill => "Parasaurolophus",
        _ => "Goat",
    };
}
