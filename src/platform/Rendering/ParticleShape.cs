namespace Rexfall.Platform.Rendering;

/// <summary>Where a particle system's particles are born and which way they first move.</summary>
public enum ParticleShape
{
    /// <summary>At the system's origin, moving in any direction.</summary>
    Point,

    /// <summary>Inside a sphere of the system's radius, moving outward.</summary>
    Sphere,

    /// <summary>Inside the upper half of a sphere (local +Y), moving outward and up: dust, blood from a hit.</summary>
    Hemisphere,

    /// <summary>At the origin, moving within the cone angle around local +Z (forward): muzzle flashes, sprays.</summary>
    Cone,

    /// <summary>Anywhere inside a box of the system's box size, moving along local +Z: snowfall.</summary>
    Box,
}
