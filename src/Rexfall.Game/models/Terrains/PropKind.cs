using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Terrains;

/// <summary>
/// One kind of scenery: its mesh (origin at the base, on the ground, +Y up), an optional collider in the
/// same space, and the radius it takes on the ground at scale 1 (for spacing and for settling on slopes).
/// </summary>
public sealed record PropKind(string Name, Mesh Mesh, ColliderShape? Collider, float Footprint);
