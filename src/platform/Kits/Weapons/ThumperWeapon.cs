namespace Rexfall.Platform.Kits.Weapons;

/// <summary>The two-barrelled launcher: fires like the generic family, from its two barrels in turn.</summary>
public sealed class ThumperWeapon : Weapon
{
    private int _barrel;

    /// <summary>The two muzzles; the shot caster's muzzle alternates between them.</summary>
    public Core.SceneObject?[] Barrels { get; } = new Core.SceneObject?[2];

    protected override void Discharge()
    {
        KickGun();
        KickCamera();
        FlashMuzzle();
        var barrel = Barrels[_barrel] ?? Muzzle;
        _barrel = 1 - _barrel;
        CallShotCaster(barrel);
        PlayFireSound(randomPitch: true);
        PlayFireAnimation();
        EjectShell();
    }
}
