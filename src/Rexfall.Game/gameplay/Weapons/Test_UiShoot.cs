using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// Keeps a gun firing at a fixed cadence while enabled: a tick every 0.4 s of game time (so it stands still while
/// paused), the first one 0.4 s after enabling. Each tick fires the gun's weapon of its fire family, which does
/// nothing while its animation still plays. A tick that finds the player rig switched off fires nothing and ends
/// the cycle until the behaviour is enabled again.
/// </summary>
public sealed class Test_UiShoot : Behaviour
{
    public const float TickSeconds = 0.4f;

    public bool Shotgun2;
    public bool Sniper_;
    public bool Thumper_;
    public bool MiniGun_;
    public bool Slugger_;

    /// <summary>The tick the flags pick; the first flag set in declaration order wins.</summary>
    public string TickMethod =>
        Shotgun2 ? nameof(Fire_1)
        : Sniper_ ? nameof(Fire_2)
        : Thumper_ ? nameof(Fire_3)
        : MiniGun_ ? nameof(Fire_4)
        : Slugger_ ? nameof(Fire_5)
        : nameof(Fire_);

    protected override void OnActivated()
    {
        CancelInvoke();
        Invoke(TickMethod, TickSeconds);
    }

    protected override void OnDeactivated() => CancelInvoke();

    public void Fire_() => Tick<GenericWeapon>(nameof(Fire_));
    public void Fire_1() => Tick<ShotgunWeapon>(nameof(Fire_1));
    public void Fire_2() => Tick<SniperWeapon>(nameof(Fire_2));

    public void Fire_3()
    {
        if (Tick<ThumperWeapon>(nameof(Fire_3))) Engine.Log.Info("fromherecalling");
    }

    public void Fire_4() => Tick<MinigunWeapon>(nameof(Fire_4));
    public void Fire_5() => Tick<SluggerWeapon>(nameof(Fire_5));

    /// <summary>Fires the weapon of the family and schedules the next tick; false when the cycle ends here.</summary>
    private bool Tick<TWeapon>(string method) where TWeapon : Weapon
    {
        if (Object.GetBehaviour<TWeapon>() is not { } weapon) return false;
        if (!weapon.Object.Root.ActiveSelf) return false;
        weapon.Fire();
        Invoke(method, TickSeconds);
        return true;
    }
}
