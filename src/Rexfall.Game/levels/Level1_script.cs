using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 1: one dinosaur in the grass; the level is complete 2 s after its body is removed.</summary>
public sealed class Level1_script : StoryLevel
{
    public static readonly LevelStory Story = Level1Layout.Story;

    public SceneObject? Dino1;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i == 0 ? Dino1 : null;
}
