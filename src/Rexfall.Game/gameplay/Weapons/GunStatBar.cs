namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>The four stat bars of the gun shop; each shows a value in 0..1 where fuller is better.</summary>
public enum GunStatBar
{
    Accuracy,
    FireRate,
    ReloadTime,
    Magazine,
}
