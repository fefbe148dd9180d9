using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>
/// What the showcase's segments work with: the one camera, the sun, a disabled gameplay manager (its x-ray switch
/// and its player, the camera, are what the animals' health behaviours and bars read), the caption, the three
/// terrains (built when first shown) and the snowfall. Objects a segment spawns are removed when it ends.
/// </summary>
internal sealed class ShowcaseStage
{
    public static readonly Color XrayLight = Color.Hex("#5FD3C8");

    private readonly Dictionary<TerrainKind, SceneObject> _terrains = new();
    private readonly List<SceneObject> _spawned = new();

    public ShowcaseStage(Engine engine, SceneObject camera, Light sun, Script_Main manager, Label caption, SceneObject snowfall)
    {
        Engine = engine;
        Camera = camera;
        Sun = sun;
        Manager = manager;
        Caption = caption;
        Snowfall = snowfall;
    }

    public Engine Engine { get; }
    public SceneObject Camera { get; }
    public Light Sun { get; }
    public Script_Main Manager { get; }
    public Label Caption { get; }
    public SceneObject Snowfall { get; }

    public TerrainKind? Terrain { get; private set; }

    /// <summary>Shows one terrain (its sky, fog and sun come with it) and hides the others.</summary>
    public void ShowTerrain(TerrainKind kind)
    {
        foreach (var (k, root) in _terrains) if (k != kind) root.SetActive(false);
        if (!_terrains.TryGetValue(kind, out var shown))
        {
            shown = TerrainFactory.Build(Engine, kind, name: kind + "Envi");
            _terrains[kind] = shown;
        }
        shown.SetActive(true);
        Terrain = kind;
    }

    public float Ground(float x, float z) => Terrain is { } k ? TerrainFactory.GroundHeight(k, x, z) : 0f;

    /// <summary>X-ray mode on or off, with the cold light that goes with it.</summary>
    public void SetXray(bool on)
    {
        Manager.X_ray_Node = on;
        Sun.Color = on ? XrayLight : TerrainSets.Get(Terrain ?? TerrainKind.Grass).Look.SunColor;
    }

    /// <summary>A huntable dinosaur standing on the ground at (x, z), facing <paramref name="yaw"/>.</summary>
    public SceneObject Dino(DinoSpecies species, int colouring, float x, float z, float yaw)
    {
        var dino = DinoFactory.Build(Engine, species, colouring, new Vector3(x, Ground(x, z), z), yaw,
            new DinoOptions { Name = species.ToString(), Sounds = ShowcaseSounds.Bank, DeathCry = true });
        dino.AddBehaviour<GroundFollower>().Terrain = Terrain ?? TerrainKind.Grass;
        return Keep(dino);
    }

    /// <summary>The prey animal standing on the ground at (x, z), grazing.</summary>
    public SceneObject Prey(int colouring, float x, float z, float yaw)
    {
        var prey = PreyFactory.Build(Engine, colouring, new Vector3(x, Ground(x, z), z), yaw);
        prey.AddBehaviour<GroundFollower>().Terrain = Terrain ?? TerrainKind.Grass;
        return Keep(prey);
    }

    /// <summary>Walks a dinosaur along world -X at <paramref name="speed"/> m/s, its stride paced to match.</summary>
    public void Walk(SceneObject dino, DinoSpecies species, float speed, bool run = false)
    {
        var mover = dino.AddBehaviour<MoveScriptDino>();
        mover.Speed_ = speed / 60f;
        var animator = dino.GetBehaviour<Animator>()!;
        float natural = run ? DinoAnimations.RunSpeed(species) : DinoAnimations.WalkSpeed(species);
        animator.Speed = speed / natural;
        if (run) dino.AddBehaviour<PlayOnStart>().State = DinoAnimations.Run;
    }

    public SceneObject Keep(SceneObject o)
    {
        _spawned.Add(o);
        return o;
    }

    /// <summary>Removes what the last segment spawned and puts the air back to normal.</summary>
    public void Clear()
    {
        // Gone at the end of this frame, before it is drawn.
        foreach (var o in _spawned) Engine.Destroy(o);
        _spawned.Clear();
        SetXray(false);
        Snowfall.SetActive(false);
    }

    public void LookFrom(Vector3 eye, Vector3 target, float fov = 55f)
    {
        Camera.Transform.Position = eye;
        Camera.Transform.LookAt(target);
        Camera.GetBehaviour<Camera>()!.FieldOfView = fov;
    }
}
