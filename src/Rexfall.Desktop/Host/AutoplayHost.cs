using Rexfall.Game.DevTools;
using Rexfall.Platform.Core;

namespace Rexfall.Desktop.Host;

/// <summary>
/// Runs the game with the autoplay player at the controls, headless as fast as the CPU allows or in a window as a
/// demo, and turns how it ended into the process's exit code.
/// </summary>
internal static class AutoplayHost
{
    public const int WonOrDone = 0, Lost = 1, OutOfFrames = 3;

    /// <summary>Seconds a window lingers on the last screen of a level played alone, so it can be seen.</summary>
    private const int WindowLingerFrames = 120;

    public static int RunHeadless(GameRun run, int? level, long? frames)
    {
        var engine = run.Engine;
        var pilot = new AutoplayPilot(level);
        var device = new AutoplayDevice(pilot.Controls);
        var input = new RaylibInput(device);
        var guard = new BackendGuard(run.Log);
        var started = System.Diagnostics.Stopwatch.StartNew();
        for (long i = 0; frames is null || i < frames; i++)
        {
            pilot.Tick(engine);
            if (pilot.Outcome != AutoplayOutcome.Playing || engine.QuitRequested) break;
            device.Latch(engine.Screen.UiScale, engine.Settings);
            guard.Run("input", input, engine, (float)GameTime.FixedFrame, static (p, e, dt) => p.Poll(e, dt));
            guard.Run("the frame", engine, static e => e.Step());
        }
        run.Log.Info($"autoplay: {pilot.Outcome} after {pilot.Frames / 60.0:0.0} s of game time in {started.Elapsed.TotalSeconds:0.0} s of wall time");
        return ExitCode(pilot.Outcome, engine.QuitRequested);
    }

    public static int RunInWindow(GameRun run, int? level, long? frames, string? screenshot, bool withSound)
    {
        var pilot = new AutoplayPilot(level) { ClickGap = 30 };
        var bot = new AutoplayDevice(pilot.Controls);
        HandoverDevice? device = null;
        int linger = 0;
        void BeforeInput(Engine engine)
        {
            if (device is null) return;
            device.Check();
            if (device.HandedOver) return;
            pilot.Tick(engine);
            bot.Latch(engine.Screen.UiScale, engine.Settings);
            if (pilot.Outcome != AutoplayOutcome.Playing && ++linger >= WindowLingerFrames) engine.Quit();
        }
        WindowHost.Run(run, frames, screenshot, withSound, window => device = new HandoverDevice(window, bot, run.Log), BeforeInput);
        if (device?.HandedOver == true) return WonOrDone;
        return ExitCode(pilot.Outcome, run.Engine.QuitRequested);
    }

    private static int ExitCode(AutoplayOutcome outcome, bool quit) => outcome switch
    {
        AutoplayOutcome.Won or AutoplayOutcome.CampaignDone => WonOrDone,
        AutoplayOutcome.Lost => Lost,
        _ => quit ? WonOrDone : OutOfFrames,
    };
}
