using System.Numerics;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The pump shotgun: kick and camera kick, then the blast (flash, one call of the shot caster whose pellet count
/// makes the spread of shot, the sound) and the pump, which throws the spent shell.
/// </summary>
public sealed class ShotgunWeapon : Weapon
{
    protected override void Discharge()
    {
        KickGun();
        KickCamera();
        FlashMuzzle();
        CallShotCaster(Muzzle);
        PlayFireSound(randomPitch: false);
        PlayFireAnimation();
        EjectShell();
    }

    // The pump: the gun tips up and is pulled back in the middle of the animation.
    protected override (Vector3 Offset, Vector3 Euler) FirePose(float progress)
    {
        float pump = progress < 0.3f ? 0f : MathF.Sin(MathF.PI * (progress - 0.3f) / 0.7f);
        return (new Vector3(0f, 0.01f, -0.07f) * pump, new Vector3(-6f, 0f, 4f) * pump);
    }
}
