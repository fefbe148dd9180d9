using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Levels;

/// <summary>
/// Per level index ("Lev", 0..19): its controller class, terrain, start place, and which in-level controls it shows.
/// The gameplay manager, the briefing and the controllers all read their level facts here.
/// </summary>
public static class LevelTable
{
    public const int Count = 20;

    private static readonly Type[] Controllers =
    [
        typeof(Level1_script), typeof(Lev2Script), typeof(Level3_Script), typeof(Level4Script), typeof(Lev5Script),
        typeof(Lev6_Script), typeof(Lev7_Script), typeof(Lev8_Script), typeof(Lev9_Script), typeof(Lev10_Script),
        typeof(Lev11_Script), typeof(Lev12_Script), typeof(Lev_13_Script), typeof(Lev_14_script), typeof(Lev_15_Script),
        typeof(Lev_16script), typeof(Lev_17script), typeof(Lev_18_Script), typeof(Lev_19Script), typeof(Lev_20script),
    ];

    private const TerrainKind G = TerrainKind.Grass, S = TerrainKind.Snow, D = TerrainKind.Desert;

    private static readonly TerrainKind[] Terrains = [G, G, D, S, G, G, D, G, G, D, G, G, S, D, G, G, G, D, G, D];

    // Level 9 starts where level 7 does; no level uses place 8.
    private static readonly int[] Places = [0, 1, 2, 3, 4, 5, 6, 7, 6, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    /// <summary>Every controller class, in level order; all twenty sit on the object tagged "Static".</summary>
    public static IReadOnlyList<Type> ControllerTypes => Controllers;

    public static bool IsLevelIndex(int lev) => lev is >= 0 and < Count;

    public static Type ControllerType(int lev) => Controllers[Check(lev)];

    /// <summary>The level index a controller class serves, or -1 for a class that serves none.</summary>
    public static int IndexOf(Type controller) => Array.IndexOf(Controllers, controller);

    public static TerrainKind Terrain(int lev) => Terrains[Check(lev)];

    /// <summary>The element of the gameplay manager's start places the player is put at.</summary>
    public static int Place(int lev) => Places[Check(lev)];

    /// <summary>Only levels 4 and 11 offer the x-ray control.</summary>
    public static bool ShowsXray(int lev) => Check(lev) is 3 or 10;

    /// <summary>The first two levels show the tutorial.</summary>
    public static bool ShowsTutorial(int lev) => Check(lev) is 0 or 1;

    private static int Check(int lev)
    {
        if (!IsLevelIndex(lev)) throw new ArgumentOutOfRangeException(nameof(lev), lev, "level index must be 0..19");
        return lev;
    }
}
