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

    private bool _keptThroughHierarchy;
    private bool _endedByRig;

    protected override void OnActivated()
    {
        // Back from an ancestor (the rig) being switched off: the pending tick carries on, and a cycle that a tick
        // ended meanwhile stays ended until the behaviour is enabled anew.
        if (_keptThroughHierarchy)
        {
            _keptThroughHierarchy = false;
            if (_endedByRig || IsInvoking(TickMethod)) return;
        }
        _endedByRig = false;
        CancelInvoke();
        Invoke(TickMethod, TickSeconds);
    }

    protected override void OnDeactivated()
    {
        // Disabling the behaviour or putting the gun's own object away cancels the tick at once; the rig (or any
        // other ancestor) going off leaves it pending, so the tick itself finds the rig off and ends the cycle.
        if (Enabled && Object.ActiveSelf && !Object.IsMarkedForDestroy && !IsDestroyed)
        {
            _keptThroughHierarchy = true;
            return;
        }
        _keptThroughHierarchy = false;
        CancelInvoke();
    }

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
        // Disabled while the rig was off: the cancel could not run then, so the cycle ends here.
        if (!Enabled)
        {
            _keptThroughHierarchy = false;
            return false;
        }
        if (Object.GetBehaviour<TWeapon>() is not { } weapon) return false;
        if (!weapon.Object.Root.ActiveSelf)
        {
            _endedByRig = true;
            return false;
        }
        // A gun hidden by something between it and the rig does not shoot, but keeps its beat.
        if (Object.ActiveInHierarchy) weapon.Fire();
        Invoke(method, TickSeconds);
        return true;
    }
}
