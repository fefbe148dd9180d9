using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Guns;

/// <summary>
/// One gun's look. Model space: barrel along +Z, up +Y, origin at the firing hand on the grip; metres.
/// </summary>
/// <param name="Slot">Catalogue slot, 0..13.</param>
/// <param name="Name">The catalogue's ownership key, which names the gun ("Amrif", "Pdr", ...).</param>
/// <param name="Muzzle">Where shots, flashes and rockets leave: the front end of the bore.</param>
/// <param name="Ejection">Where spent shells come out.</param>
/// <param name="ScopeEye">For a scoped gun, the rear of the scope, where the eye goes when aiming through it.</param>
public sealed record GunModel(int Slot, string Name, Mesh Mesh, Vector3 Muzzle, Vector3 Ejection, bool HasScope, Vector3? ScopeEye)
{
    public float Length => Mesh.Bounds.Max.Z - Mesh.Bounds.Min.Z;
}
