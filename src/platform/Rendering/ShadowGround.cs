using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Rendering;

/// <summary>
/// The ground blob shadows lie on (its height at any x, z), and the fixed shadows of things that have no object of
/// their own (props merged into the ground's meshes): world positions of their bases with a radius each.
/// </summary>
public sealed class ShadowGround : Behaviour
{
    /// <summary>The ground's height at (x, z) in world space.</summary>
    public Func<float, float, float>? Height { get; set; }

    /// <summary>Bases of the fixed shadows (world space).</summary>
    public Vector3[] Spots { get; set; } = [];

    /// <summary>Radius of each fixed shadow, as many as <see cref="Spots"/>.</summary>
    public float[] Radii { get; set; } = [];

    /// <summary>How dark the fixed shadows' middles are, 0..1.</summary>
    public float Strength { get; set; } = 0.45f;
}
