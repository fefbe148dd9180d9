using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.DevTools;

/// <summary>
/// A hunter that plays the way a person does, through the game's input state only: it turns the view with mouse
/// deltas at no more than 180° a second, notices a dinosaur (or a range target) only once it has been in view for a
/// quarter of a second, brings the gun up with the aim button and aims at a random point of what it can see of the head (the surface a ray from the eye meets
/// first, not the collider's centre), holds "Fire1" while the crosshair is on that point, backs away with the move
/// axis from anything charging at close range, and looks round for game when nothing is in sight (after a lull of
/// two seconds it also walks on for a second). Call
/// <see cref="BeforeFrame"/> before each fixed frame of the gameplay scene.
/// </summary>
public sealed class HumanHunter
{
    public const float MaxTurnPerSecond = 180f;
    public const float ReactionSeconds = 0.25f;
    public const float ScanPerSecond = 120f;

    /// <summary>Half the view's height and width in degrees (62° vertical on a 16:9 screen).</summary>
    public const float HalfViewHeight = 31f, HalfViewWidth = 46f;

    /// <summary>How close the crosshair must be to the chosen point before the trigger is pulled.</summary>
    public const float FireWithin = 0.6f;

    /// <summary>How close the crosshair must be before the aim button is held.</summary>
    public const float AimWithin = 8f;

    /// <summary>Anything charging nearer than this makes the hunter step back.</summary>
    public const float BackOffDistance = 12f;

    /// <summary>With nothing in sight this long, the hunter walks on a little to find game.</summary>
    public const float RestlessAfter = 2f, RestlessWalk = 1f;

    private const string Horizontal = "Horizontal", Vertical = "Vertical";

    private readonly Engine _engine;
    private readonly Random _random;
    private readonly List<SceneObject> _found = new();
    private readonly List<SceneObject> _candidates = new();
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<SceneObject, double> _inViewSince = new();
    private readonly List<SceneObject> _forget = new();

    private SceneObject? _target;
    private SceneObject? _aimPart;
    private Vector3 _aimLocal;
    private int _aimAge;
    private double _quietSince = double.NaN;
    private bool _walkedThisLull;

    public HumanHunter(Engine engine, int seed = 1)
    {
        _engine = engine;
        _random = new Random(seed);
    }

    /// <summary>What the hunter is after right now, or null.</summary>
    public SceneObject? Target => _target;

    /// <summary>Frames the trigger was held.</summary>
    public int FramesFiring { get; private set; }

    /// <summary>Frames the hunter moved itself (walking on, or backing away) with the move axis.</summary>
    public int FramesMoving { get; private set; }

    /// <summary>Sets this frame's look, trigger and move input from what the hunter sees.</summary>
    public void BeforeFrame()
    {
        var input = _engine.Input;
        var hand = Decide();
        if (hand.Look != Vector2.Zero) input.AddLook(hand.Look);
        input.SetButton(Weapon.AimButton, hand.Aim);
        input.SetButton(Weapon.FireButton, hand.Fire);
        input.SetAxis(Vertical, hand.Move);
        input.SetAxis(Horizontal, 0f);
    }

