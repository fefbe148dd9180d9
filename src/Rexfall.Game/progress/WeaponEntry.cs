namespace Rexfall.Game.Progress;

/// <summary>One gun's fixed data. What changes at run time (owned, videos left) lives in the progress store.</summary>
/// <param name="Slot">0..13: the index of the gun in every per-gun list of a scene.</param>
/// <param name="CardFlag">Name of the gun-shop card's flag that marks the card as this gun's.</param>
/// <param name="OwnershipKey">Progress key holding 1 once the gun is owned.</param>
/// <param name="Price">Price in coins; null for the first gun, which is owned from the start.</param>
/// <param name="VideoCounterKey">Progress key counting the rewarded videos the gun still needs.</param>
/// <param name="Family">The weapon kind that fires the gun.</param>
public sealed record WeaponEntry(
    int Slot, string CardFlag, string OwnershipKey, int? Price, string VideoCounterKey, FireFamily Family)
{
    /// <summary>1..14, the number stored under "SelGun".</summary>
    public int SelectionIndex => Slot + 1;
}
