using System.Numerics;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// A gun of the first-person weapon kit, on the gun's own object under the weapon root. It counts rounds, plays
/// its fire and reload animations (busy while one plays, which is what limits its rate of fire), kicks itself
/// and the camera, flashes its muzzle, ejects shells, plays its sounds and calls the shot caster. Each fire
/// family is a subclass that decides what one discharge does.
/// <para>
/// The gun's pose is its local placement when created (the hip position, lower right of the view) plus the
/// aim offset, the walk bob, the kick and the pose of the animation playing.
/// </para>
/// </summary>
public abstract class Weapon : Behaviour
{
    public const string FireButton = "Fire1";
    public const string AimButton = "Fire2";
    public const string ReloadButton = "Reload";
    public const string RecoilMessage = "dorecoil";

    private const float FlashSeconds = 0.05f;
    private const float KickRecoveryRate = 14f;
    private const float AimBlendRate = 12f;

    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private float _kickBack;
    private float _kickPitch;
    private float _flashLeft;
    private float _aimBlend;
    private float _runBlend;
    private float _hideBlend;
    private float _bobPhase;
    private float _bobAmount;
    private Vector3 _lastRootPosition;
    private bool _hasLastRoot;
    private float _animationLength;
    private IWeaponCarrier? _carrier;

    // ---- settings, written into the shot caster when the weapon is readied ----

    /// <summary>The value sent with the "Damage" message of a hit.</summary>
    public float Damage { get; set; } = 50f;
    public float Range { get; set; } = 100f;
    public float Force { get; set; } = 500f;

    /// <summary>Rays per shot: a shotgun's pellets.</summary>
    public int ProjectileCount { get; set; } = 1;

    /// <summary>Spread from the hip.</summary>
    public float Inaccuracy { get; set; } = 0.1f;

    /// <summary>Spread while the aim button is held.</summary>
    public float AimInaccuracy { get; set; } = 0.03f;

    public int MagazineSize { get; set; } = 30;

    /// <summary>Length of the fire animation: the weapon cannot fire again until it has played.</summary>
    public float FireTime { get; set; } = 0.15f;

    public float ReloadTime { get; set; } = 1.5f;

    /// <summary>Reloading allowed at all.</summary>
    public bool CanReload { get; set; } = true;

    // ---- parts and feel ----

    public IShotCaster? ShotCaster { get; set; }

    /// <summary>Where the tracer of a shot starts.</summary>
    public SceneObject? Muzzle { get; set; }

    /// <summary>Shown for a few frames after each shot.</summary>
    public SceneObject? MuzzleFlash { get; set; }

    /// <summary>The visible gun; the scope hides it while the view is zoomed.</summary>
    public SceneObject? Model { get; set; }

    public Template? ShellTemplate { get; set; }

    /// <summary>Where shells leave the gun; they fly out to its right.</summary>
    public SceneObject? ShellPort { get; set; }

    public AudioSource? Audio { get; set; }
    public AudioClip? FireSound { get; set; }
    public AudioClip? ReloadSound { get; set; }
    public AudioClip? EmptySound { get; set; }

    /// <summary>The object whose camera recoil component receives the "dorecoil" message.</summary>
    public SceneObject? RecoilCamera { get; set; }

    /// <summary>Degrees the camera kicks up per shot.</summary>
    public float CameraKick { get; set; } = 1.5f;

    /// <summary>Degrees the muzzle climbs per shot.</summary>
    public float KickAngle { get; set; } = 3f;

    /// <summary>The gun's local position while aiming, brought up to the centre of the view.</summary>
    public Vector3? AimPosition { get; set; }

    /// <summary>How far the gun sways with the walk.</summary>
    public float BobAmount { get; set; } = 0.012f;

    /// <summary>The kit's own fire input: holding "Fire1" fires whenever the weapon is not busy.</summary>
    public bool FireFromInput { get; set; }

    /// <summary>Pressing the host's "Reload" button reloads a magazine that is not full.</summary>
    public bool ReloadFromInput { get; set; } = true;

