using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Diagnostics;

/// <summary>
/// A line logged to a file, or an analytics event made beforehand, costs the calling thread no allocation: the line
/// is made in a buffer the log keeps and written by the file's own thread. What reaches the file is unchanged.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class LogAllocationTests
{
    [Fact]
    public void A_burst_that_outgrew_the_room_once_is_handed_in_again_without_growing_it()
    {
        using var dir = new TempDir();
        using var file = new LineFile(dir.File("burst.log"), sizeLimit: 64L << 20, generations: 1, onFailure: _ => { });
        var line = new string('x', 300);
        // Handed in far faster than the writer takes them, so the room grows well past what the second burst needs;
        // the second is still past the room a file starts with.
        const int First = 3000, Lines = 300;
        for (int i = 0; i < First; i++) file.Append(line);
        file.Flush(); // the writer has taken the grown buffers and handed back the others

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Lines; i++) file.Append(line);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        file.Flush();

        Assert.True(bytes == 0, $"the second burst allocated {bytes} B on the calling thread");
        Assert.Equal(First + Lines, File.ReadAllLines(dir.File("burst.log")).Length);
    }

    [Theory]
    [InlineData(LogLevel.Debug)]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Warn)] // echoed to the console and in the file before the call returns
    [InlineData(LogLevel.Error)]
    public void A_line_to_the_log_file_allocates_nothing_on_the_calling_thread(LogLevel level)
    {
        using var dir = new TempDir();
        var log = new Log(TextWriter.Null, consoleLevel: LogLevel.Warn);
        log.OpenFile(dir.File("rexfall.log"));
        for (int i = 0; i < 3; i++) Write(log, level, "HandleInterstitialLoaded event received"); // buffers sized

        long before = GC.GetAllocatedBytesForCurrentThread();
        Write(log, level, "HandleRewardBasedVideoLoaded event received");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        log.Dispose();

        Assert.True(bytes == 0, $"a {level} line allocated {bytes} B");
        string last = File.ReadAllLines(dir.File("rexfall.log"))[^1];
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \[" + level.ToString().ToLowerInvariant() + @"\] HandleRewardBasedVideoLoaded event received$", last);
    }

    [Fact]
    public async Task An_analytics_event_made_beforehand_allocates_nothing_when_logged()
    {
        using var dir = new TempDir();
        using var engine = new Engine(new EngineOptions { Log = Log.Capturing(), DataDir = dir.Path });
        var sdk = SocialSdk.For(engine);
        sdk.PrepareAnalytics();
        await sdk.AnalyticsWarming!; // the game's first event comes long after
        var e = new AppEvent("Level  7 Fail", null, new Dictionary<string, object> { ["Levelno"] = "Level  7", ["Completed"] = false });
        sdk.ReserveEvents(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        sdk.LogAppEvent(e);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sdk.CloseAnalytics();

        Assert.True(bytes == 0, $"logging the event allocated {bytes} B");
        Assert.Same(e, sdk.Events[^1]);
        string line = Assert.Single(File.ReadAllLines(dir.File(SocialSdk.AnalyticsFile)));
        using var json = System.Text.Json.JsonDocument.Parse(line);
        var time = DateTime.Parse(json.RootElement.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(SocialSdk.EventLine(time, e.Name, null, e.Parameters), line);
    }

    private static void Write(Log log, LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Debug: log.Debug(message); break;
            case LogLevel.Info: log.Info(message); break;
            case LogLevel.Warn: log.Warn(message); break;
            default: log.Error(message); break;
        }
    }
}
