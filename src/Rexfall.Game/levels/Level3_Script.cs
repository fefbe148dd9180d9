using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 3: two raptors in the dunes whose charges wait for the player's first shot (<see cref="AttackBoth"/>).
/// Once both are gone the level completes after 2 s and the controller switches itself off, so the label stops.
/// </summary>
public sealed class Level3_Script : StoryLevel
{
    // Switching off is this level's guard: the scheduled "Reload" still runs.
    public static readonly LevelStory Story = new(
        [ActivateSlots(0, 1)],
        [When([0, 1], CompleteAfter(2f), SwitchOff())])
    {
        Stages = new Dictionary<string, LevelStep[]> { [nameof(AttackBoth)] = [EnableAttackPlayer(0, 1)] },
        Shots = [OnFirstShot(RunStage(nameof(AttackBoth)))],
    };

    public SceneObject? Dino1;
    public SceneObject? Dino2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, _ => null };

    /// <summary>The player's first shot sends both dinosaurs charging.</summary>
    public void AttackBoth() => Stage(nameof(AttackBoth));
}
