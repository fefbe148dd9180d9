namespace Rexfall.Platform.Kits.Weapons;

/// <summary>The animation a weapon is playing; while one plays the weapon is busy and ignores fire and reload.</summary>
public enum WeaponAnimation
{
    None,
    Fire,
    Reload,
}
