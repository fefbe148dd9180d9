/*
 * Runs the game as a real process in awkward surroundings and judges it by exit code, stderr, log
 * and saved progress. Tests that need one finished run use GameProcess.Run, while those that must
 * act on a living game start a RunningGame, wait for a line in its log, send it a signal and wait
 * for its exit. Progress and LogText read what the game left in its data directory. The exit codes
 * checked here are 0 for a normal end, 3 for a data directory in use and 5 for a window that
 * cannot be opened.
 */
using System.Text.Json;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Desktop;

/// <summary>The real game as a process against odd machines: full disks, a second copy, stop signals, special files.</summary>
public class GameProcessRobustnessTests
{
    private static JsonElement Progress(string dir)
    {
        // The element must be cloned, because it would become unusable once the document is
        // disposed on return.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "progress.json")));
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Joins all the log files of the directory in the order of their names. With no log there yet
    /// the result is empty, so a waiting test can poll it from the start.
    /// </summary>
    private static string LogText(string dir) =>
        string.Concat(Directory.GetFiles(dir, "rexfall*.log").Order(StringComparer.Ordinal).Select(File.ReadAllText));

    [SkippableFact]
    public void A_full_disk_does_not_end_the_game_and_is_reported_once()
    {
        using var disk = FullDisk.TryMount();
        Skip.If(disk is null, "needs root to mount a small tmpfs as a full disk");

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", disk.DataDir]);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Assert.Single with a condition wants exactly one matching line, so a message repeated at
        // every failed write breaks the test as surely as a missing one.
        Assert.Single(stderr.Split('\n'), l => l.Contains("cannot write log file"));
        Assert.Single(stderr.Split('\n'), l => l.Contains("cannot save progress"));
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Theory]
    [InlineData("a window")]
    [InlineData("a window, the game's own hunter playing")]
    public void With_no_display_to_open_a_window_on_the_game_says_so_and_exits(string what)
    {
        string dir = GameProcess.TempDir();
        // The row's text also picks the arguments: the word "hunter" selects the autoplay run.
        // Rewording that row could silently test the plain window twice.
        string[] args = what.Contains("hunter") ? ["--autoplay", "--level", "1", "--frames", "60"] : ["--frames", "60"];
        // A display nobody serves, whether or not this machine has one of its own.
        var (code, _, stderr) = GameProcess.Run([.. args, "--data-dir", dir], environment: new Dictionary<string, string> { ["DISPLAY"] = ":917" });

        Assert.True(code == 5, $"{what}: exit {code}: {stderr}");
        Assert.Contains("rexfall: no window could be opened", stderr);
        Assert.Contains("--headless", stderr);
        Assert.Contains("no window could be opened", LogText(dir));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_dir_is_refused_and_the_first_loses_nothing()
    {
        string dir = GameProcess.TempDir();
        using var first = new RunningGame("--headless", "--data-dir", dir);
        // The first run's set is saved once the menu is up (the boot scene waits a second).
        first.WaitUntil(() => LogText(dir).Contains("scene 'MainMenu' loaded") && File.Exists(Path.Combine(dir, "progress.json")), "main menu");
        // The progress file can exist before the first-run bonus is in it, so the test waits for
        // the key as well. Otherwise the values compared below might not have been saved yet.
        first.WaitUntil(() => Progress(dir).TryGetProperty("Bonus", out _), "first-run bonus saved");

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", dir]);

        Assert.Equal(3, code);
        Assert.Contains("another Rexfall is already running", stderr);
        Assert.Contains(dir, stderr);
        // The first game is closed only after the second was refused, so its last save shows
        // whether the second copy damaged anything.
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        var saved = Progress(dir);
        Assert.Equal(1, saved.GetProperty("FirstTime").GetInt32());
        Assert.Equal(1, saved.GetProperty("Bonus").GetInt32());
        Assert.Equal(1000, saved.GetProperty("TCoins").GetInt32());
        // All 14 slots, 0 to 13, must still hold their starting value of 5.
        for (int slot = 0; slot < 14; slot++) Assert.Equal(5, saved.GetProperty("Watchavideo" + slot).GetInt32());

        // Once the first has gone, the data dir is free again.
        var again = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir]);
        Assert.True(again.ExitCode == 0, again.StdErr);
    }

