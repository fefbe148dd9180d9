using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// Small bright or soft billboards: blood, muzzle flashes, explosions, dust, snow. Particles are simulated on the
/// game's fixed frames (so they stand still while the game is paused) in a pool allocated once; emitting and
/// simulating allocate nothing. The renderer draws <see cref="Particles"/> as camera-facing quads.
/// <para>
/// A system emits <see cref="Burst"/> particles when it starts playing and then <see cref="RateOverTime"/> per
/// second, for <see cref="Duration"/> seconds or until stopped when it loops. <see cref="PlayOnActivate"/> starts
/// it each time its object is activated, which is how a muzzle flash object shown by a weapon flashes; hiding the
/// object clears its particles.
/// </para>
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float GravityAcceleration = 9.81f;

    private Particle[] _pool = new Particle[128];
    private int _alive;
    private float _emitDebt;
    private float _playedFor;
    private bool _playing;
    private bool _hasPlayed;
    private ParticleRandom _random;
    private bool _seeded;
    private uint _seed;
    private float _owed; // seconds of play not yet simulated, for a system that catches up when read

    /// <summary>Most particles alive at once; the pool is reallocated only when this changes.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _pool.Length) return;
            CatchUp();
            Array.Resize(ref _pool, n);
            _alive = Math.Min(_alive, n);
        }
    }

    /// <summary>Starts playing each time the system becomes active (and when first created active).</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Keeps emitting at the rate until stopped; otherwise the emission ends after <see cref="Duration"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of rate emission for a system that does not loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Fills the system on start as if it had been emitting for a whole lifetime (snowfall already falling).</summary>
    public bool Prewarm { get; set; }

    public FloatRange Lifetime { get; set; } = new(1f, 1f);
    public FloatRange Speed { get; set; } = new(1f, 1f);

    /// <summary>Diameter at birth, in metres.</summary>
    public FloatRange Size { get; set; } = new(0.1f, 0.1f);

    /// <summary>Size multipliers at birth and at death; the size moves linearly between them.</summary>
    public float SizeStart { get; set; } = 1f;
    public float SizeEnd { get; set; } = 1f;

    /// <summary>Colour at birth and at death, blended linearly over each particle's life.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Fraction of the life over which a particle fades in from clear (0: born at full colour).</summary>
    public float FadeIn { get; set; }

    /// <summary>Brightness varies per particle by up to ± this fraction.</summary>
    public float ShadeVariation { get; set; }

    /// <summary>Multiples of the world's gravity pulling particles down (negative: smoke rises).</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (air resistance).</summary>
    public float Drag { get; set; }

    /// <summary>World-space velocity every particle is born with on top of its shape's direction (snow falls).</summary>
    public Vector3 BaseVelocity { get; set; }

    /// <summary>Peak speed of a slow sideways sway, metres per second (drifting snow and dust).</summary>
    public float Sway { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the sphere and hemisphere shapes.</summary>
    public float Radius { get; set; }

    /// <summary>Half-angle of the cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>
    /// Centres the box shape on the active camera and wraps particles that leave it to the opposite side, so a
    /// fixed number of flakes always surrounds the player wherever the player goes.
    /// </summary>
    public bool FollowCamera { get; set; }

    /// <summary>Particles nearer the eye than this many metres fade out, so a flake drifting past the lens is no blot.</summary>
    public float NearFade { get; set; }

    /// <summary>Particles move with the system's object (a flash on a swinging gun) instead of staying where born.</summary>
    public bool LocalSpace { get; set; }

    /// <summary>Drawn with additive blending: fire, flashes and sparks glow rather than cover.</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// The particles only matter to the eye (a snowfall): the fixed frames just add up their time, and the particles
    /// are brought up to date in one step when they are next read, which the renderer does once a drawn frame. A
    /// scene nobody draws spends nothing on them. Only a looping world-space system whose particles go in straight
    /// lines (no gravity, no drag) and that is never destroyed by its own end can wait like this; any other keeps
    /// simulating every frame.
    /// </summary>
    public bool CatchUpWhenRead { get; set; }

    /// <summary>Destroys the system's object once it has played, stopped emitting and every particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Seed of the system's own random stream; 0 picks one from the system's creation order.</summary>
    public uint Seed
    {
        get => _seed;
        set { _seed = value; _seeded = false; }
    }

    public bool IsPlaying => _playing;

    /// <summary>Still emitting, or particles still alive.</summary>
    public bool IsAlive => _playing || AliveCount > 0;

    public int AliveCount
    {
        get
        {
            CatchUp();
            return _alive;
        }
    }

    /// <summary>The live particles, packed at the start of the pool (brought up to date first).</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            CatchUp();
            return new(_pool, 0, _alive);
        }
    }

    /// <summary>Maps particle positions to world space (identity unless <see cref="LocalSpace"/>).</summary>
    public Matrix4x4 SimulationToWorld => LocalSpace ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Where the box of a camera-following system is centred now (its own position otherwise).</summary>
    public Vector3 VolumeCentre { get; private set; }

    // ---------------------------------------------------------------- control

    public void Play()
    {
        CatchUp();
        EnsureSeeded();
        _playing = true;
        _hasPlayed = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        VolumeCentre = EmissionCentre();
        if (Prewarm) PrewarmFill();
        Emit(Burst);
        if (RateOverTime <= 0f && !Loop) _playing = false; // a burst is all it had to emit
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        if (clear) _owed = 0f;
        else CatchUp();
        _playing = false;
        if (clear) _alive = 0;
    }

    public void Clear()
    {
        _owed = 0f;
        _alive = 0;
    }

    /// <summary>Emits particles now (as many as fit in the pool).</summary>
    public void Emit(int count)
    {
        CatchUp();
        EnsureSeeded();
        var basis = EmissionBasis();
        for (int i = 0; i < count && _alive < _pool.Length; i++)
            Spawn(ref _pool[_alive++], in basis, 0f);
    }

    /// <summary>Colour of a particle now: the colour over life, its shade, and the fade-in.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.LifeFraction;
        var c = Color.Lerp(StartColor, EndColor, t);
        float k = p.Shade;
        float a = c.A;
        if (FadeIn > 0f && t < FadeIn) a *= t / FadeIn;
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), a);
    }

    /// <summary>Diameter of a particle now.</summary>
    public float SizeOf(in Particle p) => p.Size * (SizeStart + (SizeEnd - SizeStart) * p.LifeFraction);

    // ---------------------------------------------------------------- handlers

    protected internal override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    /// <summary>Hiding a system ends its effect; showing it again starts afresh.</summary>
    protected internal override void OnDeactivated() => Stop(clear: true);

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt > 0f && _playing && CanWait) _owed += dt;
        else Simulate(dt);
    }

    private bool CanWait => CatchUpWhenRead && Loop && Gravity == 0f && Drag == 0f && !LocalSpace && !DestroyWhenDone;

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages, moves and emits.</summary>
    internal void Simulate(float dt)
    {
        CatchUp();
        if (dt <= 0f) return;
        VolumeCentre = EmissionCentre();
        Vector3 gravity = new(0f, -GravityAcceleration * Gravity, 0f);
        if (LocalSpace) gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        bool wrap = FollowCamera && Shape == ParticleShape.Box && !LocalSpace;
        var half = BoxSize * 0.5f;

        var turn = new SwayTurn(dt); // one turn of each sway wave for this step, shared by every particle
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i--] = _pool[--_alive]; // swap the last one in and look at it next
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            var step = p.Velocity;
            if (Sway > 0f)
            {
                TurnSway(ref p, in turn);
                step += new Vector3(p.SwaySin, 0f, p.DriftCos) * Sway;
            }
            p.Position += step * dt;
            if (wrap) p.Position = WrapInto(p.Position, VolumeCentre, half);
        }

        if (!_playing)
        {
            if (DestroyWhenDone && _hasPlayed && _alive == 0 && !Object.IsMarkedForDestroy) Engine.Destroy(Object);
            return;
        }
        _playedFor += dt;
        float emitting = dt;
        // A hair of tolerance: sixty frames of 1/60 s add up to a shade over one second in floats.
        float over = _playedFor - Duration;
        if (!Loop && over >= -1e-4f)
        {
            if (over > 1e-4f) emitting = MathF.Max(0f, dt - over);
            _playing = false;
        }
        _emitDebt += RateOverTime * emitting;
        int due = (int)_emitDebt;
        if (due > 0)
        {
            _emitDebt -= due;
            Emit(due);
        }
    }

    /// <summary>
    /// Brings a waiting system up to date over the time it is owed, in one step: each particle ages and moves by
    /// its straight line and the exact integral of its sway, wraps into the box around where the camera is now,
    /// and the particles the rate made meanwhile are born at their own ages, the newest first.
    /// </summary>
    private void CatchUp()
    {
        if (_owed <= 0f) return;
        float dt = _owed;
        _owed = 0f;
        VolumeCentre = EmissionCentre();
        bool wrap = FollowCamera && Shape == ParticleShape.Box;
        var half = BoxSize * 0.5f;
        var turn = new SwayTurn(dt);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i--] = _pool[--_alive];
                continue;
            }
            Glide(ref p, dt, in turn);
            if (wrap) p.Position = WrapInto(p.Position, VolumeCentre, half);
        }

        _emitDebt += RateOverTime * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        if (due <= 0) return;
        EnsureSeeded();
        var basis = EmissionBasis();
        float rate = MathF.Max(RateOverTime, 1e-6f);
        for (int k = 0; k < due && _alive < _pool.Length; k++)
        {
            float age = MathF.Min(dt, (k + 0.5f) / rate);
            if (age >= Lifetime.Max) break; // all the older ones have died already
            ref var p = ref _pool[_alive];
            Spawn(ref p, in basis, 0f);
            if (age >= p.Lifetime) continue;
            _alive++;
            var own = new SwayTurn(age);
            Glide(ref p, age, in own);
            p.Age = age;
            if (wrap) p.Position = WrapInto(p.Position, VolumeCentre, half);
        }
    }

    /// <summary>Sine and cosine of how far each sway wave turns in a span of time.</summary>
    private readonly struct SwayTurn
    {
        public readonly float Sin, Cos, DriftSin, DriftCos;

        public SwayTurn(float dt)
        {
            (Sin, Cos) = MathF.SinCos(SwayRate * dt);
            (DriftSin, DriftCos) = MathF.SinCos(SwayRate * DriftRatio * dt);
        }
    }

    /// <summary>Moves a particle of a straight-line system over <paramref name="dt"/>, turning its sway waves on.</summary>
    private void Glide(ref Particle p, float dt, in SwayTurn turn)
    {
        var move = p.Velocity * dt;
        if (Sway > 0f)
        {
            float swayCos = p.SwayCos, driftSin = p.DriftSin;
            TurnSway(ref p, in turn);
            // The sideways speed is Sway times the sine of one wave and the cosine of the other: their integrals.
            move.X += Sway * (swayCos - p.SwayCos) / SwayRate;
            move.Z += Sway * (p.DriftSin - driftSin) / (SwayRate * DriftRatio);
        }
        p.Position += move;
    }

    /// <summary>Turns a particle's two sway waves on by <paramref name="turn"/>.</summary>
    private static void TurnSway(ref Particle p, in SwayTurn turn)
    {
        float sin = p.SwaySin * turn.Cos + p.SwayCos * turn.Sin;
        p.SwayCos = p.SwayCos * turn.Cos - p.SwaySin * turn.Sin;
        p.SwaySin = sin;
        float driftSin = p.DriftSin * turn.DriftCos + p.DriftCos * turn.DriftSin;
        p.DriftCos = p.DriftCos * turn.DriftCos - p.DriftSin * turn.DriftSin;
        p.DriftSin = driftSin;
    }

    // ---------------------------------------------------------------- internals

    private readonly struct Basis(Matrix4x4 rotation, Vector3 origin, Vector3 inherit)
    {
        public readonly Matrix4x4 Rotation = rotation;
        public readonly Vector3 Origin = origin;
        public readonly Vector3 Inherit = inherit;
    }

    private Basis EmissionBasis()
    {
        if (LocalSpace)
        {
            var inherit = Transform.InverseTransformDirection(BaseVelocity);
            return new Basis(Matrix4x4.Identity, Vector3.Zero, inherit);
        }
        var rot = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
        return new Basis(rot, FollowCamera ? VolumeCentre : Transform.Position, BaseVelocity);
    }

    private void Spawn(ref Particle p, in Basis basis, float age)
    {
        Vector3 local, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = _random.OnSphere();
                local = dir * (Radius * MathF.Cbrt(_random.Next01()));
                break;
            case ParticleShape.Hemisphere:
                dir = _random.OnSphere();
                dir.Y = MathF.Abs(dir.Y);
                local = dir * (Radius * MathF.Cbrt(_random.Next01()));
                break;
            case ParticleShape.Cone:
                dir = _random.InCone(ConeAngle);
                local = Vector3.Zero;
                break;
            case ParticleShape.Box:
                dir = Vector3.UnitZ;
                local = new Vector3(_random.Range(-0.5f, 0.5f) * BoxSize.X, _random.Range(-0.5f, 0.5f) * BoxSize.Y, _random.Range(-0.5f, 0.5f) * BoxSize.Z);
                break;
            default:
                dir = _random.OnSphere();
                local = Vector3.Zero;
                break;
        }
        p.Position = basis.Origin + Vector3.TransformNormal(local, basis.Rotation);
        p.Velocity = Vector3.TransformNormal(dir, basis.Rotation) * _random.Range(Speed) + basis.Inherit;
        p.Lifetime = MathF.Max(1e-3f, _random.Range(Lifetime));
        p.Age = age;
        p.Size = _random.Range(Size);
        p.Shade = 1f + (_random.Next01() * 2f - 1f) * ShadeVariation;
        p.Phase = _random.Range(0f, MathF.Tau);
        StartSway(ref p);
    }

    // Radians per second of the sideways wave, and of the slower wave along the other axis against it.
    private const float SwayRate = 1.3f;
    private const float DriftRatio = 0.8f;

    /// <summary>Sets the sway waves for the particle's age and phase; each step then turns them on.</summary>
    private static void StartSway(ref Particle p)
    {
        float s = p.Age * SwayRate + p.Phase;
        (p.SwaySin, p.SwayCos) = MathF.SinCos(s);
        (p.DriftSin, p.DriftCos) = MathF.SinCos(s * DriftRatio);
    }

    private void PrewarmFill()
    {
        int n = (int)MathF.Min(_pool.Length - _alive, RateOverTime * Lifetime.Average);
        var basis = EmissionBasis();
        for (int i = 0; i < n; i++)
        {
            ref var p = ref _pool[_alive++];
            Spawn(ref p, in basis, 0f);
            // Spread the ages over a life, and move each as far as it would have come (ignoring drag and sway).
            p.Age = _random.Next01() * p.Lifetime;
            StartSway(ref p);
            p.Position += p.Velocity * p.Age;
            if (FollowCamera && Shape == ParticleShape.Box && !LocalSpace) p.Position = WrapInto(p.Position, VolumeCentre, BoxSize * 0.5f);
        }
    }

    private Vector3 EmissionCentre()
    {
        if (FollowCamera && Camera.Active(Engine) is { } cam) return cam.Transform.Position;
        return Transform.Position;
    }

    /// <summary>Moves a point that left the box around <paramref name="centre"/> in by whole box sizes.</summary>
    internal static Vector3 WrapInto(Vector3 p, Vector3 centre, Vector3 half) =>
        new(Wrap(p.X, centre.X, half.X), Wrap(p.Y, centre.Y, half.Y), Wrap(p.Z, centre.Z, half.Z));

    private static float Wrap(float v, float c, float h)
    {
        if (h <= 0f || (v >= c - h && v < c + h)) return v; // inside already: most particles, most frames
        float size = h * 2f;
        float d = v - (c - h);
        d -= MathF.Floor(d / size) * size;
        return c - h + d;
    }

    private void EnsureSeeded()
    {
        if (_seeded) return;
        _seeded = true;
        uint s = _seed != 0 ? _seed : (uint)(Order * 2654435761L) ^ 0xA5A5A5A5u;
        _random = new ParticleRandom(s);
    }
}
