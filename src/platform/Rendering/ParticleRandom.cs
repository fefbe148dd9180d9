using System.Numerics;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// A particle system's own random stream (xorshift), so eye candy never draws from the game's random numbers
/// and adding a puff of dust cannot change how a level plays.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in 0..1, both ends possible.</summary>
    public float Next01()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777215f);
    }

    public float Range(FloatRange r) => r.Lerp(Next01());

    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>A uniformly distributed unit vector.</summary>
    public Vector3 OnSphere()
    {
        float z = Range(-1f, 1f);
        float a = Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>A point uniformly inside the unit sphere.</summary>
    public Vector3 InSphere() => OnSphere() * MathF.Cbrt(Next01());

    /// <summary>A unit vector within <paramref name="halfAngleDegrees"/> of +Z, uniform over the cap.</summary>
    public Vector3 InCone(float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        float z = Range(cosMax, 1f);
        float a = Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
