using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>An upright capsule (a sphere when <see cref="HalfLength"/> is 0) as a support map, for overlap tests.</summary>
internal readonly struct CapsuleSupport(float radius, float halfLength) : ISupportMappable
{
    public float Radius { get; } = radius;
    public float HalfLength { get; } = halfLength;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        result = len > 1e-12f ? direction * (Radius / len) : new JVector(0f, Radius, 0f);
        result.Y += direction.Y >= 0f ? HalfLength : -HalfLength;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
