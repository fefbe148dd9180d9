using System.Numerics;

namespace Rexfall.Game.Models.Assembly;

/// <summary>Variations of a terrain's scene objects: a clearing kept free of props (a menu's gun stand), colliders or not.</summary>
public sealed record TerrainBuildOptions
{
    public static readonly TerrainBuildOptions Default = new();

    /// <summary>No prop stands within <see cref="ClearRadius"/> of this point (on the ground plane).</summary>
    public Vector3 ClearAround { get; init; }

    public float ClearRadius { get; init; }

    /// <summary>Ground and props are solid. A backdrop that nothing walks on or shoots at can leave them out.</summary>
    public bool Colliders { get; init; } = true;
}