    /// <summary>
    /// Held by a fire control of the game (an on-screen fire button): fires exactly as holding "Fire1" does, so a
    /// gun keeps one cadence whatever holds its trigger.
    /// </summary>
    public bool TriggerHeld { get; set; }

    /// <summary>Holding "Fire2" aims: narrower spread, gun brought to the centre.</summary>
    public bool AimFromInput { get; set; } = true;

    /// <summary>Lowered out of view and unable to fire (set by the weapon selector while the player climbs).</summary>
    public bool Hidden { get; set; }

    // ---- state ----

    public int Ammo { get; set; } = -1;
    public WeaponAnimation Animation { get; private set; }
    public float AnimationTimeLeft { get; private set; }

    /// <summary>An animation of the weapon is still playing.</summary>
    public bool IsBusy => AnimationTimeLeft > 0f;

    public bool IsReloading => Animation == WeaponAnimation.Reload && AnimationTimeLeft > 0f;
    public bool IsAiming { get; private set; }
    public int ShotsFired { get; private set; }
    public int ReloadsFinished { get; private set; }

    /// <summary>The spread the weapon shoots with this frame.</summary>
    public float CurrentSpread => IsAiming ? AimInaccuracy : Inaccuracy;

    /// <summary>Progress of the animation playing, 0..1 (0 when none plays).</summary>
    protected float AnimationProgress =>
        AnimationTimeLeft <= 0f || _animationLength <= 0f ? 0f : 1f - AnimationTimeLeft / _animationLength;

    // ---- the two operations the game relies on ----

    /// <summary>
    /// One shot if the weapon is not busy: spends a round and starts the reload when the magazine is then empty.
    /// Returns whether it fired.
    /// </summary>
    public bool Fire()
    {
        if (IsBusy || Hidden) return false;
        if (Ammo <= 0)
        {
            // Nothing left and no reload possible: a dry click.
            if (!BeginReload()) PlayClip(EmptySound, 1f);
            return false;
        }
        Discharge();
        ShotsFired++;
        Ammo--;
        if (Ammo <= 0) BeginReload();
        return true;
    }

    /// <summary>Starts the reload unless an animation plays or reloading is not allowed. Returns whether it started.</summary>
    public bool Reload()
    {
        if (IsBusy || !CanReload || IsReloading) return false;
        return BeginReload();
    }

    /// <summary>Writes this weapon's settings into its shot caster (done whenever the weapon is readied).</summary>
    public void WriteSettings()
    {
        if (Caster() is not { } c) return;
        c.Damage = Damage;
        c.Range = Range;
        c.Force = Force;
        c.ProjectileCount = ProjectileCount;
        c.Inaccuracy = CurrentSpread;
    }

    /// <summary>What one shot of this fire family does.</summary>
    protected abstract void Discharge();

    // ---- lifecycle ----

