namespace Rexfall.Game.Progress;

/// <summary>The fourteen guns, indexed by slot. Every piece of gun logic reads this table instead of repeating it.</summary>
public static class WeaponCatalogue
{
    public const int Count = 14;

    /// <summary>Rewarded videos that unlock a gun from a fresh counter (also the shop label's "/5").</summary>
    public const int VideosToUnlock = 5;

    private static readonly WeaponEntry[] Guns =
    [
        Gun(0, "Amrifle", ProgressKeys.Amrif, null, FireFamily.Generic),
        Gun(1, "pdr", ProgressKeys.Pdr, 5000, FireFamily.Generic),
        Gun(2, "shotgun2", ProgressKeys.Shot2, 6000, FireFamily.Shotgun),
        Gun(3, "smg", ProgressKeys.Smg, 7500, FireFamily.Generic),
        // The "shotgun" card's gun fires as a generic weapon; only "shotgun2" uses the shotgun kind.
        Gun(4, "shotgun", ProgressKeys.Shot, 8500, FireFamily.Generic),
        Gun(5, "sniper", ProgressKeys.Sniper, 10000, FireFamily.Sniper),
        Gun(6, "thumper", ProgressKeys.Thumper, 12000, FireFamily.Thumper),
        Gun(7, "minigun", ProgressKeys.Minigun, 13000, FireFamily.Minigun),
        Gun(8, "m64c", ProgressKeys.M64c, 13500, FireFamily.Generic),
        Gun(9, "qk", ProgressKeys.Qk, 14000, FireFamily.Generic),
        Gun(10, "cq16", ProgressKeys.Cq16, 14500, FireFamily.Generic),
        Gun(11, "slugger", ProgressKeys.Slugger, 15000, FireFamily.Slugger),
        Gun(12, "carbine", ProgressKeys.Carbine, 15500, FireFamily.Generic),
        Gun(13, "scrifle", ProgressKeys.Scrifle, 16000, FireFamily.Generic),
    ];

    /// <summary>All guns in slot order.</summary>
    public static IReadOnlyList<WeaponEntry> All => Guns;

    /// <exception cref="ArgumentOutOfRangeException">The slot is not 0..13.</exception>
    public static WeaponEntry BySlot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Count);
        return Guns[slot];
    }

    /// <summary>The slot of a selection index (index - 1).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not 1..14.</exception>
    public static int SlotFromSelection(int selectionIndex)
    {
        if (!TrySlotFromSelection(selectionIndex, out int slot))
            throw new ArgumentOutOfRangeException(nameof(selectionIndex), selectionIndex, "selection index must be 1..14");
        return slot;
    }

    /// <summary>For stored values that may be anything ("SelGun" is 0 before the first level).</summary>
    public static bool TrySlotFromSelection(int selectionIndex, out int slot)
    {
        bool valid = selectionIndex is >= 1 and <= Count;
        slot = valid ? selectionIndex - 1 : -1;
        return valid;
    }

    private static WeaponEntry Gun(int slot, string cardFlag, string ownershipKey, int? price, FireFamily family) =>
        new(slot, cardFlag, ownershipKey, price, ProgressKeys.VideoCounter(slot), family);
}
