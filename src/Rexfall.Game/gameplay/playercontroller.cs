/*
 * Each frame OnUpdate turns the stick or the auto-walk into moveDirection through Walk or Climb,
 * passes it to the character controller, then settles landings, regeneration and display. The
 * vertical part of moveDirection carries over between walking frames, which is how a jump's speed
 * and gravity's pull add up. Crouching, speed and air time are shared the same way, so the order
 * of steps matters. The controller, animators and audio sources looked up or assigned beforehand
 * are optional, and a missing one is skipped. When hit points run out, Die switches the object off
 * and ends the level.
 */
using System.Globalization;
using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// The first-person player: walks relative to the camera's yaw from the on-screen stick, runs, crouches, jumps,
/// climbs ladders, falls with gravity, takes fall damage, regenerates and shows its hit points, and runs the
/// auto-walk that carries the player between the stages of a level. Looking around and the guns belong to the
/// weapon kit; this class only sets the few flags of theirs it must.
/// </summary>
public sealed class playercontroller : Behaviour, IWeaponCarrier, ILadderClimber
{
    public const string RunButton = "Run";

    public bool respondstoInput = true;
    public Transform? mycamera;
    private Transform? reference;
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    /// <summary>
    /// Clock time before which a jump is refused. Airborne frames keep moving it on, so
    /// jumpinterval is counted from the landing.
    /// </summary>
    private float nextjump = 1.2f;
    private float maxhitpoints = 1000f;
    private float hitpoints = 1000f;
    public float regen = 100f;
    public Label? healthtext;
    public List<AudioClip> hurtsounds = new();
    public RawImage? painflashtexture;
    public Transform? recoilCamera;
    public float gravity = 20f;
    private float speed;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    private bool crouching;
    public float normalHeight = 2f;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    private float cameranewpositionY;
    private Vector3 cameranewposition;
    /// <summary>
    /// Height the camera eases toward: Walk sets it from the crouch state and OnUpdate closes the
    /// gap.
    /// </summary>
    private float cameranextposition;
    public float dampTime = 2f;
    private Vector3 forward = Vector3.UnitZ;
    private Vector3 moveDirection;
    private Vector3 right;
    public Vector3 localvelocity;
    public bool climbladder;
    public Vector3 ladderposition;
    public Vector3 ladderforward;
    public Vector3 climbdirection;
    public float climbspeed = 2f;
    public bool canclimb = true;
    private Vector3 addVector;
    public bool running;
    public bool canrun = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop;
    public AudioClip? runloop;
    public AudioClip? crouchloop;
    public AudioClip? climbloop;
    public AudioClip? jumpclip;
    public AudioClip? landclip;
    private Vector3 targetDirection;
    private bool canrun2 = true;
    private Vector3 targetVelocity;
    /// <summary>
    /// Hit points lost per half second in the air, once the air time exceeds falltreshold; at zero,
    /// falls cost nothing.
    /// </summary>
    public float falldamage;
    public float MyTime = 12f;
    private float airTime;
    /// <summary>
    /// Measured in seconds of air time, not in distance.
    /// </summary>
    public float falltreshold = 2f;
    private bool prevGrounded;
    /// <summary>The body left where the player died.</summary>
    public Template? Deadplayer;
    public Transform? weaponroot;
    private Animator? weaponanimator;
    public Transform? head;
    private Animator? headanimator;
    /// <summary>Layers that block crouching and standing up.</summary>
    public int mask = LayerMask.Default;
    private CharacterController? controller;
    private readonly DinoKeepOut _keepOut = new();
    private float nextcheck;
    public bool PlayerInput_Val;
    private float seconds_;
    private bool once;

    private bool _dead;
    /// <summary>
    /// Starts far from any real health figure, so the first ShowHealth writes the label.
    /// </summary>
    private int _shownHealth = int.MinValue;

    public float HitPoints => hitpoints;
    public bool Crouching => crouching;
    public float Speed => speed;
    public float AirTime => airTime;
    public bool IsDead => _dead;

    bool IWeaponCarrier.IsRunning => running;

    /// <summary>A ladder's volume holds the player: pulled to its point, facing it, climbing along it.</summary>
    public void OnLadder(Vector3 position, Vector3 forward, Vector3 climbDirection)
    {
        climbladder = true;
        ladderposition = position;
        ladderforward = forward;
        climbdirection = climbDirection;
    }

    public void OffLadder() => climbladder = false;

