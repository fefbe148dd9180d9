/*
 * Puts a broken progress file on disk, or a plain file where the data dir should be, then opens
 * ProgressStore there and checks the values, the log lines and the files left behind. Loading
 * happens in the constructor, so damage has to be written before the store is created. Saving
 * happens in Flush or Dispose, and the tests that block the data dir watch what those do while the
 * path is taken. Each test has its own TempDir, which is why it can count backups exactly.
 */
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Tests.Storage;

/// <summary>Damaged files and unwritable data dirs: the game never stops, and nothing readable is thrown away.</summary>
public class ProgressStoreRecoveryTests
{
    /// <summary>
    /// An unwritten key also reads 0, so the third column shows that no partial or converted value
    /// slipped in. In the mixed row, 1099511627776 is 2^40 and does not fit an int, "g" must not be
    /// lifted out of its nested object, and "h" shows that reading goes on past the skipped values.
    /// </summary>
    public static TheoryData<string, string, string[]> DamagedFiles => new()
    {
        // content, keys expected as "key=value", keys that must read 0
        { "{\n  \"Lev\": 3,\n  \"TCoins\": 12000,\n  \"MaxLev\": 7\n", "Lev=3 TCoins=12000 MaxLev=7", [] },
        // Cut inside a number: 12000 must not come back as 12.
        { "{\n  \"Lev\": 3,\n  \"TCoins\": 12", "Lev=3", ["TCoins"] },
        { "{\n  \"Lev\": 3,\n  \"TCo", "Lev=3", ["TCoins"] },
        // A number in quotes plainly means the number: taken (and reported, so the file is still backed up).
        { "{ \"Lev\": 3, \"TCoins\": \"900\", \"Rate\": 1 }", "Lev=3 Rate=1 TCoins=900", [] },
        { "{ \"a\": 1.5, \"b\": 1099511627776, \"c\": null, \"d\": true, \"e\": [1], \"f\": {\"g\": 1}, \"h\": 2 }",
            "h=2", ["a", "b", "c", "d", "e", "f", "g"] },
        { "{ \"Lev\": 3 } trailing junk", "Lev=3", [] },
        { "{ \"Lev\": 3 ,, }", "Lev=3", [] },
        { "[1, 2, 3]", "", ["Lev"] },
        { "17", "", ["Lev"] },
        { "", "", ["Lev"] },
        { "garbage", "", ["Lev"] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_keeps_readable_integers_and_a_backup(string content, string expected, string[] absent)
    {
        using var dir = new TempDir();
        string path = dir.File(ProgressStore.FileName);
        File.WriteAllText(path, content);
        var log = Log.Capturing();

        var store = new ProgressStore(dir.Path, log);

        // Rows that recover nothing have an empty list. Without RemoveEmptyEntries, Split would
        // return one empty string and kv[1] would throw.
        foreach (string pair in expected.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            Assert.Equal(int.Parse(kv[1]), store.GetInt(kv[0]));
        }
        foreach (string key in absent) Assert.Equal(0, store.GetInt(key));

        // Exactly one backup must exist, and it must hold the damaged text unchanged, so that what
        // the loader skipped can still be recovered by hand.
        string backup = Assert.Single(Directory.GetFiles(dir.Path, ProgressStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Single(log.Lines, l => l.Contains("damaged") && l.Contains(backup));
    }

    [Fact]
    public void Zero_filled_file_after_a_power_cut_is_backed_up()
    {
        using var dir = new TempDir();
        // The file has a length but no JSON in it. It must be treated as damage, not as a new
        // player's missing file, and the backup is compared byte for byte.
        var zeros = new byte[64];
        File.WriteAllBytes(dir.File(ProgressStore.FileName), zeros);
        var log = Log.Capturing();

        var store = new ProgressStore(dir.Path, log);

        Assert.Equal(0, store.GetInt("Lev"));
        string backup = Assert.Single(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        Assert.Equal(zeros, File.ReadAllBytes(backup));
        Assert.Single(log.Lines, l => l.Contains("damaged"));
    }

    [Fact]
    public void Each_skipped_value_is_logged_by_key()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(ProgressStore.FileName), "{ \"TCoins\": \"lots\", \"Lev\": 2.5, \"MaxLev\": 1 }");
        var log = Log.Capturing();

        var store = new ProgressStore(dir.Path, log);

        Assert.Equal(1, store.GetInt("MaxLev"));
        // The quotes are part of the match, so the search for "Lev" cannot hit a line about
        // "MaxLev". 2.5 is reported as written, not rounded to an int.
        Assert.Single(log.Lines, l => l.Contains("\"TCoins\"") && l.Contains("skipped"));
        Assert.Single(log.Lines, l => l.Contains("\"Lev\"") && l.Contains("2.5") && l.Contains("skipped"));
    }

    [Fact]
    public void A_recovered_file_is_rewritten_clean_and_then_loads_without_complaint()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(ProgressStore.FileName), "{ \"Lev\": 3, \"TCoins\": null, \"Amrif\": 1 ");

        // Recovery leaves the store dirty although nothing was set, so Dispose at the end of this
        // using writes the clean file that the second store loads.
        using (var recovered = new ProgressStore(dir.Path, Log.Capturing()))
            Assert.True(recovered.IsDirty);

        var log = Log.Capturing();
        var store = new ProgressStore(dir.Path, log);
        Assert.Equal(3, store.GetInt("Lev"));
        Assert.Equal(1, store.GetInt("Amrif"));
        Assert.False(store.IsDirty);
        Assert.DoesNotContain(log.Lines, l => l.Contains("[warn]"));
        // Still the one backup from the first load; the clean reload added none.
        Assert.Single(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void Two_damaged_loads_in_the_same_second_keep_both_backups()
    {
        using var dir = new TempDir();
        string path = dir.File(ProgressStore.FileName);
        File.WriteAllText(path, "{ \"Lev\": ");
        // Neither store is disposed, so the file is only replaced by the test itself. The loads
        // run back to back, and the second backup needs a name of its own or it would overwrite
        // the first.
        _ = new ProgressStore(dir.Path, Log.Capturing());
        File.WriteAllText(path, "{ \"MaxLev\": ");
        _ = new ProgressStore(dir.Path, Log.Capturing());

        // GetFiles promises no order, hence the sort before comparing.
        var contents = Directory.GetFiles(dir.Path, "*.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{ \"Lev\": ", "{ \"MaxLev\": "], contents);
    }

    [Fact]
    public void Unwritable_data_dir_warns_once_and_keeps_values_in_memory()
    {
        using var root = new TempDir();
        string dataDir = root.File("data");
        // A file in the directory's place blocks saving even for root, which permission bits would
        // not.
        File.WriteAllText(dataDir, "not a directory");
        var log = Log.Capturing();

        var store = new ProgressStore(dataDir, log);
        // Each frame sets a new value, so each Flush has something to save: five failures and then
        // Dispose, yet one warning in total. The last value, 5 * 1000, must still be readable
        // afterwards.
        for (int frame = 1; frame <= 5; frame++)
        {
            store.SetInt("TCoins", frame * 1000);
            store.Flush();
        }
        store.Dispose();

        Assert.Equal(5000, store.GetInt("TCoins"));
        Assert.Single(log.Lines, l => l.Contains("[warn]") && l.Contains("cannot save"));
    }

    [Fact]
    public void Data_dir_that_becomes_writable_saves_at_the_next_change()
    {
        using var root = new TempDir();
        string dataDir = root.File("data");
        File.WriteAllText(dataDir, "in the way");
        var store = new ProgressStore(dataDir, Log.Capturing());
        store.SetInt("Lev", 1);
        store.Flush();

        // Now nothing exists at the path, so the store has to create the directory itself when it
        // saves.
        File.Delete(dataDir);
        // This change prompts the new attempt, which must also carry Lev from the failed save. The
        // store is not disposed, so the values read below can only come from this Flush.
        store.SetInt("MaxLev", 2);
        store.Flush();

        var reopened = new ProgressStore(dataDir, Log.Capturing());
        Assert.Equal(1, reopened.GetInt("Lev"));
        Assert.Equal(2, reopened.GetInt("MaxLev"));
    }
}
