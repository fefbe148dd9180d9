using System.Numerics;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleSystem"/>. Positions are in world space, or in the system's own
/// space when it simulates locally (a muzzle flash that must stay on the barrel).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Brightness of this particle relative to the system's colour (a little variety per particle).</summary>
    public float Shade;

    /// <summary>Where its sideways sway starts, in radians.</summary>
    public float Phase;

    // The sway's two waves as sine and cosine of where they are now, turned on by each step's small angle instead
    // of calling the trigonometric functions for every particle in every frame.
    internal float SwaySin, SwayCos, DriftSin, DriftCos;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