    protected override void OnCreated()
    {
        // A separate object carries the walking yaw, so neither the player nor the camera has to
        // be turned to work out directions.
        reference = Engine.Create("PlayerWalkFrame").Transform;
        weaponanimator = weaponroot?.Owner.GetBehaviour<Animator>();
        headanimator = head?.Owner.GetBehaviour<Animator>();
        controller = Object.GetBehaviour<CharacterController>();
    }

    protected override void OnStart()
    {
        // Climb divides by speed, and a first frame spent on a ladder would get there before Walk
        // has set it.
        speed = normalspeed;
        if (painflashtexture is { } flash) flash.Color = flash.Color.WithAlpha(0f);
        cameranextposition = camerahighposition;
    }

    protected override void OnUpdate()
    {
        // Paused (time scale 0): nothing of the player moves, counts or sounds.
        float dt = Time.DeltaTime;
        if (dt <= 0f || _dead) return;
        float now = (float)Time.Time;
        var touch = TouchInput.Of(Engine);
        // This is the outcome of the previous frame's move; the state after this frame's move is
        // read again for the ground transitions.
        bool grounded = controller?.IsGrounded ?? false;

        // 1. walking frame from the camera's yaw
        if (reference is not null)
        {
            // Only the yaw is taken, so looking down at the floor leaves forward level and does
            // not shorten the walk.
            reference.Rotation = MathX.Euler(0f, mycamera?.EulerAngles.Y ?? Transform.EulerAngles.Y, 0f);
            forward = reference.Forward;
        }
        right = MathX.RightOf(forward);

        // 2. input, or the auto-walk
        float h = touch.GetAxisRaw("Horizontal");
        float v;
        // The auto-walk replaces the forward axis alone; the sideways axis still comes from the
        // stick.
        if (PlayerInput_Val) v = AutoWalk(dt);
        else v = touch.GetAxisRaw("Vertical");

        // 3.
        localvelocity = Transform.InverseTransformDirection(controller?.Velocity ?? Vector3.Zero);

        // Touching the ground gives control back to Walk even inside a ladder's volume, so
        // climbing down to the floor ends the climb.
        if (climbladder && !grounded && canclimb) Climb(v);
        else Walk(h, v, grounded, now, touch);

        // 6. death
        if (hitpoints <= 0f)
        {
            // Damage only subtracts, and death is decided here. A landing's damage comes later in
            // the frame, so it is judged on the next one.
            Die();
            return;
        }

        // 7-9. camera height and animators
        var cam = mycamera;
        // Closes a share of the remaining gap: at 0.02 s a frame that is 8%, so a drop from 1.75
        // toward 0.9 begins with 0.068 and slows down.
        if (cam is not null) cameranewpositionY = MathX.Lerp(cam.LocalPosition.Y, cameranextposition, dt * 4f);
        float moving = localvelocity.Length();
        SetAnimator(weaponanimator, grounded, moving);
        SetAnimator(headanimator, grounded, moving);
        if (cam is not null)
        {
            cameranewposition = new Vector3(cam.LocalPosition.X, cameranewpositionY, cam.LocalPosition.Z);
            cam.LocalPosition = cameranewposition;
        }

        // 10. move, held off the dinosaurs' bodies, and shoved out of the way of one that walked onto the player
        if (controller is not null)
        {
            // The clip must start from the pushed position, because both displacements go into a
            // single Move. moveDirection is a velocity, hence the dt.
            var push = _keepOut.PushOut(Engine, Transform.Position, controller.Radius);
            controller.Move(push + _keepOut.Clip(Engine, Transform.Position + push, moveDirection * dt, controller.Radius));
        }

        // 11. ground transitions
        bool groundedNow = controller?.IsGrounded ?? false;
        // Leaving the ground in any way plays this, a step off a ledge included.
        if (prevGrounded && !groundedNow && jumpclip is not null) myAudioSource2?.PlayOneShot(jumpclip);
        if (!prevGrounded && groundedNow)
        {
            // airTime still holds the whole fall, since Walk clears it only on the next grounded
            // frame. With falldamage 10, a 3 s fall costs 60.
            if (airTime > falltreshold) Damage(airTime * falldamage * 2f);
            // Landings within 0.8 s of the previous one stay silent, which keeps bumpy ground from
            // repeating the clip.
            if (myAudioSource is { IsPlaying: false } && now > nextcheck && landclip is not null) myAudioSource2?.PlayOneShot(landclip);
            nextcheck = now + 0.8f;
        }
        prevGrounded = groundedNow;

        // 12. regeneration, unclamped like the original tuning
        if (hitpoints < maxhitpoints) hitpoints += regen * dt;

        // 13. display
        ShowHealth();
        if (painflashtexture is { } flash)
        {
            // Full health gives 0 and 750 points give 0.25. The 1000 has to match maxhitpoints, or
            // a tint would remain at full health.
            float target = 1f - hitpoints / 1000f;
            float a = flash.Color.A;
            // The cap at 1 makes a frame longer than half a second land on the target instead of
            // overshooting it.
            flash.Color = flash.Color.WithAlpha(a + (target - a) * MathF.Min(1f, dt / 0.5f));
        }
    }

