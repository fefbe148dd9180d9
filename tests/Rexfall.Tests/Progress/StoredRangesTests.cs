/*
 * Writes progress files by hand, loads them through ProgressStore and StoredRanges.Apply, and
 * checks what the store and the menu then hold. Load does the writing, opening and range
 * correction in that order, and most menu checks pass its store to a MenuHarness. The coin tests
 * instead win a level from a chosen balance and check that additions stop at the integer limits.
 */
using Rexfall.Game.Progress;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Tests.Frontend;
using Rexfall.Tests.Storage;
using static Rexfall.Tests.Levels.Results.ResultsPlay;

namespace Rexfall.Tests.Progress;

/// <summary>Saved values out of their sound range, read from a real file, as the game meets them at start.</summary>
public class StoredRangesTests
{
    /// <summary>
    /// Bare JSON pairs without braces, because Load adds those; a test appends its own pair after a
    /// comma.
    /// </summary>
    private const string FirstRunDone =
        "\"FirstTime\": 1, \"Bonus\": 1, \"Watchavideo0\": 5, \"Watchavideo1\": 5, \"Watchavideo2\": 5, \"Watchavideo3\": 2";

    /// <summary>Loads a progress file written by hand from a temp data dir and applies the ranges, as a run's start does.</summary>
    private static ProgressStore Load(TempDir dir, string pairs, Log? log = null)
    {
        // The file has to exist before the store opens the directory, and Apply has to run before
        // a test reads a value.
        File.WriteAllText(dir.File(ProgressStore.FileName), "{ " + pairs + " }");
        log ??= Log.Capturing();
        var store = new ProgressStore(dir.Path, log);
        StoredRanges.Apply(store, log);
        return store;
    }

    [Theory]
    [InlineData(-4, 0, 1)]     // a negative value locked every level: level 1 is always open
    [InlineData(int.MinValue, 0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(7, 7, 8)]
    [InlineData(25, 25, 20)]   // above 20 is harmless (every level open) and kept as written
    public void The_highest_level_reads_into_range_and_level_one_is_always_open(int saved, int kept, int openLevels)
    {
        using var dir = new TempDir();
        var store = Load(dir, $"{FirstRunDone}, \"MaxLev\": {saved}");
        Assert.Equal(kept, store.GetInt(ProgressKeys.MaxLev));

        var h = new MenuHarness(store: store);
        h.Press("Play");
        // Saved 7 must open levels 1 to 8, while saved 25 must open all twenty without being
        // rewritten.
        for (int level = 1; level <= 20; level++)
            Assert.Equal(level <= openLevels, h.Engine.Find("Level" + level)!.FindChild("Unlocked")!.ActiveSelf);
        h.Press("Level1");
        // The stored level counts from zero, so pressing Level1 stores 0.
        Assert.Equal(0, h.Get(ProgressKeys.Lev));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(19, 19)]
    [InlineData(20, 19)]
    [InlineData(int.MaxValue, 19)]
    public void The_chosen_level_reads_into_zero_to_nineteen(int saved, int kept)
    {
        using var dir = new TempDir();
        var log = Log.Capturing();
        var store = Load(dir, $"{FirstRunDone}, \"Lev\": {saved}", log);

        Assert.Equal(kept, store.GetInt(ProgressKeys.Lev));
        // A correction must be logged exactly when the value changed: 20 becomes 19 and is
        // reported, 19 stays silent.
        Assert.Equal(saved != kept, log.Lines.Any(l => l.Contains("\"Lev\"") && l.Contains("set to")));
        // The store is disposed before a second one opens the same directory, so the last check
        // reads the corrected value back from disk.
        store.Dispose();
        Assert.Equal(kept, new ProgressStore(dir.Path, Log.Capturing()).GetInt(ProgressKeys.Lev));
    }

    [Theory]
    [InlineData("\"FirstTime\": NaN")]
    [InlineData("\"FirstTime\": tru")]
    [InlineData("\"FirstTime\": [1]")]
    public void A_lost_first_run_flag_does_not_run_the_first_run_set_again(string damagedFlag)
    {
        using var dir = new TempDir();
        // The counter of 1 and the 7000 coins differ from the first-run values of 5 and 1000, so a
        // repeated first-run set would show up below.
        var store = Load(dir, damagedFlag + ", \"Bonus\": 1, \"Watchavideo3\": 2, \"Watchavideo5\": 1, \"TCoins\": 7000");

        var h = new MenuHarness(store: store);

        Assert.Equal(1, h.Get(ProgressKeys.FirstTime));
        Assert.Equal(2, h.Get(ProgressKeys.VideoCounter(3)));
        Assert.Equal(1, h.Get(ProgressKeys.VideoCounter(5)));
        Assert.Equal(7000, h.Get(ProgressKeys.TCoins));
    }

    [Fact]
    public void A_truly_first_run_still_gets_the_first_run_set()
    {
        using var dir = new TempDir();
        var store = new ProgressStore(dir.Path, Log.Capturing());
        // An empty directory leaves nothing to correct, hence the expected result of 0.
        Assert.Equal(0, StoredRanges.Apply(store, Log.Capturing()));

        var h = new MenuHarness(store: store);

        Assert.Equal(1, h.Get(ProgressKeys.FirstTime));
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++) Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(slot)));
        Assert.Equal(1000, h.Get(ProgressKeys.TCoins));
    }

    [Theory]
    [InlineData(2_147_483_637, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(2_147_482_647, int.MaxValue)] // exactly the top
    [InlineData(5000, 6000)]
    public void Coins_are_added_without_overflow(int before, int after)
    {
        // Winning adds 1000: 5000 gives 6000, and 2,147,482,647 lands exactly on int.MaxValue,
        // while anything higher must stop there.
        var h = Start(1, s => s.SetInt(ProgressKeys.TCoins, before));
        WinLevel1(h);
        Assert.Equal(after, h.Get(ProgressKeys.TCoins));

        h.Manager.WatchAVideo_ToCoins();
        // The video reward adds another 1000 to the balance just won, so a balance already at the
        // top must stay there rather than wrap to a negative number.
        Assert.Equal(Coins.Add(after, 1000), h.Get(ProgressKeys.TCoins));
        Assert.True(h.Get(ProgressKeys.TCoins) > 0);
    }

    [Theory]
    [InlineData(int.MaxValue, 1000, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 1000, 995)]
    public void Coin_sums_saturate(int balance, int amount, int sum) => Assert.Equal(sum, Coins.Add(balance, amount));
}
