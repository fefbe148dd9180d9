namespace Rexfall.Platform.Kits.Weapons;

/// <summary>Implemented by the player's controller so weapons can lower themselves while the player runs.</summary>
public interface IWeaponCarrier
{
    bool IsRunning { get; }
}
