/*
 * Calls the shop's buying, video, opening and selection rules directly on a store and reads the
 * results back from its keys. No engine or frames are involved, so each call's effect can be
 * checked at once. The video counts exist only after GunShop.Open has set them, so tests that
 * count videos open the shop first.
 */
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;

namespace Rexfall.Tests.Frontend;

/// <summary>The shop's rules on a bare store, without a menu.</summary>
public class GunShopRulesTests
{
    private static ProgressStore Store(int coins = 0)
    {
        var store = new ProgressStore(null, Log.Capturing());
        store.SetInt(ProgressKeys.TCoins, coins);
        return store;
    }

    /// <summary>
    /// Only for slots that have a price; Value throws on a null one.
    /// </summary>
    private static int Price(int slot) => WeaponCatalogue.BySlot(slot).Price!.Value;

    [Theory]
    [InlineData(1, 0, true)]    // exactly the price
    [InlineData(1, -1, false)]  // a coin short
    [InlineData(13, 500, true)]
    [InlineData(0, 0, false)]   // the first gun is never sold
    [InlineData(-1, 0, false)]  // nothing on the stand
    [InlineData(14, 0, false)]
    public void A_gun_is_bought_only_when_the_coins_cover_its_price(int slot, int coinsOverPrice, bool bought)
    {
        // Slots outside 1 to 13 have no price to look up, so they count as 0 and the purse holds
        // just coinsOverPrice.
        int price = slot is >= 1 and <= 13 ? Price(slot) : 0;
        var store = Store(price + coinsOverPrice);

        Assert.Equal(bought, GunShop.TryBuy(store, slot));

        // A purchase takes exactly the price and leaves the surplus, such as 500 for slot 13; a
        // refusal leaves the purse as it was.
        Assert.Equal(bought ? coinsOverPrice : price + coinsOverPrice, store.GetInt(ProgressKeys.TCoins));
        if (slot is >= 1 and <= 13) Assert.Equal(bought ? 1 : 0, store.GetInt(WeaponCatalogue.BySlot(slot).OwnershipKey));
    }

    [Fact]
    public void The_fifth_video_unlocks_a_gun_and_the_first_gun_counts_none()
    {
        var store = Store();
        GunShop.Open(store);
        var entry = WeaponCatalogue.BySlot(4);

        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // CountVideo returns true only when the video unlocks the gun, so the first four calls
            // return false while the count falls from 5 to 1.
            Assert.False(GunShop.CountVideo(store, 4));
            counts.Add(store.GetInt(entry.VideoCounterKey));
        }
        Assert.Equal([4, 3, 2, 1], counts);
        Assert.Equal(0, store.GetInt(entry.OwnershipKey));
        Assert.True(GunShop.CountVideo(store, 4));
        Assert.Equal(1, store.GetInt(entry.OwnershipKey));

        // The first gun's count stays at its full value, and a slot of -1 is refused without an
        // exception.
        Assert.False(GunShop.CountVideo(store, 0));
        Assert.Equal(WeaponCatalogue.VideosToUnlock, store.GetInt(WeaponCatalogue.BySlot(0).VideoCounterKey));
        Assert.False(GunShop.CountVideo(store, -1));
    }

    /// <summary>
    /// The floor itself still earns the grant, while one coin above it is left alone.
    /// </summary>
    [Theory]
    [InlineData(0, GunShop.CoinFloorGrant)]
    [InlineData(GunShop.CoinFloor, GunShop.CoinFloorGrant)]
    [InlineData(GunShop.CoinFloor + 1, GunShop.CoinFloor + 1)]
    [InlineData(25000, 25000)]
    public void Every_opening_tops_up_a_nearly_empty_purse(int coins, int after)
    {
        var store = Store(coins);
        // Marks the save as opened before, so the top-up is tested apart from the first opening's
        // work.
        store.SetInt(ProgressKeys.FirstTime, 1);
        GunShop.Open(store);
        Assert.Equal(after, store.GetInt(ProgressKeys.TCoins));
    }

    [Fact]
    public void Only_the_first_opening_of_a_save_sets_the_video_counts()
    {
        var store = Store();
        GunShop.Open(store);
        Assert.Equal(1, store.GetInt(ProgressKeys.FirstTime));
        Assert.All(Enumerable.Range(0, WeaponCatalogue.Count), s => Assert.Equal(WeaponCatalogue.VideosToUnlock, store.GetInt(ProgressKeys.VideoCounter(s))));

        // Taking one off slot 2 makes a reset visible: a second opening that set the counts again
        // would bring it back to full.
        GunShop.CountVideo(store, 2);
        GunShop.Open(store);
        Assert.Equal(WeaponCatalogue.VideosToUnlock - 1, store.GetInt(ProgressKeys.VideoCounter(2)));
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    [InlineData(-1, 7)] // nothing on the stand: the choice stays
    public void Choosing_a_gun_stores_its_selection_number(int slot, int selGun)
    {
        var store = Store();
        // An earlier choice of 7 lets the -1 row show that nothing was written; otherwise the
        // stored number is the slot plus one.
        store.SetInt(ProgressKeys.SelGun, 7);
        GunShop.Select(store, slot);
        Assert.Equal(selGun, store.GetInt(ProgressKeys.SelGun));
    }
}
