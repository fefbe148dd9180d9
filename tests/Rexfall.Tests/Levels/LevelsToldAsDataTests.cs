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

    /// <summary>The levels whose stories set or wait for a switch of their controller.</summary>
    public static TheoryData<int> LevelsWithSwitches() =>
        new(Enumerable.Range(0, LevelTable.Count).Where(l => LevelValidator.StoryOf(LevelTable.ControllerType(l))!.Flags.Any()));

    [Theory]
    [MemberData(nameof(LevelsWithSwitches))]
    public void Every_switch_the_story_names_is_handed_out_as_the_controllers_own_public_field(int lev)
    {
        var type = LevelTable.ControllerType(lev);
        var controller = (StoryLevel)Activator.CreateInstance(type)!;
        foreach (string name in LevelValidator.StoryOf(type)!.Flags.Distinct())
        {
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public)!;
            // The story reads and writes switches through this reference: written through it, the field itself
            // must change, both ways, or a reaction would wait on a switch nothing ever sets.
            foreach (bool on in new[] { true, false })
            {
                ref bool handed = ref controller.SwitchField(name);
                Assert.False(System.Runtime.CompilerServices.Unsafe.IsNullRef(ref handed), $"{type.Name} does not hand out '{name}'");
                handed = on;
                Assert.Equal(on, field.GetValue(controller));
            }
        }
    }
}
