using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rexfall.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rexfall.Platform.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on it and below it move together. A script may still move
/// the object; the body follows at the next step or ray cast, keeping its velocity. Dynamic bodies write their
/// simulated pose back to the transform after each step; kinematic ones only follow their transform.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;

    // ---- world bookkeeping (owned by PhysicsWorld) ----
    internal bool Registered { get; set; }
    internal JRigidBody? Native { get; set; }
    internal List<Collider> Attached { get; } = new();
    internal bool MassDirty { get; set; }
    internal int Signature { get; set; } = int.MinValue;
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; }
    internal Vector3 SyncedScale { get; set; } = Vector3.One;
    internal Transform? Root { get; set; }

    // A script-moved body's colliders are placed only when something asks where they are (see PhysicsWorld).
    internal bool ZonesStale { get; set; }
    internal bool StaleMoved { get; set; } // the body itself moved while its colliders waited
    // A ray looked at its waiting colliders where they stand, and it counts as placed then: nothing moved since.
    internal bool RayAsked { get; set; }
    internal bool AskedMoved { get; set; } // as StaleMoved, since it was last placed or counted as placed
    internal bool InStaleList { get; set; }
    internal bool PutToSleep { get; set; } // sent to sleep in the simulation while its colliders wait
    internal int FramesWaited { get; set; } // syncs in a row its colliders waited
    internal float Reach { get; set; } = float.PositiveInfinity; // no collider lies further from the body's origin
    internal Vector3 ReachScale { get; set; } = new(float.NaN);
    internal List<ReachAnchor> Anchors { get; } = new(); // the reach part by part, within Reach
    internal List<int> ByAnchor { get; } = new(); // the places of its colliders in Attached, anchor by anchor
    internal bool ReachKnown { get; set; } // Reach and Anchors hold for the colliders attached now

    /// <summary>Mass in kilograms (forces are in newtons).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
            if (Native is not null) Engine.Physics.OnColliderChanged();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (Native is { } n) n.AffectedByGravity = value;
        }
    }

    /// <summary>Moved only by its transform; pushes dynamic bodies but is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Native is { } n)
            {
                ApplyMotionType(n);
                Engine.Physics.OnMotionTypeChanged(this, n);
            }
        }
    }

    /// <summary>World axes along or about which the simulation may not move the body.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            // Jitter drops the body's solver state on every change: scripts that set this each frame must not.
            if (_constraints == value) return;
            _constraints = value;
            if (Native is { } n) n.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Linear drag: the fraction of velocity lost per second (0..1 is sensible).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Math.Clamp(value, 0f, 60f); }
    }

    /// <summary>Angular drag: the fraction of spin lost per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Clamp(value, 0f, 60f); }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Native is { } n ? JitterMath.ToV(n.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Native is { } n && n.MotionType == MotionType.Dynamic) n.Velocity = JitterMath.ToJ(value);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is { } n ? JitterMath.ToV(n.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native is { } n && n.MotionType == MotionType.Dynamic) n.AngularVelocity = JitterMath.ToJ(value);
        }
    }

    /// <summary>True once the body is in the physics world (enabled, on an active object).</summary>
    public bool IsSimulated => Native is not null;

    /// <summary>Adds a force (newtons, world axes) that acts over the next step; call every frame for a steady push.</summary>
    public void AddForce(Vector3 force)
    {
        if (Dropped()) return;
        _force += force;
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force) => AddForce(Vector3.Transform(force, Transform.Rotation));

    /// <summary>Adds a torque (newton-metres, world axes) for the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Dropped()) return;
        _torque += torque;
    }

    /// <summary>Adds a force acting at a world point: it pushes and, off the centre, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        if (Dropped()) return;
        _force += force;
        _torque += Vector3.Cross(point - Transform.Position, force);
    }

    // While the clock stands still no step runs; forces piled up then would all land at once on the next step.
    private bool Dropped() => IsAttached && Time.DeltaTime <= 0f && Time.FrameCount > 0;

    protected internal override void OnActivated() => Engine.Physics.Register(this);

    protected internal override void OnDeactivated() => Engine.Physics.Unregister(this);

    // ---- used by PhysicsWorld ----

    internal void Configure(JRigidBody n)
    {
        ApplyMotionType(n);
        n.AffectedByGravity = _useGravity;
        n.AllowedMotion = ToMotionAxes(_constraints);
        if (n.MotionType == MotionType.Dynamic)
        {
            n.Velocity = JitterMath.ToJ(_velocity);
            n.AngularVelocity = JitterMath.ToJ(_angularVelocity);
        }
    }

    internal void ApplyMass()
    {
        if (Native is not { } n) return;
        MassDirty = false;
        try { n.SetMassInertia(_mass); }
        catch (ArgumentException)
        {
            // Flat or degenerate shapes have no usable inertia: use that of a ball about a metre across.
            var inertia = JSymmetricMatrix.Identity * (0.1f * _mass);
            n.SetMassInertia(inertia, _mass);
        }
    }

    /// <summary>Turns the forces added since the last step into velocity, over a step of <paramref name="dt"/> seconds.</summary>
    internal void ApplyForces(float dt)
    {
        var n = Native!;
        if (n.MotionType == MotionType.Dynamic)
        {
            if (_force != Vector3.Zero)
            {
                var impulse = JitterMath.ToJ(_force * dt);
                n.ApplyImpulse(impulse);
            }
            if (_torque != Vector3.Zero)
            {
                var angularImpulse = JitterMath.ToJ(_torque * dt);
                ref var data = ref n.Data;
                var dw = JVector.Transform(angularImpulse, data.InverseInertiaWorld);
                n.AngularVelocity = n.AngularVelocity + dw;
            }
            float linear = Math.Clamp(_drag * dt, 0f, 1f), angular = Math.Clamp(_angularDrag * dt, 0f, 1f);
            n.Damping = (linear, angular);
        }
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    private void ApplyMotionType(JRigidBody n)
    {
        n.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_isKinematic)
        {
            n.Velocity = JVector.Zero;
            n.AngularVelocity = JVector.Zero;
        }
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
