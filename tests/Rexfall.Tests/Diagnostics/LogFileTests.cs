/*
 * Runs a real Log, or the SocialSdk analytics log, against files in a temporary folder or on a
 * full disk, then reads back what the files, the console writer and the captured lines hold. The
 * log's file is written by a thread of its own, so each test closes the log with Dispose or
 * CloseAnalytics before reading the files. Three outputs are told apart: the console takes lines
 * from its level up, the file takes every level, and Lines keeps what was logged when capture is
 * on.
 */
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Diagnostics;

public class LogFileTests
{
    [SkippableFact]
    public void A_full_disk_warns_once_on_the_console_and_never_throws_not_even_at_dispose()
    {
        using var disk = FullDisk.TryMount();
        // Runs before anything is logged, so a machine that cannot mount the disk reports a skip
        // rather than a failure.
        Skip.If(disk is null, "needs root to mount a small tmpfs as a full disk");
        var console = new StringWriter();
        var log = new Log(console, capture: true, consoleLevel: LogLevel.Warn);
        log.OpenFile(Path.Combine(disk.DataDir, "rexfall.log"));

        // These lines are below the console's Warn level, so the only trace they may leave there
        // is the single complaint about the file.
        for (int i = 0; i < 200; i++) log.Info($"line {i} that the full disk cannot take");
        log.Warn("a warning still reaches the console");
        log.Dispose();
        // The second call checks that disposing twice is harmless even after the writes have
        // failed.
        log.Dispose();

        string shown = console.ToString();
        Assert.Single(shown.Split('\n'), l => l.Contains("cannot write log file"));
        Assert.Contains("a warning still reaches the console", shown);
        // 200 info lines plus one warning make 201: capture keeps every line although the disk
        // took none of them. The filter leaves out the log's own complaint about the file.
        Assert.Equal(201, log.Lines.Count(l => l.Contains("line ") || l.Contains("a warning")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // opened on another thread: the lines logged meanwhile are held, then written in order
    public void The_console_gets_what_a_player_needs_and_the_file_gets_every_line(bool inBackground)
    {
        using var dir = new TempDir();
        var console = new StringWriter();
        var log = new Log(console, consoleLevel: LogLevel.Warn);
        if (inBackground) log.OpenFileInBackground(dir.File("rexfall.log"));
        else log.OpenFile(dir.File("rexfall.log"));

        log.Debug("HandleInterstitialLoaded event received");
        log.Info("scene 'MainMenu' loaded");
        log.Warn("cannot save progress");
        log.Error("a behaviour failed");
        // Everything still queued, including lines held while a background open is under way, must
        // be in the file once this returns; reading any earlier would race the writer.
        log.Dispose();

        var lines = File.ReadAllLines(dir.File("rexfall.log"));
        var expected = new[] { "[debug] HandleInterstitialLoaded event received", "[info] scene 'MainMenu' loaded", "[warn] cannot save progress", "[error] a behaviour failed" };
        // Cuts each line after its first space to drop the time, which differs per run:
        // "12:34:56.789 [info] x" becomes "[info] x". Comparing whole arrays checks order and
        // count as well.
        Assert.Equal(expected, lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
        Assert.DoesNotContain("HandleInterstitialLoaded", console.ToString());
        Assert.DoesNotContain("MainMenu", console.ToString());
        Assert.Contains("cannot save progress", console.ToString());
        Assert.Contains("a behaviour failed", console.ToString());
    }

    [Fact]
    public void A_burst_of_lines_past_the_files_buffer_reaches_it_whole_and_in_order()
    {
        using var dir = new TempDir();
        var log = new Log();
        log.OpenFile(dir.File("rexfall.log"));
        // With the time, level and number in front, each line comes to about 150 characters, so
        // 3000 of them make roughly 450 KB.
        string tail = new('x', 120);
        for (int i = 0; i < 3000; i++) log.Debug($"line {i:D4} {tail}");
        log.Dispose();

        var lines = File.ReadAllLines(dir.File("rexfall.log"));
        Assert.Equal(3000, lines.Length);
        // The number in each line must match its place in the file, so a lost, repeated, swapped
        // or torn line fails here.
        for (int i = 0; i < lines.Length; i++) Assert.EndsWith($"[debug] line {i:D4} {tail}", lines[i], StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_in_the_background_warns_and_the_lines_still_reach_the_console()
    {
        using var dir = new TempDir();
        // A plain file stands where a directory is needed, so the open fails whatever rights the
        // test runs with.
        File.WriteAllText(dir.File("not-a-folder"), "a file where the log's folder would be");
        var console = new StringWriter();
        var log = new Log(console, capture: true, consoleLevel: LogLevel.Warn);
        log.OpenFileInBackground(Path.Combine(dir.File("not-a-folder"), "rexfall.log"));

        log.Warn("before the open failed");
        log.Dispose(); // waits for the opening
        log.Warn("after it failed");

        string shown = console.ToString();
        Assert.Contains("cannot open log file", shown);
        Assert.Contains("before the open failed", shown);
        Assert.Contains("after it failed", shown);
        // The two warnings logged here and the log's own warning about the failed open make three.
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void The_log_rotates_into_a_few_bounded_generations_that_end_with_the_last_line()
    {
        using var dir = new TempDir();
        var log = new Log();
        // Each line takes about 50 bytes, so 1000 lines need some 50 KB while three generations
        // hold about 12 KB: the log has to rotate several times and drop its oldest lines.
        const long limit = 4096;
        log.OpenFile(dir.File("rexfall.log"), limit, generations: 3);
        // Braces and quotes too: the lines are written as given, never read as templates.
        for (int i = 0; i < 1000; i++) log.Info($"line {i:D4} {{\"TCoins\": {i}}} 100%");
        log.Dispose();

        // Ordinal order of the names must run from the oldest generation to the newest, since the
        // checks below read the files as one sequence and expect the last line in the last file.
        var files = Directory.GetFiles(dir.Path, "rexfall*.log").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, files.Length);
        // The 200 bytes of slack leave room for a line that crosses the limit.
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= limit + 200, $"{f} is {new FileInfo(f).Length} bytes"));
        // The generations kept hold an unbroken run of lines up to the very last one.
        var numbers = files.SelectMany(File.ReadAllLines)
            .Select(l => int.Parse(l[(l.IndexOf("line ", StringComparison.Ordinal) + 5)..][..4]))
            .ToArray();
        Assert.Equal(999, numbers[^1]);
        // The first number kept depends on where the rotations fell, so the run is checked from
        // whatever it is: no gap or repeat may appear where one file ends and the next begins.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        Assert.Contains("{\"TCoins\": 999} 100%", File.ReadAllText(files[^1]));
    }

    [Fact]
    public void Analytics_events_rotate_too_and_every_kept_line_is_whole_json()
    {
        using var dir = new TempDir();
        using var engine = new Engine(new EngineOptions { Log = Log.Capturing(), DataDir = dir.Path });
        var sdk = SocialSdk.For(engine);
        // Set low, and before the first event, so that 300 events fill every generation allowed.
        sdk.AnalyticsLimit = 2048;
        for (int i = 1; i <= 300; i++)
            sdk.LogAppEvent($"Level  {i} Completed", null, new Dictionary<string, object> { ["Levelno"] = $"Level  {i}", ["Completed"] = true });
        sdk.CloseAnalytics();

        var files = Directory.GetFiles(dir.Path, "analytics*.jsonl");
        Assert.Equal(SocialSdk.AnalyticsGenerations, files.Length);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= 2048 + 300));
        // Parse throws on a line that a rotation cut in two, so reading the names also proves that
        // each kept line is complete JSON.
        var names = files.Order(StringComparer.Ordinal).SelectMany(File.ReadAllLines)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        Assert.Equal("Level  300 Completed", names[^1]);
        // Rotation bounds only the files; the list in memory still has every event.
        Assert.Equal(300, sdk.Events.Count);
    }
}
