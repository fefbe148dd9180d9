using Rexfall.Game.Progress;
using Rexfall.Platform.Storage;

namespace Rexfall.Game.Frontend;

/// <summary>One watched video towards a gun's unlock, counted in the store: one step off its counter, or the unlock.</summary>
public static class GunVideoProgress
{
    /// <summary>Counts a video for slot 1..13; true when it unlocked the gun. Slot 0 (always owned) and others: nothing.</summary>
    public static bool Count(IProgressStore store, int slot)
    {
        if (slot < 1 || slot >= WeaponCatalogue.Count) return false;
        var entry = WeaponCatalogue.BySlot(slot);
        int left = store.GetInt(entry.VideoCounterKey);
        if (left > 1)
        {
            store.SetInt(entry.VideoCounterKey, left - 1);
            return false;
        }
        store.SetInt(entry.OwnershipKey, 1);
        return true;
    }
}