    /// <summary>
    /// What the hunter's hand does this frame, without touching the input: the mouse movement in mouse counts, the
    /// aim and trigger buttons, and whether it steps back. The desktop's autoplay feeds this in as a device.
    /// </summary>
    public HunterHand Decide()
    {
        var world = GamePlayWorld.Of(_engine);
        bool fire = false, aim = false;
        float back = 0f; // the move axis: -1 backs away, +1 walks on
        Vector2 turn = Vector2.Zero, look = Vector2.Zero;
        if (world is { } w && Playing(w))
        {
            var eye = w.ViewCamera.Transform;
            UpdateInView(w, eye);
            // While a bullet camera flies the view is the bullet's: a player watches it land.
            if (!BulletInFlight(w))
            {
                PickTarget(eye.Position);
                if (_target is { } target && AimPoint(w, eye.Position, target) is { } point)
                {
                    var (yawErr, pitchErr) = AimError(eye, point);
                    turn = Turn(yawErr, pitchErr);
                    float off = MathF.Sqrt(yawErr * yawErr + pitchErr * pitchErr);
                    // Nearly on: the aim button brings the gun up (its narrow spread) for the shot.
                    aim = off < AimWithin;
                    fire = off < FireWithin && CrosshairOn(w, target);
                }
                else turn = Scan(eye);
                back = Threatened(eye.Position) ? -1f : Restless();
            }
            if (w.PlayerController.PlayerInput_Val) back = 0f; // the walk moves the player
            if (turn != Vector2.Zero) look = turn / LookScale(w);
        }
        if (fire) FramesFiring++;
        if (back != 0f) FramesMoving++;
        return new HunterHand(look, aim, fire, back);
    }

    /// <summary>A person does not stand still for long with nothing to shoot: a few steps forward, once a lull.</summary>
    private float Restless()
    {
        double now = _engine.Time.Time;
        if (_inViewSince.Count > 0)
        {
            _quietSince = double.NaN;
            _walkedThisLull = false;
            return 0f;
        }
        if (double.IsNaN(_quietSince)) _quietSince = now;
        double quiet = now - _quietSince;
        if (_walkedThisLull || quiet < RestlessAfter) return 0f;
        if (quiet >= RestlessAfter + RestlessWalk) _walkedThisLull = true;
        return 1f;
    }

    private static bool Playing(GamePlayWorld w) =>
        w.Manager is { Enabled: true } m && m.LevelEnd_ is not { ActiveSelf: true } && m.LevelCmplt_Ui is not { ActiveSelf: true };

    private static bool BulletInFlight(GamePlayWorld w) =>
        Gone.Alive(w.Manager.I_Am_Bullet)?.GetBehaviour<Bullet_Script>() is { Arrived: false };

    /// <summary>Degrees of view turned per unit of mouse delta, as the view rotator and the player's settings scale it.</summary>
    private float LookScale(GamePlayWorld w)
    {
        float scale = (w.Player.GetBehaviour<ViewRotator>()?.Sensitivity ?? 1f) * _engine.Settings.MouseSensitivity;
        if (w.ViewCamera.GetBehaviour<ScopeView>() is { } scope) scale *= scope.ZoomFactor;
        return scale <= 0f ? 1f : scale;
    }

    /// <summary>Live dinosaurs and standing range targets; keeps, for each in view, since when it has been.</summary>
    private void UpdateInView(GamePlayWorld w, Transform eye)
    {
        _candidates.Clear();
        _found.Clear();
        _engine.FindAllWithTag(raycastfire.DinoTag, _found);
        foreach (var d in _found)
        {
            if (d.Parent is { } p && p.CompareTag(raycastfire.DinoTag)) continue;
            if (d.GetBehaviour<Dinosaurs.Health.Default_script>() is null || DinoFate.IsDoomed(d)) continue;
            _candidates.Add(d);
        }
        foreach (var d in w.LevelTargets)
            if (Gone.Alive(d) is { ActiveInHierarchy: true } t && t.GetBehaviour<TargetHit>() is { IsDown: false }) _candidates.Add(t);

        double now = _engine.Time.Time;
        foreach (var c in _candidates)
        {
            bool seen = InView(w, eye, c);
            if (seen && !_inViewSince.ContainsKey(c)) _inViewSince[c] = now;
            else if (!seen) _inViewSince.Remove(c);
        }
        _forget.Clear();
        foreach (var k in _inViewSince.Keys)
            if (!_candidates.Contains(k)) _forget.Add(k);
        foreach (var k in _forget) _inViewSince.Remove(k);
    }

