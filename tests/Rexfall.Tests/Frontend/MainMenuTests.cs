/*
 * Checks the main menu's start, its settings, its link buttons and the way into a hunt, using the
 * real menu scene. A test seeds the store, lets MenuHarness build the menu and run its first
 * frame, then presses buttons and compares the open panel with the stored values. Reload builds
 * the menu again on the same engine and store, which separates what is saved from what belongs to
 * one menu. The loading and game scenes are empty here, so leaving the menu shows only as a change
 * of scene name.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Os;

namespace Rexfall.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void A_fresh_store_gets_the_first_run_values_and_only_the_bonus_screen()
    {
        var h = new MenuHarness();

        Assert.Equal(1, h.Get(ProgressKeys.FirstTime));
        // Each gun starts with five videos still to watch; the counter runs down as they are seen.
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++) Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(slot)));
        Assert.Equal(1000, h.Get(ProgressKeys.TCoins));
        Assert.Equal(1, h.Get(ProgressKeys.Bonus));
        var shown = h.Ui.UI_ScreensAll.Select(p => p!.ActiveSelf).ToArray();
        // The bonus screen is the fifth entry, and the six others must be hidden.
        Assert.Equal([false, false, false, false, true, false, false], shown);
        // Nothing in the shop was shown, so the first gun is not owned yet.
        Assert.Equal(0, h.Get(ProgressKeys.Amrif));
    }

    [Fact]
    public void Claiming_the_bonus_leads_to_the_main_screen_and_the_next_start_opens_there_with_the_balance_untouched()
    {
        var h = new MenuHarness();
        Assert.True(h.Press("Claim"));
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);

        // A balance different from the first-run 1000 shows that the reload does not hand out the
        // starting coins again.
        h.Store.SetInt(ProgressKeys.TCoins, 2500);
        h.Reload();
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
        Assert.Equal(2500, h.Get(ProgressKeys.TCoins));
        Assert.Equal(5, h.Get(ProgressKeys.VideoCounter(3)));
    }

    /// <summary>
    /// A balance of 100 or less is replaced by 1000, not added to, while 101 is left alone.
    /// Negative balances are lifted in the same way.
    /// </summary>
    [Theory]
    [InlineData(100, 1000)]
    [InlineData(0, 1000)]
    [InlineData(-40, 1000)]
    [InlineData(101, 101)]
    [InlineData(16000, 16000)]
    public void The_coin_floor_applies_at_every_creation_of_the_menu(int balance, int expected)
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            s.SetInt(ProgressKeys.TCoins, balance);
        });
        Assert.Equal(expected, h.Get(ProgressKeys.TCoins));
    }

    [Fact]
    public void Coming_back_from_a_won_level_opens_the_level_select_with_a_click()
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            // This flag makes the menu open on the level select instead of the main screen. It is
            // cleared on use, so a later start is not sent there again.
            s.SetInt(ProgressKeys.FromWin, 1);
        }, start: false);
        h.Engine.StartScene(SceneNames.MainMenu);
        h.Engine.Step();

        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);
        Assert.Equal(0, h.Get(ProgressKeys.FromWin));
        Assert.True(h.ClickSource.IsPlaying);
        Assert.False(h.Ui.GunSelectionShooter!.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_level_select_runs_the_opening_again_and_shows_the_main_screen()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Press("Play");
        Assert.Equal(Ui_Scripts.LevelSelectPanel, h.OpenPanel);

        h.Press("Back");

        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
        Assert.True(h.Ui.playbtn!.ActiveSelf);
        // Coming back shows the play button and not the continue button, as the opening decides.
        Assert.False(h.Ui.continuebtn!.ActiveSelf);
    }

    // What the menu's music is heard at now (0 when silent or not playing).
    private static float MusicHeardAt(MenuHarness h) =>
        h.Engine.Audio.Voices.Where(v => v.Source.IsMusic).Select(v => v.Volume).DefaultIfEmpty(0f).Max();

    [Fact]
    public void Sound_effects_off_survives_a_reload_silences_every_click_and_leaves_the_music_playing()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Press("Settings");
        h.Press("soundoff");
        // The stored value is inverted: 1 means sound effects are off and 0 means they are on.
        Assert.Equal(1, h.Get(ProgressKeys.Sound));
        Assert.True(h.Engine.Audio.EffectsMuted);
        Assert.True(MusicHeardAt(h) > 0f); // "sound effects" is not the music

        h.Reload();
        Assert.True(h.Engine.Audio.EffectsMuted);
        Assert.True(MusicHeardAt(h) > 0f);
        // Stopping the source first means that the silence checked after each press belongs to
        // that press.
        h.ClickSource.Stop();
        h.Press("Play");
        Assert.False(h.ClickSource.IsPlaying);
        h.Press("Back");
        h.Press("Settings");
        Assert.False(h.ClickSource.IsPlaying);
        // The scene shows the switch as the stored setting says.
        Assert.True(h.Ui.SoundOn!.ActiveSelf);
        // The button named soundoff switches effects off, so it is hidden while they are off and
        // SoundOn is offered instead.
        Assert.False(h.Ui.soundoff!.ActiveSelf);

        // Click is called directly, without the frame that Press would run, so the sound is
        // checked straight after the press. It must be audible at once, because the same press
        // lifts the mute.
        Assert.True(h.ButtonNamed("SoundOn").Click());
        Assert.True(h.ClickSource.IsPlaying);
        Assert.Contains(h.Engine.Audio.Voices, v => v.Source == h.ClickSource && v.Volume > 0f);
        Assert.True(h.Listener.Enabled);
        Assert.Equal(0, h.Get(ProgressKeys.Sound));
    }

    [Fact]
    public void Music_off_stays_off_from_menu_to_menu_until_it_is_switched_on()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        // This source belongs to the first menu. After a reload the test fetches the source again
        // from the new Ui.
        var music = h.Ui.bgMusic!.GetBehaviour<Rexfall.Platform.Audio.AudioSource>()!;
        h.Press("Settings");
        Assert.True(music.Enabled);
        Assert.True(MusicHeardAt(h) > 0f);

        h.Press("Musicoff");
        Assert.False(music.Enabled);
        Assert.Equal(0f, MusicHeardAt(h));
        Assert.True(h.Ui.Musicon!.ActiveSelf);
        Assert.False(h.Ui.Musicoff!.ActiveSelf);

        // The setting has to outlast the menu's rebuilding in both directions: silent here,
        // audible after the second reload.
        h.Reload(); // back from a level
        h.Press("Settings");
        Assert.Equal(0f, MusicHeardAt(h));
        Assert.True(h.Ui.Musicon!.ActiveSelf);
        Assert.False(h.Ui.Musicoff!.ActiveSelf);

        h.Press("Musicon");
        Assert.True(MusicHeardAt(h) > 0f);
        h.Reload();
        Assert.True(h.Ui.bgMusic!.GetBehaviour<Rexfall.Platform.Audio.AudioSource>()!.Enabled);
        Assert.True(MusicHeardAt(h) > 0f);
        Assert.Equal(0, h.Get(ProgressKeys.Sound)); // the music switch is not the stored sound switch
    }

    private const string SomePage = "https://rexfall.example.org/page";

    /// <summary>
    /// A missing page is reported before a browser is tried. Only Rate with a page that opened
    /// moves to the thanks panel; the other rows stay on the main screen.
    /// </summary>
    [Theory]
    // button, page set up, a browser starts -> thanks panel, what the notice says
    [InlineData("Rate", true, true, Ui_Scripts.RatedPanel, "")]
    [InlineData("Rate", true, false, Ui_Scripts.MainPanel, MenuTexts.BrowserFailed)]
    [InlineData("Rate", false, true, Ui_Scripts.MainPanel, MenuTexts.RateUnavailable)]
    [InlineData("MoreGames", true, true, Ui_Scripts.MainPanel, "")]
    [InlineData("MoreGames", true, false, Ui_Scripts.MainPanel, MenuTexts.BrowserFailed)]
    [InlineData("MoreGames", false, true, Ui_Scripts.MainPanel, MenuTexts.MoreGamesUnavailable)]
    public void A_link_button_opens_its_page_or_says_why_not_and_rating_thanks_only_once_the_page_opened(
        string button, bool pageSetUp, bool browser, int panelAfter, string notice)
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        var opener = (RecordingUrlOpener)h.Engine.UrlOpener;
        opener.NoBrowser = !browser;
        // Both links get the same page, so one expected address serves either button.
        h.Ui.RatePage = h.Ui.MoreGamesPage = pageSetUp ? SomePage : "";

        Rexfall.Tests.AdsSocial.PlayerPresses.Click(h.Engine, h.ButtonNamed(button));
        h.Engine.Step();
        // The opener records a page even when no browser starts, so a failed attempt still appears
        // here; without a page it is not asked at all.
        Assert.Equal(pageSetUp ? [new Uri(SomePage)] : Array.Empty<Uri>(), opener.Opened);
        Assert.Equal(panelAfter, h.OpenPanel);
        Assert.Equal(notice, LinkNotice.Of(h.Engine)!.Shown);
        // Only the thanks panel has an Ok to press, so the other rows end here.
        if (panelAfter != Ui_Scripts.RatedPanel) return;
        h.Press("Ok");
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
    }

    [Fact]
    public void This_build_has_no_link_pages_so_both_buttons_say_so_and_open_nothing()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.Press("MoreGames");
        Assert.Equal(MenuTexts.MoreGamesUnavailable, LinkNotice.Of(h.Engine)!.Shown);
        h.Press("Rate");
        // The second press replaces the first notice instead of waiting for it to run out.
        Assert.Equal(MenuTexts.RateUnavailable, LinkNotice.Of(h.Engine)!.Shown);
        Assert.Equal(Ui_Scripts.MainPanel, h.OpenPanel);
        Assert.Empty(((RecordingUrlOpener)h.Engine.UrlOpener).Opened);
        // Steps just past the display time, after which the notice must be empty.
        h.Engine.StepSeconds(LinkNotice.ShowFor + 0.1);
        Assert.Equal("", LinkNotice.Of(h.Engine)!.Shown);
    }

    [Fact]
    public void Start_with_an_owned_gun_stores_its_selection_and_loads_the_loading_scene()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.OpenShop();
        h.SelectCard(1);
        h.Press("Start");
        // Slot 1 is not owned, so Start neither leaves the menu nor stores a selection.
        Assert.Equal(SceneNames.MainMenu, h.Engine.CurrentScene);
        Assert.Equal(0, h.Get(ProgressKeys.SelGun));

        h.SelectCard(0);
        h.Press("Start");
        Assert.Equal(SceneNames.Loading, h.Engine.CurrentScene);
        // Slot 0 was granted when the shop opened, and it is stored as 1, since the selection is
        // kept as slot plus one and 0 is left for no choice yet.
        Assert.Equal(1, h.Get(ProgressKeys.SelGun));
    }
}
