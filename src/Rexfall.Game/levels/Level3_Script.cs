using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 3: two raptors in the dunes whose charges wait for the player's first shot (<see cref="AttackBoth"/>).
/// Once both are gone the level completes after 2 s and the controller switches itself off, so the label stops.
/// </summary>
public sealed class Level3_Script : StoryLevel
{
    public static readonly LevelStory Story = Level3Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, _ => null };

    /// <summary>The player's first shot sends both dinosaurs charging.</summary>
    public void AttackBoth() => Stage(nameof(AttackBoth));
}
