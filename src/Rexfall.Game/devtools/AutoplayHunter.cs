using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.DevTools;

/// <summary>
/// The autoplay's hunter: each frame it picks the nearest live dinosaur (on the range, the target that is up),
/// turns the view onto its head with the mouse, no faster than a hand turns it, holds the aim button and, once it
/// has had a moment to react, holds the trigger while the shot caster's own ray lands on it; beyond the gun's
/// reach it walks toward it first. While a bullet
/// camera flies it waits like anyone watching.
/// </summary>
public sealed class AutoplayHunter
{
    private readonly List<SceneObject> _dinos = new();
    private readonly List<Collider> _colliders = new();
    private SceneObject? _target;
    private float _sinceNewTarget;
    private Vector3? _lastPoint;

    /// <summary>The fastest the hand turns the view, degrees per second.</summary>
    public float TurnRate { get; set; } = 240f;

    /// <summary>Seconds from seeing a new target to pulling the trigger.</summary>
    public float Reaction { get; set; } = 0.25f;

    /// <summary>What it is hunting now, or null.</summary>
    public SceneObject? Target => _target;

    public void Tick(Engine engine, GamePlayWorld world, AutoplayControls controls)
    {
        var target = PickTarget(engine, world);
        if (target != _target)
        {
            _sinceNewTarget = 0;
            _lastPoint = null;
        }
        _target = target;
        _sinceNewTarget += GameTime.FixedFrame;

        controls.Look = Vector2.Zero;
        controls.LeftDown = false;
        controls.RightDown = false;
        controls.Forward = false;
        if (target is null || BulletInFlight(world) || AimPoint(target) is not { } point) return;
        // A moving head is led by the distance it covered in the last frame: the turn lands a frame from now.
        var lead = _lastPoint is { } last && Vector3.Distance(last, point) < 2f ? point + (point - last) : point;
        _lastPoint = point;
        var rotator = world.Player.GetBehaviour<ViewRotator>();
        if (rotator is { IsActiveAndEnabled: true }) controls.Look = LookToward(engine, world, rotator, lead);
        // Out of the gun's reach (a shotgun's is short) it walks toward the target, the gun lowered.
        var caster = world.Rig.ShotCaster;
        if (Vector3.Distance(world.ViewCamera.Transform.Position, point) > caster.range * 0.9f)
        {
            controls.Forward = true;
            return;
        }
        controls.RightDown = true;
        controls.LeftDown = _sinceNewTarget >= Reaction && AimIsOn(engine, world, target);
    }

    /// <summary>The mouse movement, in counts, that turns the view toward the point by at most a frame's turn.</summary>
    private Vector2 LookToward(Engine engine, GamePlayWorld world, ViewRotator rotator, Vector3 point)
    {
        var eye = world.ViewCamera.Transform.Position;
        var d = point - eye;
        var f = world.ViewCamera.Transform.Forward;
        float wantYaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float haveYaw = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        float wantPitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
        var turn = new Vector2(MathX.Wrap180(wantYaw - haveYaw), wantPitch - rotator.Pitch);
        float most = TurnRate * GameTime.FixedFrame;
        if (turn.Length() > most) turn = Vector2.Normalize(turn) * most;

        var settings = engine.Settings;
        float degreesPerCount = rotator.Sensitivity * settings.MouseSensitivity;
        if (Gone.Alive(rotator.PitchTarget)?.GetBehaviour<ScopeView>() is { } scope) degreesPerCount *= scope.ZoomFactor;
        if (degreesPerCount <= 0) return Vector2.Zero;
        var counts = turn / degreesPerCount;
        if (rotator.Invert != settings.InvertLook) counts.Y = -counts.Y;
        return counts;
    }

    private static bool BulletInFlight(GamePlayWorld world) =>
        Gone.Alive(world.Manager.I_Am_Bullet)?.GetBehaviour<Bullet_Script>() is { Arrived: false };

    /// <summary>A bullet camera is already on its way to this dinosaur.</summary>
    private static bool Taken(Engine engine, SceneObject dino)
    {
        foreach (var o in engine.Objects)
            if (!o.IsDestroyed && o.GetBehaviour<Bullet_Script>() is { } b && b.Dinosaur_ == dino) return true;
        return false;
    }

    private SceneObject? PickTarget(Engine engine, GamePlayWorld world)
    {
        var eye = world.ViewCamera.Transform.Position;
        if (world.LevelIndex == 8 && world.Static.GetBehaviour<Lev9_Script>() is { } range)
        {
            foreach (var aim in new[] { range.Aim1, range.Aim2, range.Aim3, range.Aim4, range.Aim5, range.Aim6 })
                if (Gone.Alive(aim) is { ActiveInHierarchy: true } a && a.GetBehaviour<TargetHit>() is { IsDown: false })
                    return a;
            return null;
        }
        _dinos.Clear();
        engine.FindAllWithTag(raycastfire.DinoTag, _dinos);
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var d in _dinos)
        {
            // Only the roots: the hit zones below a dinosaur carry their own tags.
            if (d.Parent is { } p && p.CompareTag(raycastfire.DinoTag)) continue;
            if (d.GetBehaviour<Default_script>() is not { } health || health.Health_ <= 0 || health.IsDying) continue;
            // Killed by a zone shot: its death comes with the bullet camera.
            if (d.GetBehaviour<DestroyDino>() is not null || Taken(engine, d)) continue;
            float distance = Vector3.Distance(eye, d.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = d;
            }
        }
        return best;
    }

    /// <summary>The centre of the head collider; for a dinosaur without one (or a target), of its first enabled collider.</summary>
    private Vector3? AimPoint(SceneObject target)
    {
        _colliders.Clear();
        target.GetBehavioursInChildren(_colliders, includeInactive: false);
        Collider? any = null;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Object.CompareTag(raycastfire.HeadTag)) return c.Bounds.Center;
            any ??= c;
        }
        return any?.Bounds.Center;
    }

    /// <summary>The caster's straight ray meets the target or one of its parts first.</summary>
    private static bool AimIsOn(Engine engine, GamePlayWorld world, SceneObject target)
    {
        var caster = world.Rig.ShotCaster;
        var t = caster.Transform;
        if (!engine.Physics.Raycast(t.Position, t.Forward, caster.range, caster.mask, out var hit)) return false;
        for (var o = hit.Collider.Object; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }
}