    protected internal override void OnCreated()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        if (Ammo < 0) Ammo = MagazineSize;
        MuzzleFlash?.SetActive(false);
    }

    protected internal override void OnActivated()
    {
        _hasLastRoot = false;
        _flashLeft = 0f;
        _carrier = Object.Root.GetBehaviourInChildren<IWeaponCarrier>(includeInactive: true);
        if (Gone.Alive(MuzzleFlash) is { } flash) flash.SetActive(false);
        WriteSettings();
        OnReadied();
    }

    protected internal override void OnDeactivated()
    {
        IsAiming = false;
        TriggerHeld = false;
        OnPutAway();
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        AdvanceAnimation(dt);
        bool running = _carrier is { IsRunning: true } && !(_carrier is Behaviour cb && Gone.Is(cb));
        IsAiming = AimFromInput && Input.GetButton(AimButton) && !IsReloading && !Hidden && !running;
        if (Caster() is { } c) c.Inaccuracy = CurrentSpread;
        if (dt > 0f && (TriggerHeld || FireFromInput && Input.GetButton(FireButton))) Fire();
        if (ReloadFromInput && dt > 0f && !Hidden && Ammo < MagazineSize && Input.GetButtonDown(ReloadButton)) Reload();
        UpdateFlash(dt);
        UpdatePose(dt, running);
        OnWeaponUpdate(dt);
    }

    /// <summary>Called when the weapon is readied, after its settings are written.</summary>
    protected virtual void OnReadied() { }

    /// <summary>Called when the weapon is put away (its object deactivated).</summary>
    protected virtual void OnPutAway() { }

    /// <summary>Per-frame work of a family (scope, barrel spin), after the pose.</summary>
    protected virtual void OnWeaponUpdate(float dt) { }

    /// <summary>The extra offset and turn (Euler degrees) of the fire animation at a progress of 0..1.</summary>
    protected virtual (Vector3 Offset, Vector3 Euler) FirePose(float progress) => (Vector3.Zero, Vector3.Zero);

    // ---- pieces a discharge is made of ----

    /// <summary>Kicks the gun back a random 0.01 to 0.05 units along its depth axis, muzzle climbing.</summary>
    protected void KickGun()
    {
        _kickBack += Random.Range(0.01f, 0.05f);
        _kickPitch += KickAngle;
    }

    protected void KickCamera()
    {
        if (Gone.Alive(RecoilCamera) is { } cam) cam.SendMessage(RecoilMessage, CameraKick);
    }

    protected void FlashMuzzle()
    {
        if (Gone.Alive(MuzzleFlash) is not { } flash) return;
        flash.SetActive(true);
        // A new roll each shot so the flash never looks stamped.
        flash.Transform.LocalRotation = MathX.Euler(0f, 0f, Random.Range(0f, 360f));
        _flashLeft = FlashSeconds;
    }

    /// <summary>Sets the caster's muzzle and fires it once.</summary>
    protected void CallShotCaster(SceneObject? muzzle)
    {
        if (Caster() is not { } c) return;
        c.CurrentMuzzle = Gone.Alive(muzzle)?.Transform;
        c.Fire();
    }

    /// <summary>The fire sound, at a pitch of 0.9 plus up to 0.1 when <paramref name="randomPitch"/>.</summary>
    protected void PlayFireSound(bool randomPitch) =>
        PlayClip(FireSound, randomPitch ? 0.9f + Random.Range(0f, 0.1f) : 1f);

    protected void PlayFireAnimation() => Play(WeaponAnimation.Fire, FireTime);

    protected void EjectShell()
    {
        if (ShellTemplate is null || Gone.Alive(ShellPort) is not { } port) return;
        var shell = IdleShell();
        if (shell is null)
        {
            shell = Engine.Instantiate(ShellTemplate, port.Transform.Position, port.Transform.Rotation);
            if (shell.GetBehaviour<EjectedShell>() is { } thrown)
            {
                thrown.Reused = true;
                _shells.Add(shell);
            }
        }
        else
        {
            shell.Transform.Position = port.Transform.Position;
            shell.Transform.Rotation = port.Transform.Rotation;
            shell.SetActive(true);
        }
        if (shell.GetBehaviour<EjectedShell>() is { } e)
        {
            var t = port.Transform;
            e.Velocity = t.Right * Random.Range(1.2f, 2.2f) + t.Up * Random.Range(0.8f, 1.6f) - t.Forward * Random.Range(0f, 0.4f);
        }
    }

    // ---- internals ----

    // The shells this gun has thrown, kept to be thrown again once landed: as many as ever fly at once.
    private readonly List<SceneObject> _shells = new();

    private SceneObject? IdleShell()
    {
        for (int i = _shells.Count - 1; i >= 0; i--)
        {
            if (_shells[i].IsDestroyed) _shells.RemoveAt(i);
            else if (!_shells[i].ActiveSelf) return _shells[i];
        }
        return null;
    }

    private IShotCaster? Caster() => ShotCaster is Behaviour b && Gone.Is(b) ? null : ShotCaster;

    private bool BeginReload()
    {
        if (!CanReload) return false;
        Play(WeaponAnimation.Reload, ReloadTime);
        PlayClip(ReloadSound, 1f);
        return true;
    }

    private void Play(WeaponAnimation animation, float length)
    {
        Animation = animation;
        _animationLength = MathF.Max(0f, length);
        AnimationTimeLeft = _animationLength;
        if (_animationLength <= 0f) FinishAnimation();
    }

    private void AdvanceAnimation(float dt)
    {
        if (AnimationTimeLeft <= 0f) return;
        AnimationTimeLeft -= dt;
        if (AnimationTimeLeft <= 0f) FinishAnimation();
    }

    private void FinishAnimation()
    {
        AnimationTimeLeft = 0f;
        if (Animation == WeaponAnimation.Reload)
        {
            Ammo = MagazineSize;
            ReloadsFinished++;
        }
        Animation = WeaponAnimation.None;
    }

    private void PlayClip(AudioClip? clip, float pitch)
    {
        if (clip is null || Gone.Is(Audio)) return;
        Audio!.Pitch = pitch;
        Audio.PlayOneShot(clip);
    }

    private void UpdateFlash(float dt)
    {
        if (_flashLeft <= 0f) return;
        _flashLeft -= dt;
        if (_flashLeft <= 0f && Gone.Alive(MuzzleFlash) is { } flash) flash.SetActive(false);
    }

    private void UpdatePose(float dt, bool running)
    {
        if (dt <= 0f) return;
        float k = 1f - MathF.Exp(-AimBlendRate * dt);
        _aimBlend += ((IsAiming ? 1f : 0f) - _aimBlend) * k;
        _runBlend += ((running && !IsAiming ? 1f : 0f) - _runBlend) * k;
        _hideBlend += ((Hidden ? 1f : 0f) - _hideBlend) * k;
        float recover = MathF.Exp(-KickRecoveryRate * dt);
        _kickBack *= recover;
        _kickPitch *= recover;

        // The walk bob follows how fast the whole rig moves over the ground.
        var root = Object.Root.Transform.Position;
        float speed = 0f;
        if (_hasLastRoot)
        {
            var d = root - _lastRootPosition;
            speed = MathF.Sqrt(d.X * d.X + d.Z * d.Z) / dt;
        }
        _lastRootPosition = root;
        _hasLastRoot = true;
        float targetBob = MathF.Min(speed / 4f, 1.6f) * (1f - 0.8f * _aimBlend);
        _bobAmount += (targetBob - _bobAmount) * k;
        _bobPhase += dt * MathF.Min(speed, 9f) * 2.2f;
        var bob = new Vector3(MathF.Sin(_bobPhase) * BobAmount, -MathF.Abs(MathF.Cos(_bobPhase)) * BobAmount * 0.7f, 0f) * _bobAmount;

        var basePosition = AimPosition is { } aim ? Vector3.Lerp(_restPosition, aim, _aimBlend) : _restPosition;
        var offset = bob + new Vector3(0f, 0f, -_kickBack);
        var euler = new Vector3(-_kickPitch, 0f, 0f);

        if (Animation == WeaponAnimation.Reload)
        {
            // Down, rolled over and back up again.
            float hump = MathF.Sin(MathF.PI * AnimationProgress);
            offset += new Vector3(0f, -0.22f, 0.02f) * hump;
            euler += new Vector3(18f, -10f, 35f) * hump;
        }
        else if (Animation == WeaponAnimation.Fire)
        {
            var (o, e) = FirePose(AnimationProgress);
            offset += o;
            euler += e;
        }
        offset += new Vector3(-0.06f, -0.08f, 0f) * _runBlend + new Vector3(0f, -0.6f, 0f) * _hideBlend;
        euler += new Vector3(10f, -35f, 0f) * _runBlend;

        Transform.LocalPosition = basePosition + offset;
        Transform.LocalRotation = _restRotation * MathX.Euler(euler);
    }
}
