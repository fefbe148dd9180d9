/*
 * Checks what the briefing shows for a level, what pressing Hunt changes, and that the briefing's
 * display entries are shared out correctly among the levels. The harness builds the scene and runs
 * one frame, which leaves the briefing open and the manager disabled; Hunt or the Submit key then
 * enables the manager and closes the panel. Level numbers here count from 1, while the texts and
 * BriefingTable are indexed from 0.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay;

public sealed class BriefingTests
{
    [Theory]
    // level, terrain object shown, showcase camera, display entries shown
    [InlineData(1, "GrassEnvi", "GrassMissioncam", new[] { 0 })]
    [InlineData(3, "DesertEnvi", "DesertMissioncam", new[] { 2, 3 })]
    [InlineData(4, "SnowEnvi", "Snow_Missioncam", new[] { 4, 5 })]
    [InlineData(8, "GrassEnvi", "GrassMissioncam", new[] { 11, 12, 13 })]
    [InlineData(13, "SnowEnvi", "Snow_Missioncam", new[] { 23, 24, 25 })]
    [InlineData(20, "DesertEnvi", "DesertMissioncam", new[] { 44, 45, 46, 47 })]
    public void The_briefing_shows_the_levels_terrain_quarry_and_objective(int level, string terrain, string camera, int[] shown)
    {
        var h = new GamePlayHarness(level: level);
        var b = h.World.Briefing;
        var m = h.Manager;

        var terrains = new[] { m.GrassEnvi!, m.SnowEnvi!, m.DesertEnvi! };
        // Comparing the whole filtered list with one name fails both when the right terrain is
        // hidden and when a second one is left on.
        Assert.Equal([terrain], terrains.Where(t => t.ActiveSelf).Select(t => t.Name));
        Assert.Equal(terrain == "SnowEnvi", m.SnowParticle_!.ActiveSelf);
        var cams = new[] { b.GrassMissioncam!, b.DesertMissioncam!, b.Snow_Missioncam! };
        Assert.Equal([camera], cams.Where(c => c.ActiveSelf).Select(c => c.Name));
        // Single throws unless exactly one showcase camera is active, and that one must also be
        // the camera the engine renders from.
        Assert.Same(cams.Single(c => c.ActiveSelf).GetBehaviour<Camera>(), Camera.Active(h.Engine));

        Assert.Equal(48, b.dinos.Count);
        var active = Enumerable.Range(0, 48).Where(i => b.dinos[i]!.ActiveSelf).ToArray();
        // The active indexes are gathered in ascending order, so the expected ones are sorted to
        // match.
        Assert.Equal(shown.OrderBy(i => i), active);
        Assert.Equal(b.Mission_Obj_[level - 1], h.World.ObjectiveLabel.Text);
        // The label holds the objective wrapped over lines, so its line breaks are turned back
        // into spaces before the first 20 characters are compared.
        Assert.StartsWith(MissionTexts.All[level - 1][..20], h.World.ObjectiveLabel.Text.Replace('\n', ' '));
        Assert.False(m.Enabled);
    }

    [Fact]
    public void Hunt_starts_the_level_and_closes_the_briefing_but_keeps_the_terrain()
    {
        // Level 4 is a snow level, so both the terrain and its snow particles can be checked as
        // still on after the briefing closes.
        var h = new GamePlayHarness(level: 4);
        h.Hunt();
        var b = h.World.Briefing;
        Assert.True(h.Manager.Enabled);
        Assert.DoesNotContain(b.dinos, d => d!.ActiveSelf);
        Assert.False(b.GrassMissioncam!.ActiveSelf || b.DesertMissioncam!.ActiveSelf || b.Snow_Missioncam!.ActiveSelf);
        Assert.False(h.World.BriefingPanel.ActiveSelf);
        Assert.True(h.Manager.SnowEnvi!.ActiveSelf);
        Assert.True(h.Manager.SnowParticle_!.ActiveSelf);
        Assert.Same(h.World.ViewCamera.GetBehaviour<Camera>(), Camera.Active(h.Engine));
        Assert.True(h.Engine.FindWithTag(GameTags.Start)!.GetBehaviour<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_submit_key_presses_hunt_while_the_briefing_shows()
    {
        var h = new GamePlayHarness(level: 1);
        h.Key("Submit");
        Assert.True(h.Manager.Enabled);
        Assert.False(h.World.BriefingPanel.ActiveSelf);
    }

    [Fact]
    public void An_unknown_level_shows_no_quarry_and_keeps_the_labels_text()
    {
        // This is stored as Lev 32, beyond the 1 to 20 range of real levels, so no terrain or
        // display entry may be picked for it.
        var h = new GamePlayHarness(level: 33);
        Assert.DoesNotContain(h.World.Briefing.dinos, d => d!.ActiveSelf);
        Assert.Equal("", h.World.ObjectiveLabel.Text);
        Assert.False(h.Manager.GrassEnvi!.ActiveSelf);
    }

    [Fact]
    public void Every_display_entry_belongs_to_exactly_one_level()
    {
        // Joins the entries of all levels and sorts them: an entry used by two levels appears
        // twice and an unused one leaves a gap, and either breaks the match with 0 to DisplayCount
        // - 1.
        var all = Enumerable.Range(0, LevelTable.Count).SelectMany(BriefingTable.DisplayEntries).ToArray();
        Assert.Equal(Enumerable.Range(0, BriefingTable.DisplayCount), all.OrderBy(i => i));
        Assert.Equal(BriefingTable.DisplayCount, BriefingLineup.All.Count);
    }
}