    /// <summary>
    /// Runs while PlayerInput_Val is set and returns full forward input, on the closing frame too.
    /// Once MyTime seconds have passed it clears that flag, giving the stick back.
    /// </summary>
    private float AutoWalk(float dt)
    {
        var m = Script_Main.Find(Engine);
        if (seconds_ < MyTime)
        {
            seconds_ += dt;
            m?.cf?.SetActive(false);
            if (!once)
            {
                once = true;
                m?.Black_Screen?.SetActive(true);
            }
        }
        else
        {
            // Back to zero so that the next auto-walk lasts its full length.
            seconds_ = 0f;
            m?.cf?.SetActive(true);
            PlayerInput_Val = false;
            m?.Black_Screen?.SetActive(true);
        }
        return 1f;
    }

    /// <summary>
    /// Replaces all of moveDirection, height included, so gravity has no effect on a ladder and no
    /// earlier fall speed survives it.
    /// </summary>
    private void Climb(float v)
    {
        WeaponKitLink.SetWeaponsHidden(Object, true);
        airTime = 0f;
        crouching = false;
        if (myAudioSource is { } steps)
        {
            // Steps sound from a tenth of the current speed upward: at speed 4 that is 0.4 units
            // per second.
            if (localvelocity.Length() / speed >= 0.1f)
            {
                steps.Clip = climbloop;
                if (!steps.IsPlaying)
                {
                    steps.Loop = true;
                    steps.Play();
                }
            }
            else steps.Stop();
        }
        Vector3 d = ladderposition - Transform.Position;
        // Within 0.05 units the pull stops, which also keeps Normalize from dividing by a zero
        // length.
        addVector = d.Length() > 0.05f ? Vector3.Normalize(d) : Vector3.Zero;
        WeaponKitLink.SetClimbing(Object, true, ladderforward);
        targetDirection = SafeNormalize(v * climbdirection);
        moveDirection = (targetDirection + addVector) * climbspeed;
    }

    private void Walk(float h, float v, bool grounded, float now, TouchInput touch)
    {
        WeaponKitLink.SetWeaponsHidden(Object, false);
        WeaponKitLink.SetClimbing(Object, false, ladderforward);
        // Normalizing keeps diagonals from being faster: h = 1 and v = 1 still give length 1. A
        // half-pushed stick also gives full speed.
        targetDirection = SafeNormalize(h * right + v * forward);
        targetVelocity = targetDirection;

        if (grounded)
        {
            airTime = 0f;
            if (touch.GetButtonDown("Crouch")) crouchcheck();
            float height = crouching ? crouchHeight : normalHeight;
            if (controller is not null)
            {
                // Centring at half the height keeps the feet in place when the capsule shrinks:
                // height 2 centres at 1, height 1 at 0.5.
                controller.Center = new Vector3(0f, height * 0.5f, 0f);
                controller.Height = height;
            }
            canrun = canrun2 = canclimb = !crouching;
            cameranextposition = crouching ? cameralowposition : camerahighposition;

            if (touch.GetButton("Jump") && now > nextjump)
            {
                nextjump = now + jumpinterval;
                // Used as an upward speed, not a height: with 2 and gravity 20, the rise lasts
                // about 0.1 s.
                moveDirection.Y = jumpHeight;
                if (jumpclip is not null) myAudioSource?.PlayOneShot(jumpclip);
                weaponanimator?.SetBool("jump", true);
                headanimator?.SetBool("jump", true);
                // A jump also tries to stand up. The collider, camera height and climbing
                // permission follow only on the next grounded frame.
                if (crouching) crouchcheck();
            }
            else
            {
                weaponanimator?.SetBool("jump", false);
                headanimator?.SetBool("jump", false);
            }
            Footsteps();
        }
        else
        {
            airTime += Time.DeltaTime;
            moveDirection.Y -= gravity * Time.DeltaTime;
            nextjump = now + jumpinterval;
            myAudioSource?.Pause();
        }

        // On desktop running is its own button; the aim button ("Fire2") stays free for aiming.
        running = touch.GetButton(RunButton) && canrun && canrun2 && localvelocity.Z > 0.5f;
        // Running wins over crouching. The value also serves as the yardstick for the next frame's
        // footsteps.
        speed = running ? runspeed : crouching ? crouchspeed : normalspeed;

        // Only X and Z are replaced, so jumps and falls go on even while input is ignored.
        if (respondstoInput)
        {
            targetVelocity *= speed;
            moveDirection.X = targetVelocity.X;
            moveDirection.Z = targetVelocity.Z;
        }
        else
        {
            moveDirection.X = 0f;
            moveDirection.Z = 0f;
        }
    }

