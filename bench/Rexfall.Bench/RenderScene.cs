using System.Numerics;
using Rexfall.Game;
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.Storage;

namespace Rexfall.Bench;

/// <summary>
/// The scene the render benchmark draws: the game's own "GamePlay" scene of one level, started the way a player
/// starts it (the level's briefing, then Hunt), so it holds that level's terrain set with its props, the player rig
/// with the gun in hand, the HUD and the level's dinosaurs. Levels with fewer dinosaurs than asked get more of the
/// hunt's own dinosaurs, spread in a fan in front of the player and walking, so every run draws a full herd.
/// </summary>
internal sealed class RenderScene
{
    private static readonly DinoSpecies[] Herd =
        [DinoSpecies.Rex, DinoSpecies.Raptor, DinoSpecies.Horned, DinoSpecies.Plated, DinoSpecies.LongNeck, DinoSpecies.DuckBill];

    private RenderScene(Engine engine, int level, int levelDinos, int addedDinos)
    {
        Engine = engine;
        Level = level;
        LevelDinos = levelDinos;
        AddedDinos = addedDinos;
    }

    public Engine Engine { get; }

    /// <summary>Level number, 1..20.</summary>
    public int Level { get; }

    /// <summary>Dinosaurs the level itself put out.</summary>
    public int LevelDinos { get; }

    /// <summary>Dinosaurs added to reach the asked number.</summary>
    public int AddedDinos { get; }

    /// <summary>The level's scene, hunting, with at least <paramref name="dinos"/> dinosaurs out.</summary>
    public static RenderScene Build(int level, int dinos, int width = 1280, int height = 720, bool spread = false)
    {
        var engine = Hunting(level, width, height);
        int own = ActiveDinos(engine);
        int added = Math.Max(0, dinos - own);
        if (spread) AddSpreadHerd(engine, level, added);
        else AddHerd(engine, level, added);
        engine.StepFrames(2); // the new dinosaurs start and take their first poses
        return new RenderScene(engine, level, own, added);
    }

    private static Engine Hunting(int level, int width, int height)
    {
        var log = BenchData.Log;
        var store = new ProgressStore(null, log);
        var engine = new Engine(new EngineOptions { Log = log, Store = store, Seed = 7, DataDir = BenchData.Dir });
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        GameSetup.Register(engine);
        engine.StartScene(GameSetup.PrepareLevelStart(engine, level));
        engine.Step();
        var world = GamePlayWorld.Of(engine) ?? throw new InvalidOperationException("the gameplay scene did not build");
        if (!world.HuntButton.Click()) throw new InvalidOperationException("the briefing's Hunt button could not be pressed");
        engine.StepFrames(3);
        return engine;
    }

    private static int ActiveDinos(Engine engine)
    {
        int n = 0;
        foreach (var b in engine.AllBehaviours)
            if (b is Default_script d && d.Object.ActiveInHierarchy && !d.IsDestroyed) n++;
        return n;
    }

    /// <summary>Hunt dinosaurs 16 to 60 m ahead of the player, in a fan inside the view, walking.</summary>
    private static void AddHerd(Engine engine, int level, int count)
    {
        var (eye, forward) = View(engine);
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float bearing = (t - 0.5f) * 60f;
            float distance = 16f + 44f * ((i * 7) % count) / Math.Max(1, count - 1);
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathF.PI / 180f));
            AddDino(engine, level, i, eye + dir * distance);
        }
    }

    /// <summary>
    /// Hunt dinosaurs on a square grid 12 m apart starting 16 m ahead of the player: the ground each one covers stays
    /// the same however many there are, so a cost that grows faster than their number is the code's, not the crowd's.
    /// </summary>
    private static void AddSpreadHerd(Engine engine, int level, int count)
    {
        const float spacing = 12f;
        var (eye, forward) = View(engine);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            var at = eye + forward * (16f + row * spacing) + right * ((column - (columns - 1) * 0.5f) * spacing);
            AddDino(engine, level, i, at);
        }
    }

    private static (Vector3 Eye, Vector3 Forward) View(Engine engine)
    {
        var camera = Camera.Active(engine) ?? throw new InvalidOperationException("no camera after Hunt");
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return (eye, forward);
    }

    private static void AddDino(Engine engine, int level, int i, Vector3 at)
    {
        var species = Herd[i % Herd.Length];
        int colouring = i / Herd.Length % DinoModels.ColouringCount(species);
        // Walking across or toward the view along the world axes the hunt's movers use, facing the way they go.
        bool alongZ = i % 2 == 1;
        var placement = new DinoPlacement(species, colouring, at with { Y = 0f }, alongZ ? 180f : 270f, 2, 0.01f, alongZ);
        var dino = HuntableDinos.Build(engine, "BenchDino" + i, placement, TerrainObjects.GroundHeight(level - 1, at.X, at.Z));
        dino.SetActive(true);
    }
}
