namespace Rexfall.Game.Levels;

/// <summary>
/// Which of the briefing's 48 display dinosaurs each level shows, in the order they are activated. They are numbered
/// through the levels; level 8 shows 12 before 11.
/// </summary>
public static class BriefingTable
{
    public const int DisplayCount = 48;

    private static readonly int[][] Shown =
    [
        [0], [1], [2, 3], [4, 5], [6], [7], [8, 9, 10], [12, 11, 13], [14], [15, 16, 17],
        [18, 19], [20, 21, 22], [23, 24, 25], [26, 27], [28, 29, 30], [31, 32, 33], [34, 35, 36, 37],
        [38, 39, 40], [41, 42, 43], [44, 45, 46, 47],
    ];

    /// <summary>The display entries of a level index (0..19).</summary>
    public static IReadOnlyList<int> DisplayEntries(int lev)
    {
        if (!LevelTable.IsLevelIndex(lev)) throw new ArgumentOutOfRangeException(nameof(lev), lev, "level index must be 0..19");
        return Shown[lev];
    }
}
