using Rexfall.Game;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Os;
using Rexfall.Platform.Settings;
using Rexfall.Platform.Storage;

namespace Rexfall.Desktop.Host;

/// <summary>Everything one run of the game needs, made from the command line: log, store, engine and first scene.</summary>
internal sealed class GameRun : IDisposable
{
    private GameRun(Log log, ProgressStore store, Engine engine, string dataDir)
    {
        Log = log;
        Store = store;
        Engine = engine;
        DataDir = dataDir;
    }

    public Log Log { get; }
    public ProgressStore Store { get; }
    public Engine Engine { get; }
    public string DataDir { get; }

    public static GameRun Create(CommandLineOptions options)
    {
        string dataDir = CommandLineOptions.ResolveDataDir(options.DataDir, Environment.GetEnvironmentVariable);
        var log = new Log(Console.Error);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot create data dir {dataDir}: {e.Message}; progress is kept in memory only");
        }
        log.OpenFile(Path.Combine(dataDir, "rexfall.log"));
        log.Info($"Rexfall {GameVersion.Text} starting; data dir {dataDir}");
        var store = new ProgressStore(dataDir, log);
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
        return new GameRun(log, store, engine, dataDir);
    }

    /// <summary>Builds the first scene: a level's briefing, a named scene, or the boot scene.</summary>
    public bool StartFirstScene(CommandLineOptions options, out string? error)
    {
        error = null;
        string scene = SceneNames.Boot;
        if (options.Level is int level) scene = GameSetup.PrepareLevelStart(Engine, level, options.Hunt);
        else if (options.Scene is { } named)
        {
            if (!Engine.Scenes.Contains(named))
            {
                error = $"no scene named '{named}' (scenes: {string.Join(", ", Engine.Scenes.Names)})";
                return false;
            }
            scene = named;
        }
        Engine.StartScene(scene);
        return true;
    }

    public void Dispose()
    {
        Store.Flush();
        Log.Info("Rexfall stopped");
        Log.Dispose();
    }
}
