/*
 * Wins levels in a running game and presses the links of the level-complete screen, checking the
 * notice shown and the pages handed to the URL opener. Both tests start a level with the
 * ResultsPlay helpers, reach the completion screen and wait four seconds before pressing anything.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Os;
using static Rexfall.Tests.Levels.Results.ResultsPlay;

namespace Rexfall.Tests.Frontend;

/// <summary>The level-complete screen's links: its more-games popup and the rate prompt's store page.</summary>
public sealed class LevelLinkTests
{
    /// <summary>
    /// A missing page is reported even when a browser could start, a failed browser has its own
    /// text, and a page that opens leaves the notice empty.
    /// </summary>
    [Theory]
    [InlineData("", true, MenuTexts.MoreGamesUnavailable)]
    [InlineData("https://rexfall.example.org/games", false, MenuTexts.BrowserFailed)]
    [InlineData("https://rexfall.example.org/games", true, "")]
    public void The_more_games_popup_says_on_screen_when_its_page_is_missing_or_no_browser_starts(string page, bool browser, string notice)
    {
        // With the stored count at 2, this win brings up the popup.
        var h = Start(1, s => s.SetInt(ProgressKeys.PopupLev, 2));
        ((RecordingUrlOpener)h.Engine.UrlOpener).NoBrowser = !browser;
        h.Manager.MoreGamesUrl = page;
        WinLevel1(h);
        h.StepSeconds(4); // the interstitial has gone
        var popup = h.Manager.LevelCmplt_Ui!.FindChild("MoreGamesPopup")!;
        Assert.True(popup.ActiveSelf);
        Rexfall.Tests.AdsSocial.PlayerPresses.Click(h.Engine, ButtonUnder(popup, "MoreGames"));
        Assert.Equal(notice, LinkNotice.Of(h.Engine)!.Shown);
        Assert.True(popup.FindDescendant("LinkNotice")!.ActiveInHierarchy);
    }

    [Fact]
    public void Five_stars_with_no_store_page_thank_for_the_rating_given_in_the_game()
    {
        var h = Start(3);
        h.Manager.Levelcmp_UI();
        h.StepSeconds(4);
        var r = Bookkeeping(h);
        Assert.Equal("", r.StorePageUrl); // this build has no store page
        // The star is chosen before the rating is sent. With no store page the thanks appear at
        // once and nothing is opened.
        Assert.True(h.Press(ButtonUnder(r.RateGameui!, "Star5")));
        Assert.True(h.Press(ButtonUnder(r.RateGameui!, "RateButton")));
        Assert.True(r.Thankyou_text!.ActiveSelf);
        Assert.Empty(((RecordingUrlOpener)h.Engine.UrlOpener).Opened);
    }
}
