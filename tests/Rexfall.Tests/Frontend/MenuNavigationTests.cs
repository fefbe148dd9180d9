/*
 * Drives the menu with simulated keys and checks which panel is open, which button holds the focus
 * and what ends up in the progress store. Each test builds its own MenuHarness; the ones seeded
 * with FirstRunDone begin on the main panel, while a fresh one begins on the bonus panel. Keys go
 * in by name through Key, and the outcome is read back through OpenPanel, Focused and Get. Where a
 * key or a direct change has just put up something new, the tests run one more frame before
 * relying on the focus.
 */
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Frontend;

public class MenuNavigationTests
{
    /// <summary>
    /// Null means that no button has the keyboard focus, a result the mouse test relies on. The
    /// navigator itself has to be on the menu's UI object, or the call throws.
    /// </summary>
    private static Button? Focused(MenuHarness h) => h.Ui.Object.GetBehaviour<MenuFocusNavigator>()!.Focused;

    [Fact]
    public void A_whole_start_by_keyboard_from_a_fresh_install()
    {
        var h = new MenuHarness();
        Assert.Equal(Ui_Scripts.BonusPanel, h.OpenPanel);

        h.Key("Submit");
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
        h.Key("Submit");
        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);
        h.Engine.Step();
        Assert.Equal("Level1", Focused(h)!.Object.Name);
        h.Key("Submit");
        Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel);
        h.Engine.Step();
        Assert.Equal("Start", Focused(h)!.Object.Name);
        h.Key("Submit");

        Assert.Equal(SceneNames.Loading, h.Engine.CurrentScene);
        Assert.Equal(1, h.Get(ProgressKeys.SelGun));
        // The level key counts from zero: the button named Level1 goes with a stored 0.
        Assert.Equal(0, h.Get(ProgressKeys.Lev));
    }

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_and_stop_at_the_edge()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Key("Down");
        Assert.Equal("Play", Focused(h)!.Object.Name);
        h.Key("Down");
        Assert.Equal("MoreGames", Focused(h)!.Object.Name);
        // The bottom row reads Settings, MoreGames, Rate, Quit from left to right, so two presses
        // reach the right end from MoreGames.
        h.Key("Right");
        Assert.Equal("Rate", Focused(h)!.Object.Name);
        h.Key("Right");
        Assert.Equal("Quit", Focused(h)!.Object.Name);
        // Nothing lies to the right of Quit, so the focus has to stay there and not wrap round to
        // Settings.
        h.Key("Right");
        Assert.Equal("Quit", Focused(h)!.Object.Name);
        h.Key("Left");
        h.Key("Left");
        h.Key("Left");
        Assert.Equal("Settings", Focused(h)!.Object.Name);
        Assert.True(Focused(h)!.Focused);
        h.Key("Up");
        Assert.Equal("Play", Focused(h)!.Object.Name);
        // The flag on the buttons is checked across the whole scene, since a button that kept it
        // after losing the focus would go unnoticed by the checks above. Objects without a Button
        // give null and do not match the pattern.
        Assert.Single(h.Engine.Objects.Select(o => o.GetBehaviour<Button>()), b => b is { Focused: true });
    }

    [Fact]
    public void A_held_direction_repeats_after_a_moment()
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            // Counted from zero, 19 stands for Level20, so the last button of the grid can take
            // the focus.
            s.SetInt(ProgressKeys.MaxLev, 19);
        });
        h.Press("Play");
        h.Key("Down");
        Assert.Equal("Level20", Focused(h)!.Object.Name);
        // The grid has five levels to a row: four steps left lead from 20 to 16, and three steps
        // up, five levels each, from 16 to 1.
        h.Key("Left");
        h.Key("Left");
        h.Key("Left");
        h.Key("Left");
        h.Key("Up");
        h.Key("Up");
        h.Key("Up");
        Assert.Equal("Level1", Focused(h)!.Object.Name);

        h.Engine.Input.SetButton("Right", true);
        // The press itself moves once, to Level2. The first repeat comes after RepeatDelay and the
        // second one RepeatEvery later, which makes Level4; the extra half interval keeps the
        // release well away from a third repeat.
        h.Engine.StepSeconds(MenuFocusNavigator.RepeatDelay + MenuFocusNavigator.RepeatEvery * 1.5);
        h.Engine.Input.SetButton("Right", false);
        h.Engine.Step();
        Assert.Equal("Level4", Focused(h)!.Object.Name);
    }

    [Theory]
    [InlineData("Settings", Ui_Scripts.SettingsPanel, Ui_Scripts.MainPanel)]
    [InlineData("Play", Ui_Scripts.LevelSelectPanel, Ui_Scripts.MainPanel)]
    [InlineData("Rate", Ui_Scripts.RatedPanel, Ui_Scripts.MainPanel)]
    public void Escape_goes_back_from_a_panel(string open, int panel, int after)
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Ui.RatePage = "https://rexfall.example.org/rate"; // the thanks panel comes only after a page opened
        h.Press(open);
        Assert.Equal(panel, h.OpenPanel);
        h.Key("Cancel");
        Assert.Equal(after, h.OpenPanel);
    }

    [Fact]
    public void In_the_shop_escape_returns_to_the_levels_and_the_focus_on_a_card_picks_guns_left_and_right()
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            s.SetInt(ProgressKeys.TCoins, 2000);
        });
        h.OpenShop();
        h.Key("Down");
        h.Key("Down");
        var card = Focused(h)!.Object.GetBehaviour<Selected_Gun>();
        Assert.NotNull(card);
        Assert.Equal(card!.gun, h.Ui.GunOnStand);

        int before = h.Ui.GunOnStand;
        // The test does not assume which card took the focus. Below slot 13 it goes right,
        // otherwise left, so there is a neighbour either way: from 4 the next gun is 5, from 13 it
        // is 12.
        h.Key(before < 13 ? "Right" : "Left");
        int after = h.Ui.GunOnStand;
        Assert.Equal(before < 13 ? before + 1 : before - 1, after);
        Assert.Equal(after, Focused(h)!.Object.GetBehaviour<Selected_Gun>()!.gun);

        h.Key("Cancel");
        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);
    }

    [Fact]
    public void An_overlay_keeps_the_keys_to_itself_and_escape_closes_it()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.OpenShop();
        h.SelectCard(3);
        var overlay = h.Engine.Objects.First(o => o.Name == "GunShopPrompt");
        overlay.SetActive(true);
        h.Engine.Step();

        h.Key("Cancel");
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel); // Escape closed the prompt, not the shop
    }

    [Fact]
    public void While_an_advert_plays_the_keys_stay_with_it_until_it_can_be_closed()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.OpenShop();
        h.SelectCard(3);
        h.Engine.StepSeconds(1); // the rewarded video has loaded
        h.Press("WatchVideo");
        var presenter = Rexfall.Platform.Sdk.OfflineAdNetwork.For(h.Engine).Presenter;
        Assert.True(presenter.IsShowing);

        // Both keys have a meaning in the shop underneath, so the panel and the scene are checked
        // as well as the advert.
        h.Key("Submit");
        h.Key("Cancel");
        Assert.True(presenter.IsShowing);
        Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel);
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);

        h.Engine.StepSeconds(presenter.CloseAfter + 0.1);
        h.Key("Down"); // the skip button is the only thing to focus
        h.Key("Submit");
        Assert.False(presenter.IsShowing);
        Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(3))); // skipped: no step
    }

    [Fact]
    public void A_mouse_press_hides_the_keyboard_focus()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Key("Down");
        Assert.NotNull(Focused(h));
        h.Engine.Input.SetPointer(new System.Numerics.Vector2(5, 5), true);
        h.Engine.Step();
        Assert.Null(Focused(h));
        // The navigator's reference and the flags on the buttons are separate state, so both have
        // to be cleared.
        Assert.DoesNotContain(h.Engine.Objects.Select(o => o.GetBehaviour<Button>()), b => b is { Focused: true });
    }
}
