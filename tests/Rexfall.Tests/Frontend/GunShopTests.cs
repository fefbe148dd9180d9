/*
 * Drives the real main menu scene through its gun shop and checks what the player sees against
 * what the progress store holds. Most tests begin with ShopWith, which seeds a store, builds the
 * menu and walks Play and Level1 into the shop; the others seed a MenuHarness themselves. From
 * there SelectCard and Press act on buttons by name and run a frame after each press, so
 * assertions see the shop after that frame. Ownership, coins and video counters are read from the
 * store, while cards, bars and labels are read from the live Ui.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Progress;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Frontend;

public class GunShopTests
{
    /// <summary>
    /// Seeds the store before the menu is built, since the menu reads it at its start. The extra
    /// seeding runs last, so it can override the first-run values and the coins. Pass more than 100
    /// coins: the menu raises a balance of 100 or less to 1000, and the test would then start from
    /// another sum.
    /// </summary>
    private static MenuHarness ShopWith(int coins, Action<Rexfall.Platform.Storage.IProgressStore>? more = null)
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            s.SetInt(ProgressKeys.TCoins, coins);
            more?.Invoke(s);
        });
        h.OpenShop();
        return h;
    }

    [Fact]
    public void Opening_the_shop_owns_the_first_gun_and_shows_the_card_made_last()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        // The first gun is still unowned here, which shows that opening the shop grants it and not
        // the menu's start.
        Assert.Equal(0, h.Get(ProgressKeys.Amrif));

        h.OpenShop();

        Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel);
        Assert.Equal(1, h.Get(ProgressKeys.Amrif));
        Assert.Equal(0, h.Ui.GunOnStand);
        Assert.Single(h.Ui.AllGuns_, g => g!.ActiveSelf);
        // Despite its name, this flag is true when the gun on the stand is owned and false when it
        // is locked.
        Assert.True(h.Ui.ureGunselectionWrong);
        Assert.True(h.Ui.GunSelectionShooter!.ActiveSelf);
        Assert.Equal(GunStats.BySlot(0).Name, h.Ui.GunNameHold!.GetBehaviour<Label>()!.Text);
        Assert.Equal(0, h.Get(ProgressKeys.Lev));
    }

    [Fact]
    public void The_shop_opens_on_the_gun_of_the_last_hunt()
    {
        var h = ShopWith(2000, s =>
        {
            // The selected gun is stored as slot plus one, so 6 brings slot 5 to the stand. The
            // Sniper key marks that same gun as owned, which is why the flag below is true.
            s.SetInt(ProgressKeys.SelGun, 6);
            s.SetInt(ProgressKeys.Sniper, 1);
        });
        Assert.Equal(5, h.Ui.GunOnStand);
        Assert.True(h.Ui.ureGunselectionWrong);
    }

    [Fact]
    public void A_locked_gun_shows_its_price_on_the_buy_button_and_the_video_group()
    {
        var h = ShopWith(2000);
        h.SelectCard(7);

        Assert.Equal(7, h.Ui.GunOnStand);
        Assert.False(h.Ui.ureGunselectionWrong);
        Assert.True(h.Ui.Cost_gun_btn!.ActiveSelf);
        Assert.Equal("13000", h.Ui.Cost_gun_btn.Children[0].GetBehaviour<Label>()!.Text);
        Assert.True(h.Ui.watchtoUnlock!.ActiveSelf);
        // The stored counter runs down from 5 while the label counts up, so an untouched counter
        // of 5 reads as 0/5.
        Assert.Equal("0/5", h.Ui.watchedvideos!.Text);
        // Only the selected card shows its marker.
        Assert.Single(h.Ui.Gunssprites, m => m!.ActiveSelf);
        Assert.True(h.Engine.Find("GunCard7")!.FindChild("Buy_sprite")!.ActiveSelf);
        // The camera goes to that gun's place.
        Assert.Equal(h.Ui.gunplaces[7]!.Transform.Position, h.Ui.Camera_Ui!.Transform.LocalPosition);
    }

    /// <summary>
    /// The price is 5000. The rows take the exact price (nothing left), one coin short (refused,
    /// balance kept) and a surplus (20000 - 5000 = 15000).
    /// </summary>
    [Theory]
    [InlineData(5000, true, 0)]
    [InlineData(4999, false, 4999)]
    [InlineData(20000, true, 15000)]
    public void Buying_the_second_gun_needs_its_whole_price(int coins, bool bought, int left)
    {
        var h = ShopWith(coins);
        h.SelectCard(1);

        h.Press("Cost_gun_btn");
        // The buy button only asks; nothing is spent until the question is answered.
        Assert.Equal(coins, h.Get(ProgressKeys.TCoins));
        Assert.Equal(0, h.Get(ProgressKeys.Pdr));
        var question = h.Engine.Find("BuyConfirm")!;
        Assert.True(question.ActiveSelf);
        Assert.Equal(bought, question.FindDescendant("ConfirmBuy")!.ActiveSelf); // short of coins: no BUY to press
        // A refused purchase has to be closed with CancelBuy, because Press throws when the named
        // button is not visible.
        h.Press(bought ? "ConfirmBuy" : "CancelBuy");
        Assert.False(question.ActiveSelf);

        Assert.Equal(left, h.Get(ProgressKeys.TCoins));
        Assert.Equal(bought ? 1 : 0, h.Get(ProgressKeys.Pdr));
        Assert.Equal(bought, h.Ui.ureGunselectionWrong);
        Assert.Equal(!bought, h.Ui.Cost_gun_btn!.ActiveSelf);
        Assert.Equal(!bought, h.Ui.watchtoUnlock!.ActiveSelf);
        // No other gun changed hands.
        foreach (var g in WeaponCatalogue.All.Where(g => g.Slot > 1)) Assert.Equal(0, h.Get(g.OwnershipKey));
    }

    [Fact]
    public void Five_videos_unlock_a_gun_with_the_label_counting_up_to_four()
    {
        var h = ShopWith(2000);
        h.SelectCard(2);
        var labels = new List<string> { h.Ui.watchedvideos!.Text };

        for (int video = 1; video <= 5; video++)
        {
            // What an advert driver does for a finished video: clear the guard, then count it.
            h.Ui.once = false;
            h.Ui.Watch_A_Video();
            h.Engine.Step();
            labels.Add(h.Ui.watchedvideos.Text);
        }

        // The first entry is read before any video and the rest after one video each. The fifth
        // video unlocks the gun and hides the group without rewriting the label, so 4/5 appears
        // twice.
        Assert.Equal(["0/5", "1/5", "2/5", "3/5", "4/5", "4/5"], labels);
        Assert.Equal(1, h.Get(ProgressKeys.Shot2));
        // Four videos take the counter from 5 to 1. The fifth grants ownership and leaves the
        // counter at 1, so zero is not the sign of an unlocked gun.
        Assert.Equal(1, h.Get(ProgressKeys.VideoCounter(2)));
        Assert.False(h.Ui.watchtoUnlock!.ActiveSelf);
        Assert.False(h.Ui.Cost_gun_btn!.ActiveSelf);
        Assert.True(h.Ui.ureGunselectionWrong);
    }

    [Fact]
    public void A_reward_counts_once_until_the_guard_is_cleared_and_never_for_the_first_gun()
    {
        var h = ShopWith(2000);
        h.SelectCard(3);
        h.Ui.once = false;
        h.Ui.Watch_A_Video();
        h.Ui.Watch_A_Video();
        // Two calls with one clearing of the guard count as one video: 5 becomes 4, not 3.
        Assert.Equal(4, h.Get(ProgressKeys.VideoCounter(3)));

        h.SelectCard(0);
        h.Ui.once = false;
        h.Ui.Watch_A_Video();
        // The first gun's counter stays at 5, yet the call still sets the guard again, as the next
        // assertion shows.
        Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(0)));
        Assert.True(h.Ui.once);
    }

    [Fact]
    public void While_the_video_plays_the_shop_under_it_cannot_be_pressed_and_the_finished_video_pays_one_step()
    {
        var h = ShopWith(2000);
        h.SelectCard(4);
        h.Engine.StepSeconds(1); // the advert network has its video loaded by now

        h.Press("WatchVideo");
        Assert.True(Rexfall.Platform.Sdk.OfflineAdNetwork.For(h.Engine).Presenter.IsShowing);
        var buy = h.Ui.Cost_gun_btn!.GetBehaviour<Button>()!;
        // The hit test runs at the buy button's own centre, so another button, or none, must be on
        // top there while the video shows.
        Assert.NotSame(buy, h.Engine.Ui.TopmostButtonAt(buy.ComputeRect().Center));
        // Nothing is pressed during these seven seconds: the video has to end and pay out by
        // itself.
        h.Engine.StepSeconds(7);

        Assert.False(Rexfall.Platform.Sdk.OfflineAdNetwork.For(h.Engine).Presenter.IsShowing);
        Assert.Equal(4, h.Get(ProgressKeys.VideoCounter(4)));
        Assert.Equal("1/5", h.Ui.watchedvideos!.Text);
    }

    [Fact]
    public void Stat_bars_grow_a_twentieth_per_frame_to_the_gun_value_and_restart_on_a_new_card()
    {
        var h = ShopWith(2000);
        h.SelectCard(5);
        var bar = h.Ui.accuracy!.GetBehaviour<Image>()!;
        float target = GunStats.Bar(GunStatBar.Accuracy, 5);
        // A target this high leaves several growing frames to measure after SelectCard has already
        // run one of its own.
        Assert.True(target > 0.2f);

        var fills = new List<float> { bar.FillAmount };
        for (int i = 0; i < 30; i++)
        {
            h.Engine.Step();
            fills.Add(bar.FillAmount);
        }
        for (int i = 1; i < fills.Count; i++)
        {
            float step = fills[i] - fills[i - 1];
            // Growth depends on the fill before the frame, so the last step may carry the bar past
            // the target by less than one step; the range check after the loop allows for that.
            if (fills[i - 1] < target) Assert.Equal(GunDetails_script.GrowPerFrame, step, 4);
            else Assert.Equal(0f, step);
        }
        Assert.InRange(fills[^1], target, target + GunDetails_script.GrowPerFrame);

        // Halfway through growing for another gun, a new card empties every bar again.
        h.SelectCard(7);
        h.Engine.Step();
        h.Engine.Step();
        float mid = bar.FillAmount;
        h.SelectCard(12);
        // SelectCard runs frames of its own, so the bar has begun growing again and is compared
        // with the earlier fill instead of with zero.
        Assert.True(bar.FillAmount < mid);
        float before = bar.FillAmount;
        h.Engine.Step();
        Assert.Equal(GunDetails_script.GrowPerFrame, bar.FillAmount - before, 4);
        foreach (var stat in new[] { h.Ui.firerate, h.Ui.reloadtime, h.Ui.magazine })
            Assert.True(stat!.GetBehaviour<GunDetails_script>()!.Guns[12]);
    }

    [Fact]
    public void The_wheel_and_the_arrow_buttons_step_through_the_guns_in_slot_order()
    {
        var h = ShopWith(2000);
        Assert.Equal(0, h.Ui.GunOnStand);

        // A negative scroll moves to the next slot and a positive one back. The stand goes 1, 2, 3
        // (right arrow), 2, 1 (left arrow), then 0, where a further press changes nothing.
        h.Engine.Input.AddScroll(-1f);
        h.Engine.Step();
        Assert.Equal(1, h.Ui.GunOnStand);
        h.Engine.Input.AddScroll(-1f);
        h.Engine.Step();
        h.Press("CardsRight");
        Assert.Equal(3, h.Ui.GunOnStand);
        h.Engine.Input.AddScroll(1f);
        h.Engine.Step();
        h.Press("CardsLeft");
        Assert.Equal(1, h.Ui.GunOnStand);
        // At the first gun the strip stops.
        h.Press("CardsLeft");
        h.Press("CardsLeft");
        Assert.Equal(0, h.Ui.GunOnStand);
    }

    [Fact]
    public void Back_from_the_shop_returns_to_the_level_select_and_hides_the_shooter()
    {
        var h = ShopWith(2000);
        h.Press("Back");
        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);
        Assert.False(h.Ui.GunSelectionShooter!.ActiveSelf);
    }

    [Fact]
    public void The_shop_prompt_shows_on_every_third_visit_counted_across_runs()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        var shown = new List<bool>();
        for (int visit = 1; visit <= 4; visit++)
        {
            h.OpenShop();
            // Objects can still list the prompt of the menu destroyed by the reload, so destroyed
            // ones are passed over.
            var prompt = h.Engine.Objects.First(o => o.Name == "GunShopPrompt" && !o.IsDestroyed);
            shown.Add(prompt.ActiveSelf);
            // Hidden by hand so that the next visit's reading comes from that visit alone.
            prompt.SetActive(false);
            h.Press("Back");
            // Reloading between the second and third visit shows that the count lives in the
            // store. It starts over at the third, so the fourth leaves it at 1.
            if (visit == 2) h.Reload();
        }
        Assert.Equal([false, false, true, false], shown);
        Assert.Equal(1, h.Get(ProgressKeys.PopupGun));
    }
}
