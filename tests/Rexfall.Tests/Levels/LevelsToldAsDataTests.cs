using System.Reflection;
using Rexfall.Game.Levels;
using Rexfall.Game.Scenes.GamePlay;

namespace Rexfall.Tests.Levels;

/// <summary>Every level of the table plays the story the start check validates.</summary>
public class LevelsToldAsDataTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, LevelTable.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_runs_its_public_story_through_the_staged_event_runner(int lev)
    {
        var type = LevelTable.ControllerType(lev);
        Assert.True(typeof(StoryLevel).IsAssignableFrom(type), $"{type.Name} stages its level in code");
        var checkedStory = LevelValidator.StoryOf(type);
        Assert.NotNull(checkedStory);
        // The story a controller hands its runner must be the one the start check read, or the check proves nothing.
        var controller = (StoryLevel)Activator.CreateInstance(type)!;
        var told = typeof(StoryLevel).GetProperty("Told", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(controller);
        Assert.Same(checkedStory, told);
    }
}
