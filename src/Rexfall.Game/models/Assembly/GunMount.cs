using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// On a gun object made by <see cref="GunObjects"/>: which gun it is and its named points, so the shop stand, the
/// player's hands and the effects find them without searching by name.
/// </summary>
public sealed class GunMount : Behaviour
{
    public int Slot;

    /// <summary>The child that draws the gun.</summary>
    public SceneObject? Model;

    /// <summary>The front of the bore: where shots, flashes and rockets leave.</summary>
    public SceneObject? Muzzle;

    /// <summary>Where spent shells come out.</summary>
    public SceneObject? Ejection;

    public bool HasScope;

    /// <summary>For a scoped gun, the rear of the scope in the gun's own space.</summary>
    public Vector3? ScopeEye;

    /// <summary>Barrel length, front to back, in metres.</summary>
    public float Length;
}
