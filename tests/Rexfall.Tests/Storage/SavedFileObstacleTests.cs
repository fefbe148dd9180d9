using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Settings;
using Rexfall.Platform.Storage;

namespace Rexfall.Tests.Storage;

/// <summary>
/// Odd entries where a save belongs (pipes, links to devices, directories, huge files, things at a temp name, a
/// link to the real save): the progress store and the settings read only regular files of sane size, set anything
/// else aside like a damaged file, and still save.
/// </summary>
public class SavedFileObstacleTests
{
    /// <summary>The two files the game keeps, each opened, changed and saved through its real class.</summary>
    public static readonly string[] SavedFiles = [ProgressStore.FileName, UserSettings.FileName];

    private static int Reopen(string file, string dir, Log log) => file == ProgressStore.FileName
        ? new ProgressStore(dir, log).GetInt("TCoins")
        : (int)Math.Round(UserSettings.Load(dir, log).MasterVolume * 100);

    /// <summary>Opens the file through its class, sets a value (4200 coins or volume 0.42) and saves.</summary>
    private static bool OpenChangeSave(string file, string dir, Log log)
    {
        if (file == ProgressStore.FileName)
        {
            using var store = new ProgressStore(dir, log);
            store.SetInt("TCoins", 4200);
            store.Flush();
            return !store.IsDirty;
        }
        var settings = UserSettings.Load(dir, log);
        settings.MasterVolume = 0.42f;
        return settings.Save();
    }

    private static int Expected(string file) => file == ProgressStore.FileName ? 4200 : 42;

    public static TheoryData<string, string> FilesAndObstacles()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in SavedFiles)
            foreach (string obstacle in SpecialFiles.Obstacles)
                data.Add(file, obstacle);
        return data;
    }

    [Theory]
    [MemberData(nameof(FilesAndObstacles))]
    public async Task Something_not_a_save_at_the_path_is_set_aside_and_the_game_starts(string file, string obstacle)
    {
        using var dir = new TempDir();
        string path = dir.File(file);
        SpecialFiles.Make(obstacle, path);
        var log = Log.Capturing();

        // Reading must not hang on a pipe or read /dev/zero into memory: the test would time out or run out.
        bool saved = await Task.Run(() => OpenChangeSave(file, dir.Path, log)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(saved, "the save after setting the obstacle aside failed");

        Assert.Equal(FileKind.Regular, FileProbe.KindOf(path));
        Assert.False(FileProbe.IsLink(path));
        Assert.Equal(Expected(file), Reopen(file, dir.Path, Log.Capturing()));
        string aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, file + ".corrupt-*"));
        if (obstacle == "directory") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        if (obstacle == "link-to-dev-zero") Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        Assert.Contains(log.Lines, l => l.Contains("[warn]") && l.Contains(path) && l.Contains(aside));
    }

    public static TheoryData<string, string> FilesAndTempObstacles()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in SavedFiles)
        {
            data.Add(file, "directory at the old temp name");
            data.Add(file, "file at the old temp name");
            data.Add(file, "directory made at the path after loading");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FilesAndTempObstacles))]
    public void Obstacles_at_save_time_do_not_block_saving(string file, string obstacle)
    {
        using var dir = new TempDir();
        string path = dir.File(file);
        var log = Log.Capturing();
        bool saved;
        if (file == ProgressStore.FileName)
        {
            using var store = new ProgressStore(dir.Path, log);
            MakeSaveTimeObstacle(obstacle, path);
            store.SetInt("TCoins", 4200);
            store.Flush();
            saved = !store.IsDirty;
        }
        else
        {
            var settings = UserSettings.Load(dir.Path, log);
            MakeSaveTimeObstacle(obstacle, path);
            settings.MasterVolume = 0.42f;
            saved = settings.Save();
        }

        Assert.True(saved, string.Join("\n", log.Lines));
        Assert.Equal(Expected(file), Reopen(file, dir.Path, Log.Capturing()));
        Assert.DoesNotContain(log.Lines, l => l.Contains("cannot save"));
        // No temp file of ours is left behind.
        Assert.Empty(Directory.GetFiles(dir.Path, file + ".tmp-*"));
    }

    private static void MakeSaveTimeObstacle(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "directory at the old temp name": Directory.CreateDirectory(path + ".tmp"); break;
            case "file at the old temp name":
                File.WriteAllText(path + ".tmp", "left by a crash");
                File.SetAttributes(path + ".tmp", FileAttributes.ReadOnly);
                break;
            case "directory made at the path after loading": Directory.CreateDirectory(path); break;
        }
    }

    [Theory]
    [MemberData(nameof(SavedFilesData))]
    public void A_linked_save_is_written_through_to_its_target_and_stays_a_link(string file)
    {
        using var dir = new TempDir();
        string elsewhere = dir.File("synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "real-" + file);
        string path = dir.File(file);
        File.CreateSymbolicLink(path, target);

        Assert.True(OpenChangeSave(file, dir.Path, Log.Capturing()));
        Assert.True(OpenChangeSave(file, dir.Path, Log.Capturing())); // once more, now that the target exists

        Assert.Equal(target, new FileInfo(path).LinkTarget);
        Assert.True(File.Exists(target));
        Assert.Equal(Expected(file), Reopen(file, dir.Path, Log.Capturing()));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere, "*.tmp*"));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.corrupt-*"));
    }

    public static TheoryData<string> SavedFilesData() => new(SavedFiles);
}
