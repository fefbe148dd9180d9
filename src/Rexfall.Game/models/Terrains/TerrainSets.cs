/*
 * Holds the recipe for each terrain and hands out shared instances. Get and ByName go through a
 * lazy cache, while Build makes a new set on every call. A recipe joins a Look, a factory for the
 * prop kinds, the scatter rules and a seed. The first number of each PropRule is an index into
 * that factory's list, so reordering the list changes what is scattered. Rules run in order and
 * later props must keep clear of earlier ones, so the desert's mesas, listed first, get their
 * places before the rest.
 */
using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Models.Terrains;

/// <summary>The three terrains, built on first use and shared.</summary>
public static class TerrainSets
{
    /// <summary>
    /// Entries must stay in TerrainKind's numeric order, because Get uses the enum value as the
    /// index. Lazy runs each factory at most once, even when several threads ask together.
    /// </summary>
    private static readonly Lazy<TerrainSet>[] Cache =
    [
        new(() => Build(TerrainKind.Grass)),
        new(() => Build(TerrainKind.Snow)),
        new(() => Build(TerrainKind.Desert)),
    ];

    /// <summary>
    /// A value outside the enum fails here with an index error, before Build is reached.
    /// </summary>
    public static TerrainSet Get(TerrainKind kind) => Cache[(int)kind].Value;

    /// <summary>By name: "Grass", "Snow" or "Desert".</summary>
    public static TerrainSet ByName(string name) => Get(Enum.Parse<TerrainKind>(name));

    /// <summary>All three sets (builds any not built yet).</summary>
    public static IReadOnlyList<TerrainSet> All => [.. Cache.Select(c => c.Value)];

    /// <summary>Builds a fresh, unshared terrain.</summary>
    public static TerrainSet Build(TerrainKind kind) => kind switch
    {
        TerrainKind.Grass => new TerrainSet(kind, Look(kind),
            () => [GrassProps.PineTree(), GrassProps.FallenTrunk(), GrassProps.Boulder(), GrassProps.Flowers(), GrassProps.GrassTuft()],
            [
                new PropRule(0, 150, 125f, 305f, 0.8f, 1.4f),
                new PropRule(0, 14, 80f, 125f, 0.7f, 1.1f),
                new PropRule(1, 12, 70f, 280f, 0.8f, 1.2f, 0.05f),
                new PropRule(2, 45, 60f, 305f, 0.6f, 1.8f, 0.25f),
                new PropRule(3, 45, 42f, 140f, 0.8f, 1.3f),
                new PropRule(4, 40, 42f, 160f, 0.8f, 1.4f, 0.1f),
            ], 1),
        TerrainKind.Snow => new TerrainSet(kind, Look(kind),
            () => [SnowProps.SnowyFir(), SnowProps.DarkRock(), SnowProps.IceChunk(), SnowProps.SnowDrift()],
            [
                new PropRule(0, 150, 120f, 305f, 0.8f, 1.4f),
                new PropRule(0, 12, 85f, 120f, 0.7f, 1.0f),
                new PropRule(1, 55, 55f, 305f, 0.6f, 2.0f, 0.3f),
                new PropRule(2, 40, 45f, 280f, 0.6f, 1.6f, 0.2f),
                new PropRule(3, 40, 42f, 250f, 0.7f, 1.5f),
            ], 2),
        TerrainKind.Desert => new TerrainSet(kind, Look(kind),
            () => [DesertProps.CactusPlant(), DesertProps.RedMesa(), DesertProps.Bones(), DesertProps.SandRock(), DesertProps.DryBush()],
            [
                new PropRule(1, 14, 215f, 300f, 0.7f, 1.3f),
                new PropRule(0, 100, 50f, 300f, 0.6f, 1.3f),
                new PropRule(2, 10, 50f, 200f, 0.8f, 1.3f, 0.05f),
                new PropRule(3, 70, 55f, 305f, 0.5f, 1.8f, 0.25f),
                new PropRule(4, 80, 42f, 260f, 0.7f, 1.4f),
            ], 3),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The arguments are positional and mostly colours, so a swapped pair still compiles: sky top,
    /// horizon, fog, fog start and end, sun direction, sun colour, ambient, ground low, ground
    /// high, slope.
    /// </summary>
    private static TerrainLook Look(TerrainKind kind)
    {
        // Negative Y makes the vector point downwards; all terrains share it.
        var sun = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));
        // Snow fog is complete at 300 m, short of the 320 m from the centre to the nearest edge;
        // the others end well beyond it. The last arm serves the desert.
        return kind switch
        {
            TerrainKind.Grass => new TerrainLook(Color.Hex("#5C9BD6"), Color.Hex("#CFE6F5"), Color.Hex("#B8D4E3"), 90f, 480f,
                sun, Color.Hex("#FFF1D6"), Color.Hex("#7C8A99"), Color.Hex("#5E8C3A"), Color.Hex("#8DB255"), Color.Hex("#7B7F6B")),
            TerrainKind.Snow => new TerrainLook(Color.Hex("#9FB6C9"), Color.Hex("#E6EEF5"), Color.Hex("#DDE6EE"), 40f, 300f,
                sun, Color.Hex("#FFF4E6"), Color.Hex("#A4B0BC"), Color.Hex("#E8EEF3"), Color.Hex("#C9D6E0"), Color.Hex("#8C98A4")),
            _ => new TerrainLook(Color.Hex("#6AA8D8"), Color.Hex("#F3DCB0"), Color.Hex("#EBD7AE"), 100f, 520f,
                sun, Color.Hex("#FFE8C2"), Color.Hex("#9C8A78"), Color.Hex("#D9B36C"), Color.Hex("#E8CB8A"), Color.Hex("#B5653A")),
        };
    }
}