    private void Footsteps()
    {
        if (myAudioSource is not { } steps) return;
        if (localvelocity.Length() / speed >= 0.1f)
        {
            // Exact comparison works because speed is assigned straight from these fields, with no
            // arithmetic in between.
            if (speed == runspeed)
            {
                if (steps.Clip == walkloop || steps.Clip == crouchloop) steps.Clip = runloop;
            }
            else if (speed == crouchspeed)
            {
                if (steps.Clip == walkloop || steps.Clip == runloop) steps.Clip = crouchloop;
            }
            else steps.Clip = walkloop;
            if (!steps.IsPlaying)
            {
                steps.Loop = true;
                steps.Play();
            }
        }
        else steps.Pause();
    }

    private void SetAnimator(Animator? animator, bool grounded, float moving)
    {
        if (animator is null) return;
        animator.SetBool("grounded", grounded);
        animator.SetFloat("speed", moving, dampTime, 0.1f);
    }

    /// <summary>Crouches or stands up, when 2.2 units above the player are free.</summary>
    public void crouchcheck()
    {
        if (Engine.Physics.Raycast(Transform.Position, Vector3.UnitY, 2.2f, mask, out _)) return;
        // Only the flag flips here; Walk turns it into collider size, camera height and
        // permissions. A blocked ray leaves the stance as it was.
        crouching = !crouching;
    }

    /// <summary>The "Damage" message of hazards, and fall damage.</summary>
    public void Damage(float damage)
    {
        recoilCamera?.Owner.SendMessage("dorecoil", damage / 3f);
        // Tested before the subtraction, so the blow that kills is still heard. A playing footstep
        // loop suppresses the sound.
        if (myAudioSource is { IsPlaying: false } && hitpoints >= 0f) PlayHurtSound();
        hitpoints -= damage;
    }

    // Never the same hurt sound twice in a row: entry 0 holds the one played last and is never picked.
    private void PlayHurtSound()
    {
        if (myAudioSource2 is not { } voice || hurtsounds.Count == 0) return;
        int k = hurtsounds.Count >= 2 ? Random.Range(1, hurtsounds.Count) : 0;
        var clip = hurtsounds[k];
        voice.Clip = clip;
        voice.Pitch = 0.9f + 0.1f * Random.Value;
        voice.Play();
        // Swapping moves the played clip to the front: from A, B, C, picking C leaves C, B, A. A
        // single clip simply repeats.
        hurtsounds[k] = hurtsounds[0];
        hurtsounds[0] = clip;
    }

    // The player object is switched off rather than destroyed: the manager, the level controller and the
    // dinosaurs keep reading it. A dead player has lost the level.
    private void Die()
    {
        _dead = true;
        if (Deadplayer is not null) Engine.Instantiate(Deadplayer, Transform.Position, Transform.Rotation);
        Object.SetActive(false);
        Script_Main.Find(Engine)?.LevelFail_Uifun();
    }

    private void ShowHealth()
    {
        if (healthtext is null) return;
        // Shows tenths of the points, so 1000 reads 100. Halves go to the even number: 15 points
        // read 2, while 5 read 0 with the player still alive.
        int shown = (int)Math.Round(hitpoints / 10f, MidpointRounding.ToEven);
        if (shown == _shownHealth) return;
        _shownHealth = shown;
        healthtext.Text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns zero for a near-zero vector, where plain normalizing would give NaN and an idle
    /// stick would corrupt moveDirection.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }
}
