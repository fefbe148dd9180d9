using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rexfall.Platform.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/>, its axis along the object's
/// X, Y or Z (<see cref="Direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); Invalidate(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); Invalidate(); }
    }

    /// <summary>The axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            Invalidate();
        }
    }

    private protected override float PrimitiveReach => MathF.Max(_height * 0.5f, _radius);

    // Jitter's capsule lies along Y and counts only the straight part between the caps.
    private protected override RigidBodyShape CreatePrimitive() => new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));

    private protected override Matrix4x4 PrimitiveRotation => _direction switch
    {
        0 => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
        2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };
}
