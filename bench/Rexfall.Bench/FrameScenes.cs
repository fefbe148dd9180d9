using Rexfall.Game;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Bench;

/// <summary>The game's scenes as the command-line benchmarks step them: the main menu after it has settled.</summary>
internal static class FrameScenes
{
    public static Engine Menu()
    {
        var log = BenchData.Log;
        var engine = new Engine(new EngineOptions { Log = log, Store = new ProgressStore(null, log), Seed = 7, DataDir = BenchData.Dir });
        engine.Screen.Width = 1280;
        engine.Screen.Height = 720;
        GameSetup.Register(engine);
        engine.StartScene(SceneNames.MainMenu);
        engine.StepSeconds(3);
        return engine;
    }
}
