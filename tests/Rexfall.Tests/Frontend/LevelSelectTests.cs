/*
 * Checks which levels the level select offers and what pressing one does, using the real menu
 * scene. Each test seeds progress through MenuHarness, opens the panel with Play and then reads
 * the level objects, the stored level or the click sound.
 */
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;

namespace Rexfall.Tests.Frontend;

public class LevelSelectTests
{
    /// <summary>
    /// One level beyond the stored value is open, up to the last of the 20: 0 opens level 1, 19
    /// opens level 20, and 20 still ends at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(19, 20)]
    [InlineData(20, 20)]
    public void Levels_up_to_the_highest_unlocked_show_their_unlocked_look(int maxLev, int unlocked)
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            s.SetInt(ProgressKeys.MaxLev, maxLev);
        });
        h.Press("Play");

        for (int level = 1; level <= 20; level++)
        {
            var open = h.Engine.Find("Level" + level)!.FindChild("Unlocked")!.ActiveSelf;
            Assert.Equal(level <= unlocked, open);
        }
    }

    [Fact]
    public void A_locked_level_does_nothing_not_even_a_click()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Store.SetInt(ProgressKeys.Lev, 0);
        h.Press("Play");
        // Play makes a click of its own, so the source is silenced first and a later sound can
        // only come from the level button.
        h.ClickSource.Stop();

        h.Press("Level2");

        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);
        Assert.Equal(0, h.Get(ProgressKeys.Lev));
        Assert.False(h.ClickSource.IsPlaying);
    }

    [Fact]
    public void An_open_level_records_itself_and_opens_the_shop_with_a_click()
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            s.SetInt(ProgressKeys.MaxLev, 6);
        });
        h.Press("Play");
        h.ClickSource.Stop();

        h.Press("Level5");

        Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel);
        // The level is stored counting from zero, so level 5 is kept as 4.
        Assert.Equal(4, h.Get(ProgressKeys.Lev));
        Assert.True(h.ClickSource.IsPlaying);
    }

    [Fact]
    public void The_look_is_decided_when_the_panel_opens()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Press("Play");
        // Changing the store while the panel is open leaves level 2 locked; going back and
        // pressing Play reads the value again.
        h.Store.SetInt(ProgressKeys.MaxLev, 1);
        Assert.False(h.Engine.Find("Level2")!.FindChild("Unlocked")!.ActiveSelf);

        h.Press("Back");
        h.Press("Play");
        Assert.True(h.Engine.Find("Level2")!.FindChild("Unlocked")!.ActiveSelf);
    }
}
