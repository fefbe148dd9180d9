using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 7: two patrolling raptors; 8 s after both are gone a tyrant comes ("Wait"), then two more one after the
/// other, each as its predecessor's body goes; complete 4 s after the last one goes.
/// </summary>
public sealed class Lev7_Script : StoryLevel
{
    public const float PauseSeconds = Level7Layout.PauseSeconds;

    public static readonly LevelStory Story = Level7Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, _ => null,
    };

    /// <summary>The pause is over: the tyrant comes looking.</summary>
    public void Wait() => Stage(nameof(Wait));
}
