using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>The six-barrel gun: fires like the generic family; its barrel cluster spins up with each shot.</summary>
public sealed class MinigunWeapon : Weapon
{
    private float _spin;

    /// <summary>The barrel cluster, turned about its own forward axis.</summary>
    public SceneObject? Barrels { get; set; }

    /// <summary>Degrees per second the barrels turn right after a shot.</summary>
    public float SpinSpeed { get; set; } = 1440f;

    /// <summary>Degrees per second the barrels turn, in case a test or the HUD wants to know.</summary>
    public float CurrentSpin => _spin;

    protected override void Discharge()
    {
        KickGun();
        KickCamera();
        FlashMuzzle();
        CallShotCaster(Muzzle);
        PlayFireSound(randomPitch: true);
        PlayFireAnimation();
        EjectShell();
        _spin = SpinSpeed;
    }

    protected override void OnWeaponUpdate(float dt)
    {
        if (_spin <= 0f) return;
        if (Gone.Alive(Barrels) is { } b) b.Transform.Rotate(new System.Numerics.Vector3(0f, 0f, _spin * dt));
        _spin = MathF.Max(0f, _spin - SpinSpeed * 0.8f * dt);
    }
}
