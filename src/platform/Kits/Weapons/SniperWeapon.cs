using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The scoped rifle: flash, one call of the shot caster, the long crack, then the kick and the bolt. Aiming looks
/// through the scope: the camera zooms and the gun itself is hidden so the overlay can be drawn.
/// </summary>
public sealed class SniperWeapon : Weapon
{
    /// <summary>The camera's zoom; the HUD reads its flag to draw the scope overlay.</summary>
    public ScopeView? Scope { get; set; }

    public bool IsScoped { get; private set; }

    protected override void Discharge()
    {
        FlashMuzzle();
        CallShotCaster(Muzzle);
        PlayFireSound(randomPitch: false);
        KickGun();
        KickCamera();
        PlayFireAnimation();
        EjectShell();
    }

    protected override void OnWeaponUpdate(float dt) => SetScoped(IsAiming);

    protected override void OnPutAway() => SetScoped(false);

    // Working the bolt: a roll to the side and back.
    protected override (Vector3 Offset, Vector3 Euler) FirePose(float progress)
    {
        float bolt = progress < 0.25f ? 0f : MathF.Sin(MathF.PI * (progress - 0.25f) / 0.75f);
        return (new Vector3(0f, -0.03f, -0.02f) * bolt, new Vector3(4f, 0f, -22f) * bolt);
    }

    private void SetScoped(bool scoped)
    {
        if (scoped == IsScoped) return;
        IsScoped = scoped;
        if (Gone.Alive(Scope) is { } s) s.SetScoped(scoped);
        if (Gone.Alive(Model) is { } m) m.SetActive(!scoped);
    }
}
