using System.Numerics;
using Rexfall.Game.DevTools;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Terrains;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Bench;

/// <summary>
/// Steady fire from the player's start place, through the input only: each frame the view is turned with mouse
/// deltas onto a mark (a patch of ground a few metres ahead, or the body of the nearest dinosaur) and held there,
/// and "Fire1" is held for two frames every half second, so the gun fires, throws its shells and reloads as a
/// player's does. Before each pull the ray along the aim is looked at, so the figures say what the shots struck.
/// </summary>
internal sealed class FiringRun
{
    public const int Period = 30;

    /// <summary>The health the dinosaur under fire is given.</summary>
    public const int TargetHealth = 1_000_000;
    private const int Hold = 2;

    private readonly Engine _engine;
    private readonly GamePlayWorld _world;
    private readonly Func<Vector3?> _mark;

    private FiringRun(Engine engine, Func<Vector3?> mark)
    {
        _engine = engine;
        _world = GamePlayWorld.Of(engine) ?? throw new InvalidOperationException("no gameplay scene");
        _mark = mark;
    }

    /// <summary>Pulls whose aim was on the ground (or anything but a dinosaur), on a dinosaur, and on nothing.</summary>
    public int OnGround { get; private set; }
    public int OnDinosaur { get; private set; }
    public int OnNothing { get; private set; }

    /// <summary>The dinosaur under fire, or null.</summary>
    public Default_script? Target { get; private set; }

    /// <summary>The ground 6 m ahead of the start place.</summary>
    public static FiringRun IntoTheGround(Engine engine, int level)
    {
        var eye = Camera.Active(engine)!.Transform;
        var ahead = eye.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var at = eye.Position + ahead * 6f;
        var mark = at with { Y = TerrainObjects.GroundHeight(level - 1, at.X, at.Z) };
        return new FiringRun(engine, () => mark);
    }

    /// <summary>
    /// The body of the level's nearest dinosaur. With <paramref name="outlive"/> it is given health enough to outlive
    /// every shot of the run (a kill, its fall and the level's end are another run), so the run measures body hits
    /// and their blood, shot after shot.
    /// </summary>
    public static FiringRun IntoADinosaur(Engine engine) => IntoADinosaur(engine, outlive: true);

    public static FiringRun IntoADinosaur(Engine engine, bool outlive)
    {
        var eye = Camera.Active(engine)!.Transform.Position;
        Default_script? nearest = null;
        foreach (var b in engine.AllBehaviours)
            if (b is Default_script d && d.Object.ActiveInHierarchy && !d.IsDestroyed
                && (nearest is null || Vector3.Distance(d.Transform.Position, eye) < Vector3.Distance(nearest.Transform.Position, eye)))
                nearest = d;
        if (nearest is null) throw new InvalidOperationException("no dinosaur to fire at");
        if (outlive) nearest.Health_ = TargetHealth;
        var body = new List<Collider>();
        nearest.Object.GetBehavioursInChildren(body, includeInactive: false);
        var run = new FiringRun(engine, () => BodyOf(body));
        run.Target = nearest;
        return run;
    }

    private static Vector3? BodyOf(List<Collider> colliders)
    {
        foreach (var c in colliders)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.Object.CompareTag(DinoZones.Body)) return c.Transform.Position;
        return null;
    }

    /// <summary>This frame's look and trigger; <paramref name="frame"/> counts from the run's first frame.</summary>
    public void BeforeFrame(int frame)
    {
        var input = _engine.Input;
        var eye = _world.ViewCamera.Transform;
        if (_mark() is { } mark)
        {
            var (yaw, pitch) = HumanHunter.AimError(eye, mark);
            var turn = new Vector2(yaw, pitch) * 0.35f;
            float max = 180f * _engine.Time.DeltaTime;
            if (turn.Length() > max) turn *= max / turn.Length();
            float scale = (_world.Player.GetBehaviour<ViewRotator>()?.Sensitivity ?? 1f) * _engine.Settings.MouseSensitivity;
            if (turn != Vector2.Zero) input.AddLook(turn / (scale <= 0f ? 1f : scale));
        }
        int t = frame % Period;
        if (t == 0)
        {
            input.SetButton("Fire1", true);
            Classify();
        }
        else if (t == Hold) input.SetButton("Fire1", false);
    }

    private void Classify()
    {
        var caster = _world.Rig.ShotCaster.Transform;
        if (!_engine.Physics.Raycast(caster.Position, caster.Forward, _world.Rig.ShotCaster.range, _world.Rig.ShotCaster.mask, out var hit)) OnNothing++;
        else if (hit.Object.CompareTag(raycastfire.DinoTag)) OnDinosaur++;
        else OnGround++;
    }
}
