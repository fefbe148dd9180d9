using Rexfall.Game.Progress;
using Rexfall.Platform.Storage;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The gun shop's rules, worked against the stored progress alone: what the first opening grants, buying with
/// coins, a watched video towards an unlock, the gun chosen. The menu (<see cref="Ui_Scripts"/>) shows them.
/// </summary>
public static class GunShop
{
    /// <summary>A balance at or below this is topped up to <see cref="CoinFloorGrant"/> whenever the menu is made.</summary>
    public const int CoinFloor = 100;
    public const int CoinFloorGrant = 1000;

    /// <summary>The menu is made: a new save gets every gun's video count; a nearly empty purse is topped up.</summary>
    public static void Open(IProgressStore store)
    {
        if (store.GetInt(ProgressKeys.FirstTime) == 0)
        {
            store.SetInt(ProgressKeys.FirstTime, 1);
            for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
                store.SetInt(ProgressKeys.VideoCounter(slot), WeaponCatalogue.VideosToUnlock);
        }
        if (store.GetInt(ProgressKeys.TCoins) <= CoinFloor) store.SetInt(ProgressKeys.TCoins, CoinFloorGrant);
    }

    /// <summary>Buys the gun in slot 1..13 if the coins cover its price; true when it was bought.</summary>
    public static bool TryBuy(IProgressStore store, int slot)
    {
        if (slot < 1 || slot >= WeaponCatalogue.Count) return false;
        var entry = WeaponCatalogue.BySlot(slot);
        int price = entry.Price ?? 0;
        int coins = store.GetInt(ProgressKeys.TCoins);
        if (coins < price) return false;
        store.SetInt(ProgressKeys.TCoins, coins - price);
        store.SetInt(entry.OwnershipKey, 1);
        return true;
    }

    /// <summary>Counts a video for slot 1..13; true when it unlocked the gun. Slot 0 (always owned) and others: nothing.</summary>
    public static bool CountVideo(IProgressStore store, int slot)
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

    /// <summary>The gun in that slot is the one the next level hands out.</summary>
    public static void Select(IProgressStore store, int slot)
    {
        if (slot >= 0 && slot < WeaponCatalogue.Count) store.SetInt(ProgressKeys.SelGun, WeaponCatalogue.BySlot(slot).SelectionIndex);
    }
}
