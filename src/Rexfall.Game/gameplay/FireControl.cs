using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// The in-level fire control, on the on-screen fire button: while the button is held the trigger of the gun in hand
/// is held, and the gun fires at its own cadence, shot for shot as from the mouse button or a pad's trigger (the
/// weapon kit's own fire input); letting go, switching guns or hiding the controls lets go of it.
/// </summary>
public sealed class FireControl : Behaviour
{
    private SceneObject? _firing;

    /// <summary>True while the trigger is held this frame.</summary>
    public bool IsFiring => _firing is not null;

    protected override void OnUpdate()
    {
        var button = Object.GetBehaviour<Button>();
        bool held = button is { IsHeld: true };
        var gun = held ? Script_Main.Find(Engine)?.Present_activeGun : null;
        if (Gone.Is(gun)) gun = null;
        if (gun == _firing) return;
        StopFiring();
        if (gun is null) return;
        _firing = gun;
        WeaponKitLink.SetFiring(gun, true);
    }

    protected override void OnDeactivated() => StopFiring();

    private void StopFiring()
    {
        if (_firing is { } old && !Gone.Is(old)) WeaponKitLink.SetFiring(old, false);
        _firing = null;
    }
}
