using System.Numerics;
using Rexfall.Platform.Maths;

namespace Rexfall.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived through the
/// parent chain; the world matrix is kept until any transform of the engine changes (or any object changes
/// parent), so a dinosaur's parts, twenty deep, read in a row after the frame's moves cost one walk up the chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    private long _worldAt = -1; // the engine's count of transform changes when _world was worked out

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Bumped on every change of this transform; physics uses it to notice script-moved bodies.</summary>
    public int Version { get; private set; }

    private Transform? ParentTransform => Owner.Parent?.Transform;

    /// <summary>Set on objects that carry colliders or bodies, and on their ancestors: their moves matter to physics.</summary>
    internal bool PhysicsWatched { get; set; }

    /// <summary>Set on a root whose tree holds a watched transform that changed since physics last looked.</summary>
    internal bool PhysicsDirty { get; set; }

    // Physics' scratch for one pass over the colliders: this object's placement in its body's space and the sum
    // of the versions up to that body, worked out once however many colliders hang below it.
    internal System.Numerics.Matrix4x4 PhysicsInBody;
    internal int PhysicsInBodyVersion;
    internal int PhysicsInBodyPass;
    internal int PhysicsInBodyVersionPass;

    // Physics' bound on how far this object can reach from its body however its parts turn: worked out from the
    // local position and scale it had then, which a later move may stray from only a little before it is redone.
    internal bool PhysicsReachTracked;
    internal bool PhysicsReachMoves; // its local position has changed since it was first measured: it gets room to stray
    internal Vector3 PhysicsReachPosition;
    internal Vector3 PhysicsReachScale;
    internal float PhysicsReachOrigin;
    internal float PhysicsReachFactor;
    internal int PhysicsReachPass;

    /// <summary>Set on a root whose tree holds a watched transform that strayed from where its body's reach was measured.</summary>
    internal bool PhysicsStretched { get; set; }

    private void Changed()
    {
        Version++;
        Owner.Engine.TransformChanges++;
        if (PhysicsWatched) Owner.Engine.PhysicsIfCreated?.OnTransformChanged(this);
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => ParentTransform is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = ParentTransform is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => ParentTransform is { } p ? p.Rotation * _localRotation : _localRotation;
        set => LocalRotation = ParentTransform is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring any shear that rotated parents with uneven scale would add.</summary>
    public Vector3 LossyScale => ParentTransform is { } p ? p.LossyScale * _localScale : _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            long now = Owner.Engine.TransformChanges;
            if (_worldAt == now) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _world = ParentTransform is { } p ? local * p.LocalToWorld : local;
            _worldAt = now;
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler angles (degrees), about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 euler, Space space = Space.Self)
    {
        var q = MathX.Euler(euler);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns the object about an axis through a point, moving it along the circle.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathX.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, up);
    }
}
