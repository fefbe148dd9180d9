using System.Diagnostics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Logs when the very first frame and the first frame of the main menu have been drawn: how long after the process
/// started (so the start-up of a release can be measured) and the wall-clock time, for a script that timed the
/// launch itself.
/// </summary>
internal sealed class StartupClock
{
    private const string MenuScene = "MainMenu";
    private bool _first, _menu;

    public void FrameDrawn(Engine engine, Log log)
    {
        if (_menu) return;
        if (!_first)
        {
            _first = true;
            Report(log, "first frame");
        }
        if (engine.CurrentScene != MenuScene) return;
        _menu = true;
        Report(log, "first menu frame");
    }

    private static void Report(Log log, string what)
    {
        var now = DateTimeOffset.UtcNow;
        double ms = (now - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        log.Info($"{what} drawn {ms:0} ms after the process started (unix ms {now.ToUnixTimeMilliseconds()})");
    }
}
