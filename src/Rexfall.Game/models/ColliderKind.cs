/*
 * Selects which geometry a ColliderShape computes with.
 */
namespace Rexfall.Game.Models;

public enum ColliderKind
{
    Box,
    Sphere,
    /// <summary>
    /// Offset and Contains in ColliderShape reach this through their default branch.
    /// </summary>
    Capsule,
}
