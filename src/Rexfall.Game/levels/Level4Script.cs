using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 4: two beasts in the frozen pass and a two-minute limit from the set-up ("Levelfail"). Completing first
/// cancels the limit; the level is complete 3 s after the second body is removed.
/// </summary>
public sealed class Level4Script : StoryLevel, ITimedLevel
{
    public static readonly LevelStory Story = Level4Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;

    public float? TimeLeft => Runner.TimeLeft(Time.Time);

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, _ => null };

    /// <summary>The time is up: the end-of-level object leads to the level-failed screen.</summary>
    public void Levelfail() => LevelFailing.End(Engine, FailReason.TimeRanOut);
}
