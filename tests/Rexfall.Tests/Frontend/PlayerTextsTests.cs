/*
 * Ties wording to the game's constants, so that changing a reward, a price or a video count
 * without its text fails here. The text tests pull the digits out with Numbers and compare them in
 * order; a count written as a word is matched literally. The heading test builds level 1 and
 * compares label rectangles instead.
 */
using System.Text.RegularExpressions;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Levels;
using Rexfall.Game.Progress;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Frontend;

/// <summary>What the texts a player reads claim, held against the numbers and state they describe.</summary>
public sealed class PlayerTextsTests
{
    /// <summary>
    /// Each run of digits is one number, so "1,000" would give 1 and 0, and a minus sign is lost. A
    /// text without digits gives an empty array.
    /// </summary>
    private static int[] Numbers(string text) => Regex.Matches(text, "[0-9]+").Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void The_welcome_gift_names_what_it_gives_and_what_a_level_pays_and_promises_no_gun_it_cannot_buy()
    {
        Assert.Equal(MenuTexts.BonusAmount, "+" + Ui_Scripts.CoinFloorGrant);
        Assert.Equal([Ui_Scripts.CoinFloorGrant, Lev_Incscript.Reward], Numbers(MenuTexts.BonusBody));
        // Numbers cannot see a count written as a word, so the word and the constant are each
        // pinned to five.
        Assert.Contains("five videos", MenuTexts.BonusBody);
        Assert.Equal(5, WeaponCatalogue.VideosToUnlock);
        // Slot 0 is left out. Each later slot needs a price, since Value throws on null.
        int cheapest = Enumerable.Range(1, WeaponCatalogue.Count - 1).Min(s => WeaponCatalogue.BySlot(s).Price!.Value);
        Assert.True(cheapest > Ui_Scripts.CoinFloorGrant);
        Assert.DoesNotContain("spend", MenuTexts.BonusBody, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(MenuTexts.WatchVideoHint)]
    [InlineData(MenuTexts.ShopPromptBody)]
    public void The_shops_video_texts_count_the_videos_a_gun_really_takes(string text)
    {
        var counts = Numbers(text);
        if (counts.Length > 0) Assert.Equal([WeaponCatalogue.VideosToUnlock], counts);
        else Assert.Contains("five videos", text);
    }

    [Fact]
    public void The_mission_heading_sits_on_the_objectives_left_edge_just_above_its_lines()
    {
        var h = new GamePlayHarness(level: 1);
        var panel = h.World.BriefingPanel;
        var caption = panel.FindChild("Caption")!.GetBehaviour<Label>()!;
        var title = panel.FindChild("Title")!.GetBehaviour<Label>()!;
        var objective = h.World.ObjectiveLabel;
        var c = caption.ComputeRect();
        var o = objective.ComputeRect();
        var t = title.ComputeRect();
        Assert.Equal("MISSION", caption.Text);
        Assert.Equal(TextAlign.Left, caption.Align);
        Assert.Equal(o.X, c.X, 1);
        Assert.True(c.Y >= t.Y + t.Height, "below the level title");
        // The objective is drawn centred in its box: its first line starts half its lines above the middle.
        int lines = objective.Text.Split('\n').Length;
        // Three lines at font size 20 take 3 * 20 * 1.2 = 72 units, so the text starts 36 above
        // the middle of the box.
        float textTop = o.Y + o.Height / 2 - lines * objective.FontSize * 1.2f / 2;
        Assert.InRange(textTop - (c.Y + c.Height), 0f, 12f);
    }
}
