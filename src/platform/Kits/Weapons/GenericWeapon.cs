namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The rifle-like family: kick, camera kick, muzzle flash, one call of the shot caster from its muzzle, the fire
/// sound at a slightly random pitch, the fire animation and a shell.
/// </summary>
public sealed class GenericWeapon : Weapon
{
    protected override void Discharge()
    {
        KickGun();
        KickCamera();
        FlashMuzzle();
        CallShotCaster(Muzzle);
        PlayFireSound(randomPitch: true);
        PlayFireAnimation();
        EjectShell();
    }
}