    /// <summary>
    /// Both signals must end in an orderly exit with code 0 and a last save, not in the abrupt
    /// death that is their default effect.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_closes_the_game_like_its_window_saving_the_last_frame(string signal)
    {
        string dir = GameProcess.TempDir();
        using var game = new RunningGame("--headless", "--level", "3", "--data-dir", dir);
        // The signal is held back until the level has loaded, since one sent earlier would not
        // show that the state of a running level is saved.
        game.WaitUntil(() => LogText(dir).Contains("scene 'GamePlay' loaded"), "the level");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        string log = LogText(dir);
        Assert.Contains($"SIG{signal} received; closing as if the window was closed", log);
        Assert.Contains("Rexfall stopped", log);
        Assert.DoesNotContain("could not be saved", log);
        // Lev counts from 0, so --level 3 is stored as 2.
        Assert.Equal(2, Progress(dir).GetProperty("Lev").GetInt32());
    }

    /// <summary>
    /// Opening a named pipe for reading blocks until somebody writes to it, so a careless read
    /// would hang the start. The shorter timeout turns such a hang into a failure.
    /// </summary>
    [Theory]
    [InlineData("progress.json")]
    [InlineData("settings.json")]
    public void A_pipe_or_an_endless_file_at_a_save_does_not_stop_the_start(string file)
    {
        string dir = GameProcess.TempDir();
        SpecialFiles.Fifo(Path.Combine(dir, file));

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir], timeoutSeconds: 60);

        Assert.True(code == 0, stderr);
        Assert.Contains("pipe or a device", stderr);
        // The pipe must be moved aside under a new name exactly once, which frees the original
        // name for a regular file.
        Assert.Single(Directory.GetFileSystemEntries(dir, file + ".corrupt-*"));

        // And a link to /dev/zero, in the next run: set aside the same way, not read into memory.
        File.Delete(Path.Combine(dir, "progress.json"));
        File.CreateSymbolicLink(Path.Combine(dir, "progress.json"), "/dev/zero");
        var zero = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir], timeoutSeconds: 60);
        Assert.True(zero.ExitCode == 0, zero.StdErr);
        // This read ends because a regular file has taken the place of the link. Reading /dev/zero
        // itself would never finish.
        Assert.Equal(1, Progress(dir).GetProperty("FirstTime").GetInt32());
    }

    [Fact]
    public void Stored_values_out_of_range_are_brought_into_range_at_start()
    {
        string dir = GameProcess.TempDir();
        // Two values lie outside their range and two inside. Lev 57 comes down to 19, the last of
        // 20 levels counted from 0, and MaxLev -4 goes up to 0. TCoins, 10 below the largest int,
        // and Watchavideo3 must come through unchanged.
        File.WriteAllText(Path.Combine(dir, "progress.json"),
            """{ "FirstTime": 1, "Bonus": 1, "Lev": 57, "MaxLev": -4, "TCoins": 2147483637, "Watchavideo3": 2 }""");

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir]);

        Assert.True(code == 0, stderr);
        var saved = Progress(dir);
        Assert.Equal(19, saved.GetProperty("Lev").GetInt32());
        Assert.Equal(0, saved.GetProperty("MaxLev").GetInt32());
        Assert.Equal(2147483637, saved.GetProperty("TCoins").GetInt32());
        Assert.Equal(2, saved.GetProperty("Watchavideo3").GetInt32());
    }

    [Fact]
    public void The_console_keeps_to_what_a_player_needs_while_the_log_keeps_the_advert_lines()
    {
        string dir = GameProcess.TempDir();

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir]);

        Assert.True(code == 0, stderr);
        // Any line on stderr fails this, so a new message at a normal start has to go to the log
        // alone.
        Assert.Equal("", stderr.Trim());
        string log = LogText(dir);
        Assert.Contains("HandleInterstitialLoaded event received", log);
        Assert.Contains("scene 'MainMenu' loaded", log);
    }

    [Fact]
    public void A_pipe_at_the_log_file_does_not_stop_the_start()
    {
        string dir = GameProcess.TempDir();
        SpecialFiles.Fifo(Path.Combine(dir, "rexfall.log"));

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", dir], timeoutSeconds: 60);

        Assert.True(code == 0, stderr);
        Assert.Contains("set aside", stderr);
        // The log can be read to its end here because a regular file has replaced the pipe, and it
        // covers the start right up to the menu.
        Assert.Contains("scene 'MainMenu' loaded", File.ReadAllText(Path.Combine(dir, "rexfall.log")));
    }
}
