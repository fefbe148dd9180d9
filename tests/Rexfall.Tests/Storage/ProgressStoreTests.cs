/*
 * Covers ProgressStore when nothing is damaged: SetInt changes memory and marks the store dirty,
 * Flush or Dispose writes the file, and the constructor reads it back. Persistence is checked
 * through a second store on the same dir, because the first would answer from memory. A null dir
 * gives a store with no file at all.
 */
using System.Text.Json;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Tests.Storage;

public class ProgressStoreTests
{
    [Fact]
    public void Unwritten_keys_read_zero_and_keys_are_case_sensitive()
    {
        var store = new ProgressStore(null, Log.Capturing());
        Assert.Equal(0, store.GetInt("Lev"));

        store.SetInt("Lev", 7);
        store.SetInt("LEV", -3);

        Assert.Equal(7, store.GetInt("Lev"));
        Assert.Equal(-3, store.GetInt("LEV"));
        // A third spelling that was never set must not fall back to either of the other two.
        Assert.Equal(0, store.GetInt("lev"));
    }

    [Fact]
    public void Only_a_real_change_makes_the_store_dirty()
    {
        using var dir = new TempDir();
        var store = new ProgressStore(dir.Path, Log.Capturing());
        Assert.False(store.IsDirty);

        store.SetInt("Amrif", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Writing the value already held must not count as a change, or a caller that sets it
        // repeatedly would cause a disk write at each Flush.
        store.SetInt("Amrif", 1);
        Assert.False(store.IsDirty);
        store.SetInt("Amrif", 2);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Flush_writes_only_when_dirty()
    {
        using var dir = new TempDir();
        var store = new ProgressStore(dir.Path, Log.Capturing());
        store.Flush();
        Assert.False(File.Exists(dir.File(ProgressStore.FileName)));

        store.SetInt("TCoins", 1000);
        store.Flush();
        // Deleting the file makes a needless write visible: if the second Flush saved anyway, the
        // file would be back.
        File.Delete(dir.File(ProgressStore.FileName));
        store.Flush();
        Assert.False(File.Exists(dir.File(ProgressStore.FileName)));
    }

    [Fact]
    public void Memory_only_store_keeps_values_and_touches_no_disk()
    {
        var log = Log.Capturing();
        var store = new ProgressStore(null, log);
        store.SetInt("MaxLev", 4);
        store.Flush();

        // Flush clears the dirty flag even without a disk, and the empty log shows that having no
        // dir is not reported as a failed save.
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Equal(4, store.GetInt("MaxLev"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Values_survive_into_an_independent_store_on_the_same_dir()
    {
        using var dir = new TempDir();
        // Picked to strain the format: both int limits, two keys differing only in case, a key
        // with a quote and a backslash that JSON must escape, and one with characters outside
        // ASCII.
        var written = new Dictionary<string, int>
        {
            ["Lev"] = 19, ["lev"] = 2, ["TCoins"] = int.MaxValue, ["Debt"] = int.MinValue,
            ["Zero"] = 0, ["Watchavideo13"] = 5, ["quote\"and\\slash"] = -1, ["émoji🦖"] = 42,
        };
        // There is no Flush here; Dispose at the closing brace does the saving.
        using (var first = new ProgressStore(dir.Path, Log.Capturing()))
        {
            foreach (var (key, value) in written) first.SetInt(key, value);
        }

        var log = Log.Capturing();
        var second = new ProgressStore(dir.Path, log);

        foreach (var (key, value) in written) Assert.Equal(value, second.GetInt(key));
        Assert.False(second.IsDirty);
        Assert.DoesNotContain(log.Lines, l => l.Contains("[warn]"));
    }

    [Fact]
    public void File_is_an_indented_json_object_with_sorted_keys()
    {
        using var dir = new TempDir();
        using (var store = new ProgressStore(dir.Path, Log.Capturing()))
        {
            // Set out of order on purpose, so the sorted names below must come from the writer and
            // not from insertion order.
            store.SetInt("TCoins", 1000);
            store.SetInt("Amrif", 1);
            store.SetInt("Lev", 3);
            store.SetInt("FirstTime", 1);
        }

        string text = File.ReadAllText(dir.File(ProgressStore.FileName));
        using var doc = JsonDocument.Parse(text);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["Amrif", "FirstTime", "Lev", "TCoins"], names);
        Assert.Equal(1000, doc.RootElement.GetProperty("TCoins").GetInt32());
        // Four keys plus the two brace lines make 6; a final newline would only raise the count.
        Assert.True(text.Split('\n').Length >= 6, "one key per line");
    }

    [Fact]
    public void A_file_written_by_hand_is_read()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(ProgressStore.FileName), "\uFEFF{ \"MaxLev\": 12,\n\"sound\": 1, \"SelGun\": -0 }\n");

        var store = new ProgressStore(dir.Path, Log.Capturing());

        Assert.Equal(12, store.GetInt("MaxLev"));
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal(0, store.GetInt("SelGun"));
        // SelGun would read 0 even if it had been skipped; the missing backup is what shows -0 was
        // accepted as an integer.
        Assert.Empty(Directory.GetFiles(dir.Path, "*corrupt*"));
    }

    [Fact]
    public void Write_interrupted_before_the_rename_leaves_the_old_values()
    {
        using var dir = new TempDir();
        using (var store = new ProgressStore(dir.Path, Log.Capturing()))
        {
            store.SetInt("TCoins", 2500);
            store.SetInt("Lev", 4);
        }
        // What a crash mid-write leaves behind: a half-written temp file next to the intact old one.
        string stray = dir.File(ProgressStore.FileName + ".tmp");
        // The stray file says Lev is 5 and the real one says 4, so reading 4 proves the temp file
        // was not loaded.
        File.WriteAllText(stray, "{\n  \"Lev\": 5,\n  \"TCoi");

        var log = Log.Capturing();
        var reopened = new ProgressStore(dir.Path, log);

        Assert.Equal(2500, reopened.GetInt("TCoins"));
        Assert.Equal(4, reopened.GetInt("Lev"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*corrupt*"));

        reopened.SetInt("Lev", 6);
        reopened.Flush();
        // The next successful save also clears away the leftover temp file.
        Assert.False(File.Exists(stray));
        Assert.Equal(6, new ProgressStore(dir.Path, Log.Capturing()).GetInt("Lev"));
    }
}
