namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>
/// The animals by species and colouring. Models are built on first use and then shared, so every dinosaur of a
/// kind in a scene draws the same meshes; building is deterministic, so a fresh build equals the shared one.
/// </summary>
public static class DinoModels
{
    private static readonly DinoSpecies[] AllSpecies = Enum.GetValues<DinoSpecies>();
    private static readonly Lazy<DinoModel>[][] Cache = AllSpecies
        .Select(s => Enumerable.Range(0, ColouringCount(s)).Select(c => new Lazy<DinoModel>(() => Build(s, c))).ToArray())
        .ToArray();

    public static IReadOnlyList<DinoSpecies> Species => AllSpecies;

    public static int ColouringCount(DinoSpecies species) => Palettes(species).Length;

    /// <summary>The shared model; colourings wrap around, so any index is valid.</summary>
    public static DinoModel Get(DinoSpecies species, int colouring = 0)
    {
        var row = Cache[(int)species];
        return row[((colouring % row.Length) + row.Length) % row.Length].Value;
    }

    /// <summary>Builds a fresh, unshared model.</summary>
    public static DinoModel Build(DinoSpecies species, int colouring) => species switch
    {
        DinoSpecies.Rex => RexModel.Build(colouring),
        DinoSpecies.Raptor => RaptorModel.Build(colouring),
        DinoSpecies.Horned => HornedModel.Build(colouring),
        DinoSpecies.Plated => PlatedModel.Build(colouring),
        DinoSpecies.LongNeck => LongNeckModel.Build(colouring),
        DinoSpecies.DuckBill => DuckBillModel.Build(colouring),
        DinoSpecies.Prey => PreyModel.Build(colouring),
        _ => throw new ArgumentOutOfRangeException(nameof(species)),
    };

    /// <summary>Nominal (length, hip height) in metres that each species is modelled to.</summary>
    public static (float Length, float HipHeight) NominalSize(DinoSpecies species) => species switch
    {
        DinoSpecies.Rex => (12f, 4f),
        DinoSpecies.Raptor => (2.5f, 0.9f),
        DinoSpecies.Horned => (8f, 3f),
        DinoSpecies.Plated => (7f, 3.5f),
        DinoSpecies.LongNeck => (20f, 6f),
        DinoSpecies.DuckBill => (9f, 3f),
        DinoSpecies.Prey => (1.2f, 0.7f),
        _ => throw new ArgumentOutOfRangeException(nameof(species)),
    };

    private static DinoPalette[] Palettes(DinoSpecies species) => species switch
    {
        DinoSpecies.Rex => RexModel.Palettes,
        DinoSpecies.Raptor => RaptorModel.Palettes,
        DinoSpecies.Horned => HornedModel.Palettes,
        DinoSpecies.Plated => PlatedModel.Palettes,
        DinoSpecies.LongNeck => LongNeckModel.Palettes,
        DinoSpecies.DuckBill => DuckBillModel.Palettes,
        DinoSpecies.Prey => PreyModel.Palettes,
        _ => throw new ArgumentOutOfRangeException(nameof(species)),
    };
}
