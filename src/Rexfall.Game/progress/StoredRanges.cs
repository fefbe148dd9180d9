using System.Globalization;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Game.Progress;

/// <summary>
/// Brings values read from a saved file into the range the game's rules keep them in, once, when a run starts:
/// a file edited by hand or damaged must not lock every level, open an empty level or run the first-run set again.
/// What may be intended is kept: a "MaxLev" above 20 only means every level is open.
/// </summary>
public static class StoredRanges
{
    /// <returns>How many values were changed (each is logged).</returns>
    public static int Apply(IProgressStore store, Log log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        int changed = 0;

        // Level 1 is always open.
        changed += Fix(store, log, ProgressKeys.MaxLev, v => Math.Max(v, 0), "below the first level");
        changed += Fix(store, log, ProgressKeys.Lev, v => Math.Clamp(v, 0, Levels.LevelTable.Count - 1), "not a level");

        // "FirstTime" is only ever written as 1, together with the video counters. If it was lost from the file
        // while the rest of the first run's values are there, the first-run set must not run again: it would put
        // every video counter back to 5.
        if (store.GetInt(ProgressKeys.FirstTime) == 0 && FirstRunEvident(store))
        {
            store.SetInt(ProgressKeys.FirstTime, 1);
            log.Warn("\"FirstTime\" is missing or unreadable in the saved progress, but the first run's values are there; set to 1");
            changed++;
        }
        return changed;
    }

    private static bool FirstRunEvident(IProgressStore store)
    {
        if (store.GetInt(ProgressKeys.Bonus) != 0) return true;
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
            if (store.GetInt(ProgressKeys.VideoCounter(slot)) != 0) return true;
        return false;
    }

    private static int Fix(IProgressStore store, Log log, string key, Func<int, int> range, string why)
    {
        int value = store.GetInt(key);
        int sound = range(value);
        if (sound == value) return 0;
        store.SetInt(key, sound);
        log.Warn($"saved \"{key}\" {value.ToString(CultureInfo.InvariantCulture)} is {why}; set to {sound.ToString(CultureInfo.InvariantCulture)}");
        return 1;
    }
}
