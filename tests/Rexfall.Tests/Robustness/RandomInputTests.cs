/*
 * Runs the engine under random input, once for each start that Starts lists. The test builds an
 * engine on a temporary store, feeds a RandomInputDevice through RaylibInput, and steps frame by
 * frame while AssertFinite checks the transforms. Errors that were merely logged are looked for at
 * the end.
 */
using System.Numerics;
using Rexfall.Desktop.Host;
using Rexfall.Game;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.Storage;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Robustness;

/// <summary>
/// Random and broken device values (NaN, infinities, the largest floats) fed through the host's input path into
/// every scene and every level: nothing is raised, and no transform the player sees goes non-finite.
/// </summary>
public class RandomInputTests
{
    /// <summary>
    /// Level 0 marks a scene started by its name; levels 1 to 20 go through PrepareLevelStart,
    /// which makes 24 cases.
    /// </summary>
    public static TheoryData<string, int> Starts()
    {
        var data = new TheoryData<string, int>();
        foreach (string scene in new[] { SceneNames.Boot, SceneNames.MainMenu, SceneNames.Loading, SceneNames.Showcase })
            data.Add(scene, 0);
        for (int level = 1; level <= 20; level++) data.Add(SceneNames.GamePlay, level);
        return data;
    }

    private const int Frames = 360;

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_and_broken_input_raises_nothing(string scene, int level)
    {
        using var dir = new TempDir();
        var log = Log.Capturing();
        using var store = new ProgressStore(dir.Path, log);
        using var engine = new Engine(new EngineOptions { Log = log, Store = store, Seed = 11, DataDir = dir.Path });
        GameSetup.Register(engine);
        // Even levels start as a hunt and odd ones do not, so level 4 hunts and level 3 does not.
        engine.StartScene(level > 0 ? GameSetup.PrepareLevelStart(engine, level, hunt: level % 2 == 0) : scene);
        // The seed depends on the case alone, so a failing case can be repeated with the same
        // draws.
        var device = new RandomInputDevice(seed: 1000 * level + scene.Length);
        var input = new RaylibInput(device);

        for (int frame = 0; frame < Frames; frame++)
        {
            // The order matters: the roll sets the state, the poll hands it to the engine, and the
            // step acts on it.
            device.Roll();
            input.Poll(engine, (float)GameTime.FixedFrame);
            engine.Step();
            AssertFinite(engine, $"{scene} {level} frame {frame}");
        }

        Assert.DoesNotContain(log.Lines, l => l.Contains("[error]"));
    }

    private static void AssertFinite(Engine engine, string where)
    {
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (o.GetBehaviour<Camera>() is null && o.Name != "Player") continue;
            var p = o.Transform.Position;
            var r = o.Transform.Rotation;
            // One NaN or infinity makes the whole sum non-finite, and opposite infinities add up
            // to NaN, so a single test covers all components.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(r.X + r.Y + r.Z + r.W), $"{where}: '{o.Name}' at {p} {r}");
        }
    }
}
