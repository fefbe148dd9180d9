/*
 * Checks which guns a level arms, in what order, and how switching moves through them. Each test
 * builds a GamePlayHarness from owned guns and a stored SelGun, calls Hunt, which runs the frames
 * that put the guns in hand, and then reads the armed list and the gun in hand. Owned guns and
 * SelGun count from 1 but slots count from 0, so gun 6 is slot 5. Reading SlotInHand also checks
 * that no two guns are active, because it throws when several are.
 */
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Tests.Gameplay;

public sealed class ArmingTests
{
    /// <summary>
    /// The harness stores ownership as one flag per gun, so the order of the owned array is lost:
    /// owned 3, 1 with SelGun 0 still gives slots 0, 2.
    /// </summary>
    [Theory]
    // owned, SelGun, armed slots in order
    [InlineData(new[] { 1, 6, 9 }, 6, new[] { 5, 0, 8 })]
    [InlineData(new[] { 1, 6, 9 }, 1, new[] { 0, 5, 8 })]
    [InlineData(new[] { 1, 6, 9 }, 9, new[] { 8, 0, 5 })]
    // a selected gun that is not owned is not armed: the owned ones in selection order
    [InlineData(new[] { 2, 14 }, 5, new[] { 1, 13 })]
    // "SelGun" 0 before any choice
    [InlineData(new[] { 3, 1 }, 0, new[] { 0, 2 })]
    [InlineData(new[] { 14 }, 14, new[] { 13 })]
    public void The_selected_gun_comes_first_then_the_owned_ones_in_selection_order(int[] owned, int selGun, int[] expected)
    {
        var h = new GamePlayHarness(owned: owned, selGun: selGun);
        h.Hunt();

        Assert.Equal(expected, h.ArmedSlots);
        Assert.Equal(expected[0], h.SlotInHand);
        Assert.Same(h.Manager.Guns_[0], h.Manager.Present_activeGun);
        // gunval is a position in Guns_, not a slot: with SelGun 6 it is 0 while the slot in hand
        // is 5.
        Assert.Equal(0, h.Manager.gunval);
    }

    [Fact]
    public void The_selected_gun_is_the_weapon_selectors_first_weapon()
    {
        var h = new GamePlayHarness(owned: [1, 6, 9], selGun: 6);
        h.Hunt();
        var selector = h.World.Player.GetBehaviour<WeaponSelector>();
        Assert.NotNull(selector);
        Assert.Same(h.World.Guns[5], selector!.Weapons[0]);
    }

    [Fact]
    public void Switch_gun_presses_walk_the_armed_list_and_wrap_round()
    {
        var h = new GamePlayHarness(owned: [1, 6, 9], selGun: 6);
        h.Hunt();
        var seen = new List<int>();
        // The list is 5, 0, 8 and slot 5 is already in hand, so three presses give 0, 8, 5 and the
        // fourth shows the walk going on after the wrap.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(h.Press(h.World.SwitchGunButton));
            seen.Add(h.SlotInHand);
            Assert.Equal(h.SlotInHand, h.SlotOf(h.Manager.Present_activeGun!));
        }
        Assert.Equal([0, 8, 5, 0], seen);
    }

    [Fact]
    public void The_switch_gun_key_works_while_its_button_shows_and_not_while_paused()
    {
        var h = new GamePlayHarness(owned: [1, 2], selGun: 1);
        h.Hunt();
        h.Key("SwitchGun");
        Assert.Equal(1, h.SlotInHand);

        // Position 1 is the last of two, so a switch that got through the pause would wrap gunval
        // to 0 and fail the check below.
        h.Press(h.World.PauseButton);
        h.Key("SwitchGun");
        Assert.Equal(1, h.Manager.gunval);
    }

    [Fact]
    public void With_one_gun_switching_keeps_that_gun_in_hand()
    {
        var h = new GamePlayHarness(owned: [4], selGun: 4);
        h.Hunt();
        h.Press(h.World.SwitchGunButton);
        h.Press(h.World.SwitchGunButton);
        Assert.Equal(3, h.SlotInHand);
        Assert.Equal(0, h.Manager.gunval);
    }

    [Fact]
    public void With_no_gun_owned_the_level_still_starts_with_empty_hands()
    {
        // The menus never allow it; the level must not fall over if a damaged save does.
        var h = new GamePlayHarness(owned: [], selGun: 3);
        h.Hunt();
        Assert.Empty(h.Manager.Guns_);
        Assert.Equal(-1, h.SlotInHand);
        Assert.Null(h.Manager.Present_activeGun);

        // With Guns_ empty no position is valid, so these three calls must get by without indexing
        // the list.
        h.Press(h.World.SwitchGunButton);
        h.Manager.GunReload(h.Manager.gunval);
        h.Manager.OffGunsAll();
        Assert.Equal(-1, h.SlotInHand);
        Assert.True(h.World.Player.ActiveSelf);
    }

    [Fact]
    public void Only_the_briefings_one_enabling_arms_the_guns()
    {
        var h = new GamePlayHarness(owned: [1, 2]);
        h.Hunt();
        // Click returns false once the briefing has closed, so the next line calls Hunt on the
        // briefing directly; guns added a second time would show as extra slots.
        Assert.False(h.World.HuntButton.Click());
        h.World.Briefing.Hunt();
        h.Step();
        Assert.Equal([0, 1], h.ArmedSlots);
    }
}
