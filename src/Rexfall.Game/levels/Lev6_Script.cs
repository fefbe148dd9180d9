using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 6: two duck-bills by the river; once both bodies are gone the player marches on for 20 s (keeping free
/// look) and the next two are called as the march ends ("Stop_"); complete 4 s after the last body goes.
/// </summary>
public sealed class Lev6_Script : StoryLevel
{
    public static readonly LevelStory Story = Level6Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, _ => null };

    /// <summary>The march is over: the second pair is there.</summary>
    public void Stop_() => Stage(nameof(Stop_));
}
