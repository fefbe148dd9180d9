/*
 * Pins the weapon table row by row and checks the lookups around it. Slots run from 0 to 13 and
 * selection indices from 1 to 14, so a selection is its slot plus one. The remaining tests cover
 * rules across the whole table, such as rising prices and distinct keys, and the rejection of
 * indices just outside both ranges.
 */
using Rexfall.Game.Progress;

namespace Rexfall.Tests.Progress;

public class WeaponCatalogueTests
{
    [Theory]
    [InlineData(0, 1, "Amrifle", "Amrif", null, FireFamily.Generic)]
    [InlineData(1, 2, "pdr", "Pdr", 5000, FireFamily.Generic)]
    [InlineData(2, 3, "shotgun2", "Shot2", 6000, FireFamily.Shotgun)]
    [InlineData(3, 4, "smg", "Smg", 7500, FireFamily.Generic)]
    [InlineData(4, 5, "shotgun", "Shot", 8500, FireFamily.Generic)]
    [InlineData(5, 6, "sniper", "Sniper", 10000, FireFamily.Sniper)]
    [InlineData(6, 7, "thumper", "Thumper", 12000, FireFamily.Thumper)]
    [InlineData(7, 8, "minigun", "Minigun", 13000, FireFamily.Minigun)]
    [InlineData(8, 9, "m64c", "M64c", 13500, FireFamily.Generic)]
    [InlineData(9, 10, "qk", "Qk", 14000, FireFamily.Generic)]
    [InlineData(10, 11, "cq16", "Cq16", 14500, FireFamily.Generic)]
    [InlineData(11, 12, "slugger", "Slugger", 15000, FireFamily.Slugger)]
    [InlineData(12, 13, "carbine", "Carbine", 15500, FireFamily.Generic)]
    [InlineData(13, 14, "scrifle", "Scrifle", 16000, FireFamily.Generic)]
    public void Every_gun_has_its_fixed_row(
        int slot, int selection, string cardFlag, string ownershipKey, int? price, FireFamily family)
    {
        // The row is fetched by slot and then reached again through its selection index, its video
        // key and the full list, so these routes must agree.
        WeaponEntry gun = WeaponCatalogue.BySlot(slot);

        Assert.Equal(slot, gun.Slot);
        Assert.Equal(selection, gun.SelectionIndex);
        Assert.Equal(slot, WeaponCatalogue.SlotFromSelection(selection));
        Assert.Equal(cardFlag, gun.CardFlag);
        Assert.Equal(ownershipKey, gun.OwnershipKey);
        Assert.Equal(price, gun.Price);
        Assert.Equal("Watchavideo" + slot, gun.VideoCounterKey);
        Assert.Equal(gun.VideoCounterKey, ProgressKeys.VideoCounter(slot));
        Assert.Equal(family, gun.Family);
        // Same compares references: the list and BySlot must hand out one shared entry, not equal
        // copies.
        Assert.Same(gun, WeaponCatalogue.All[slot]);
    }

    [Fact]
    public void Table_has_fourteen_guns_with_strictly_rising_prices_and_distinct_keys()
    {
        Assert.Equal(14, WeaponCatalogue.Count);
        Assert.Equal(WeaponCatalogue.Count, WeaponCatalogue.All.Count);
        Assert.Equal(5, WeaponCatalogue.VideosToUnlock);

        // The first gun has a null price, so it is skipped; reading Value on it would throw.
        var prices = WeaponCatalogue.All.Skip(1).Select(g => g.Price!.Value).ToArray();
        // Zipping the list with itself shifted by one pairs neighbours, 5000 with 6000 and then
        // 6000 with 7500, so equal prices fail as well.
        Assert.All(prices.Zip(prices.Skip(1)), p => Assert.True(p.Second > p.First, $"{p.Second} after {p.First}"));

        // Ownership and video keys are pooled into 28 names, so a clash between the two kinds is
        // caught too.
        var keys = WeaponCatalogue.All.SelectMany(g => new[] { g.OwnershipKey, g.VideoCounterKey }).ToArray();
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(WeaponCatalogue.Count, WeaponCatalogue.All.Select(g => g.CardFlag).Distinct().Count());
    }

    [Fact]
    public void Selection_fourteen_is_the_last_gun()
    {
        Assert.True(WeaponCatalogue.TrySlotFromSelection(14, out int slot));
        Assert.Equal(13, slot);
        Assert.Equal("Scrifle", WeaponCatalogue.BySlot(slot).OwnershipKey);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Selection_index_outside_one_to_fourteen_is_rejected(int selection)
    {
        // The two lookups report a bad selection differently: the Try form returns false, the
        // plain form throws. Selection 0 matters because subtracting one would give slot -1.
        Assert.False(WeaponCatalogue.TrySlotFromSelection(selection, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponCatalogue.SlotFromSelection(selection));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(14)]
    public void Slot_outside_zero_to_thirteen_is_rejected(int slot)
    {
        // Slot 14 is a valid selection index but not a slot, so mixing up the two numberings must
        // throw here.
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponCatalogue.BySlot(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressKeys.VideoCounter(slot));
    }
}
