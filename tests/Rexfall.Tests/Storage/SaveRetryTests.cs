using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Tests.Storage;

/// <summary>A save that failed stays owed: it is tried again at the next change and at exit, never dropped.</summary>
public class SaveRetryTests
{
    [SkippableFact]
    public void A_value_whose_save_hit_a_full_disk_is_saved_at_exit_once_there_is_room()
    {
        using var disk = FullDisk.TryMount();
        Skip.If(disk is null, "needs root to mount a small tmpfs as a full disk");
        var log = Log.Capturing();
        var store = new ProgressStore(disk.DataDir, log);

        store.SetInt("TCoins", 123456);
        for (int frame = 0; frame < 10; frame++) store.Flush(); // the engine flushes after every changed frame

        Assert.True(store.IsDirty);
        Assert.False(File.Exists(Path.Combine(disk.DataDir, ProgressStore.FileName)));
        Assert.Single(log.Lines, l => l.Contains("cannot save progress"));
        Assert.Empty(Directory.GetFiles(disk.DataDir, "*.tmp*")); // a failed temp file does not eat the space

        disk.Free();
        store.Dispose(); // the exit: nothing changed since the failure, but the value is still owed

        Assert.False(store.IsDirty);
        Assert.Equal(123456, new ProgressStore(disk.DataDir, Log.Capturing()).GetInt("TCoins"));
    }

    [SkippableFact]
    public void After_a_full_disk_the_next_change_saves_everything_owed()
    {
        using var disk = FullDisk.TryMount();
        Skip.If(disk is null, "needs root to mount a small tmpfs as a full disk");
        var store = new ProgressStore(disk.DataDir, Log.Capturing());
        store.SetInt("FirstTime", 1);
        store.SetInt("Bonus", 1);
        store.Flush();

        disk.Free();
        store.Flush(); // no change yet: no retry every frame
        Assert.True(store.IsDirty);
        store.SetInt("Lev", 2);
        store.Flush();

        Assert.False(store.IsDirty);
        var reopened = new ProgressStore(disk.DataDir, Log.Capturing());
        Assert.Equal(1, reopened.GetInt("FirstTime"));
        Assert.Equal(1, reopened.GetInt("Bonus"));
        Assert.Equal(2, reopened.GetInt("Lev"));
    }

    [Fact]
    public void A_save_blocked_by_an_unwritable_dir_is_tried_again_at_exit()
    {
        // The same fault without a disk to fill: the data dir's place is taken by a file, then freed.
        using var root = new TempDir();
        string dataDir = root.File("data");
        File.WriteAllText(dataDir, "in the way");
        var store = new ProgressStore(dataDir, Log.Capturing());
        store.SetInt("Watchavideo3", 2);
        store.Flush();
        Assert.True(store.IsDirty);

        File.Delete(dataDir);
        store.Dispose();

        Assert.Equal(2, new ProgressStore(dataDir, Log.Capturing()).GetInt("Watchavideo3"));
    }
}
