using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 2: the level's extra scenery comes in, the stand-in in the first slot is removed at once, and from the next
/// frame on the grazer is there, eating; the level is complete 3 s after its body is removed.
/// </summary>
public sealed class Lev2Script : StoryLevel
{
    public static readonly LevelStory Story = Level2Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? dino2;
    public SceneObject? Asset_;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => dino2, 2 => Asset_, _ => null };
}
