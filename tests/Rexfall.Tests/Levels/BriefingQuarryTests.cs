using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Scenes.GamePlay;

namespace Rexfall.Tests.Levels;

/// <summary>Each briefing shows the level's own quarry: no display model of a species the level does not have.</summary>
public sealed class BriefingQuarryTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= LevelTable.Count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_briefing_shows_only_species_that_are_in_the_level(int level)
    {
        var content = LevelContentBuilder.ContentOf(level - 1);
        Assert.NotNull(content);
        var inLevel = content.Slots.Where(s => s.Dino is not null).Select(s => s.Dino!.Species).ToHashSet();
        var shown = BriefingTable.DisplayEntries(level - 1).Select(i => BriefingLineup.All[i]).ToList();
        Assert.NotEmpty(shown);
        foreach (var d in shown)
        {
            // The range's display is a target; every other display model is a dinosaur the level has.
            if (d.IsTarget) Assert.Equal(9, level);
            else Assert.Contains(d.Species!.Value, inLevel);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_briefing_shows_every_species_that_comes_for_the_player_or_its_prey(int level)
    {
        var content = LevelContentBuilder.ContentOf(level - 1);
        Assert.NotNull(content);
        var dangers = content.Slots.Where(s => s.Dino is not null && s.Approach is not null).Select(s => s.Dino!.Species).ToHashSet();
        var shown = BriefingTable.DisplayEntries(level - 1).Select(i => BriefingLineup.All[i]).Where(d => !d.IsTarget).Select(d => d.Species!.Value).ToHashSet();
        Assert.Empty(dangers.Except(shown));
    }
}
