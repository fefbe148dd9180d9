/*
 * Checks that SocialSdk records app events in memory and on disk, and that its Init reports back a
 * frame later. The file test reads the analytics file as one JSON object per line, after
 * CloseAnalytics has flushed it.
 */
using System.Text.Json;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Sdk;

public class SocialSdkTests
{
    [Fact]
    public void App_events_are_kept_and_appended_to_the_analytics_file()
    {
        // A fresh name per run keeps lines from an earlier run out of the count below.
        string dir = Path.Combine(Path.GetTempPath(), "rexfall-social-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing(), DataDir = dir });
        var sdk = SocialSdk.For(e);
        // The doubled spaces are part of the name and must come back unchanged.
        sdk.LogAppEvent("Level  3 Completed", null, new Dictionary<string, object> { ["Levelno"] = "Level  3", ["Completed"] = true });
        sdk.LogAppEvent("Level  4 Fail", null, new Dictionary<string, object> { ["Levelno"] = "Level  4", ["Completed"] = false });
        sdk.CloseAnalytics(); // the file is written on a thread of its own: closing writes what is handed in
        var lines = File.ReadAllLines(Path.Combine(dir, SocialSdk.AnalyticsFile));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Level  3 Completed", first.RootElement.GetProperty("name").GetString());
        Assert.True(first.RootElement.GetProperty("parameters").GetProperty("Completed").GetBoolean());
        Assert.Equal(2, sdk.Events.Count);
    }

    [Fact]
    public void Init_completes_on_the_main_thread_in_the_next_frame()
    {
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing() });
        var sdk = SocialSdk.For(e);
        bool done = false;
        // The callback stores IsInitialized instead of a plain true, so the final check passes
        // only if the SDK was already marked as initialised when the callback ran.
        sdk.Init(() => done = sdk.IsInitialized, _ => { });
        Assert.False(done);
        e.Step();
        Assert.True(done);
    }
}
