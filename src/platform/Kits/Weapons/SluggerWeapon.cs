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
            var from = point.Transform.Position;
            var rotation = AimedRotation(from) ?? point.Transform.Rotation;
            LastProjectile = Engine.Instantiate(ProjectileTemplate, from, rotation);
            if (LaunchSpeed > 0f && LastProjectile.GetBehaviour<RigidBody>() is { } body)
                body.Velocity = LastProjectile.Transform.Forward * LaunchSpeed;
        }
        PlayFireSound(randomPitch: false);
        PlayFireAnimation();
    }

    /// <summary>
    /// The tube sits below and beside the line of sight: the projectile leaves it towards what the aim is on (the
    /// shot caster's straight ray, or the end of the gun's range), so it lands under the crosshair at any distance.
    /// </summary>
    private System.Numerics.Quaternion? AimedRotation(System.Numerics.Vector3 from)
    {
        if (ShotCaster is not Behaviour aim || Gone.Is(aim)) return null;
        var eye = aim.Transform.Position;
        var forward = aim.Transform.Forward;
        var target = Engine.Physics.Raycast(eye, forward, Range, LayerMask.Default, out var hit) ? hit.Point : eye + forward * Range;
        var d = target - from;
        return d.LengthSquared() > 1e-6f ? Maths.MathX.LookRotation(d) : null;
    }
}
