using System.Numerics;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// Every place where the level's own behaviours reach into the first-person weapon kit: the weapon selector's
/// list, a weapon's reload, the view rotator, the camera recoil and a gun's trigger.
/// </summary>
internal static class WeaponKitLink
{
    /// <summary>Makes the gun the first entry of the weapon selector's list on the player object.</summary>
    public static void SetFirstWeapon(SceneObject? player, SceneObject gun) =>
        Gone.Alive(player)?.GetBehaviour<WeaponSelector>()?.SetFirst(gun);

    /// <summary>Empties the weapon selector's list: nothing goes in hand.</summary>
    public static void ClearWeapons(SceneObject? player) =>
        Gone.Alive(player)?.GetBehaviour<WeaponSelector>()?.Weapons.Clear();

    /// <summary>Reloads the gun's kit weapon of its fire family (the kit ignores it while the weapon is busy).</summary>
    public static void Reload(SceneObject gun, FireFamily family)
    {
        Weapon? weapon = family switch
        {
            FireFamily.Shotgun => gun.GetBehaviour<ShotgunWeapon>(),
            FireFamily.Sniper => gun.GetBehaviour<SniperWeapon>(),
            FireFamily.Thumper => gun.GetBehaviour<ThumperWeapon>(),
            FireFamily.Minigun => gun.GetBehaviour<MinigunWeapon>(),
            FireFamily.Slugger => gun.GetBehaviour<SluggerWeapon>(),
            _ => gun.GetBehaviour<GenericWeapon>(),
        };
        weapon?.Reload();
    }

    /// <summary>
    /// Switches the view rotator on the player object and the camera recoil on the view camera (the first child
    /// of the player object's first child).
    /// </summary>
    public static void SetLookEnabled(SceneObject? player, bool enabled)
    {
        if (Gone.Alive(player) is not { } p) return;
        if (p.GetBehaviour<ViewRotator>() is { } rotator) rotator.Enabled = enabled;
        if (ViewCamera(p)?.GetBehaviour<CameraRecoil>() is { } recoil) recoil.Enabled = enabled;
    }

    /// <summary>The weapon selector's hide-weapons flag.</summary>
    public static void SetWeaponsHidden(SceneObject? player, bool hidden)
    {
        if (Gone.Alive(player)?.GetBehaviour<WeaponSelector>() is { } selector) selector.HideWeapons = hidden;
    }

    /// <summary>The view rotator's climbing flag and, while climbing, the ladder's facing.</summary>
    public static void SetClimbing(SceneObject? player, bool climbing, Vector3 ladderForward)
    {
        if (Gone.Alive(player)?.GetBehaviour<ViewRotator>() is not { } rotator) return;
        rotator.Climbing = climbing;
        if (climbing) rotator.LadderForward = ladderForward;
    }

    /// <summary>
    /// Holds or lets go of the gun's trigger: its weapon fires at its own cadence, the same as from the mouse or a
    /// pad's trigger.
    /// </summary>
    public static void SetFiring(SceneObject gun, bool firing)
    {
        if (gun.GetBehaviour<Weapon>() is { } weapon) weapon.TriggerHeld = firing;
    }

    private static SceneObject? ViewCamera(SceneObject player) =>
        player.Children.Count > 0 && player.Children[0].Children.Count > 0 ? player.Children[0].Children[0] : null;
}
