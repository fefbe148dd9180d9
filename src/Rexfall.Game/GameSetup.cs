using Rexfall.Game.AdsSocial;
using Rexfall.Game.DevTools;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Game;

/// <summary>Registers every scene of the game with an engine. The host starts <see cref="SceneNames.Boot"/>.</summary>
public static class GameSetup
{
    /// <summary>
    /// Makes every sound on other threads while the first scene is built and the window opens; a clip asked for
    /// before it is ready is made (or waited for) by whoever asks, so nothing depends on when this finishes.
    /// </summary>
    public static Task MakeSoundsInBackground() => Task.Run(() => Scenes.GamePlay.SharedSounds.Bank.CreateAll());

    /// <summary>
    /// For a start straight into a level (1 to 20): makes on other threads the shared models its scene will be built
    /// from, while the run is set up; the scene makes whatever is not ready yet itself, so nothing waits on this.
    /// </summary>
    public static Task PrepareLevelInBackground(int levelNumber) => ScenePreparation.Start(levelNumber - 1);

    /// <summary>
    /// Checks the levels' data before anything is played; each problem is logged as an error naming the level.
    /// The levels are built into the game, so a broken one is an edit gone wrong: the host refuses to start on it
    /// rather than let a player reach a level that fails in the middle of a hunt.
    /// </summary>
    public static bool LevelsAreSound(Log log) => LevelsAreSound(log, LevelValidator.TheGame());

    /// <summary>
    /// Starts the same check on another thread, so it runs while the host sets the run up;
    /// <see cref="LevelsAreSound(Log, Task{IReadOnlyList{string}})"/> then waits for it and logs what it found.
    /// </summary>
    public static Task<IReadOnlyList<string>> CheckLevelsInBackground() =>
        Task.Run(() => LevelValidator.Problems(LevelValidator.TheGame()));

    /// <summary>The outcome of <see cref="CheckLevelsInBackground"/>, each problem logged as <see cref="LevelsAreSound(Log)"/> does.</summary>
    public static bool LevelsAreSound(Log log, Task<IReadOnlyList<string>> check) => Report(log, check.GetAwaiter().GetResult());

    internal static bool LevelsAreSound(Log log, IReadOnlyList<LevelValidator.Entry> levels) => Report(log, LevelValidator.Problems(levels));

    private static bool Report(Log log, IReadOnlyList<string> problems)
    {
        foreach (var p in problems) log.Error("broken level data, " + p);
        return problems.Count == 0;
    }

    public static void Register(Engine engine)
    {
        Register(engine, SceneNames.Boot, BootScene.Build);
        Register(engine, SceneNames.MainMenu, MainMenuScene.Build);
        Register(engine, SceneNames.Loading, LoadingScene.Build);
        Register(engine, SceneNames.GamePlay, GamePlayScene.Build);
        Register(engine, SceneNames.Showcase, ShowcaseScene.Build);
    }

    // Whichever scene a run starts in, the run-long advert and social objects exist before its own objects.
    private static void Register(Engine engine, string name, Action<Engine> build) =>
        engine.Scenes.Register(name, e =>
        {
            PersistentObjects.Ensure(e);
            build(e);
        });

    /// <summary>
    /// For development starts straight into a level (1 to 20): chooses the level, owns the first gun and names the
    /// scene to start, which is the level's briefing in "GamePlay"; with <paramref name="hunt"/> play starts at once.
    /// </summary>
    public static string PrepareLevelStart(Engine engine, int levelNumber, bool hunt = false)
    {
        if (levelNumber is < 1 or > 20) throw new ArgumentOutOfRangeException(nameof(levelNumber), "levels are 1 to 20");
        var store = engine.Store ?? throw new InvalidOperationException("a level start needs a progress store");
        store.SetInt(ProgressKeys.Lev, levelNumber - 1);
        store.SetInt(ProgressKeys.Amrif, 1);
        if (hunt)
        {
            var bot = engine.Create("AutoHunt");
            bot.Persistent = true; // made before the scene, it must outlive the scene's first build
            bot.AddBehaviour<AutoHunt>();
        }
        return SceneNames.GamePlay;
    }
}
