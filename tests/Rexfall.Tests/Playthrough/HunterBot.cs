using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Playthrough;

/// <summary>
/// A headless player that hunts: each frame it picks the nearest live, active dinosaur (on the range, the target
/// that is up), turns the view onto its head the way the mouse look would (only while the look is free), and
/// holds "Fire1" while the shot caster's own ray lands on it. A dinosaur a bullet camera is taking counts as
/// killed, and while that camera flies the bot does not shoot. Everything else is the level running.
/// </summary>
internal sealed class HunterBot
{
    private readonly GamePlayHarness _h;
    private readonly List<SceneObject> _dinos = new();
    private readonly List<Collider> _colliders = new();

    public HunterBot(GamePlayHarness h) => _h = h;

    /// <summary>What the bot is hunting this frame, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Frames the trigger was held.</summary>
    public int FramesFiring { get; private set; }

    /// <summary>Chooses, aims, holds or releases the trigger, then runs one frame.</summary>
    public void Tick()
    {
        Target = PickTarget();
        bool fire = false;
        // While a bullet camera flies the view is the bullet's: the player waits for it like anyone watching.
        if (Target is { } target && !BulletInFlight && AimPoint(target) is { } point)
        {
            if (LookIsFree) _h.AimAt(point);
            fire = AimIsOn(target);
        }
        _h.Engine.Input.SetButton(Weapon.FireButton, fire);
        if (fire) FramesFiring++;
        _h.Step();
    }

    /// <summary>The mouse look turns the view now (some levels hold it during a march).</summary>
    private bool LookIsFree => _h.World.Player.GetBehaviour<ViewRotator>() is { IsActiveAndEnabled: true };

    private bool BulletInFlight =>
        Gone.Alive(_h.Manager.I_Am_Bullet)?.GetBehaviour<Bullet_Script>() is { Arrived: false };

    /// <summary>A bullet camera is already on its way to this dinosaur.</summary>
    private bool Taken(SceneObject dino)
    {
        foreach (var o in _h.Engine.Objects)
            if (!o.IsDestroyed && o.GetBehaviour<Bullet_Script>() is { } b && b.Dinosaur_ == dino) return true;
        return false;
    }

    private SceneObject? PickTarget()
    {
        var eye = _h.World.ViewCamera.Transform.Position;
        if (_h.World.LevelIndex == 8 && _h.World.Static.GetBehaviour<Lev9_Script>() is { } range)
        {
            foreach (var aim in new[] { range.Aim1, range.Aim2, range.Aim3, range.Aim4, range.Aim5, range.Aim6 })
                if (Gone.Alive(aim) is { ActiveInHierarchy: true } a && a.GetBehaviour<TargetHit>() is { IsDown: false })
                    return a;
            return null;
        }
        _dinos.Clear();
        _h.Engine.FindAllWithTag(raycastfire.DinoTag, _dinos);
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var d in _dinos)
        {
            // Only the roots: the hit zones below a dinosaur carry their own tags, but a stray part could not.
            if (d.Parent is { } p && p.CompareTag(raycastfire.DinoTag)) continue;
            if (d.GetBehaviour<Default_script>() is not { } health || health.Health_ <= 0 || health.IsDying) continue;
            // Killed by a zone shot: its death comes with the bullet camera.
            if (d.GetBehaviour<DestroyDino>() is not null || Taken(d)) continue;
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

    /// <summary>The caster's straight ray (no spread) meets the target or one of its parts first.</summary>
    private bool AimIsOn(SceneObject target)
    {
        var caster = _h.World.Rig.ShotCaster;
        var t = caster.Transform;
        if (!_h.Engine.Physics.Raycast(t.Position, t.Forward, caster.range, caster.mask, out var hit)) return false;
        for (var o = hit.Collider.Object; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }
}
