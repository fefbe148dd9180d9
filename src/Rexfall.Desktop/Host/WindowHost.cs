using Raylib_cs;
using Rexfall.Desktop.Audio;
using Rexfall.Desktop.Branding;
using Rexfall.Desktop.Rendering;
using Rexfall.Platform.Core;

namespace Rexfall.Desktop.Host;

/// <summary>
/// The window: runs as many fixed 60 Hz frames as real time asks (at most a few per display frame, so a stall
/// does not spiral), feeds input before them and draws after them.
/// </summary>
internal static class WindowHost
{
    private const int MaxStepsPerDisplayFrame = 4;

    /// <param name="readDevice">Given the window's own input device, the device to read instead (the autoplay demo's).</param>
    /// <param name="beforeInput">Called once per displayed frame before the input is read.</param>
    /// <param name="firstScene">
    /// The first scene being built on another thread while the window opens; waited for (a failure thrown here)
    /// before the first frame. Null: the scene is built already.
    /// </param>
    public static void Run(GameRun run, long? frames, string? screenshot, bool withSound = true, Func<IInputDevice, IInputDevice>? readDevice = null,
        Action<Engine>? beforeInput = null, Task? firstScene = null)
    {
        var engine = run.Engine;
        var log = run.Log;
        // While the window opens, straight after the scene is built; waited for below.
        var physicsReady = firstScene is null
            ? engine.PreparePhysicsInBackground()
            : firstScene.ContinueWith(_ => engine.PreparePhysicsInBackground(), TaskScheduler.Default).Unwrap();
        var meshesReady = MeshPreparation.PrepareInBackground(engine, firstScene);
        UiFonts.RasteriseAhead(); // the renderer's fonts, made while the window opens
        var settings = engine.Settings;
        var place = new WindowPlace(settings);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (settings.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        using (var display = DisplayCheck.Hold())
        {
            if (display.Problem is { } problem) throw new NoWindowException(NoWindowMessage(problem));
            Raylib.InitWindow(place.StartWidth, place.StartHeight, "Rexfall");
        }
        if (!Raylib.IsWindowReady()) throw new NoWindowException(NoWindowMessage("the system refused it"));
        Raylib.SetExitKey(KeyboardKey.Null); // Escape pauses; it must not close the game
        Raylib.SetWindowMinSize(Platform.Settings.UserSettings.MinWindowWidth, Platform.Settings.UserSettings.MinWindowHeight);
        Raylib.SetWindowMaxSize(Platform.Settings.UserSettings.MaxWindowWidth, Platform.Settings.UserSettings.MaxWindowHeight);
        place.Restore();
        WindowIcon.Apply();
        bool audio = AudioDeviceStart.Open(log, TraceLogLevel.Warning, withSound);
        var sound = audio ? new RaylibAudioBackend(log) : null;
        if (audio) AudioPacer.Attach();

        int appliedSettings = -1;
        var renderer = new SceneRenderer(log);
        using var device = new RaylibInputDevice(ShortClickWatch.TryOpen(log), WindowStateWatch.TryOpen(log));
        var input = new RaylibInput(readDevice?.Invoke(device) ?? device);
        var guard = new BackendGuard(log);
        var startup = new StartupClock();
        firstScene?.GetAwaiter().GetResult();
        physicsReady.Wait();
        meshesReady.Wait();
        long stepped = 0;
        double last = Raylib.GetTime();
        double accumulator = GameTime.FixedFrame; // the first display frame steps once
        bool done = false;
        while (!done && !Raylib.WindowShouldClose())
        {
            double now = Raylib.GetTime();
            accumulator += Math.Min(now - last, 0.25);
            engine.Time.ReportDisplayFrame(now - last); // the real time of the frame just shown, for the frame-rate overlay
            last = now;
            if (settings.Version != appliedSettings)
            {
                appliedSettings = settings.Version;
                guard.Run("applying the settings", settings, ApplySettings);
            }
            place.Track();
            engine.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
            engine.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
            if (beforeInput is not null) guard.Run("autoplay", engine, beforeInput);
            guard.Run("input", input, engine, Raylib.GetFrameTime(), static (i, e, dt) => i.Poll(e, dt));
            if (input.WasTapped(KeyboardKey.F11))
            {
                settings.Fullscreen = !settings.Fullscreen;
                settings.Save();
            }

            int steps = 0;
            while (accumulator >= GameTime.FixedFrame && steps < MaxStepsPerDisplayFrame)
            {
                guard.Run("the frame", engine, static e => e.Step());
                accumulator -= GameTime.FixedFrame;
                steps++;
                stepped++;
                if (engine.QuitRequested || (frames is long limit && stepped >= limit)) { done = true; break; }
            }
            if (steps == MaxStepsPerDisplayFrame) accumulator = Math.Min(accumulator, GameTime.FixedFrame);
            if (sound is not null)
                guard.Run("sound", sound, engine, static (s, e) => s.Update(e, e.Settings.MasterVolume, e.Settings.MusicVolume, e.Settings.EffectsVolume));

            Raylib.BeginDrawing();
            guard.Run("drawing", renderer, engine, static (r, e) => r.Draw(e));
            if (done && screenshot is not null) SaveScreenshot(screenshot, log);
            Raylib.EndDrawing();
            startup.FrameDrawn(engine, log);
        }

        // Closing the window, Quit in a menu and the end of --frames all leave here: the place is kept the same way.
        place.Save(settings);
        renderer.Dispose();
        sound?.Dispose(); // its sounds and streams go before the device they play on
        if (audio)
        {
            AudioPacer.Detach();
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
    }

    /// <summary>Follows the settings the menu changed: the window's fullscreen state (the sound backend reads the volume itself).</summary>
    private static void ApplySettings(Platform.Settings.UserSettings settings)
    {
        if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Reads back the frame just drawn (before it is shown) and writes it where asked, folder and all.</summary>
    private static void SaveScreenshot(string path, Platform.Diagnostics.Log log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full)) log.Info($"screenshot saved to {full}");
            else log.Error($"could not write screenshot {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string NoWindowMessage(string why) => $"no window could be opened: {why}; --headless runs the game without one";
}
