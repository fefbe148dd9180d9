using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>Level 1: one dinosaur in the grass; the level is complete 2 s after its body is removed.</summary>
public sealed class Level1_script : StoryLevel
{
    public static readonly LevelStory Story = new([ActivateSlots(0)], [When([0], CompleteAfter(2f))]);

    public SceneObject? Dino1;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i == 0 ? Dino1 : null;
}