    /// <summary>Inside the view's frame and not hidden: a ray from the eye to one of its colliders meets it first.</summary>
    private bool InView(GamePlayWorld w, Transform eye, SceneObject c)
    {
        _colliders.Clear();
        c.GetBehavioursInChildren(_colliders, includeInactive: false);
        foreach (var col in _colliders)
        {
            if (!col.IsActiveAndEnabled) continue;
            var p = col.Bounds.Center;
            var (yaw, pitch) = AimError(eye, p);
            if (MathF.Abs(yaw) > HalfViewWidth || MathF.Abs(pitch) > HalfViewHeight) continue;
            if (FirstHit(w, eye.Position, p) is { } hit && Belongs(hit.Collider.Object, c)) return true;
        }
        return false;
    }

    /// <summary>Keeps the current quarry while it is seen; else the nearest that has been seen long enough to react.</summary>
    private void PickTarget(Vector3 eye)
    {
        double now = _engine.Time.Time;
        if (_target is { } t && _inViewSince.ContainsKey(t)) return;
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var (c, since) in _inViewSince)
        {
            if (now - since < ReactionSeconds - 1e-6) continue;
            float d = Vector3.Distance(eye, c.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        if (best != _target) _aimPart = null;
        _target = best;
    }

    /// <summary>The chosen point on the quarry, kept on the part it lies on; chosen afresh when it is hidden.</summary>
    private Vector3? AimPoint(GamePlayWorld w, Vector3 eye, SceneObject target)
    {
        if (Gone.Alive(_aimPart) is { } part && ++_aimAge % 10 != 0) return part.Transform.TransformPoint(_aimLocal);
        if (Gone.Alive(_aimPart) is { } kept)
        {
            var p = kept.Transform.TransformPoint(_aimLocal);
            if (FirstHit(w, eye, p) is { } still && still.Collider.Object == kept) return p;
        }
        _aimPart = null;
        return PickVisiblePoint(w, eye, target, head: target.CompareTag(raycastfire.DinoTag)) is { } fresh
            ? fresh
            : PickVisiblePoint(w, eye, target, head: false);
    }

    /// <summary>
    /// A random point of the silhouette: random points inside the head's colliders (or any of the quarry's) are cast
    /// at from the eye, and the first that the ray meets on a head part (or the quarry) is where the aim goes.
    /// </summary>
    private Vector3? PickVisiblePoint(GamePlayWorld w, Vector3 eye, SceneObject target, bool head)
    {
        _colliders.Clear();
        target.GetBehavioursInChildren(_colliders, includeInactive: false);
        for (int i = _colliders.Count - 1; i >= 0; i--)
            if (!_colliders[i].IsActiveAndEnabled || (head && !IsHeadPart(_colliders[i].Object))) _colliders.RemoveAt(i);
        if (_colliders.Count == 0) return null;
        for (int attempt = 0; attempt < 40; attempt++)
        {
            var b = _colliders[_random.Next(_colliders.Count)].Bounds;
            var p = new Vector3(
                b.Min.X + (float)_random.NextDouble() * (b.Max.X - b.Min.X),
                b.Min.Y + (float)_random.NextDouble() * (b.Max.Y - b.Min.Y),
                b.Min.Z + (float)_random.NextDouble() * (b.Max.Z - b.Min.Z));
            if (Shot(w, eye, p) is not { } shot || !Belongs(shot.Hit.Collider.Object, target)) continue;
            // What a shot there would do, as the shot caster resolves it: the point counts only if it is a head shot.
            if (head && shot.Zone != raycastfire.HeadTag) continue;
            var hit = shot.Hit;
            _aimPart = hit.Collider.Object;
            _aimLocal = _aimPart.Transform.InverseTransformPoint(hit.Point);
            _aimAge = 0;
            return hit.Point;
        }
        return null;
    }

    private static bool IsHeadPart(SceneObject o) => o.CompareTag(raycastfire.HeadTag) || o.CompareTag(raycastfire.BrainTag);

    /// <summary>What a shot from the eye through a point would hit, and the zone it would count for.</summary>
    private static (RaycastHit Hit, string Zone)? Shot(GamePlayWorld w, Vector3 eye, Vector3 point)
    {
        var caster = w.Rig.ShotCaster;
        var to = point - eye;
        float length = to.Length();
        if (length < 1e-4f) return null;
        bool xray = w.Manager.X_ray_Node;
        return caster.Resolve(eye, to / length, caster.range, caster.mask, xray, out var hit, out var zone) ? (hit, zone) : null;
    }

    private static bool Belongs(SceneObject? o, SceneObject target)
    {
        for (; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    private RaycastHit? FirstHit(GamePlayWorld w, Vector3 eye, Vector3 point)
    {
        var caster = w.Rig.ShotCaster;
        var to = point - eye;
        float length = to.Length();
        if (length < 1e-4f) return null;
        // A little past the point: the ray must meet the surface the point lies on.
        return _engine.Physics.Raycast(eye, to / length, MathF.Min(length + 2f, caster.range), caster.mask, out var hit) ? hit : null;
    }

    /// <summary>The gun's own straight ray (the crosshair) meets the quarry.</summary>
    private bool CrosshairOn(GamePlayWorld w, SceneObject target)
    {
        var t = w.Rig.ShotCaster.Transform;
        return _engine.Physics.Raycast(t.Position, t.Forward, w.Rig.ShotCaster.range, w.Rig.ShotCaster.mask, out var hit)
            && Belongs(hit.Collider.Object, target);
    }

    /// <summary>Yaw (right positive) and pitch (down positive) from the view's forward to a point, degrees.</summary>
    internal static (float Yaw, float Pitch) AimError(Transform eye, Vector3 point)
    {
        var f = eye.Forward;
        var d = point - eye.Position;
        float yawNow = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        float pitchNow = -MathF.Atan2(f.Y, MathF.Sqrt(f.X * f.X + f.Z * f.Z)) * MathX.Rad2Deg;
        float yawTo = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float pitchTo = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
        return (MathX.Wrap180(yawTo - yawNow), pitchTo - pitchNow);
    }

    /// <summary>This frame's turn: most of the way on, as a hand closes in, never faster than the limit.</summary>
    private Vector2 Turn(float yaw, float pitch)
    {
        var want = new Vector2(yaw, pitch) * 0.35f;
        float max = MaxTurnPerSecond * _engine.Time.DeltaTime;
        float len = want.Length();
        return len > max ? want * (max / len) : want;
    }

    /// <summary>Nothing in sight: sweep round, the view levelled.</summary>
    private Vector2 Scan(Transform eye)
    {
        var (_, pitch) = AimError(eye, eye.Position + (eye.Forward with { Y = 0f }));
        float dt = _engine.Time.DeltaTime;
        var turn = new Vector2(ScanPerSecond * dt, Math.Clamp(pitch * 0.2f, -MaxTurnPerSecond * dt, MaxTurnPerSecond * dt));
        float max = MaxTurnPerSecond * dt;
        return turn.Length() > max ? turn * (max / turn.Length()) : turn;
    }

    /// <summary>Something live is charging and close.</summary>
    private bool Threatened(Vector3 eye)
    {
        foreach (var c in _candidates)
        {
            if (Vector3.Distance(eye with { Y = 0f }, c.Transform.Position with { Y = 0f }) > BackOffDistance) continue;
            if (c.GetBehaviour<Attack_Default>() is { Enabled: true } || c.GetBehaviour<Attack_Player>() is { Enabled: true }
                || c.GetBehaviour<ComeAndAttackScript>() is { Enabled: true } || c.GetBehaviour<MoveTowardPlayer_>() is { Enabled: true }
                || c.GetBehaviour<Attacklev5script>() is { IsAttacking: true })
                return true;
        }
        return false;
    }
}
