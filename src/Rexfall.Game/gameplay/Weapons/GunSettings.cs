using Rexfall.Game.Progress;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>One gun's weapon settings: what its weapon writes into the shot caster, and how it handles.</summary>
/// <param name="Slot">0..13, the catalogue slot.</param>
/// <param name="Name">The name the shop shows.</param>
/// <param name="Family">The weapon kind that fires it (the catalogue's).</param>
/// <param name="Damage">Sent with the "Damage" message of each hit.</param>
/// <param name="Range">Longest shot, in metres.</param>
/// <param name="Pellets">Rays per shot.</param>
/// <param name="HipSpread">Spread from the hip.</param>
/// <param name="AimSpread">Spread while aiming.</param>
/// <param name="Magazine">Rounds per magazine.</param>
/// <param name="FireTime">Seconds the fire animation keeps the gun busy after a shot.</param>
/// <param name="ReloadTime">Seconds of the reload animation.</param>
/// <param name="CameraKick">Degrees the view kicks up per shot.</param>
/// <param name="KickAngle">Degrees the muzzle climbs per shot.</param>
public sealed record GunSettings(
    int Slot,
    string Name,
    FireFamily Family,
    float Damage,
    float Range,
    int Pellets,
    float HipSpread,
    float AimSpread,
    int Magazine,
    float FireTime,
    float ReloadTime,
    float CameraKick,
    float KickAngle)
{
    /// <summary>Shots per second when the trigger is held and the gun is never out of rounds.</summary>
    public float ShotsPerSecond => 1f / FireTime;
}
