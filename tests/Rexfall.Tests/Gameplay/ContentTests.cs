using Rexfall.Game.Content;
using Rexfall.Game.Levels;

namespace Rexfall.Tests.Gameplay;

public sealed class ContentTests
{
    [Fact]
    public void Every_level_has_an_objective_and_a_start_place()
    {
        Assert.Equal(LevelTable.Count, MissionTexts.All.Count);
        Assert.All(MissionTexts.All, t => Assert.InRange(t.Length, 40, 200));
        // The briefing panel has room for three lines of the objective as it wraps them, at 64 characters.
        Assert.All(MissionTexts.All, t => Assert.InRange(TextWrap.Wrap(t, 64).Split('\n').Length, 1, 3));
        Assert.Equal(MissionTexts.All.Count, MissionTexts.All.Distinct().Count());
        Assert.Equal(LevelTable.Count, StartPlaces.All.Count);
    }
}
