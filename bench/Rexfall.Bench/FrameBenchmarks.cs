using BenchmarkDotNet.Attributes;
using Rexfall.Game;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Bench;

/// <summary>
/// One whole fixed frame of the game's logic, headless: the menu, and level 1 in play with its dinosaur walking.
/// The memory column is the per-frame allocation the game's frame loop should keep at zero.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine _menu = null!;
    private Engine _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _menu = World();
        _menu.StartScene(SceneNames.MainMenu);
        _menu.StepSeconds(3);

        _level = World();
        _level.StartScene(GameSetup.PrepareLevelStart(_level, 1, hunt: true));
        _level.StepSeconds(3);
    }

    private static Engine World()
    {
        var log = new Log(null);
        var engine = new Engine(new EngineOptions { Log = log, Store = new ProgressStore(null, log) });
        GameSetup.Register(engine);
        return engine;
    }

    [Benchmark]
    public void MenuFrame() => _menu.Step();

    [Benchmark]
    public void LevelOneFrame() => _level.Step();
}
