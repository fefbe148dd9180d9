using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// What a weapon needs of the game's shot caster: the settings it writes when readied (and the spread every
/// frame), the muzzle of the gun that fires, and the two ways of firing. The kit knows nothing of what a shot
/// hits; the game resolves it.
/// </summary>
public interface IShotCaster
{
    float Damage { get; set; }
    float Range { get; set; }
    float Force { get; set; }
    int ProjectileCount { get; set; }
    float Inaccuracy { get; set; }

    /// <summary>The muzzle the tracer starts from; the weapon sets it before each shot.</summary>
    Transform? CurrentMuzzle { get; set; }

    /// <summary>One shot: as many rays as <see cref="ProjectileCount"/>.</summary>
    void Fire();

    /// <summary>A short-range strike.</summary>
    void FireMelee();
}
