using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The rocket launcher: kick, camera kick, muzzle flash and one projectile launched from its projectile point.
/// It never calls the shot caster; the projectile does the harm.
/// </summary>
public sealed class SluggerWeapon : Weapon
{
    public Template? ProjectileTemplate { get; set; }

    /// <summary>Where the projectile starts, facing the way it flies.</summary>
    public SceneObject? ProjectilePoint { get; set; }

    /// <summary>Speed the projectile leaves with, along the projectile point's forward (0: it starts at rest).</summary>
    public float LaunchSpeed { get; set; }

    /// <summary>The last projectile launched (for tests and effects); gone once it has exploded.</summary>
    public SceneObject? LastProjectile { get; private set; }

    protected override void Discharge()
    {
        KickGun();
        KickCamera();
        FlashMuzzle();
        var point = Gone.Alive(ProjectilePoint) ?? Gone.Alive(Muzzle) ?? Object;
        if (ProjectileTemplate is not null)
        {
            LastProjectile = Engine.Instantiate(ProjectileTemplate, point.Transform.Position, point.Transform.Rotation);
            if (LaunchSpeed > 0f && LastProjectile.GetBehaviour<RigidBody>() is { } body)
                body.Velocity = point.Transform.Forward * LaunchSpeed;
        }
        PlayFireSound(randomPitch: false);
        PlayFireAnimation();
    }
}
