using Rexfall.Game;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Os;
using Rexfall.Platform.Sdk.Social;
using Rexfall.Platform.Settings;
using Rexfall.Platform.Storage;

namespace Rexfall.Desktop.Host;

/// <summary>Everything one run of the game needs, made from the command line: log, store, engine and first scene.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly DataDirLock? _lock;
    private readonly StopSignals _signals;

    private GameRun(Log log, ProgressStore store, Engine engine, string dataDir, DataDirLock? dataDirLock)
    {
        Log = log;
        Store = store;
        Engine = engine;
        DataDir = dataDir;
        _lock = dataDirLock;
        _signals = new StopSignals(engine, log);
    }

    public Log Log { get; }
    public ProgressStore Store { get; }
    public Engine Engine { get; }
    public string DataDir { get; }

    /// <summary>Exit code of a start refused because another copy of the game uses the data dir.</summary>
    public const int DataDirInUseExitCode = 3;

    /// <summary>Exit code of a start refused because the levels' data is broken (the log names each fault).</summary>
    public const int BrokenLevelsExitCode = 4;

    /// <summary>Exit code of a run that needed a window and could not open one (no display).</summary>
    public const int NoWindowExitCode = 5;

    /// <returns>The run, or null (with a message for the player) when another copy of the game holds the data dir.</returns>
    public static GameRun? Create(CommandLineOptions options, out string? refusal)
    {
        refusal = null;
        string dataDir = CommandLineOptions.ResolveDataDir(options.DataDir, Environment.GetEnvironmentVariable);
        // The console shows what a player needs (warnings and errors); everything goes to rexfall.log.
        var log = new Log(Console.Error, consoleLevel: LogLevel.Warn);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot create data dir {dataDir}: {e.Message}; progress is kept in memory only");
        }
        // Taken before anything in the dir is read or written, the log included.
        DataDirLock? dataDirLock = null;
        switch (DataDirLock.TryTake(dataDir, out dataDirLock, out string? why))
        {
            case DataDirLock.Outcome.HeldByAnother:
                refusal = $"another Rexfall is already running with the data dir {dataDir}; close it first, " +
                          "or start this one with its own --data-dir DIR";
                return null;
            case DataDirLock.Outcome.Unavailable:
                log.Warn($"cannot lock the data dir {dataDir} ({why}); a second copy of the game could not be kept off it");
                break;
        }
        // Opened on another thread while the run is set up; the lines logged meanwhile go in first, in order.
        log.OpenFileInBackground(Path.Combine(dataDir, "rexfall.log"));
        log.Info($"Rexfall {GameVersion.Text} starting; data dir {dataDir}");
        var store = new ProgressStore(dataDir, log);
        StoredRanges.Apply(store, log);
        var engine = new Engine(new EngineOptions
        {
            Log = log,
            Store = store,
            Seed = options.Seed,
            DataDir = dataDir,
            UrlOpener = options.Headless ? new RecordingUrlOpener() : new SystemUrlOpener(log),
        });
        engine.Settings = UserSettings.Load(dataDir, log);
        GameSetup.Register(engine);
        return new GameRun(log, store, engine, dataDir, dataDirLock);
    }

    /// <summary>
    /// Names the first scene (a level's briefing, a named scene, or the boot scene) and readies a level start; the
    /// caller builds it with <see cref="Engine.StartScene"/>. Null, with the reason, for a scene that does not exist.
    /// </summary>
    public string? ChooseFirstScene(CommandLineOptions options, out string? error)
    {
        error = null;
        if (options.Level is int level) return GameSetup.PrepareLevelStart(Engine, level, options.Hunt);
        if (options.Scene is not { } named) return SceneNames.Boot;
        if (Engine.Scenes.Contains(named)) return named;
        error = $"no scene named '{named}' (scenes: {string.Join(", ", Engine.Scenes.Names)})";
        return null;
    }

    public void Dispose()
    {
        _signals.Dispose();
        // The last save: tried again even if the last write failed (the disk may have room now).
        Store.Dispose();
        Engine.Dispose();
        Engine.ClassRefs.Get<SocialSdk>()?.CloseAnalytics();
        Log.Info(Store.IsDirty ? "Rexfall stopped; the last progress could not be saved" : "Rexfall stopped");
        Log.Dispose();
        _lock?.Dispose();
    }
}
